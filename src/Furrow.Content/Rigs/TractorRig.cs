using System.Numerics;
using Furrow.Content.Models;
using Furrow.Engine.Core;
using Furrow.Engine.Vehicles;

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
        var preset = VehicleTuning.Tractor;
        // The preset is tuned for its own weight and tyres; torque scales with both so every tractor pulls alike.
        float torqueScale = s.Mass / preset.Mass * (s.RearWheelRadius / preset.RearRadius);
        bool bigFronts = s.FrontWheelRadius > 0.7f * s.RearWheelRadius;
        var mount = new Vector3(0f, s.RearWheelRadius * 0.75f, s.HitchZ);
        return preset with
        {
            Mass = s.Mass,
            CenterOfMass = new Vector3(0f, s.RearWheelRadius * 0.92f, s.RearAxleZ + s.Wheelbase * 0.4f),
            Boxes = [],
            FrontAxleZ = s.FrontAxleZ,
            RearAxleZ = s.RearAxleZ,
            FrontTrack = s.FrontTrack * 2f,
            RearTrack = s.RearTrack * 2f,
            FrontRadius = s.FrontWheelRadius,
            RearRadius = s.RearWheelRadius,
            Drive = bigFronts ? DriveWheels.All : DriveWheels.Rear,
            MaxMotorTorque = preset.MaxMotorTorque * torqueScale,
            BrakeTorque = preset.BrakeTorque * torqueScale,
            EngineBrakeTorque = preset.EngineBrakeTorque * torqueScale,
            HitchPoint = mount,
            RearMountPoint = mount,
        };
    }

}
