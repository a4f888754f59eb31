using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>A capsule collider: a cylinder with half-sphere ends, <see cref="Height"/> long overall (ends included).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>Centre in local space, metres.</summary>
    public Vector3 Center { get => _center; set { _center = value; GeometryChanged(); } }

    /// <summary>Radius in local space, metres, 0 or more.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Radius must be 0 or more.");
            _radius = value;
            GeometryChanged();
        }
    }

    /// <summary>Overall length in local space, metres, ends included; below twice the radius it is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Height must be 0 or more.");
            _height = value;
            GeometryChanged();
        }
    }

    public CapsuleDirection Direction { get => _direction; set { _direction = value; GeometryChanged(); } }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        float r = MathF.Max(_radius, PhysicsWorld.MinExtent);
        float length = MathF.Max(0f, _height - 2f * r);
        // Jitter's capsule lies along local Y; turn it onto the chosen axis first.
        var axis = _direction switch
        {
            CapsuleDirection.X => Matrix4x4.CreateRotationZ(MathF.PI / 2f),
            CapsuleDirection.Z => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        var placement = axis * Matrix4x4.CreateTranslation(_center) * toBody;
        into.Add(new ColliderShape(this, new CapsuleShape(r, length), placement, DebugShapeKind.Capsule, new Vector3(r, length + 2f * r, 0f)));
    }
}
