namespace Furrow.Game;

/// <summary>A part of the excavator's arm turned by one <see cref="ArmJoint"/> every frame, the working sound on while it moves.</summary>
public abstract class ArmSection : Behaviour
{
    public GameObject? ExcavatorSound;

    private protected abstract ArmJoint Arm { get; }

    protected override void Update() => Arm.Step(Transform, ExcavatorSound, Time.DeltaTime);
}
