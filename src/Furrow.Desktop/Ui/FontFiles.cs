using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>Loads the first usable TrueType file of a list, mipmapped and trilinear so it stays clean when drawn small.</summary>
internal static class FontFiles
{
    /// <summary>The font and its file, or null when none of <paramref name="candidates"/> loads.</summary>
    public static unsafe (Font font, string path)? LoadFirst(IEnumerable<string> candidates, int baseSize, int[]? codepoints)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var f = codepoints == null
                ? Raylib.LoadFontEx(path, baseSize, null, 0)
                : Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(f)) continue;
            var tex = f.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            f.Texture = tex;
            return (f, path);
        }
        return null;
    }
}
