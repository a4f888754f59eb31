namespace Furrow.Game;

/// <summary>Raises and lowers the boom on the "y1" stick, between its two stops.</summary>
public class BoomRotation : ArmSection
{
    private protected override ArmJoint Arm { get; } = ArmJoint.Lifting(Prefs.StickY1, Prefs.StickX1, freeAbove: 340f);
}
