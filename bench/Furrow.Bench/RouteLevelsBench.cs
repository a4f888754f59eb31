using System.Diagnostics;
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Behaviours;
using Furrow.Content.Scenes.Farm;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// The sowing, shop, delivery and gate levels. Headless: a frame of "Farm2" while the drill sows its way up the field
/// (seed effects on, sown strips laid, the sowing volume counting), against the same drive with the sowing volume
/// switched off, in alternating rounds; a frame of "Farm12" with the loaded trailer pulled along the road, against
/// "Farm1" with its tractor driven the same way; and the time to build and start each level, against "Farm1".
/// </summary>
public sealed class RouteLevelsBench : IBenchmark
{
    public string Name => "routelevels";

    private const int RunFrames = 150;
    private static readonly string[] Levels = [Farm2Scene.Name, Farm7Scene.Name, Farm12Scene.Name, Farm13Scene.Name];

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Sowing(ctx);
        Hauling(ctx);
        Loads(ctx);
        Time.TimeScale = 1f;
    }

    private static EngineHost Host() => new(GameBuildList.Create());

    /// <summary>Starts play and puts the tractor at <paramref name="at"/> facing north, full gas.</summary>
    private static void Drive(EngineHost host, InputSystem input, string level, Vector2 at, bool sowing = true)
    {
        host.Load(level).Step(1);
        UIScript.instance!.BtnOk();
        if (!sowing)
            foreach (var s in GameObject.FindObjectsOfType<Seeding>()) s.GetComponent<BoxCollider>()!.Enabled = false;
        var player = PlayerTracker.Find()!.Transform;
        var offset = at - new Vector2(player.Position.X, player.Position.Z);
        // The trailer of the delivery run moves with its tractor.
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody>())
            if (PlayerTracker.IsPlayer(rb) || rb.GameObject.CompareTag(DeliveryTask.CheckpointTag))
                rb.Transform.Position += new Vector3(offset.X, 0f, offset.Y);
        host.Step(2);
        input.State.Stick = new Vector2(0f, 1f);
        host.Step(40);
    }

    private static double Timed(EngineHost host)
    {
        var sw = Stopwatch.StartNew();
        host.Step(RunFrames);
        return sw.Elapsed.TotalMilliseconds * 1e6 / RunFrames;
    }

    private static void Sowing(BenchContext ctx)
    {
        using var host = Host();
        var input = host.Runtime.GetSystem<InputSystem>()!;
        int rounds = ctx.Quick ? 3 : 9;
        var on = new double[rounds];
        var off = new double[rounds];
        var start = new Vector2(-12f, Farm2Scene.Field.FenceMin.Y + 4f);
        Drive(host, input, Farm2Scene.Name, start);
        host.Step(RunFrames);
        int strips = 0;
        for (int r = 0; r < rounds; r++)
        {
            Drive(host, input, Farm2Scene.Name, start);
            on[r] = Timed(host);
            strips = GameObject.FindObjectsOfType<SownTrail>().Sum(t => t.StripCount);
            Drive(host, input, Farm2Scene.Name, start, sowing: false);
            off[r] = Timed(host);
        }
        input.State.Stick = Vector2.Zero;
        ctx.Ratio($"farm2: headless frame sowing up the field ({strips} strips laid) vs the same drive with the sowing volume off",
            BenchContext.Median(on), BenchContext.Median(off), "<= 1.2x");
    }

    private static void Hauling(BenchContext ctx)
    {
        using var host = Host();
        var input = host.Runtime.GetSystem<InputSystem>()!;
        int rounds = ctx.Quick ? 3 : 9;
        var hauling = new double[rounds];
        var alone = new double[rounds];
        var road = new Vector2(0f, 0f);
        Drive(host, input, Farm12Scene.Name, road);
        Drive(host, input, Farm1Scene.Name, road);
        for (int r = 0; r < rounds; r++)
        {
            Drive(host, input, Farm12Scene.Name, road);
            hauling[r] = Timed(host);
            Drive(host, input, Farm1Scene.Name, road);
            alone[r] = Timed(host);
        }
        input.State.Stick = Vector2.Zero;
        ctx.Ratio($"farm12: headless frame pulling the loaded trailer up the road vs {Farm1Scene.Name} driving the same way",
            BenchContext.Median(hauling), BenchContext.Median(alone), "frame well under 16.7 ms");
    }

    private static void Loads(BenchContext ctx)
    {
        using var host = Host();
        int rounds = ctx.Quick ? 2 : 7;
        // Warm-up, so the measured rounds pay no JIT and meet the meshes already made.
        foreach (var name in Levels.Append(Farm1Scene.Name)) host.Load(name).Step(1);
        var sw = new Stopwatch();
        foreach (var name in Levels)
        {
            var times = new double[rounds];
            var reference = new double[rounds];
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

}
