using System.Text;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>Size and atlas place of one glyph, in font pixels; offsets from the pen at the top of the line.</summary>
internal readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, float AtlasX, float AtlasY);

/// <summary>Where glyphs come from: a font's line height and per-codepoint metrics.</summary>
internal interface IGlyphSource
{
    float LineHeight { get; }
    /// <summary>Extra pixels between neighbouring glyphs.</summary>
    float Spacing { get; }
    GlyphMetrics Glyph(int codepoint);
}

/// <summary>One glyph placed in the text's local plane: corners in local units (Y up) and its atlas rectangle.</summary>
internal readonly record struct GlyphQuad(Vector2 TopLeft, Vector2 BottomRight, float AtlasX, float AtlasY, float AtlasWidth, float AtlasHeight);

/// <summary>Lays a <see cref="TextMesh"/> out into glyph quads: lines down −Y, each line aligned, the whole block placed by its anchor.</summary>
internal static class TextLayout
{
    public static List<GlyphQuad> Lay(TextMesh text, IGlyphSource font, List<GlyphQuad>? into = null)
    {
        var quads = into ?? new List<GlyphQuad>();
        quads.Clear();
        var lines = text.Text.Replace("\r", "").Split('\n');
        float lineStep = font.LineHeight * MathF.Max(text.LineSpacing, 0f);
        var widths = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++) widths[i] = LineWidth(lines[i], font);
        float blockWidth = widths.Length == 0 ? 0f : widths.Max();
        float blockHeight = font.LineHeight + lineStep * (lines.Length - 1);

        float scale = text.CharacterSize / font.LineHeight;
        var topLeft = text.TopLeftFor(new Vector2(blockWidth, blockHeight) * scale);
        float align = text.Alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };

        for (int i = 0; i < lines.Length; i++)
        {
            float pen = (blockWidth - widths[i]) * align;
            float top = i * lineStep;
            foreach (var rune in lines[i].EnumerateRunes())
            {
                var g = font.Glyph(rune.Value);
                if (g.Width > 0f && g.Height > 0f && !Rune.IsWhiteSpace(rune))
                {
                    var a = new Vector2(pen + g.OffsetX, top + g.OffsetY);
                    var b = a + new Vector2(g.Width, g.Height);
                    quads.Add(new GlyphQuad(
                        topLeft + new Vector2(a.X, -a.Y) * scale,
                        topLeft + new Vector2(b.X, -b.Y) * scale,
                        g.AtlasX, g.AtlasY, g.Width, g.Height));
                }
                pen += g.Advance + font.Spacing;
            }
        }
        return quads;
    }

    /// <summary>Width of one line in font pixels (no trailing spacing).</summary>
    public static float LineWidth(string line, IGlyphSource font)
    {
        float w = 0f;
        int n = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            w += font.Glyph(rune.Value).Advance;
            n++;
        }
        return n == 0 ? 0f : w + font.Spacing * (n - 1);
    }
}
