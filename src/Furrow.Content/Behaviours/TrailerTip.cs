namespace Furrow.Content.Behaviours;

/// <summary>
/// Tips a grain trailer's tub up about its tail hinge, holds it while the grain pours out behind, and lowers it
/// again: what the player sees while the market takes the load. Runs on scaled time, so a pause holds it.
/// </summary>
public sealed class TrailerTip : Behaviour
{
    /// <summary>The tub, pivoting about its local X at the tail.</summary>
    public Transform? Tipper;
    /// <summary>The grain pouring from the tail, shown while the tub is up.</summary>
    public GameObject? Pour;
    /// <summary>How far the tub tips, degrees.</summary>
    public float Angle = 38f;
    public float RaiseSeconds = 0.8f;
    public float HoldSeconds = 1.4f;
    public float LowerSeconds = 0.8f;

    [NonSerialized] private float _clock = -1f;

    public bool IsTipping => _clock >= 0f;

    /// <summary>Tips the tub once; a second call while it is up changes nothing.</summary>
    public void Tip()
    {
        if (IsTipping) return;
        _clock = 0f;
        Pour?.SetActive(true);
    }

    /// <summary>The tub's tilt <paramref name="t"/> seconds into a tip: up, held, down, then level.</summary>
    public float TiltAt(float t)
    {
        if (t <= 0f) return 0f;
        if (t < RaiseSeconds) return Angle * t / RaiseSeconds;
        t -= RaiseSeconds;
        if (t < HoldSeconds) return Angle;
        t -= HoldSeconds;
        return t < LowerSeconds ? Angle * (1f - t / LowerSeconds) : 0f;
    }

    protected override void Update()
    {
        if (!IsTipping) return;
        _clock += Time.DeltaTime;
        float tilt = TiltAt(_clock);
        // The tub's front rises: a turn back about the hinge's axle.
        if (Tipper != null) Tipper.LocalRotation = MathX.Euler(-tilt, 0f, 0f);
        if (_clock >= RaiseSeconds + HoldSeconds) Pour?.SetActive(false);
        if (_clock >= RaiseSeconds + HoldSeconds + LowerSeconds) _clock = -1f;
    }
}
