namespace Furrow.Content.Rigs;

/// <summary>
/// The drivable combine harvester: slow and heavy, its big front wheels driven and steered. Beyond what every
/// <see cref="DrivableRig"/> has, it carries the pieces of the harvest task: the mowing volume over the header, where
/// the cutting behaviour goes; the header ray's origin, just inside the header's front, facing forward; the grain-flow
/// effect at the cutter bar (hidden); and the reel and the unloading spout, to turn.
/// </summary>
public sealed class HarvesterRig : DrivableRig
{
    public const string MowingVolumeName = "MowingVolume";
    public const string HeaderRayName = "HeaderRay";
    public const string GrainFlowName = "WheatGrain";

    /// <summary>The harvester's tuning: 8.5 t, about 15 km/h flat out, most of its weight on the drive wheels.</summary>
    public static VehicleTuning Combine { get; } = VehicleTuning.Tractor.OnWheels(HarvesterModel.FrontAxleZ, HarvesterModel.RearAxleZ,
        HarvesterModel.FrontTrack, HarvesterModel.RearTrack, HarvesterModel.FrontRadius, HarvesterModel.RearRadius) with
    {
        Mass = HarvesterModel.Mass,
        CenterOfMass = new Vector3(0f, 1.1f, -0.3f),
        Boxes =
        [
            (new Vector3(0f, 1.55f, -0.75f), new Vector3(HarvesterModel.BodyWidth, 1.6f, 5.3f)),
            (new Vector3(0f, 2.95f, 0.0f), new Vector3(2.3f, 1.3f, 3.6f)),
            // The header and feeder, above the wheat's cutting height: only the mowing volume reaches down into the crop.
            (new Vector3(0f, 1.1f, 3.2f), new Vector3(HarvesterModel.HeaderWidth, 0.6f, 2.4f)),
        ],
        // Grip and rolling resistance stay the tractor's.
        SuspensionDistance = 0.2f, WheelMass = 120f, ForceHeight = 0.5f,
        Drive = DriveWheels.Front, MaxMotorTorque = 12000f, BrakeTorque = 14000f, EngineBrakeTorque = 1200f,
        MaxSteerAngle = 32f, HighSpeedSteerAngle = 22f, TopSpeedKmh = 15f, ReverseSpeedKmh = 8f,
        HitchPoint = new Vector3(0f, 0.7f, HarvesterModel.BodyBackZ - 0.2f), RearMountPoint = new Vector3(0f, 0.7f, HarvesterModel.BodyBackZ - 0.2f),
    };

    /// <summary>A trigger box over the header: plants it touches are cut.</summary>
    public GameObject MowingVolume { get; }
    /// <summary>Where the header's ray starts, looking along +Z at the wheat's cutting height: inside the mowing volume and under the header's solid box, so it sees only what stands ahead.</summary>
    public Transform HeaderRay { get; }
    /// <summary>Straw and grain swept into the header, hidden until a task shows it.</summary>
    public GameObject GrainFlow { get; }
    public Transform Reel { get; }
    public Transform Spout { get; }
    public Transform Beacon { get; }

    private HarvesterRig(DrivableRig rig) : base(rig)
    {
        var root = Root.Transform;
        var model = Model.Transform;
        Reel = model.Find(HarvesterModel.ReelName)!;
        Spout = model.Find(HarvesterModel.SpoutName)!;
        // The reel turns steadily while the machine runs, and the roof beacon sweeps round, the other way on a hard right turn.
        Reel.GameObject.AddComponent<RotateNew>();
        Beacon = model.Find(HarvesterModel.BeaconName)!;
        Beacon.GameObject.AddComponent<TireRotateAround>().carScript = Controller;

        var volume = new GameObject(MowingVolumeName);
        volume.Transform.SetParent(root, false);
        TriggerVolume.Add(volume, new Vector3(HarvesterModel.HeaderWidth - 0.2f, 1.0f, HarvesterModel.HeaderFrontZ - HarvesterModel.HeaderBackZ + 0.1f),
            new Vector3(0f, 0.15f, (HarvesterModel.HeaderBackZ + HarvesterModel.HeaderFrontZ) * 0.5f + 0.35f));
        MowingVolume = volume;

        var ray = new GameObject(HeaderRayName);
        ray.Transform.SetParent(root, false);
        ray.Transform.LocalPosition = new Vector3(0f, 0.45f, HarvesterModel.HeaderFrontZ - 0.3f);
        HeaderRay = ray.Transform;

        GrainFlow = Effects.HeaderFlow(GrainFlowName, model, new Vector3(0f, HarvesterModel.CutterHeight + 0.1f, HarvesterModel.HeaderFrontZ - 0.15f),
            HarvesterModel.HeaderWidth - 0.6f);
        GrainFlow.SetActive(false);
    }

    /// <summary>
    /// A harvester standing at <paramref name="position"/>, facing <paramref name="yawDegrees"/>. A harvester that
    /// drives onto the truck's loading zone must be named "SUV", the name that zone knows it by.
    /// </summary>
    public static HarvesterRig Build(string name, Vector3 position, float yawDegrees = 0f, Transform? parent = null, bool player = false) =>
        new(RigKit.Drivable(Combine, name, position, yawDegrees, parent, player,
            slot => HarvesterModel.Build("Harvester", slot), HarvesterModel.Wheels));
}
