using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;

namespace Furrow.Content.Kit;

/// <summary>A gold word floating over a task place, always turned to the camera, so the player sees where to go.</summary>
public static class FloatingLabel
{
    public const float Size = 0.9f;

    /// <summary>The label <paramref name="text"/> at <paramref name="position"/> (world) under <paramref name="parent"/>.</summary>
    public static GameObject Build(string name, Transform parent, Vector3 position, string text, float size = Size)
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
}
