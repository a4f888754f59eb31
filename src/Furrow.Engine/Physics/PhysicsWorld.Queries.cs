using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayLayers;
    private bool _rayTriggers;
    private RigidBody? _rayIgnored;

    /// <summary>
    /// The first collider along a ray, trigger colliders included. <paramref name="maxDistance"/> is in metres and may be
    /// infinite; a hit exactly at it does not count. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = true)
    {
        SyncForQuery();
        return Cast(origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, RigidBody? ignored, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        JVector dir = direction / length;
        _rayLayers = layerMask;
        _rayTriggers = hitTriggers;
        _rayIgnored = ignored;
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, _rayPre, _rayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        _rayIgnored = null;
        if (!found || ColliderShape.OwnerOf(proxy!) is not { } owner) return false;
        Vector3 n = normal;
        float nl = n.Length();
        hit = new RaycastHit(owner, origin + (Vector3)dir * lambda, nl > 0f ? n / nl : n, lambda);
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape || ((RigidBodyShape)proxy).RigidBody == _rayIgnored) return false;
        if (!_rayTriggers && shape.IsTriggerShape) return false;
        return _rayLayers == Physics.AllLayers || (_rayLayers & (1 << shape.Owner.GameObject.Layer)) != 0;
    }

    // A ray that starts inside a shape reports it with no normal: looking out from inside sees nothing there.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    /// <summary>The suspension ray of a wheel: solid colliders only, never its own body.</summary>
    internal bool CastForWheel(Vector3 origin, Vector3 direction, float length, RigidBody own, out RaycastHit hit)
        => Cast(origin, direction, length, Physics.AllLayers, false, own, out hit);
}
