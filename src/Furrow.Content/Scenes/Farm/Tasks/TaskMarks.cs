using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// Marks the harvest and market levels put on the ground for the player: a see-through pad where to stop, a floating
/// label that turns to the camera, and the trigger volumes the task behaviours sit on.
/// </summary>
public static class TaskMarks
{
    /// <summary>A flat see-through pad <paramref name="size"/> across on the ground at <paramref name="position"/>, with chevrons pointing along its Z.</summary>
    public static GameObject Pad(string name, Transform parent, Vector3 position, float yaw, Vector2 size, Color color)
    {
        var mesh = ArtKit.Cached($"Pad{size.X:0.00}:{size.Y:0.00}", () =>
        {
            var parts = new List<MeshPart> { ArtKit.Box(new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.02f, size.Y), new Color(0.62f, 0.62f, 0.62f)) };
            // Two chevrons pointing in, drawn as pairs of slanted bars a shade brighter than the pad.
            foreach (float z in new[] { -size.Y * 0.22f, size.Y * 0.08f })
                foreach (float side in new[] { -1f, 1f })
                    parts.Add(ArtKit.Box(new Vector3(side * size.X * 0.14f, 0.035f, z), new Vector3(size.X * 0.34f, 0.02f, 0.35f),
                        Color.White, new Vector3(0f, side * 35f, 0f)));
            return Mesh.Merge("Pad", parts);
        });
        var pad = ArtKit.Solid(name, mesh, parent, position, new Material(name, color.WithAlpha(0.5f)) { Unlit = true });
        pad.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
        return pad;
    }

    /// <summary>A gold caption floating at <paramref name="position"/>, always turned to the camera.</summary>
    public static GameObject Label(string name, Transform parent, Vector3 position, string text, float size = 0.9f)
    {
        var sign = new GameObject(name);
        sign.Transform.SetParent(parent, false);
        sign.Transform.Position = position;
        var label = sign.AddComponent<TextMesh>();
        label.Text = text;
        label.CharacterSize = size;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Color = Palette.LabelGold;
        sign.AddComponent<FaceCamera>();
        return sign;
    }

    /// <summary>A trigger box standing on the ground at <paramref name="position"/>.</summary>
    public static GameObject Volume(string name, Transform parent, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;
        return go;
    }
}
