namespace Furrow.Content.Behaviours;

/// <summary>Keeps a sign turned to the main camera, upright, so its text reads from wherever the player looks.</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var away = Transform.Position - cam.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-4f) Transform.LookAt(Transform.Position + away, System.Numerics.Vector3.UnitY);
    }
}
