using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>A sphere collider around <see cref="Center"/>; its radius follows the largest of the transform's scales.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre in local space, metres.</summary>
    public Vector3 Center { get => _center; set { _center = value; GeometryChanged(); } }

    /// <summary>Radius in local space, metres, 0 or more.</summary>
    public float Radius { get => _radius; set { _radius = Checks.NotNegative(value, "Radius"); GeometryChanged(); } }

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(scale);
        float r = MathF.Max(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), PhysicsWorld.MinExtent);
        var at = Matrix4x4.CreateTranslation(_center * scale) * placement;
        into.Add(ColliderShape.IsIdentity(at) ? new SpherePart(this, r) : new PlacedShape(this, new SphereShape(r), at, DebugShapeKind.Sphere, new Vector3(r, 0f, 0f)));
    }
}
