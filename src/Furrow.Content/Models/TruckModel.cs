using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A flatbed truck long enough to carry the harvester: a cab up front, a planked load bed "LoadBed" behind it whose
/// low tail boards "BoardLeft", "BoardRight" and "BoardRear" come off one by one, twin tyres on the rear axle. Facing
/// +Z, ground at y = 0. The bed's origin is the middle of its deck, on the deck's top; "LoadPoint" under it marks where
/// a load sits. Wheels "WheelFL" … "WheelRR" pivot at their centres.
/// </summary>
public static class TruckModel
{
    public const string BodyName = "Body";
    public const string BedName = "LoadBed";
    public const string LoadPointName = "LoadPoint";
    public static readonly string[] BoardNames = ["BoardLeft", "BoardRight", "BoardRear"];
    public static readonly string[] WheelNames = ModelParts.FourWheelNames;

    public const float FrontAxleZ = 3.2f;
    public const float RearAxleZ = -2.7f;
    public const float WheelRadius = 0.55f;
    public const float FrontWheelWidth = 0.34f;
    public const float RearWheelWidth = 0.62f;
    /// <summary>Half the distance between the left and right wheel centres.</summary>
    public const float FrontTrack = 1.02f;
    public const float RearTrack = 0.92f;
    public const float CabBackZ = 2.55f;
    public const float FrontZ = 4.75f;
    public const float CabWidth = 2.4f;
    public const float CabRoof = 3.15f;
    /// <summary>Top of the deck above the ground; the deck's width and its reach along Z.</summary>
    public const float DeckTop = 1.35f;
    public const float DeckWidth = 2.6f;
    public const float DeckFrontZ = 2.35f;
    public const float DeckBackZ = -5.3f;
    public const float Mass = 7000f;

    /// <summary>The farm's own blue truck.</summary>
    public static readonly TruckPaint Blue = new(Color.FromHex("#2e6db4"), Color.FromHex("#245a96"));

    /// <summary>Wheel centres: front left, front right, rear left, rear right.</summary>
    public static Vector3[] WheelCentres => ModelParts.FourWheelCentres(FrontTrack, WheelRadius, FrontAxleZ, RearTrack, WheelRadius, RearAxleZ);

    /// <summary>The deck's middle on its top, in the truck's space: where <see cref="BedName"/> sits.</summary>
    public static Vector3 BedOrigin => new(0f, DeckTop, (DeckFrontZ + DeckBackZ) * 0.5f);

    public static GameObject Build(string name, Transform? parent, Vector3 position = default, float yawDegrees = 0f) =>
        Build(name, parent, Blue, StandardBoardHeight, position, yawDegrees);

    /// <summary>Height of the farm truck's tail boards above the deck.</summary>
    public const float StandardBoardHeight = 0.44f;

    /// <summary>The truck in another paint, with tail boards <paramref name="boardHeight"/> metres high (taller boards, a bigger load).</summary>
    public static GameObject Build(string name, Transform? parent, TruckPaint paint, float boardHeight, Vector3 position = default, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        var t = root.Transform;
        ModelParts.Part(BodyName, Cached($"TruckBody{paint}", () => BodyMesh(paint)), t, Vector3.Zero);
        var bed = ModelParts.Part(BedName, Cached($"TruckDeck{paint}", () => DeckMesh(paint)), t, BedOrigin).Transform;
        float half = (DeckFrontZ - DeckBackZ) * 0.5f;
        string boards = boardHeight.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        foreach (float side in ModelParts.Sides)
            ModelParts.Part(side < 0f ? BoardNames[0] : BoardNames[1], Cached("TruckSideBoard" + boards, () => BoardMesh(half * 2f - 0.1f, boardHeight)), bed,
                new Vector3(side * (DeckWidth * 0.5f - 0.04f), 0f, 0f));
        ModelParts.Part(BoardNames[2], Cached("TruckRearBoard" + boards, () => BoardMesh(DeckWidth - 0.1f, boardHeight)), bed, new Vector3(0f, 0f, -half + 0.04f), new Vector3(0f, 90f, 0f));
        ModelParts.Empty(LoadPointName, bed, Vector3.Zero);
        ModelParts.Wheels(t, WheelNames, WheelCentres,
            ModelParts.Wheel(WheelRadius, FrontWheelWidth, Palette.TruckHub, lugs: false), ModelParts.Wheel(WheelRadius, RearWheelWidth, Palette.TruckHub, lugs: false, twin: true));
        return root;
    }

    /// <summary>The tail boards of a model built by <see cref="Build(string, Transform?, TruckPaint, float, Vector3, float)"/>, in <see cref="BoardNames"/> order.</summary>
    public static GameObject[] Boards(GameObject model)
    {
        var bed = model.Transform.Find(BedName) ?? throw new ArgumentException($"'{model.Name}' has no load bed.");
        return BoardNames.Select(n => bed.Find(n)!.GameObject).ToArray();
    }

    public static Transform[] Wheels(GameObject model) => ModelParts.Find(model, WheelNames);

    private static Mesh BodyMesh(TruckPaint paint)
    {
        const float w = CabWidth;
        Color Paint = paint.Body, PaintDark = paint.Trim;
        float cabMid = (CabBackZ + FrontZ) * 0.5f, cabLength = FrontZ - CabBackZ;
        var parts = new List<MeshPart>
        {
            // Frame rails the length of the truck, and the bed's cross members.
            Box(new Vector3(-0.5f, 0.95f, (DeckBackZ + FrontZ) * 0.5f), new Vector3(0.18f, 0.3f, FrontZ - DeckBackZ - 0.2f), Palette.Chassis),
            Box(new Vector3(0.5f, 0.95f, (DeckBackZ + FrontZ) * 0.5f), new Vector3(0.18f, 0.3f, FrontZ - DeckBackZ - 0.2f), Palette.Chassis),
            // Cab: a lower body, the glasshouse, a roof with a sun visor and a spoiler.
            Box(new Vector3(0f, 1.55f, cabMid), new Vector3(w, 1.2f, cabLength), Paint),
            Box(new Vector3(0f, 2.55f, cabMid - 0.1f), new Vector3(w - 0.08f, 0.8f, cabLength - 0.35f), Palette.Glass),
            Box(new Vector3(0f, 2.55f, CabBackZ + 0.4f), new Vector3(w, 0.82f, 0.8f), Paint),
            Box(new Vector3(0f, CabRoof - 0.1f, cabMid - 0.05f), new Vector3(w, 0.2f, cabLength - 0.1f), Paint),
            Box(new Vector3(0f, CabRoof - 0.15f, FrontZ - 0.15f), new Vector3(w, 0.08f, 0.3f), PaintDark),
            // Wind deflector: a wedge rising from the middle of the roof to its back edge.
            ModelParts.SideProfile("TruckDeflector", [new(CabBackZ + 1.3f, CabRoof), new(CabBackZ + 0.1f, CabRoof + 0.55f), new(CabBackZ + 0.1f, CabRoof)],
                w - 0.3f, PaintDark),
            Box(new Vector3(0f, 1.95f, cabMid), new Vector3(w + 0.02f, 0.12f, cabLength - 0.1f), Palette.Stripe),
            // Grille, lamps and bumper.
            Box(new Vector3(0f, 1.35f, FrontZ + 0.01f), new Vector3(w * 0.6f, 0.6f, 0.04f), Palette.Chassis),
            Box(new Vector3(0f, 0.75f, FrontZ + 0.05f), new Vector3(w + 0.05f, 0.25f, 0.2f), Palette.Steel),
        };
        for (int i = 0; i < 4; i++)
            parts.Add(Box(new Vector3(0f, 1.15f + i * 0.13f, FrontZ + 0.03f), new Vector3(w * 0.56f, 0.04f, 0.03f), Palette.Steel));
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * w * 0.38f, 1.12f, FrontZ + 0.03f), new Vector3(0.32f, 0.16f, 0.04f), Palette.Lamp));
            parts.Add(Box(new Vector3(side * (w * 0.5f + 0.1f), 2.45f, FrontZ - 0.3f), new Vector3(0.06f, 0.45f, 0.12f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * (w * 0.5f + 0.05f), 2.6f, FrontZ - 0.35f), new Vector3(0.15f, 0.04f, 0.04f), Palette.Chassis));
            // Door line and steps under it.
            parts.Add(Box(new Vector3(side * (w * 0.5f + 0.005f), 1.6f, CabBackZ + 1.45f), new Vector3(0.01f, 1.1f, 0.03f), PaintDark));
            parts.Add(Box(new Vector3(side * (w * 0.5f - 0.05f), 0.6f, CabBackZ + 0.9f), new Vector3(0.2f, 0.05f, 0.6f), Palette.Steel));
            // Wheel arches over the front wheels, mudguards over the rear twins, the fuel tank on the left.
            parts.Add(Box(new Vector3(side * FrontTrack, WheelRadius * 2f + 0.08f, FrontAxleZ), new Vector3(FrontWheelWidth + 0.12f, 0.06f, WheelRadius * 2.2f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * RearTrack, WheelRadius * 2f + 0.08f, RearAxleZ), new Vector3(RearWheelWidth + 0.1f, 0.06f, WheelRadius * 2.3f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * 0.95f, 1.02f, DeckBackZ + 0.1f), new Vector3(0.3f, 0.14f, 0.06f), Palette.TailLamp));
        }
        parts.Add(Cylinder(new Vector3(-1.0f, 0.85f, 1.0f), 0.3f, 1.1f, Palette.SteelLight, new Vector3(90f, 0f, 0f), smooth: true));
        parts.Add(Cylinder(new Vector3(1.05f, 2.4f, CabBackZ - 0.15f), 0.08f, 2.3f, Palette.SteelLight));
        return Mesh.Merge("TruckBody", parts);
    }

    /// <summary>The deck in the bed's own space: planks with their top at y = 0 and a headboard against the cab.</summary>
    private static Mesh DeckMesh(TruckPaint paint)
    {
        var PaintDark = paint.Trim;
        float length = DeckFrontZ - DeckBackZ;
        var parts = new List<MeshPart> { Box(new Vector3(0f, -0.22f, 0f), new Vector3(DeckWidth - 0.1f, 0.16f, length), Palette.Chassis) };
        const int planks = 8;
        for (int i = 0; i < planks; i++)
        {
            float x = (i - (planks - 1) * 0.5f) * DeckWidth / planks;
            parts.Add(Box(new Vector3(x, -0.06f, 0f), new Vector3(DeckWidth / planks - 0.02f, 0.12f, length), i % 2 == 0 ? Palette.Plank : Palette.PlankDark));
        }
        // Headboard: a steel frame with rails, to keep a load off the cab.
        float head = length * 0.5f - 0.05f;
        foreach (float side in ModelParts.Sides)
            parts.Add(Box(new Vector3(side * (DeckWidth * 0.5f - 0.08f), 0.7f, head), new Vector3(0.12f, 1.4f, 0.12f), PaintDark));
        foreach (float y in new[] { 0.35f, 0.8f, 1.3f })
            parts.Add(Box(new Vector3(0f, y, head), new Vector3(DeckWidth - 0.2f, 0.1f, 0.08f), PaintDark));
        return Mesh.Merge("TruckDeck", parts);
    }

    /// <summary>An aluminium board along its own Z, standing on the deck, with a capping rail and a rib at mid height.</summary>
    private static Mesh BoardMesh(float length, float height) => Mesh.Merge("TruckBoard",
        Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.06f, height, length), Palette.Board),
        Box(new Vector3(0f, height - 0.02f, 0f), new Vector3(0.08f, 0.05f, length), Palette.Steel),
        Box(new Vector3(0f, height * 0.41f, 0f), new Vector3(0.07f, 0.03f, length), Palette.Steel));
}

/// <summary>A truck's paint: the cab's colour and the darker trim of its visor, deflector and headboard.</summary>
public readonly record struct TruckPaint(Color Body, Color Trim)
{
    public override string ToString() => $"{Body}/{Trim}";
}
