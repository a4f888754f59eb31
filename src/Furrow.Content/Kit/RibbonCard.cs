namespace Furrow.Content.Kit;

/// <summary>
/// The game's cards: a ribbon with a title across the top of a card or a screen, the task card a place pops up (a
/// ribbon, one line, one button) and the dimmed dialog whose card pops in. Cards start hidden; what owns them shows
/// them.
/// </summary>
public static class RibbonCard
{
    /// <summary>
    /// A ribbon of <paramref name="colour"/> with <paramref name="title"/>, hanging from the top of
    /// <paramref name="parent"/>: <paramref name="y"/> above its top edge (a card's ribbon rises half out of it) or
    /// below it when negative (a screen's header).
    /// </summary>
    public static UiNode Ribbon(Transform parent, string title, Color colour, float width, float height = 48f, int fontSize = 22,
        float y = 22f, float x = 0f, string name = "Ribbon")
    {
        var ribbon = UiKit.Panel(parent, name, colour).Place(Anchor.Top, x, y, width, height, new Vector2(0.5f, 1f));
        UiKit.Label(ribbon.Transform, "Title", title, fontSize, UiKit.TextOn(colour)).Stretch(12, 6, 12, 4);
        return ribbon;
    }

    /// <summary>
    /// The card a task place pops up, named <paramref name="name"/> under <paramref name="parent"/>: on the right, clear
    /// of the pedals and of the middle of the view where the place stands; a wooden ribbon, one line saying what the
    /// button does, and the button, named <paramref name="buttonName"/> after the operation it is bound to.
    /// </summary>
    public static (UiNode card, UiNode button) Task(Transform parent, string name, string title, string message, string buttonName,
        string buttonLabel, Color? buttonColour = null, Sprite? icon = null)
    {
        var card = UiKit.Panel(parent, name, Palette.Card).Centre(Anchor.Right, -190, 40, 340, 176);
        Ribbon(card.Transform, title, Palette.Wood, 260);
        UiKit.Label(card.Transform, "Message", message, 19, Palette.Ink).Place(Anchor.Top, 0, -34, 300, 60, new Vector2(0.5f, 1f)).Text.Wrap = true;
        var colour = buttonColour ?? Palette.Go;
        var button = (icon == null ? UiKit.Button(card.Transform, buttonName, buttonLabel, colour, 22)
            : UiKit.Button(card.Transform, buttonName, buttonLabel, icon, colour, 22)).Centre(Anchor.Bottom, 0, 40, 220, 56).AnswersReturn();
        card.Active(false);
        return (card, button);
    }

    /// <summary>A dimmed full-screen dialog named <paramref name="name"/> holding a card that pops in when it opens.</summary>
    public static (UiNode dialog, UiNode card) Dialog(Transform parent, string name, string title, Color ribbon, float width, float height, bool active = false)
    {
        var dialog = UiKit.Shade(parent, name);
        var card = UiKit.Panel(dialog.Transform, "Card").Centre(Anchor.Centre, 0, -6, width, height)
            .Group()
            .Animate(PanelAnimations.Pop(name + " Pop"))
            // Scale only: a fade would let the HUD show through the result while it pops in.
            .With<PanelMotion>(m => { m.EnterScale = 0.85f; m.EnterAlpha = 1f; });
        Ribbon(card.Transform, title, ribbon, width * 0.72f, 58, 28, 26);
        dialog.Active(active);
        return (dialog, card);
    }
}
