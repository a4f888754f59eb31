namespace Furrow.Game;

/// <summary>The cow levels' follow camera; "ChangeTarget" switches it to the second cow.</summary>
public class SmoothFollow : ChaseCamera
{
    public Transform? target2;

    public SmoothFollow() : base(distance: 10f, height: 5f) { }

    protected override void LateUpdate() => FollowTarget();

    public void ChangeTarget() => target = target2;
}
