using System.Diagnostics;
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Scenes.Farm;
using Furrow.Desktop;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// The livestock and dairy levels as a player has them, against the first ploughing level in the same run: the time
/// to build and start each level, a headless frame of each during play with the rig standing and the herd grazing,
/// and the animal level's heaviest moment, a cow walked with the on-screen stick in the pen while the tractor lock and
/// both cows' downward rays run every frame.
/// </summary>
public sealed class LivestockLevelsBench : IBenchmark
{
    public string Name => "livestock-levels";

    private static readonly string[] Levels = [Farm8Scene.Name, Farm9Scene.Name, Farm10Scene.Name, Farm11Scene.Name];

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        using var reference = Started(Farm1Scene.Name);
        foreach (var name in Levels)
        {
            using var level = Started(name);
            var (levelNs, referenceNs) = ctx.MeasurePair(() => level.Step(), () => reference.Step(), 60);
            ctx.Ratio($"{name}: headless frame during play, rig standing, vs {Farm1Scene.Name}", levelNs, referenceNs, "frame well under 16.7 ms");
        }
        Loads(ctx);
        CowStage(ctx, reference);
    }

    private static EngineHost Host() => new(GameBuildList.Create());

    /// <summary>A level loaded, its objective confirmed and a second of play run.</summary>
    private static EngineHost Started(string name)
    {
        var host = Host();
        host.Load(name).Step(1);
        UIScript.instance!.BtnOk();
        host.Step(60);
        return host;
    }

    private static void Loads(BenchContext ctx)
    {
        using var host = Host();
        int rounds = ctx.Quick ? 2 : 7;
        // Warm-up, so the measured rounds pay no JIT and meet the meshes already made.
        foreach (var name in Levels.Append(Farm1Scene.Name)) host.Load(name).Step(1);
        var sw = new Stopwatch();
        var reference = new double[rounds];
        foreach (var name in Levels)
        {
            var times = new double[rounds];
            for (int r = 0; r < rounds; r++)
            {
                sw.Restart();
                host.Load(name).Step(1);
                times[r] = sw.Elapsed.TotalMilliseconds * 1e6;
                sw.Restart();
                host.Load(Farm1Scene.Name).Step(1);
                reference[r] = sw.Elapsed.TotalMilliseconds * 1e6;
            }
            ctx.Ratio($"{name}: load (build, wake, first frame) vs {Farm1Scene.Name}", BenchContext.Median(times), BenchContext.Median(reference), "under 1 s");
        }
    }

    /// <summary>The animal level played up to the pen, then frames with the first cow circling on the stick.</summary>
    private static void CowStage(BenchContext ctx, EngineHost reference)
    {
        using var host = Host();
        host.Load(GameBuildList.MenuScenes[0]).Step(1);
        string[] toThePen =
        [
            $"load \"{Farm9Scene.Name}\"", "wait 10", "press \"BtnOk\"", "wait 5",
            "drive-to 10 28 4 36 -12 36 -20 44 -20 51", "axis Vertical 1", "wait 3s", "axis Vertical 0", "wait 30",
        ];
        int code = ScenarioRunner.Run("cow stage", toThePen, new HeadlessDriver(host), TextWriter.Null, TextWriter.Null);
        var stick = GameObject.Find(CharacterMover.DefaultJoystickName)?.GetComponent<GestureJoystick>();
        if (code != ScenarioRunner.Passed || stick == null)
        {
            ctx.Line($"{Farm9Scene.Name}: cow stage not reached (scenario exit {code}), skipped");
            return;
        }
        // A wide circle keeps the cow in the pen, well short of the trailer, for every round.
        stick.Set(new Vector2(0.45f, 1f));
        host.Step(30);
        var (cowNs, referenceNs) = ctx.MeasurePair(() => host.Step(), () => reference.Step(), 60);
        ctx.Ratio($"{Farm9Scene.Name}: headless frame walking a cow in the pen (tractor lock, cow rays, cow camera) vs {Farm1Scene.Name} during play",
            cowNs, referenceNs, "frame well under 16.7 ms");
    }

}
