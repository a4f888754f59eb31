using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.UI;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// An on-screen steering wheel: put it on an interface element with an <see cref="Image"/> holding the wheel's
/// picture. A finger that goes down on the element turns the wheel as it moves round the element's centre; the
/// wheel writes its reading to the vehicle's <see cref="VehicleController.WheelInput"/> and springs back to the
/// middle once the finger lifts.
/// </summary>
/// <remarks>
/// Interface images are drawn upright, so the turned wheel is drawn in the GUI pass instead, in the image's
/// rectangle with the image's colour; the image itself stays as the invisible touch area. Turning the image off (or
/// its object) hides the wheel and stops it taking touches.
/// </remarks>
public sealed class OnScreenSteeringWheel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float _maxAngle = 270f;
    private float _returnSpeed = 540f;
    [NonSerialized] private Image? _image;
    [NonSerialized] private Color _tint = Color.White;
    [NonSerialized] private int _finger = -1;
    [NonSerialized] private float _lastPointerAngle;
    [NonSerialized] private float _angle;
    private readonly PlayerTracker _player = new();

    /// <summary>The vehicle steered; null steers the controller of the active object tagged "Player".</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>Degrees the wheel turns each way for full lock.</summary>
    public float MaxAngle { get => _maxAngle; set => _maxAngle = value is > 0f and <= 1080f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Max angle must be above 0 and at most 1080."); }

    /// <summary>Degrees per second the released wheel turns back to the middle.</summary>
    public float ReturnSpeed { get => _returnSpeed; set => _returnSpeed = Checks.NotNegative(value, "Return speed"); }

    /// <summary>How far the wheel is turned, degrees clockwise on the screen (to the right).</summary>
    public float Angle => _angle;

    /// <summary>The reading, −1 (full left) .. 1 (full right).</summary>
    public float Value => _angle / _maxAngle;

    /// <summary>A finger holds the wheel.</summary>
    public bool IsHeld => _finger >= 0;

    protected internal override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image != null)
        {
            _tint = _image.Color;
            // Still a touch target, drawn by the GUI pass instead.
            _image.Color = _tint with { A = 0f };
        }
    }

    protected internal override void OnDisable()
    {
        _finger = -1;
        _angle = 0f;
        Write();
    }

    protected internal override void Update()
    {
        if (_finger < 0 && _angle != 0f)
            _angle = MathX.MoveTowards(_angle, 0f, _returnSpeed * Time.UnscaledDeltaTime);
        Write();
    }

    protected internal override void OnGUI()
    {
        if (_image is not { Enabled: true, Sprite.Texture: { } texture } image || !image.IsActiveAndEnabled) return;
        var r = ScreenRect();
        // GUI rectangles have their origin at the top left.
        var guiRect = new Rect(r.X, Screen.Height - r.YMax, r.Width, r.Height);
        Gui.Gui.Color = _tint;
        Gui.Gui.RotateAroundPivot(_angle, new Vector2(guiRect.X + guiRect.Width / 2f, guiRect.Y + guiRect.Height / 2f));
        Gui.Gui.DrawTexture(guiRect, texture);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (_finger >= 0) return;
        _finger = e.PointerId;
        _lastPointerAngle = PointerAngle(e.Position);
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (e.PointerId != _finger) return;
        float now = PointerAngle(e.Position);
        // Pointer angles count anticlockwise (Y up); the wheel counts clockwise.
        _angle = Math.Clamp(_angle - MathX.DeltaAngle(_lastPointerAngle, now), -_maxAngle, _maxAngle);
        _lastPointerAngle = now;
        Write();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == _finger) _finger = -1;
    }

    private float PointerAngle(Vector2 p)
    {
        var r = ScreenRect();
        var d = p - new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        return d.LengthSquared() < 1e-6f ? _lastPointerAngle : MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg;
    }

    private Rect ScreenRect() => GetComponent<RectTransform>()?.ScreenRect ?? new Rect(0, 0, Screen.Width, Screen.Height);

    private void Write()
    {
        var vehicle = Vehicle ?? _player.Current?.GetComponent<VehicleController>();
        if (vehicle != null) vehicle.WheelInput = Value;
    }
}
