using Furrow.Engine.Controls;

namespace Furrow.Game;

/// <summary>
/// The mechanics the excavator's two on-screen joysticks share: a base disc and a stick (children "Base" and
/// "Stick") that follows the captured finger within a drag radius, and the two axis values published every frame
/// to the preference keys the excavator reads. The subclasses differ only in their <see cref="Binding"/>.
/// </summary>
/// <remarks>
/// On the desktop a stick's four keys (and a pad stick) deflect it too while no finger holds it, as a finger at full
/// reach would: each axis −1, 0 or 1.
/// </remarks>
public abstract class StickJoystick : OnScreenControl
{
    // Set with the scene, read and written through the properties below.
    public float _dragRadius = 1.5f;
    public bool _snapsToFinger = true;
    public bool _isHiddenIfNotTweaking;
    public Transform? _stickTransform;
    public Transform? _baseTransform;
    public GameObject? _stickObject;
    public GameObject? _baseObject;

    [NonSerialized] private bool _keyed;

    public float DragRadius { get => _dragRadius; set => _dragRadius = value; }
    public bool SnapsToFinger { get => _snapsToFinger; set => _snapsToFinger = value; }
    public bool IsHiddenIfNotTweaking { get => _isHiddenIfNotTweaking; set => _isHiddenIfNotTweaking = value; }

    /// <summary>What tells one stick from the other.</summary>
    /// <param name="HorizontalKey">Preference key of the horizontal value.</param>
    /// <param name="VerticalKey">Preference key of the vertical value.</param>
    /// <param name="Keys">The desktop keys of the stick.</param>
    /// <param name="PadStick">The game-pad stick that works it on the desktop.</param>
    protected sealed record Binding(string HorizontalKey, string VerticalKey, DeskKeys.StickKeys Keys, Func<Vector2> PadStick);

    private readonly Binding _binding;

    protected StickJoystick(Binding binding) => _binding = binding;

    /// <summary>The desktop keys of this stick.</summary>
    public DeskKeys.StickKeys Keys => _binding.Keys;

    protected override void OnEnable()
    {
        base.OnEnable();
        _stickTransform = Transform.Find("Stick");
        _baseTransform = Transform.Find("Base");
        _stickObject = _stickTransform?.GameObject;
        _baseObject = _baseTransform?.GameObject;
        ShowParts(!_isHiddenIfNotTweaking);
    }

    /// <summary>A stick put away in mid-move (the hand-over to the truck) leaves no deflection in the keys for the next mission.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerStore.SetFloat(_binding.HorizontalKey, 0f);
        PlayerStore.SetFloat(_binding.VerticalKey, 0f);
    }

    protected override void Update()
    {
        PlayerStore.SetFloat(_binding.HorizontalKey, GetAxis("Horizontal"));
        PlayerStore.SetFloat(_binding.VerticalKey, GetAxis("Vertical"));
        if (TweakIfNeeded()) return;
        if (IsTouchCaptured(out var touch)) PlaceJoystickBaseUnderTheFinger(touch);
        else if (DeskKeys.IsDesktop) FollowKeys();
    }

    public override void TweakControl(Vector2 p)
    {
        if (_baseTransform == null || _stickTransform == null) return;
        var basePosition = _baseTransform.Position;
        var w = ScreenToWorld(p, basePosition);
        var d = w - basePosition;
        if (d.LengthSquared() > _dragRadius * _dragRadius)
        {
            d = Vector3.Normalize(d);
            _stickTransform.Position = basePosition + d * _dragRadius;
        }
        else _stickTransform.Position = w;
        AxisValues = new Vector2(d.X, d.Y);
        RaiseControllerMoved(AxisValues);
    }

    public void PlaceJoystickBaseUnderTheFinger(Touch touch)
    {
        if (!_snapsToFinger || _baseTransform == null || _stickTransform == null) return;
        var w = ScreenToWorld(touch.Position, _baseTransform.Position);
        _baseTransform.Position = w;
        _stickTransform.Position = w;
    }

    public override void ResetControlState()
    {
        base.ResetControlState();
        if (_baseTransform != null) _baseTransform.LocalPosition = Vector3.Zero;
        if (_stickTransform != null) _stickTransform.LocalPosition = Vector3.Zero;
    }

    public override void OnFingerTouched()
    {
        base.OnFingerTouched();
        if (_isHiddenIfNotTweaking) ShowParts(true);
    }

    public override void OnFingerLifted()
    {
        base.OnFingerLifted();
        if (_isHiddenIfNotTweaking) ShowParts(false);
    }

    private void FollowKeys()
    {
        var v = Vector2.Clamp(DeskKeys.Read(Keys) + Snap(_binding.PadStick()), -Vector2.One, Vector2.One);
        if (v == Vector2.Zero)
        {
            if (!_keyed) return;
            _keyed = false;
            ResetControlState();
            if (_isHiddenIfNotTweaking) ShowParts(false);
            return;
        }
        if (!_keyed && _isHiddenIfNotTweaking) ShowParts(true);
        _keyed = true;
        AxisValues = v;
        if (_stickTransform != null && _baseTransform != null)
            _stickTransform.Position = _baseTransform.Position + Vector3.Transform(Vector3.Normalize(new Vector3(v, 0f)), _baseTransform.Rotation) * _dragRadius;
        RaiseControllerMoved(v);
    }

    // A pad's stick tilted past half way counts as a key: the arm's joints only care about the sign.
    private static Vector2 Snap(Vector2 stick) => new(MathF.Abs(stick.X) >= 0.5f ? MathF.Sign(stick.X) : 0f, MathF.Abs(stick.Y) >= 0.5f ? MathF.Sign(stick.Y) : 0f);

    private void ShowParts(bool shown)
    {
        _baseObject?.SetActive(shown);
        _stickObject?.SetActive(shown);
    }
}
