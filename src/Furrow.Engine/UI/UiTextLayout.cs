namespace Furrow.Engine.UI;

/// <summary>One laid-out line: its text and where it starts, in pixels from the rectangle's top-left corner (Y down).</summary>
public readonly record struct UiTextLine(string Text, float X, float Y, float Width);

/// <summary>A text laid out in its rectangle: the pixel size used and the lines.</summary>
public sealed record UiTextBlock(float PixelSize, IReadOnlyList<UiTextLine> Lines);

/// <summary>
/// Lays a <see cref="Text"/> out in a rectangle: paragraphs at new lines, words wrapped to the width (a word longer
/// than the width keeps a line to itself), lines placed by the alignment. With best fit the largest size from
/// <see cref="Text.MaxFontSize"/> down to <see cref="Text.MinFontSize"/> whose lines fit the rectangle is used.
/// </summary>
public sealed class UiTextLayout
{
    private readonly ITextMeasure _measure;

    public UiTextLayout(ITextMeasure measure) => _measure = measure;

    public float SpacingFor(float pixelSize) => _measure.Spacing(pixelSize);

    /// <param name="rect">The rectangle's size in pixels.</param>
    /// <param name="scale">Pixels per canvas unit.</param>
    public UiTextBlock Lay(Text text, Vector2 rect, float scale)
    {
        scale = scale > 0 ? scale : 1f;
        float size = text.FontSize;
        List<(string text, float width)> lines;
        if (text.BestFit)
        {
            int hi = Math.Max(text.MaxFontSize, text.MinFontSize), lo = Math.Max(1, Math.Min(text.MinFontSize, text.MaxFontSize));
            size = lo;
            lines = Wrap(text, lo * scale, rect.X);
            for (int s = hi; s >= lo; s--)
            {
                var attempt = Wrap(text, s * scale, rect.X);
                if (Fits(attempt, s * scale, text.LineSpacing, rect)) { size = s; lines = attempt; break; }
            }
        }
        else lines = Wrap(text, size * scale, rect.X);

        float px = size * scale, step = px * text.LineSpacing;
        float height = lines.Count == 0 ? 0 : px + step * (lines.Count - 1);
        int a = (int)text.Alignment;
        float fx = (a % 3) * 0.5f, fy = (a / 3) * 0.5f;
        float top = (rect.Y - height) * fy;
        var placed = new UiTextLine[lines.Count];
        for (int i = 0; i < lines.Count; i++)
            placed[i] = new UiTextLine(lines[i].text, (rect.X - lines[i].width) * fx, top + i * step, lines[i].width);
        return new UiTextBlock(px, placed);
    }

    private static bool Fits(List<(string text, float width)> lines, float px, float spacing, Vector2 rect)
    {
        float height = lines.Count == 0 ? 0 : px + px * spacing * (lines.Count - 1);
        return height <= rect.Y + 0.01f && lines.All(l => l.width <= rect.X + 0.01f);
    }

    private List<(string, float)> Wrap(Text text, float px, float maxWidth)
    {
        var result = new List<(string, float)>();
        foreach (var paragraph in text.Value.Replace("\r", "").Split('\n'))
        {
            if (!text.Wrap || _measure.Width(paragraph, px) <= maxWidth)
            {
                result.Add((paragraph, _measure.Width(paragraph, px)));
                continue;
            }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && _measure.Width(candidate, px) > maxWidth)
                {
                    result.Add((line, _measure.Width(line, px)));
                    line = word;
                }
                else line = candidate;
            }
            result.Add((line, _measure.Width(line, px)));
        }
        return result;
    }
}
