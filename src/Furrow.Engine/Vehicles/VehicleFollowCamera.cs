using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Keeps its object (a camera) behind and above a vehicle, looking at it, and follows the vehicle's heading with a
/// little lag. With no <see cref="Target"/> it follows the active object tagged "Player", and picks up the new one when
/// the tag moves to another vehicle. Runs in the late update, after physics has moved the vehicle, on unscaled time,
/// so it settles even while the game is frozen. It never stays behind a building: when a solid still collider stands
/// between the vehicle and the camera, the camera comes in front of it at once and eases back out when the way clears.
/// In the desktop profile C cycles the views (<see cref="ViewNames"/>: far, near, high, and the cab where
/// <see cref="CabOffset"/> is set), the mouse wheel zooms, and dragging with the right button turns the camera about
/// the vehicle; let go, it swings back behind.
/// </summary>
public sealed class VehicleFollowCamera : Behaviour
{
    private float _height = 5f;
    private float _distance = 10f;
    private readonly PlayerTracker _player = new();
    [NonSerialized] private Transform? _following;
    [NonSerialized] private float _yaw;
    [NonSerialized] private float _orbitYaw, _orbitPitch;
    [NonSerialized] private float _clear = float.PositiveInfinity;
    [NonSerialized] private Vector3 _free;

    /// <summary>Distance and height factors of the follow views, in the order C steps through them; the cab comes last.</summary>
    private static readonly (float distance, float height)[] Views = [(1f, 1f), (0.6f, 0.55f), (0.8f, 2.1f)];

    /// <summary>The names of the views, in cycling order.</summary>
    public static readonly string[] ViewNames = ["far", "near", "high", "cab"];

    /// <summary>Metres the camera keeps in front of what stands between it and the vehicle.</summary>
    public const float WallMargin = 0.6f;

    /// <summary>Zoom limits: the view's distance and height are multiplied by the zoom.</summary>
    public const float MinZoom = 0.5f, MaxZoom = 2f;

    /// <summary>The view shown now: an index into <see cref="ViewNames"/>.</summary>
    public int View { get; private set; }

    /// <summary>Distance and height multiplier set by the mouse wheel, <see cref="MinZoom"/>..<see cref="MaxZoom"/>.</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>Name of the child of a vehicle that marks the driver's eye, for the cab view.</summary>
    public const string CabEyeName = "CabEye";

    /// <summary>
    /// The driver's eye in the followed vehicle's own frame: set here, or the vehicle's child named
    /// <see cref="CabEyeName"/>; null for a vehicle with no cab, which has no cab view.
    /// </summary>
    public Vector3? CabOffset
    {
        get => _cabOffset ?? (Following?.Find(CabEyeName) is { } eye ? eye.LocalPosition : null);
        set => _cabOffset = value;
    }
    [NonSerialized] private Vector3? _cabOffset;

    /// <summary>Degrees the right-drag has turned the camera from behind the vehicle.</summary>
    public float OrbitYaw => _orbitYaw;

    /// <summary>When false the keys, wheel and drag leave the camera alone (a level that owns the mouse).</summary>
    public bool UserControl { get; set; } = true;

    /// <summary>Steps to the next view, skipping the cab when there is none.</summary>
    public void CycleView()
    {
        int count = CabOffset.HasValue ? ViewNames.Length : Views.Length;
        View = (View + 1) % count;
    }

    /// <summary>Zooms by wheel notches: each notch away brings the camera 12 % closer.</summary>
    public void ZoomBy(float notches) => Zoom = Math.Clamp(Zoom * MathF.Pow(0.88f, notches), MinZoom, MaxZoom);

    /// <summary>Turns the camera about the vehicle by a pointer move in pixels.</summary>
    public void Orbit(Vector2 pixels)
    {
        _orbitYaw = Math.Clamp(_orbitYaw + pixels.X * 0.35f, -180f, 180f);
        _orbitPitch = Math.Clamp(_orbitPitch - pixels.Y * 0.02f, -0.6f, 1.5f);
    }

    private bool IsCab => View >= Views.Length && CabOffset.HasValue;

    /// <summary>The object followed; null follows the active object tagged "Player".</summary>
    public Transform? Target { get; set; }

    /// <summary>Metres above the followed vehicle's origin, 0 or more.</summary>
    public float Height
    {
        get => _height;
        set => _height = Checks.NotNegative(value, "Height");
    }

    /// <summary>Metres behind the vehicle, measured flat along the ground, 0 or more.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Checks.NotNegative(value, "Distance");
    }

    /// <summary>Metres above the vehicle's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>How quickly the camera closes on its place, per second; 0 snaps.</summary>
    public float PositionDamping { get; set; } = 6f;

    /// <summary>How quickly the camera swings round behind a turning vehicle, per second; 0 snaps.</summary>
    public float HeadingDamping { get; set; } = 3f;

    /// <summary>Beyond this many metres from its place the camera jumps there instead of gliding.</summary>
    public float SnapDistance { get; set; } = 60f;

    /// <summary>What is followed this frame: <see cref="Target"/>, else the object tagged "Player", else null.</summary>
    public Transform? Following
    {
        get
        {
            if (Target is { Destroyed: false }) return Target;
            return _player.Current?.Transform;
        }
    }

    protected internal override void Start() => Place(snap: true);

    protected internal override void LateUpdate()
    {
        if (UserControl && Application.Platform == Application.DesktopPlatform) ReadUser(Time.UnscaledDeltaTime);
        Place(snap: false);
    }

    private void ReadUser(float dt)
    {
        if (Input.Input.GetKeyDown(KeyCode.C)) CycleView();
        if (Input.Input.MouseScrollDelta is var wheel and not 0f) ZoomBy(wheel);
        if (Input.Input.GetMouseButton(1)) Orbit(Input.Input.MouseDelta);
        else
        {
            // Let go, the camera swings back behind the vehicle.
            float back = Blend(2.5f, dt);
            _orbitYaw -= _orbitYaw * back;
            _orbitPitch -= _orbitPitch * back;
            if (MathF.Abs(_orbitYaw) < 0.01f) _orbitYaw = 0f;
        }
    }

    /// <summary>Where the camera would stand with nothing in the way, before walls bring it in.</summary>
    public Vector3 UnblockedPosition => _free;

    private void Place(bool snap)
    {
        var target = Following;
        if (target == null) return;
        Pose(target, out var position, out var rotation);

        float heading = Heading(rotation, _yaw);
        if (!ReferenceEquals(target, _following)) snap |= _following == null;
        _following = target;

        float dt = Time.UnscaledDeltaTime;
        _yaw = snap || HeadingDamping <= 0f ? heading : _yaw + MathX.DeltaAngle(_yaw, heading) * Blend(HeadingDamping, dt);

        if (IsCab)
        {
            // The driver's seat: fixed to the vehicle, looking where it heads.
            Transform.Position = target.TransformPoint(CabOffset!.Value);
            var ahead = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading + _orbitYaw) * MathX.Deg2Rad));
            Transform.LookAt(Transform.Position + ahead * 10f - Vector3.UnitY * 0.8f, Vector3.UnitY);
            _free = Transform.Position;
            _clear = float.PositiveInfinity;
            return;
        }

        var (df, hf) = Views[Math.Min(View, Views.Length - 1)];
        float distance = _distance * df * Zoom, height = _height * hf * Zoom + _orbitPitch * _distance * Zoom;
        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (_yaw + _orbitYaw) * MathX.Deg2Rad));
        var wanted = position + back * distance + Vector3.UnitY * MathF.Max(0.5f, height);
        var current = _free;
        if (snap || PositionDamping <= 0f || Vector3.Distance(current, wanted) > SnapDistance) current = wanted;
        else current = Vector3.Lerp(current, wanted, Blend(PositionDamping, dt));
        _free = current;
        var look = position + Vector3.UnitY * LookHeight;
        Transform.Position = InFrontOfWalls(look, current, snap, dt);
        Transform.LookAt(look, Vector3.UnitY);
    }

    /// <summary>
    /// The camera place <paramref name="wanted"/>, brought in front of the first still collider between it and the
    /// point looked at. A few rays around the line stand in for a sphere the size of the margin, so the picture does not
    /// graze a wall edge. The camera comes in at once and goes back out gently.
    /// </summary>
    private Vector3 InFrontOfWalls(Vector3 look, Vector3 wanted, bool snap, float dt)
    {
        var line = wanted - look;
        float full = line.Length();
        if (full < 1e-3f) return wanted;
        var dir = line / full;
        var side = Vector3.Cross(dir, Vector3.UnitY);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        float clear = full;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side, up, -up])
        {
            var from = look + offset * (WallMargin * 0.5f);
            if (Physics.Physics.RaycastStatic(from, dir, out var hit, full + WallMargin))
                clear = MathF.Min(clear, hit.Distance - WallMargin);
        }
        clear = Math.Clamp(clear, MathF.Min(1f, full), full);
        _clear = snap || clear < _clear ? clear : MathF.Min(clear, _clear + (full - _clear) * Blend(3f, dt) + 0.01f);
        return look + dir * MathF.Min(_clear, full);
    }

    /// <summary>Fraction of the gap closed in <paramref name="dt"/> at <paramref name="rate"/> per second, the same at any frame rate.</summary>
    private static float Blend(float rate, float dt) => 1f - MathF.Exp(-rate * dt);

    /// <summary>The vehicle's yaw in degrees (0 along +Z, positive to the right); the last one when it points straight up or down.</summary>
    public static float Heading(Quaternion rotation, float fallback)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        if (f.X * f.X + f.Z * f.Z < 1e-6f) return fallback;
        return MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }

    private static void Pose(Transform t, out Vector3 position, out Quaternion rotation)
    {
        // The drawn pose of an interpolated body, so the camera does not judder against it.
        if (t.GameObject.GetComponent<Rigidbody>() is { Interpolation: not RigidbodyInterpolation.None } rb)
        {
            position = rb.InterpolatedPosition;
            rotation = rb.InterpolatedRotation;
            return;
        }
        position = t.Position;
        rotation = t.Rotation;
    }
}
