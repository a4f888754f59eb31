namespace Furrow.Content.Textures;

/// <summary>Tileable ground textures. Deterministic: the same call always paints the same pixels.</summary>
public static class GroundTextures
{
    /// <summary>Grass with tufts and light patches, seamless when repeated.</summary>
    public static Texture Grass(int size = 128)
    {
        var baseColor = Color.FromHex("#5f9e3a");
        var light = Color.FromHex("#7bb84b");
        var dark = Color.FromHex("#4a8030");
        return Tiled("Grass", size, (x, y) =>
        {
            // Two periodic waves keep the tile seamless; the hash adds blade-scale grain.
            float u = MathF.Tau * x / size, v = MathF.Tau * y / size;
            float patch = 0.5f + 0.25f * MathF.Sin(u * 2 + MathF.Cos(v * 3)) + 0.25f * MathF.Cos(v * 2 + MathF.Sin(u));
            float grain = Hash(x, y) - 0.5f;
            var c = Color.Lerp(dark, light, Math.Clamp(patch + grain * 0.35f, 0f, 1f));
            return Color.Lerp(baseColor, c, 0.8f);
        });
    }

    /// <summary>Ploughed soil: dark furrows running along the texture's vertical axis.</summary>
    public static Texture Soil(int size = 64, int furrows = 4)
    {
        var ridge = Color.FromHex("#8a5a33");
        var furrow = Color.FromHex("#5c3a1f");
        return Tiled("Soil", size, (x, y) =>
        {
            float wave = 0.5f + 0.5f * MathF.Cos(MathF.Tau * furrows * x / size);
            var c = Color.Lerp(furrow, ridge, wave);
            return c * (0.9f + 0.2f * Hash(x, y));
        });
    }

    /// <summary>A square texture of <paramref name="size"/> pixels that repeats, each pixel painted by <paramref name="pixel"/>(x, y).</summary>
    public static Texture Tiled(string name, int size, Func<int, int, Color> pixel)
    {
        var t = new Texture(name, size, size) { Repeat = true };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, pixel(x, y));
        t.MarkChanged();
        return t;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
