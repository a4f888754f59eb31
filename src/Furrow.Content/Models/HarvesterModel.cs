using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A combine harvester: a wide header in front with its reel, the feeder house, the cab up front, the grain tank
/// behind it with the unloading spout folded along the left side, big driven front wheels and small rear ones. Facing
/// +Z with the ground at y = 0 and X = 0 down the middle. Moving parts are children: "Reel" turns about its local X,
/// "Spout" swings about its local Y at the tank, and the wheels "WheelFL" … "WheelRR" have their pivots at the wheel
/// centres, axles along X.
/// </summary>
public static class HarvesterModel
{
    public const string BodyName = "Body";
    public const string HeaderName = "Header";
    public const string ReelName = "Reel";
    public const string SpoutName = "Spout";
    /// <summary>The beacon's lens on the cab roof, turning about its local Y.</summary>
    public const string BeaconName = "Beacon";
    public static readonly string[] WheelNames = ModelParts.FourWheelNames;

    public const float FrontAxleZ = 1.0f;
    public const float RearAxleZ = -2.6f;
    public const float FrontRadius = 0.85f;
    public const float FrontWidth = 0.62f;
    public const float RearRadius = 0.5f;
    public const float RearWidth = 0.36f;
    /// <summary>Half the distance between the left and right wheel centres.</summary>
    public const float FrontTrack = 1.32f;
    public const float RearTrack = 1.22f;
    /// <summary>Width of the header across X, and where it begins and ends along Z.</summary>
    public const float HeaderWidth = 5.4f;
    public const float HeaderBackZ = 3.0f;
    public const float HeaderFrontZ = 4.3f;
    /// <summary>Height of the cutter bar above the ground.</summary>
    public const float CutterHeight = 0.25f;
    public const float BodyWidth = 2.0f;
    public const float BodyBackZ = -3.4f;
    public const float RoofHeight = 3.75f;
    /// <summary>Mass a drivable rig should give the harvester, kilograms.</summary>
    public const float Mass = 8500f;

    /// <summary>Where the reel turns, in the model's space.</summary>
    public static readonly Vector3 ReelAxle = new(0f, 1.35f, 3.85f);
    /// <summary>The spout's pivot at the grain tank, and the mouth at its tip in the spout's own space.</summary>
    public static readonly Vector3 SpoutPivot = new(-1.05f, 3.2f, -1.2f);
    public static readonly Vector3 SpoutMouth = new(0f, -0.45f, 3.55f);
    /// <summary>The beacon's axis on the roof, in the model's space.</summary>
    public static readonly Vector3 BeaconAt = new(0.55f, RoofHeight - 0.02f, 0.9f);

    /// <summary>Wheel centres: front left, front right, rear left, rear right.</summary>
    public static Vector3[] WheelCentres => ModelParts.FourWheelCentres(FrontTrack, FrontRadius, FrontAxleZ, RearTrack, RearRadius, RearAxleZ);

    /// <summary>Builds the harvester under <paramref name="parent"/>: body, header, reel, spout and the four wheels as children of a new root.</summary>
    public static GameObject Build(string name, Transform? parent, Vector3 position = default, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        Assemble(root.Transform, withHeader: true);
        return root;
    }

    /// <summary>
    /// A harvester outside every scene, for copies: the load placed on the truck once the harvester has driven up. A copy
    /// made with no rotation faces world +Z turned by <paramref name="yawDegrees"/>, so pass the heading of the truck it
    /// rides on. Without its header it fits a truck's bed.
    /// </summary>
    public static GameObject Template(string name, float yawDegrees = 0f, bool withHeader = false)
    {
        var root = GameObject.CreateTemplate(name);
        var model = ModelParts.Root("Model", root.Transform, Vector3.Zero, yawDegrees);
        Assemble(model.Transform, withHeader);
        return root;
    }

    /// <summary>The wheel objects of a model built by <see cref="Build"/>, in <see cref="WheelNames"/> order.</summary>
    public static Transform[] Wheels(GameObject model) => ModelParts.Find(model, WheelNames);

    private static void Assemble(Transform root, bool withHeader)
    {
        ModelParts.Part(BodyName, Cached("HarvesterBody", BodyMesh), root, Vector3.Zero);
        if (withHeader)
        {
            ModelParts.Part(HeaderName, Cached("HarvesterHeader", HeaderMesh), root, Vector3.Zero);
            ModelParts.Part(ReelName, Cached("HarvesterReel", ReelMesh), root, ReelAxle);
        }
        ModelParts.Part(SpoutName, Cached("HarvesterSpout", SpoutMesh), root, SpoutPivot);
        ModelParts.Part(BeaconName, Cached("HarvesterBeacon", BeaconMesh), root, BeaconAt);
        ModelParts.Wheels(root, WheelNames, WheelCentres,
            ModelParts.Wheel(FrontRadius, FrontWidth, Palette.HarvesterHub, lugs: true), ModelParts.Wheel(RearRadius, RearWidth, Palette.HarvesterHub, lugs: false));
    }

    /// <summary>The beacon's amber dome with a bright reflector inside that sweeps round as it turns.</summary>
    private static Mesh BeaconMesh() => Mesh.Merge("HarvesterBeacon",
    [
        Cylinder(Vector3.Zero, 0.09f, 0.16f, Palette.Amber),
        Box(new Vector3(0f, 0.01f, 0.06f), new Vector3(0.13f, 0.1f, 0.03f), Palette.Lamp),
    ]);

    private static Mesh BodyMesh()
    {
        const float w = BodyWidth;
        var parts = new List<MeshPart>
        {
            // Threshing body: a long box on the axles, the engine bay on top at the back.
            Box(new Vector3(0f, 1.55f, -0.75f), new Vector3(w, 1.6f, 5.3f), Palette.HarvesterPaint),
            Box(new Vector3(0f, 2.62f, -2.35f), new Vector3(w - 0.1f, 0.55f, 2.1f), Palette.HarvesterPaint),
            Box(new Vector3(0f, 0.82f, -0.6f), new Vector3(w - 0.3f, 0.3f, 4.6f), Palette.Chassis),
            // Yellow stripe along both flanks, and the engine grilles.
            Box(new Vector3(0f, 2.15f, -0.75f), new Vector3(w + 0.02f, 0.12f, 5.2f), Palette.Trim),
            Box(new Vector3(-w * 0.5f - 0.005f, 2.6f, -2.35f), new Vector3(0.02f, 0.35f, 1.6f), Palette.Chassis),
            Box(new Vector3(w * 0.5f + 0.005f, 2.6f, -2.35f), new Vector3(0.02f, 0.35f, 1.6f), Palette.Chassis),
            // The straw hood slopes down to the chopper at the back.
            Box(new Vector3(0f, 1.05f, BodyBackZ + 0.05f), new Vector3(w - 0.2f, 0.55f, 0.5f), Palette.Chassis),
            Box(new Vector3(0f, 1.9f, BodyBackZ + 0.15f), new Vector3(w, 0.9f, 0.7f), Palette.HarvesterPaintDark, new Vector3(-25f, 0f, 0f)),
            // Feeder house from the body down to the header.
            Box(new Vector3(0f, 1.05f, 2.35f), new Vector3(1.3f, 0.8f, 1.55f), Palette.HarvesterPaintDark, new Vector3(14f, 0f, 0f)),
        };
        // Grain tank: wider at the top, with a cover.
        Vector2[] tank = [new(-1.0f, 2.3f), new(-1.18f, 3.35f), new(1.18f, 3.35f), new(1.0f, 2.3f)];
        parts.Add(new MeshPart(Cached("HarvesterTank", () => Prism("Tank", tank, 2.2f)), Matrix4x4.CreateTranslation(0f, 0f, -0.5f), Palette.HarvesterPaint));
        parts.Add(Box(new Vector3(0f, 3.4f, -0.5f), new Vector3(2.3f, 0.1f, 2.25f), Palette.HarvesterPaintDark));
        for (int i = 0; i < 4; i++)
            parts.Add(Box(new Vector3(0f, 3.47f, -1.35f + i * 0.56f), new Vector3(2.2f, 0.05f, 0.08f), Palette.Trim));

        // Cab on a platform over the feeder: glass all round, posts, a white roof with lamps and a beacon.
        parts.Add(Box(new Vector3(0f, 2.3f, 1.35f), new Vector3(1.9f, 0.16f, 1.7f), Palette.Chassis));
        parts.Add(Box(new Vector3(0f, 2.9f, 1.3f), new Vector3(1.5f, 1.1f, 1.4f), Palette.Glass));
        foreach (float x in ModelParts.Sides)
            foreach (float z in new[] { 0.62f, 1.98f })
                parts.Add(Box(new Vector3(x * 0.73f, 2.9f, z), new Vector3(0.07f, 1.1f, 0.07f), Palette.Chassis));
        parts.Add(Box(new Vector3(0f, 3.52f, 1.3f), new Vector3(1.75f, 0.14f, 1.7f), Palette.HarvesterRoof));
        parts.Add(Box(new Vector3(0f, 3.62f, 1.25f), new Vector3(1.3f, 0.08f, 1.2f), Palette.HarvesterRoof));
        foreach (float x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
            parts.Add(Box(new Vector3(x, 3.5f, 2.17f), new Vector3(0.2f, 0.1f, 0.06f), Palette.Lamp));
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * 1.02f, 3.05f, 2.0f), new Vector3(0.3f, 0.04f, 0.04f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * 1.17f, 2.9f, 2.0f), new Vector3(0.05f, 0.3f, 0.04f), Palette.Chassis));
        }
        // Ladder up the left to the platform.
        foreach (float z in new[] { 1.55f, 1.95f })
            parts.Add(Box(new Vector3(-1.12f, 1.3f, z), new Vector3(0.05f, 2.0f, 0.05f), Palette.Steel, new Vector3(-8f, 0f, 0f)));
        for (float y = 0.5f; y < 2.2f; y += 0.32f)
            parts.Add(Box(new Vector3(-1.12f, y, 1.75f + (y - 1.3f) * 0.14f), new Vector3(0.05f, 0.04f, 0.4f), Palette.Steel));
        // Exhaust, rear lamps, and the fenders over the drive wheels.
        parts.Add(Cylinder(new Vector3(0.7f, 3.2f, -2.9f), 0.08f, 0.7f, Palette.Tyre));
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * 0.8f, 1.3f, BodyBackZ - 0.2f), new Vector3(0.16f, 0.1f, 0.05f), Palette.TailLamp));
            parts.Add(Box(new Vector3(side * FrontTrack, FrontRadius * 2f + 0.1f, FrontAxleZ), new Vector3(FrontWidth + 0.1f, 0.06f, FrontRadius * 1.3f), Palette.HarvesterPaintDark));
            // Rear axle's swing arms reach out to the steered wheels.
            parts.Add(Box(new Vector3(side * (RearTrack * 0.5f + 0.2f), RearRadius + 0.05f, RearAxleZ), new Vector3(RearTrack - 0.3f, 0.16f, 0.2f), Palette.Chassis));
        }
        return Mesh.Merge("HarvesterBody", parts);
    }

    private static Mesh HeaderMesh()
    {
        const float w = HeaderWidth;
        const float back = HeaderBackZ, front = HeaderFrontZ;
        float mid = (back + front) * 0.5f;
        var parts = new List<MeshPart>
        {
            // The trough: floor, back wall and the cross auger that feeds the middle.
            Box(new Vector3(0f, 0.3f, mid), new Vector3(w, 0.1f, front - back), Palette.Trim),
            Box(new Vector3(0f, 0.8f, back + 0.05f), new Vector3(w, 1.0f, 0.1f), Palette.Trim),
            Box(new Vector3(0f, 1.28f, back + 0.15f), new Vector3(w, 0.08f, 0.32f), Palette.Trim),
            Cylinder(new Vector3(0f, 0.58f, back + 0.45f), 0.22f, w - 0.3f, Palette.SteelLight, new Vector3(0f, 0f, 90f)),
            // Cutter bar with its guards.
            Box(new Vector3(0f, CutterHeight, front - 0.05f), new Vector3(w, 0.06f, 0.12f), Palette.Steel),
        };
        for (float x = -w * 0.5f + 0.15f; x < w * 0.5f; x += 0.3f)
            parts.Add(Box(new Vector3(x, CutterHeight, front + 0.08f), new Vector3(0.05f, 0.04f, 0.18f), Palette.Chassis));
        // End plates with pointed crop dividers, and the reel arms out to its axle.
        foreach (float side in ModelParts.Sides)
        {
            Vector2[] plate = [new(back, 0.25f), new(back, 1.3f), new(front - 0.3f, 0.8f), new(front + 0.25f, 0.25f)];
            parts.Add(ModelParts.SideProfile("HeaderPlate", plate, 0.06f, Palette.Trim, new Vector3(side * (w * 0.5f - 0.03f), 0f, 0f)));
            parts.Add(MeshPart.At(Mesh.Cone(1f, 1f, 6), new Vector3(side * (w * 0.5f - 0.05f), 0.3f, front + 0.35f), new Vector3(90f, 0f, 0f),
                new Vector3(0.12f, 0.5f, 0.12f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * (w * 0.5f - 0.18f), 1.3f, (back + ReelAxle.Z) * 0.5f + 0.1f), new Vector3(0.08f, 0.08f, ReelAxle.Z - back + 0.2f),
                Palette.HarvesterPaintDark, new Vector3(8f, 0f, 0f)));
        }
        return Mesh.Merge("HarvesterHeader", parts);
    }

    /// <summary>The reel around its own axle along X: a hub, spiders at both ends and five bats with tines.</summary>
    private static Mesh ReelMesh()
    {
        float w = HeaderWidth - 0.45f;
        const float r = 0.55f;
        var parts = new List<MeshPart> { Cylinder(Vector3.Zero, 0.07f, w, Palette.Steel, new Vector3(0f, 0f, 90f)) };
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f;
            var at = new Vector3(0f, MathF.Sin(a) * r, MathF.Cos(a) * r);
            parts.Add(Box(at, new Vector3(w, 0.06f, 0.06f), Palette.Trim));
            foreach (float x in new[] { -w * 0.5f + 0.1f, 0f, w * 0.5f - 0.1f })
                parts.Add(Box(new Vector3(x, at.Y * 0.5f, at.Z * 0.5f), new Vector3(0.05f, 0.05f, r), Palette.Steel, new Vector3(-a * 180f / MathF.PI, 0f, 0f)));
            for (float x = -w * 0.5f + 0.2f; x < w * 0.5f; x += 0.4f)
                parts.Add(Box(at * 1.12f + new Vector3(x, 0f, 0f), new Vector3(0.02f, 0.12f, 0.02f), Palette.Chassis, new Vector3(-a * 180f / MathF.PI, 0f, 0f)));
        }
        return Mesh.Merge("HarvesterReel", parts);
    }

    /// <summary>The unloading auger tube, lying along its own +Z from the pivot, its mouth turned down at the tip.</summary>
    private static Mesh SpoutMesh()
    {
        float length = SpoutMouth.Z;
        return Mesh.Merge("HarvesterSpout",
            Cylinder(new Vector3(0f, 0f, length * 0.5f), 0.16f, length, Palette.HarvesterPaintDark, new Vector3(90f, 0f, 0f)),
            Cylinder(new Vector3(0f, -0.2f, length), 0.17f, 0.5f, Palette.HarvesterPaintDark),
            Box(new Vector3(0f, -0.05f, 0.2f), new Vector3(0.4f, 0.4f, 0.4f), Palette.Chassis),
            Box(new Vector3(0f, -0.48f, length), new Vector3(0.3f, 0.08f, 0.3f), Palette.Chassis));
    }
}
