using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>A convex shape placed in its body, knowing the collider it was built for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Owner;
    public readonly bool IsTriggerShape;
    public readonly DebugShapeKind Kind;
    /// <summary>Box: full size; sphere: (radius, 0, 0); capsule: (radius, total height, 0).</summary>
    public readonly Vector3 Dimensions;

    public ColliderShape(Collider owner, RigidBodyShape inner, in Matrix4x4 placement, DebugShapeKind kind, Vector3 dimensions)
        : base(inner, placement.Translation, ToJitter(placement))
    {
        Owner = owner;
        IsTriggerShape = owner.IsTrigger;
        Kind = kind;
        Dimensions = dimensions;
    }

    /// <summary>The linear part of a row-vector matrix as Jitter's column-vector matrix.</summary>
    public static JMatrix ToJitter(in Matrix4x4 m)
    {
        var c1 = new JVector(m.M11, m.M12, m.M13);
        var c2 = new JVector(m.M21, m.M22, m.M23);
        var c3 = new JVector(m.M31, m.M32, m.M33);
        return JMatrix.FromColumns(c1, c2, c3);
    }

    /// <summary>Shape placement back as a row-vector matrix (for drawing).</summary>
    public Matrix4x4 Placement
    {
        get
        {
            var m = Transformation;
            var t = Translation;
            return new Matrix4x4(
                m.M11, m.M21, m.M31, 0f,
                m.M12, m.M22, m.M32, 0f,
                m.M13, m.M23, m.M33, 0f,
                t.X, t.Y, t.Z, 1f);
        }
    }

    public static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.Owner,
        ColliderTriangle t => t.Owner,
        _ => null,
    };

    public static bool IsTrigger(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.IsTriggerShape,
        ColliderTriangle t => t.IsTriggerShape,
        _ => false,
    };
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangle : TriangleShape
{
    public readonly Collider Owner;
    public readonly bool IsTriggerShape;

    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
        IsTriggerShape = owner.IsTrigger;
    }
}
