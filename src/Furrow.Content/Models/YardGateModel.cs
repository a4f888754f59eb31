using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A yard gate across a track: two posts under a beam that carries a name board, and two gate leaves "LeafLeft" and
/// "LeafRight" hinged on the posts, standing open. The track runs along the gate's local Z through its origin; the posts
/// are solid, the opening is <see cref="DefaultWidth"/> wide unless told otherwise. The volume that stops a vehicle at the
/// gate belongs to the level.
/// </summary>
public static class YardGateModel
{
    public const float DefaultWidth = 6f;
    public const float Height = 3.6f;
    public static readonly string[] LeafNames = ["LeafLeft", "LeafRight"];

    private static readonly Color Post = Color.FromHex("#7a522c");
    private static readonly Color Rail = Color.FromHex("#f4f1e8");
    private static readonly Color Board = Color.FromHex("#3f7f3a");

    /// <param name="openDegrees">How far the leaves stand open, 0 (shut across the track) to 110.</param>
    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees, string label, float width = DefaultWidth, float openDegrees = 100f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        float half = width * 0.5f;
        ModelParts.Part("Frame", Cached($"GateFrame{width:0.00}", () => FrameMesh(width)), root.Transform, Vector3.Zero);
        var leaf = Cached($"GateLeaf{width:0.00}", () => LeafMesh(half - 0.2f));
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            // A leaf reaches from its hinge towards the middle; opening swings it back along the track.
            var hinge = ModelParts.Empty(LeafNames[i], root.Transform, new Vector3(side * (half - 0.05f), 0f, 0f));
            hinge.LocalRotation = MathX.Euler(0f, side < 0f ? -openDegrees : openDegrees, 0f);
            var part = ModelParts.Part("Leaf", leaf, hinge, Vector3.Zero);
            if (side > 0f) part.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
            var post = ModelParts.Empty("Post " + i, root.Transform, new Vector3(side * (half + 0.1f), 0f, 0f));
            var box = post.GameObject.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, Height * 0.5f, 0f);
            box.Size = new Vector3(0.35f, Height, 0.35f);
        }
        var sign = ModelParts.Empty("Sign", root.Transform, new Vector3(0f, Height + 0.35f, -0.08f));
        var text = sign.GameObject.AddComponent<TextMesh>();
        text.Text = label;
        text.CharacterSize = 0.5f;
        text.Color = Rail;
        // The board faces down the track towards −Z, where vehicles come from.
        var back = ModelParts.Empty("Sign Back", root.Transform, new Vector3(0f, Height + 0.35f, 0.08f));
        back.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var text2 = back.GameObject.AddComponent<TextMesh>();
        text2.Text = label;
        text2.CharacterSize = 0.5f;
        text2.Color = Rail;
        return root;
    }

    private static Mesh FrameMesh(float width)
    {
        float half = width * 0.5f;
        var parts = new List<MeshPart>();
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * (half + 0.1f), Height * 0.5f + 0.3f, 0f), new Vector3(0.3f, Height + 0.6f, 0.3f), Post));
            parts.Add(Box(new Vector3(side * (half + 0.1f), Height + 0.65f, 0f), new Vector3(0.4f, 0.1f, 0.4f), Rail));
        }
        parts.Add(Box(new Vector3(0f, Height + 0.35f, 0f), new Vector3(width * 0.8f, 0.7f, 0.12f), Board));
        parts.Add(Box(new Vector3(0f, Height + 0.35f, 0f), new Vector3(width * 0.8f + 0.15f, 0.85f, 0.08f), Rail));
        parts.Add(Box(new Vector3(0f, Height - 0.1f, 0f), new Vector3(width + 0.5f, 0.18f, 0.2f), Post));
        return Mesh.Merge("GateFrame", parts);
    }

    /// <summary>A five-bar leaf reaching along +X from its hinge at the origin, with a diagonal brace.</summary>
    private static Mesh LeafMesh(float length)
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < 5; i++)
            parts.Add(Box(new Vector3(length * 0.5f, 0.3f + i * 0.25f, 0f), new Vector3(length, 0.09f, 0.06f), Rail));
        parts.Add(Box(new Vector3(0.05f, 0.8f, 0f), new Vector3(0.1f, 1.2f, 0.08f), Rail));
        parts.Add(Box(new Vector3(length - 0.05f, 0.8f, 0f), new Vector3(0.1f, 1.2f, 0.08f), Rail));
        parts.Add(ModelParts.Bar(new Vector3(0.1f, 0.3f, 0f), new Vector3(length - 0.1f, 1.3f, 0f), 0.08f, Rail));
        return Mesh.Merge("GateLeaf", parts);
    }
}
