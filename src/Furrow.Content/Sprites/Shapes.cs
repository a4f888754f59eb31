namespace Furrow.Content.Sprites;

/// <summary>
/// Signed distances in pixels to simple shapes (negative inside), for painting interface sprites with soft,
/// resolution-independent edges. Coordinates are texture pixels, Y down.
/// </summary>
public static class Shapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box centred on <paramref name="centre"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke of width 2 × <paramref name="halfWidth"/> from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A ring of radius <paramref name="radius"/> and width 2 × <paramref name="halfWidth"/>.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>Part of a ring from angle <paramref name="from"/> to <paramref name="to"/> (degrees, clockwise from +X on a Y-down picture), round ends.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float from, float to)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float span = Wrap(to - from), rel = Wrap(angle - from);
        if (rel <= span) return Ring(p, centre, radius, halfWidth);
        Vector2 At(float deg) => centre + radius * new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
        return MathF.Min(Vector2.Distance(p, At(from)), Vector2.Distance(p, At(to))) - halfWidth;
    }

    private static float Wrap(float deg) => ((deg % 360f) + 360f) % 360f;

    /// <summary>A convex polygon, corners in either winding.</summary>
    public static float Polygon(Vector2 p, params Vector2[] corners)
    {
        float best = float.MaxValue;
        bool inside = true;
        float sign = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            best = MathF.Min(best, Segment(p, a, b, 0f));
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign && cross != 0f) inside = false;
        }
        return inside ? -best : best;
    }
}
