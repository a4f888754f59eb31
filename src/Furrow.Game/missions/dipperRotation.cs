namespace Furrow.Game;

/// <summary>Swings the dipper in and out on the "y" stick, between its two stops.</summary>
public class dipperRotation : ArmSection
{
    private protected override ArmJoint Arm { get; } = ArmJoint.Lifting(Prefs.StickY, Prefs.StickX, freeAbove: 290f);
}
