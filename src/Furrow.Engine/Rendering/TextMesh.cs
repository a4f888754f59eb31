namespace Furrow.Engine.Rendering;

/// <summary>
/// Text drawn in the object's local XY plane (reading along +X, lines going down −Y), facing −Z like a sprite.
/// <see cref="CharacterSize"/> is the height of one line in local units. Unlit; new lines start new lines.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text = "";
    /// <summary>Height of one line of text in local units.</summary>
    public float CharacterSize = 1f;
    public Color Color = Color.White;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    public TextAlignment Alignment = TextAlignment.Left;
    /// <summary>Distance between lines as a multiple of the line height.</summary>
    public float LineSpacing = 1f;

    /// <summary>
    /// Offset of the text block's top-left corner from the origin, in local units, for a block of the given size
    /// (width, height); the anchor point lands on the origin.
    /// </summary>
    public Vector2 TopLeftFor(Vector2 blockSize)
    {
        int a = (int)Anchor;
        float fx = (a % 3) * 0.5f;   // 0 left, 0.5 centre, 1 right
        float fy = (a / 3) * 0.5f;   // 0 upper, 0.5 middle, 1 lower
        return new Vector2(-fx * blockSize.X, fy * blockSize.Y);
    }
}
