namespace Furrow.Content.Models;

/// <summary>
/// Markers the player drives to: an upright checkpoint ring to drive through and a glowing pad on the ground for a
/// destination. Both draw at their own colour, unlit, so they stand out in any light; neither is solid. The volume that
/// notices the vehicle belongs to the level.
/// </summary>
public static class CheckpointModel
{
    public const float RingRadius = 3.2f;

    private static readonly Material Glow = new("Glow") { Unlit = true };

    /// <summary>A ring standing on the ground at <paramref name="position"/>, facing along its local Z.</summary>
    public static GameObject Ring(string name, Transform? parent, Vector3 position, float yawDegrees = 0f, float radius = RingRadius)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        var ring = ArtKit.Solid("Ring", ArtKit.Cached($"CheckpointRing{radius:0.00}", () => RingMesh(radius)), root.Transform, new Vector3(0f, radius, 0f), Glow);
        ring.Layer = root.Layer;
        return root;
    }

    /// <summary>A flat glowing disc with an arrow, lying on the ground, its arrow along local +Z.</summary>
    public static GameObject Pad(string name, Transform? parent, Vector3 position, float yawDegrees = 0f, float radius = 2.5f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        ArtKit.Solid("Pad", ArtKit.Cached($"CheckpointPad{radius:0.00}", () => PadMesh(radius)), root.Transform, Vector3.Zero, Glow).Layer = root.Layer;
        return root;
    }

    private static Mesh RingMesh(float radius)
    {
        const int segments = 24;
        float thick = radius * 0.09f;
        var parts = new List<MeshPart>();
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / segments;
            var at = new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f);
            float chord = 2f * radius * MathF.Sin(MathF.PI / segments) + 0.02f;
            parts.Add(ArtKit.Box(at, new Vector3(chord, thick, thick), i % 2 == 0 ? Palette.Hot : Palette.Cool, new Vector3(0f, 0f, -a * MathX.Rad2Deg)));
        }
        return Mesh.Merge("CheckpointRing", parts);
    }

    private static Mesh PadMesh(float radius)
    {
        var parts = new List<MeshPart>
        {
            ArtKit.Cylinder(new Vector3(0f, 0.03f, 0f), radius, 0.04f, Palette.PadColor, smooth: true),
            ArtKit.Cylinder(new Vector3(0f, 0.035f, 0f), radius * 0.82f, 0.04f, Palette.PadColor * 0.75f, smooth: true),
            ArtKit.Box(new Vector3(0f, 0.06f, -radius * 0.15f), new Vector3(radius * 0.3f, 0.02f, radius * 0.9f), Palette.Cool),
        };
        foreach (float side in ModelParts.Sides)
            parts.Add(ArtKit.Box(new Vector3(side * radius * 0.17f, 0.06f, radius * 0.35f), new Vector3(radius * 0.25f, 0.02f, radius * 0.6f), Palette.Cool,
                new Vector3(0f, -side * 40f, 0f)));
        return Mesh.Merge("CheckpointPad", parts);
    }
}
