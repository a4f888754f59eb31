/*
 * Feeds FrameStats made-up frame times and draw calls, then checks the figures for the recent
 * window and for the whole run.
 */
using Furrow.Desktop.Rendering;
using Xunit;

namespace Furrow.Desktop.Tests.Rendering;

public class FrameStatsTests
{
    [Fact]
    public void Recent_KeepsOnlyTheLastFramesAndReadsMedianAndSlowTail()
    {
        var stats = new FrameStats();
        // A slow start that has rolled out of the recent window must not show in the overlay.
        for (int i = 0; i < 50; i++) stats.Add(100.0, 7);
        for (int i = 0; i < FrameStats.RecentFrames; i++) stats.Add(i < 114 ? 10.0 : 30.0, 12);
        var (median, p95) = stats.Recent();
        Assert.Equal(10.0, median);
        Assert.Equal(30.0, p95);
        Assert.Equal("100 fps  10.00 ms  95%: 30.00 ms  12 draw calls", stats.OverlayText());
        // The 50 slow frames have left the window but still count in the total.
        Assert.Equal(50 + FrameStats.RecentFrames, stats.Frames);
    }

    [Fact]
    public void Summary_CoversTheWholeRun()
    {
        var stats = new FrameStats();
        Assert.Equal("furrow: stats: no frames drawn", stats.Summary());
        foreach (var ms in new[] { 20.0, 20.0, 25.0, 40.0 }) stats.Add(ms, 10);
        // With four frames the median is the upper middle value, 25 and not 22.5, and 1000 / 25
        // gives 40 fps.
        Assert.Equal("furrow: stats: 4 frames, 40 fps median, frame 25.00 ms median, 95th percentile 40.00 ms, 10 draw calls a frame", stats.Summary());
    }
}
