namespace Furrow.Content.Sprites;

/// <summary>
/// Paints small pictures from shapes, later shapes over earlier ones, sampled 4 × 4 per pixel so edges come out
/// smooth at any scale the canvas draws them. A shape is an inside-test, or a signed distance from <see cref="Shapes"/>
/// (inside where below 0). Coordinates are pixels, y down.
/// </summary>
public sealed class ShapePainter
{
    private const int Samples = 4;
    // A layer paints its colour where its shape is, or clears what lies under it (a cut).
    private readonly List<(Func<Vector2, bool> inside, Func<Vector2, Color> color, bool cut)> _layers = new();

    public int Width { get; }
    public int Height { get; }

    private readonly string _name = "Shape";
    private Texture? _texture;

    public ShapePainter(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>A painter whose <see cref="Texture"/> carries <paramref name="name"/>.</summary>
    public ShapePainter(string name, int width, int height) : this(width, height) => _name = name;

    /// <summary>The picture of every shape so far, painted once under the painter's name.</summary>
    public Texture Texture => _texture ??= Paint(_name);

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public ShapePainter Add(Func<Vector2, bool> inside, Color color)
    {
        _layers.Add((inside, _ => color, false));
        _texture = null;
        return this;
    }

    /// <summary>Covers the shape whose signed distance is <paramref name="distance"/>.</summary>
    public ShapePainter Fill(Func<Vector2, float> distance, Color color) => Add(p => distance(p) <= 0f, color);

    /// <summary>Fills with a colour that runs from <paramref name="top"/> to <paramref name="bottom"/> down the picture.</summary>
    public ShapePainter FillVertical(Func<Vector2, float> distance, Color top, Color bottom)
    {
        _layers.Add((p => distance(p) <= 0f, p => Color.Lerp(top, bottom, Height <= 1 ? 0f : Math.Clamp((p.Y - 0.5f) / (Height - 1f), 0f, 1f)), false));
        _texture = null;
        return this;
    }

    /// <summary>Clears what lies inside the shape (for holes such as a keyhole).</summary>
    public ShapePainter Cut(Func<Vector2, float> distance)
    {
        _layers.Add((p => distance(p) <= 0f, _ => Color.Clear, true));
        _texture = null;
        return this;
    }

    public ShapePainter RoundedRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Add(p => InRoundedRect(p, x0, y0, x1, y1, radius), color);

    public ShapePainter Circle(float cx, float cy, float radius, Color color) =>
        Add(p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius, color);

    public ShapePainter Ring(float cx, float cy, float outer, float inner, Color color) =>
        Add(p => { float d = Vector2.Distance(p, new Vector2(cx, cy)); return d <= outer && d >= inner; }, color);

    /// <summary>A stroke of <paramref name="width"/> with round ends from a to b.</summary>
    public ShapePainter Line(Vector2 a, Vector2 b, float width, Color color) =>
        Add(p => DistanceToSegment(p, a, b) <= width * 0.5f, color);

    /// <summary>A filled polygon (any winding, convex or not).</summary>
    public ShapePainter Polygon(Color color, params Vector2[] points) => Add(p => InPolygon(p, points), color);

    public Texture Paint(string name)
    {
        var tex = new Texture(name, Width, Height);
        var px = tex.Pixels;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                        var c = Sample(p);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int i = (y * Width + x) * 4;
                if (a <= 0f) continue;
                px[i] = ToByte(r / a);
                px[i + 1] = ToByte(g / a);
                px[i + 2] = ToByte(b / a);
                px[i + 3] = ToByte(a / (Samples * Samples));
            }
        tex.MarkChanged();
        return tex;
    }

    // The colour at one sample: layers composited bottom to top.
    private Color Sample(Vector2 p)
    {
        Color under = Color.Clear;
        foreach (var (inside, paint, cut) in _layers)
        {
            if (!inside(p)) continue;
            if (cut)
            {
                under = Color.Clear;
                continue;
            }
            var c = paint(p);
            float a = c.A + under.A * (1f - c.A);
            under = a <= 0f ? Color.Clear : new Color(
                (c.R * c.A + under.R * under.A * (1f - c.A)) / a,
                (c.G * c.A + under.G * under.A * (1f - c.A)) / a,
                (c.B * c.A + under.B * under.A * (1f - c.A)) / a, a);
        }
        return under;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public static bool InRoundedRect(Vector2 p, float x0, float y0, float x1, float y1, float radius)
    {
        if (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1) return false;
        float qx = MathF.Max(MathF.Max(x0 + radius - p.X, p.X - (x1 - radius)), 0f);
        float qy = MathF.Max(MathF.Max(y0 + radius - p.Y, p.Y - (y1 - radius)), 0f);
        return qx * qx + qy * qy <= radius * radius;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static bool InPolygon(Vector2 p, Vector2[] v)
    {
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        return inside;
    }
}
