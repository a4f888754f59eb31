/*
 * Draws soft-edged shapes into a texture. Each Fill method walks the pixels around its shape,
 * works out how much of each is covered and hands that to Blend, which mixes the colour with what
 * is already there. Call order therefore decides what lies on top.
 */
namespace Furrow.Content.Textures;

/// <summary>
/// Small drawing helpers for textures made in code. Coordinates are pixels with y growing downwards (row 0 at the
/// top), shapes are filled with soft edges one pixel wide so they do not look jagged when scaled.
/// </summary>
public sealed class PixelPainter
{
    public Texture Texture { get; }

    public PixelPainter(Texture texture) => Texture = texture;

    public PixelPainter(string name, int width, int height, Color background) : this(new Texture(name, width, height))
        => Texture.Fill(background);

    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Lays a colour over a pixel with the given coverage (0..1), blending by alpha.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // A negative coordinate cast to uint becomes huge, so one comparison rejects both sides
        // and shapes may overhang the texture.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        var under = Texture.GetPixel(x, y);
        // Channels are stored unmultiplied by alpha, hence the division by outA: half-covered
        // white over clear stays pure white at alpha 0.5.
        float outA = a + under.A * (1f - a);
        Color mixed = outA <= 0f ? Color.Clear : new Color(
            (c.R * a + under.R * under.A * (1f - a)) / outA,
            (c.G * a + under.G * under.A * (1f - a)) / outA,
            (c.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
        Texture.SetPixel(x, y, mixed);
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        for (int y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
            for (int x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++)
            {
                float cx = Overlap(x, x0, x1), cy = Overlap(y, y0, y1);
                Blend(x, y, c, cx * cy);
            }
    }

    /// <summary>A rectangle with rounded corners of radius <paramref name="r"/>.</summary>
    public void FillRoundedRect(float x0, float y0, float x1, float y1, float r, Color c)
    {
        // Limits the radius to half the shorter side, so opposite corners cannot overlap.
        r = MathF.Min(r, MathF.Min(x1 - x0, y1 - y0) * 0.5f);
        for (int y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
            for (int x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance past the inner rectangle of corner centres, zero along the straight
                // stretches.
                float qx = MathF.Max(MathF.Max(x0 + r - px, px - (x1 - r)), 0f);
                float qy = MathF.Max(MathF.Max(y0 + r - py, py - (y1 - r)), 0f);
                float outside = MathF.Sqrt(qx * qx + qy * qy) - r;
                float edge = MathF.Min(MathF.Min(px - x0, x1 - px), MathF.Min(py - y0, y1 - py));
                float cover = Math.Clamp(0.5f - outside, 0f, 1f) * Math.Clamp(edge + 0.5f, 0f, 1f);
                Blend(x, y, c, cover);
            }
    }

    public void FillCircle(float cx, float cy, float radius, Color c)
    {
        for (int y = (int)MathF.Floor(cy - radius - 1); y <= (int)MathF.Ceiling(cy + radius + 1); y++)
            for (int x = (int)MathF.Floor(cx - radius - 1); x <= (int)MathF.Ceiling(cx + radius + 1); x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage is 0.5 on the outline: for radius 5, distance 4.5 gives 1 and 5.5 gives
                // 0.
                Blend(x, y, c, Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>
    /// Length of the pixel's span inside a..b; from a = 1.25, pixel 1 gets 0.75. Spans that miss
    /// come out negative and clamp to 0.
    /// </summary>
    private static float Overlap(int cell, float a, float b) => Math.Clamp(MathF.Min(cell + 1, b) - MathF.Max(cell, a), 0f, 1f);
}
