namespace Furrow.Content.Kit;

/// <summary>
/// A gold word floating over a task place, always turned to the camera and kept on the screen clear of the
/// interface, so the player sees where to go.
/// </summary>
public static class FloatingLabel
{
    public const float Size = 0.9f;

    /// <summary>The label <paramref name="text"/> at <paramref name="position"/> (world) under <paramref name="parent"/>.</summary>
    public static GameObject Build(string name, Transform parent, Vector3 position, string text, float size = Size)
    {
        var label = SignBoard.Caption(name, parent, Vector3.Zero, text, size, Palette.LabelGold);
        label.Transform.Position = position;
        label.GameObject.AddComponent<LabelOnScreen>();
        return label.GameObject;
    }
}
