/*
 * Runs engine systems, a renderer and behaviours that throw on purpose, then checks the captured
 * log lines and the work that still got done. Each test opens its LogCapture before any host, so
 * faults during loading are captured too. A repeat is recognised by its message text: a constant
 * text gives one line, while a changing one gives new lines until a limit is reached.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Engine.Tests.Core;

/// <summary>Faults caught on the game's behalf: reported once through one entry point, capped, and the frame goes on.</summary>
public class FaultTests
{
    /// <summary>An engine system that throws in one phase, every time it runs.</summary>
    private sealed class BrokenSystem(string phase) : IEngineSystem
    {
        public int Calls;
        private void Maybe(string p)
        {
            // A phase other than the chosen one returns here, so one instance breaks in a single
            // place.
            if (p != phase) return;
            // Counted before the throw, so the count shows that the phase is still called after it
            // has failed.
            Calls++;
            throw new InvalidOperationException("system broke in " + p);
        }
        void IEngineSystem.BeginFrame(EngineRuntime rt) => Maybe("BeginFrame");
        void IEngineSystem.FixedStep(EngineRuntime rt, float dt) => Maybe("FixedStep");
        void IEngineSystem.AfterUpdate(EngineRuntime rt) => Maybe("AfterUpdate");
        void IEngineSystem.AfterLateUpdate(EngineRuntime rt) => Maybe("AfterLateUpdate");
        void IEngineSystem.EndFrame(EngineRuntime rt) => Maybe("EndFrame");
        void IEngineSystem.SceneUnloading(EngineRuntime rt, Scene old) => Maybe("SceneUnloading");
        void IEngineSystem.SceneLoaded(EngineRuntime rt, Scene scene) => Maybe("SceneLoaded");
    }

    private sealed class ChangingThrower : Behaviour
    {
        public int Updates;
        /// <summary>
        /// The counter rises while the message is built, so no two calls of one instance share a
        /// text: "frame 1 went wrong", then "frame 2 went wrong".
        /// </summary>
        protected internal override void Update() => throw new InvalidOperationException($"frame {++Updates} went wrong");
    }

    /// <summary>Input (BeginFrame), physics and its events (FixedStep), tweens (AfterUpdate), the interface and drawing hooks.</summary>
    [Theory]
    [InlineData("BeginFrame")]
    [InlineData("FixedStep")]
    [InlineData("AfterUpdate")]
    [InlineData("AfterLateUpdate")]
    [InlineData("EndFrame")]
    [InlineData("SceneUnloading")]
    [InlineData("SceneLoaded")]
    public void EngineSystemPhaseThrowing_IsReportedOnce_AndTheFrameGoesOn(string phase)
    {
        using var log = new LogCapture();
        var journal = new List<string>();
        using var host = TestScenes.Host(
            ("A", _ => { var r = new GameObject("good").AddComponent<Recorder>(); r.Journal = journal; r.Label = "g"; }),
            ("B", _ => { })).Load("A");
        // Added after A was loaded, so the scene phases see only the two later loads. A then B
        // unload, B then A load, which gives each scene phase the two calls asserted below.
        var broken = host.Runtime.AddSystem(new BrokenSystem(phase));
        host.Step(5);
        SceneManager.LoadScene("B");
        host.Step();
        SceneManager.LoadScene("A");
        host.Step(3);

        Assert.True(broken.Calls >= 2);
        Assert.Single(log.Matching("BrokenSystem." + phase, "system broke in " + phase));
        // Five frames in A, one more at whose end B replaces it, and two after A returns at the
        // end of the first of the last three steps: 5 + 1 + 2 = 8.
        Assert.True(journal.Count(j => j == "g.LateUpdate") >= 8);
        Assert.Equal("A", host.SceneName);
    }

    private sealed class BrokenRenderer : IRenderBackend
    {
        public void Render(EngineRuntime rt)
        {
            // Runs first, so the failure comes with part of the frame's drawing already done.
            rt.RunGuiPass();
            throw new InvalidOperationException("the picture broke");
        }
    }

    [Fact]
    public void RendererThrowingEveryFrame_IsReportedOnce_AndTheFrameEndsAsUsual()
    {
        using var log = new LogCapture();
        int built = 0;
        using var host = TestScenes.Host(("A", _ => { }), ("B", _ => built++)).Load("A");
        host.Runtime.Renderer = new BrokenRenderer();
        host.Step(3);
        SceneManager.LoadScene("B"); // a load at the frame's end still happens after the drawing failed
        host.Step(3);
        Assert.Equal("B", host.SceneName);
        Assert.Equal(1, built);
        Assert.Single(log.Matching("BrokenRenderer.Render failed", "the picture broke"));
    }

    [Fact]
    public void FaultWhoseMessageChangesEveryCall_IsCappedAfterAHundredDistinctMessages()
    {
        using var log = new LogCapture();
        ChangingThrower? t = null;
        using var host = TestScenes.Single(_ => t = new GameObject("ticker").AddComponent<ChangingThrower>());
        host.Step(300);

        Assert.Equal(300, t!.Updates);
        // Each of the 300 frames brings a new text, which overruns the limit. After that a single
        // closing notice is logged, and the stored messages stay bounded as well.
        Assert.Equal(Faults.DistinctMessagesPerSite, log.Matching("ChangingThrower.Update on 'ticker' failed").Length);
        Assert.Single(log.Matching("ChangingThrower.Update", "further ones are not reported"));
        Assert.InRange(host.Runtime.FaultMemory.MessagesKept, 0, Faults.DistinctMessagesPerSite);
    }

    [Fact]
    public void Report_WithoutARuntime_LogsOncePerMessage()
    {
        using var log = new LogCapture();
        // Building and disposing a host leaves no current runtime, the state this test needs.
        using (TestScenes.Single(_ => { })) { }
        Assert.Null(EngineRuntime.Current);
        // The Guid makes the text new, so no earlier report can already have used it up.
        string message = "no runtime " + Guid.NewGuid();
        for (int i = 0; i < 3; i++) Faults.Report(typeof(FaultTests), null, "Report", new InvalidOperationException(message));
        Assert.Single(log.Matching("FaultTests.Report failed", message));
    }

    [Fact]
    public void NewRuntime_ReportsAFaultTheLastRunAlreadyReported()
    {
        using var log = new LogCapture();
        for (int run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, so the second pass gets a new runtime. Its thrower
            // counts from 1 again and repeats the same text; two lines show that the memory of
            // reported faults does not outlast a runtime.
            using var host = TestScenes.Single(_ => new GameObject("ticker").AddComponent<ChangingThrower>());
            host.Step();
        }
        Assert.Equal(2, log.Matching("ChangingThrower.Update on", "failed: InvalidOperationException: frame 1 went wrong").Length);
    }
}
