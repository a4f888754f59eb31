using System.Diagnostics;
using System.Globalization;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Frame times of the window: a rolling window of recent frames for the F2 overlay (fps, frame time, 95th percentile,
/// draw calls) and a whole-run record for the <c>--stats</c> summary at exit. Pure bookkeeping, tested headless.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames the overlay's figures are taken over, about two seconds at 60 fps.</summary>
    public const int RecentFrames = 120;

    private readonly double[] _recent = new double[RecentFrames];
    private readonly double[] _sorted = new double[RecentFrames];
    private readonly List<double> _all = new();
    private int _next, _count;
    private long _drawCalls;

    public int Frames => _all.Count;
    public int LastDrawCalls { get; private set; }

    /// <summary>Records one whole frame: its time in milliseconds and the draw calls it made.</summary>
    public void Add(double milliseconds, int drawCalls)
    {
        _recent[_next] = milliseconds;
        _next = (_next + 1) % RecentFrames;
        _count = Math.Min(_count + 1, RecentFrames);
        _all.Add(milliseconds);
        _drawCalls += drawCalls;
        LastDrawCalls = drawCalls;
    }

    /// <summary>Median and 95th-percentile frame time of the recent frames, milliseconds.</summary>
    public (double median, double p95) Recent()
    {
        if (_count == 0) return (0, 0);
        Array.Copy(_recent, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        return (_sorted[_count / 2], _sorted[Math.Min(_count - 1, _count * 95 / 100)]);
    }

    /// <summary>The overlay's text, one line.</summary>
    public string OverlayText()
    {
        var (median, p95) = Recent();
        double fps = median > 0 ? 1000.0 / median : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  {median:0.00} ms  95%: {p95:0.00} ms  {LastDrawCalls} draw calls");
    }

    /// <summary>The whole run: frames, median fps, median and 95th-percentile frame time, mean draw calls.</summary>
    public string Summary()
    {
        if (_all.Count == 0) return "furrow: stats: no frames drawn";
        var sorted = _all.ToArray();
        Array.Sort(sorted);
        double median = sorted[sorted.Length / 2], p95 = sorted[Math.Min(sorted.Length - 1, sorted.Length * 95 / 100)];
        return string.Create(CultureInfo.InvariantCulture,
            $"furrow: stats: {sorted.Length} frames, {(median > 0 ? 1000.0 / median : 0):0} fps median, frame {median:0.00} ms median, 95th percentile {p95:0.00} ms, {(double)_drawCalls / sorted.Length:0} draw calls a frame");
    }

    /// <summary>Milliseconds since this process started, read from the system's own record of the start.</summary>
    public static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
