/*
 * Runs the main menu. Awake publishes the instance and resets panel opacity and game speed;
 * OnEnable then grants the first-run coins, writes the balance to the coin texts and matches the
 * sound picture to the stored setting. Menu buttons arrive at FncUiBtnHandler, which picks an
 * action by the button object's name and mostly switches panels. Coins, sound and the first-run
 * flag are kept in PlayerStore, so other screens that change the balance call DisplayText to
 * refresh it here.
 */
using Furrow.Engine.Services.Ads;

namespace Furrow.Game;

/// <summary>The farm main menu: first-run coins, coin texts, panels, sound button, store pages and quitting.</summary>
public class MenuHandler : Behaviour
{
    /// <summary>
    /// Set in Awake and null before any menu has awoken, hence the null-conditional calls from the
    /// garage and the level map.
    /// </summary>
    public static MenuHandler? Instance;

    public _Panels clsPanels = new();
    public _text clsText = new();
    public _Images clsImages = new();
    private int CoinsAmount;
    public bool IsClick;
    /// <summary>
    /// Built on the first named button press and then shared by later menu instances.
    /// </summary>
    private static Dictionary<string, int>? buttonNames;

    public class _Panels
    {
        public GameObject? pnl_MainMenu, pnl_LevelSelection, pnl_CarSelection, pnl_Loading, pnl_Quit, pnl_EarnMessage;
    }

    public class _Images
    {
        public Image? SoundBtnImage;
        public Sprite? SoundOff, SoundOn;
    }

    public class _text
    {
        public Text[] txt_Coins = Array.Empty<Text>();
    }

    /// <summary>The balance last shown, never below 0.</summary>
    public int ShownCoins => CoinsAmount;

    protected override void Awake()
    {
        Instance = this;
        FncGetChilds();
        // A level sets the time scale to 0 while its objective or pause dialog shows, and leaving
        // from there does not restore it; without this the menu would start frozen.
        Time.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        // Has to precede DisplayText, so that a first visit shows the 5000 coins just granted.
        FncHasPlayed();
        DisplayText();
        // The stored value is inverted: 0 is sound on and 1 is sound off, while IsClick is true
        // when sound is on. Other values leave the picture and flag as they were.
        int sound = PlayerStore.GetInt(Prefs.Sound);
        if (sound == 0)
        {
            SetSprite(clsImages.SoundOn);
            IsClick = true;
        }
        else if (sound == 1)
        {
            SetSprite(clsImages.SoundOff);
            IsClick = false;
        }
    }

    protected override void Update()
    {
        // A dialog that backed out on this Escape has used it.
        if (Input.GetKeyDown(KeyCode.Escape) && !DialogKeys.Took(KeyCode.Escape) && SceneManager.ActiveSceneName == SceneNames.MainMenu)
            clsPanels.pnl_Quit?.SetActive(true);
    }

    public void FncGetChilds()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var group = t.GetChild(i).GameObject.GetComponent<CanvasGroup>();
            if (group == null) continue;
            group.Alpha = 0f;
            // Restored inside the loop, after the child's own fade, so the first child ends
            // visible even though pass 0 has just set it to 0. Only opacity changes here; no child
            // is activated or deactivated.
            var first = t.GetChild(0).GameObject.GetComponent<CanvasGroup>();
            if (first != null) first.Alpha = 1f;
        }
    }

    public void FncHasPlayed()
    {
        if (PlayerStore.GetInt(Prefs.HasPlayed) != 0)
        {
            clsPanels.pnl_EarnMessage?.SetActive(false);
            return;
        }
        // Sets the balance rather than adding to it, so the HasPlayed flag written below is what
        // stops later visits from resetting the player's coins to 5000.
        PlayerStore.SetInt(Prefs.Coins, 5000);
        var earn = clsPanels.pnl_EarnMessage;
        earn?.SetActive(true);
        if (earn != null && earn.Transform.ChildCount > 0)
            earn.Transform.GetChild(0).GameObject.GetComponent<Animator>()?.SetBool("IsEarnMessage", true);
        PlayerStore.SetInt(Prefs.HasPlayed, 1);
    }

    public void DisplayText()
    {
        int coins = PlayerStore.GetInt(Prefs.Coins);
        // Only the shown figure is clamped: a stored -20 displays as "0 $" and stays -20 in the
        // store.
        CoinsAmount = coins < 0 ? 0 : coins;
        foreach (var t in clsText.txt_Coins)
            if (t != null) t.Value = CoinsAmount + " $";
    }

    /// <summary>The dispatcher: every menu button in the table is bound here with itself as the argument.</summary>
    public void FncUiBtnHandler(Button? button)
    {
        // The object's name is the key, so renaming a button in the scene without changing the
        // table makes it do nothing. Null, unnamed and unknown buttons are ignored.
        string? name = button?.GameObject.Name;
        if (string.IsNullOrEmpty(name)) return;
        buttonNames ??= new Dictionary<string, int>(10)
        {
            ["Btn_Play"] = 0, ["Btn_BackLvls"] = 1, ["Btn_Exit"] = 2, ["Btn_RateUs"] = 3, ["Btn_MoreGames"] = 4,
            ["Btn_No"] = 5, ["Btn_Yes"] = 6, ["Btn_CarBack"] = 7, ["Btn_CarNext"] = 8, ["Btn_EarnOK"] = 9,
        };
        if (!buttonNames.TryGetValue(name, out int action)) return;
        var p = clsPanels;
        switch (action)
        {
            case 0:
                p.pnl_LevelSelection?.SetActive(true);
                // Only a trigger is set on the main menu's Animator; unlike most cases here, the
                // panel being left is not deactivated. Going back from the levels works the same
                // way.
                p.pnl_MainMenu?.GetComponent<Animator>()?.SetTrigger("IsPlay");
                CallLater(nameof(FncAdsCalling), 0f);
                break;
            case 1:
                p.pnl_MainMenu?.SetActive(true);
                p.pnl_LevelSelection?.GetComponent<Animator>()?.SetTrigger("IsLevelBack");
                break;
            case 2:
                p.pnl_MainMenu?.SetActive(false);
                p.pnl_Quit?.SetActive(true);
                break;
            case 3: StorePages.OpenGamePage(); break;
            case 4: StorePages.OpenMakerPage(); break;
            case 5: p.pnl_Quit?.SetActive(false); break;
            case 6: Application.Quit(); break;
            case 7:
                p.pnl_CarSelection?.SetActive(false);
                p.pnl_MainMenu?.SetActive(true);
                break;
            case 8:
                p.pnl_CarSelection?.SetActive(false);
                p.pnl_LevelSelection?.SetActive(true);
                break;
            case 9:
                p.pnl_EarnMessage?.SetActive(false);
                var earn = p.pnl_EarnMessage;
                if (earn != null && earn.Transform.ChildCount > 0)
                    earn.Transform.GetChild(0).GameObject.GetComponent<Animator>()?.SetBool("IsEarnMessage", false);
                break;
        }
    }

    public void FncSoundHandler()
    {
        // The old state is kept because IsClick flips before the tests. Exactly one branch runs:
        // from on, wasOn is true and IsClick is now false, so 1 is stored; from off, 0 is stored.
        bool wasOn = IsClick;
        IsClick = !IsClick;
        if (wasOn)
        {
            PlayerStore.SetInt(Prefs.Sound, 1);
            SetSprite(clsImages.SoundOff);
            AudioHandler.Instance?.FncCheckSound();
        }
        if (IsClick)
        {
            PlayerStore.SetInt(Prefs.Sound, 0);
            SetSprite(clsImages.SoundOn);
            AudioHandler.Instance?.FncCheckSound();
        }
    }

    public void FncAdsCalling() => Ads.RequestInterstitial();

    private void SetSprite(Sprite? s)
    {
        if (clsImages.SoundBtnImage != null) clsImages.SoundBtnImage.Sprite = s;
    }
}
