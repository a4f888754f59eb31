using System.Diagnostics;
using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Rigs;
using Furrow.Content.Scenes.Farm;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Desktop;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Mathematics;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// The harvest and market levels as a player has them. Headless: a frame of "Farm3" while the combine cuts its way
/// up the field, against an empty scene, in alternating rounds; the per-frame bookkeeping of the harvest task at its
/// dearest, one plant left (the empty-field test walks the whole scene, the progress and the guide walk the whole
/// field), against the same level with those three behaviours switched off; and the time to build and start each of
/// "Farm3" to "Farm6", against an empty scene. In a window: frames per second of "Farm3" while harvesting.
/// </summary>
public sealed class HarvestLevelsBench : IBenchmark
{
    public string Name => "harvestlevels";

    private const string Empty = "Empty";
    private const int RunFrames = 250;

    private static readonly (string Name, Action<Scene> Build)[] Levels =
    [
        (Farm3Scene.Name, Farm3Scene.Build), (Farm4Scene.Name, Farm4Scene.Build),
        (Farm5Scene.Name, Farm5Scene.Build), (Farm6Scene.Name, Farm6Scene.Build),
    ];

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Harvesting(ctx);
        LastPlant(ctx);
        Loads(ctx);
        Window(ctx);
        Time.TimeScale = 1f;
    }

    private const string LargeField = "Farm3 large field";
    private static readonly WheatField LargeWheat = Farm3Scene.Field with { Columns = Farm3Scene.Field.Columns * 2, Rows = Farm3Scene.Field.Rows * 2 };

    /// <summary>"Farm3" as it is but for a field of four times the plants.</summary>
    private static void BuildLargeField(Scene scene)
    {
        HarvesterRig? harvester = null;
        var level = FarmLevel.Build(Farm3Scene.Plan, parent => (harvester = HarvesterRig.Build("Harvester", Farm3Scene.Plan.Start, Farm3Scene.Plan.StartYaw, parent)).Rig, Farm3Scene.VehicleName);
        HarvestTask.Build(level, LargeWheat, harvester!);
    }

    private static BuildList Scenes()
    {
        var list = new BuildList();
        foreach (var (name, build) in Levels) list.Add(name, build);
        return list.Add(Empty, _ => { });
    }

    /// <summary>Starts play and puts the combine at the south edge of the wheat, in the middle, full gas north.</summary>
    private static Transform StartHarvest(EngineHost host, InputSystem input)
    {
        host.Load(Farm3Scene.Name).Step(1);
        UIScript.instance!.BtnOk();
        var harvester = PlayerTracker.Find()!.Transform;
        harvester.Position = FarmWorld.At(new Vector2(0f, Farm3Scene.Field.Min.Y - 6f));
        harvester.Rotation = Quaternion.Identity;
        host.Step(2);
        input.State.Stick = new Vector2(0f, 1f);
        host.Step(60);
        return harvester;
    }

    private static void Harvesting(BenchContext ctx)
    {
        using var host = new EngineHost(Scenes());
        var input = host.Runtime.GetSystem<InputSystem>()!;
        int rounds = ctx.Quick ? 3 : 9;
        var harvesting = new double[rounds];
        var empty = new double[rounds];
        StartHarvest(host, input);
        host.Load(Empty).Step(30);
        var sw = new Stopwatch();
        int cut = 0;
        for (int r = 0; r < rounds; r++)
        {
            StartHarvest(host, input);
            int before = Standing();
            sw.Restart();
            host.Step(RunFrames);
            harvesting[r] = sw.Elapsed.TotalMilliseconds * 1e6 / RunFrames;
            cut = before - Standing();
            input.State.Stick = Vector2.Zero;

            host.Load(Empty).Step(1);
            sw.Restart();
            host.Step(RunFrames);
            empty[r] = sw.Elapsed.TotalMilliseconds * 1e6 / RunFrames;
        }
        ctx.Ratio($"farm3: headless frame while harvesting ({cut} plants cut in {RunFrames} frames) vs empty scene", BenchContext.Median(harvesting), BenchContext.Median(empty),
            "frame well under 16.7 ms");
    }

    private static int Standing() => GameObject.FindGameObjectsWithTag(HarvestTask.PlantTag).Length;

    private static void LastPlant(BenchContext ctx)
    {
        var all = LastPlantLevel(gameCheck: true, display: true);
        var gameOnly = LastPlantLevel(gameCheck: true, display: false);
        var none = LastPlantLevel(gameCheck: false, display: false);
        try { LastPlant(ctx, all, gameOnly, none); }
        finally
        {
            // A runtime clears its scene away only when it is the current one: otherwise the renderers of all three
            // levels would stay registered and the window case after this would draw them too.
            foreach (var host in new[] { all, gameOnly, none })
            {
                host.Runtime.MakeCurrent();
                host.Dispose();
            }
        }
    }

    private static void LastPlant(BenchContext ctx, EngineHost all, EngineHost gameOnly, EngineHost none)
    {
        // Three whole levels were just built: let the collector finish with them, and run one unreported pair first,
        // since the first pair measured in a process came out up to twice as slow as the same frames later on.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        ctx.MeasurePair(() => gameOnly.Step(), () => none.Step(), 300);
        var (checkNs, noneNs) = ctx.MeasureRounds(() => gameOnly.Step(), () => none.Step(), 300);
        var (allNs, gameNs) = ctx.MeasureRounds(() => all.Step(), () => gameOnly.Step(), 300);
        ctx.Goal("farm3: headless frame with one plant left, harvest progress and wheat guide on vs off", allNs, gameNs, 1.1, "the frame without them");
        ctx.Goal("farm3: headless frame with one plant left, the empty-field test (WheatLevel) on vs off", checkNs, noneNs, 1.1, "the frame without it");
    }

    /// <summary>
    /// "Farm3" in play with every plant but the last cut, the combine standing; the game's empty-field test and the
    /// level's progress display and guide each on or off.
    /// </summary>
    private static EngineHost LastPlantLevel(bool gameCheck, bool display)
    {
        var host = new EngineHost(Scenes());
        host.Load(Farm3Scene.Name).Step(1);
        UIScript.instance!.BtnOk();
        var plants = GameObject.FindGameObjectsWithTag(HarvestTask.PlantTag);
        foreach (var p in plants[..^1]) p.SetActive(false);
        foreach (var b in GameObject.FindObjectsOfType<WheatLevel>()) b.Enabled = gameCheck;
        foreach (var b in GameObject.FindObjectsOfType<WheatProgress>()) b.Enabled = display;
        foreach (var b in GameObject.FindObjectsOfType<WheatGuide>()) b.Enabled = display;
        // Long enough for every body to come to rest, so the frames compared differ only in the behaviours.
        host.Step(900);
        return host;
    }

    private static void Loads(BenchContext ctx)
    {
        using var host = new EngineHost(Scenes());
        int rounds = ctx.Quick ? 2 : 5;
        var sw = new Stopwatch();
        foreach (var (name, _) in Levels) host.Load(name).Step(1);
        host.Load(Empty).Step(1);
        var emptyLoads = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            host.Load(Empty).Step(1);
            emptyLoads[r] = sw.Elapsed.TotalMilliseconds;
        }
        foreach (var (name, _) in Levels)
        {
            var loads = new double[rounds];
            for (int r = 0; r < rounds; r++)
            {
                sw.Restart();
                host.Load(name).Step(1);
                loads[r] = sw.Elapsed.TotalMilliseconds;
                host.Load(Empty).Step(1);
            }
            ctx.Ratio($"{name.ToLowerInvariant()}: load and first frame vs empty scene", BenchContext.Median(loads) * 1e6, BenchContext.Median(emptyLoads) * 1e6, "under 1 s");
        }
    }

    private static void Window(BenchContext ctx)
    {
        if (!BenchWindow.TryOpen(ctx, "farm3: window frames skipped",
                () => new EngineHost(Scenes().Add(Farm1Scene.Name, Farm1Scene.Build).Add(LargeField, BuildLargeField)), out var host, out var window))
            return;
        try
        {
            var input = host.Runtime.GetSystem<InputSystem>()!;
            input.AcceptDeviceInput = false;
            int frames = ctx.Quick ? 40 : 150;
            // The ploughing level driven the same way is the yardstick: the farm levels share the land and the interface.
            var ploughing = WindowFrames(host, window, input, Farm1Scene.Name, null, frames);
            var harvesting = WindowFrames(host, window, input, Farm3Scene.Name, FarmWorld.At(new Vector2(0f, Farm3Scene.Field.Min.Y - 6f)), frames);
            var stats = window.Renderer.LastFrame;
            ctx.Ratio("farm3: window 1280x720 frame while harvesting vs farm1 driving off", harvesting.median * 1e6, ploughing.median * 1e6,
                "<= 1.5x; >= 60 fps on a real GPU");
            ctx.Line($"farm3: window while harvesting {1000.0 / harvesting.median:0} fps median (95th percentile {harvesting.slow:0.00} ms), farm1 {1000.0 / ploughing.median:0} fps; " +
                     $"farm3 draws {stats.DrawCalls} calls ({stats.InstancedCalls} instanced) for {stats.MeshesDrawn} meshes, {stats.Culled} culled");
            // The same level with a field of four times the plants, harvested in rounds from the field's edge.
            // Alternating with rounds that draw every plant in full, to show what the far plants' cheaper mesh wins.
            var fps = new List<double>();
            var fullFps = new List<double>();
            var largeStart = FarmWorld.At(new Vector2(0f, LargeWheat.Min.Y - 6f));
            var split = new FrameSplit(host.Runtime);
            for (int r = 0; r < (ctx.Quick ? 2 : 5); r++)
            {
                fps.Add(1000.0 / WindowFrames(host, window, input, LargeField, largeStart, frames, split).median);
                window.Renderer.FarMeshes = false;
                try { fullFps.Add(1000.0 / WindowFrames(host, window, input, LargeField, largeStart, frames).median); }
                finally { window.Renderer.FarMeshes = true; }
            }
            ctx.AtLeast($"farm3: window 1280x720 while harvesting a field of {LargeWheat.Columns * LargeWheat.Rows} plants (4x), frames per second", fps, 60, "fps");
            ctx.Line($"  where a frame of it goes (medians): game and physics {split.Median(split.Game):0.00} ms, drawing world and interface {split.Median(split.Render):0.00} ms, " +
                     $"buffer swap (the software rasteriser finishing) {split.Median(split.Swap):0.00} ms, of {split.Median(split.Whole):0.00} ms");
            ctx.Line($"  same with every plant drawn in full (no far mesh), for reference: {BenchContext.Median(fullFps):0.0} fps median (range {fullFps.Min():0.0}-{fullFps.Max():0.0})");
        }
        finally
        {
            host.Dispose();
            window.Dispose();
        }
    }

    /// <summary>Median and 95th-percentile milliseconds of a window frame in <paramref name="scene"/>, the player's vehicle at full gas (from <paramref name="at"/> facing north when given).</summary>
    private static (double median, double slow) WindowFrames(EngineHost host, WindowDriver window, InputSystem input, string scene, Vector3? at, int frames, FrameSplit? split = null)
    {
        input.State.Stick = Vector2.Zero;
        host.Load(scene);
        window.Frame();
        UIScript.instance!.BtnOk();
        // Steering by the on-screen buttons, as a player picks first: until then the choice card stays on screen.
        GameObject.FindObjectOfType<MyInputController>()!.InputButton();
        if (at is { } start)
        {
            var vehicle = PlayerTracker.Find()!.Transform;
            vehicle.Position = start;
            vehicle.Rotation = MathX.Euler(0f, 0f, 0f);
        }
        window.Frame();
        input.State.Stick = new Vector2(0f, 1f);
        for (int i = 0; i < 40; i++) window.Frame();
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            window.Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
            split?.Add(times[i], window.LastSwapMilliseconds);
        }
        return BenchContext.MedianAndSlow(times);
    }

    /// <summary>
    /// Splits window frames into the game's update and physics, the renderer's drawing (draw calls: on software GL
    /// that includes the vertex work) and the buffer swap, by timing the renderer it wraps.
    /// </summary>
    private sealed class FrameSplit : IRenderBackend
    {
        private readonly IRenderBackend _inner;
        private double _render;
        public readonly List<double> Whole = new(), Game = new(), Render = new(), Swap = new();

        public FrameSplit(EngineRuntime runtime)
        {
            _inner = runtime.Renderer!;
            runtime.Renderer = this;
        }

        void IRenderBackend.Render(EngineRuntime rt)
        {
            long start = Stopwatch.GetTimestamp();
            _inner.Render(rt);
            _render = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        public void Add(double whole, double swap)
        {
            Whole.Add(whole);
            Render.Add(_render);
            Swap.Add(swap);
            Game.Add(whole - _render - swap);
        }

        public double Median(List<double> values) => BenchContext.Median(values);
    }

}
