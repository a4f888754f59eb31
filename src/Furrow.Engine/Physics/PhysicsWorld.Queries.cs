using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayLayers;
    private bool _rayTriggers;
    private bool _rayStaticOnly;

    /// <summary>
    /// The first collider along a ray, trigger colliders included. <paramref name="maxDistance"/> is in metres and may be
    /// infinite; a hit exactly at it does not count. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = true)
    {
        SyncForQuery();
        return Cast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);
    }

    /// <summary>
    /// The first solid collider with no rigid body above it (ground, buildings, fences) along a ray, as physics last
    /// saw them. It brings nothing up to date first: moving bodies are not asked about, and pushing their transforms
    /// in between steps would change how they move.
    /// </summary>
    public bool RaycastStatic(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers)
    {
        _rayStaticOnly = true;
        try { return Cast(origin, direction, maxDistance, layerMask, hitTriggers: false, out hit); }
        finally { _rayStaticOnly = false; }
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        JVector dir = direction / length;
        _rayLayers = layerMask;
        _rayTriggers = hitTriggers;
        bool found = CastTree(_world.DynamicTree, origin, dir, maxDistance, out var proxy, out var normal, out var lambda);
        // Static triggers are in their own world; the nearer hit of the two wins.
        if (hitTriggers && CastTree(_triggerWorld.DynamicTree, origin, dir, found ? lambda : maxDistance, out var tProxy, out var tNormal, out var tLambda)
            && (!found || tLambda < lambda))
        {
            found = true;
            (proxy, normal, lambda) = (tProxy, tNormal, tLambda);
        }
        if (!found || ColliderShape.OwnerOf(proxy!) is not { } owner) return false;
        Vector3 n = normal;
        float nl = n.Length();
        hit = new RaycastHit(owner, origin + (Vector3)dir * lambda, nl > 0f ? n / nl : n, lambda);
        return true;
    }

    private bool CastTree(DynamicTree tree, JVector origin, JVector dir, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
        => float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : tree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        if (!_rayTriggers && shape.IsTriggerShape) return false;
        if (_rayStaticOnly && shape.Owner.AttachedRigidbody != null) return false;
        return _rayLayers == Physics.AllLayers || (_rayLayers & (1 << shape.Owner.GameObject.Layer)) != 0;
    }

    // A ray that starts inside a shape reports it with no normal: looking out from inside sees nothing there.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    private readonly List<RigidBodyShape> _groundShapes = new();
    private readonly List<RigidBodyShape> _probeShapes = new();

    /// <summary>
    /// Brings physics up to date and gathers the solid shapes whose bounds touch the box from <paramref name="min"/>
    /// to <paramref name="max"/>, leaving out those of <paramref name="skip"/> and its children: a character's dozen
    /// short probes inside that box are then cast with <see cref="CastGathered"/> against those few, with one tree
    /// walk for them all.
    /// </summary>
    internal void GatherSolids(Vector3 min, Vector3 max, Transform? skip)
    {
        SyncForQuery();
        _probeShapes.Clear();
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, new JBoundingBox(Vector3.Min(min, max), Vector3.Max(min, max)));
        foreach (var proxy in _candidates)
            if (proxy is IColliderShape { IsTriggerShape: false } cs && proxy is RigidBodyShape shape
                && (skip == null || !cs.Owner.Transform.IsChildOf(skip)))
                _probeShapes.Add(shape);
        _candidates.Clear();
    }

    /// <summary>
    /// The first gathered shape along a ray that lies inside the gathered box, as <see cref="Raycast"/> would find it
    /// among solid colliders: a hit exactly at <paramref name="maxDistance"/> does not count, nor a shape the ray
    /// starts inside.
    /// </summary>
    internal bool CastGathered(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(maxDistance > 0f) || !(length > 1e-12f) || !float.IsFinite(length)) return false;
        return CastShapes(_probeShapes, origin, direction / length, maxDistance, out hit);
    }

    /// <summary>
    /// Gathers, once for all the wheels of a body, the solid shapes their suspension rays could meet: one tree query
    /// over the box the rays span instead of a walk down the tree for every wheel.
    /// </summary>
    internal void GatherGround(BodyEntry e)
    {
        _groundShapes.Clear();
        var body = e.Body;
        Quaternion q = body.Orientation;
        Vector3 origin = body.Position;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var w in e.Wheels)
        {
            var mount = origin + Vector3.Transform(w.LocalMount, q);
            var foot = mount - Vector3.Transform(Vector3.UnitY, q * w.LocalRotation) * (w.SuspensionDistance + w.Radius);
            min = Vector3.Min(min, Vector3.Min(mount, foot));
            max = Vector3.Max(max, Vector3.Max(mount, foot));
        }
        var box = new JBoundingBox(min - new Vector3(0.01f), max + new Vector3(0.01f));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
            if (proxy is IColliderShape { IsTriggerShape: false } && proxy is RigidBodyShape shape && shape.RigidBody != body)
                _groundShapes.Add(shape);
    }

    /// <summary>The suspension ray of a wheel against the gathered ground: solid colliders only, never its own body.</summary>
    internal bool CastForWheel(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
        => CastShapes(_groundShapes, origin, direction, length, out hit);

    /// <summary>The nearest of <paramref name="shapes"/> along a ray of unit direction, short of <paramref name="length"/>.</summary>
    private static bool CastShapes(List<RigidBodyShape> shapes, Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        hit = default;
        JVector o = origin, d = direction;
        float best = length;
        RigidBodyShape? found = null;
        JVector foundNormal = JVector.Zero;
        foreach (var shape in shapes)
        {
            // No normal means the ray starts inside: a wheel buried in something finds no ground there, nor a probe a wall.
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda >= best || normal == JVector.Zero) continue;
            best = lambda;
            found = shape;
            foundNormal = normal;
        }
        if (found == null) return false;
        Vector3 n = foundNormal;
        hit = new RaycastHit(((IColliderShape)found).Owner, origin + direction * best, Vector3.Normalize(n), best);
        return true;
    }
}
