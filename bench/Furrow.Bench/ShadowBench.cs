using Furrow.Content;
using Furrow.Content.Kit;
using Furrow.Desktop;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// Window frames of every farm level just after its objective, with the ground shadows on against the same level
/// with them switched off, in alternating rounds in one window: the frame rate of each and what the shadows cost.
/// </summary>
public sealed class ShadowBench : IBenchmark
{
    public string Name => "shadows";

    public void Run(BenchContext ctx)
    {
        if (!BenchWindow.TryOpen(ctx, "shadows: skipped", () =>
            {
                Log.ConsoleLevel = LogLevel.Warning;
                return new EngineHost(GameBuildList.Create(), new EngineHostOptions());
            }, out var host, out var window)) return;
        try
        {
            host.Runtime.GetSystem<InputSystem>()!.AcceptDeviceInput = false;
            int rounds = ctx.Quick ? 2 : 5, frames = ctx.Quick ? 15 : 40;
            for (int level = 1; level <= GameBuildList.FarmLevelCount; level++) Level(ctx, host, window, "Farm" + level, rounds, frames);
        }
        finally
        {
            host.Dispose();
            window.Dispose();
        }
    }

    private static void Level(BenchContext ctx, EngineHost host, WindowDriver window, string scene, int rounds, int frames)
    {
        host.Load(scene);
        window.Frame();
        UIScript.instance?.BtnOk();
        for (int i = 0; i < 20; i++) window.Frame();
        var shadows = host.Runtime.ActiveScene.Objects
            .Where(o => o.Name == GroundShadow.ObjectName)
            .Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        void Shadows(bool on) { foreach (var r in shadows) r.Enabled = on; }
        var with = new List<double>();
        var without = new List<double>();
        for (int r = 0; r < rounds; r++)
            for (int turn = 0; turn < 2; turn++)
            {
                bool on = (r + turn) % 2 == 0;
                Shadows(on);
                window.Frame();
                (on ? with : without).Add(FrameMs(window, frames));
            }
        Shadows(true);
        double fpsWith = 1000.0 / BenchContext.Median(with), fpsWithout = 1000.0 / BenchContext.Median(without);
        ctx.Ratio($"shadows: \"{scene}\" window frame with {shadows.Count} shadow objects ({fpsWith:0} fps) vs without ({fpsWithout:0} fps)",
            BenchContext.Median(with) * 1e6, BenchContext.Median(without) * 1e6, "<= 1.15x");
    }

    /// <summary>Median milliseconds of a run of whole window frames.</summary>
    private static double FrameMs(WindowDriver window, int frames)
    {
        var times = new double[frames];
        var sw = new System.Diagnostics.Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            window.Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        return BenchContext.Median(times);
    }
}
