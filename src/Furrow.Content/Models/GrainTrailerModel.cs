using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A two-wheeled tipping grain trailer. Its origin is on the ground under the middle of the axle, facing +Z, the
/// drawbar reaching forward to <see cref="HitchPoint"/>. The tub is the child "Tipper", pivoting about its local X at
/// the tail so it can be tipped; under it "WheatLoad" is the heap of grain a task shows or hides, and "Sack1" …
/// "Sack5" are places on the floor where feed sacks go.
/// </summary>
public static class GrainTrailerModel
{
    public const string TipperName = "Tipper";
    public const string LoadName = "WheatLoad";
    public static readonly string[] SackPlaceNames = ["Sack1", "Sack2", "Sack3", "Sack4", "Sack5"];
    public static readonly string[] WheelNames = ModelParts.AxleWheelNames;

    public const float WheelRadius = 0.52f;
    public const float WheelWidth = 0.38f;
    /// <summary>Half the distance between the wheel centres.</summary>
    public const float Track = 1.25f;
    public const float TubWidth = 2.1f;
    public const float TubBackZ = -2.0f;
    public const float TubFrontZ = 2.0f;
    /// <summary>Height of the tub's floor (its top) and of its rim above the ground.</summary>
    public const float FloorTop = 1.17f;
    public const float RimTop = 2.15f;
    public const float Mass = 1400f;
    public static readonly Vector3 HitchPoint = new(0f, 0.65f, 3.2f);
    /// <summary>The tipping hinge at the tail of the tub.</summary>
    public static readonly Vector3 TipperPivot = new(0f, FloorTop - 0.12f, TubBackZ);

    public static Vector3[] WheelCentres => ModelParts.AxleCentres(Track, WheelRadius);

    public static GameObject Build(string name, Transform? parent, Vector3 position = default, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        var t = root.Transform;
        ModelParts.Part("Chassis", Cached("GrainTrailerChassis", ChassisMesh), t, Vector3.Zero);
        var tipper = ModelParts.Part(TipperName, Cached("GrainTrailerTub", TubMesh), t, TipperPivot).Transform;
        float floor = FloorTop - TipperPivot.Y;
        float length = TubFrontZ - TubBackZ;
        ModelParts.Part(LoadName, Cached("GrainTrailerLoad", () => LoadMesh(length)), tipper, new Vector3(0f, floor, length * 0.5f));
        Vector2[] sacks = [new(-0.5f, 1.0f), new(0.5f, 1.0f), new(0f, 0f), new(-0.5f, -1.0f), new(0.5f, -1.0f)];
        for (int i = 0; i < sacks.Length; i++)
            ModelParts.Empty(SackPlaceNames[i], tipper, new Vector3(sacks[i].X, floor, length * 0.5f + sacks[i].Y));
        ModelParts.AxleWheels(t, Track, WheelRadius, WheelWidth, Palette.GrainTrailerHub, lugs: true);
        return root;
    }

    public static Transform[] Wheels(GameObject model) => ModelParts.Find(model, WheelNames);

    private static Mesh ChassisMesh()
    {
        var h = HitchPoint;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(-0.55f, 0.9f, 0f), new Vector3(0.14f, 0.2f, TubFrontZ - TubBackZ), Palette.Chassis),
            Box(new Vector3(0.55f, 0.9f, 0f), new Vector3(0.14f, 0.2f, TubFrontZ - TubBackZ), Palette.Chassis),
            ModelParts.AxleBeam(Track, WheelRadius),
            Box(new Vector3(0f, 0.72f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Palette.Chassis),
            // The tipping ram under the front of the tub.
            Cylinder(new Vector3(0f, 0.95f, 1.4f), 0.09f, 0.4f, Palette.SteelLight),
        };
        // A-frame drawbar from the chassis to the eye at the hitch.
        foreach (float side in ModelParts.Sides)
        {
            var from = new Vector3(side * 0.55f, 0.85f, TubFrontZ - 0.2f);
            var to = new Vector3(side * 0.06f, h.Y + 0.05f, h.Z - 0.25f);
            parts.Add(ModelParts.Bar(from, to, 0.12f, Palette.GrainTrailerPaintDark));
            parts.Add(Box(new Vector3(side * Track, WheelRadius * 2f + 0.12f, 0f), new Vector3(WheelWidth + 0.12f, 0.05f, WheelRadius * 2.3f), Palette.GrainTrailerPaintDark));
            parts.Add(Box(new Vector3(side * 0.8f, 0.8f, TubBackZ - 0.08f), new Vector3(0.2f, 0.1f, 0.05f), Palette.TailLamp));
        }
        parts.Add(Box(new Vector3(0f, h.Y + 0.05f, h.Z - 0.12f), new Vector3(0.16f, 0.1f, 0.3f), Palette.Chassis));
        parts.Add(Cylinder(new Vector3(0f, h.Y - 0.35f, h.Z - 0.6f), 0.04f, 0.6f, Palette.Steel));
        return Mesh.Merge("GrainTrailerChassis", parts);
    }

    /// <summary>The tub in the tipper's space: the hinge at the origin, the floor ahead of it along +Z.</summary>
    private static Mesh TubMesh()
    {
        float length = TubFrontZ - TubBackZ;
        float floor = FloorTop - TipperPivot.Y;
        float rim = RimTop - TipperPivot.Y;
        float mid = length * 0.5f;
        const float w = TubWidth;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, floor - 0.06f, mid), new Vector3(w, 0.12f, length), Palette.GrainTrailerPaintDark),
            Box(new Vector3(0f, (floor + rim) * 0.5f, length - 0.04f), new Vector3(w, rim - floor, 0.08f), Palette.GrainTrailerPaint),
            Box(new Vector3(0f, (floor + rim) * 0.5f, 0.04f), new Vector3(w, rim - floor, 0.08f), Palette.GrainTrailerPaint),
        };
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * (w * 0.5f - 0.04f), (floor + rim) * 0.5f, mid), new Vector3(0.08f, rim - floor, length), Palette.GrainTrailerPaint));
            // Pressed ribs along the sides, a white rim round the top.
            for (int i = 1; i < 5; i++)
                parts.Add(Box(new Vector3(side * (w * 0.5f + 0.005f), (floor + rim) * 0.5f, length * i / 5f), new Vector3(0.03f, rim - floor - 0.1f, 0.1f), Palette.GrainTrailerPaintDark));
            parts.Add(Box(new Vector3(side * (w * 0.5f - 0.04f), rim, mid), new Vector3(0.14f, 0.06f, length + 0.06f), Palette.GrainTrailerRim));
        }
        parts.Add(Box(new Vector3(0f, rim, length - 0.04f), new Vector3(w, 0.06f, 0.14f), Palette.GrainTrailerRim));
        parts.Add(Box(new Vector3(0f, rim, 0.04f), new Vector3(w, 0.06f, 0.14f), Palette.GrainTrailerRim));
        // Grain chute in the tailgate, ladder up the front.
        parts.Add(Box(new Vector3(0f, floor + 0.25f, -0.02f), new Vector3(0.45f, 0.35f, 0.05f), Palette.Chassis));
        foreach (float x in new[] { 0.7f, 0.95f })
            parts.Add(Box(new Vector3(x, (floor + rim) * 0.5f, length + 0.04f), new Vector3(0.04f, rim - floor, 0.04f), Palette.Steel));
        for (float y = floor + 0.15f; y < rim; y += 0.25f)
            parts.Add(Box(new Vector3(0.825f, y, length + 0.04f), new Vector3(0.25f, 0.03f, 0.03f), Palette.Steel));
        return Mesh.Merge("GrainTrailerTub", parts);
    }

    /// <summary>A heap of grain filling the tub, its base on the floor, domed above the rim.</summary>
    private static Mesh LoadMesh(float length)
    {
        float depth = RimTop - FloorTop - 0.15f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, depth * 0.5f, 0f), new Vector3(TubWidth - 0.18f, depth, length - 0.18f), Palette.Grain),
            MeshPart.At(Mesh.Sphere(1f, 10, 5), new Vector3(0f, depth, 0f), scale: new Vector3(TubWidth * 0.46f, 0.35f, length * 0.46f), color: Palette.Grain),
            MeshPart.At(Mesh.Sphere(1f, 8, 4), new Vector3(0.3f, depth + 0.12f, -0.5f), scale: new Vector3(0.5f, 0.25f, 0.8f), color: Palette.GrainDark),
            MeshPart.At(Mesh.Sphere(1f, 8, 4), new Vector3(-0.35f, depth + 0.1f, 0.7f), scale: new Vector3(0.45f, 0.22f, 0.7f), color: Palette.GrainDark),
        };
        return Scenery.Faceted(Mesh.Merge("GrainLoad", parts));
    }
}
