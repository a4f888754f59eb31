namespace Furrow.Content.Scenes.MissionMenus;

/// <summary>
/// "Main Menu", the classic menu of the delivery missions, where every mission screen comes back to: play (the
/// mission map), the showroom (through the mode choice), more apps, the way back to the farm, and the exit dialog.
/// </summary>
public static class ClassicMenuScene
{
    public const string Name = SceneNames.MissionMenu;

    /// <summary>The board sits where the exit dialog slides in.</summary>
    private static readonly Vector3 Centre = new(0f, MainMenu.DialogInY, 0f);

    public static void Build(Scene scene)
    {
        var (cam, board) = MissionScreen.Board(new Vector3(-3f, 4f, -6f), new Vector3(-3f, 1.8f, 16f), Centre);

        var logo = MenuBoard.Card(board, "Logo", new Vector2(-250f, 176f), new Vector2(290f, 100f), Palette.Wood).Transform;
        MenuBoard.Label(logo, "Title", "FURROW", new Vector2(0f, 14f), 260f, 50, Palette.TextLight);
        MenuBoard.Label(logo, "Subtitle", "DELIVERY MISSIONS", new Vector2(0f, -28f), 260f, 18, Color.FromHex("#ffe2b0"));
        Earnings(board, new Vector2(300f, 196f));

        var playButton = MenuBoard.Button(board, "playButton", "PLAY", new Vector2(250f, 60f), new Vector2(250f, 84f), Palette.Go, 36, UiSprites.Play);
        var moreappsButton = MenuBoard.IconButton(board, "moreappsButton", UiSprites.More, new Vector2(-362f, -193f), 62f);
        var feedbackButton = MenuBoard.IconButton(board, "feedbackButton", UiSprites.Power, new Vector2(362f, -193f), 62f, Palette.Stop);

        var exitDialog = MenuBoard.Dialog(board, "exitDialog", new Vector3(0f, MainMenu.DialogOutY, -2f), "QUIT THE GAME?", new Vector2(420f, 220f));
        MenuBoard.Label(exitDialog.Transform, "Hint", "Your trucks and earnings are kept.", new Vector2(0f, 20f), 380f, 18, Palette.InkSoft);
        var yes = MenuBoard.Button(exitDialog.Transform, "exitDialogYesButton", "YES", new Vector2(-95f, -55f), new Vector2(160f, 62f), Palette.Stop, 26);
        var no = MenuBoard.Button(exitDialog.Transform, "exitDialogNoButton", "NO", new Vector2(95f, -55f), new Vector2(160f, 62f), Palette.Go, 26);
        var dim = MenuBoard.Shade(board, "exitDia", Vector2.Zero, new Vector2(2400f, 1400f), Palette.Dim);
        dim.Transform.Position = Centre + new Vector3(0f, 0f, -1f);
        dim.SetActive(false);

        var menuGo = new GameObject("Menu");
        var menu = menuGo.AddComponent<MainMenu>();
        menu.playButton = playButton;
        menu.moreappsButton = moreappsButton;
        menu.feedbackButton = feedbackButton;
        menu.exitDialog = exitDialog;
        menu.exitDialogYesButton = yes;
        menu.exitDialogNoButton = no;

        // The interface half of the menu: the showroom (by the mode choice) and the way back to the farm.
        var (canvas, routes) = MissionScreen.Canvas();
        var script = canvas.Add<MainMenuScript>();
        var (showroom, showroomMark) = MissionScreen.WithMark(canvas.Transform,
            () => UiKit.Button(canvas.Transform, "ButtonPlay", "SHOWROOM", Palette.Gold, 26).Centre(Anchor.Centre, 250, -30, 250, 64));
        showroom.OnClick(script, nameof(MainMenuScript.ButtonPlay));
        var (farm, farmMark) = MissionScreen.WithMark(canvas.Transform,
            () => UiKit.Button(canvas.Transform, "ToFarmMenu", "BACK TO THE FARM", Palette.Sky, 22).Centre(Anchor.Centre, 250, -108, 250, 64));
        farm.OnClick(routes, nameof(MissionRoutes.ToFarmMenu));
        script.exitDia = dim;
        script.hideAll = [playButton, moreappsButton, feedbackButton, showroom.GameObject, farm.GameObject];
        var link = canvas.Add<ExitDialogLink>();
        link.Dialog = exitDialog;
        link.Script = script;

        // The back key is the menu's own way to the exit dialog, so the keys leave it alone.
        var keys = MissionScreen.Keys(menuGo, board, "quit");
        keys.First = [playButton];
        foreach (var b in new[] { playButton, moreappsButton, feedbackButton }) keys.Add(b, cam, menu.buttonFunctions);
        keys.Add(showroom.Button, showroomMark);
        keys.Add(farm.Button, farmMark);
        var exit = keys.Dialog(exitDialog, cam, null, no);
        keys.Add(yes, cam, menu.buttonFunctions, exit);
        keys.Add(no, cam, menu.buttonFunctions, exit);
    }

    /// <summary>The pill with the mission earnings; <paramref name="readout"/> keeps it up to date (the showroom writes its own).</summary>
    internal static GameObject Earnings(Transform board, Vector2 at, bool readout = true)
    {
        var pill = MenuBoard.Card(board, "Earnings", at, new Vector2(190f, 52f), new Color(0.18f, 0.11f, 0.05f, 0.72f)).Transform;
        MenuBoard.Picture(pill, "Coin", UiSprites.Coin, new Vector2(-68f, 0f), new Vector2(40f, 40f));
        var text = MenuBoard.Label(pill, "totalEarningTxt", " $ 0", new Vector2(80f, 2f), 130f, 26, Palette.TextLight, TextAnchor.MiddleRight).GameObject;
        if (readout) text.AddComponent<EarningsReadout>();
        return text;
    }
}
