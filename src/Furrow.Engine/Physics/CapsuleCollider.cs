using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with half-sphere ends, <see cref="Height"/> long overall (ends included), along
/// <see cref="Direction"/>. The length follows the transform's scale along that axis, the radius the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>Centre in local space, metres.</summary>
    public Vector3 Center { get => _center; set { _center = value; GeometryChanged(); } }

    /// <summary>Radius in local space, metres, 0 or more.</summary>
    public float Radius { get => _radius; set { _radius = Checks.NotNegative(value, "Radius"); GeometryChanged(); } }

    /// <summary>Overall length in local space, metres, ends included; below twice the radius it is a sphere.</summary>
    public float Height { get => _height; set { _height = Checks.NotNegative(value, "Height"); GeometryChanged(); } }

    public CapsuleDirection Direction { get => _direction; set { _direction = value; GeometryChanged(); } }

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(scale);
        // Jitter's capsule lies along its local Y; turn it onto the chosen axis first.
        (float along, float across, Matrix4x4 axis) = _direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z), Matrix4x4.CreateRotationZ(MathF.PI / 2f)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Matrix4x4.Identity),
        };
        float r = MathF.Max(_radius * across, PhysicsWorld.MinExtent);
        float length = MathF.Max(0f, _height * along - 2f * r);
        var at = axis * Matrix4x4.CreateTranslation(_center * scale) * placement;
        into.Add(ColliderShape.IsIdentity(at)
            ? new CapsulePart(this, r, length)
            : new PlacedShape(this, new CapsuleShape(r, length), at, DebugShapeKind.Capsule, new Vector3(r, length + 2f * r, 0f)));
    }
}
