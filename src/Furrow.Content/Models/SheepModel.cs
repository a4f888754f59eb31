/*
 * Builds a sheep by describing its meshes, joints and gait in a QuadrupedShape and letting
 * Quadruped.Assemble hang the parts on a root and add the walk and idle clips. Each Build call
 * reads Shape afresh, but the meshes come from Cached and the clips from Quadruped's own store.
 */
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A woolly sheep for the life round the farm: the same parts and clips as <see cref="CowModel"/> ("Walk", "Idle"),
/// half the size, so a few of them can wander a paddock on waypoints.
/// </summary>
public static class SheepModel
{
    public const string WalkClip = "Walk";
    public const string IdleClip = "Idle";
    /// <summary>How far the nose reaches ahead of the origin, metres.</summary>
    public const float Reach = 0.72f;

    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        Quadruped.Assemble(root, Shape, WalkClip, IdleClip);
        return root;
    }

    /// <summary>
    /// The numbers must agree with each other: the leg box is 0.42 tall and centred at -0.21, so it
    /// hangs from 0 to -0.42, and a hip at LegLength 0.42 puts the hoof on the ground. Clips are
    /// stored under the "Sheep" key with the clip names, so another animal needs its own key or it
    /// would get this gait.
    /// </summary>
    private static QuadrupedShape Shape => new("Sheep",
        Cached("SheepBody", BodyMesh), new Vector3(0f, 0.66f, 0f),
        Cached("SheepHead", HeadMesh), new Vector3(0f, 0.1f, 0.36f),
        Cached("SheepLeg", () => Mesh.Merge("SheepLeg", Box(new Vector3(0f, -0.21f, 0f), new Vector3(0.08f, 0.42f, 0.09f), Palette.Face))),
        LegLength: 0.42f, LegSpread: 0.14f, FrontLegZ: 0.26f, HindLegZ: -0.26f,
        Cached("SheepTail", () => Scenery.Faceted(Mesh.Merge("SheepTail",
            MeshPart.At(Mesh.Sphere(1f, 6, 4), new Vector3(0f, -0.06f, -0.03f), scale: new Vector3(0.07f, 0.1f, 0.07f), color: Palette.Wool)))),
        new Vector3(0f, 0.12f, -0.42f),
        LegSwing: 30f, StrideSeconds: 0.55f, GrazeAngle: 45f);

    /// <summary>
    /// Modelled round the body pivot, which the walk clip raises and lowers; the head and tail
    /// joints are measured from the same point.
    /// </summary>
    private static Mesh BodyMesh()
    {
        var blob = Mesh.Sphere(1f, 8, 5);
        var parts = new List<MeshPart>
        {
            MeshPart.At(blob, Vector3.Zero, scale: new Vector3(0.3f, 0.26f, 0.44f), color: Palette.Wool),
            MeshPart.At(blob, new Vector3(0f, 0.08f, 0.18f), scale: new Vector3(0.26f, 0.22f, 0.24f), color: Palette.WoolShade),
            MeshPart.At(blob, new Vector3(0f, 0.09f, -0.18f), scale: new Vector3(0.27f, 0.21f, 0.26f), color: Palette.Wool),
            MeshPart.At(blob, new Vector3(0.14f, -0.02f, 0f), scale: new Vector3(0.18f, 0.2f, 0.3f), color: Palette.WoolShade),
            MeshPart.At(blob, new Vector3(-0.14f, -0.02f, 0.02f), scale: new Vector3(0.18f, 0.2f, 0.3f), color: Palette.Wool),
        };
        return Scenery.Faceted(Mesh.Merge("SheepBody", parts));
    }

    /// <summary>
    /// The origin is the neck joint and the face reaches along +Z, so turning about X lowers the
    /// nose. The face is already tilted 28 degrees, and grazing adds 45.
    /// </summary>
    private static Mesh HeadMesh()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.02f, 0.14f), new Vector3(0.17f, 0.2f, 0.26f), Palette.Face, new Vector3(28f, 0f, 0f)),
            MeshPart.At(Mesh.Sphere(1f, 6, 4), new Vector3(0f, 0.1f, 0.06f), scale: new Vector3(0.12f, 0.09f, 0.11f), color: Palette.Wool),
        };
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * 0.13f, 0.07f, 0.08f), new Vector3(0.12f, 0.04f, 0.06f), Palette.Face, new Vector3(0f, 0f, side * 25f)));
            // The face is 0.17 wide, so its side lies at 0.085; centring a 0.01 thick eye at 0.086
            // leaves it standing just proud.
            parts.Add(Box(new Vector3(side * 0.086f, 0.05f, 0.16f), new Vector3(0.01f, 0.03f, 0.04f), Palette.SheepEye));
        }
        return Scenery.Faceted(Mesh.Merge("SheepHead", parts));
    }
}
