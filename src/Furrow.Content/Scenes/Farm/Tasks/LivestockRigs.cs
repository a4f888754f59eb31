using System.Numerics;
using Furrow.Content.Models;
using Furrow.Engine.Core;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>A livestock trailer on the tractor: its ramp, the two painted spots (the cows' markers) and the places the loaded cows stand.</summary>
public sealed record LivestockTrailerRig(VehicleRig Rig, GameObject Ramp, GameObject[] Spots, Transform[] Places);

/// <summary>A tipping trailer on the tractor and the five places on its floor where feed sacks go.</summary>
public sealed record FeedTrailerRig(VehicleRig Rig, Transform[] SackPlaces);

/// <summary>A cattle truck and the middle of its deck, where its load stands.</summary>
public sealed record CattleTruckRig(VehicleRig Rig, Transform Deck);

/// <summary>
/// The drivable rigs of the livestock and dairy levels, built on the shared models: trailers hitched behind the
/// player's tractor, and the cattle truck. Each rig's wheels, collision boxes and mass come from its model's sizes.
/// </summary>
public static class LivestockRigs
{
    public static LivestockTrailerRig LivestockTrailer(VehicleRig tractor, string name = "Trailer")
    {
        var spec = TrailerSpec(tractor, LivestockTrailerModel.Mass, LivestockTrailerModel.CollisionBoxes, LivestockTrailerModel.HitchPoint.Z,
            LivestockTrailerModel.Track, LivestockTrailerModel.WheelRadius, new Vector3(0f, 0.6f, 0.2f));
        var rig = VehicleRig.Trailer(tractor, name, spec);
        var model = LivestockTrailerModel.Build("LivestockTrailer", rig.BodySlot);
        HangWheels(rig, LivestockTrailerModel.Wheels(model));
        var t = model.Transform;
        var spots = LivestockTrailerModel.SpotNames.Select(n => t.Find(n)!.GameObject).ToArray();
        var places = LivestockTrailerModel.PlaceNames.Select(n => t.Find(n)!).ToArray();
        return new LivestockTrailerRig(rig, t.Find(LivestockTrailerModel.RampName)!.GameObject, spots, places);
    }

    public static FeedTrailerRig FeedTrailer(VehicleRig tractor, string name = "Trailer")
    {
        float mid = (GrainTrailerModel.FloorTop + GrainTrailerModel.RimTop) * 0.5f;
        (Vector3, Vector3)[] boxes =
        [
            (new Vector3(0f, mid, 0f), new Vector3(GrainTrailerModel.TubWidth, GrainTrailerModel.RimTop - GrainTrailerModel.FloorTop + 0.3f, GrainTrailerModel.TubFrontZ - GrainTrailerModel.TubBackZ)),
            (new Vector3(0f, 0.8f, 2.6f), new Vector3(0.25f, 0.2f, 1.2f)),
        ];
        var spec = TrailerSpec(tractor, GrainTrailerModel.Mass, boxes, GrainTrailerModel.HitchPoint.Z, GrainTrailerModel.Track,
            GrainTrailerModel.WheelRadius, new Vector3(0f, 0.7f, 0.2f));
        var rig = VehicleRig.Trailer(tractor, name, spec);
        var model = GrainTrailerModel.Build("FeedTrailer", rig.BodySlot);
        HangWheels(rig, GrainTrailerModel.Wheels(model));
        var tipper = model.Transform.Find(GrainTrailerModel.TipperName)!;
        // Sacks of feed, not grain: the heap stays out of sight.
        tipper.Find(GrainTrailerModel.LoadName)?.GameObject.SetActive(false);
        return new FeedTrailerRig(rig, GrainTrailerModel.SackPlaceNames.Select(n => tipper.Find(n)!).ToArray());
    }

    public static VehicleRig MilkTanker(VehicleRig tractor, string name = "Trailer")
    {
        float r = MilkTankerModel.TankRadius;
        float length = MilkTankerModel.TankFrontZ - MilkTankerModel.TankBackZ;
        (Vector3, Vector3)[] boxes =
        [
            (new Vector3(0f, MilkTankerModel.TankCentreY, (MilkTankerModel.TankFrontZ + MilkTankerModel.TankBackZ) * 0.5f), new Vector3(2f * r, 2f * r, length + 0.4f)),
            (new Vector3(0f, 0.8f, 2.5f), new Vector3(0.25f, 0.2f, 1.2f)),
        ];
        var spec = TrailerSpec(tractor, MilkTankerModel.Mass, boxes, MilkTankerModel.HitchPoint.Z, MilkTankerModel.Track,
            MilkTankerModel.WheelRadius, new Vector3(0f, 0.9f, 0.1f));
        var rig = VehicleRig.Trailer(tractor, name, spec);
        var model = MilkTankerModel.Build("MilkTanker", rig.BodySlot);
        HangWheels(rig, MilkTankerModel.Wheels(model));
        return rig;
    }

    /// <summary>The flatbed truck with a livestock crate on its deck; about 45 km/h at most.</summary>
    public static CattleTruckRig CattleTruck(string name, Vector3 position, float yaw, Transform? parent)
    {
        float deckMid = (TruckModel.DeckFrontZ + TruckModel.DeckBackZ) * 0.5f;
        float cabMid = (TruckModel.CabBackZ + TruckModel.FrontZ) * 0.5f;
        var preset = VehicleSpec.Truck;
        float torqueScale = TruckModel.Mass / preset.Mass * (TruckModel.WheelRadius / preset.RearRadius);
        var spec = preset with
        {
            Mass = TruckModel.Mass,
            CenterOfMass = new Vector3(0f, 0.9f, 0.5f),
            Boxes =
            [
                (new Vector3(0f, TruckModel.DeckTop - 0.3f, deckMid), new Vector3(TruckModel.DeckWidth, 0.6f, TruckModel.DeckFrontZ - TruckModel.DeckBackZ)),
                (new Vector3(0f, 1.9f, cabMid), new Vector3(TruckModel.CabWidth, TruckModel.CabRoof - 0.7f, TruckModel.FrontZ - TruckModel.CabBackZ)),
                (new Vector3(0f, TruckModel.DeckTop + 1.0f, deckMid), new Vector3(TruckModel.DeckWidth - 0.1f, 2.0f, TruckModel.DeckFrontZ - TruckModel.DeckBackZ - 0.1f)),
            ],
            FrontAxleZ = TruckModel.FrontAxleZ,
            RearAxleZ = TruckModel.RearAxleZ,
            FrontTrack = TruckModel.FrontTrack * 2f,
            RearTrack = TruckModel.RearTrack * 2f,
            FrontRadius = TruckModel.WheelRadius,
            RearRadius = TruckModel.WheelRadius,
            MaxMotorTorque = preset.MaxMotorTorque * torqueScale,
            BrakeTorque = preset.BrakeTorque * torqueScale,
            EngineBrakeTorque = preset.EngineBrakeTorque * torqueScale,
            TopSpeedKmh = 45f,
        };
        var rig = VehicleRig.Build(spec, name, position, yaw, parent);
        var model = TruckModel.Build("CattleTruck", rig.BodySlot);
        HangWheels(rig, TruckModel.Wheels(model));
        var deck = model.Transform.Find(TruckModel.BedName)!;
        LivestockProps.Crate("Crate", deck, TruckModel.DeckWidth - 0.1f, TruckModel.DeckFrontZ - TruckModel.DeckBackZ - 0.1f);
        return new CattleTruckRig(rig, deck);
    }

    /// <summary>A two-wheeled trailer whose drawbar meets the tractor's hitch at the hitch's own height.</summary>
    private static VehicleSpec TrailerSpec(VehicleRig tractor, float mass, (Vector3 Center, Vector3 Size)[] boxes, float hitchZ,
        float halfTrack, float wheelRadius, Vector3 centreOfMass) => VehicleSpec.Trailer with
    {
        Mass = mass,
        CenterOfMass = centreOfMass,
        Boxes = boxes,
        RearAxleZ = 0f,
        RearTrack = halfTrack * 2f,
        RearRadius = wheelRadius,
        HitchPoint = new Vector3(0f, tractor.Spec.HitchPoint.Y, hitchZ),
        RearMountPoint = new Vector3(0f, tractor.Spec.HitchPoint.Y, boxes[0].Center.Z - boxes[0].Size.Z * 0.5f),
    };

    /// <summary>The rig spins and steers its wheel slots; the drawn wheels ride on them.</summary>
    private static void HangWheels(VehicleRig rig, Transform[] wheels)
    {
        for (int w = 0; w < wheels.Length && w < rig.WheelSlots.Count; w++)
        {
            wheels[w].SetParent(rig.WheelSlots[w], false);
            wheels[w].LocalPosition = Vector3.Zero;
            wheels[w].LocalRotation = Quaternion.Identity;
        }
    }
}
