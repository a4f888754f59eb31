using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>A Jitter shape built for a collider: who owns it and how to outline it.</summary>
internal interface IColliderShape
{
    /// <summary>Who owns the shape and what it outlines, fixed when the shape is built.</summary>
    ShapeTag Tag { get; }
    Collider Owner => Tag.Owner;
    bool IsTriggerShape => Tag.IsTrigger;
    DebugShapeKind Kind => Tag.Kind;
    /// <summary>Box: full size; sphere: (radius, 0, 0); capsule: (radius, overall height, 0); mesh: zero.</summary>
    Vector3 Dimensions => Tag.Dimensions;
    /// <summary>Where the shape's own frame sits in its body (row-vector matrix).</summary>
    Matrix4x4 Placement => Matrix4x4.Identity;
    /// <summary>A box's world frame at its last pose, for the overlap test; unused by other shapes.</summary>
    BoxFrameCache FrameCache => throw new NotSupportedException("Only boxes keep a frame.");
}

/// <summary>A shape's owner, kind and size; whether it is a trigger is read from the owner once, when the shape is built.</summary>
internal sealed class ShapeTag(Collider owner, DebugShapeKind kind, Vector3 dimensions)
{
    public Collider Owner { get; } = owner;
    public bool IsTrigger { get; } = owner.IsTrigger;
    public DebugShapeKind Kind { get; } = kind;
    public Vector3 Dimensions { get; } = dimensions;
}

/// <summary>A box shape's world frame and the body pose it was worked out for.</summary>
internal sealed class BoxFrameCache
{
    public JVector Position;
    public JQuaternion Orientation;
    public Matrix4x4 Frame;
    public bool Valid;
}

/// <summary>Lookups from a tree proxy to the collider behind it.</summary>
internal static class ColliderShape
{
    public static Collider? OwnerOf(IDynamicTreeProxy proxy) => (proxy as IColliderShape)?.Owner;

    public static bool IsTrigger(IDynamicTreeProxy proxy) => proxy is IColliderShape { IsTriggerShape: true };

    /// <summary>Whether a placement leaves a shape where its body's origin is, so the plain shape will do.</summary>
    public static bool IsIdentity(in Matrix4x4 m)
    {
        const float e = 1e-6f;
        return MathF.Abs(m.M11 - 1f) < e && MathF.Abs(m.M22 - 1f) < e && MathF.Abs(m.M33 - 1f) < e
            && MathF.Abs(m.M12) < e && MathF.Abs(m.M13) < e && MathF.Abs(m.M21) < e && MathF.Abs(m.M23) < e
            && MathF.Abs(m.M31) < e && MathF.Abs(m.M32) < e && MathF.Abs(m.M41) < e && MathF.Abs(m.M42) < e && MathF.Abs(m.M43) < e;
    }

    /// <summary>The linear part of a row-vector matrix as Jitter's column-vector matrix.</summary>
    public static JMatrix ToJitter(in Matrix4x4 m)
        => JMatrix.FromColumns(new JVector(m.M11, m.M12, m.M13), new JVector(m.M21, m.M22, m.M23), new JVector(m.M31, m.M32, m.M33));
}

/// <summary>A convex shape moved and turned inside its body.</summary>
internal sealed class PlacedShape : TransformedShape, IColliderShape
{
    public PlacedShape(Collider owner, RigidBodyShape inner, in Matrix4x4 placement, DebugShapeKind kind, Vector3 dimensions)
        : base(inner, placement.Translation, ColliderShape.ToJitter(placement))
        => Tag = new ShapeTag(owner, kind, dimensions);

    public ShapeTag Tag { get; }
    public BoxFrameCache FrameCache { get; } = new();

    /// <summary>Boxes take the exact slab cast in their own frame; other shapes keep Jitter's general cast.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (Tag.Kind != DebugShapeKind.Box) return base.LocalRayCast(origin, direction, out normal, out lambda);
        // The placement turns without scaling, so its transpose carries the ray into the box's frame.
        var m = Transformation;
        JVector o = JVector.TransposedTransform(origin - Translation, m);
        JVector d = JVector.TransposedTransform(direction, m);
        bool hit = BoxRay.Cast(o, d, (JVector)(Tag.Dimensions * 0.5f), out var n, out lambda);
        normal = JVector.Transform(n, m);
        return hit;
    }

    public Matrix4x4 Placement
    {
        get
        {
            var m = Transformation;
            var t = Translation;
            return new Matrix4x4(m.M11, m.M21, m.M31, 0f, m.M12, m.M22, m.M32, 0f, m.M13, m.M23, m.M33, 0f, t.X, t.Y, t.Z, 1f);
        }
    }
}

/// <summary>A box at its body's origin: Jitter's own box, with its exact ray cast.</summary>
internal sealed class BoxPart : BoxShape, IColliderShape
{
    public BoxPart(Collider owner, Vector3 size) : base(size) => Tag = new ShapeTag(owner, DebugShapeKind.Box, size);

    public ShapeTag Tag { get; }
    public BoxFrameCache FrameCache { get; } = new();

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
        => BoxRay.Cast(origin, direction, (JVector)(Tag.Dimensions * 0.5f), out normal, out lambda);
}

/// <summary>A sphere at its body's origin.</summary>
internal sealed class SpherePart : SphereShape, IColliderShape
{
    public SpherePart(Collider owner, float radius) : base(radius) => Tag = new ShapeTag(owner, DebugShapeKind.Sphere, new Vector3(radius, 0f, 0f));

    public ShapeTag Tag { get; }
}

/// <summary>A capsule along its body's Y axis, at its origin.</summary>
internal sealed class CapsulePart : CapsuleShape, IColliderShape
{
    public CapsulePart(Collider owner, float radius, float length) : base(radius, length)
        => Tag = new ShapeTag(owner, DebugShapeKind.Capsule, new Vector3(radius, length + 2f * radius, 0f));

    public ShapeTag Tag { get; }
}

/// <summary>One triangle of a mesh collider, its corners already in body space.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    /// <param name="tag">One tag for all the triangles of a mesh.</param>
    public ColliderTriangle(ShapeTag tag, TriangleMesh mesh, int index) : base(mesh, index) => Tag = tag;

    public ShapeTag Tag { get; }
}
