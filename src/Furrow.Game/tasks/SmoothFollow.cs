namespace Furrow.Game;

/// <summary>The cow levels' follow camera; "ChangeTarget" switches it to the second cow.</summary>
public class SmoothFollow : Behaviour
{
    public Transform? target;
    public Transform? target2;
    public float distance;
    public float height;
    public float heightDamping;
    public float rotationDamping;

    public SmoothFollow()
    {
        distance = 10f;
        height = 5f;
        heightDamping = 2f;
        rotationDamping = 3f;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        Follow(Transform, target, distance, height, heightDamping, rotationDamping);
    }

    /// <summary>
    /// One step of a chase camera: the camera swings the shorter way towards the target's yaw and eases to its height,
    /// stays <paramref name="distance"/> behind it and looks at it.
    /// </summary>
    public static void Follow(Transform camera, Transform target, float distance, float height, float heightDamping, float rotationDamping)
    {
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float yaw = MathX.LerpAngle(camera.EulerAngles.Y, wantedYaw, rotationDamping * Time.DeltaTime);
        float y = MathX.Lerp(camera.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);
        var back = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f)) * distance;
        var pos = target.Position - back;
        camera.Position = new Vector3(pos.X, y, pos.Z);
        camera.LookAt(target);
    }

    public void ChangeTarget() => target = target2;
}
