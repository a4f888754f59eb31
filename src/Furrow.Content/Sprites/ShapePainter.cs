using System.Numerics;
using Furrow.Content.Textures;
using Furrow.Engine.Rendering;

namespace Furrow.Content.Sprites;

/// <summary>Fills shapes given by signed distance into a texture with a one-pixel soft edge, blending by alpha.</summary>
public sealed class ShapePainter
{
    private readonly PixelPainter _pixels;

    public ShapePainter(string name, int width, int height) => _pixels = new PixelPainter(name, width, height, Color.Clear);

    public Texture Texture => _pixels.Texture;
    public int Width => _pixels.Width;
    public int Height => _pixels.Height;
    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Covers every pixel whose centre lies inside the shape (distance below 0), softly over the last pixel.</summary>
    public ShapePainter Fill(Func<Vector2, float> distance, Color colour)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f) _pixels.Blend(x, y, colour, coverage);
            }
        return this;
    }

    /// <summary>Fills with a colour that runs from <paramref name="top"/> to <paramref name="bottom"/> down the picture.</summary>
    public ShapePainter FillVertical(Func<Vector2, float> distance, Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height <= 1 ? 0f : y / (Height - 1f));
            for (int x = 0; x < Width; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f) _pixels.Blend(x, y, c, coverage);
            }
        }
        return this;
    }

    /// <summary>Clears what lies inside the shape (for holes such as a keyhole).</summary>
    public ShapePainter Cut(Func<Vector2, float> distance)
    {
        var px = Texture.Pixels;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float keep = Math.Clamp(0.5f + distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                int i = (y * Width + x) * 4 + 3;
                px[i] = (byte)(px[i] * keep);
            }
        return this;
    }
}
