namespace Furrow.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle, in canvas units (Y up). The anchors are
/// fractions of the parent's rectangle: equal anchors pin a point, different anchors stretch an edge with the parent.
/// <see cref="SizeDelta"/> is the size beyond what the anchors span, <see cref="AnchoredPosition"/> the pivot's offset
/// from the anchor point. The object's local scale scales the element and its children about the pivot.
/// An object under a canvas without a rect transform fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the element that sits at the anchored position, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Pins the element to one anchor point with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by margins (left, bottom, right, top) in canvas units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>The root canvas this element belongs to, or null when it is under none.</summary>
    public Canvas? Canvas => UiWalker.RootCanvasOf(Transform);

    /// <summary>Where the element is on the screen: pixels, origin at the bottom left.</summary>
    public Rect ScreenRect => UiWalker.Layout(Transform).rect;

    /// <summary>Width and height in canvas units, before the element's own scale.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = Transform.Parent;
            if (parent == null) return SizeDelta;
            var (pr, ps) = UiWalker.Layout(parent);
            var span = (AnchorMax - AnchorMin) * pr.Size / Safe(ps);
            return span + SizeDelta;
        }
    }

    /// <summary>Lays this element out inside a parent rectangle (pixels) whose content is scaled by <paramref name="parentScale"/>.</summary>
    internal (Rect rect, Vector2 scale) LayoutIn(Rect parent, Vector2 parentScale)
    {
        var min = parent.Position + parent.Size * AnchorMin;
        var max = parent.Position + parent.Size * AnchorMax;
        var pivotAt = Vector2.Lerp(min, max, Pivot) + AnchoredPosition * parentScale;
        var ls = Transform.LocalScale;
        var scale = new Vector2(ls.X, ls.Y);
        var size = (max - min + SizeDelta * parentScale) * scale;
        var corner = pivotAt - size * Pivot;
        return (NormaliseRect(corner, size), parentScale * scale);
    }

    private static Rect NormaliseRect(Vector2 corner, Vector2 size)
    {
        // A negative size (over-inset or a mirrored scale) still makes a proper rectangle.
        float x = size.X < 0 ? corner.X + size.X : corner.X, y = size.Y < 0 ? corner.Y + size.Y : corner.Y;
        return new Rect(x, y, MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    private static Vector2 Safe(Vector2 v) => new(MathF.Abs(v.X) < 1e-6f ? 1f : v.X, MathF.Abs(v.Y) < 1e-6f ? 1f : v.Y);

}
