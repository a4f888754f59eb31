using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;

namespace Furrow.Engine.Services.Ads;

/// <summary>
/// The house card on the screen: a canvas of its own above every other, a shade over the whole screen that takes
/// every touch, and a card with one message of the game's <see cref="AdCardTexts"/>. Any touch or the back key closes it.
/// </summary>
internal sealed class AdCard : Behaviour, IPointerDownHandler
{
    /// <summary>Above every canvas a scene builds.</summary>
    public const int SortOrder = 32000;

    public const string ObjectName = "House Ad";

    public string Title { get; private set; } = "";
    public string Message { get; private set; } = "";

    internal static AdCard Create(AdCardTexts texts, int showIndex)
    {
        var (title, body) = texts.Messages[showIndex % texts.Messages.Count];

        var root = new GameObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;

        var shade = Element(root.Transform, "Shade");
        shade.Stretch();
        shade.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.62f);

        var card = Element(root.Transform, "Card");
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 270f));
        card.GameObject.AddComponent<Image>().Color = new Color(0.98f, 0.95f, 0.86f);

        var band = Element(card.Transform, "Band");
        band.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(460f, 62f), new Vector2(0.5f, 1f));
        band.GameObject.AddComponent<Image>().Color = new Color(0.30f, 0.55f, 0.22f);

        var heading = Element(band.Transform, "Title");
        heading.Stretch(16f, 0f, 16f, 0f);
        Caption(heading, title, 30, TextAnchor.MiddleCenter, Color.White).Bold = true;

        var small = new Color(0.45f, 0.42f, 0.36f);
        var tag = Element(card.Transform, "Tag");
        tag.Place(new Vector2(0f, 0f), new Vector2(10f, 8f), new Vector2(120f, 24f), Vector2.Zero);
        Caption(tag, texts.Tag, 14, TextAnchor.LowerLeft, small);

        var message = Element(card.Transform, "Message");
        message.Stretch(28f, 46f, 28f, 76f);
        Caption(message, body, 22, TextAnchor.MiddleCenter, new Color(0.2f, 0.18f, 0.15f));

        var hint = Element(card.Transform, "Hint");
        hint.Place(new Vector2(1f, 0f), new Vector2(-12f, 8f), new Vector2(240f, 24f), new Vector2(1f, 0f));
        Caption(hint, texts.Hint, 14, TextAnchor.LowerRight, small);

        var self = root.AddComponent<AdCard>();
        self.Title = title;
        self.Message = body;
        return self;
    }

    // The card's texts only show; touches go to the shade and the card, which close it.
    private static Text Caption(RectTransform rect, string value, int size, TextAnchor alignment, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Element(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    protected internal override void Update()
    {
        if (Input.Input.GetKeyDown(KeyCode.Escape)) Ads.Close();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Ads.Close();
}
