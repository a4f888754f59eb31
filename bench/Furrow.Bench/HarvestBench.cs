using System.Numerics;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// The harvest level's heaviest moment: the combine circling inside a standing field of 720 wheat plants (static
/// triggers tagged "wheatplant", one shared mesh) with its mowing volume and header ray live, against the same combine
/// circling on bare ground. Both are whole headless engine frames measured in alternating rounds. The plants are
/// counted, not cut, so the field stays full; and a livestock-loading frame, a cow walked by the character mover, is
/// measured against a cow standing still. Each pair warms until fully compiled first: a whole frame takes the runtime
/// a second or more of running to settle, and rounds timed before then measured its compiler, not the frame.
/// </summary>
public sealed class HarvestBench : IBenchmark
{
    public string Name => "harvest";

    private const int Columns = 24, Rows = 30;
    /// <summary>
    /// Frames the combine takes to drive once round its circle. A round is one whole circle, so every round crosses
    /// the same standing and open ground; shorter rounds each caught a different arc of it and their ratios swung
    /// from open ground to the thick of the field.
    /// </summary>
    private const int CircleFrames = 1000;

    /// <summary>Counts the plants the mowing volume touches, leaving them standing.</summary>
    private sealed class PlantCounter : Behaviour
    {
        public int Touched;
        protected internal override void OnTriggerEnter(Collider other) { if (other.CompareTag(WheatPlantModel.Tag)) Touched++; }
    }

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        PlantCounter counter = null!;
        using var field = Host(withField: true, c => counter = c);
        using var bare = Host(withField: false, _ => { });
        field.Step(ctx.Quick ? 100 : 500);
        bare.Step(ctx.Quick ? 100 : 500);
        ctx.WarmUp(() => field.Step(), () => bare.Step());
        // The count says what the measured rounds touched, not the warm-up.
        counter.Touched = 0;
        var (fieldNs, bareNs) = ctx.MeasureRounds(() => field.Step(), () => bare.Step(), CircleFrames);
        ctx.Goal($"harvest: headless frame circling in {Columns * Rows} standing plants ({counter.Touched} touched) vs the same drive on bare ground",
            fieldNs, bareNs, 1.5, "bare ground");

        using var walking = Pen(walk: true);
        using var standing = Pen(walk: false);
        walking.Step(50);
        standing.Step(50);
        ctx.WarmUp(() => walking.Step(), () => standing.Step());
        // Rounds of about one lap of the cow's circle: long enough that a busy neighbour's moment falls on few of them.
        var (walkNs, standNs) = ctx.MeasureRounds(() => walking.Step(), () => standing.Step(), CircleFrames);
        ctx.Goal("livestock: headless frame with a cow walked by the character mover vs the cow standing", walkNs, standNs, 1.2, "the cow standing");
    }

    private static EngineHost Host(bool withField, Action<PlantCounter> counted)
    {
        var list = new BuildList().Add("Harvest", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            if (withField) WheatPlantModel.Field("Wheat", null, Vector3.Zero, Columns, Rows, 1f);
            var harvester = HarvesterRig.Build("SUV", new Vector3(-6f, 0f, 0f), 0f, player: true);
            counted(harvester.MowingVolume.AddComponent<PlantCounter>());
            harvester.HeaderRay.GameObject.AddComponent<HarvesterFront>().WheatGrain = harvester.GrainFlow;
        });
        var host = new EngineHost(list, 1f / 60f);
        host.Load("Harvest");
        var keys = host.Runtime.GetSystem<InputSystem>()!.State;
        keys.SetKey(KeyCode.W, true);
        keys.SetKey(KeyCode.D, true);
        return host;
    }

    private static EngineHost Pen(bool walk)
    {
        var list = new BuildList().Add("Pen", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var tractor = TractorRig.Build(1, "Tractor", new Vector3(0f, 0f, 20f));
            TrailerRigs.Livestock(tractor.Rig);
            var cow = CowModel.Build("Cow", null, new Vector3(0f, 0f, -20f), 90f);
            var mover = CowModel.AddMover(cow);
            // Walking a wide circle keeps it clear of everything for the whole run.
            mover.Override = walk ? new Vector2(0.25f, 1f) : Vector2.Zero;
        });
        var host = new EngineHost(list, 1f / 60f);
        host.Load("Pen");
        return host;
    }
}
