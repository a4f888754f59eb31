using System.Numerics;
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
        frame = box.Placement * Matrix4x4.CreateFromQuaternion(orientation) * Matrix4x4.CreateTranslation(position);
        half = box.Dimensions * 0.5f;
        return true;
    }

    public static bool Overlap(in Matrix4x4 a, Vector3 ea, in Matrix4x4 b, Vector3 eb)
    {
        const float Epsilon = 1e-6f;
        Span<Vector3> axA = stackalloc Vector3[3];
        Span<Vector3> axB = stackalloc Vector3[3];
        axA[0] = new Vector3(a.M11, a.M12, a.M13); axA[1] = new Vector3(a.M21, a.M22, a.M23); axA[2] = new Vector3(a.M31, a.M32, a.M33);
        axB[0] = new Vector3(b.M11, b.M12, b.M13); axB[1] = new Vector3(b.M21, b.M22, b.M23); axB[2] = new Vector3(b.M31, b.M32, b.M33);
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                float d = Vector3.Dot(axA[i], axB[j]);
                r[i * 3 + j] = d;
                abs[i * 3 + j] = MathF.Abs(d) + Epsilon;
            }
        Vector3 d0 = b.Translation - a.Translation;
        Span<float> t = stackalloc float[] { Vector3.Dot(d0, axA[0]), Vector3.Dot(d0, axA[1]), Vector3.Dot(d0, axA[2]) };
        Span<float> ha = stackalloc float[] { ea.X, ea.Y, ea.Z };
        Span<float> hb = stackalloc float[] { eb.X, eb.Y, eb.Z };

        for (int i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) > ha[i] + hb[0] * abs[i * 3] + hb[1] * abs[i * 3 + 1] + hb[2] * abs[i * 3 + 2]) return false;
        for (int j = 0; j < 3; j++)
        {
            float proj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(proj) > ha[0] * abs[j] + ha[1] * abs[3 + j] + ha[2] * abs[6 + j] + hb[j]) return false;
        }
        // Cross products of one axis from each box.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * abs[i2 * 3 + j] + ha[i2] * abs[i1 * 3 + j];
                float rb = hb[j1] * abs[i * 3 + j2] + hb[j2] * abs[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        return true;
    }
}
