using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>
/// Base of every collider. A collider on an object with a <see cref="Rigidbody"/>, or below one with no nearer rigid
/// body in between, is part of that body's compound shape; a collider with no rigid body above it is static.
/// A disabled collider, or one on an inactive object, takes part in nothing: no contacts, no events, no ray hits;
/// enabling it again starts its overlaps afresh. Moving a static collider's transform moves it in physics on the next
/// fixed step (or before the next ray cast). Sizes follow the transform's scale along the collider's own axes.
/// </summary>
/// <remarks>
/// Physics events (trigger and collision enter, stay and exit) are delivered after each fixed step to every behaviour
/// on each collider's object that overrides the hook, disabled behaviours included, and, when the collider belongs to a
/// rigid body on another object, to the behaviours on that body's object too. Inactive objects receive nothing.
/// A pair is reported only when at least one side has a rigid body (a kinematic one counts). Enter comes on the first
/// step a pair touches, stay on every later step it still does, exit on the first step it no longer does; a collider
/// that leaves physics (disabled, deactivated, destroyed) gives its partners their exits with the next step's events.
/// </remarks>
public abstract class Collider : Behaviour
{
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal BodyEntry? Entry;
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new();
    [NonSerialized] internal int Id;
    [NonSerialized] internal int Index = -1;
    [NonSerialized] internal bool Dirty;
    [NonSerialized] private int _geometryVersion;
    [NonSerialized] internal int BuiltGeometry = int.MinValue;
    [NonSerialized] internal bool BuiltTrigger;
    /// <summary>The collider's frame in its body's object frame (rotation and translation) when the shapes were built.</summary>
    [NonSerialized] internal Matrix4x4 BuiltFrame;
    [NonSerialized] internal Vector3 BuiltScale;
    [NonSerialized] private Transform? _watched;
    [NonSerialized] private Action<Transform>? _onMoved;
    [NonSerialized] internal HookCache ObjectHooks;

    /// <summary>
    /// A weightless solid pushes and is pushed like any other, but adds nothing to its body's centre of mass or
    /// inertia: a light frame hung far out on a body (an implement) that must not change how the body handles.
    /// </summary>
    public bool Weightless { get; set => SetShapeFlag(ref field, value); }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set => SetShapeFlag(ref field, value); }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Entry?.Rigidbody;

    /// <summary>World-space bounds of the collider as physics has placed it; empty when it takes no part.</summary>
    public Rendering.Bounds Bounds
    {
        get
        {
            World?.SyncForQuery();
            if (Shapes.Count == 0 || Entry == null) return default;
            var box = Shapes[0].WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var b = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            return new Rendering.Bounds((min + max) * 0.5f, (max - min) * 0.5f);
        }
    }

    /// <summary>Geometry setters call this so the shapes are rebuilt on the next step.</summary>
    protected void GeometryChanged()
    {
        _geometryVersion++;
        World?.MarkDirty(this);
    }

    // A flag that changes what the shapes do is rebuilt with them; setting it to what it is costs nothing.
    private void SetShapeFlag(ref bool flag, bool value)
    {
        if (flag == value) return;
        flag = value;
        World?.MarkDirty(this);
    }

    /// <summary>Changes whenever the shapes need building again.</summary>
    internal virtual int GeometryStamp => _geometryVersion;

    /// <summary>
    /// Adds this collider's shapes. <paramref name="scale"/> is the transform's scale; <paramref name="placement"/> takes
    /// the collider's unscaled frame into its body's frame (rotation and translation only).
    /// </summary>
    internal abstract void CreateShapes(Vector3 scale, in Matrix4x4 placement, List<RigidBodyShape> into);

    /// <summary>True for colliders that add solid, massive volume (not meshes, not wheels).</summary>
    internal virtual bool HasVolume => true;

    /// <summary>Whether the shapes must be rebuilt even when nothing told the world (a mesh edited in place).</summary>
    internal virtual bool NeedsPolling => false;

    // Colliders join physics while enabled on a live object; sealed so no subclass can skip it.
    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Runtime).AddCollider(this);
    protected internal sealed override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Hears of every move of the collider's transform (or an ancestor's) while it takes part.</summary>
    internal void Watch(bool on)
    {
        if (_watched != null) { _watched.Changed -= _onMoved; _watched = null; }
        if (!on) return;
        _onMoved ??= _ => World?.MarkDirty(this);
        _watched = Transform;
        _watched.Changed += _onMoved;
    }
}
