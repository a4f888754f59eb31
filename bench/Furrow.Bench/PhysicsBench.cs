using System.Diagnostics;
using System.Numerics;
using Furrow.Content.Scenes.Farm;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Bench;

/// <summary>
/// The physics fixed step of "Farm1" while the tractor ploughs, timed inside the engine's own frames, against bare
/// Jitter stepping a copy of the same bodies and shapes (triggers kept out of the solver the same way, the moving
/// bodies given the engine's poses and velocities before each step), one bare step after each engine step; and how
/// the step grows when a ploughing field has four times the patches.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    /// <summary>Brackets the physics system's fixed step: one of these runs just before it, one just after.</summary>
    private sealed class StepClock : IEngineSystem
    {
        private readonly bool _start;
        private readonly Stopwatch _watch;
        public StepClock(Stopwatch watch, bool start) { _watch = watch; _start = start; }
        public int Order => _start ? -1 : 1;
        public long Steps;
        void IEngineSystem.FixedStep(EngineRuntime rt, float dt)
        {
            if (_start) _watch.Start();
            else { _watch.Stop(); Steps++; }
        }
    }

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Farm1(ctx);
        Growth(ctx);
    }

    /// <summary>A ploughing level in play with its physics step bracketed, and a bare copy of its bodies stepped beside it.</summary>
    private sealed class PloughRun : IDisposable
    {
        private readonly EngineHost _host;
        private readonly InputSystem _input;
        private readonly PloughField _field;
        private readonly Stopwatch _watch = new(), _bareWatch = new();
        private readonly StepClock _after;
        private int _column;
        public readonly BareCopy Bare;

        public PloughRun(PloughField field)
        {
            _field = field;
            _host = new EngineHost(new BuildList().Add(Farm1Scene.Name, s => PloughTask.Build(FarmLevel.Build(Farm1Scene.Plan), field)));
            _input = _host.Runtime.GetSystem<InputSystem>()!;
            _host.Load(Farm1Scene.Name).Step(1);
            _after = new StepClock(_watch, false);
            _host.Runtime.AddSystem(new StepClock(_watch, true));
            _host.Runtime.AddSystem(_after);
            Ploughing.StartPlay();
            Ploughing.AtRowHead(field, 0, _input);
            _host.Step(30);
            var physics = PhysicsWorld.Of(_host.Runtime);
            Bare = new BareCopy(physics.JitterWorld, physics.TriggerWorld);
        }

        /// <summary>Ploughs down a fresh row for <paramref name="frames"/> frames: nanoseconds per fixed step, engine and bare.</summary>
        public (double engine, double bare) Round(int frames)
        {
            _host.Runtime.MakeCurrent();
            _column = (_column + 3) % _field.Columns;
            Ploughing.AtRowHead(_field, _column, _input);
            _host.Step(20);
            _watch.Reset();
            _bareWatch.Reset();
            long first = _after.Steps;
            float dt = _host.Runtime.Clock.FixedDeltaTime;
            for (int f = 0; f < frames; f++)
            {
                long before = _after.Steps;
                _host.Step(1);
                for (long s = before; s < _after.Steps; s++)
                {
                    Bare.Mirror();
                    _bareWatch.Start();
                    Bare.World.Step(dt, false);
                    _bareWatch.Stop();
                }
            }
            long steps = Math.Max(1, _after.Steps - first);
            return (_watch.Elapsed.TotalMilliseconds * 1e6 / steps, _bareWatch.Elapsed.TotalMilliseconds * 1e6 / steps);
        }

        public void Dispose() => _host.Dispose();
    }

    private static void Farm1(BenchContext ctx)
    {
        using var run = new PloughRun(Farm1Scene.Field);
        int rounds = ctx.Quick ? 3 : 9, frames = ctx.Quick ? 60 : 240;
        WarmUp(ctx, run);
        var engine = new List<double>();
        var bare = new List<double>();
        int ploughed = Furrow.Game.ploughmyfarmscript.alpha;
        for (int r = 0; r < rounds; r++)
        {
            var (e, b) = run.Round(frames);
            engine.Add(e);
            bare.Add(b);
        }
        var c = run.Bare;
        ploughed = Furrow.Game.ploughmyfarmscript.alpha - ploughed;
        ctx.Goal($"physics: \"Farm1\" fixed step while ploughing ({ploughed} patches; {c.Bodies} bodies, {c.Shapes} shapes, {c.Triggers} triggers, {c.Constraints} joints), engine vs bare Jitter2 on a copy",
            engine, bare, 1.3, "bare Jitter2 step");
    }

    /// <summary>
    /// Runs both sides until the JIT has finished optimising them (it recompiles hot code in the background after a
    /// while): steady state is what a level plays in.
    /// </summary>
    private static void WarmUp(BenchContext ctx, PloughRun run)
    {
        for (int i = 0; i < (ctx.Quick ? 1 : 4); i++)
        {
            run.Round(240);
            Thread.Sleep(ctx.Quick ? 20 : 200);
        }
    }

    /// <summary>"Farm1" with a field of four times the patches against the level as it is, ploughing in alternate rounds.</summary>
    private static void Growth(BenchContext ctx)
    {
        var field = Farm1Scene.Field;
        var large = field with { Columns = field.Columns * 2, Rows = field.Rows * 2, Centre = field.Centre + new Vector2(0f, field.Rows * field.Spacing / 2f) };
        using var small = new PloughRun(field);
        using var big = new PloughRun(large);
        int rounds = ctx.Quick ? 3 : 9, frames = ctx.Quick ? 60 : 180;
        WarmUp(ctx, small);
        WarmUp(ctx, big);
        var smallNs = new List<double>();
        var bigNs = new List<double>();
        int ploughed = Furrow.Game.ploughmyfarmscript.alpha;
        for (int r = 0; r < rounds; r++)
        {
            bigNs.Add(big.Round(frames).engine);
            smallNs.Add(small.Round(frames).engine);
        }
        ctx.Goal($"physics: \"Farm1\" with a field of {large.PatchCount} patches vs {field.PatchCount}, engine fixed step while ploughing ({Furrow.Game.ploughmyfarmscript.alpha - ploughed} patches; linear growth)",
            bigNs, smallNs, 4.0, $"{field.PatchCount} patches");
    }

    /// <summary>A copy of a Jitter world's bodies and shapes, stepped with nothing around it.</summary>
    internal sealed class BareCopy : IBroadPhaseFilter
    {
        public readonly World World = new();
        private readonly HashSet<Shape> _triggers = new();
        private readonly List<(RigidBody source, RigidBody copy)> _moving = new();
        public int Bodies, Shapes, Triggers, Constraints;

        /// <param name="sources">The engine's worlds: bodies and triggers go into one world here, as a bare program has them.</param>
        public BareCopy(params World[] sources)
        {
            World.BroadPhaseFilter = this;
            var source = sources[0];
            World.Gravity = source.Gravity;
            var copies = new Dictionary<RigidBody, RigidBody>();
            foreach (var body in sources.SelectMany(w => w.RigidBodies.Where(b => b != w.NullBody)))
            {
                var copy = World.CreateRigidBody();
                foreach (var shape in body.Shapes)
                {
                    var s = Clone(shape);
                    if (shape is IColliderShape { IsTriggerShape: true }) { _triggers.Add(s); Triggers++; }
                    copy.AddShape(s, MassInertiaUpdateMode.Preserve);
                    Shapes++;
                }
                copy.Position = body.Position;
                copy.Orientation = body.Orientation;
                copy.MotionType = body.MotionType;
                if (body.MotionType == MotionType.Dynamic)
                {
                    copy.SetMassInertia(body.InverseInertia, 1f / body.Mass, true);
                    copy.Damping = body.Damping;
                    copy.AffectedByGravity = body.AffectedByGravity;
                }
                if (body.MotionType != MotionType.Static) _moving.Add((body, copy));
                copies[body] = copy;
                Bodies++;
            }
            foreach (var body in source.RigidBodies)
                foreach (var c in body.Constraints)
                    if (c.Body1 == body && c is Jitter2.Dynamics.Constraints.BallSocket)
                    {
                        var joint = World.CreateConstraint<Jitter2.Dynamics.Constraints.BallSocket>(copies[c.Body1], c.Body2 == source.NullBody ? World.NullBody : copies[c.Body2]);
                        joint.Initialize(c.Body1.Position);
                        Constraints++;
                    }
        }

        private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
        {
            TransformedShape t => new TransformedShape(Clone(t.OriginalShape), t.Translation, t.Transformation),
            BoxShape b => new BoxShape(b.Size),
            SphereShape s => new SphereShape(s.Radius),
            CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
            TriangleShape tr => new TriangleShape(tr.Mesh, tr.Index),
            _ => throw new NotSupportedException(shape.GetType().Name),
        };

        /// <summary>The moving bodies where the engine has them, with its velocities: the same work for the solver.</summary>
        public void Mirror()
        {
            foreach (var (source, copy) in _moving)
            {
                copy.Position = source.Position;
                copy.Orientation = source.Orientation;
                if (copy.MotionType == MotionType.Static) continue;
                copy.Velocity = source.Velocity;
                copy.AngularVelocity = source.AngularVelocity;
            }
        }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
            => !(proxyA is Shape a && _triggers.Contains(a)) && !(proxyB is Shape b && _triggers.Contains(b));
    }
}
