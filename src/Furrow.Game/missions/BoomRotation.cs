using Furrow.Engine.Core;

namespace Furrow.Game;

/// <summary>Raises and lowers the boom on the "y1" stick, between its two stops.</summary>
public class BoomRotation : Behaviour
{
    public GameObject? ExcavatorSound;

    internal static readonly ArmJoint Joint = new()
    {
        DriveKey = Prefs.StickY1, GateKey = Prefs.StickX1, GateLow = -0.5f, GateHigh = 0.5f, GateOpen = true, RateWhenDrivePositive = -15f,
        FreeBelow = 30f, FreeAbove = 340f, NegativeStop = (337f, 343f, 341f), PositiveStop = (30f, 33f, 29f),
    };

    protected override void Update() => Joint.Step(Transform, ExcavatorSound, Time.DeltaTime);
}
