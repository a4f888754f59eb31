namespace Furrow.Content.Behaviours;

/// <summary>
/// Works a scene vehicle's plain drive the way its pedals would: forward to <see cref="To"/>, a pause on the brake,
/// reverse to <see cref="From"/>, a pause, and round again, steering to hold the line between the two.
/// </summary>
public sealed class Shuttle : Behaviour
{
    public Vector3 From, To;
    /// <summary>Seconds braked at each end.</summary>
    public float Pause = 3f;
    /// <summary>How far short of an end it lets off and brakes, so it rolls to a stop about there.</summary>
    public float Slack = 1.5f;
    public bool forward = true;
    private float _wait;
    private BackDriveScript? _drive;

    protected override void Start()
    {
        _drive = GetComponent<BackDriveScript>();
        _wait = Pause;
    }

    protected override void Update()
    {
        if (_drive is not { } d) return;
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            d.accelerator = 0f;
            d.applyBreak();
            if (_wait > 0f) return;
            d.releaseBreak();
        }
        var target = Flat(forward ? To : From);
        var here = Flat(Transform.Position);
        var along = Vector2.Normalize(Flat(To - From)) * (forward ? 1f : -1f);
        if (Vector2.Dot(target - here, along) <= Slack)
        {
            forward = !forward;
            _wait = Pause;
            d.accelerator = 0f;
            d.applyBreak();
            return;
        }
        d.engineStart = 1f;
        d.accelerator = forward ? 1f : -1f;
        // Reversing, the tail leads and the wheel turns the other way.
        var facing = Flat(Transform.Forward) * (forward ? 1f : -1f);
        var to = target - here;
        float off = MathF.Atan2(to.X, to.Y) - MathF.Atan2(facing.X, facing.Y);
        off = MathF.IEEERemainder(off, MathF.Tau) * 180f / MathF.PI;
        d.steer = Math.Clamp(off * 2f, -d.maxSteer, d.maxSteer) * (forward ? 1f : -1f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
