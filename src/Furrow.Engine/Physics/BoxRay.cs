using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>
/// Exact ray against a box centred on the origin of its own frame, by slabs: what every box collider uses in place of
/// the general convex ray cast, which iterates and costs many times more (wheel rays hit boxes all the time).
/// </summary>
internal static class BoxRay
{
    /// <summary>
    /// Casts along <paramref name="direction"/> (not necessarily normalised; <paramref name="lambda"/> counts in its
    /// length). A ray starting inside the box hits at lambda 0 with no normal, as Jitter's own casts report it.
    /// </summary>
    public static bool Cast(in JVector origin, in JVector direction, in JVector half, out JVector normal, out float lambda)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
            float d = i == 0 ? direction.X : i == 1 ? direction.Y : direction.Z;
            float h = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) { normal = JVector.Zero; lambda = 0f; return false; }
                continue;
            }
            float inv = 1f / d;
            float t1 = (-h - o) * inv, t2 = (h - o) * inv;
            // The face entered first is the one facing the ray.
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > enter) { enter = near; axis = i; sign = d > 0f ? -1f : 1f; }
            if (far < exit) exit = far;
            if (enter > exit || exit < 0f) { normal = JVector.Zero; lambda = 0f; return false; }
        }
        if (axis < 0 || enter <= 0f)
        {
            // Inside (or a degenerate ray through it): a hit at the start with no normal.
            normal = JVector.Zero;
            lambda = 0f;
            return true;
        }
        normal = axis == 0 ? new JVector(sign, 0f, 0f) : axis == 1 ? new JVector(0f, sign, 0f) : new JVector(0f, 0f, sign);
        lambda = enter;
        return true;
    }
}
