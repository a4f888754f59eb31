namespace Furrow.Desktop.Scenarios;

/// <summary><c>wait N</c>: runs N frames.</summary>
internal sealed class WaitFramesStep(ScenarioLine line, int frames) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        for (int i = 0; i < frames; i++) yield return 0;
    }
}

/// <summary>
/// <c>wait Ns</c>: runs frames until N seconds of game time have passed. Game time stands while the time scale is 0,
/// so the wait has its own frame cap and says so when it runs out.
/// </summary>
internal sealed class WaitSecondsStep(ScenarioLine line, float seconds) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        double start = ctx.GameTime;
        int cap = ScenarioContext.CapFor(seconds), frames = 0;
        while (ctx.GameTime - start < seconds - 1e-6)
        {
            if (frames++ >= cap)
                throw new ScenarioFailure(
                    $"game time moved {ctx.GameTime - start:0.###} s of {seconds:0.###} s in {cap} frames (time scale {ctx.Runtime.Clock.TimeScale:0.###})");
            yield return 0;
        }
    }
}
