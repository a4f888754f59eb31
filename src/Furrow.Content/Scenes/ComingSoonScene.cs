namespace Furrow.Content.Scenes;

/// <summary>
/// Stands in for a scene whose content is not made yet (the delivery missions): it says so plainly and leads back
/// to the farm menu, so no button ever leaves the player on an empty screen.
/// </summary>
public static class ComingSoonScene
{
    public const string Message = "The delivery missions are on their way.\nKeep farming meanwhile!";

    public static void Build(Scene scene)
    {
        Log.Warn($"Scene '{scene.Name}' has no content yet");
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Dim.WithAlpha(1f);
        var canvas = UiKit.Canvas();
        var card = UiKit.Panel(canvas.Transform, "Card").Centre(Anchor.Centre, 0, 0, 460, 250);
        UiKit.Label(card.Transform, "txt_Message", Message, 22).Place(Anchor.Top, 0, -30, 440, 120, Anchor.Top);
        // The level map's handler already knows the way back to the menu.
        var routes = canvas.GameObject.AddComponent<LevelsHandler>();
        UiKit.Button(card.Transform, "FncMenuScene", "BACK TO THE FARM").Place(Anchor.Bottom, 0, 28, 300, 64, Anchor.Bottom)
            .OnClick(routes, nameof(LevelsHandler.FncMenuScene)).AnswersReturn();
    }
}
