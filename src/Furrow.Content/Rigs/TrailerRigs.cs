namespace Furrow.Content.Rigs;

/// <summary>
/// Trailers hitched behind a vehicle: the tipping grain trailer, the milk tanker and the livestock trailer. Each stands
/// behind <c>towing</c> with its drawbar on the hitch and is held there by a ball-socket joint from the next physics
/// step; its wheels, boxes and mass come from its model's measurements.
/// </summary>
public static class TrailerRigs
{
    public static GrainTrailerRig Grain(VehicleRig towing, string name = "Trailer")
    {
        float mid = (GrainTrailerModel.FloorTop + GrainTrailerModel.RimTop) * 0.5f;
        float length = GrainTrailerModel.TubFrontZ - GrainTrailerModel.TubBackZ;
        (Vector3, Vector3)[] boxes =
        [
            (new Vector3(0f, mid - 0.15f, (GrainTrailerModel.TubFrontZ + GrainTrailerModel.TubBackZ) * 0.5f),
                new Vector3(GrainTrailerModel.TubWidth, GrainTrailerModel.RimTop - GrainTrailerModel.FloorTop + 0.3f, length)),
            Drawbar(GrainTrailerModel.TubFrontZ, GrainTrailerModel.HitchPoint.Z),
        ];
        var rig = Hitched(towing, name, GrainTrailerModel.Mass, boxes, GrainTrailerModel.HitchPoint, GrainTrailerModel.Track,
            GrainTrailerModel.WheelRadius, new Vector3(0f, 0.9f, 0.25f), slot => GrainTrailerModel.Build("GrainTrailer", slot), GrainTrailerModel.Wheels);
        var tipper = rig.Model.Transform.Find(GrainTrailerModel.TipperName)!;
        return new GrainTrailerRig(rig, tipper, tipper.Find(GrainTrailerModel.LoadName)!.GameObject,
            GrainTrailerModel.SackPlaceNames.Select(n => tipper.Find(n)!).ToArray());
    }

    public static TrailerRig MilkTanker(VehicleRig towing, string name = "Trailer")
    {
        float r = MilkTankerModel.TankRadius;
        (Vector3, Vector3)[] boxes =
        [
            (new Vector3(0f, MilkTankerModel.TankCentreY, (MilkTankerModel.TankFrontZ + MilkTankerModel.TankBackZ) * 0.5f),
                new Vector3(2f * r, 2f * r, MilkTankerModel.TankFrontZ - MilkTankerModel.TankBackZ + 0.4f)),
            Drawbar(MilkTankerModel.TankFrontZ, MilkTankerModel.HitchPoint.Z),
        ];
        return Hitched(towing, name, MilkTankerModel.Mass, boxes, MilkTankerModel.HitchPoint, MilkTankerModel.Track,
            MilkTankerModel.WheelRadius, new Vector3(0f, 1.0f, 0.2f), slot => MilkTankerModel.Build("MilkTanker", slot), MilkTankerModel.Wheels);
    }

    /// <summary>The livestock trailer; its floor and walls are solid so a cow walked up the ramp stays inside.</summary>
    public static LivestockTrailerRig Livestock(VehicleRig towing, string name = "Trailer")
    {
        var boxes = LivestockTrailerModel.CollisionBoxes.Append(Drawbar(LivestockTrailerModel.BodyFrontZ, LivestockTrailerModel.HitchPoint.Z)).ToArray();
        var rig = Hitched(towing, name, LivestockTrailerModel.Mass, boxes, LivestockTrailerModel.HitchPoint, LivestockTrailerModel.Track,
            LivestockTrailerModel.WheelRadius, new Vector3(0f, 0.75f, 0.25f), slot => LivestockTrailerModel.Build("LivestockTrailer", slot),
            LivestockTrailerModel.Wheels);
        var t = rig.Model.Transform;
        return new LivestockTrailerRig(rig, t.Find(LivestockTrailerModel.RampName)!.GameObject,
            t.Find(LivestockTrailerModel.TailgateName + "/" + LivestockTrailerModel.ClosedGateName)!.GameObject,
            LivestockTrailerModel.SpotNames.Select(n => t.Find(n)!.GameObject).ToArray(),
            LivestockTrailerModel.PlaceNames.Select(n => t.Find(n)!).ToArray());
    }

    /// <summary>How far the solid front of <paramref name="towing"/> stands ahead of <paramref name="point"/> (world), along its heading.</summary>
    public static float NoseAhead(VehicleRig towing, Vector3 point)
    {
        var root = towing.Root;
        float nose = 0f;
        foreach (var box in root.GetComponents<BoxCollider>())
            if (!box.IsTrigger) nose = MathF.Max(nose, box.Center.Z + box.Size.Z * 0.5f);
        return nose - root.Transform.InverseTransformPoint(point).Z;
    }

    /// <summary>A thin box along the drawbar, so the tractor cannot reverse through it.</summary>
    private static (Vector3, Vector3) Drawbar(float bodyFrontZ, float hitchZ) =>
        (new Vector3(0f, 0.8f, (bodyFrontZ + hitchZ - 0.5f) * 0.5f), new Vector3(0.25f, 0.2f, hitchZ - 0.5f - bodyFrontZ));

    private static TrailerRig Hitched(VehicleRig towing, string name, float mass, (Vector3, Vector3)[] boxes, Vector3 hitch, float track,
        float wheelRadius, Vector3 centerOfMass, Func<Transform, GameObject> model, Func<GameObject, Transform[]> wheels)
    {
        var tuning = RigKit.Trailer(towing, mass, boxes, hitch, track, wheelRadius, centerOfMass);
        var rig = VehicleRig.Trailer(towing, name, tuning);
        var drawn = model(rig.BodySlot);
        RigKit.HangWheels(rig, wheels(drawn));
        RigKit.Shadow(rig.Root.Transform, tuning);
        return new TrailerRig(towing, rig, drawn);
    }
}
