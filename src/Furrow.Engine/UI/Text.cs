using Furrow.Engine.Rendering;

namespace Furrow.Engine.UI;

/// <summary>
/// A text in a rectangle. Sizes are in canvas units and scale with the canvas. Lines wrap at word boundaries to the
/// rectangle's width unless <see cref="Wrap"/> is off; with <see cref="BestFit"/> the size shrinks (down to
/// <see cref="MinFontSize"/>) until the text fits, and may grow up to <see cref="MaxFontSize"/>.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => Color = new Color(0.196f, 0.196f, 0.196f);

    public string Value { get; set => field = value ?? ""; } = "";

    public int FontSize
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Font size must be positive.");
    } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public int MinFontSize { get; set; } = 10;
    public int MaxFontSize { get; set; } = 40;
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Drawn with the bold face of the interface font.</summary>
    public bool Bold { get; set; }

    public override string ToString() => $"{base.ToString()} \"{Value}\"";
}
