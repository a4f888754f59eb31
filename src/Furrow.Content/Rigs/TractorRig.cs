namespace Furrow.Content.Rigs;

/// <summary>One of the garage's tractors as a <see cref="DrivableRig"/>, measured from its model, ready to tow a trailer.</summary>
public static class TractorRig
{
    /// <summary>Tractor <paramref name="variant"/> (0..3, garage order) standing at <paramref name="position"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static DrivableRig Build(int variant, string name, Vector3 position, float yawDegrees = 0f, Transform? parent = null, bool player = false)
    {
        var model = TractorModel.Traits(variant);
        // The garage's tuning, with the bonnet and cab boxes: the bonnet becomes the hull.
        var tuning = Tuning(model) with { Boxes = model.CollisionBoxes };
        return RigKit.Drivable(tuning, name, position, yawDegrees, parent, player, slot => TractorModel.Build(variant, slot), TractorModel.Wheels);
    }

    /// <summary>The tractor preset resized to a model: axles, tracks, tyres, body boxes, hitch and mass.</summary>
    public static VehicleTuning Tuning(TractorTraits s)
    {
        bool bigFronts = s.FrontWheelRadius > 0.7f * s.RearWheelRadius;
        var mount = new Vector3(0f, s.RearWheelRadius * 0.75f, s.HitchZ);
        // The preset is tuned for its own weight and tyres; torque scales with both so every tractor pulls alike.
        return VehicleTuning.Tractor.Scaled(s.Mass, s.RearWheelRadius)
            .OnWheels(s.FrontAxleZ, s.RearAxleZ, s.FrontTrack, s.RearTrack, s.FrontWheelRadius, s.RearWheelRadius) with
        {
            CenterOfMass = new Vector3(0f, s.RearWheelRadius * 0.92f, s.RearAxleZ + s.Wheelbase * 0.4f),
            Boxes = [],
            Drive = bigFronts ? DriveWheels.All : DriveWheels.Rear,
            HitchPoint = mount,
            RearMountPoint = mount,
        };
    }

}
