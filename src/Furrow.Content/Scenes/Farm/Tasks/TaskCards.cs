using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Ui;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The pop-up cards of the livestock and dairy tasks, on a level's task layer: a wooden ribbon with a title, a line
/// saying what happens, and one button. A card starts hidden; its task shows it.
/// </summary>
public static class TaskCards
{
    /// <summary>A card named <paramref name="name"/> whose button is named <paramref name="buttonName"/> (the operation it is bound to).</summary>
    public static (UiNode card, UiNode button) Card(FarmInterface ui, string name, string title, string message, string buttonName,
        string buttonLabel, Engine.Rendering.Color buttonColour)
    {
        // On the right, clear of the pedals and of the middle of the view, where the place the task is about stands.
        var card = UiKit.Panel(ui.TaskLayer.Transform, name, Palette.Card).Centre(Anchor.Right, -190, 40, 340, 176);
        var ribbon = UiKit.Panel(card.Transform, "Ribbon", Palette.Wood).Place(Anchor.Top, 0, 22, 260, 48, new Vector2(0.5f, 1f));
        UiKit.Label(ribbon.Transform, "Title", title, 22, Palette.TextLight).Stretch(12, 6, 12, 4);
        UiKit.Label(card.Transform, "Message", message, 19, Palette.Ink).Place(Anchor.Top, 0, -34, 300, 60, new Vector2(0.5f, 1f)).Text.Wrap = true;
        var button = UiKit.Button(card.Transform, buttonName, buttonLabel, buttonColour, 22).Centre(Anchor.Bottom, 0, 40, 220, 56);
        card.Active(false);
        return (card, button);
    }
}
