using Furrow.Engine.Rendering;

namespace Furrow.Engine.UI;

/// <summary>
/// Something an interface element draws. It fills its object's rectangle, is tinted by <see cref="Color"/> (times the
/// pressed or disabled tint of a button that targets it, times the alpha of enclosing canvas groups), and when
/// <see cref="RaycastTarget"/> is set it catches touches that land on it, for itself or the nearest handler above it.
/// A disabled graphic neither draws nor catches touches.
/// </summary>
public abstract class Graphic : Behaviour
{
    [NonSerialized] internal Button? TintSource;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rect transform, when it has one.</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Colour after the button tint (not yet group alpha).</summary>
    internal Color TintedColor => TintSource is { } b && !b.Destroyed && b.TargetGraphic == this ? Color * b.CurrentTint : Color;
}
