namespace Furrow.Game;

/// <summary>
/// One joint of the excavator's arm worked from the joystick keys: a drive key picks the direction, a gate key must sit
/// in its band, and outside its free range the joint snaps back onto its stop, so it rests there while the stick is held.
/// </summary>
internal sealed class ArmJoint
{
    public required string DriveKey { get; init; }
    public required string GateKey { get; init; }
    public required float GateLow { get; init; }
    public required float GateHigh { get; init; }
    /// <summary>Open gates (−0.5 &lt; v &lt; 0.5) leave out the band's ends.</summary>
    public bool GateOpen { get; init; }
    /// <summary>Degrees a second; the drive key's positive side turns the joint this way.</summary>
    public required float RateWhenDrivePositive { get; init; }
    /// <summary>The joint moves only while its angle is below this or above <see cref="FreeAbove"/>.</summary>
    public required float FreeBelow { get; init; }
    public required float FreeAbove { get; init; }
    /// <summary>Angle window (ends included) that snaps the joint onto its stop on each side.</summary>
    public required (float Low, float High, float Stop) NegativeStop { get; init; }
    public required (float Low, float High, float Stop) PositiveStop { get; init; }

    /// <summary>
    /// A joint that lifts like the boom: worked while the gate key sits inside (−0.5, 0.5), turning back (−15°/s) on the
    /// drive key's positive side, free below 30° and above <paramref name="freeAbove"/>, stopping 1° past each end.
    /// </summary>
    public static ArmJoint Lifting(string driveKey, string gateKey, float freeAbove) => new()
    {
        DriveKey = driveKey, GateKey = gateKey, GateLow = -0.5f, GateHigh = 0.5f, GateOpen = true, RateWhenDrivePositive = -15f,
        FreeBelow = 30f, FreeAbove = freeAbove, NegativeStop = (freeAbove - 3f, freeAbove + 3f, freeAbove + 1f), PositiveStop = (30f, 33f, 29f),
    };

    public bool Gated()
    {
        float g = PlayerStore.GetFloat(GateKey);
        return GateOpen ? g > GateLow && g < GateHigh : g >= GateLow && g <= GateHigh;
    }

    /// <summary>One frame of the joint; true when it was set onto its negative stop this frame.</summary>
    public bool Step(Transform joint, GameObject? sound, float dt, Action? afterNegative = null)
    {
        float drive = PlayerStore.GetFloat(DriveKey);
        bool gate = Gated();
        float rate = MathF.Abs(RateWhenDrivePositive);
        bool negativeAsked = RateWhenDrivePositive < 0f ? drive > 0f : drive < 0f;
        bool positiveAsked = RateWhenDrivePositive < 0f ? drive < 0f : drive > 0f;
        bool atNegativeStop = false;
        if (gate && negativeAsked)
        {
            if (Free(Angle(joint))) { joint.Rotate(-rate * dt, 0f, 0f); sound?.SetActive(true); }
            if (InWindow(Angle(joint), NegativeStop)) { Set(joint, NegativeStop.Stop); atNegativeStop = true; }
        }
        if (atNegativeStop) afterNegative?.Invoke();
        SilenceWhenIdle(sound);
        if (gate && positiveAsked)
        {
            if (Free(Angle(joint))) { joint.Rotate(rate * dt, 0f, 0f); sound?.SetActive(true); }
            if (InWindow(Angle(joint), PositiveStop)) Set(joint, PositiveStop.Stop);
        }
        return atNegativeStop;
    }

    private bool Free(float angle) => angle < FreeBelow || angle > FreeAbove;

    private static bool InWindow(float angle, (float Low, float High, float Stop) w) => angle >= w.Low && angle <= w.High;

    public static float Angle(Transform joint) => joint.LocalEulerAngles.X;

    private static void Set(Transform joint, float angle) => joint.LocalEulerAngles = new(angle, 0f, 0f);

    /// <summary>The working sound stops only when every stick is exactly centred.</summary>
    public static void SilenceWhenIdle(GameObject? sound)
    {
        if (PlayerStore.GetFloat(Prefs.StickY) == 0f && PlayerStore.GetFloat(Prefs.StickX) == 0f && PlayerStore.GetFloat(Prefs.StickY1) == 0f && PlayerStore.GetFloat(Prefs.StickX1) == 0f)
            sound?.SetActive(false);
    }
}
