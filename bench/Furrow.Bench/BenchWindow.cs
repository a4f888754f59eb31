using Furrow.Desktop;
using Furrow.Engine.Hosting;

namespace Furrow.Bench;

/// <summary>The window cases' common start: skip with one line when there is no display or no window opens.</summary>
internal static class BenchWindow
{
    /// <summary>Whether there is a display to open a window on.</summary>
    public static bool DisplayPresent => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Whether a display is there; if not, says "<paramref name="skipped"/>, needs a display (…)".</summary>
    public static bool HasDisplay(BenchContext ctx, string skipped)
    {
        if (DisplayPresent) return true;
        ctx.Line($"{skipped}, needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        return false;
    }

    /// <summary>Makes the host and opens an unpaced 1280 x 720 window on it, or says why not and leaves nothing open.</summary>
    public static bool TryOpen(BenchContext ctx, string skipped, Func<EngineHost> makeHost, out EngineHost host, out WindowDriver window)
    {
        host = null!;
        window = null!;
        if (!HasDisplay(ctx, skipped)) return false;
        host = makeHost();
        var opened = WindowDriver.Open(host, fullscreen: false, paced: false);
        if (opened == null)
        {
            ctx.Line($"{skipped}, no window could open");
            host.Dispose();
            return false;
        }
        window = opened;
        return true;
    }
}
