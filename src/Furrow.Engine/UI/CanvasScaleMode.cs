namespace Furrow.Engine.UI;

/// <summary>How a canvas turns its reference layout into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference layout fits on the screen: the smaller of width and height ratios.</summary>
    Fit,
    /// <summary>Blends the width ratio (0) and the height ratio (1) by <see cref="Canvas.MatchWidthOrHeight"/>, in log space.</summary>
    MatchWidthOrHeight,
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
}
