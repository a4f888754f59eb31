using Furrow.Engine.Core;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;

namespace Furrow.Game;

/// <summary>The level map panel: remembers the chosen level and loads it.</summary>
public class LevelsHandler : Behaviour
{
    public string _SceneName = "";
    public GameObject? _PlayGame;
    public GameObject[] Levels = Array.Empty<GameObject>();
    public int CurrentLevel;

    protected override void Awake() => _PlayGame?.SetActive(false);

    public void FncPlayGame()
    {
        MenuHandler.Instance?.clsPanels.pnl_Loading?.SetActive(true);
        SceneManager.LoadSceneAsync(_SceneName);
    }

    public void FncMenuScene() => SceneManager.LoadSceneAsync("MainMenu");

    public void FncIncrease()
    {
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
            SetPressable(Levels[i], false);
            if (c >= s)
            {
                SetPressable(Levels[c], true);
                SetColor(Levels[c], Furrow.Engine.Rendering.Color.Red);
            }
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
