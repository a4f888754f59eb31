namespace Furrow.Content.Ui;

/// <summary>
/// Builds the usual interface pieces in the game's look: a canvas at the 800 × 480 reference, rounded cards,
/// buttons with a lip and a label, round icon buttons, labels and pictures. Every piece is a <see cref="UiNode"/> to
/// be placed with <see cref="UiNode.Place"/>; each starts filling its parent.
/// </summary>
public static class UiKit
{
    /// <summary>Name of the text child of a labelled button.</summary>
    public const string LabelName = "Label";
    /// <summary>Name of the picture child of an icon button.</summary>
    public const string IconName = "Icon";

    /// <summary>A root canvas scaled from the reference screen so the whole layout fits the window.</summary>
    public static UiNode Canvas(string name = "Canvas", int sortOrder = 0, string tag = GameObject.Untagged)
    {
        var node = UiNode.Create(name, null);
        node.GameObject.Tag = tag;
        node.Add<Canvas>().SortOrder = sortOrder;
        return node;
    }

    /// <summary>An empty element that groups others.</summary>
    public static UiNode Node(Transform parent, string name) => UiNode.Create(name, parent);

    /// <summary>A rounded card (cream unless told), catching touches so nothing behind it gets them.</summary>
    public static UiNode Panel(Transform parent, string name, Color? color = null)
    {
        var node = UiNode.Create(name, parent);
        var img = node.Add<Image>();
        img.Sprite = UiSprites.Panel;
        img.Type = ImageType.Sliced;
        img.Color = color ?? Palette.Card;
        return node;
    }

    /// <summary>A plain full-screen colour, catching touches: the dim behind a dialog or a screen's background.</summary>
    public static UiNode Shade(Transform parent, string name, Color? color = null)
    {
        var node = UiNode.Create(name, parent);
        node.Add<Image>().Color = color ?? Palette.Dim;
        return node;
    }

    /// <summary>A picture; it keeps its proportions and lets touches through unless <paramref name="catchTouches"/>.</summary>
    public static UiNode Picture(Transform parent, string name, Sprite sprite, Color? tint = null, bool catchTouches = false)
    {
        var node = UiNode.Create(name, parent);
        var img = node.Add<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.Color = tint ?? Color.White;
        img.RaycastTarget = catchTouches;
        return node;
    }

    /// <summary>A bold label that lets touches through, shrinking to fit its rectangle when the text is long.</summary>
    public static UiNode Label(Transform parent, string name, string text, int fontSize = 22, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = UiNode.Create(name, parent);
        var t = node.Add<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color ?? Palette.Ink;
        t.Alignment = alignment;
        t.Bold = true;
        t.BestFit = true;
        t.MinFontSize = Math.Max(8, fontSize / 2);
        t.MaxFontSize = fontSize;
        t.RaycastTarget = false;
        return node;
    }

    /// <summary>A button with a lip and a white label (dark on light colours), in <paramref name="color"/>.</summary>
    public static UiNode Button(Transform parent, string name, string label, Color? color = null, int fontSize = 24)
    {
        var face = color ?? Palette.Go;
        var node = UiNode.Create(name, parent);
        var img = node.Add<Image>();
        img.Sprite = UiSprites.Button;
        img.Type = ImageType.Sliced;
        img.Color = face;
        node.Add<Button>();
        // The lip takes the bottom of the face, so the label sits a little high to look centred.
        Label(node.Transform, LabelName, label, fontSize, TextOn(face)).Stretch(12, 9, 12, 4);
        return node;
    }

    /// <summary>A button with a picture left of its label.</summary>
    public static UiNode Button(Transform parent, string name, string label, Sprite icon, Color? color = null, int fontSize = 24)
    {
        var node = Button(parent, name, label, color, fontSize);
        var ink = TextOn(node.Image.Color);
        // Icon and label sit together in the middle whatever width the button is given later.
        float textWidth = EstimateWidth(label, fontSize), iconSize = 34f, gap = 8f;
        float groupLeft = -(iconSize + gap + textWidth) / 2f;
        var labelRect = UiNode.Of(node.Text.GameObject).Span(Anchor.Bottom, Anchor.Top, 0, 9, 0, 4).Rect;
        labelRect.SizeDelta = new Vector2(textWidth + 12f, labelRect.SizeDelta.Y);
        labelRect.AnchoredPosition = new Vector2(groupLeft + iconSize + gap + textWidth / 2f, labelRect.AnchoredPosition.Y);
        Picture(node.Transform, IconName, icon, ink).Centre(Anchor.Centre, groupLeft + iconSize / 2f, 2.5f, iconSize, iconSize);
        return node;
    }

    /// <summary>A round button showing a white icon (ink-coloured on light faces).</summary>
    public static UiNode IconButton(Transform parent, string name, Sprite icon, Color? color = null)
    {
        var face = color ?? Palette.Plain;
        var node = UiNode.Create(name, parent);
        var img = node.Add<Image>();
        img.Sprite = UiSprites.Round;
        img.Color = face;
        node.Add<Button>();
        Picture(node.Transform, IconName, icon, TextOn(face)).Stretch(14, 16, 14, 12);
        return node;
    }

    /// <summary>About how wide a bold label is in canvas units; the label shrinks to fit if this falls short.</summary>
    public static float EstimateWidth(string text, int fontSize) => text.Length * fontSize * 0.68f;

    /// <summary>White on strong colours, ink on pale ones.</summary>
    public static Color TextOn(Color face) => 0.299f * face.R + 0.587f * face.G + 0.114f * face.B > 0.68f ? Palette.Ink : Palette.TextLight;
}
