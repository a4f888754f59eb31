/*
 * Builds the mission result screen in code and hands it to a GameOver component, which shows the
 * outcome at run time. Build lays out the board from top to bottom, with three banners, a results
 * card and a row of buttons, and stores each object that GameOver needs in its fields. The banners
 * and the next button start inactive, so the scene opens without an outcome. Key handling is wired
 * last, because it takes the finished buttons and the handler from the GameOver component.
 */
namespace Furrow.Content.Scenes.MissionMenus;

/// <summary>
/// "Game Over", where every mission ends: the outcome's banner (complete, time up, crashed), the mission, the time
/// left, the earning and the running total, retry / menu / next, and the rate dialog after a first completion.
/// </summary>
public static class GameOverScene
{
    public const string Name = SceneNames.GameOver;

    public static void Build(Scene scene)
    {
        var (cam, board) = MissionScreen.Board(new Vector3(-14f, 6f, -4f), new Vector3(-6f, 1f, 16f));

        var go = new GameObject("Game Over");
        var result = go.AddComponent<GameOver>();
        result.levelComplete = Banner(board, "levelComplete", "MISSION COMPLETE!", "The load is delivered. Well driven!", Palette.Go);
        result.timeUp = Banner(board, "timeUp", "TIME'S UP!", "The clock beat you this time.", Palette.Gold);
        result.crash = Banner(board, "crash", "CRASHED!", "The truck took one knock too many.", Palette.Stop);

        var card = MenuBoard.Card(board, "Results", new Vector2(0f, -12f), new Vector2(420f, 210f)).Transform;
        string[] rows = ["MISSION", "TIME LEFT", "EARNED", "TOTAL"];
        var values = new TextMesh[rows.Length];
        // The four rows step down by 44, at y = 66, 22, -22 and -66, which keeps them centred on
        // the card. Captions align left at -185 and values right at 185, so both keep a margin of
        // 25 inside the 420 wide card.
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 66f - i * 44f;
            MenuBoard.Label(card, "Row" + i, rows[i], new Vector2(-185f, y), 170f, 22, Palette.InkSoft, TextAnchor.MiddleLeft);
            values[i] = MenuBoard.Label(card, "Value" + i, " ", new Vector2(185f, y), 200f, 26, Palette.WoodDark, TextAnchor.MiddleRight);
        }
        // The indexes follow the order of the rows array: values[1] stands beside "TIME LEFT", for
        // example. Reordering the captions means changing these names and the assignments below to
        // match.
        values[0].GameObject.Name = "levelTxt";
        values[1].GameObject.Name = "timeTxt";
        values[2].GameObject.Name = "earningTxt";
        values[3].GameObject.Name = "totalEarningTxt";
        // The total gets the same readout component as the earnings pill of the classic menu; the
        // other three values are only handed to GameOver.
        values[3].GameObject.AddComponent<EarningsReadout>();
        result.levelTxt = values[0].GameObject;
        result.timeTxt = values[1].GameObject;
        result.earningTxt = values[2].GameObject;
        result.totalEarningTxt = values[3].GameObject;

        // The three buttons share one parent, so GameOver can show, hide or move the row through a
        // single object. At 190 wide and 210 apart they leave gaps of 20.
        var buttons = MenuBoard.Node(board, "buttons", new Vector2(0f, -170f));
        result.buttons = buttons;
        result.restartButton = MenuBoard.Button(buttons.Transform, "restartButton", "RETRY", new Vector2(-210f, 0f), new Vector2(190f, 66f), Palette.Gold, 28);
        result.mainMenuButton = MenuBoard.Button(buttons.Transform, "mainMenuButton", "MENU", new Vector2(0f, 0f), new Vector2(190f, 66f), Palette.Sky, 28);
        result.nextButton = MenuBoard.Button(buttons.Transform, "nextButton", "NEXT", new Vector2(210f, 0f), new Vector2(190f, 66f), Palette.Go, 28, UiSprites.Play);
        result.nextButton.SetActive(false);

        result.dialog = MenuBoard.Dialog(board, "dialog", new Vector3(0f, -5f, -2f), "ENJOYING FURROW?", new Vector2(430f, 220f));
        MenuBoard.Label(result.dialog.Transform, "Hint", "A few stars in the store help a lot!", new Vector2(0f, 20f), 390f, 19, Palette.InkSoft);
        result.dialogYesButton = MenuBoard.Button(result.dialog.Transform, "dialogYesButton", "RATE", new Vector2(-95f, -56f), new Vector2(165f, 62f), Palette.Gold, 26, UiSprites.Star);
        result.dialogNoButton = MenuBoard.Button(result.dialog.Transform, "dialogNoButton", "LATER", new Vector2(95f, -56f), new Vector2(165f, 62f), Palette.Stop, 26);
        // The dim layer lies at z -1, between the board's own items and the dialog at z -2, so it
        // covers the screen but not the dialog.
        MenuBoard.Dim(board, new Vector3(0f, 0f, -1f), 0f, result.dialog);

        result.loading = MissionScreen.Loading("Getting the truck ready...");
        result.levelCompleteClip = GameSounds.SuccessJingle;
        result.gameOverClip = GameSounds.FailureJingle;

        var keys = MissionScreen.Keys(go, board, "menu");
        keys.First = [result.nextButton, result.restartButton];
        keys.Back = result.mainMenuButton;
        foreach (var b in new[] { result.restartButton, result.mainMenuButton, result.nextButton }) keys.Add(b, cam, result.buttonFunctions);
        // The dialog has to be registered before its buttons, because the value returned here ties
        // RATE and LATER to it in the next two calls.
        var rate = keys.Dialog(result.dialog, cam, result.dialogNoButton, result.dialogYesButton);
        keys.Add(result.dialogYesButton, cam, result.buttonFunctions, rate);
        keys.Add(result.dialogNoButton, cam, result.buttonFunctions, rate);
    }

    /// <summary>An outcome's banner at the top, hidden until the result screen shows it.</summary>
    private static GameObject Banner(Transform board, string name, string title, string hint, Color colour)
    {
        // All three banners are built at this same spot, so no more than one should be active at a
        // time or their texts overlap.
        var banner = MenuBoard.Node(board, name, new Vector2(0f, 160f));
        var ribbon = MenuBoard.Card(banner.Transform, "Ribbon", new Vector2(0f, 34f), new Vector2(460f, 76f), colour);
        MenuBoard.Label(ribbon.Transform, "Title", title, new Vector2(0f, 3f), 420f, 40, UiKit.TextOn(colour));
        var note = MenuBoard.Card(banner.Transform, "Note", new Vector2(0f, -26f), new Vector2(400f, 40f), new Color(0.18f, 0.11f, 0.05f, 0.72f));
        MenuBoard.Label(note.Transform, "Hint", hint, Vector2.Zero, 380f, 18, Palette.TextLight);
        banner.SetActive(false);
        return banner;
    }
}
