namespace Furrow.Content.Rigs;

/// <summary>
/// The drivable flatbed truck that carries the harvester away: its load bed (the object a placed load becomes a child
/// of), the tail boards that come off once it is loaded, and the point on the deck where a load sits.
/// </summary>
public sealed class TruckRig : DrivableRig
{
    public const string LoadingZoneName = "LoadingZone";

    /// <summary>The flatbed's tuning: 7 t, rear-wheel drive, about 50 km/h.</summary>
    public static VehicleTuning Flatbed { get; } = MakeTuning();

    /// <summary>The bed, with the deck's top at its origin.</summary>
    public GameObject LoadBed { get; }
    /// <summary>The left, right and rear tail boards.</summary>
    public IReadOnlyList<GameObject> TailBoards { get; }
    /// <summary>Middle of the deck's top.</summary>
    public Transform LoadPoint { get; }

    private TruckRig(DrivableRig rig) : base(rig)
    {
        LoadBed = Model.Transform.Find(TruckModel.BedName)!.GameObject;
        TailBoards = TruckModel.Boards(Model);
        LoadPoint = LoadBed.Transform.Find(TruckModel.LoadPointName)!;
    }

    public static TruckRig Build(string name, Vector3 position, float yawDegrees = 0f, Transform? parent = null, bool player = false) =>
        new(RigKit.Drivable(Flatbed, name, position, yawDegrees, parent, player, slot => TruckModel.Build("Flatbed", slot), TruckModel.Wheels));

    /// <summary>
    /// A loading zone on the bed: a trigger box over the deck that reaches <paramref name="reachBehind"/> metres past
    /// its tail, so a vehicle driving up to the back of the truck enters it, with a see-through marker drawn on the
    /// deck. Its origin is <see cref="LoadPoint"/>, where a load placed "at the zone" lands. The harvester-loading
    /// behaviour goes on it; it may switch the marker's renderer off.
    /// </summary>
    public GameObject LoadingZone(float reachBehind = 3f)
    {
        var zone = ArtKit.Solid(LoadingZoneName, ArtKit.Cached("LoadingZoneMarker", () => Mesh.Box(new Vector3(TruckModel.DeckWidth - 0.3f, 0.04f,
            TruckModel.DeckFrontZ - TruckModel.DeckBackZ - 0.4f), "LoadingZoneMarker").Transformed(Matrix4x4.CreateTranslation(0f, 0.03f, 0f))),
            LoadBed.Transform, Vector3.Zero, ZoneMarker);
        float length = TruckModel.DeckFrontZ - TruckModel.DeckBackZ;
        TriggerVolume.Add(zone, new Vector3(TruckModel.DeckWidth + 1f, 2.4f, length + reachBehind), new Vector3(0f, 0f, -reachBehind * 0.5f));
        return zone;
    }

    private static readonly Material ZoneMarker = new("LoadingZone", Color.FromHex("#3fd05a").WithAlpha(0.5f)) { Unlit = true };

    private static VehicleTuning MakeTuning()
    {
        float deckMid = (TruckModel.DeckFrontZ + TruckModel.DeckBackZ) * 0.5f;
        float cabMid = (TruckModel.CabBackZ + TruckModel.FrontZ) * 0.5f;
        return VehicleTuning.Truck.Scaled(TruckModel.Mass, TruckModel.WheelRadius)
            .OnWheels(TruckModel.FrontAxleZ, TruckModel.RearAxleZ, TruckModel.FrontTrack, TruckModel.RearTrack, TruckModel.WheelRadius, TruckModel.WheelRadius) with
        {
            CenterOfMass = new Vector3(0f, 0.95f, 0.4f),
            Boxes =
            [
                (new Vector3(0f, TruckModel.DeckTop - 0.3f, deckMid), new Vector3(TruckModel.DeckWidth, 0.6f, TruckModel.DeckFrontZ - TruckModel.DeckBackZ)),
                (new Vector3(0f, 1.95f, cabMid), new Vector3(TruckModel.CabWidth, TruckModel.CabRoof - 0.75f, TruckModel.FrontZ - TruckModel.CabBackZ)),
            ],
            WheelMass = 60f,
            TopSpeedKmh = 50f,
            HitchPoint = new Vector3(0f, 0.7f, TruckModel.DeckBackZ - 0.1f),
            RearMountPoint = new Vector3(0f, 0.7f, TruckModel.DeckBackZ - 0.1f),
        };
    }
}
