namespace Furrow.Content.Models;

/// <summary>
/// A ploughing field: a bed of dark furrowed earth covered by slabs of pale stubble, one per soil patch. Ploughing
/// removes the slabs, so the furrows show where the plough has been. Every patch shares one mesh and one material
/// so the renderer draws the whole field in one instanced call.
/// </summary>
public static class FieldArt
{
    /// <summary>Height of the top of a stubble patch above the ground.</summary>
    public const float PatchTop = 0.16f;

    private static Material? _stubble;
    private static Texture? _furrowTexture, _dirtTexture, _gravelTexture;

    /// <summary>One stubble slab <paramref name="size"/> metres square, resting on the ground.</summary>
    public static Mesh PatchMesh(float size) => ArtKit.Cached($"Stubble{size:0.000}",
        () => Mesh.Box(size, PatchTop, size, "Stubble").Transformed(Matrix4x4.CreateTranslation(0, PatchTop * 0.5f, 0)));

    public static Material Stubble => _stubble ??= new Material("Stubble", Color.White, StubbleTexture());

    /// <summary>Furrowed earth, its rows along the texture's V axis; repeat it about once per two metres.</summary>
    public static Material Furrows(Vector2 repeat) => new("Furrows", Color.White, Furrowed()) { TextureScale = repeat };

    /// <summary>A dirt track.</summary>
    public static Material Dirt(Vector2 repeat) => new("Dirt", Color.White, _dirtTexture ??= DirtTexture()) { TextureScale = repeat };

    /// <summary>The farmyard's gravel.</summary>
    public static Material Gravel(Vector2 repeat) => new("Gravel", Color.White, _gravelTexture ??= GravelTexture()) { TextureScale = repeat };

    private static Texture Furrowed()
    {
        if (_furrowTexture != null) return _furrowTexture;
        const int size = 64;
        var ridge = Color.FromHex("#7a4e2b");
        var trough = Color.FromHex("#4a2e17");
        return _furrowTexture = GroundTextures.Tiled("Furrows", size, (x, y) =>
        {
            // Two ridges per tile, slightly wavy so the rows do not look ruled.
            float u = (x + 1.2f * MathF.Sin(MathF.Tau * y / size)) / size;
            float wave = 0.5f + 0.5f * MathF.Cos(MathF.Tau * 2f * u);
            var c = Color.Lerp(trough, ridge, MathF.Pow(wave, 0.7f));
            return c * (0.88f + 0.24f * ArtKit.Hash(x, y, 7));
        });
    }

    private static Texture StubbleTexture()
    {
        const int size = 32;
        var straw = Color.FromHex("#cdb46a");
        var dry = Color.FromHex("#a89a52");
        var green = Color.FromHex("#8a9a45");
        return GroundTextures.Tiled("Stubble", size, (x, y) =>
        {
            // Fine speckle and soft streaks with no rim: every patch wears this texture, and any edge or strong
            // feature would repeat patch after patch and draw a square grid across the field.
            float h = ArtKit.Hash(x, y, 3);
            float streak = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (x + 2f * MathF.Sin(MathF.Tau * y / size)) / size * 3f);
            var c = Color.Lerp(dry, straw, 0.45f + 0.25f * streak + 0.15f * (h - 0.5f));
            if (h > 0.93f) c = Color.Lerp(c, green, 0.45f);
            return c;
        });
    }

    private static Texture DirtTexture()
    {
        const int size = 64;
        var a = Color.FromHex("#a27a4c");
        var b = Color.FromHex("#8a6640");
        return GroundTextures.Tiled("Dirt", size, (x, y) =>
        {
            float n = 0.5f + 0.25f * MathF.Sin(MathF.Tau * x / size * 3f + MathF.Cos(MathF.Tau * y / size * 2f)) + 0.25f * (ArtKit.Hash(x, y, 5) - 0.5f);
            return Color.Lerp(b, a, Math.Clamp(n, 0f, 1f));
        });
    }

    private static Texture GravelTexture()
    {
        const int size = 64;
        var a = Color.FromHex("#aea38e");
        var b = Color.FromHex("#9c927e");
        return GroundTextures.Tiled("Gravel", size, (x, y) =>
        {
            // Soft wheel-worn patches with a fine grain, quiet enough not to shimmer in the distance.
            float patch = 0.5f + 0.3f * MathF.Sin(MathF.Tau * x / size * 2f + MathF.Sin(MathF.Tau * y / size * 3f));
            float grain = ArtKit.Hash(x / 2, y / 2, 9) - 0.5f;
            return Color.Lerp(b, a, Math.Clamp(patch + grain * 0.35f, 0f, 1f));
        });
    }
}
