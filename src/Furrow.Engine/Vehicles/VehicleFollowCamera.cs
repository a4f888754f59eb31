using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Keeps its object (a camera) behind and above a vehicle, looking at it, and follows the vehicle's heading with a
/// little lag. With no <see cref="Target"/> it follows the active object tagged "Player", and picks up the new one when
/// the tag moves to another vehicle. Runs in the late update, after physics has moved the vehicle, on unscaled time,
/// so it settles even while the game is frozen.
/// </summary>
public sealed class VehicleFollowCamera : Behaviour
{
    private float _height = 5f;
    private float _distance = 10f;
    private readonly PlayerTracker _player = new();
    [NonSerialized] private Transform? _following;
    [NonSerialized] private float _yaw;

    /// <summary>The object followed; null follows the active object tagged "Player".</summary>
    public Transform? Target { get; set; }

    /// <summary>Metres above the followed vehicle's origin, 0 or more.</summary>
    public float Height
    {
        get => _height;
        set => _height = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Height must be 0 or more.");
    }

    /// <summary>Metres behind the vehicle, measured flat along the ground, 0 or more.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Distance must be 0 or more.");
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

    protected internal override void LateUpdate() => Place(snap: false);

    /// <summary>Puts the camera where it belongs now, at once.</summary>
    public void SnapToTarget() => Place(snap: true);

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

        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathX.Deg2Rad));
        var wanted = position + back * _distance + Vector3.UnitY * _height;
        var current = Transform.Position;
        if (snap || PositionDamping <= 0f || Vector3.Distance(current, wanted) > SnapDistance) current = wanted;
        else current = Vector3.Lerp(current, wanted, Blend(PositionDamping, dt));
        Transform.Position = current;
        Transform.LookAt(position + Vector3.UnitY * LookHeight, Vector3.UnitY);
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
