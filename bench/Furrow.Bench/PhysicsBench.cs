using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Bench;

/// <summary>
/// A ploughing field: 700 static trigger patches on a ground box and a tractor on four wheel colliders circling over
/// them with a plough trigger that touches the patches. The engine's physics fixed step (transform sync, wheels,
/// Jitter step, write-back, trigger queries and events) is measured against bare Jitter stepping the same bodies —
/// ground, patches, a chassis with the plough shape moved round the same circle — with no engine layer.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    private const int Columns = 28, Rows = 25;
    private const float Spacing = 1.2f;
    private const float Dt = 0.02f;
    private const float CircleRadius = 7f, CircleSpeed = 3f;

    public string Name => "physics";

    /// <summary>Counts what the plough meets, as the ploughing task would before it removes a patch.</summary>
    private sealed class PloughCounter : Behaviour
    {
        public int Touches;
        protected internal override void OnTriggerEnter(Collider other) { if (other.CompareTag("patchone")) Touches++; }
        protected internal override void OnTriggerStay(Collider other) { if (other.CompareTag("patchone")) Touches++; }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static Vector3 FieldCentre => new((Columns - 1) * Spacing / 2f, 0f, (Rows - 1) * Spacing / 2f);

    private static void BuildField(Scene _)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(FieldCentre.X, -0.5f, FieldCentre.Z);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var patch = new GameObject("patch");
                patch.Tag = "patchone";
                patch.Transform.Position = new Vector3(c * Spacing, 0.05f, r * Spacing);
                var box = patch.AddComponent<BoxCollider>();
                box.Size = new Vector3(1f, 0.1f, 1f);
                box.IsTrigger = true;
            }

        var tractor = new GameObject("Tractor");
        tractor.Transform.Position = FieldCentre + new Vector3(CircleRadius, 1.4f, 0f);
        tractor.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.2f, 3.6f);
        var rb = tractor.AddComponent<Rigidbody>();
        rb.Mass = 2400f;
        rb.CenterOfMass = new Vector3(0f, -0.4f, 0f);
        var corners = new[] { new Vector3(-0.95f, -0.6f, 1.3f), new Vector3(0.95f, -0.6f, 1.3f), new Vector3(-0.95f, -0.6f, -1.3f), new Vector3(0.95f, -0.6f, -1.3f) };
        for (int i = 0; i < 4; i++)
        {
            var wheel = new GameObject("Wheel" + i);
            wheel.Transform.SetParent(tractor.Transform, false);
            wheel.Transform.LocalPosition = corners[i];
            var w = wheel.AddComponent<WheelCollider>();
            w.Radius = 0.7f;
            w.Spring = 60000f;
            w.Damper = 6000f;
            w.Mass = 40f;
            if (i < 2) w.SteerAngle = 20f;
            else w.MotorTorque = 400f;
        }
        var plough = new GameObject("Plough");
        plough.Transform.SetParent(tractor.Transform, false);
        plough.Transform.LocalPosition = new Vector3(0f, -1.25f, -2.6f);
        var blade = plough.AddComponent<BoxCollider>();
        blade.Size = new Vector3(2.4f, 0.4f, 1f);
        blade.IsTrigger = true;
        plough.AddComponent<PloughCounter>();
    }

    /// <summary>The same bodies straight on Jitter: triggers kept out of the solver the same way, no engine around them.</summary>
    private sealed class BareField : IBroadPhaseFilter
    {
        public readonly World World = new();
        public readonly RigidBody Chassis;
        private readonly HashSet<Shape> _triggers = new();
        private float _angle;

        public BareField()
        {
            World.BroadPhaseFilter = this;
            var ground = World.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.Position = new JVector(FieldCentre.X, -0.5f, FieldCentre.Z);
            ground.AddShape(new BoxShape(200f, 1f, 200f), MassInertiaUpdateMode.Preserve);
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Columns; c++)
                {
                    var patch = World.CreateRigidBody();
                    patch.MotionType = MotionType.Static;
                    patch.Position = new JVector(c * Spacing, 0.05f, r * Spacing);
                    var shape = new BoxShape(1f, 0.1f, 1f);
                    _triggers.Add(shape);
                    patch.AddShape(shape, MassInertiaUpdateMode.Preserve);
                }
            Chassis = World.CreateRigidBody();
            Chassis.AddShape(new TransformedShape(new BoxShape(2f, 1.2f, 3.6f), new JVector(0f, 0.4f, 0f)));
            var blade = new TransformedShape(new BoxShape(2.4f, 0.4f, 1f), new JVector(0f, -0.85f, -2.6f));
            _triggers.Add(blade);
            Chassis.AddShape(blade, MassInertiaUpdateMode.Preserve);
            Chassis.SetMassInertia(2400f);
            Chassis.AffectedByGravity = false;
            Chassis.Position = (JVector)(FieldCentre + new Vector3(CircleRadius, 1.0f, 0f));
        }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
            => !(proxyA is Shape a && _triggers.Contains(a)) && !(proxyB is Shape b && _triggers.Contains(b));

        public void Step()
        {
            // Round the same circle as the tractor, at its speed.
            _angle += CircleSpeed / CircleRadius * Dt;
            var tangent = new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle));
            Chassis.Velocity = (JVector)(tangent * CircleSpeed);
            Chassis.AngularVelocity = new JVector(0f, -CircleSpeed / CircleRadius, 0f);
            World.Step(Dt, false);
        }
    }

    public void Run(BenchContext ctx)
    {
        var list = new BuildList();
        list.Add("Field", BuildField);
        using var host = new EngineHost(list, Dt).Load("Field");
        var rt = host.Runtime;
        var physics = (IEngineSystem)PhysicsWorld.Of(rt);
        var counter = GameObject.Find("Plough")!.GetComponent<PloughCounter>()!;
        var bare = new BareField();
        // Settle on the wheels, get going, and give the JIT time to finish optimising both paths: steady state is
        // what a level plays in.
        for (int round = 0; round < 3; round++)
        {
            host.Step(ctx.Quick ? 100 : 1500);
            for (int i = 0; i < (ctx.Quick ? 100 : 1500); i++) bare.Step();
            Thread.Sleep(ctx.Quick ? 50 : 300);
        }

        int before = counter.Touches;
        // Measured in turns, so a burst of load on the machine falls on both sides alike.
        var engineRuns = new List<double>();
        var bareRuns = new List<double>();
        for (int turn = 0; turn < 5; turn++)
        {
            engineRuns.Add(ctx.Measure(() => physics.FixedStep(rt, Dt), 200, 5));
            bareRuns.Add(ctx.Measure(bare.Step, 200, 5));
        }
        double engineNs = Median(engineRuns), bareNs = Median(bareRuns);
        ctx.Ratio("ploughing fixed step: engine physics vs bare Jitter", engineNs, bareNs, "<= 1.3x");
        double frameNs = ctx.Measure(() => host.Step(1), 200);
        ctx.Line($"ploughing scene: physics step {BenchContext.Format(engineNs)}, whole engine frame {BenchContext.Format(frameNs)}, " +
                 $"against the 20 ms fixed step ({engineNs / 20e6 * 100:0.00}% of it); plough touched patches {counter.Touches - before} times");
    }
}
