namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>Where the harvester transport happens: the truck's parking place and the return point at the farm.</summary>
public sealed record HarvesterTransport
{
    /// <summary>Where the flatbed waits, facing <see cref="TruckYaw"/>.</summary>
    public required Vector2 TruckAt { get; init; }
    public float TruckYaw { get; init; }
    /// <summary>The return point in the farmyard, where the truck unloads.</summary>
    public required Vector2 ReturnAt { get; init; }
    /// <summary>How far behind the truck's deck its loading zone reaches, metres: the harvester enters it before its header meets the deck.</summary>
    public float ZoneReach { get; init; } = 4.5f;
}

/// <summary>
/// The harvester transport: the flatbed parked with its loading zone (<see cref="WhenHarvLoaded"/>), held still and
/// switched off until the harvester, "SUV", drives up to its tail; then the harvester goes onto the deck, the truck's
/// camera takes over and, two seconds later, the "Player" tag and with it the controls. The return point at the
/// farm (<see cref="CameBackWithHarv"/>) appears once the harvester is on board; reaching it switches on the
/// level-complete object <c>LC</c>, a completion volume round the return point that the truck is already inside,
/// so the level ends there and then.
/// </summary>
public static class HarvesterTransportTask
{
    public static void Build(FarmLevel level, HarvesterTransport plan, HarvesterRig harvester)
    {
        var task = new GameObject("TransportTask").Transform;

        var truck = TruckRig.Build("car1", FarmWorld.At(plan.TruckAt), plan.TruckYaw, task);
        // Parked: physics leaves it where it stands and the keys do not drive it until it is handed over.
        truck.Body.IsKinematic = true;
        truck.Controller.Enabled = false;
        foreach (var wheel in truck.Rig.Wheels) wheel.BrakeTorque = truck.Tuning.BrakeTorque;
        // The truck's own follow camera, off until the harvester is loaded.
        var truckCamera = LevelCamera.HandOver("car1Camera", truck, height: 7.5f, distance: 15f);

        var returnPoint = ReturnPoint(level, plan, task, out var complete);

        var zone = truck.LoadingZone(plan.ZoneReach);
        var loading = zone.AddComponent<WhenHarvLoaded>();
        loading.car1 = truck.Root;
        loading.car1Camera = truckCamera;
        loading.car2 = harvester.Root;
        loading.car2Camera = level.Camera.GameObject;
        level.Camera.GameObject.Name = "car2Camera";
        loading.sphr = BeaconLamp(truck);
        loading.Harvester = HarvesterModel.Template("Harvester", plan.TruckYaw);
        loading.TruckBack = truck.LoadBed;
        loading.GameEnd = returnPoint.GameObject;
        returnPoint.LC = complete;

        // The zone itself is on the deck; the mark on the ground shows the player where to drive up to, and goes
        // with the tail boards once the harvester is on.
        var foot = truck.Root.Transform.TransformPoint(new Vector3(0f, 0f, TruckModel.DeckBackZ - plan.ZoneReach * 0.5f));
        var pad = StopPad.Glowing("LoadHere", task, foot, plan.TruckYaw, new Vector2(TruckModel.DeckWidth + 1.4f, plan.ZoneReach), Palette.PadGreen);
        var sign = FloatingLabel.Build("LoadSign", task, foot + new Vector3(0f, 4.2f, 0f), "LOAD HERE");
        loading.backsOfTrailer = [.. truck.TailBoards, pad, sign];

        level.Guide(zone, returnPoint.GameObject);
        level.NextStage(returnPoint.GameObject, returnPoint.GameObject);
    }

    /// <summary>An amber lamp on the cab roof that lights up once the load is on: the truck is ready to go.</summary>
    private static GameObject BeaconLamp(TruckRig truck)
    {
        var lamp = ArtKit.Solid("sphr", ArtKit.Cached("BeaconLamp", () => Mesh.Sphere(0.28f, 12, 8)), truck.Model.Transform,
            new Vector3(0f, TruckModel.CabRoof + 0.2f, (TruckModel.CabBackZ + TruckModel.FrontZ) * 0.5f), new Material("Beacon", Palette.Beacon) { Unlit = true });
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>The return point (inactive until the harvester is on the truck) and its completion volume <paramref name="complete"/>.</summary>
    private static CameBackWithHarv ReturnPoint(FarmLevel level, HarvesterTransport plan, Transform task, out GameObject complete)
    {
        var at = FarmWorld.At(plan.ReturnAt);
        var point = TriggerVolume.Place("GameEnd", task, at, new Vector3(7f, 4f, 6f));
        StopPad.Glowing("ReturnPad", point.Transform, at, plan.TruckYaw, new Vector2(7f, 12f), Palette.PadGreen);
        FloatingLabel.Build("ReturnSign", point.Transform, at + new Vector3(0f, 5f, 0f), "UNLOAD HERE");
        // Larger than the return point, so the truck that has just reached it is inside and completes at once.
        complete = TriggerVolume.Place("LC", task, at, new Vector3(11f, 5f, 18f));
        complete.AddComponent<levelComplete>();
        complete.SetActive(false);
        var back = point.AddComponent<CameBackWithHarv>();
        point.SetActive(false);
        return back;
    }
}
