/*
 * Drives one tile of the level map. Start finds the button, the parent LevelsHandler and the lock
 * picture, then FncCheckLocking compares ButtonId with the stored unlocked level to open or lock
 * the tile. A press runs FncOnButtonClick, which stores the level as current, moves the yellow
 * mark here and hands LevelName to the LevelsHandler, whose FncPlayGame loads it.
 */
namespace Furrow.Game;

/// <summary>One level button of the level map: lock state from the unlocked level, choosing the level when pressed.</summary>
public class ButtonHandler : Behaviour
{
    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    public string LevelName = "";
    public Button? Btn;
    public GameObject? LockImage;
    public int ButtonId;
    public LevelsHandler? _levelHandler;

    protected override void Start()
    {
        Log.Debug("Hello");
        Btn = GetComponent<Button>();
        _levelHandler = GetComponentInParent<LevelsHandler>();
        // The lock picture is found by position, so it must stay the tile's first child.
        LockImage = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        FncCheckLocking();
    }

    public void FncCheckLocking()
    {
        int id = ButtonId;
        // The stars this level was finished with, on the tile's "Stars" text where it has one.
        if (Transform.Find("Stars")?.GameObject.GetComponent<Text>() is { } stars)
        {
            int won = PlayerStore.GetInt(UIScript.StarsKey + id);
            stars.Value = won > 0 ? UIScript.StarText(won) : "";
        }
        if (PlayerStore.GetInt(Prefs.UnlockLevel) >= id)
        {
            SetInteractable(true);
            LockImage?.SetActive(false);
        }
        int a = PlayerStore.GetInt(Prefs.UnlockLevel);
        // With level 3 unlocked, tiles 0 to 2 are open, tile 3 is open, yellow and stored as the
        // current level, and tile 4 onwards is locked.
        if (id == a)
        {
            SetInteractable(true);
            LockImage?.SetActive(false);
            PlayerStore.SetInt(Prefs.CurrentLevel, a);
            var img = GetComponent<Image>();
            if (img != null) img.Color = Yellow;
        }
        if (PlayerStore.GetInt(Prefs.UnlockLevel) < id)
        {
            SetInteractable(false);
            LockImage?.SetActive(true);
        }
    }

    public void FncOnButtonClick()
    {
        if (Btn == null || !Btn.Interactable) return;
        var self = Btn.GameObject.GetComponent<ButtonHandler>();
        PlayerStore.SetInt(Prefs.CurrentLevel, self?.ButtonId ?? ButtonId);
        if (_levelHandler != null)
        {
            // Whitening covers the tiles in Levels, this one too if listed, so it has to come
            // before the yellow below.
            foreach (var level in _levelHandler.Levels)
            {
                var img = level?.GetComponent<Image>();
                if (img != null) img.Color = Color.White;
            }
        }
        var own = GetComponent<Image>();
        if (own != null) own.Color = Yellow;
        if (_levelHandler != null)
        {
            _levelHandler._SceneName = LevelName;
            AudioHandler.Instance?.FncPlayBtnSound();
            _levelHandler._PlayGame?.SetActive(true);
        }
        else AudioHandler.Instance?.FncPlayBtnSound();
    }

    private void SetInteractable(bool on)
    {
        if (Btn != null) Btn.Interactable = on;
    }
}
