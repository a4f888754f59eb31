using System.Diagnostics;
using Furrow.Content;
using Furrow.Content.Scenes.Farm;
using Furrow.Desktop;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Storage;
using Furrow.Game;
using Phase = Furrow.Bench.MissionBench.Phase;

namespace Furrow.Bench;

/// <summary>
/// The twenty mission maps against "Farm1" in the same run: the heaviest mission (the slowest to load, picked in this
/// run) loaded with its first frame, and a headless frame of it while the truck drives, each against "Farm1" the same
/// way; in a window, frames per second of every mission while the truck drives (60 or more each, on software GL too).
/// </summary>
public sealed class MissionMapsBench : IBenchmark
{
    public string Name => "missionmaps";

    private const int RunFrames = 250;

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Headless(ctx);
        Window(ctx);
        Time.TimeScale = 1f;
    }

    private static double LoadMs(EngineHost host, string scene, int level)
    {
        PlayerStore.SetInt("Level", level);
        var sw = Stopwatch.StartNew();
        host.Load(scene);
        host.Step();
        return sw.Elapsed.TotalMilliseconds;
    }

    private static void Headless(BenchContext ctx)
    {
        using var host = new EngineHost(GameBuildList.Create());
        var input = host.Runtime.GetSystem<InputSystem>()!;
        int rounds = ctx.Quick ? 3 : 7;

        // Every mission once to warm up, once more to find the heaviest.
        for (int n = 1; n <= SceneNames.MissionCount; n++) LoadMs(host, SceneNames.Mission(n), n);
        // The median of three loads each, so one slow load on a busy machine does not pick the mission.
        var loads = Enumerable.Range(1, SceneNames.MissionCount)
            .Select(n => (n, ms: BenchContext.Median(Enumerable.Range(0, 3).Select(_ => LoadMs(host, SceneNames.Mission(n), n))))).ToList();
        int heaviest = loads.MaxBy(l => l.ms).n;
        ctx.Line("missions: load with first frame, " + string.Join(", ", loads.Select(l => $"{l.n}: {l.ms:0.0} ms")) + $"; heaviest Level{heaviest}");

        LoadMs(host, Farm1Scene.Name, 0);
        var farmLoad = new double[rounds];
        var missionLoad = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            farmLoad[r] = LoadMs(host, Farm1Scene.Name, 0) * 1e6;
            missionLoad[r] = LoadMs(host, SceneNames.Mission(heaviest), heaviest) * 1e6;
        }
        ctx.Goal($"level{heaviest}: load with its first frame vs farm1", missionLoad, farmLoad, 2.0, "farm1");

        var sw = new Stopwatch();
        double Frames(Phase phase)
        {
            MissionBench.Begin(host, input, phase, () => host.Step(), heaviest);
            sw.Restart();
            host.Step(RunFrames);
            return sw.Elapsed.TotalMilliseconds * 1e6 / RunFrames;
        }
        Frames(Phase.Farm);
        Frames(Phase.Truck);
        var farm = new double[rounds];
        var truck = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            farm[r] = Frames(Phase.Farm);
            truck[r] = Frames(Phase.Truck);
        }
        ctx.Goal($"level{heaviest}: headless frame while the truck drives vs farm1 while the tractor drives", truck, farm, 2.0, "farm1");
        input.State.Reset();
    }

    private static void Window(BenchContext ctx)
    {
        if (!BenchWindow.TryOpen(ctx, "missions: window frames skipped", () => new EngineHost(GameBuildList.Create()), out var host, out var window)) return;
        try
        {
            var input = host.Runtime.GetSystem<InputSystem>()!;
            input.AcceptDeviceInput = false;
            // Each mission in short rounds alternating with "Farm1", so a busy machine weighs on both alike.
            int rounds = ctx.Quick ? 1 : 3, frames = ctx.Quick ? 30 : 40;
            var sw = new Stopwatch();
            List<double> Round(Phase phase, int mission, List<double> fps)
            {
                MissionBench.Begin(host, input, phase, () => window.Frame(), mission);
                for (int i = 0; i < frames; i++)
                {
                    sw.Restart();
                    window.Frame();
                    fps.Add(1000.0 / sw.Elapsed.TotalMilliseconds);
                }
                return fps;
            }
            for (int n = 1; n <= SceneNames.MissionCount; n++)
            {
                var mission = new List<double>();
                var farm = new List<double>();
                for (int r = 0; r < rounds; r++)
                {
                    Round(Phase.Farm, n, farm);
                    Round(Phase.Truck, n, mission);
                }
                var stats = window.Renderer.LastFrame;
                ctx.AtLeast($"level{n}: window 1280x720 while the truck drives (farm1 beside it {BenchContext.Median(farm):0} fps; " +
                            $"{stats.DrawCalls} draw calls, {stats.MeshesDrawn} meshes)", mission, 60, "fps");
            }
        }
        finally
        {
            host.Runtime.GetSystem<InputSystem>()?.State.Reset();
            host.Dispose();
            window.Dispose();
        }
    }
}
