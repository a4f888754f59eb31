using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>Loads the first usable TrueType file of a list, mipmapped and trilinear so it stays clean when drawn small.</summary>
internal static class FontFiles
{
    /// <summary>The font and its file, or null when none of <paramref name="candidates"/> loads.</summary>
    /// <remarks>The glyphs come from <see cref="Rendering.FontAtlas"/>, already rasterised when the font was preloaded.</remarks>
    public static (Font font, string path)? LoadFirst(IEnumerable<string> candidates, int baseSize, int[]? codepoints)
    {
        if (Rendering.FontAtlas.Load(candidates.ToArray(), baseSize, codepoints) is not { } loaded || !Raylib.IsFontValid(loaded.font)) return null;
        var f = loaded.font;
        var tex = f.Texture;
        if (tex.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        f.Texture = tex;
        return (f, loaded.path);
    }
}
