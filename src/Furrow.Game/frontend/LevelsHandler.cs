/*
 * Holds the choice made on the level map and turns it into a scene load. A pressed ButtonHandler
 * fills _SceneName and shows _PlayGame; FncPlayGame then loads that scene. On desktop, Update does
 * the same from the keyboard: arrows press the next open tile through Choose, and Return plays.
 * The chosen level itself lives in PlayerStore under Prefs.CurrentLevel, which both classes use.
 */
namespace Furrow.Game;

/// <summary>The level map panel: remembers the chosen level and loads it.</summary>
public class LevelsHandler : Behaviour
{
    public string _SceneName = "";
    public GameObject? _PlayGame;
    public GameObject[] Levels = Array.Empty<GameObject>();
    public int CurrentLevel;

    protected override void Awake() => _PlayGame?.SetActive(false);

    protected override void Update()
    {
        if (Application.Platform != Application.DesktopPlatform) return;
        int step = Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.DownArrow) ? 1
            : Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.UpArrow) ? -1 : 0;
        // With no open level that way, NextOpen gives back the current id and the same tile is
        // pressed again.
        if (step != 0) Choose(NextOpen(PlayerStore.GetInt(Prefs.CurrentLevel), step));
        bool play = (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
            && !DialogKeys.Took(KeyCode.Return) && !DialogKeys.Took(KeyCode.KeypadEnter);
        if (!play) return;
        // Return plays the level the map shows as chosen, choosing it first when no button was pressed yet.
        if (_PlayGame is not { ActiveInHierarchy: true }) Choose(PlayerStore.GetInt(Prefs.CurrentLevel));
        // The panel is tested again because Choose does nothing when the stored level has no tile
        // or a locked one.
        if (_PlayGame is { ActiveInHierarchy: true } && !string.IsNullOrEmpty(_SceneName)) FncPlayGame();
    }

    /// <summary>The open level <paramref name="step"/> places from <paramref name="from"/>, or <paramref name="from"/> when none is.</summary>
    public int NextOpen(int from, int step)
    {
        // Locked or missing ids are skipped: from 2 with step 1, if 3 is locked and 4 open, the
        // result is 4. Ids are expected to run from 0 to Levels.Length - 1.
        for (int id = from + step; id >= 0 && id < Levels.Length; id += step)
            if (Handler(id) is { Btn.Interactable: true }) return id;
        return from;
    }

    private void Choose(int id)
    {
        if (Handler(id) is { Btn.Interactable: true } level) level.FncOnButtonClick();
    }

    private ButtonHandler? Handler(int id)
    {
        // Matches on ButtonId, not array position; with duplicate ids the first in Levels wins.
        foreach (var go in Levels)
            if (go?.GetComponent<ButtonHandler>() is { } h && h.ButtonId == id) return h;
        return null;
    }

    public void FncPlayGame()
    {
        MenuHandler.Instance?.clsPanels.pnl_Loading?.SetActive(true);
        SceneManager.LoadSceneAsync(_SceneName);
    }

    public void FncMenuScene() => SceneManager.LoadSceneAsync(SceneNames.MainMenu);

    public void FncIncrease()
    {
        // Counts up from this component's own field, not from the stored level, which is
        // overwritten.
        CurrentLevel++;
        PlayerStore.SetInt(Prefs.CurrentLevel, CurrentLevel);
    }

    public void FncLevelsUnlocking()
    {
        int s = PlayerStore.GetInt(Prefs.CurrentLevel);
        int c = CurrentLevel;
        // An index outside the map has no button to mark: leave the buttons as they are.
        if (c < 0 || c >= Levels.Length) return;
        for (int i = 0; i < Levels.Length; i++)
        {
            // Switching off comes first in each pass; otherwise the pass where i equals c would
            // leave the reopened button off.
            SetPressable(Levels[i], false);
            if (c >= s)
            {
                SetPressable(Levels[c], true);
                SetColor(Levels[c], Furrow.Engine.Rendering.Color.Red);
            }
            // Runs after the red so that yellow wins when both are equal. With c = 3, s = 2 only
            // button 3 is pressable, in red; with c = 2, s = 3 none is.
            if (s == c) SetColor(Levels[s], ButtonHandler.Yellow);
        }
    }

    private static void SetPressable(GameObject? go, bool on)
    {
        var b = go?.GetComponent<Button>();
        if (b != null) b.Interactable = on;
    }

    private static void SetColor(GameObject? go, Furrow.Engine.Rendering.Color c)
    {
        var img = go?.GetComponent<Image>();
        if (img != null) img.Color = c;
    }
}
