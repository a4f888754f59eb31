using Furrow.Engine.Rendering;

namespace Furrow.Engine.Controls;

/// <summary>
/// The map's marker pictures, drawn in code once: a white arrow pointing up with a dark rim (tinted when drawn) and
/// a white disc in a dark ring. Soft edges keep them clean when scaled.
/// </summary>
internal static class MapMarkers
{
    public const int Size = 64;

    // Painted once per runtime, so a back end's copies of them go with the run that uploaded them.
    private static readonly PerRuntime<Texture> Arrows = new(_ => Paint("Map Arrow", ArrowCoverage));
    private static readonly PerRuntime<Texture> Dots = new(_ => Paint("Map Target", DotCoverage));

    public static Texture Arrow => Arrows.Current ?? Paint("Map Arrow", ArrowCoverage);
    public static Texture Dot => Dots.Current ?? Paint("Map Target", DotCoverage);

    private static Texture Paint(string name, Func<Vector2, (float fill, float rim)> shape)
    {
        var t = new Texture(name, Size, Size);
        const int Samples = 4;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float fill = 0f, rim = 0f;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Centre-origin coordinates in −1..1, Y up.
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size * 2f - 1f, 1f - (y + (sy + 0.5f) / Samples) / Size * 2f);
                        var (f, r) = shape(p);
                        fill += f;
                        rim += r;
                    }
                fill /= Samples * Samples;
                rim /= Samples * Samples;
                float a = MathF.Min(1f, fill + rim);
                if (a <= 0f) continue;
                float shade = a > 0f ? fill / a : 0f;
                float g = 0.12f + 0.88f * shade;
                t.SetPixel(x, y, new Color(g, g, g, a));
            }
        return t;
    }

    /// <summary>An arrowhead with a notched tail, pointing to +Y: two triangles meeting along the middle.</summary>
    private static (float fill, float rim) ArrowCoverage(Vector2 p)
    {
        Vector2 tip = new(0f, 0.9f), left = new(-0.7f, -0.75f), right = new(0.7f, -0.75f), notch = new(0f, -0.35f);
        bool inner = InTriangle(p, tip, left, notch, 0f) || InTriangle(p, tip, notch, right, 0f);
        bool outer = InTriangle(p, tip, left, notch, 0.1f) || InTriangle(p, tip, notch, right, 0.1f);
        return (inner ? 1f : 0f, outer && !inner ? 1f : 0f);
    }

    /// <summary>Whether q lies inside the triangle grown by <paramref name="grow"/> on every side.</summary>
    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c, float grow)
    {
        float turn = MathF.Sign(Cross(b - a, c - a));
        return Edge(q, a, b) * turn >= -grow && Edge(q, b, c) * turn >= -grow && Edge(q, c, a) * turn >= -grow;
    }

    /// <summary>Signed distance of q from the line a→b, positive on its left.</summary>
    private static float Edge(Vector2 q, Vector2 a, Vector2 b) => Cross(b - a, q - a) / (b - a).Length();

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static (float fill, float rim) DotCoverage(Vector2 p)
    {
        float r = p.Length();
        return (r <= 0.62f ? 1f : 0f, r > 0.62f && r <= 0.85f ? 1f : 0f);
    }
}
