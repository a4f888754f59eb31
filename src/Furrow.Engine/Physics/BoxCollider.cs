using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> in the object's local axes around <see cref="Center"/>, scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local space, metres.</summary>
    public Vector3 Center { get => _center; set { _center = value; GeometryChanged(); } }

    /// <summary>Full side lengths in local space, metres; each 0 or more.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), "Box sides must be 0 or more.");
            _size = value;
            GeometryChanged();
        }
    }

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var size = Vector3.Max(_size * Vector3.Abs(scale), new Vector3(PhysicsWorld.MinExtent));
        var at = Matrix4x4.CreateTranslation(_center * scale) * placement;
        into.Add(ColliderShape.IsIdentity(at) ? new BoxPart(this, size) : new PlacedShape(this, new BoxShape(size), at, DebugShapeKind.Box, size));
    }
}
