namespace Furrow.Engine.UI;

/// <summary>How wide a font draws a line at a pixel size; the desktop back end measures with its real font.</summary>
public interface ITextMeasure
{
    float Width(string line, float pixelSize);
    /// <summary>Extra pixels between neighbouring glyphs at that size.</summary>
    float Spacing(float pixelSize);
}
