using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Ui;
using Furrow.Engine.Core;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The card a counter pops up when the rig has stopped at it: a ribbon with the place's name, one line saying what
/// the button does, and the button. It sits on the right of the screen, clear of the vehicle, in the interface's
/// task layer, and starts hidden.
/// </summary>
public static class TaskPrompt
{
    /// <summary>The card <paramref name="name"/> under <paramref name="parent"/>; <paramref name="button"/> is its button, named <paramref name="buttonName"/>.</summary>
    public static UiNode Card(Transform parent, string name, string title, string line, string buttonName, string buttonLabel, out UiNode button)
    {
        var card = UiKit.Panel(parent, name, Palette.Card).Place(Anchor.Right, -18, 20, 300, 190, new Vector2(1f, 0.5f));
        var ribbon = UiKit.Panel(card.Transform, "Ribbon", Palette.Wood).Place(Anchor.Top, 0, 22, 240, 48, new Vector2(0.5f, 1f));
        UiKit.Label(ribbon.Transform, "Title", title, 22, Palette.TextLight).Stretch(12, 6, 12, 4);
        UiKit.Label(card.Transform, "Line", line, 19, Palette.Ink).Place(Anchor.Top, 0, -36, 270, 60, new Vector2(0.5f, 1f)).Text.Wrap = true;
        button = UiKit.Button(card.Transform, buttonName, buttonLabel, Ui.UiSprites.Check, Palette.Go, 22).Centre(Anchor.Bottom, 0, 42, 200, 56);
        card.Active(false);
        return card;
    }
}
