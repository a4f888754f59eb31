/*
 * Builds a drivable harvester and a drivable flatbed truck from two vehicle specs, and returns
 * them as records naming the points other code attaches to. Harvester and Flatbed take the same
 * path: VehicleRig.Build makes the vehicle from its spec, then meshes are hung on the rig's body
 * slot and wheel slots. HarvesterTemplate uses no rig; it hangs the same HarvesterBody on a
 * template object and places the wheels from the spec's own numbers. Shapes go through
 * ArtKit.Cached under a text key, and the public constants tie the drawn shapes to the values in
 * the records.
 */
using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>A drivable harvester and the points of it the harvest tasks hang their parts on.</summary>
public sealed record HarvesterRig(VehicleRig Rig, Transform Header, float HeaderWidth, float HeaderFrontZ, float CutterHeight);

/// <summary>A drivable flatbed truck: its load bed, the ramps folded up once loaded, the bed's top and its rear end.</summary>
public sealed record FlatbedRig(VehicleRig Rig, Transform Bed, GameObject[] Ramps, float BedTop, float BedRearZ);

/// <summary>
/// The machines of the harvest levels: the combine harvester with its header in front, the flatbed truck that
/// carries it, and a copy of the harvester to place on the truck. Each is built from boxes and cylinders painted in
/// vertex colours. The body's solid box is named "SUV", the name the truck's loading zone knows the harvester by.
/// </summary>
public static class HarvestMachines
{
    public const string LoadName = "SUV";

    /// <summary>
    /// The header mesh takes its width from this constant, so drawing and record change together.
    /// The next two are only handed on in the record: the cutter bar is drawn with literals, z
    /// 3.775 to 4.325 and y 0.24 to 0.32, so moving the bar means editing both places.
    /// </summary>
    public const float HeaderWidth = 5.4f;
    public const float HeaderFrontZ = 4.3f;
    public const float CutterHeight = 0.25f;

    private static readonly Color Green = Color.FromHex("#3f9a3a");
    private static readonly Color GreenDark = Color.FromHex("#2c6f2a");
    private static readonly Color Yellow = Color.FromHex("#f2c230");
    private static readonly Color Steel = Color.FromHex("#8d9096");
    private static readonly Color Dark = Color.FromHex("#3a3a3c");
    private static readonly Color Tyre = Color.FromHex("#232323");
    private static readonly Color Glass = Color.FromHex("#a9d8ee");
    private static readonly Color Red = Color.FromHex("#c8362b");
    private static readonly Color Deck = Color.FromHex("#6b5a45");

    /// <summary>A slow, heavy harvester: big driven front wheels, small rear ones, 14 km/h at most.</summary>
    public static VehicleSpec HarvesterSpec { get; } = VehicleSpec.Tractor with
    {
        Mass = 8500f,
        CenterOfMass = new Vector3(0f, 1.15f, 0.1f),
        Boxes =
        [
            (new Vector3(0f, 2.0f, -0.6f), new Vector3(2.4f, 2.4f, 5.4f)),
            (new Vector3(0f, 3.25f, 1.55f), new Vector3(1.9f, 1.2f, 1.7f)),
        ],
        FrontAxleZ = 1.0f,
        RearAxleZ = -2.6f,
        FrontTrack = 2.64f,
        RearTrack = 2.44f,
        FrontRadius = 0.85f,
        RearRadius = 0.5f,
        SuspensionDistance = 0.2f,
        WheelMass = 120f,
        ForceHeight = 0.5f,
        Drive = DriveWheels.All,
        MaxMotorTorque = 23000f,
        BrakeTorque = 18000f,
        EngineBrakeTorque = 1600f,
        MaxSteerAngle = 32f,
        HighSpeedSteerAngle = 20f,
        TopSpeedKmh = 14f,
        ReverseSpeedKmh = 8f,
    };

    /// <summary>A flatbed truck long enough for the harvester, with a low deck; about 40 km/h.</summary>
    public static VehicleSpec FlatbedSpec { get; } = VehicleSpec.Truck with
    {
        Mass = 9000f,
        CenterOfMass = new Vector3(0f, 0.9f, 0.6f),
        Boxes =
        [
            (new Vector3(0f, 1.05f, -0.9f), new Vector3(2.7f, 0.5f, 8.6f)),
            (new Vector3(0f, 2.1f, 4.35f), new Vector3(2.5f, 2.1f, 1.9f)),
        ],
        FrontAxleZ = 4.2f,
        RearAxleZ = -3.2f,
        FrontTrack = 2.1f,
        RearTrack = 2.1f,
        FrontRadius = 0.55f,
        RearRadius = 0.55f,
        WheelMass = 60f,
        MaxMotorTorque = 14000f,
        BrakeTorque = 14000f,
        EngineBrakeTorque = 900f,
        MaxSteerAngle = 36f,
        HighSpeedSteerAngle = 10f,
        TopSpeedKmh = 40f,
        ReverseSpeedKmh = 10f,
    };

    /// <summary>
    /// These three shape the deck mesh, but the first box of FlatbedSpec repeats them as literals:
    /// centre y 1.05 plus half of 0.5 gives the top at 1.3, and centre z -0.9 less half of 8.6
    /// gives the rear at -5.2. Change them together, or a load will rest above or below the drawn
    /// deck.
    /// </summary>
    public const float BedTop = 1.3f;
    public const float BedRearZ = -5.2f;
    public const float BedFrontZ = 3.35f;

    /// <summary>
    /// Needs HarvesterBody to run before the header lookup, because that call creates the "Header"
    /// child.
    /// </summary>
    public static HarvesterRig Harvester(string name, Vector3 position, float yaw, Transform? parent)
    {
        var rig = VehicleRig.Build(HarvesterSpec, name, position, yaw, parent);
        HarvesterBody(rig.BodySlot);
        Wheels(rig, HarvesterSpec);
        // The child is looked up by the name the rig gave it, so this must come after Build and
        // can't be repeated on the same rig. If the child is missing, the line throws a
        // NullReferenceException. The second box of the spec keeps its own name.
        rig.Root.Transform.Find("Collider 0")!.GameObject.Name = LoadName;
        var header = rig.BodySlot.Find("Header")!;
        return new HarvesterRig(rig, header, HeaderWidth, HeaderFrontZ, CutterHeight);
    }

    /// <summary>The harvester as a model only, outside every scene, for the copy that rides on the truck.</summary>
    public static GameObject HarvesterTemplate(string name)
    {
        // The name comes from the caller; LoadName is not applied to this copy.
        var root = GameObject.CreateTemplate(name);
        HarvesterBody(root.Transform);
        var spec = HarvesterSpec;
        // With no wheel slots to hang on, positions come from the spec: half the track to either
        // side, the axle's z, and the radius as height so the tyre just touches y = 0. The front
        // left wheel lands at (-1.32, 0.85, 1.0).
        foreach (var (x, z, r, w) in new[]
        {
            (-spec.FrontTrack / 2f, spec.FrontAxleZ, spec.FrontRadius, 0.62f), (spec.FrontTrack / 2f, spec.FrontAxleZ, spec.FrontRadius, 0.62f),
            (-spec.RearTrack / 2f, spec.RearAxleZ, spec.RearRadius, 0.36f), (spec.RearTrack / 2f, spec.RearAxleZ, spec.RearRadius, 0.36f),
        })
            ArtKit.Solid("Wheel", WheelMesh(r, w), root.Transform, new Vector3(x, r, z));
        return root;
    }

    /// <summary>A flatbed truck; its root carries a solid box too, so volumes that test the entering collider's own body see it.</summary>
    public static FlatbedRig Flatbed(string name, Vector3 position, float yaw, Transform? parent)
    {
        var rig = VehicleRig.Build(FlatbedSpec, name, position, yaw, parent);
        var body = rig.BodySlot;
        // The panes stand slightly proud of the cab so the surfaces don't coincide: the cab's
        // front face is at z 5.30 and the windscreen reaches 5.335.
        var cab = ArtKit.Solid("Cab", ArtKit.Cached("FlatbedCab", () => Mesh.Merge("FlatbedCab",
            ArtKit.Box(new Vector3(0f, 2.05f, 4.35f), new Vector3(2.5f, 2.0f, 1.9f), Red),
            ArtKit.Box(new Vector3(0f, 2.45f, 5.31f), new Vector3(2.2f, 0.9f, 0.05f), Glass),
            ArtKit.Box(new Vector3(-1.26f, 2.45f, 4.55f), new Vector3(0.05f, 0.8f, 1.1f), Glass),
            ArtKit.Box(new Vector3(1.26f, 2.45f, 4.55f), new Vector3(0.05f, 0.8f, 1.1f), Glass),
            ArtKit.Box(new Vector3(0f, 1.0f, 5.3f), new Vector3(2.5f, 0.35f, 0.2f), Dark),
            ArtKit.Box(new Vector3(0f, 3.12f, 4.2f), new Vector3(2.3f, 0.15f, 1.6f), Red),
            ArtKit.Box(new Vector3(0f, 0.75f, -0.9f), new Vector3(1.0f, 0.35f, 9.0f), Dark))), body, Vector3.Zero);
        cab.Name = "Cab";
        // The deck slab is centred half its thickness below BedTop, so its upper face lies exactly
        // at BedTop. The yellow edges rise 5 cm above it, and the steel board at the front stands
        // 0.9 m high.
        var bed = ArtKit.Solid("TruckBack", ArtKit.Cached("FlatbedDeck", () => Mesh.Merge("FlatbedDeck",
            ArtKit.Box(new Vector3(0f, BedTop - 0.12f, (BedRearZ + BedFrontZ) * 0.5f), new Vector3(2.7f, 0.24f, BedFrontZ - BedRearZ), Deck),
            ArtKit.Box(new Vector3(-1.37f, BedTop - 0.1f, (BedRearZ + BedFrontZ) * 0.5f), new Vector3(0.06f, 0.3f, BedFrontZ - BedRearZ), Yellow),
            ArtKit.Box(new Vector3(1.37f, BedTop - 0.1f, (BedRearZ + BedFrontZ) * 0.5f), new Vector3(0.06f, 0.3f, BedFrontZ - BedRearZ), Yellow),
            ArtKit.Box(new Vector3(0f, BedTop + 0.45f, BedFrontZ + 0.05f), new Vector3(2.7f, 0.9f, 0.12f), Steel))), body, Vector3.Zero);
        var ramps = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            // The ramp's origin is its hinge, 5 cm below the deck's top at the rear edge. Both
            // ramps share one mesh and hang on the body slot, not on the bed, so hiding them
            // leaves the deck alone.
            float x = i == 0 ? -0.85f : 0.85f;
            var ramp = ArtKit.Solid(i == 0 ? "RampLeft" : "RampRight", ArtKit.Cached("FlatbedRamp", RampMesh), body, new Vector3(x, BedTop - 0.05f, BedRearZ));
            ramps[i] = ramp;
        }
        Wheels(rig, FlatbedSpec);
        // Takes the deck box at nine tenths of its size, 2.43 by 0.45 by 7.74, about the same
        // centre, so it stays inside that box and adds nothing to the truck's outline. It relies
        // on the deck being first in Boxes.
        var own = rig.Root.AddComponent<BoxCollider>();
        own.Center = FlatbedSpec.Boxes[0].Center;
        own.Size = FlatbedSpec.Boxes[0].Size * 0.9f;
        return new FlatbedRig(rig, bed.Transform, ramps, BedTop, BedRearZ);
    }

    /// <summary>
    /// Modelled with the hinge at the origin, so the drop must equal the height at which Flatbed
    /// mounts it; both use BedTop - 0.05.
    /// </summary>
    private static Mesh RampMesh()
    {
        // A ramp hinged at the deck's tail, sloping down to the ground behind it.
        const float length = 3.2f;
        float drop = BedTop - 0.05f;
        // The length is the slope's hypotenuse: a drop of 1.25 over 3.2 gives about 23 degrees,
        // and the foot lies about 2.95 m behind the hinge. A drop greater than the length would
        // make both the angle and the root NaN.
        float pitch = MathF.Asin(drop / length) * 180f / MathF.PI;
        var centre = new Vector3(0f, -drop * 0.5f, -MathF.Sqrt(length * length - drop * drop) * 0.5f);
        return Mesh.Merge("FlatbedRamp",
            ArtKit.Box(centre, new Vector3(0.8f, 0.08f, length), Steel, new Vector3(-pitch, 0f, 0f)),
            ArtKit.Box(centre + new Vector3(-0.38f, 0.06f, 0f), new Vector3(0.06f, 0.1f, length), Yellow, new Vector3(-pitch, 0f, 0f)),
            ArtKit.Box(centre + new Vector3(0.38f, 0.06f, 0f), new Vector3(0.06f, 0.1f, length), Yellow, new Vector3(-pitch, 0f, 0f)));
    }

    /// <summary>
    /// Shared by the drivable harvester and the template, so a change here shows on both.
    /// </summary>
    private static void HarvesterBody(Transform parent)
    {
        ArtKit.Solid("Body", ArtKit.Cached("HarvesterBody", () => Mesh.Merge("HarvesterBody",
            ArtKit.Box(new Vector3(0f, 1.9f, -0.7f), new Vector3(2.3f, 2.2f, 5.2f), Green),
            ArtKit.Box(new Vector3(0f, 3.25f, -1.2f), new Vector3(2.5f, 0.9f, 2.9f), Green),
            ArtKit.Box(new Vector3(0f, 3.72f, -1.2f), new Vector3(2.3f, 0.06f, 2.7f), GreenDark),
            ArtKit.Box(new Vector3(0f, 0.95f, -1.0f), new Vector3(2.0f, 0.5f, 4.6f), Dark),
            ArtKit.Box(new Vector3(0f, 3.2f, 1.5f), new Vector3(1.8f, 1.3f, 1.6f), Glass),
            ArtKit.Box(new Vector3(0f, 3.9f, 1.45f), new Vector3(2.0f, 0.12f, 1.8f), Green),
            ArtKit.Box(new Vector3(0f, 1.5f, 2.4f), new Vector3(1.3f, 0.9f, 1.5f), GreenDark, new Vector3(-18f, 0f, 0f)),
            ArtKit.Box(new Vector3(-1.35f, 3.1f, 0.3f), new Vector3(0.28f, 0.28f, 3.3f), Green, new Vector3(8f, 0f, 0f)),
            ArtKit.Box(new Vector3(0f, 1.2f, -3.4f), new Vector3(1.6f, 1.0f, 0.3f), Dark),
            ArtKit.Box(new Vector3(-0.95f, 2.85f, -3.32f), new Vector3(0.25f, 0.18f, 0.06f), Red),
            ArtKit.Box(new Vector3(0.95f, 2.85f, -3.32f), new Vector3(0.25f, 0.18f, 0.06f), Red),
            ArtKit.Cylinder(new Vector3(0.7f, 4.1f, 0.3f), 0.09f, 0.7f, Dark))), parent, Vector3.Zero);
        // The header is a separate child so that it can be found and handed out by itself. It sits
        // at the parent's origin with the offsets in its mesh, so rotating it swings it about the
        // machine's origin, not about its own mounting.
        var header = new GameObject("Header").Transform;
        header.SetParent(parent, false);
        // The reel is turned 90 degrees about Z to lie across the machine. Being 0.3 m shorter
        // than the header, it clears each 0.12 m end plate by 3 cm.
        ArtKit.Solid("HeaderFrame", ArtKit.Cached("HarvesterHeader", () => Mesh.Merge("HarvesterHeader",
            ArtKit.Box(new Vector3(0f, 0.55f, 3.4f), new Vector3(HeaderWidth, 0.7f, 0.9f), Yellow),
            ArtKit.Box(new Vector3(0f, 0.28f, 4.05f), new Vector3(HeaderWidth, 0.08f, 0.55f), Steel),
            ArtKit.Box(new Vector3(-HeaderWidth / 2f + 0.06f, 0.75f, 3.7f), new Vector3(0.12f, 1.0f, 1.3f), Yellow),
            ArtKit.Box(new Vector3(HeaderWidth / 2f - 0.06f, 0.75f, 3.7f), new Vector3(0.12f, 1.0f, 1.3f), Yellow),
            ArtKit.Cylinder(new Vector3(0f, 1.35f, 3.85f), 0.38f, HeaderWidth - 0.3f, Red, new Vector3(0f, 0f, 90f)))), header, Vector3.Zero);
    }

    /// <summary>
    /// Tells front from rear by the second-last letter of the slot's name, so the names must keep
    /// that ending: "Wheel FL" gives 'F', "Wheel RR" gives 'R', and anything but 'F' counts as
    /// rear.
    /// </summary>
    private static void Wheels(VehicleRig rig, VehicleSpec spec)
    {
        for (int i = 0; i < rig.WheelSlots.Count; i++)
        {
            // Slots are named "Wheel FL" … "Wheel RR".
            bool front = rig.WheelSlots[i].GameObject.Name[^2] == 'F';
            float r = front ? spec.FrontRadius : spec.RearRadius;
            float w = front ? 0.6f : 0.4f;
            ArtKit.Solid("Tyre", WheelMesh(r, w), rig.WheelSlots[i], Vector3.Zero);
        }
    }

    /// <summary>
    /// Both sizes are in the key so that different wheels don't share a mesh; radius 0.85 and width
    /// 0.6 are keyed as 0.85 and 0.60. Sizes that round to the same two decimals do share one. The
    /// yellow hub is 4 cm wider than the tyre, so it shows 2 cm on either side.
    /// </summary>
    private static Mesh WheelMesh(float radius, float width) => ArtKit.Cached($"HarvestWheel{radius:0.00}:{width:0.00}", () => Mesh.Merge("HarvestWheel",
        ArtKit.Cylinder(Vector3.Zero, radius, width, Tyre, new Vector3(0f, 0f, 90f), smooth: true),
        ArtKit.Cylinder(Vector3.Zero, radius * 0.55f, width + 0.04f, Yellow, new Vector3(0f, 0f, 90f))));
}
