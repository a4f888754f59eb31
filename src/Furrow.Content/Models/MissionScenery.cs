/*
 * Turns a prop kind, a variant number and a ground point into a finished scene object. Place is
 * the entry point: trees, hills and hay go to builders in other classes, while the remaining kinds
 * get a cached mesh from MeshFor. It then applies the yaw and, where SolidSize gives a non-zero
 * size, adds a box collider. A new kind therefore needs a mesh or its own builder, plus a size if
 * it should stop vehicles.
 */
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>What stands beside a mission's roads and gives each map its place: a town, a quarry, a building site, a harbour.</summary>
public enum MissionProp { House, Boulder, Gravel, Container, Water, Crane, Stack, Tree, Hay, Hill, Sunflower }

/// <summary>
/// The props of the mission maps, low-poly and vertex-coloured like the farm: each kind one cached mesh, solid where
/// a truck would meet it (houses, boulders, containers, the crane's foot), flat where it lies on the ground.
/// </summary>
public static class MissionScenery
{
    private static readonly Color Wall = Color.FromHex("#e9dcc4");
    private static readonly Color WallWarm = Color.FromHex("#d9a27a");
    private static readonly Color Roof = Color.FromHex("#b4553c");
    private static readonly Color Rock = Color.FromHex("#9a948a");
    private static readonly Color RockDark = Color.FromHex("#7b766e");
    private static readonly Color Sea = Color.FromHex("#3d86b8");
    /// <summary>
    /// Container paints, picked by n modulo the array length, so adding a colour adds a variant
    /// without other edits.
    /// </summary>
    private static readonly Color[] Boxes = [Color.FromHex("#c84a32"), Color.FromHex("#2f7fb5"), Color.FromHex("#3e9a5a"), Color.FromHex("#e0a42a")];

    /// <summary>Builds one prop at a ground point (X, Z) turned by <paramref name="yaw"/> degrees; <paramref name="n"/> picks a variant.</summary>
    public static GameObject Place(MissionProp kind, int n, Vector2 at, float yaw, Transform parent)
    {
        // The 2D point's Y becomes world-style Z; height starts at 0 and only hills and hay shift
        // it.
        var position = new Vector3(at.X, 0f, at.Y);
        // The variant number also varies size: n = 5 gives tree type 1 at scale 1.2, and a hill of
        // height 9. Hills are sunk by 1.5 so their rim lies below the ground, and bales are raised
        // by 0.7.
        var go = kind switch
        {
            MissionProp.Tree => Scenery.Tree("Tree " + n, position, n % 4, 1f + 0.1f * (n % 3), yaw, parent),
            MissionProp.Hill => Scenery.Hillock("Hill " + n, position - Vector3.UnitY * 1.5f, new Vector3(15f, 7f + n % 3, 13f), parent),
            MissionProp.Hay => FarmBuildings.HayBale("Hay " + n, position + Vector3.UnitY * 0.7f, yaw, parent),
            _ => Solid(kind + " " + n, MeshFor(kind, n), parent, position),
        };
        // Set here for every kind because the hill builder and Solid are given no yaw; for trees
        // and hay it replaces whatever rotation their builders left.
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        if (kind == MissionProp.Sunflower) go.AddComponent<SunFlowerScript>().Home = go;
        var size = SolidSize(kind);
        if (size != Vector3.Zero)
        {
            // The box is centred at half its height, so its bottom rests at the prop's origin. It
            // is in local space and turns with the yaw.
            SolidBox(go, new Vector3(0f, size.Y * 0.5f, 0f), size);
        }
        return go;
    }

    /// <summary>
    /// Collider sizes follow what a vehicle can hit, not the full outline: the crane's box covers
    /// its mast but not the jib overhead. Vector3.Zero means that Place adds no collider, as for
    /// gravel and water.
    /// </summary>
    private static Vector3 SolidSize(MissionProp kind) => kind switch
    {
        MissionProp.House => new Vector3(8f, 5f, 7f),
        MissionProp.Boulder => new Vector3(3.2f, 2f, 2.8f),
        MissionProp.Container => new Vector3(2.5f, 2.6f, 6.1f),
        MissionProp.Crane => new Vector3(2.4f, 20f, 2.4f),
        MissionProp.Stack => new Vector3(2.4f, 1.6f, 2.4f),
        MissionProp.Sunflower => new Vector3(0.3f, 2.2f, 0.3f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// The cache key must name everything that changes the mesh, or variants would share the first
    /// one built. For n = 5 the keys are House1, with the warm wall, and Container1, with the
    /// second paint. Containers need n to be zero or more, since a negative remainder cannot index
    /// Boxes. Kinds that Place sends to other builders, and any kind with no case here, end in the
    /// exception.
    /// </summary>
    private static Mesh MeshFor(MissionProp kind, int n) => kind switch
    {
        MissionProp.House => Cached("House" + n % 2, () => House(n % 2 == 0 ? Wall : WallWarm)),
        MissionProp.Boulder => Cached("Boulder", () => Scenery.Faceted(Mesh.Merge("Boulder",
            MeshPart.At(Mesh.Sphere(1f, 7, 5), new Vector3(0f, 0.8f, 0f), scale: new Vector3(1.7f, 1.2f, 1.5f), color: Rock),
            MeshPart.At(Mesh.Sphere(1f, 6, 4), new Vector3(0.9f, 0.5f, 0.6f), scale: new Vector3(0.9f, 0.7f, 0.8f), color: RockDark)))),
        MissionProp.Gravel => Cached("GravelHeap", () => Scenery.Faceted(Mesh.Merge("GravelHeap",
            MeshPart.At(Mesh.Cone(1f, 1f, 9), Vector3.Zero, scale: new Vector3(5f, 3f, 4.5f), color: RockDark)))),
        MissionProp.Container => Cached("Container" + n % Boxes.Length, () => Container(Boxes[n % Boxes.Length])),
        MissionProp.Water => Cached("Water", () => Mesh.Plane(60f, 60f).Transformed(Matrix4x4.CreateTranslation(0f, 0.03f, 0f), Sea, "Water")),
        MissionProp.Crane => Cached("Crane", Crane),
        MissionProp.Sunflower => Cached("Sunflower", () => Mesh.Merge("Sunflower",
            Cylinder(new Vector3(0f, 1.1f, 0f), 0.06f, 2.2f, Palette.Pine),
            Box(new Vector3(0.25f, 1.2f, 0f), new Vector3(0.5f, 0.06f, 0.25f), Palette.Pine, new Vector3(0f, 0f, 20f)),
            Cylinder(new Vector3(0f, 2.3f, 0.08f), 0.45f, 0.08f, Palette.Gold, new Vector3(75f, 0f, 0f)),
            Cylinder(new Vector3(0f, 2.3f, 0.13f), 0.2f, 0.06f, Palette.WoodDark, new Vector3(75f, 0f, 0f)))),
        MissionProp.Stack => Cached("Stack", () => Mesh.Merge("Stack",
            Box(new Vector3(0f, 0.08f, 0f), new Vector3(2.2f, 0.16f, 2.2f), Palette.Timber),
            Box(new Vector3(0f, 0.85f, 0f), new Vector3(2f, 1.4f, 2f), Palette.Stop * 0.85f))),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "this prop has a builder of its own"),
    };

    /// <summary>
    /// The front, with door and windows, faces local -Z, so a yaw of 0 turns it towards -Z.
    /// </summary>
    private static Mesh House(Color wall)
    {
        // The outline is 8.6 wide against walls of 8, which leaves eaves of 0.3 on each side; set
        // at 4.4, its ridge reaches 7.0.
        var gable = Prism("Gable", [new(-4.3f, 0f), new(4.3f, 0f), new(0f, 2.6f)], 7.6f);
        return Scenery.Faceted(Mesh.Merge("House",
            Box(new Vector3(0f, 2.2f, 0f), new Vector3(8f, 4.4f, 7f), wall),
            MeshPart.At(gable, new Vector3(0f, 4.4f, 0f), color: Roof),
            Box(new Vector3(0f, 1.1f, -3.52f), new Vector3(1.2f, 2.2f, 0.08f), Palette.WoodDark),
            Box(new Vector3(-2.5f, 2.6f, -3.52f), new Vector3(1.3f, 1.1f, 0.08f), Palette.Glass),
            Box(new Vector3(2.5f, 2.6f, -3.52f), new Vector3(1.3f, 1.1f, 0.08f), Palette.Glass)));
    }

    private static Mesh Container(Color paint)
    {
        var parts = new List<MeshPart> { Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.44f, 2.6f, 6.06f), paint) };
        // Seven darker ribs run from z = -2.7 to 2.7. At 2.5 wide they stand 0.03 proud of each
        // side wall, which keeps their faces from flickering against it.
        for (int i = 0; i < 7; i++) parts.Add(Box(new Vector3(0f, 1.3f, -2.7f + i * 0.9f), new Vector3(2.5f, 2.4f, 0.12f), paint * 0.85f));
        return Mesh.Merge("Container", parts);
    }

    /// <summary>
    /// Stacked from the ground up: the foot ends at 0.8, where the four legs begin, and the legs
    /// end at 20.0, inside the jib's depth.
    /// </summary>
    private static Mesh Crane()
    {
        var parts = new List<MeshPart> { Box(new Vector3(0f, 0.4f, 0f), new Vector3(3f, 0.8f, 3f), Palette.Concrete) };
        foreach (float x in ModelParts.Sides)
            foreach (float z in ModelParts.Sides)
                parts.Add(Box(new Vector3(x * 0.8f, 10.4f, z * 0.8f), new Vector3(0.18f, 19.2f, 0.18f), Palette.Hazard));
        // Nine square plates tie the legs together at heights 2 to 18.
        for (int i = 1; i < 10; i++) parts.Add(Box(new Vector3(0f, i * 2f, 0f), new Vector3(1.8f, 0.14f, 1.8f), Palette.Hazard));
        // Centred at z = 6 with length 22, the jib reaches 17 forward but only 5 back, where the
        // concrete counterweight hangs.
        parts.Add(Box(new Vector3(0f, 20.3f, 6f), new Vector3(1.2f, 0.9f, 22f), Palette.Hazard));
        parts.Add(Box(new Vector3(0f, 19.6f, -3.5f), new Vector3(2f, 2f, 3f), Palette.Concrete));
        parts.Add(Box(new Vector3(0f, 21.2f, 0.3f), new Vector3(1.6f, 1.4f, 1.8f), Palette.Glass));
        return Mesh.Merge("Crane", parts);
    }
}
