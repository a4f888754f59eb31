using System.Numerics;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Content.Sounds;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Storage;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The garage's tractors as drivable rigs: one per garage entry, in garage order, each with the model the garage
/// shows. The one under "SelectedTruck" starts where the level's plan says and carries the "Player" tag; the others
/// stand parked until the level controller switches them off.
/// </summary>
public static class FarmTractors
{
    public const string PlayerTag = "Player";
    public const string SelectedTruckKey = "SelectedTruck";

    /// <summary>The tractor the level gives the player: "SelectedTruck" held to a garage entry.</summary>
    public static int SelectedIndex() => Math.Clamp(PlayerStore.GetInt(SelectedTruckKey), 0, TractorModel.VariantCount - 1);

    /// <summary>Builds all four under a new root "Vehicles"; the selected one is at <c>rigs[selected]</c>.</summary>
    public static VehicleRig[] Build(FarmLevelPlan plan, int selected)
    {
        var vehicles = new GameObject("Vehicles").Transform;
        var rigs = new VehicleRig[TractorModel.VariantCount];
        var parkRotation = MathX.Euler(0f, plan.Yard.ParkingYaw, 0f);
        var row = Vector3.Transform(Vector3.UnitX, parkRotation);
        for (int i = 0; i < rigs.Length; i++)
        {
            bool player = i == selected;
            var at = player ? plan.Start : FarmWorld.At(plan.Yard.ParkingAt) + row * (i * 5.5f);
            rigs[i] = Tractor(i, "activeVehicle" + i, at, player ? plan.StartYaw : plan.Yard.ParkingYaw, vehicles);
            if (player) TagAsPlayer(rigs[i]);
        }
        return rigs;
    }

    /// <summary>A drivable tractor of garage entry <paramref name="variant"/>, its physics measured from the model.</summary>
    public static VehicleRig Tractor(int variant, string name, Vector3 position, float yaw, Transform? parent)
    {
        var tuning = TractorModel.Traits(variant);
        var rig = VehicleRig.Build(RigTuning(tuning), name, position, yaw, parent, GameSounds.EngineSound());
        // The first solid box sits on the root, which carries (and hands over) the "Player" tag: trigger volumes read
        // the tag of the collider that enters them, so exactly one collider of the tractor counts as the player and
        // a task that runs once per collider (sowing, the stand's dialog) counts the tractor once. Further boxes ride
        // on untagged children of the same body.
        int index = 0;
        foreach (var (centre, size) in tuning.CollisionBoxes)
        {
            var holder = index == 0 ? rig.Root : new GameObject($"Hull {index}");
            if (index > 0) holder.Transform.SetParent(rig.Root.Transform, false);
            var box = holder.AddComponent<Engine.Physics.BoxCollider>();
            box.Center = centre;
            box.Size = size;
            index++;
        }
        var model = TractorModel.Build(variant, rig.BodySlot);
        var wheels = TractorModel.Wheels(model);
        for (int w = 0; w < wheels.Length; w++)
        {
            // The rig spins and steers its wheel slots; the drawn wheels ride on them.
            wheels[w].SetParent(rig.WheelSlots[w], false);
            wheels[w].LocalPosition = Vector3.Zero;
            wheels[w].LocalRotation = Quaternion.Identity;
        }
        return rig;
    }

    /// <summary>The tractor preset resized to a model: axles, tracks, tyres, body boxes, hitch and mass.</summary>
    public static VehicleTuning RigTuning(TractorTraits s)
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

    /// <summary>Tags a rig "Player": its root, which holds the one collider trigger volumes treat as the player.</summary>
    public static void TagAsPlayer(VehicleRig rig) => rig.Root.Tag = PlayerTag;
}
