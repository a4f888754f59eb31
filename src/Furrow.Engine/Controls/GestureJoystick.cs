using Furrow.Engine.Services;
using Furrow.Engine.UI;

namespace Furrow.Engine.Controls;

/// <summary>
/// An on-screen joystick drawn on the interface canvas: a finger that goes down inside its rectangle drags the stick,
/// and <see cref="Value"/> is the stick's offset from the centre as a 2D value in the unit circle (x right, y up).
/// Lifting the finger springs it back to zero. An optional child named "Stick" is moved to show the deflection.
/// In the desktop profile, while no finger holds it, W A S D, the arrows and a pad's stick push it the same way.
/// </summary>
public sealed class GestureJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [NonSerialized] private int _finger = -1;
    [NonSerialized] private bool _byKeys;

    /// <summary>Deflection, each axis −1..1, length at most 1.</summary>
    public Vector2 Value { get; private set; }
    /// <summary>Fraction of the rectangle's half-size the stick may travel before the value saturates.</summary>
    public float Travel { get; set; } = 0.8f;
    public bool IsHeld => _finger >= 0;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<Vector2>? Moved;

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (_finger >= 0) return;
        _finger = e.PointerId;
        Follow(e.Position);
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (e.PointerId == _finger) Follow(e.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        if (e.PointerId != _finger) return;
        _finger = -1;
        Set(Vector2.Zero);
    }

    protected internal override void Update()
    {
        if (_finger >= 0 || Application.Platform != Application.DesktopPlatform) return;
        var keys = new Vector2(Input.Input.GetAxisRaw("Horizontal"), Input.Input.GetAxisRaw("Vertical"));
        // Only keys that were pushed let go of the stick, so a value set by a script stays.
        if (keys == Vector2.Zero && !_byKeys) return;
        _byKeys = keys != Vector2.Zero;
        Set(keys);
    }

    protected internal override void OnDisable()
    {
        _finger = -1;
        _byKeys = false;
        Set(Vector2.Zero);
    }

    /// <summary>Sets the deflection directly (tests, scripted input); clamped to the unit circle.</summary>
    public void Set(Vector2 value)
    {
        if (value.LengthSquared() > 1f) value = Vector2.Normalize(value);
        if (value == Value) return;
        Value = value;
        var stick = Transform.Find("Stick")?.GameObject.GetComponent<RectTransform>();
        var own = GetComponent<RectTransform>();
        if (stick != null && own != null) stick.AnchoredPosition = value * (own.SizeDelta / 2f) * Travel;
        Moved?.Invoke(value);
    }

    private void Follow(Vector2 screenPoint)
    {
        var rect = GetComponent<RectTransform>()?.ScreenRect;
        if (rect is not { } r || r.Width <= 0 || r.Height <= 0) return;
        var half = new Vector2(r.Width, r.Height) / 2f * Travel;
        Set((screenPoint - r.Center) / half);
    }
}
