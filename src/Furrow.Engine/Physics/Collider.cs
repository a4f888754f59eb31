using System.Numerics;
using Furrow.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>
/// Base of every collider. A collider on an object with a <see cref="Rigidbody"/>, or below one with no nearer rigid
/// body in between, is part of that body's compound shape; a collider with no rigid body above it is static.
/// A disabled collider, or one on an inactive object, takes part in nothing: no contacts, no events, no ray hits;
/// enabling it again starts its overlaps afresh. Moving a static collider's transform moves it in physics on the next
/// fixed step (or before the next ray cast).
/// </summary>
/// <remarks>
/// Physics events (trigger and collision enter, stay and exit) are delivered after each fixed step to every behaviour
/// on each collider's object that overrides the hook, disabled behaviours included, and, when the collider belongs to a
/// rigid body on another object, to the behaviours on that body's object too. Inactive objects receive nothing.
/// A pair is reported only when at least one side has a rigid body (a kinematic one counts).
/// </remarks>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and pushes nothing. Changes take effect on the next fixed step.</summary>
    public bool IsTrigger;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal BodyEntry? Entry;
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new();
    [NonSerialized] internal int Id;
    [NonSerialized] internal int Index = -1;
    [NonSerialized] internal int SeenVersion = int.MinValue;
    [NonSerialized] private int _geometryVersion;
    [NonSerialized] internal int BuiltGeometry = int.MinValue;
    [NonSerialized] internal bool BuiltTrigger;
    /// <summary>Collider space to body space (body origin at the centre of mass) when the shapes were last built.</summary>
    [NonSerialized] internal Matrix4x4 BuiltLocal;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Entry?.Rigidbody;

    /// <summary>World-space bounds of the collider as physics last placed it; empty when it takes no part.</summary>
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
    protected void GeometryChanged() => _geometryVersion++;

    /// <summary>Changes whenever the shapes need building again.</summary>
    internal virtual int GeometryStamp => _geometryVersion;

    /// <summary>Adds this collider's convex shapes, placed by <paramref name="toBody"/> (collider space to body space).</summary>
    internal abstract void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    /// <summary>True for colliders that add solid, massive volume (not meshes, not wheels).</summary>
    internal virtual bool HasVolume => true;

    // Colliders join physics while enabled on a live object; sealed so no subclass can skip it.
    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Runtime).AddCollider(this);
    protected internal sealed override void OnDisable() => World?.RemoveCollider(this);
}
