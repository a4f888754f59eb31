using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A two-wheeled livestock trailer with slatted sides and a roof, open at the back. Origin on the ground under the
/// middle of the axle, facing +Z, drawbar to <see cref="HitchPoint"/>. Children a task switches:
/// <list type="bullet">
/// <item>"Ramp": the lowered loading ramp, a solid plank from the tail down to the ground (hidden at first);</item>
/// <item>"Tailgate": holds the closed gate "Closed", shown exactly while the ramp is hidden (<see cref="ShowWhileHidden"/>);</item>
/// <item>"Spot1" (front, tagged "parking1") and "Spot2" (rear, "parking2"): painted standing spots on the floor, thin
/// trigger boxes a downward ray from a cow finds;</item>
/// <item>"Place1" and "Place2": where a loaded cow stands, on the floor over each spot.</item>
/// </list>
/// The floor and the walls are not solid here: a drivable rig gives them their collision boxes.
/// </summary>
public static class LivestockTrailerModel
{
    public const string RampName = "Ramp";
    public const string TailgateName = "Tailgate";
    public const string ClosedGateName = "Closed";
    public static readonly string[] SpotNames = ["Spot1", "Spot2"];
    public static readonly string[] SpotTags = ["parking1", "parking2"];
    public static readonly string[] PlaceNames = ["Place1", "Place2"];
    public static readonly string[] WheelNames = ModelParts.AxleWheelNames;

    public const float WheelRadius = 0.45f;
    public const float WheelWidth = 0.34f;
    public const float Track = 1.22f;
    public const float BodyWidth = 2.0f;
    public const float WallThickness = 0.08f;
    public const float BodyBackZ = -2.7f;
    public const float BodyFrontZ = 2.2f;
    /// <summary>Height of the floor's top and of the walls' top above the ground.</summary>
    public const float FloorTop = 0.75f;
    public const float WallTop = 2.3f;
    /// <summary>Length of the ramp along its slope; lowered, its far end rests on the ground.</summary>
    public const float RampLength = 2.45f;
    public const float Mass = 1300f;
    public static readonly Vector3 HitchPoint = new(0f, 0.65f, 3.3f);
    /// <summary>Where each loaded cow stands, on the floor: front, then rear.</summary>
    public static readonly Vector3[] Places = [new(0f, FloorTop, 0.95f), new(0f, FloorTop, -1.5f)];

    /// <summary>Slope of the lowered ramp, degrees.</summary>
    public static float RampAngle => MathF.Asin(FloorTop / RampLength) * 180f / MathF.PI;

    public static Vector3[] WheelCentres => ModelParts.AxleCentres(Track, WheelRadius);

    public static GameObject Build(string name, Transform? parent, Vector3 position = default, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        var t = root.Transform;
        ModelParts.Part("Body", Cached("LivestockTrailer", BodyMesh), t, Vector3.Zero);

        var ramp = ModelParts.Part(RampName, Cached("LivestockRamp", RampMesh), t, new Vector3(0f, FloorTop, BodyBackZ), new Vector3(-RampAngle, 0f, 0f));
        SolidBox(ramp, new Vector3(0f, -0.04f, -RampLength * 0.5f), new Vector3(BodyWidth - 0.2f, 0.08f, RampLength));
        ramp.SetActive(false);

        var holder = ModelParts.Empty(TailgateName, t, new Vector3(0f, FloorTop, BodyBackZ));
        holder.GameObject.AddComponent<ShowWhileHidden>().Watched = ramp;
        var gate = ModelParts.Part(ClosedGateName, Cached("LivestockGate", GateMesh), holder, Vector3.Zero);
        SolidBox(gate, new Vector3(0f, (WallTop - FloorTop) * 0.5f, 0.04f), new Vector3(BodyWidth, WallTop - FloorTop, 0.08f));

        for (int i = 0; i < 2; i++)
        {
            var spot = ModelParts.Part(SpotNames[i], Cached("LivestockSpot", SpotMesh), t, Places[i]);
            spot.Tag = SpotTags[i];
            TriggerVolume.Add(spot, new Vector3(1.5f, 0.03f, 1.6f));
            ModelParts.Empty(PlaceNames[i], t, Places[i]);
        }

        ModelParts.AxleWheels(t, Track, WheelRadius, WheelWidth, Palette.LivestockTrailerHub, lugs: false);
        return root;
    }

    public static Transform[] Wheels(GameObject model) => ModelParts.Find(model, WheelNames);

    /// <summary>Solid boxes (centre, full size) for the floor, both sides and the front wall, for a rig's collision shape.</summary>
    public static (Vector3 Center, Vector3 Size)[] CollisionBoxes
    {
        get
        {
            float length = BodyFrontZ - BodyBackZ, mid = (BodyFrontZ + BodyBackZ) * 0.5f;
            float wallMid = (FloorTop + WallTop) * 0.5f, wallHeight = WallTop - FloorTop;
            float side = BodyWidth * 0.5f - WallThickness * 0.5f;
            return
            [
                (new Vector3(0f, FloorTop - 0.15f, mid), new Vector3(BodyWidth, 0.3f, length)),
                (new Vector3(-side, wallMid, mid), new Vector3(WallThickness, wallHeight, length)),
                (new Vector3(side, wallMid, mid), new Vector3(WallThickness, wallHeight, length)),
                (new Vector3(0f, wallMid, BodyFrontZ - WallThickness * 0.5f), new Vector3(BodyWidth, wallHeight, WallThickness)),
            ];
        }
    }

    private static Mesh BodyMesh()
    {
        float length = BodyFrontZ - BodyBackZ, mid = (BodyFrontZ + BodyBackZ) * 0.5f;
        const float w = BodyWidth;
        float solidTop = FloorTop + 0.55f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, FloorTop - 0.12f, mid), new Vector3(w, 0.24f, length), Palette.LivestockTrailerPaintDark),
            Box(new Vector3(0f, FloorTop - 0.01f, mid), new Vector3(w - 2f * WallThickness, 0.02f, length - WallThickness), Palette.Floor),
            Box(new Vector3(0f, WallTop + 0.03f, mid), new Vector3(w + 0.06f, 0.06f, length + 0.06f), Palette.LivestockTrailerPaint),
            Box(new Vector3(0f, WallTop + 0.08f, mid), new Vector3(w - 0.4f, 0.05f, length - 0.3f), Palette.LivestockTrailerPaintDark),
            // Front wall, rounded at its top corners.
            Box(new Vector3(0f, (FloorTop + WallTop) * 0.5f, BodyFrontZ - WallThickness * 0.5f), new Vector3(w, WallTop - FloorTop, WallThickness), Palette.LivestockTrailerPaint),
            Box(new Vector3(0f, 1.7f, BodyFrontZ + 0.005f), new Vector3(w * 0.6f, 0.25f, 0.01f), Palette.LivestockTrailerPaintDark),
        };
        foreach (float side in ModelParts.Sides)
        {
            float x = side * (w * 0.5f - WallThickness * 0.5f);
            // A solid lower panel, slats above it so the animals can breathe.
            parts.Add(Box(new Vector3(x, (FloorTop + solidTop) * 0.5f, mid), new Vector3(WallThickness, solidTop - FloorTop, length), Palette.LivestockTrailerPaint));
            ModelParts.Slats(parts, x, BodyBackZ + 0.05f, BodyFrontZ - 0.05f, solidTop, WallTop, 0.22f, Palette.LivestockTrailerPaint, Palette.LivestockTrailerPaintDark);
            parts.Add(Box(new Vector3(side * Track, WheelRadius * 2f + 0.08f, 0f), new Vector3(WheelWidth + 0.12f, 0.05f, WheelRadius * 2.4f), Palette.LivestockTrailerPaintDark));
            parts.Add(Box(new Vector3(side * Track, WheelRadius * 2f - 0.1f, 0f), new Vector3(0.05f, 0.4f, WheelRadius * 2.4f), Palette.LivestockTrailerPaintDark));
            parts.Add(Box(new Vector3(side * 0.85f, FloorTop - 0.15f, BodyBackZ - 0.02f), new Vector3(0.2f, 0.1f, 0.05f), Palette.TailLamp));
            var from = new Vector3(side * 0.5f, FloorTop - 0.2f, BodyFrontZ - 0.1f);
            parts.Add(ModelParts.Bar(from, new Vector3(side * 0.06f, HitchPoint.Y + 0.05f, HitchPoint.Z - 0.25f), 0.12f, Palette.Chassis));
        }
        parts.Add(ModelParts.AxleBeam(Track, WheelRadius));
        parts.Add(Box(new Vector3(0f, HitchPoint.Y + 0.05f, HitchPoint.Z - 0.12f), new Vector3(0.16f, 0.1f, 0.3f), Palette.Chassis));
        parts.Add(Cylinder(new Vector3(0f, HitchPoint.Y - 0.3f, HitchPoint.Z - 0.6f), 0.04f, 0.6f, Palette.Steel));
        return Mesh.Merge("LivestockTrailer", parts);
    }

    /// <summary>The ramp in its own space: hinged at the origin, the plank's top at y = 0 reaching back along −Z, with cleats.</summary>
    private static Mesh RampMesh()
    {
        float w = BodyWidth - 0.2f;
        var parts = new List<MeshPart> { Box(new Vector3(0f, -0.04f, -RampLength * 0.5f), new Vector3(w, 0.08f, RampLength), Palette.LivestockTrailerPaintDark) };
        for (float z = -0.2f; z > -RampLength + 0.1f; z -= 0.3f)
            parts.Add(Box(new Vector3(0f, 0.01f, z), new Vector3(w - 0.1f, 0.03f, 0.05f), Palette.LivestockTrailerPaint));
        foreach (float side in ModelParts.Sides)
            parts.Add(Box(new Vector3(side * (w * 0.5f - 0.03f), 0.12f, -RampLength * 0.5f), new Vector3(0.06f, 0.24f, RampLength), Palette.LivestockTrailerPaint));
        return Mesh.Merge("LivestockRamp", parts);
    }

    /// <summary>The ramp folded up as the tail gate: a slatted panel standing on the floor's back edge.</summary>
    private static Mesh GateMesh()
    {
        float h = WallTop - FloorTop;
        var parts = new List<MeshPart> { Box(new Vector3(0f, h * 0.3f, 0.04f), new Vector3(BodyWidth, h * 0.6f, 0.08f), Palette.LivestockTrailerPaint) };
        for (float y = h * 0.65f; y < h; y += 0.2f)
            parts.Add(Box(new Vector3(0f, y, 0.04f), new Vector3(BodyWidth, 0.1f, 0.07f), Palette.LivestockTrailerPaint));
        foreach (float side in ModelParts.Sides)
            parts.Add(Box(new Vector3(side * (BodyWidth * 0.5f - 0.04f), h * 0.5f, 0.02f), new Vector3(0.08f, h, 0.1f), Palette.LivestockTrailerPaintDark));
        parts.Add(Box(new Vector3(0f, h * 0.3f, -0.005f), new Vector3(0.5f, 0.06f, 0.02f), Palette.Steel));
        return Mesh.Merge("LivestockGate", parts);
    }

    /// <summary>A yellow standing spot painted on the floor, with a hoof print, its base at the origin.</summary>
    private static Mesh SpotMesh()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.006f, 0f), new Vector3(1.5f, 0.012f, 1.6f), Palette.Spot),
            Box(new Vector3(0f, 0.008f, 0f), new Vector3(1.3f, 0.012f, 1.4f), Palette.Floor),
        };
        foreach (float x in new[] { -0.12f, 0.12f })
            foreach (float z in new[] { -0.3f, 0.3f })
                parts.Add(Box(new Vector3(x, 0.01f, z), new Vector3(0.14f, 0.012f, 0.2f), Palette.Spot));
        return Mesh.Merge("LivestockSpot", parts);
    }
}
