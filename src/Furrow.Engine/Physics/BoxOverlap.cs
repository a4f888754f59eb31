using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>
/// Exact overlap of two oriented boxes by separating axes: the common trigger case (patches, gates, volumes), many times
/// cheaper than the general convex test.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>The box's world frame (rows are its axes, row-vector convention) and half sizes, if the shape is a box.</summary>
    public static bool TryGet(RigidBodyShape shape, in JQuaternion orientation, in JVector position, out Matrix4x4 frame, out Vector3 half)
    {
        if (shape is not IColliderShape { Kind: DebugShapeKind.Box } box)
        {
            frame = default;
            half = default;
            return false;
        }
        half = box.Dimensions * 0.5f;
        // Most boxes tested are static (patches, plants, volumes): their frame is worked out once per pose.
        var cache = box.FrameCache;
        if (cache.Valid && cache.Position == position && cache.Orientation == orientation)
        {
            frame = cache.Frame;
            return true;
        }
        frame = box.Placement * Matrix4x4.CreateFromQuaternion(orientation) * Matrix4x4.CreateTranslation(position);
        cache.Frame = frame;
        cache.Position = position;
        cache.Orientation = orientation;
        cache.Valid = true;
        return true;
    }

    public static bool Overlap(in Matrix4x4 a, Vector3 ea, in Matrix4x4 b, Vector3 eb)
    {
        const float Epsilon = 1e-6f;
        Vector3 a0 = new(a.M11, a.M12, a.M13), a1 = new(a.M21, a.M22, a.M23), a2 = new(a.M31, a.M32, a.M33);
        Vector3 b0 = new(b.M11, b.M12, b.M13), b1 = new(b.M21, b.M22, b.M23), b2 = new(b.M31, b.M32, b.M33);
        Vector3 d = b.Translation - a.Translation;
        float ha0 = ea.X, ha1 = ea.Y, ha2 = ea.Z, hb0 = eb.X, hb1 = eb.Y, hb2 = eb.Z;
        // Rotation of b in a's frame, and its absolute values with a margin for parallel edges, a row at a time:
        // most boxes a trigger's bounds meet lie off one of its own axes and leave after a row or two.
        float r00 = Vector3.Dot(a0, b0), r01 = Vector3.Dot(a0, b1), r02 = Vector3.Dot(a0, b2);
        float q00 = MathF.Abs(r00) + Epsilon, q01 = MathF.Abs(r01) + Epsilon, q02 = MathF.Abs(r02) + Epsilon;
        float t0 = Vector3.Dot(d, a0);
        if (MathF.Abs(t0) > ha0 + hb0 * q00 + hb1 * q01 + hb2 * q02) return false;
        float r20 = Vector3.Dot(a2, b0), r21 = Vector3.Dot(a2, b1), r22 = Vector3.Dot(a2, b2);
        float q20 = MathF.Abs(r20) + Epsilon, q21 = MathF.Abs(r21) + Epsilon, q22 = MathF.Abs(r22) + Epsilon;
        float t2 = Vector3.Dot(d, a2);
        if (MathF.Abs(t2) > ha2 + hb0 * q20 + hb1 * q21 + hb2 * q22) return false;
        float r10 = Vector3.Dot(a1, b0), r11 = Vector3.Dot(a1, b1), r12 = Vector3.Dot(a1, b2);
        float q10 = MathF.Abs(r10) + Epsilon, q11 = MathF.Abs(r11) + Epsilon, q12 = MathF.Abs(r12) + Epsilon;
        float t1 = Vector3.Dot(d, a1);
        if (MathF.Abs(t1) > ha1 + hb0 * q10 + hb1 * q11 + hb2 * q12) return false;
        // b's axes.
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > ha0 * q00 + ha1 * q10 + ha2 * q20 + hb0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > ha0 * q01 + ha1 * q11 + ha2 * q21 + hb1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > ha0 * q02 + ha1 * q12 + ha2 * q22 + hb2) return false;
        // Cross products of one axis from each box.
        if (MathF.Abs(t2 * r10 - t1 * r20) > ha1 * q20 + ha2 * q10 + hb1 * q02 + hb2 * q01) return false;
        if (MathF.Abs(t2 * r11 - t1 * r21) > ha1 * q21 + ha2 * q11 + hb0 * q02 + hb2 * q00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > ha1 * q22 + ha2 * q12 + hb0 * q01 + hb1 * q00) return false;
        if (MathF.Abs(t0 * r20 - t2 * r00) > ha0 * q20 + ha2 * q00 + hb1 * q12 + hb2 * q11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > ha0 * q21 + ha2 * q01 + hb0 * q12 + hb2 * q10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > ha0 * q22 + ha2 * q02 + hb0 * q11 + hb1 * q10) return false;
        if (MathF.Abs(t1 * r00 - t0 * r10) > ha0 * q10 + ha1 * q00 + hb1 * q22 + hb2 * q21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > ha0 * q11 + ha1 * q01 + hb0 * q22 + hb2 * q20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > ha0 * q12 + ha1 * q02 + hb0 * q21 + hb1 * q20) return false;
        return true;
    }
}
