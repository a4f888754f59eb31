using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>The guide arrow that floats over the player's vehicle: a thick flat arrow pointing along its local +Z.</summary>
public static class GuideArrowModel
{
    public static GameObject Build(string name, Transform? parent, Vector3 localPosition, int layer = 0) =>
        Solid(name, Cached("GuideArrow", ArrowMesh), parent, localPosition, layer: layer);

    private static Mesh ArrowMesh()
    {
        // Outlines in XY pointing +Y, turned so +Y becomes +Z; shaft and head are separate convex prisms.
        var toZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        Vector2[] shaft = [new(-0.28f, -1.1f), new(-0.28f, 0.15f), new(0.28f, 0.15f), new(0.28f, -1.1f)];
        Vector2[] head = [new(-0.75f, 0.1f), new(0f, 1.1f), new(0.75f, 0.1f)];
        Vector2[] shaftRim = [new(-0.36f, -1.18f), new(-0.36f, 0.12f), new(0.36f, 0.12f), new(0.36f, -1.18f)];
        Vector2[] headRim = [new(-0.9f, 0.02f), new(0f, 1.24f), new(0.9f, 0.02f)];
        return Mesh.Merge("GuideArrow",
            new MeshPart(Prism("Shaft", shaft, 0.3f), toZ, Palette.Fill),
            new MeshPart(Prism("Head", head, 0.3f), toZ, Palette.Fill),
            new MeshPart(Prism("ShaftRim", shaftRim, 0.22f), toZ, Palette.GuideArrowRim),
            new MeshPart(Prism("HeadRim", headRim, 0.22f), toZ, Palette.GuideArrowRim));
    }
}
