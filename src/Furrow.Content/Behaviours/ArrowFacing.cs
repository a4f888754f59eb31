namespace Furrow.Content.Behaviours;

/// <summary>
/// Rolls the flat guide arrow about the way it points so its broad face turns to the main camera: seen from a low or
/// near view it still reads as an arrow, never as a thin edge.
/// </summary>
public sealed class ArrowFacing : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } cam) return;
        var forward = Transform.Forward;
        var toCamera = cam.Transform.Position - Transform.Position;
        var up = toCamera - forward * Vector3.Dot(toCamera, forward);
        // Looking straight along the arrow, any roll shows the same; keep it as it is.
        if (up.LengthSquared() < 1e-4f) return;
        Transform.LookAt(Transform.Position + forward, Vector3.Normalize(up));
    }
}
