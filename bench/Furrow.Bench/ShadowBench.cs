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
/// with them switched off, in many short alternating rounds in one window (each round pairs an on run with an off
/// run, the order swapping every round, so load from the rest of the machine falls on both): the frame rate with
/// shadows and what they cost, as the median and range of the paired rounds.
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
            int rounds = ctx.Quick ? 3 : 30, frames = ctx.Quick ? 6 : 8;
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
        // A warm-up of each side first: the driver builds its state for the shadows' draws once.
        foreach (bool on in (ReadOnlySpan<bool>)[true, false]) { Shadows(on); FrameMs(window, frames); }
        var with = new List<double>();
        var without = new List<double>();
        for (int r = 0; r < rounds; r++)
            for (int turn = 0; turn < 2; turn++)
            {
                bool on = (r + turn) % 2 == 0;
                Shadows(on);
                window.Frame();
                (on ? with : without).Add(FrameMs(window, frames) * 1e6);
            }
        Shadows(true);
        string name = $"shadows: \"{scene}\" window frame with {shadows.Count} shadow objects vs without";
        ctx.Goal(name, with, without, 1.15, "shadows off");
        ctx.AtLeast($"shadows: \"{scene}\" with shadows", with.Select(ns => 1e9 / ns).ToList(), 60, "fps");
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
