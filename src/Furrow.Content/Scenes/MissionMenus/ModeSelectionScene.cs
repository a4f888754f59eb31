namespace Furrow.Content.Scenes.MissionMenus;

/// <summary>
/// "Mode Selection", the door to the delivery missions: career or free drive, two cards over the depot. The back
/// button (and the back key) leads to the classic mission menu.
/// </summary>
public static class ModeSelectionScene
{
    public const string Name = SceneNames.ModeSelection;

    public static void Build(Scene scene)
    {
        var (cam, board) = MissionScreen.Board(new Vector3(6f, 5f, -8f), new Vector3(-6f, 1.5f, 18f), title: "DELIVERY MISSIONS", headerWidth: 420f);

        var career = ModeCard(board, "Career", new Vector2(-185f, -20f), "CAREER", "Twenty missions, one after another.\nEach one pays; new trucks cost cash.");
        var carrerButton = MenuBoard.Button(career, "carrerButton", "CAREER", new Vector2(0f, -85f), new Vector2(230f, 66f), Palette.Go, 28, UiSprites.Play);
        var free = ModeCard(board, "Free", new Vector2(185f, -20f), "FREE DRIVE", "Drive and load at your own pace.\nNo clock, no lives.");
        var freemodeButton = MenuBoard.Button(free, "freemodeButton", "FREE MODE", new Vector2(0f, -85f), new Vector2(230f, 66f), Palette.Sky, 26, UiSprites.Play);

        var menu = new GameObject("Mode Selection").AddComponent<ModeSelectionScript>();
        menu.carrerButton = carrerButton;
        menu.freemodeButton = freemodeButton;

        var (canvas, routes) = MissionScreen.Canvas();
        var (back, mark) = MissionScreen.WithMark(canvas.Transform,
            () => UiKit.IconButton(canvas.Transform, "ToClassicMenu", UiSprites.Back, Palette.Stop).Place(Anchor.TopLeft, 16, -12, 64, 64));
        back.OnClick(routes, nameof(Behaviours.MissionRoutes.ToClassicMenu));

        // The back key already leads to the classic menu through the screen's own code.
        var keys = MissionScreen.Keys(menu.GameObject, board);
        keys.First = [carrerButton];
        keys.Add(carrerButton, cam, menu.btnFunctions);
        keys.Add(freemodeButton, cam, menu.btnFunctions);
        keys.Add(back.Button, mark);
    }

    private static Transform ModeCard(Transform board, string name, Vector2 at, string title, string text)
    {
        var card = MenuBoard.Card(board, name, at, new Vector2(330f, 270f)).Transform;
        MenuBoard.Label(card, "Title", title, new Vector2(0f, 95f), 290f, 34);
        MenuBoard.Label(card, "Text", text, new Vector2(0f, 20f), 290f, 18, Palette.InkSoft);
        return card;
    }
}
