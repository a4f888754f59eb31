using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The buildings and props of the livestock and dairy levels: open sheds for the cattle market, the feed store and
/// the cattle shed, a crate for the cattle truck, painted stopping pads, signs and grazing cows. Sheds get solid
/// colliders at their posts and back wall so vehicles stop at them.
/// </summary>
public static class LivestockProps
{
    public enum RoofColour { Red, Green, Blue }

    /// <summary>An open-sided shed: a pitched roof on posts, <paramref name="width"/> across its front (local X), facing local +Z.</summary>
    public static GameObject Shed(string name, Transform parent, Vector3 position, float yaw, float width, float depth, RoofColour roof)
    {
        var colour = roof switch { RoofColour.Green => Palette.RoofGreen, RoofColour.Blue => Palette.RoofBlue, _ => Palette.RoofRed };
        var go = Solid(name, Cached($"OpenShed{width:0.0}x{depth:0.0}:{roof}", () => ShedMesh(width, depth, colour)), parent, position);
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        foreach (var (x, z) in Posts(width, depth))
        {
            SolidBox(go, new Vector3(x, 2f, z), new Vector3(0.35f, 4f, 0.35f));
        }
        // The back wall is closed: a tractor cannot drive out through it.
        SolidBox(go, new Vector3(0f, 1.6f, -depth * 0.5f), new Vector3(width, 3.2f, 0.3f));
        return go;
    }

    private static IEnumerable<(float x, float z)> Posts(float width, float depth)
    {
        int across = Math.Max(2, (int)MathF.Round(width / 5f) + 1);
        for (int i = 0; i < across; i++)
        {
            float x = -width * 0.5f + width * i / (across - 1);
            yield return (x, depth * 0.5f);
            yield return (x, -depth * 0.5f);
        }
    }

    private static Mesh ShedMesh(float width, float depth, Color roof)
    {
        var parts = new List<MeshPart>();
        foreach (var (x, z) in Posts(width, depth))
            parts.Add(Box(new Vector3(x, 2f, z), new Vector3(0.3f, 4f, 0.3f), Palette.Post));
        foreach (float z in new[] { -depth * 0.5f, depth * 0.5f })
            parts.Add(Box(new Vector3(0f, 3.9f, z), new Vector3(width + 0.4f, 0.3f, 0.3f), Palette.Beam));
        parts.Add(Box(new Vector3(0f, 1.6f, -depth * 0.5f), new Vector3(width, 3.2f, 0.2f), Palette.Slat));
        for (float y = 0.4f; y < 3.2f; y += 0.5f)
            parts.Add(Box(new Vector3(0f, y, -depth * 0.5f + 0.12f), new Vector3(width, 0.06f, 0.04f), Palette.SlatDark));
        float half = depth * 0.5f + 0.6f;
        // The roof runs across the front: its gable outline is drawn in Z-Y and pushed along X.
        var roofMesh = Prism("ShedRoofL", [new(-half, 4.05f), new(0f, 5.6f), new(0f, 5.42f), new(-half, 3.9f)], width + 1.2f);
        var roofMesh2 = Prism("ShedRoofR", [new(0f, 5.6f), new(half, 4.05f), new(half, 3.9f), new(0f, 5.42f)], width + 1.2f);
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        parts.Add(new MeshPart(roofMesh, turn, roof));
        parts.Add(new MeshPart(roofMesh2, turn, roof * 0.85f));
        return Mesh.Merge("Shed", parts);
    }

    /// <summary>A slatted crate on a truck's deck (its origin on the deck's middle), open at the top, that the bought cows travel in.</summary>
    public static GameObject Crate(string name, Transform deck, float width, float length) =>
        Solid(name, Cached($"CattleCrate{width:0.00}x{length:0.00}", () => CrateMesh(width, length)), deck, Vector3.Zero);

    private static Mesh CrateMesh(float width, float length)
    {
        var parts = new List<MeshPart>();
        const float top = 1.9f;
        float x = width * 0.5f - 0.05f;
        foreach (float side in new[] { -1f, 1f })
            AddSlats(parts, new Vector3(side * x, 0f, 0f), new Vector3(0.08f, 0f, length));
        AddSlats(parts, new Vector3(0f, 0f, length * 0.5f - 0.05f), new Vector3(width, 0f, 0.08f));
        AddSlats(parts, new Vector3(0f, 0f, -length * 0.5f + 0.05f), new Vector3(width, 0f, 0.08f));
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                parts.Add(Box(new Vector3(sx * x, top * 0.5f, sz * (length * 0.5f - 0.05f)), new Vector3(0.14f, top, 0.14f), Palette.SlatDark));
        return Mesh.Merge("Crate", parts);

        static void AddSlats(List<MeshPart> parts, Vector3 at, Vector3 extent)
        {
            for (float y = 0.25f; y < top; y += 0.42f)
                parts.Add(Box(at + new Vector3(0f, y, 0f), new Vector3(MathF.Max(extent.X, 0.06f), 0.2f, MathF.Max(extent.Z, 0.06f)), Palette.Slat));
        }
    }
}
