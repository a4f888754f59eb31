using Furrow.Engine.Physics;

namespace Furrow.Engine.Controls;

/// <summary>
/// Walks a character, an animal the player guides, from a 2D stick value: y walks it forward (positive) or back along
/// its heading, x turns it (positive to the right), also on the spot. It runs in Update on scaled time and moves its
/// object's transform; a kinematic <see cref="Rigidbody"/> on the object follows on the next fixed step.
/// </summary>
/// <remarks>
/// <para>The value comes from <see cref="Joystick"/>, or while that is empty from the <see cref="GestureJoystick"/> on
/// the active object named <see cref="JoystickName"/> ("New joystick"), looked up again whenever it is missing.
/// <see cref="Override"/> replaces both (scripted walks).</para>
/// <para>Ground: a ray straight down from <see cref="StepHeight"/> above the feet finds the floor; the character stands
/// on it, steps up kerbs and ramps no higher than that, snaps down small drops and falls under gravity from higher ones.
/// Walls: rays down the middle from knee height to near the top of the body, a quarter metre apart, and just inside both flanks at the knee and the top, look ahead along the way it walks; a solid
/// surface steeper than <see cref="MaxSlope"/> stops it <see cref="Radius"/> short. Trigger colliders and the
/// character's own colliders neither carry nor block it. The origin of the object is its feet.</para>
/// </remarks>
public sealed class CharacterMover : Behaviour
{
    public const string DefaultJoystickName = "New joystick";

    /// <summary>Stick values shorter than this along an axis count as zero, so a resting thumb does not creep.</summary>
    public const float DeadZone = 0.05f;

    private const float MaxFallSpeed = 40f;
    private const float Skin = 0.01f;
    private const float MaxRayGap = 0.25f;
    private static readonly float[] Flanks = [0f, -0.85f, 0.85f];

    [NonSerialized] private GestureJoystick? _found;
    [NonSerialized] private float _fallSpeed;
    [NonSerialized] private bool _grounded;
    [NonSerialized] private bool _blocked;
    [NonSerialized] private Vector2 _value;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private PhysicsWorld? _world;

    /// <summary>The joystick that walks this character; empty means the one on the object named <see cref="JoystickName"/>.</summary>
    public GestureJoystick? Joystick { get; set; }

    /// <summary>Name of the object whose joystick is used while <see cref="Joystick"/> is empty.</summary>
    public string JoystickName { get; set; } = DefaultJoystickName;

    /// <summary>A stick value that replaces every joystick while set (scripted walks, tests); each axis −1..1.</summary>
    public Vector2? Override { get; set; }

    /// <summary>Forward speed at full stick, m/s.</summary>
    public float WalkSpeed { get; set => field = Checks.InRange(value, 0f, 20f, nameof(WalkSpeed)); } = 1.8f;
    /// <summary>Backward speed at full stick, m/s.</summary>
    public float BackSpeed { get; set => field = Checks.InRange(value, 0f, 20f, nameof(BackSpeed)); } = 0.9f;
    /// <summary>Turn rate at full sideways stick, degrees per second.</summary>
    public float TurnSpeed { get; set => field = Checks.InRange(value, 0f, 720f, nameof(TurnSpeed)); } = 90f;
    /// <summary>How far in front of its origin the character's body reaches, metres; walls stop it this far off.</summary>
    public float Radius { get; set => field = Checks.InRange(value, 0.05f, 5f, nameof(Radius)); } = 0.45f;
    /// <summary>Width of the body, metres; the flank rays look ahead just inside it.</summary>
    public float Width { get; set => field = Checks.InRange(value, 0.05f, 10f, nameof(Width)); } = 0.6f;
    /// <summary>Height of the body, metres; the highest rays look ahead at 90 % of it.</summary>
    public float Height { get; set => field = Checks.InRange(value, 0.1f, 10f, nameof(Height)); } = 1.4f;
    /// <summary>Highest kerb or step walked straight onto, metres; also how far it snaps down onto lower ground.</summary>
    public float StepHeight { get; set => field = Checks.InRange(value, 0.01f, 2f, nameof(StepHeight)); } = 0.35f;
    /// <summary>Steepest slope walked up, degrees; steeper surfaces are walls.</summary>
    public float MaxSlope { get; set => field = Checks.InRange(value, 0f, 89f, nameof(MaxSlope)); } = 40f;

    /// <summary>The stick value used in the last frame, after the dead zone.</summary>
    public Vector2 Value => _value;
    /// <summary>Whether the character stood on something in the last frame.</summary>
    public bool IsGrounded => _grounded;
    /// <summary>Whether a wall or a too-steep slope held it back in the last frame.</summary>
    public bool IsBlocked => _blocked;
    /// <summary>How fast it moved in the last frame, m/s, world axes.</summary>
    public Vector3 Velocity => _velocity;

    protected internal override void OnDisable()
    {
        _value = Vector2.Zero;
        _velocity = Vector3.Zero;
        _fallSpeed = 0f;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var stick = ReadStick();
        _value = new Vector2(MathF.Abs(stick.X) < DeadZone ? 0f : Math.Clamp(stick.X, -1f, 1f),
            MathF.Abs(stick.Y) < DeadZone ? 0f : Math.Clamp(stick.Y, -1f, 1f));

        float yaw = Yaw(Transform.Forward) + _value.X * TurnSpeed * dt;
        var rotation = MathX.Euler(0f, yaw, 0f);
        var heading = Vector3.Transform(Vector3.UnitZ, rotation);

        var start = Transform.Position;
        float speed = _value.Y >= 0f ? _value.Y * WalkSpeed : _value.Y * BackSpeed;
        float distance = MathF.Abs(speed) * dt;
        var direction = speed >= 0f ? heading : -heading;
        _world = EngineRuntime.Current is { } rt ? PhysicsWorld.Of(rt) : null;
        GatherAround(start, distance, dt);
        _blocked = false;
        if (distance > 0f)
        {
            float free = FreeDistance(start, direction, distance);
            if (free < distance) _blocked = true;
            distance = free;
        }

        var next = start + direction * distance;
        next.Y = Ground(next, start.Y, dt);

        Transform.Rotation = rotation;
        Transform.Position = next;
        _velocity = (next - start) / dt;
    }

    private Vector2 ReadStick()
    {
        if (Override is { } scripted) return scripted;
        var stick = Joystick;
        if (stick == null)
        {
            if (_found is not { Destroyed: false } || !_found.GameObject.IsLive)
                _found = GameObject.Find(JoystickName)?.GetComponent<GestureJoystick>();
            stick = _found;
        }
        return stick is { Destroyed: false } ? stick.Value : Vector2.Zero;
    }

    /// <summary>How far the character may walk along <paramref name="direction"/>, up to <paramref name="distance"/>.</summary>
    private float FreeDistance(Vector3 feet, Vector3 direction, float distance)
    {
        float free = distance;
        float minWallNormal = MathF.Cos(MaxSlope * MathX.Deg2Rad);
        var side = Vector3.Cross(Vector3.UnitY, direction);
        // Rays from just above a step to near the top of the body, at most a quarter metre apart, so a slab at belly
        // height (a trailer's floor seen from the ground) is caught as well as a wall.
        float knee = StepHeight + 0.05f;
        float top = MathF.Max(knee, Height * 0.9f);
        int levels = 1 + (int)MathF.Ceiling((top - knee) / MaxRayGap);
        for (int level = 0; level < levels; level++)
            foreach (float across in Flanks)
            {
                // The flanks look ahead at the knee and at the top; the middle at every height between.
                if (across != 0f && level != 0 && level != levels - 1) continue;
                float h = levels == 1 ? knee : knee + (top - knee) * level / (levels - 1);
                var origin = feet + Vector3.UnitY * h + side * (across * Width * 0.5f);
                if (!CastSolid(origin, direction, Radius + distance, out var hit)) continue;
                if (hit.Normal.Y >= minWallNormal) continue;
                free = MathF.Min(free, MathF.Max(0f, hit.Distance - Radius - Skin));
            }
        return free;
    }

    /// <summary>The height to stand at over <paramref name="at"/>; falls under gravity when the ground is further down than a step.</summary>
    private float Ground(Vector3 at, float fromY, float dt)
    {
        float fall = MathF.Min(_fallSpeed + MathF.Abs(Physics.Physics.Gravity.Y) * dt, MaxFallSpeed);
        float reach = StepHeight * 2f + fall * dt;
        var origin = new Vector3(at.X, fromY + StepHeight, at.Z);
        if (CastSolid(origin, -Vector3.UnitY, reach, out var hit))
        {
            float groundY = hit.Point.Y;
            // Snap onto ground within a step, or within this frame's fall so a fast fall cannot pass through a floor.
            if (groundY >= fromY - MathF.Max(StepHeight, fall * dt))
            {
                _grounded = true;
                _fallSpeed = 0f;
                return groundY;
            }
        }
        _grounded = false;
        _fallSpeed = fall;
        return fromY - fall * dt;
    }

    /// <summary>
    /// Gathers, once a frame, the solid colliders that this frame's rays could meet, the character's own left out: its
    /// wall and ground rays are then cast against those few instead of each walking the whole physics tree.
    /// </summary>
    private void GatherAround(Vector3 feet, float distance, float dt)
    {
        if (_world == null) return;
        // Wide enough for the wall rays (the body's reach and this frame's step ahead, across both flanks, up to 90 %
        // of its height) and the ground ray (a step above the feet down to a step below and this frame's fall).
        float across = Radius + distance + Width;
        float fall = MathF.Min(_fallSpeed + MathF.Abs(Physics.Physics.Gravity.Y) * dt, MaxFallSpeed);
        float below = StepHeight + fall * dt;
        float above = MathF.Max(StepHeight + 0.05f, Height * 0.9f);
        const float Margin = 0.05f;
        _world.GatherSolids(feet - new Vector3(across + Margin, below + Margin, across + Margin),
            feet + new Vector3(across + Margin, above + Margin, across + Margin), Transform);
    }

    /// <summary>The first solid collider along a ray that is not part of this character, among those gathered this frame.</summary>
    private bool CastSolid(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        hit = default;
        return _world != null && _world.CastGathered(origin, direction, length, out hit);
    }

    private static float Yaw(Vector3 forward) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-8f ? 0f : MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
}
