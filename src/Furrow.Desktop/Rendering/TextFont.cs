/*
 * Supplies the glyph measurements that TextLayout turns into quads, and the atlas texture
 * RaylibRenderer draws them from. Load tries the candidate paths and falls back to raylib's
 * built-in font; that choice settles both the glyph spacing and whether Dispose frees anything.
 */
using Furrow.Desktop.Ui;
using Furrow.Engine.Core;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>The font of 3D texts: a TrueType font found on the system, or raylib's own pixel font.</summary>
internal sealed unsafe class TextFont : IGlyphSource, IDisposable
{
    public const int BaseSize = 64;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    /// <summary>
    /// True only for a font loaded from a file. The built-in font belongs to raylib, so Dispose
    /// must leave it alone.
    /// </summary>
    private readonly bool _owned;
    public Font Font { get; }
    public string Source { get; }

    private TextFont(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    /// <summary>Starts rasterising the font on a worker, so <see cref="Load"/> later finds it made.</summary>
    public static void Preload() => FontAtlas.Preload(Candidates, BaseSize, null);

    public static TextFont Load()
    {
        if (FontFiles.LoadFirst(Candidates, BaseSize, null) is { } found) return new TextFont(found.font, true, found.path);
        Log.Info("furrow: no TrueType font found; 3D text uses raylib's pixel font");
        return new TextFont(Raylib.GetFontDefault(), false, "raylib default");
    }

    public float LineHeight => Font.BaseSize;
    /// <summary>
    /// TrueType advances already include the gap between glyphs; the built-in font, 10 pixels high,
    /// gets 1 pixel.
    /// </summary>
    public float Spacing => _owned ? 0f : Font.BaseSize / 10f;

    public GlyphMetrics Glyph(int codepoint)
    {
        // A codepoint missing from the font gets raylib's fallback glyph.
        int i = Raylib.GetGlyphIndex(Font, codepoint);
        var g = Font.Glyphs[i];
        var r = Font.Recs[i];
        float pad = Font.GlyphPadding;
        // The built-in font stores zero advances, so the glyph's width stands in.
        float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
        // Growing the rectangle by the padding keeps soft edges; shifting the offset back equally
        // keeps the ink in place. With padding 4, width 20 at offset 2 becomes 28 at −2.
        return new GlyphMetrics(advance, g.OffsetX - pad, g.OffsetY - pad, r.Width + 2 * pad, r.Height + 2 * pad, r.X - pad, r.Y - pad);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
