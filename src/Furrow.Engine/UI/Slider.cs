namespace Furrow.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle. A finger that goes
/// down on the slider sets the value under it and drags it while it moves; the slide area is the handle's parent
/// (or the fill's parent, or the slider itself). Setting <see cref="Value"/> clamps it (and rounds it with
/// <see cref="WholeNumbers"/>), moves the fill and handle, and calls <see cref="OnValueChanged"/> when it changed.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _value;

    public bool Interactable { get; set; } = true;
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>Stretched from the start edge to the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Pinned at the value along the slide direction.</summary>
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue { get; set { field = value; Set(_value, notify: true); } }
    public float MaxValue { get; set { field = value; Set(_value, notify: true); } } = 1f;
    public bool WholeNumbers { get; set { field = value; Set(_value, notify: true); } }

    public float Value
    {
        get => Clamp(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Math.Clamp((Value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.Effective(GameObject).interactable;

    protected internal override void OnEnable() => UpdateVisuals();

    private float Clamp(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        float next = Clamp(v), before = _value;
        _value = next;
        UpdateVisuals();
        if (notify && next != before) OnValueChanged.Invoke(this, next);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            if (horizontal) { if (reversed) min.X = 1 - n; else max.X = n; }
            else { if (reversed) min.Y = 1 - n; else max.Y = n; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            float at = reversed ? 1 - n : n;
            HandleRect.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            HandleRect.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }

    private Rect SlideArea()
    {
        var area = HandleRect?.Transform.Parent ?? FillRect?.Transform.Parent ?? Transform;
        return UiWalker.Layout(area).rect;
    }

    private void Follow(Vector2 p)
    {
        var a = SlideArea();
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        float t = horizontal ? (a.Width > 0 ? (p.X - a.X) / a.Width : 0) : (a.Height > 0 ? (p.Y - a.Y) / a.Height : 0);
        NormalizedValue = reversed ? 1 - t : t;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (IsInteractable) Follow(e.Position);
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (IsInteractable) Follow(e.Position);
    }
}
