using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;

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
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float yaw = MathX.LerpAngle(Transform.EulerAngles.Y, wantedYaw, rotationDamping * Time.DeltaTime);
        float y = MathX.Lerp(Transform.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);
        var back = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f)) * distance;
        var pos = target.Position - back;
        Transform.Position = new Vector3(pos.X, y, pos.Z);
        Transform.LookAt(target);
    }

    public void ChangeTarget() => target = target2;
}
