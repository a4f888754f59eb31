using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A grain bin on four tall legs over a drive-through lane, with a cone bottom and a spout pointing down at the lane's
/// middle. The lane runs along local Z through the origin; only the legs are solid. <see cref="SpoutMouth"/> is where
/// the grain comes out, the place for a <see cref="Effects.GrainStream"/>.
/// </summary>
public static class FillingStationModel
{
    /// <summary>Clear width between the legs, metres.</summary>
    public const float LaneWidth = 5.4f;
    public const float BinRadius = 2.3f;
    public const float LegHeight = 5.2f;
    public static readonly Vector3 SpoutMouth = new(0f, 3.75f, 0f);

    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        ModelParts.Part("Bin", Cached("FillingStation", StationMesh), root.Transform, Vector3.Zero);
        float leg = LaneWidth * 0.5f + 0.2f;
        int n = 0;
        foreach (float x in ModelParts.Sides)
            foreach (float z in ModelParts.Sides)
            {
                var post = ModelParts.Empty("Leg " + n++, root.Transform, new Vector3(x * leg, 0f, z * 1.6f));
                SolidBox(post.GameObject, new Vector3(0f, LegHeight * 0.5f, 0f), new Vector3(0.4f, LegHeight, 0.4f));
            }
        return root;
    }

    private static Mesh StationMesh()
    {
        float leg = LaneWidth * 0.5f + 0.2f;
        float binBottom = LegHeight + 1.2f, binHeight = 5f;
        var parts = new List<MeshPart>
        {
            // Cone bottom down to the spout, the bin, its banding and a roof cap.
            MeshPart.At(Mesh.Cone(1f, 1f, 16), new Vector3(0f, LegHeight + 0.6f, 0f), new Vector3(180f, 0f, 0f), new Vector3(BinRadius, 1.2f, BinRadius), Palette.Metal),
            Cylinder(new Vector3(0f, binBottom + binHeight * 0.5f, 0f), BinRadius, binHeight, Palette.Metal, smooth: true),
            MeshPart.At(Mesh.Cone(1f, 1f, 16), new Vector3(0f, binBottom + binHeight + 0.5f, 0f), scale: new Vector3(BinRadius + 0.15f, 1f, BinRadius + 0.15f), color: Palette.Cap),
            Cylinder(new Vector3(0f, LegHeight - 0.25f, 0f), 0.28f, 0.8f, Palette.FillingStationBand),
            Cylinder(new Vector3(0f, SpoutMouth.Y + 0.55f, 0f), 0.2f, 1.1f, Palette.Leg),
            Box(new Vector3(0f, SpoutMouth.Y + 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f), Palette.HazardDark),
        };
        for (float y = binBottom + 0.6f; y < binBottom + binHeight; y += 1.1f)
            parts.Add(Cylinder(new Vector3(0f, y, 0f), BinRadius + 0.04f, 0.1f, Palette.FillingStationBand, smooth: true));
        // Legs with cross braces, and hazard stripes at their feet where wheels pass.
        foreach (float x in ModelParts.Sides)
        {
            foreach (float z in ModelParts.Sides)
            {
                parts.Add(Box(new Vector3(x * leg, LegHeight * 0.5f + 0.4f, z * 1.6f), new Vector3(0.3f, LegHeight + 0.8f, 0.3f), Palette.Leg));
                for (int i = 0; i < 3; i++)
                    parts.Add(Box(new Vector3(x * leg, 0.25f + i * 0.35f, z * 1.6f), new Vector3(0.34f, 0.17f, 0.34f), i % 2 == 0 ? Palette.Hazard : Palette.HazardDark));
            }
            parts.Add(ModelParts.Bar(new Vector3(x * leg, 1.5f, -1.6f), new Vector3(x * leg, LegHeight - 0.2f, 1.6f), 0.12f, Palette.Leg));
            parts.Add(Box(new Vector3(x * leg * 0.6f, LegHeight + 0.3f, 0f), new Vector3(leg * 0.9f, 0.2f, 0.2f), Palette.Leg));
        }
        parts.Add(Box(new Vector3(0f, LegHeight + 0.3f, 0f), new Vector3(0.2f, 0.2f, 3.4f), Palette.Leg));
        // Ladder and a cage up one leg to the bin's top.
        for (float y = 0.6f; y < binBottom + binHeight; y += 0.4f)
            parts.Add(Box(new Vector3(leg + 0.35f, y, 1.6f), new Vector3(0.05f, 0.04f, 0.5f), Palette.FillingStationBand));
        foreach (float z in new[] { 1.35f, 1.85f })
            parts.Add(Box(new Vector3(leg + 0.35f, (binBottom + binHeight) * 0.5f + 0.3f, z), new Vector3(0.05f, binBottom + binHeight - 0.6f, 0.05f), Palette.FillingStationBand));
        return Mesh.Merge("FillingStation", parts);
    }
}
