using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Furrow.Engine.Physics;

/// <summary>
/// The physics of the running scene, on one Jitter world that is replaced whenever a scene loads. Created the first
/// time a collider, rigid body or query needs it. Each fixed step, in order: structural changes and moved transforms
/// are pushed into physics, rigid-body forces and wheel forces are applied, the world steps, dynamic bodies are
/// written back to their transforms, then trigger and collision events are delivered. Everything runs on the game
/// thread.
/// </summary>
/// <remarks>
/// Trigger overlaps are found by the engine itself: every shape of every rigid body (kinematic and sleeping ones too)
/// is tested against what its bounds touch, because the solver never pairs static with kinematic bodies and stops
/// reporting bodies that fall asleep. Triggers never reach the contact solver.
/// </remarks>
public sealed partial class PhysicsWorld : IEngineSystem
{
    /// <summary>Smallest box side, radius or height handed to physics; zero-sized shapes are not allowed there.</summary>
    internal const float MinExtent = 1e-3f;

    private static readonly PerRuntime<PhysicsWorld> Worlds = new(rt => rt.GetSystem<PhysicsWorld>() ?? rt.AddSystem(new PhysicsWorld(rt)));

    private readonly EngineRuntime _rt;
    private World _world = null!;
    /// <summary>
    /// Static trigger colliders live in a world of their own that never steps: the solver's broad phase never meets
    /// them (a vehicle crossing a field of patches or plants would keep it busy), and the engine's own overlap
    /// search and ray casts look in both.
    /// </summary>
    private World _triggerWorld = null!;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _unattached = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<Collider> _polled = new();
    private readonly List<BodyEntry> _bodies = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<BallSocketJoint> _joints = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly HashSet<(ulong, ulong)> _ignoredBodyPairs = new();
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private bool _ownersDirty, _pulling;
    private int _nextId;
    private float _stepDt = 0.02f;

    private PhysicsWorld(EngineRuntime rt)
    {
        _rt = rt;
        CreateWorld();
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
    }

    /// <summary>The physics of a runtime, created and registered on first use.</summary>
    public static PhysicsWorld Of(EngineRuntime rt) => Worlds.Of(rt);

    /// <summary>Gravity in m/s², (0, −9.81, 0) by default. Kept across scene loads.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            Checks.Finite(value, "Gravity");
            _gravity = value;
            _world.Gravity = value;
        }
    }

    private Vector3 _gravity = new(0f, -9.81f, 0f);

    /// <summary>Number of colliders taking part (enabled, on live objects), wheels included.</summary>
    public int ColliderCount => _colliders.Count + _wheels.Count;

    /// <summary>Number of rigid bodies taking part.</summary>
    public int RigidbodyCount => _bodies.Count;

    /// <summary>The Jitter world of the running scene, for benchmarks that step a bare copy of it.</summary>
    internal World JitterWorld => _world;
    /// <summary>The world of the static triggers, for the same benchmarks.</summary>
    internal World TriggerWorld => _triggerWorld;

    private void CreateWorld()
    {
        _world = new World
        {
            Gravity = _gravity,
            BroadPhaseFilter = new SolidPairFilter(this),
        };
        _world.PreStep += OnPreStep;
        _triggerWorld = new World();
        // Trigger shapes never become potential pairs at all: a vehicle moving through a field of them would
        // otherwise keep the broad phase busy with pairs the filter below throws away every step.
        var treeFilter = _world.DynamicTree.Filter;
        _world.DynamicTree.Filter = (a, b) => !ColliderShape.IsTrigger(a) && !ColliderShape.IsTrigger(b) && treeFilter(a, b);
    }

    // Frame-loop hooks.

    void IEngineSystem.FixedStep(EngineRuntime rt, float dt)
    {
        if (_colliders.Count == 0 && _bodies.Count == 0 && _pendingExits.Count == 0) return;
        _stepDt = dt;
        Sync(forStep: true);
        EnsureJoints();
        _world.Step(dt, false);
        PullBodies();
        DetectPairs();
        DeliverEvents();
    }

    void IEngineSystem.SceneUnloading(EngineRuntime rt, Scene old) => Reset();

    void IEngineSystem.Shutdown(EngineRuntime rt)
    {
        Reset();
        _world.Dispose();
        _triggerWorld.Dispose();
    }

    /// <summary>Drops everything of the old scene: its components are about to be destroyed and must find nothing to undo.</summary>
    private void Reset()
    {
        foreach (var c in _colliders) Forget(c);
        foreach (var c in _unattached) Forget(c);
        foreach (var w in _wheels) Forget(w);
        foreach (var e in _bodies) { e.Rigidbody!.World = null; e.Rigidbody.Entry = null; }
        foreach (var j in _joints) { j.World = null; j.Constraint = null; j.BuiltOwn = j.BuiltOther = null; j.IgnoredPair = null; }
        _colliders.Clear();
        _unattached.Clear();
        _dirty.Clear();
        _polled.Clear();
        _wheels.Clear();
        _bodies.Clear();
        _joints.Clear();
        _shapeOwners.Clear();
        _ignoredBodyPairs.Clear();
        ClearPairs();
        _world.PreStep -= OnPreStep;
        _world.Dispose();
        _triggerWorld.Dispose();
        CreateWorld();

        static void Forget(Collider c)
        {
            c.Watch(false);
            c.World = null;
            c.Entry = null;
            c.Shapes.Clear();
            c.Index = -1;
            c.Dirty = false;
        }
    }

    // Registration, called from the components' lifecycle.

    internal void AddCollider(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        c.Id = ++_nextId;
        c.Entry = null;
        c.Dirty = false;
        c.BuiltGeometry = int.MinValue;
        if (c is WheelCollider w) { c.Index = _wheels.Count; _wheels.Add(w); }
        else { c.Index = _colliders.Count; _colliders.Add(c); }
        if (c.NeedsPolling) _polled.Add(c);
        c.Watch(true);
        _unattached.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        c.Watch(false);
        Detach(c);
        if (c is WheelCollider w) SwapRemove(_wheels, w);
        else SwapRemove(_colliders, c);
        _unattached.Remove(c);
        if (c.NeedsPolling) _polled.Remove(c);
        if (c.Dirty) { _dirty.Remove(c); c.Dirty = false; }
        EndPairsOf(c);
        c.World = null;
        c.Index = -1;
    }

    /// <summary>The collider's transform moved or its settings changed: look at it on the next sync.</summary>
    internal void MarkDirty(Collider c)
    {
        if (c.Dirty || c.World != this) return;
        // Physics writing a body's pose carries its colliders along rigidly: their frames in the body stay as built.
        if (_pulling && c.Entry is { IsStatic: false }) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    private static void SwapRemove<T>(List<T> list, T item) where T : Collider
    {
        int i = item.Index;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) { list.Remove(item); return; }
        int last = list.Count - 1;
        list[i] = list[last];
        list[i].Index = i;
        list.RemoveAt(last);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.World == this) return;
        var body = _world.CreateRigidBody();
        var entry = new BodyEntry(body, rb, rb.Transform);
        rb.World = this;
        rb.Entry = entry;
        body.AffectedByGravity = rb.UseGravity;
        ApplyDamping(rb, body);
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        ApplyMotionType(rb, body);
        rb.TakePending(out var v, out var w);
        if (!rb.IsKinematic) { body.Velocity = v; body.AngularVelocity = w; }
        rb.HasPoses = false;
        _bodies.Add(entry);
        SortBodiesByDepth();
        _ownersDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.World != this || rb.Entry == null) return;
        var entry = rb.Entry;
        // Its colliders stay where they are and look for a new owner: an outer rigid body, or none (static).
        foreach (var c in entry.Colliders.ToArray()) { Detach(c); _unattached.Add(c); }
        foreach (var w in entry.Wheels.ToArray()) { Detach(w); _unattached.Add(w); }
        _world.Remove(entry.Body);
        _bodies.Remove(entry);
        rb.World = null;
        rb.Entry = null;
        rb.Force = rb.Torque = rb.Impulse = rb.AngularImpulse = Vector3.Zero;
        rb.HasMovePosition = rb.HasMoveRotation = false;
        _ownersDirty = true;
    }

    internal static void ApplyMotionType(Rigidbody rb, RigidBody body)
    {
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            // A rig made kinematic stops where it is.
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }
        if (rb.Entry != null) rb.Entry.KinematicMove = false;
        rb.HasMovePosition = rb.HasMoveRotation = false;
    }

    internal static void ApplyDamping(Rigidbody rb, RigidBody body)
    {
        float dt = Time.FixedDeltaTime > 0f ? Time.FixedDeltaTime : 0.02f;
        body.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
    }

    private void SortBodiesByDepth()
    {
        // Parents are written back before their children, so a nested body's pose is not moved by its parent's.
        _bodies.Sort((a, b) => Depth(a.Transform).CompareTo(Depth(b.Transform)));

        static int Depth(Transform t)
        {
            int d = 0;
            for (var p = t.Parent; p != null; p = p.Parent) d++;
            return d;
        }
    }

    /// <summary>The nearest live rigid body on the collider's object or above it.</summary>
    private Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && !rb.IsDestroyed && rb.World == this && rb.Entry != null) return rb;
        }
        return null;
    }

    /// <summary>Takes a collider's shapes out of physics; it keeps its registration.</summary>
    private void Detach(Collider c)
    {
        var entry = c.Entry;
        if (entry == null) return;
        if (c is WheelCollider w) entry.Wheels.Remove(w);
        else if (entry.IsStatic)
        {
            foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
            (entry.InTriggerWorld ? _triggerWorld : _world).Remove(entry.Body);
            _staticStamp++;
        }
        else
        {
            foreach (var s in c.Shapes)
            {
                _shapeOwners.Remove(s.ShapeId);
                entry.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
            entry.Colliders.Remove(c);
            entry.ShapesDirty = true;
        }
        c.Shapes.Clear();
        c.Entry = null;
    }

    /// <summary>Puts a collider into the body of <paramref name="owner"/>, or into a static body of its own.</summary>
    private void Attach(Collider c, Rigidbody? owner)
    {
        Detach(c);
        if (owner?.Entry is { } entry)
        {
            c.Entry = entry;
            if (c is WheelCollider w) entry.Wheels.Add(w);
            else { entry.Colliders.Add(c); entry.ShapesDirty = true; }
            return;
        }
        if (c is WheelCollider wheel)
        {
            // A wheel with no rigid body above it has nothing to carry; it waits for one.
            wheel.Entry = null;
            return;
        }
        var body = (c.IsTrigger ? _triggerWorld : _world).CreateRigidBody();
        body.MotionType = MotionType.Static;
        var staticEntry = new BodyEntry(body, null, c.Transform) { InTriggerWorld = c.IsTrigger };
        staticEntry.Colliders.Add(c);
        c.Entry = staticEntry;
        BuildStatic(c);
    }

    /// <summary>(Re)builds a static collider's shapes, its body at the collider's position and rotation.</summary>
    private void BuildStatic(Collider c)
    {
        _staticStamp++;
        var entry = c.Entry!;
        var body = entry.Body;
        foreach (var s in c.Shapes)
        {
            _shapeOwners.Remove(s.ShapeId);
            body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
        var t = c.Transform;
        c.BuiltFrame = Matrix4x4.Identity;
        c.BuiltScale = t.LossyScale;
        c.BuiltTrigger = c.IsTrigger;
        c.BuiltGeometry = c.GeometryStamp;
        c.CreateShapes(c.BuiltScale, Matrix4x4.Identity, c.Shapes);
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        foreach (var s in c.Shapes)
        {
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            _shapeOwners[s.ShapeId] = c;
        }
    }

    /// <summary>Keeps contacts out of the solver for triggers and for jointed bodies that should not collide.</summary>
    private sealed class SolidPairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld _owner;
        public SolidPairFilter(PhysicsWorld owner) => _owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (ColliderShape.IsTrigger(proxyA) || ColliderShape.IsTrigger(proxyB)) return false;
            var ignored = _owner._ignoredBodyPairs;
            if (ignored.Count > 0 && proxyA is RigidBodyShape a && proxyB is RigidBodyShape b)
            {
                ulong x = a.RigidBody.RigidBodyId, y = b.RigidBody.RigidBodyId;
                if (ignored.Contains(x < y ? (x, y) : (y, x))) return false;
            }
            return true;
        }
    }
}
