using Furrow.Engine.Rendering;

namespace Furrow.Engine.UI;

/// <summary>One graphic as it is drawn this frame: its screen rectangle (pixels, origin bottom-left), its final colour
/// (own colour × button tint × group alpha) and the scale from canvas units to pixels (for font sizes).</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Color Color, Vector2 Scale, bool Raycastable);
