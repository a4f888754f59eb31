namespace Furrow.Content.Missions;

/// <summary>
/// The delivery truck of a mission, one of the showroom's four: the farm flatbed in the truck's paint on wheel colliders
/// and a drive script, a load bed with the mud heap and the brick stack it shows once loaded, the bed's volume the
/// bucket is tipped over ("MudDetection"), the volume a pallet is set down in, its camera target and cab camera.
/// </summary>
public sealed class MissionTruckRig
{
    public const string MudDetectionTag = "MudDetection";

    public MissionTruck Truck { get; }
    public VehicleRig Rig { get; }
    public GameObject Root => Rig.Root;
    public DriveScript Drive { get; }
    /// <summary>The bed, with the deck's top at its origin; it tips when the load lands.</summary>
    public Transform Bed { get; }
    public GameObject MudOnTruck { get; }
    public GameObject Luggage { get; }
    /// <summary>Trigger over the deck tagged "MudDetection".</summary>
    public GameObject MudDetection { get; }
    /// <summary>Trigger over the deck that a pallet of bricks is set down in; carries no behaviour until a scene gives it one.</summary>
    public GameObject BrickVolume { get; }
    public GameObject CameraTarget { get; }
    public GameObject CabCamera { get; }

    private MissionTruckRig(MissionTruck truck, VehicleRig rig, DriveScript drive, Transform bed, GameObject mud, GameObject luggage,
        GameObject detection, GameObject bricks, GameObject target, GameObject cab)
    {
        Truck = truck;
        Rig = rig;
        Drive = drive;
        Bed = bed;
        MudOnTruck = mud;
        Luggage = luggage;
        MudDetection = detection;
        BrickVolume = bricks;
        CameraTarget = target;
        CabCamera = cab;
    }

    /// <summary>Motor torque per driven wheel at full pedal: about 1.8 m/s² from rest for the 7 t truck.</summary>
    public const float EnginePower = 3600f;

    /// <summary>The truck's wheels, springs and grip: the farm flatbed's, with the catalogue truck's grip.</summary>
    public static VehicleTuning Tuning(MissionTruck truck) => TruckRig.Flatbed with
    {
        SidewaysGrip = TruckRig.Flatbed.SidewaysGrip * truck.Grip,
        ForwardGrip = TruckRig.Flatbed.ForwardGrip * truck.Grip,
        TopSpeedKmh = truck.TopSpeed,
    };

    public static MissionTruckRig Build(MissionTruck truck, string name, Vector3 groundPosition, float yaw, Transform? parent = null)
    {
        var rig = MissionRigKit.Build(Tuning(truck), name, groundPosition, yaw, parent, out _);
        var model = MissionTrucks.BuildModel(truck, "Model", rig.BodySlot);
        var drive = MissionRigKit.Drive(rig, TruckModel.Wheels(model), EnginePower, truck.TopSpeed);
        MissionRigKit.Engine(rig.Root, GameSounds.CarIdle);
        // Hands-off scenario drivers and the harvest kit find the vehicle driven by its tag.
        PlayerTracker.MakePlayer(rig.Root);

        var bed = model.Transform.Find(TruckModel.BedName)!;
        float length = TruckModel.DeckFrontZ - TruckModel.DeckBackZ - 0.3f;
        float width = TruckModel.DeckWidth - 0.25f;
        var mud = MudLoad(bed, width, length, truck.BoardHeight);
        var luggage = BrickLoad(bed);
        var detection = Volume("MudDetection", bed, new Vector3(0f, 2.2f, 0f), new Vector3(width + 0.6f, 4.4f, length + 0.4f));
        detection.Tag = MudDetectionTag;
        // Low over the deck: the pallet has to be let down into the bed, not swung over it.
        var bricks = Volume("TruckBed", bed, new Vector3(0f, 0.5f, 0f), new Vector3(width, 1.0f, length));
        Feelable(rig);
        var tipper = rig.Root.AddComponent<BedTipper>();
        tipper.bed = bed;
        tipper.hinge = new Vector3(0f, -0.3f, TruckModel.DeckBackZ - TruckModel.BedOrigin.Z);
        tipper.tailgate = bed.Find(TruckModel.BoardNames[2]);
        tipper.loads = [mud, luggage];
        tipper.slide = length;

        var target = MissionRigKit.CameraTarget("targetCameratruck", "CameraTarget", rig.Root.Transform, new Vector3(0f, 2.6f, 0.5f));
        var cab = MissionRigKit.CabCamera("InSideCamera1", rig.BodySlot, new Vector3(-0.55f, 2.55f, 3.6f));
        return new MissionTruckRig(truck, rig, drive, bed, mud, luggage, detection, bricks, target, cab);
    }

    /// <summary>
    /// The road's traffic slows for objects tagged "Truck" ahead of it; the root carries "Player", so a trigger round the
    /// whole truck, from the road up over its bodywork, carries that tag and changes nothing about how it drives.
    /// </summary>
    internal static void Feelable(VehicleRig rig)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var (c, size) in rig.Tuning.Boxes)
        {
            lo = Vector3.Min(lo, c - size / 2f);
            hi = Vector3.Max(hi, c + size / 2f);
        }
        lo = new Vector3(lo.X - 0.2f, 0.05f, lo.Z - 0.2f);
        hi += new Vector3(0.2f, 0.2f, 0.2f);
        Volume("TruckFeel", rig.Root.Transform, (lo + hi) / 2f - Vector3.UnitY * MissionRigKit.Lift, hi - lo).Tag = "Truck";
    }

    private static GameObject Volume(string name, Transform bed, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(bed, false);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
        return go;
    }

    private static readonly Color Mud = Color.FromHex("#6b4a2b");
    private static readonly Color MudDark = Color.FromHex("#54391f");
    private static readonly Color Brick = Color.FromHex("#b5462f");
    private static readonly Color BrickDark = Color.FromHex("#943825");

    /// <summary>A heap of wet earth filling the bed, rising over the boards in the middle.</summary>
    private static GameObject MudLoad(Transform bed, float width, float length, float boards)
    {
        var mesh = ArtKit.Cached($"MudLoad{boards:0.00}", () => Mesh.Merge("MudLoad",
            ArtKit.Box(new Vector3(0f, boards * 0.5f, 0f), new Vector3(width, boards, length), MudDark),
            MeshPart.At(Mesh.Sphere(1f, 12, 6), new Vector3(0f, boards, -0.3f), scale: new Vector3(width * 0.5f, 0.7f, length * 0.42f), color: Mud),
            MeshPart.At(Mesh.Sphere(1f, 10, 5), new Vector3(0.3f, boards + 0.15f, 1.2f), scale: new Vector3(width * 0.35f, 0.6f, length * 0.22f), color: MudDark)));
        var go = ArtKit.Solid("MudOnTruck", mesh, bed, new Vector3(0f, 0.01f, 0f));
        go.SetActive(false);
        return go;
    }

    /// <summary>The pallet of bricks set down in the middle of the deck.</summary>
    private static GameObject BrickLoad(Transform bed)
    {
        var go = new GameObject("Luggage");
        go.Transform.SetParent(bed, false);
        BrickPallet.Model("Pallet", go.Transform, Vector3.Zero);
        go.SetActive(false);
        return go;
    }

    /// <summary>Brick colours for the pallets.</summary>
    internal static (Color Face, Color Dark) BrickColours => (Brick, BrickDark);
}
