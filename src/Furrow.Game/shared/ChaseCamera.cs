namespace Furrow.Game;

/// <summary>
/// A chase camera's settings and its step, shared by the cow levels' and the missions' follow cameras: each picks its
/// own target, then swings behind it. Dampings start at 2 (height) and 3 (yaw) per second.
/// </summary>
public abstract class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance;
    public float height;
    public float heightDamping;
    public float rotationDamping;

    protected ChaseCamera(float distance, float height)
    {
        this.distance = distance;
        this.height = height;
        heightDamping = 2f;
        rotationDamping = 3f;
    }

    /// <summary>
    /// One step towards <see cref="target"/>, none while it is empty: the camera swings the shorter way towards the
    /// target's yaw and eases to its height, stays <see cref="distance"/> behind it and looks at it.
    /// </summary>
    protected void FollowTarget()
    {
        if (target == null) return;
        var camera = Transform;
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float yaw = MathX.LerpAngle(camera.EulerAngles.Y, wantedYaw, rotationDamping * Time.DeltaTime);
        float y = MathX.Lerp(camera.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);
        var back = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f)) * distance;
        var pos = target.Position - back;
        camera.Position = new Vector3(pos.X, y, pos.Z);
        camera.LookAt(target);
    }
}
