using System.Numerics;
using Furrow.Content.Models;
using Furrow.Content.Scenes.Farm;
using Furrow.Engine.Core;

namespace Furrow.Content.Rigs;

/// <summary>One of the garage's tractors as a <see cref="DrivableRig"/>, measured from its model, ready to tow a trailer.</summary>
public static class TractorRig
{
    /// <summary>Tractor <paramref name="variant"/> (0..3, garage order) standing at <paramref name="position"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static DrivableRig Build(int variant, string name, Vector3 position, float yawDegrees = 0f, Transform? parent = null, bool player = false)
    {
        var model = TractorModel.Traits(variant);
        // The garage's tuning, with the bonnet and cab boxes: the bonnet becomes the hull.
        var tuning = FarmTractors.RigTuning(model) with { Boxes = model.CollisionBoxes };
        return RigKit.Drivable(tuning, name, position, yawDegrees, parent, player, slot => TractorModel.Build(variant, slot), TractorModel.Wheels);
    }
}
