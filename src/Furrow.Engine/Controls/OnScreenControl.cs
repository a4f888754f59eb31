using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;

namespace Furrow.Engine.Controls;

/// <summary>
/// Base of on-screen touch controls drawn as scene objects by a camera (a HUD's joysticks). It owns a rectangular
/// touch zone anchored to a screen corner, the one finger it has captured, and the control's two axis values.
/// <para>
/// Zone: <see cref="ZoneSize"/> and <see cref="Margin"/> are in pixels of the 800 × 480 reference screen, scaled
/// to the screen per axis (x by width / 800, y by height / 480); the margin is the gap to the corner's two edges.
/// The zone is laid out when the control is enabled and again whenever the screen size changes.
/// </para>
/// <para>
/// Each frame a subclass calls <see cref="TweakIfNeeded"/> and, when it reports false, <see cref="IsTouchCaptured"/>:
/// a touch that begins inside the zone while no finger is captured becomes the captured finger
/// (<see cref="OnFingerTouched"/> runs); while it is down <see cref="TweakControl"/> gets its position every frame;
/// when it ends or is cancelled <see cref="ResetControlState"/> zeroes the axes and frees the finger, then
/// <see cref="OnFingerLifted"/> runs. Disabling the control releases its finger the same way.
/// </para>
/// </summary>
public abstract class OnScreenControl : Behaviour
{
    /// <summary>Size of the reference screen the zone is laid out on.</summary>
    public static readonly Vector2 ReferenceScreen = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    public ScreenCorner Anchor = ScreenCorner.BottomLeft;
    /// <summary>Gap between the zone and the corner's two screen edges, reference pixels.</summary>
    public Vector2 Margin = Vector2.Zero;
    /// <summary>Width and height of the touch zone, reference pixels.</summary>
    public Vector2 ZoneSize = new(300f, 300f);
    /// <summary>Axis name whose value <see cref="GetAxis"/> reads from the horizontal axis value.</summary>
    public string HorizontalAxisName = "Horizontal";
    /// <summary>Axis name whose value <see cref="GetAxis"/> reads from the vertical axis value.</summary>
    public string VerticalAxisName = "Vertical";
    /// <summary>The camera that draws the control; when unset, the topmost enabled camera that draws its layer, found when enabled.</summary>
    public Camera? ControlCamera;

    [NonSerialized] private int _finger = -1;
    [NonSerialized] private Rect _zone;
    [NonSerialized] private Vector2 _laidOutFor;

    /// <summary>Current axis values (x horizontal, y vertical), set by the subclass while it tweaks, zero at rest.</summary>
    public Vector2 AxisValues { get; protected set; }

    /// <summary>Finger id of the captured touch, or −1 when none is.</summary>
    public int CapturedFinger => _finger;
    public bool IsCaptured => _finger >= 0;

    /// <summary>The touch zone in screen pixels, origin at the bottom left.</summary>
    public Rect TouchZone
    {
        get
        {
            if (_laidOutFor != new Vector2(Screen.Width, Screen.Height)) LayoutZone();
            return _zone;
        }
    }

    /// <summary>Raised by <see cref="RaiseControllerMoved"/> whenever the subclass moves the control.</summary>
    public event Action<Vector2>? ControllerMoved;

    protected internal override void OnEnable()
    {
        ControlCamera ??= CameraDrawing(GameObject.Layer);
        LayoutZone();
    }

    protected internal override void OnDisable()
    {
        if (_finger < 0) return;
        ResetControlState();
        OnFingerLifted();
    }

    /// <summary>Places the zone against its corner for the current screen size.</summary>
    public void LayoutZone()
    {
        float sx = Screen.Width / ReferenceScreen.X, sy = Screen.Height / ReferenceScreen.Y;
        float w = ZoneSize.X * sx, h = ZoneSize.Y * sy, mx = Margin.X * sx, my = Margin.Y * sy;
        bool right = Anchor is ScreenCorner.BottomRight or ScreenCorner.TopRight;
        bool top = Anchor is ScreenCorner.TopLeft or ScreenCorner.TopRight;
        _zone = new Rect(right ? Screen.Width - mx - w : mx, top ? Screen.Height - my - h : my, w, h);
        _laidOutFor = new Vector2(Screen.Width, Screen.Height);
    }

    /// <summary>
    /// While a finger is captured and down, calls <see cref="TweakControl"/> with its position and returns true. When
    /// the captured finger has ended (or vanished), resets the control, runs <see cref="OnFingerLifted"/> and returns false.
    /// </summary>
    protected bool TweakIfNeeded()
    {
        if (_finger < 0) return false;
        var touches = Input.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId != _finger) continue;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) break;
            TweakControl(t.Position);
            return true;
        }
        ResetControlState();
        OnFingerLifted();
        return false;
    }

    /// <summary>
    /// When no finger is captured, the first touch of this frame that began inside the zone becomes the captured one:
    /// runs <see cref="OnFingerTouched"/> and returns true with that touch.
    /// </summary>
    protected bool IsTouchCaptured(out Touch touch)
    {
        touch = default;
        if (_finger >= 0) return false;
        var zone = TouchZone;
        var touches = Input.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began || !zone.Contains(t.Position)) continue;
            _finger = t.FingerId;
            touch = t;
            OnFingerTouched();
            return true;
        }
        return false;
    }

    /// <summary>The value of a configured axis: horizontal for <see cref="HorizontalAxisName"/>, vertical for <see cref="VerticalAxisName"/>, else 0.</summary>
    public float GetAxis(string axisName)
    {
        if (axisName == HorizontalAxisName) return AxisValues.X;
        if (axisName == VerticalAxisName) return AxisValues.Y;
        return 0f;
    }

    /// <summary>Moves the control to follow the captured finger at <paramref name="screenPosition"/> (pixels, origin bottom-left).</summary>
    public abstract void TweakControl(Vector2 screenPosition);

    /// <summary>Zeroes the axis values and frees the captured finger.</summary>
    public virtual void ResetControlState()
    {
        AxisValues = Vector2.Zero;
        _finger = -1;
    }

    /// <summary>Runs when a finger has just been captured.</summary>
    public virtual void OnFingerTouched() { }

    /// <summary>Runs after the captured finger lifted and the control was reset.</summary>
    public virtual void OnFingerLifted() { }

    protected void RaiseControllerMoved(Vector2 value) => ControllerMoved?.Invoke(value);

    /// <summary>
    /// The world point under a screen point in the plane through <paramref name="onPlaneOf"/> that faces the
    /// control's camera; the screen point itself when there is no camera.
    /// </summary>
    protected Vector3 ScreenToWorld(Vector2 screenPosition, Vector3 onPlaneOf)
    {
        // The camera may have been enabled after the control.
        var cam = ControlCamera ??= CameraDrawing(GameObject.Layer);
        if (cam == null) return new Vector3(screenPosition, onPlaneOf.Z);
        float depth = Vector3.Dot(onPlaneOf - cam.Transform.Position, cam.Transform.Forward);
        return cam.ScreenToWorldPoint(new Vector3(screenPosition, depth));
    }

    /// <summary>The enabled screen camera of highest depth that draws <paramref name="layer"/>.</summary>
    public static Camera? CameraDrawing(int layer)
    {
        Camera? best = null;
        foreach (var c in Camera.AllCameras)
            if (c.TargetTexture == null && c.Sees(layer)) best = c;
        return best;
    }
}
