using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Kit;

/// <summary>
/// Painted boards with a caption, and the text on them. A board faces −Z of its own space, the way a 3D text faces,
/// so a board turned to <c>yaw</c> is read by someone travelling in direction <c>yaw</c> towards it.
/// </summary>
public static class SignBoard
{
    /// <summary>A board <paramref name="width"/> × <paramref name="height"/> on two posts, its middle <paramref name="top"/> metres up.</summary>
    public static GameObject OnPosts(string name, Transform parent, Vector3 position, float yaw, string text, float width, float height,
        float top, Color board, Color ink)
    {
        var go = Solid(name, Cached($"SignPosts{width:0.00}:{height:0.00}:{top:0.00}:{board}", () => Mesh.Merge("Sign",
            Box(new Vector3(-width * 0.4f, top * 0.5f, 0.08f), new Vector3(0.14f, top, 0.14f), Palette.Post),
            Box(new Vector3(width * 0.4f, top * 0.5f, 0.08f), new Vector3(0.14f, top, 0.14f), Palette.Post),
            Box(new Vector3(0f, top, 0f), new Vector3(width, height, 0.1f), board))), parent, position);
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        Caption("Caption", go.Transform, new Vector3(0f, top, -0.06f), text, height * 0.55f, ink);
        return go;
    }

    /// <summary>A text in the object's XY plane, read from its −Z side.</summary>
    public static TextMesh Caption(string name, Transform parent, Vector3 localPosition, string text, float size, Color ink)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return Text(go, text, size, ink);
    }

    /// <summary>
    /// The text on <paramref name="go"/>, <paramref name="size"/> world units a line, held at <paramref name="anchor"/>;
    /// its lines line up on the side the anchor holds (centred for a middle anchor).
    /// </summary>
    public static TextMesh Text(GameObject go, string text, float size, Color ink, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = size;
        t.Color = ink;
        t.Anchor = anchor;
        t.Alignment = anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => TextAlignment.Left,
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        return t;
    }

    /// <summary>The same caption on the back of a board, so it reads from both ways.</summary>
    public static TextMesh Back(string name, Transform parent, Vector3 localPosition, string text, float size, Color ink)
    {
        var t = Caption(name, parent, localPosition, text, size, ink);
        t.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        return t;
    }
}
