using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A sack of animal feed lying flat, its base at the origin, about 0.8 m long: the load placed on a trailer at the feed
/// station, and the stacks on pallets the station keeps.
/// </summary>
public static class FeedSackModel
{
    public const float Length = 0.8f;
    public const float Width = 0.5f;
    public const float Thickness = 0.28f;

    public static Mesh SharedMesh => Cached("FeedSack", MakeMesh);

    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var go = Solid(name, SharedMesh, parent, position);
        go.Transform.LocalRotation = MathX.Euler(0f, yawDegrees, 0f);
        return go;
    }

    /// <summary>A sack outside every scene, for copies.</summary>
    public static GameObject Template(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<MeshFilter>().Mesh = SharedMesh;
        root.AddComponent<MeshRenderer>().Material = Painted;
        return root;
    }

    /// <summary>A pallet with <paramref name="layers"/> layers of four sacks, laid crosswise layer on layer.</summary>
    public static GameObject Stack(string name, Transform? parent, Vector3 position, float yawDegrees = 0f, int layers = 3)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        ModelParts.Part("Pallet", Cached("FeedPallet", () => Mesh.Merge("FeedPallet",
            Box(new Vector3(0f, 0.06f, 0f), new Vector3(1.2f, 0.12f, 1.0f), Palette.Pallet),
            Box(new Vector3(0f, 0.14f, 0f), new Vector3(1.2f, 0.04f, 1.0f), Palette.BurlapDark))), root.Transform, Vector3.Zero);
        for (int layer = 0; layer < layers; layer++)
            for (int i = 0; i < 2; i++)
            {
                bool cross = layer % 2 == 1;
                float offset = (i - 0.5f) * Width * 1.02f;
                var at = new Vector3(cross ? 0f : offset, 0.16f + layer * Thickness * 0.95f, cross ? offset : 0f);
                Build($"Sack {layer}.{i}", root.Transform, at, cross ? 0f : 90f).Transform.LocalScale = new Vector3(1f, 1f, 1.25f);
            }
        return root;
    }

    private static Mesh MakeMesh()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, Thickness * 0.45f, 0f), new Vector3(Width, Thickness * 0.9f, Length - 0.1f), Palette.Burlap),
            Box(new Vector3(0f, Thickness * 0.5f, 0f), new Vector3(Width - 0.08f, Thickness, Length - 0.22f), Palette.Burlap),
            // Tied ends and the printed band.
            Box(new Vector3(0f, Thickness * 0.4f, Length * 0.5f - 0.03f), new Vector3(Width * 0.5f, Thickness * 0.5f, 0.08f), Palette.BurlapDark),
            Box(new Vector3(0f, Thickness * 0.4f, -Length * 0.5f + 0.03f), new Vector3(Width * 0.5f, Thickness * 0.5f, 0.08f), Palette.BurlapDark),
            Box(new Vector3(0f, Thickness + 0.002f, 0.02f), new Vector3(Width - 0.12f, 0.01f, 0.2f), Palette.Print),
        };
        return Mesh.Merge("FeedSack", parts);
    }
}
