using System.Numerics;
using Furrow.Content.Rigs;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Bench;

/// <summary>
/// What the farm vehicles' platform pieces cost a frame. Case: a tractor with a trailer driven round a circle by the
/// vehicle controller from the keyboard axes, with a follow camera and a map display (its camera and markers) in the
/// scene. Baseline: the same tractor and trailer with the same wheel torques and steering set straight on the wheel
/// colliders by a one-line behaviour, no camera, no map. Both run headless frames of 1/50 s side by side; the
/// difference is the controller, the camera and the map.
/// </summary>
public sealed class VehicleBench : IBenchmark
{
    private const float Dt = 0.02f;

    public string Name => "vehicle";

    /// <summary>Holds the wheels where the controller would: full gas, full right lock.</summary>
    private sealed class FixedDrive : Behaviour
    {
        public VehicleRig? Rig;

        protected internal override void FixedUpdate()
        {
            var wheels = Rig!.Wheels;
            for (int i = 0; i < wheels.Count; i++)
            {
                var w = wheels[i];
                if (i < 2) w.SteerAngle = 20f;
                else w.MotorTorque = 3200f;
            }
        }
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
    }

    private static void Driven(Scene _)
    {
        Ground();
        var rig = VehicleRig.Tractor("Tractor", Vector3.Zero);
        PlayerTracker.MakePlayer(rig.Root);
        VehicleRig.Trailer(rig);
        new GameObject("Main Camera").AddComponent<VehicleFollowCamera>().Height = 12f;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var map = new GameObject("minimap");
        map.Transform.SetParent(canvas.Transform, false);
        map.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(150f, 150f));
        map.AddComponent<MapDisplay>().Target = rig.Root;
    }

    private static void Fixed(Scene _)
    {
        Ground();
        var rig = VehicleRig.Tractor("Tractor", Vector3.Zero);
        rig.Controller!.Enabled = false;
        VehicleRig.Trailer(rig);
        new GameObject("Drive").AddComponent<FixedDrive>().Rig = rig;
    }

    public void Run(BenchContext ctx)
    {
        var list = new BuildList();
        list.Add("Driven", Driven);
        list.Add("Fixed", Fixed);
        using var driven = new EngineHost(list, Dt).Load("Driven");
        var keys = driven.Runtime.GetSystem<InputSystem>()!.State;
        keys.SetKey(KeyCode.W, true);
        keys.SetKey(KeyCode.D, true);
        using var fixedHost = new EngineHost(list, Dt).Load("Fixed");
        // Settle, get round the circle at speed, and let the JIT finish with both paths.
        for (int round = 0; round < 3; round++)
        {
            driven.Step(ctx.Quick ? 100 : 600);
            fixedHost.Step(ctx.Quick ? 100 : 600);
        }
        var (caseNs, baseNs) = ctx.MeasurePair(() => driven.Step(1), () => fixedHost.Step(1), 200);
        ctx.Ratio("tractor and trailer frame: controller, follow camera and map vs wheels set directly", caseNs, baseNs, "<= 1.25x");
        driven.Runtime.MakeCurrent();
        float kmh = PlayerTracker.Find()?.GetComponent<VehicleController>()?.SpeedKmh ?? 0f;
        ctx.Line($"driven tractor at {kmh:0.0} km/h; frame {BenchContext.Format(caseNs)}, {caseNs / 20e6 * 100:0.00}% of the 20 ms budget");
    }
}
