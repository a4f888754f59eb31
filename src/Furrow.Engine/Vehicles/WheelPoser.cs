using Furrow.Engine.Physics;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Places drawn wheels on their wheel colliders' poses every frame, after physics: spun about the axle, turned by
/// the steering, moved with the suspension. For vehicles without a <see cref="VehicleController"/>, which does this
/// itself.
/// </summary>
public sealed class WheelPoser : Behaviour
{
    public WheelCollider[] Wheels { get; set; } = Array.Empty<WheelCollider>();
    /// <summary>Drawn wheels, index for index with <see cref="Wheels"/>; entries may be null.</summary>
    public Transform?[] Visuals { get; set; } = Array.Empty<Transform?>();

    protected internal override void LateUpdate() => Place(Wheels, Visuals);

    /// <summary>Puts each visual on its wheel's world pose.</summary>
    public static void Place(WheelCollider[] wheels, Transform?[] visuals)
    {
        int n = Math.Min(wheels.Length, visuals.Length);
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            var visual = visuals[i];
            if (w is not { Destroyed: false } || visual is not { Destroyed: false }) continue;
            w.GetWorldPose(out var position, out var rotation);
            visual.Position = position;
            visual.Rotation = rotation;
        }
    }
}
