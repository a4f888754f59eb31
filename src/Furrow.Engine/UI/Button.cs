using Furrow.Engine.Rendering;

namespace Furrow.Engine.UI;

/// <summary>
/// A pressable interface element. A finger that goes down on it and lifts over it again clicks it: the event system
/// calls <see cref="OnClick"/> in the frame the finger lifts. <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/>
/// run when each finger presses and lifts, for hold buttons such as pedals; every finger that got a down gets its up,
/// even if the button went inert in between. While a finger holds it and is over it the target graphic shows the
/// pressed tint. A button that is not interactable (itself, disabled, or under a canvas group that is not) still
/// catches touches, so nothing behind it gets them, but calls nothing.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NonSerialized] private readonly HashSet<int> _downFingers = new();
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The key that presses this button in the desktop profile when its dialog is on top.</summary>
    public ButtonKey Key { get; set; }

    /// <summary>The key named beside the button in the desktop profile; unset names <see cref="Key"/>'s key.</summary>
    public string? KeyHint { get; set; }

    /// <summary>What the desktop profile shows beside the button, or null for nothing.</summary>
    public string? ShownKeyHint => KeyHint ?? Key switch
    {
        ButtonKey.Default => "Enter",
        ButtonKey.Cancel => "Esc",
        _ => null,
    };

    public UiEvent OnClick { get; private set; } = new();
    public UiEvent OnPointerDown { get; private set; } = new();
    public UiEvent OnPointerUp { get; private set; } = new();

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the button's state; the first graphic on the object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { Destroyed: false } ? _targetGraphic : _targetGraphic = GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    protected internal override void OnEnable()
    {
        if (TargetGraphic is { } g) g.TintSource = this;
    }

    /// <summary>Interactable, enabled on a live object, and under no canvas group that forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.Effective(GameObject).interactable;

    /// <summary>A finger holds the button and is over it now.</summary>
    public bool IsPressed => EventSystem.Current?.IsHeldOver(GameObject) ?? false;

    /// <summary>The tint for the current state: disabled, pressed or normal.</summary>
    public Color CurrentTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        _downFingers.Add(e.PointerId);
        OnPointerDown.Invoke(this);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        if (!_downFingers.Remove(e.PointerId)) return;
        OnPointerUp.Invoke(this);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke(this);
    }

    /// <summary>Clicks the button as a finger would (when interactable).</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke(this);
    }
}
