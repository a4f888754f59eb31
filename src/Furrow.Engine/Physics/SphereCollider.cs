using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>A sphere collider around <see cref="Center"/>; a non-uniform scale stretches it into an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        float r = MathF.Max(_radius, PhysicsWorld.MinExtent);
        var placement = Matrix4x4.CreateTranslation(_center) * toBody;
        into.Add(new ColliderShape(this, new SphereShape(r), placement, DebugShapeKind.Sphere, new Vector3(r, 0f, 0f)));
    }
}
