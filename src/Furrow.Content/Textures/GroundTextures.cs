using Furrow.Engine.Rendering;

namespace Furrow.Content.Textures;

/// <summary>Tileable ground textures. Deterministic: the same call always paints the same pixels.</summary>
public static class GroundTextures
{
    /// <summary>Grass with tufts and light patches, seamless when repeated.</summary>
    public static Texture Grass(int size = 128)
    {
        var t = new Texture("Grass", size, size) { Repeat = true };
        var baseColor = Color.FromHex("#5f9e3a");
        var light = Color.FromHex("#7bb84b");
        var dark = Color.FromHex("#4a8030");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Two periodic waves keep the tile seamless; the hash adds blade-scale grain.
                float u = MathF.Tau * x / size, v = MathF.Tau * y / size;
                float patch = 0.5f + 0.25f * MathF.Sin(u * 2 + MathF.Cos(v * 3)) + 0.25f * MathF.Cos(v * 2 + MathF.Sin(u));
                float grain = Hash(x, y) - 0.5f;
                var c = Color.Lerp(dark, light, Math.Clamp(patch + grain * 0.35f, 0f, 1f));
                t.SetPixel(x, y, Color.Lerp(baseColor, c, 0.8f));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Ploughed soil: dark furrows running along the texture's vertical axis.</summary>
    public static Texture Soil(int size = 64, int furrows = 4)
    {
        var t = new Texture("Soil", size, size) { Repeat = true };
        var ridge = Color.FromHex("#8a5a33");
        var furrow = Color.FromHex("#5c3a1f");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float wave = 0.5f + 0.5f * MathF.Cos(MathF.Tau * furrows * x / size);
                var c = Color.Lerp(furrow, ridge, wave);
                t.SetPixel(x, y, c * (0.9f + 0.2f * Hash(x, y)));
            }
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
