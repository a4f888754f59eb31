namespace Furrow.Content.Missions;

/// <summary>
/// The work vehicles that make a mission map busy: a tractor on wheel colliders and the plain drive, parked on its
/// brake or shuttling between two points off the route. None carries the "Player" tag, so the keys and the road
/// markers leave them alone.
/// </summary>
public static class SceneVehicles
{
    /// <summary>Gentle torque and a low top speed: a yard vehicle, not traffic.</summary>
    public const float TopSpeedKmh = 10f;

    public static BackDriveScript Parked(string name, Transform parent, Vector2 at, float yaw, int variant)
    {
        var traits = TractorModel.Traits(variant);
        var tuning = TractorRig.Tuning(traits) with { Boxes = traits.CollisionBoxes };
        var rig = MissionRigKit.Build(tuning, name, FarmWorld.At(at), yaw, parent, out _);
        var model = TractorModel.Build(variant, rig.BodySlot);
        // A tenth of g from rest on the two driven wheels.
        float torque = tuning.Mass * 1f * traits.RearWheelRadius / 2f;
        var drive = MissionRigKit.Drive<BackDriveScript>(rig, TractorModel.Wheels(model), torque, TopSpeedKmh);
        drive.applyBreak();
        return drive;
    }

    public static Shuttle Shuttling(string name, Transform parent, Vector2 from, Vector2 to, int variant)
    {
        var d = to - from;
        var drive = Parked(name, parent, from, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI, variant);
        var shuttle = drive.GameObject.AddComponent<Shuttle>();
        shuttle.From = FarmWorld.At(from);
        shuttle.To = FarmWorld.At(to);
        return shuttle;
    }
}
