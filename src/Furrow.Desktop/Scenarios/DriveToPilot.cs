namespace Furrow.Desktop.Scenarios;

/// <summary>What the pilot needs to know about the vehicle it drives.</summary>
internal readonly record struct VehicleHandling(float Wheelbase, float MaxSteerDegrees, float CruiseSpeed)
{
    /// <summary>Tightest circle the vehicle drives at full lock, with room for the tyres' slip (metres, at the rear axle).</summary>
    public float TurnRadius => Wheelbase / MathF.Tan(MaxSteerDegrees * MathF.PI / 180f) * 1.3f + 0.5f;
}

/// <summary>
/// Works out the "Horizontal" and "Vertical" axis values that drive a vehicle through a list of ground points
/// (X, Z) as a careful player would: along the straight line from one point to the next, slowing for sharp corners,
/// backing up with the opposite lock when a point lies inside the circle the vehicle can turn, and coming to rest
/// at the last point. Works on the ground plane only; the world is left-handed, X right, Z forward.
/// </summary>
internal sealed class DriveToPilot
{
    /// <summary>Distance at which the last point counts as reached and the vehicle is brought to rest.</summary>
    public const float StopRadius = 1f;

    /// <summary>Speed in m/s below which the vehicle counts as standing.</summary>
    public const float StandingSpeed = 0.3f;

    private const float LookAhead = 4f;
    private const float StopDeceleration = 1.2f;

    private readonly IReadOnlyList<Vector2> _points;
    private readonly float _radius;
    private readonly VehicleHandling _handling;
    private Vector2 _segmentStart;
    private bool _backingUp;
    private bool _stopping;
    private float _stoppingFor;

    public DriveToPilot(IReadOnlyList<Vector2> points, Vector2 start, float arriveRadius, VehicleHandling handling)
    {
        if (points.Count == 0) throw new ArgumentException("A drive needs at least one point.", nameof(points));
        _points = points;
        _segmentStart = start;
        _radius = arriveRadius;
        _handling = handling;
    }

    /// <summary>Index of the point being driven to.</summary>
    public int Index { get; private set; }

    /// <summary>The last point is reached and the vehicle stands.</summary>
    public bool Done { get; private set; }

    /// <summary>Backing up to get a point out of the turning circle.</summary>
    public bool BackingUp => _backingUp;

    public Vector2 Target => _points[Index];

    /// <summary>
    /// Axis values for this frame from the vehicle's ground position, its forward direction on the ground and its
    /// speed along it (m/s, negative rolling backward): steering −1..1 (positive right) and the pedal −1..1.
    /// </summary>
    public (float steer, float pedal) Step(Vector2 position, Vector2 forward, float forwardSpeed, float dt)
    {
        if (Done) return (0f, 0f);
        forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
        bool last = Index == _points.Count - 1;
        float distance = Vector2.Distance(position, Target);

        while (!last && distance < _radius)
        {
            _segmentStart = Target;
            Index++;
            last = Index == _points.Count - 1;
            distance = Vector2.Distance(position, Target);
            _backingUp = false;
        }

        var local = ToLocal(Target - position, forward);
        if (last && (_stopping || distance < StopRadius || (distance < _radius && local.Y < 0f)))
            return Stop(forwardSpeed, dt);

        var carrot = Carrot(position);
        var c = ToLocal(carrot - position, forward);
        float steer = SteerTowards(c, out bool behind);
        float r = _handling.TurnRadius;
        float side = c.X >= 0f ? 1f : -1f;
        float fromCentre = Vector2.Distance(c, new Vector2(side * r, 0f));

        // A point inside the turning circle cannot be reached going forward: back up with the opposite lock first.
        if (!_backingUp && fromCentre < r * 0.9f) _backingUp = true;
        else if (_backingUp && (fromCentre > r * 1.15f || (c.Y > 0f && MathF.Abs(c.X) < 0.5f * c.Y))) _backingUp = false;

        if (_backingUp)
        {
            float pedal = forwardSpeed > -1.5f ? -1f : 0f;
            return (-side, pedal);
        }

        float wanted = _handling.CruiseSpeed;
        float heading = MathF.Abs(MathF.Atan2(c.X, c.Y)) * 180f / MathF.PI;
        if (behind || heading > 25f) wanted = MathF.Min(wanted, 2.5f);
        if (last) wanted = MathF.Min(wanted, MathF.Sqrt(2f * StopDeceleration * MathF.Max(0f, distance - StopRadius * 0.5f)) + 0.4f);
        else if (TurnAtTarget() > 50f) wanted = MathF.Min(wanted, 2f + 0.4f * distance);
        return (steer, Pedal(wanted, forwardSpeed));
    }

    private (float, float) Stop(float forwardSpeed, float dt)
    {
        _stopping = true;
        _stoppingFor += dt;
        if (MathF.Abs(forwardSpeed) < StandingSpeed || _stoppingFor > 6f)
        {
            Done = true;
            return (0f, 0f);
        }
        // Let go before the vehicle stands, so holding the brake never turns into reversing.
        float pedal = forwardSpeed > 0.8f ? -1f : forwardSpeed < -0.8f ? 1f : 0f;
        return (0f, pedal);
    }

    /// <summary>The pedal that brings the speed to <paramref name="wanted"/> (m/s forward).</summary>
    private static float Pedal(float wanted, float speed)
    {
        float error = wanted - speed;
        if (error > 0f) return Math.Clamp(0.35f + error * 0.6f, 0f, 1f);
        // Braking only while clearly rolling forward; near rest the brake pedal would start reversing.
        if (speed > 1f && error < -0.6f) return Math.Clamp(error * 0.5f, -1f, 0f);
        return 0f;
    }

    /// <summary>A point a little ahead on the line to the target, so the vehicle keeps to the line.</summary>
    private Vector2 Carrot(Vector2 position)
    {
        var a = _segmentStart;
        var b = Target;
        var seg = b - a;
        float len = seg.Length();
        if (len < 1e-3f || Vector2.Distance(position, b) <= LookAhead) return b;
        float t = Math.Clamp(Vector2.Dot(position - a, seg) / (len * len), 0f, 1f);
        float ahead = MathF.Min(1f, t + LookAhead / len);
        return a + seg * ahead;
    }

    /// <summary>Steering that puts the vehicle on an arc through <paramref name="c"/> (vehicle frame: X right, Y ahead).</summary>
    private float SteerTowards(Vector2 c, out bool behind)
    {
        behind = c.Y < 0f;
        if (behind) return c.X >= 0f ? 1f : -1f;
        float ld = MathF.Max(1f, c.Length());
        float sinAlpha = c.X / ld;
        float angle = MathF.Atan(2f * _handling.Wheelbase * sinAlpha / ld) * 180f / MathF.PI;
        return Math.Clamp(angle / _handling.MaxSteerDegrees, -1f, 1f);
    }

    /// <summary>How sharply the path turns at the current target, degrees.</summary>
    private float TurnAtTarget()
    {
        if (Index + 1 >= _points.Count) return 0f;
        var inDir = Target - _segmentStart;
        var outDir = _points[Index + 1] - Target;
        if (inDir.LengthSquared() < 1e-6f || outDir.LengthSquared() < 1e-6f) return 0f;
        float cos = Vector2.Dot(Vector2.Normalize(inDir), Vector2.Normalize(outDir));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>A ground offset in the vehicle's frame: X to its right, Y ahead.</summary>
    private static Vector2 ToLocal(Vector2 offset, Vector2 forward)
    {
        var right = new Vector2(forward.Y, -forward.X);
        return new Vector2(Vector2.Dot(offset, right), Vector2.Dot(offset, forward));
    }
}
