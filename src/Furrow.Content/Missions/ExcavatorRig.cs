using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Missions;

/// <summary>
/// The loading site's excavator: an undercarriage on tracks driven by a drive script (hidden wheel colliders under the
/// tracks), a cab that slews on it, and a boom, dipper and bucket on pivots whose local X turn is the joint angle. The
/// pieces are drawn so that the joints' stops are the arm's real limits: the boom between 19° up and 29° down from its
/// rest, the dipper from stretched nearly in line with the boom (291°) to folded under it (29°), the bucket from
/// tipped out (301°) to curled shut (69°). The bucket's digging edge carries the digging volume and the dust.
/// </summary>
public sealed class ExcavatorRig
{
    public VehicleRig Rig { get; }
    public GameObject Root => Rig.Root;
    public DriveScript Drive { get; }
    public GameObject Cab { get; }
    public GameObject Boom { get; }
    public GameObject Dipper { get; }
    public GameObject Bucket { get; }
    public BucketRotation BucketJoint { get; }
    public GameObject DiggingVolume { get; }
    public GameObject MudImage { get; }
    public GameObject DigDust { get; }
    public GameObject DumpDust { get; }
    public GameObject WorkingSound { get; }
    public GameObject CameraTarget { get; }
    public GameObject CabCamera { get; }

    /// <summary>Where the cab turns, above the ground, in the excavator's space.</summary>
    public static readonly Vector3 SlewPivot = new(0f, 1.25f, 0f);
    /// <summary>The boom's foot on the cab, and the lengths of the boom and the dipper.</summary>
    public static readonly Vector3 BoomFoot = new(0.55f, 0.9f, 0.9f);
    public const float BoomLength = 5.2f;
    public const float DipperLength = 3.1f;
    /// <summary>The boom's rise above level at angle 0, and the dipper's drop below the boom's frame at angle 0.</summary>
    public const float BoomRise = 35f;
    public const float DipperDrop = 75f;

    private static readonly Color Yellow = Color.FromHex("#f2b51c");
    private static readonly Color YellowDark = Color.FromHex("#c98f0c");
    private static readonly Color Track = Color.FromHex("#2b2b2b");
    private static readonly Color Mud = Color.FromHex("#6b4a2b");

    private ExcavatorRig(VehicleRig rig, DriveScript drive, GameObject cab, GameObject boom, GameObject dipper, GameObject bucket,
        BucketRotation joint, GameObject dig, GameObject mud, GameObject digDust, GameObject dumpDust, GameObject sound, GameObject target, GameObject cabCamera)
    {
        Rig = rig;
        Drive = drive;
        Cab = cab;
        Boom = boom;
        Dipper = dipper;
        Bucket = bucket;
        BucketJoint = joint;
        DiggingVolume = dig;
        MudImage = mud;
        DigDust = digDust;
        DumpDust = dumpDust;
        WorkingSound = sound;
        CameraTarget = target;
        CabCamera = cabCamera;
    }

    /// <summary>12 t on short, wide tracks; it crawls at walking pace and turns on the spot's worth of room.</summary>
    public static VehicleTuning Tuning { get; } = new()
    {
        Mass = 12000f,
        CenterOfMass = new Vector3(0f, 0.7f, 0f),
        Boxes = [(new Vector3(0f, 0.65f, 0f), new Vector3(2.9f, 0.9f, 3.9f))],
        FrontAxleZ = 1.3f, RearAxleZ = -1.3f, FrontTrack = 2.2f, RearTrack = 2.2f, FrontRadius = 0.4f, RearRadius = 0.4f,
        SuspensionDistance = 0.12f, WheelMass = 80f, SidewaysGrip = 1.4f, ForwardGrip = 1.2f, RollingResistance = 0.06f,
        MaxSteerAngle = 35f,
    };

    public const float EnginePower = 5200f;
    public const float TopSpeedKmh = 9f;

    public static ExcavatorRig Build(string name, Vector3 groundPosition, float yaw, Transform? parent = null)
    {
        var rig = MissionRigKit.Build(Tuning, name, groundPosition, yaw, parent, out _);
        var body = rig.BodySlot;
        Solid("Undercarriage", Cached("ExcavatorTracks", TracksMesh), body, Vector3.Zero);
        // The wheel colliders only carry it; the tracks are drawn, and empty wheels keep the script's spinning harmless.
        var hidden = rig.WheelSlots.Select((s, i) => ModelParts.Empty("Roller " + i, s, Vector3.Zero)).ToArray();
        var drive = MissionRigKit.Drive(rig, hidden, EnginePower, TopSpeedKmh);
        drive.maxSteer = 35f;
        drive.Enabled = false;
        MissionRigKit.Engine(rig.Root, GameSounds.CarIdle, 0.7f).Enabled = false;

        var cab = Solid("Cab", Cached("ExcavatorCab", CabMesh), body, SlewPivot);
        var sound = new GameObject("ExcavatorSound");
        sound.Transform.SetParent(cab.Transform, false);
        // It plays as the arm's object is switched on.
        var hydraulics = SoundSource.Add(sound, GameSounds.ExcavatorHydraulics, loop: true, playOnAwake: true);
        hydraulics.Volume = 0.7f;
        sound.SetActive(false);

        var boom = Solid("Boom", Cached("ExcavatorBoom", BoomMesh), cab.Transform, BoomFoot);
        var dipper = Solid("Dipper", Cached("ExcavatorDipper", DipperMesh), boom.Transform, Along(-BoomRise, BoomLength));
        var bucket = Solid("Bucket", Cached("ExcavatorBucket", BucketMesh), dipper.Transform, Along(DipperDrop, DipperLength));
        // The bucket's own box notices the truck's bed; it is a volume so it never shoves the truck.
        var bucketBox = bucket.AddComponent<BoxCollider>();
        bucketBox.IsTrigger = true;
        bucketBox.Center = BucketCentre;
        bucketBox.Size = new Vector3(1.3f, 1.0f, 1.1f);
        var mud = Solid("MudImage", Cached("BucketMud", MudMesh), bucket.Transform, BucketCentre);
        mud.SetActive(false);
        var dig = new GameObject("DiggingVolume");
        dig.Transform.SetParent(bucket.Transform, false);
        dig.Transform.LocalPosition = BucketEdge;
        var digBox = dig.AddComponent<BoxCollider>();
        digBox.IsTrigger = true;
        digBox.Size = new Vector3(1.3f, 0.5f, 0.6f);
        var digDust = Effects.Dust("DustParticles", dig.Transform, Vector3.Zero, 1.2f);
        digDust.SetActive(false);
        var dumpDust = Effects.Dust("dustParticles", bucket.Transform, BucketCentre, 1.4f);
        dumpDust.SetActive(false);

        cab.AddComponent<CabRotation>().ExcavatorSound = sound;
        boom.AddComponent<BoomRotation>().ExcavatorSound = sound;
        dipper.AddComponent<dipperRotation>().ExcavatorSound = sound;
        var joint = bucket.AddComponent<BucketRotation>();
        joint.ExcavatorSound = sound;
        joint.MudImage = mud;
        joint.dustParticles = dumpDust;
        var digger = dig.AddComponent<MudCollider>();
        digger.DustParticles = digDust;
        digger.MudImage = mud;

        // Parked with the arm up and the bucket clear of the heap in front.
        boom.Transform.LocalEulerAngles = new Vector3(345f, 0f, 0f);
        dipper.Transform.LocalEulerAngles = new Vector3(330f, 0f, 0f);
        bucket.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);

        var target = MissionRigKit.CameraTarget("targetCameraexcavator", "CameraTarget1", rig.Root.Transform, new Vector3(0f, 3.5f, 0f));
        target.SetActive(false);
        var cabCamera = MissionRigKit.CabCamera("InSideCamera2", cab.Transform, new Vector3(-0.45f, 1.55f, 0.2f), 14f);
        return new ExcavatorRig(rig, drive, cab, boom, dipper, bucket, joint, dig, mud, digDust, dumpDust, sound, target, cabCamera);
    }

    /// <summary>A point <paramref name="length"/> along a direction pitched <paramref name="dropDegrees"/> below level, forward.</summary>
    private static Vector3 Along(float dropDegrees, float length)
    {
        float a = dropDegrees * MathF.PI / 180f;
        return new Vector3(0f, -MathF.Sin(a) * length, MathF.Cos(a) * length);
    }

    /// <summary>The bucket's middle and its digging edge, in the bucket's space: it hangs on, and continues, the dipper's line.</summary>
    private static Vector3 BucketCentre => Along(DipperDrop + 25f, 0.7f);
    private static Vector3 BucketEdge => Along(DipperDrop + 10f, 1.35f);

    private static Mesh TracksMesh()
    {
        var parts = new List<MeshPart>();
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * 1.1f, 0.42f, 0f), new Vector3(0.7f, 0.84f, 3.9f), Track));
            parts.Add(Box(new Vector3(side * 1.1f, 0.42f, 0f), new Vector3(0.74f, 0.5f, 3.1f), Palette.Chassis));
            foreach (float z in new[] { -1.6f, 1.6f })
                parts.Add(Cylinder(new Vector3(side * 1.1f, 0.42f, z), 0.4f, 0.72f, Palette.Steel, new Vector3(0f, 0f, 90f)));
        }
        parts.Add(Box(new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 0.5f, 2.2f), Palette.Chassis));
        parts.Add(Cylinder(new Vector3(0f, 1.1f, 0f), 0.9f, 0.3f, Palette.Steel, smooth: true));
        return Mesh.Merge("ExcavatorTracks", parts);
    }

    /// <summary>The upper works in the turntable's space: the cab on the left, the engine house and counterweight behind.</summary>
    private static Mesh CabMesh() => Mesh.Merge("ExcavatorCab",
        Box(new Vector3(0f, 0.3f, -0.2f), new Vector3(2.7f, 0.6f, 3.0f), Yellow),
        Box(new Vector3(0f, 0.85f, -1.2f), new Vector3(2.7f, 0.9f, 1.1f), YellowDark),
        Box(new Vector3(0f, 0.7f, -1.85f), new Vector3(2.6f, 1.0f, 0.4f), Palette.Chassis),
        Box(new Vector3(-0.55f, 1.35f, 0.35f), new Vector3(1.1f, 1.5f, 1.5f), Yellow),
        Box(new Vector3(-0.55f, 1.45f, 0.62f), new Vector3(1.02f, 1.0f, 1.0f), Palette.Glass),
        Box(new Vector3(-0.55f, 2.12f, 0.35f), new Vector3(1.16f, 0.08f, 1.56f), YellowDark),
        Cylinder(new Vector3(0.9f, 1.6f, -1.3f), 0.08f, 1.1f, Palette.Steel));

    private static Mesh BoomMesh()
    {
        var tip = Along(-BoomRise, BoomLength);
        return Mesh.Merge("ExcavatorBoom",
            ModelParts.Bar(Vector3.Zero, tip, 0.45f, Yellow),
            ModelParts.Bar(new Vector3(0f, -0.35f, 0.6f), tip * 0.55f + new Vector3(0f, -0.25f, 0f), 0.16f, Palette.SteelLight),
            Cylinder(Vector3.Zero, 0.3f, 0.6f, Palette.Chassis, new Vector3(0f, 0f, 90f)),
            Cylinder(tip, 0.28f, 0.56f, Palette.Chassis, new Vector3(0f, 0f, 90f)));
    }

    private static Mesh DipperMesh()
    {
        var tip = Along(DipperDrop, DipperLength);
        return Mesh.Merge("ExcavatorDipper",
            ModelParts.Bar(new Vector3(0f, 0.25f, -0.3f), tip, 0.36f, Yellow),
            ModelParts.Bar(new Vector3(0f, 0.55f, -0.35f), tip * 0.4f + new Vector3(0f, 0.1f, 0f), 0.13f, Palette.SteelLight),
            Cylinder(tip, 0.22f, 0.5f, Palette.Chassis, new Vector3(0f, 0f, 90f)));
    }

    /// <summary>An open scoop: back plate, bottom with teeth, two side plates.</summary>
    private static Mesh BucketMesh()
    {
        var edge = BucketEdge;
        var centre = BucketCentre;
        var parts = new List<MeshPart>
        {
            ModelParts.Bar(Vector3.Zero, centre * 1.6f - new Vector3(0f, 0f, 0.3f), 0.12f, Palette.Chassis),
            ModelParts.Bar(centre * 1.6f - new Vector3(0f, 0f, 0.3f), edge, 0.12f, Palette.Chassis),
        };
        foreach (float side in ModelParts.Sides)
            parts.Add(Box(centre + new Vector3(side * 0.6f, 0f, 0f), new Vector3(0.06f, 0.95f, 1.0f), YellowDark));
        parts.Add(Box(centre - new Vector3(0f, 0f, 0.35f), new Vector3(1.2f, 0.9f, 0.08f), Palette.Chassis));
        parts.Add(Box(centre + new Vector3(0f, -0.42f, 0.05f), new Vector3(1.2f, 0.08f, 0.95f), Palette.Chassis));
        for (int i = 0; i < 5; i++)
            parts.Add(Box(edge + new Vector3(-0.5f + i * 0.25f, 0f, 0.1f), new Vector3(0.09f, 0.09f, 0.25f), Palette.Steel));
        return Mesh.Merge("ExcavatorBucket", parts);
    }

    private static Mesh MudMesh() => Mesh.Merge("BucketMud",
        MeshPart.At(Mesh.Sphere(1f, 10, 6), Vector3.Zero, scale: new Vector3(0.55f, 0.35f, 0.45f), color: Mud),
        MeshPart.At(Mesh.Sphere(1f, 8, 5), new Vector3(0.2f, 0.15f, 0.1f), scale: new Vector3(0.3f, 0.25f, 0.3f), color: Color.FromHex("#54391f")));
}
