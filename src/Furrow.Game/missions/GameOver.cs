namespace Furrow.Game;

/// <summary>
/// The mission result screen: shows the stored outcome, pays the earning into the running total, unlocks the next
/// mission when the newest was completed, and offers restart, next and menu (3D buttons picked on release).
/// </summary>
public class GameOver : Behaviour
{
    public const string Crash = "Crash";
    public const string TimeUp = "TimeUp";
    public const string LevelComplete = "LevelComplete";
    /// <summary>The last mission; "next" is hidden there.</summary>
    public const int LastLevel = 20;

    public GameObject? crash;
    public GameObject? timeUp;
    public GameObject? levelComplete;
    public GameObject? buttons;
    public GameObject? restartButton;
    public GameObject? mainMenuButton;
    public GameObject? nextButton;
    public GameObject? loading;
    public GameObject? earningTxt;
    public GameObject? totalEarningTxt;
    public GameObject? timeTxt;
    public GameObject? levelTxt;
    public GameObject? dialog;
    public GameObject? dialogYesButton;
    public GameObject? dialogNoButton;
    public AudioClip? levelCompleteClip;
    public AudioClip? gameOverClip;
    private AudioSource? mAudioSource1;
    private AudioSource? mAudioSource2;
    public int totalEarning;
    private RaycastHit hit;
    private Ray myRay;

    protected override void Start()
    {
        string outcome = PlayerStore.GetString(Prefs.GameOver);
        int level = PlayerStore.GetInt(Prefs.Level);
        if (outcome == TimeUp)
        {
            mAudioSource1 = PlaySound(gameOverClip);
            timeUp?.SetActive(true);
        }
        if (outcome == Crash)
        {
            mAudioSource1 = PlaySound(gameOverClip);
            crash?.SetActive(true);
        }
        if (outcome == LevelComplete)
        {
            // Read as the mission map reads it, so the first mission finished on a fresh install opens the second.
            int unlocked = PlayerStore.GetInt(Prefs.UnlockedLevel, 1);
            if (unlocked == level)
            {
                PlayerStore.SetInt(Prefs.UnlockedLevel, unlocked + 1);
                if (PlayerStore.GetInt(Prefs.RateUs) == 0 && dialog != null)
                    Tween.MoveY(dialog, 0f, 1f).SetEase(Ease.OutBack);
            }
            mAudioSource2 = PlaySound(levelCompleteClip);
            if (level < LastLevel)
            {
                levelComplete?.SetActive(true);
                nextButton?.SetActive(true);
            }
            else if (level == LastLevel)
            {
                levelComplete?.SetActive(true);
                nextButton?.SetActive(false);
            }
        }
        totalEarning = Balance.Add(PlayerStore.GetInt(Prefs.TotalEarning), PlayerStore.GetInt(Prefs.Earning));
        PlayerStore.SetInt(Prefs.TotalEarning, totalEarning);

        TapPick.SetText(levelTxt, level.ToString());
        TapPick.SetText(timeTxt, " " + PlayerStore.GetInt(Prefs.Time) + " Sec");
        TapPick.SetText(earningTxt, " $ " + PlayerStore.GetInt(Prefs.Earning));
    }

    private AudioSource PlaySound(AudioClip? clip)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Play();
        return source;
    }

    protected override void Update()
    {
        if (TapPick.Released(Camera.Main, out myRay, out hit)) buttonFunctions(hit);
    }

    /// <summary>Acts on the tapped button; the desktop's keys call it with the focused button too.</summary>
    public void buttonFunctions(RaycastHit hit)
    {
        if (TapPick.Is(hit, restartButton))
        {
            loading?.SetActive(true);
            SceneManager.LoadScene(PlayerStore.GetInt(Prefs.LoadLevel));
        }
        else if (TapPick.Is(hit, mainMenuButton))
        {
            loading?.SetActive(true);
            SceneManager.LoadScene(SceneNames.MissionMenu);
        }
        else if (TapPick.Is(hit, nextButton) && PlayerStore.GetInt(Prefs.Level) < LastLevel)
        {
            loading?.SetActive(true);
            // The next scene is the next mission: it must read its own number for its clock, lives, title and unlock.
            PlayerStore.SetInt(Prefs.Level, PlayerStore.GetInt(Prefs.Level) + 1);
            SceneManager.LoadScene(PlayerStore.GetInt(Prefs.LoadLevel) + 1);
        }
        else if (TapPick.Is(hit, dialogYesButton))
        {
            StorePages.OpenGamePage();
            PlayerStore.SetInt(Prefs.RateUs, 1);
            SlideDialogOut();
        }
        else if (TapPick.Is(hit, dialogNoButton))
        {
            SlideDialogOut();
        }
    }

    private void SlideDialogOut()
    {
        if (dialog != null) Tween.MoveY(dialog, -5f, 1f).SetEase(Ease.InBack);
    }
}
