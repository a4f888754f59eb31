using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Engine.Tests.Core;

public class EngineSystemTests
{
    private class EndCounter : IEngineSystem
    {
        public int Ends;
        public virtual void EndFrame(EngineRuntime rt) => Ends++;
    }

    /// <summary>Its phase comes from its base class; the others stay the interface's empty defaults.</summary>
    private sealed class InheritedEndCounter : EndCounter { }

    private sealed class BeginCounter : IEngineSystem
    {
        public int Begins;
        void IEngineSystem.BeginFrame(EngineRuntime rt) => Begins++;
    }

    [Fact]
    public void SystemsAddedAfterFramesRan_RunEveryFrameInThePhasesTheyImplement()
    {
        using var host = new EngineHost(new BuildList().Add("Empty", _ => { })).Load("Empty");
        var first = host.Runtime.AddSystem(new EndCounter());
        host.Step(3);
        // Phases already run once must pick up systems that came later.
        var inherited = host.Runtime.AddSystem(new InheritedEndCounter());
        var begin = host.Runtime.AddSystem(new BeginCounter());
        host.Step(2);
        Assert.Equal(5, first.Ends);
        Assert.Equal(2, inherited.Ends);
        Assert.Equal(2, begin.Begins);
    }
}
