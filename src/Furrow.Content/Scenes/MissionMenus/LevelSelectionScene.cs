/*
 * Builds the mission map and passes it to a LevelSelectionOld component, which runs it. Two page
 * cards are stacked at the same place with only the first active, so turning a page is a matter of
 * swapping which one is shown. The buttons of both pages go into one flat array in mission order,
 * used by the map component and again by the key handling.
 */
namespace Furrow.Content.Scenes.MissionMenus;

/// <summary>
/// "Level Selection", the mission map: two pages of ten missions, each past the newest open one under a lock, page
/// arrows, back to the classic menu, play, and the lock dialog that rises when a locked mission is picked.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = SceneNames.LevelSelection;
    /// <summary>
    /// The grid below has five columns and only two row heights, so a value above 10 would lay
    /// buttons on top of each other.
    /// </summary>
    public const int PerPage = 10;

    public static void Build(Scene scene)
    {
        var (cam, board) = MissionScreen.Board(new Vector3(10f, 9f, -10f), new Vector3(-4f, 0f, 16f), title: "MISSION MAP");
        ClassicMenuScene.Earnings(board, new Vector2(300f, 196f));

        var pages = new GameObject[2];
        // The loops fill pages.Length * PerPage slots, which is 20, so MissionCount must match: a
        // smaller count overruns the array and a larger one leaves null entries for the key loop.
        var levels = new GameObject[SceneNames.MissionCount];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = MenuBoard.Card(board, "page" + (p + 1), new Vector2(0f, -8f), new Vector2(664f, 300f), new Color(1f, 0.96f, 0.86f, 0.92f));
            MenuBoard.Label(page.Transform, "Title", $"MISSIONS {p * PerPage + 1} - {(p + 1) * PerPage}", new Vector2(0f, 122f), 400f, 20, Palette.InkSoft);
            for (int i = 0; i < PerPage; i++)
            {
                // Missions count from 1 and the array from 0: p = 1 and i = 3 give mission 14,
                // stored in levels[13].
                int n = p * PerPage + i + 1;
                // For i = 7 the column is 2, so x = -264 + 264 = 0, and the lower row gives y =
                // -76.
                var at = new Vector2(-264f + (i % 5) * 132f, i < 5 ? 44f : -76f);
                // Every button is built with a lock picture, the first mission included, so
                // opening a mission means hiding its lock later.
                levels[n - 1] = MenuBoard.Button(page.Transform, "Btn_Mission" + n, n.ToString(), at, new Vector2(112f, 104f), Palette.Sky, 44,
                    firstChild: b => MenuBoard.Picture(b, "Lock", UiSprites.Lock, new Vector2(32f, -30f), new Vector2(46f, 46f), z: -4f * 0.01f));
            }
            pages[p] = page;
        }
        pages[1].SetActive(false);

        var back = MenuBoard.IconButton(board, "backButton", UiSprites.Back, new Vector2(-362f, 200f), 64f, Palette.Stop);
        var left = MenuBoard.IconButton(board, "leftButton", UiSprites.ArrowLeft, new Vector2(-366f, -8f), 64f, Palette.Gold);
        var right = MenuBoard.IconButton(board, "rightButton", UiSprites.ArrowRight, new Vector2(366f, -8f), 64f, Palette.Gold);
        var next = MenuBoard.Button(board, "nextButton", "PLAY", new Vector2(290f, -196f), new Vector2(200f, 62f), Palette.Go, 28, UiSprites.Play);
        MenuBoard.Label(board, "Hint", "Pick an open mission to start it.", new Vector2(-150f, -196f), 380f, 18, Palette.TextLight);

        var lockDialog = MenuBoard.Dialog(board, "lockDialog", new Vector3(0f, LevelSelectionOld.DialogOutY, -2f), "LOCKED", new Vector2(420f, 220f));
        MenuBoard.Label(lockDialog.Transform, "Hint", "Finish the missions before this one\nto open it.", new Vector2(0f, 18f), 380f, 19, Palette.InkSoft);
        var ok = MenuBoard.Button(lockDialog.Transform, "lockDialogOkButton", "OK", new Vector2(0f, -58f), new Vector2(170f, 62f), Palette.Go, 28, UiSprites.Check);
        MenuBoard.Dim(board, new Vector3(0f, 0f, -1f), LevelSelectionOld.DialogInY, lockDialog);

        var menuGo = new GameObject("Level Selection");
        var map = menuGo.AddComponent<LevelSelectionOld>();
        map.leftButton = left;
        map.rightButton = right;
        map.page1 = pages[0];
        map.page2 = pages[1];
        map.Levels = levels;
        map.backButton = back;
        map.nextButton = next;
        map.loading = MissionScreen.Loading("Starting the engine...");
        map.lockDialog = lockDialog;
        map.lockDialogOkButton = ok;

        var keys = MissionScreen.Keys(menuGo, board);
        keys.First = [levels[0]];
        keys.Back = back;
        // Buttons on the hidden second page are registered here too, so turning the page needs no
        // new registration.
        foreach (var b in levels.Append(back).Append(left).Append(right).Append(next)) keys.Add(b, cam, map.buttonUpFunction);
        // OK is the dialog's only button, so it fills both button arguments.
        var locked = keys.Dialog(lockDialog, cam, ok, ok);
        keys.Add(ok, cam, map.buttonUpFunction, locked);
    }
}
