using Furrow.Engine.Core;

namespace Furrow.Game;

/// <summary>Swings the dipper in and out on the "y" stick, between its two stops.</summary>
public class dipperRotation : Behaviour
{
    public GameObject? ExcavatorSound;

    internal static readonly ArmJoint Joint = new()
    {
        DriveKey = Prefs.StickY, GateKey = Prefs.StickX, GateLow = -0.5f, GateHigh = 0.5f, GateOpen = true, RateWhenDrivePositive = -15f,
        FreeBelow = 30f, FreeAbove = 290f, NegativeStop = (287f, 293f, 291f), PositiveStop = (30f, 33f, 29f),
    };

    protected override void Update() => Joint.Step(Transform, ExcavatorSound, Time.DeltaTime);
}
