using System.Collections;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game;

/// <summary>Runs a farm level: objective, countdown, pause, failure, completion with reward and unlock, ad break.</summary>
public class UIScript : Behaviour
{
    public static UIScript? instance;

    public float gametime;
    private int gameTime;
    public Text? timeText, ScoreText, mainTimeText, timeText2;
    public GameObject? objective;
    public GameObject? dia_pause, dia_success, dia_failed;
    public GameObject? pnl_LevelSelection;
    public GameObject? loading;
    public GameObject[] hideAll = Array.Empty<GameObject>();
    public VehicleController? vehicleDrive;
    public static bool isGameStart;
    public static bool isGameOver;
    public static bool isGamePuased;
    public GameObject[] activeVehicle = Array.Empty<GameObject>();
    public GameObject? _Arrow;
    public GameObject? minimap;
    public GameObject? addbreak;
    /// <summary>The success dialog's stars, best time and what got better; the failure dialog's progress line.</summary>
    public Text? txt_Stars, txt_BestTime, txt_Improved, txt_FailedProgress;

    /// <summary>Per-level keys: the most stars won (int) and the fastest finish in seconds (float, 0 for none).</summary>
    public const string StarsKey = Prefs.Stars, BestTimeKey = Prefs.BestTime;
    /// <summary>The task's progress card, whose value and caption say how far a failed level got.</summary>
    public const string ProgressPanelName = "ProgressPanel";
    [NonSerialized] private float _budget;
    [NonSerialized] private GameObject? _shownForPause;

    /// <summary>Seconds left at which the countdown turns red and ticks once a second.</summary>
    public const int FinalSeconds = 10;
    public static readonly Color FinalSecondsColor = new(0.92f, 0.16f, 0.12f);
    [NonSerialized] private Color[]? _timeColors;
    [NonSerialized] private int _lastTick = -1;
    [NonSerialized] private AudioSource? _tick;
    /// <summary>The click the final seconds tick with, from the game's sounds.</summary>
    public const string TickSound = "Sounds/Click";

    public UIScript()
    {
        gametime = 20f;
    }

    /// <summary>The ad-break notice: shown two seconds after the break starts, for two seconds.</summary>
    public sealed class AddBreakSequence : IEnumerator
    {
        private readonly UIScript _owner;
        private int _step;

        public AddBreakSequence(UIScript owner) => _owner = owner;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0: Current = Wait.ForSeconds(2f); return true;
                case 1: SetActive(_owner.addbreak, true); Current = Wait.ForSeconds(2f); return true;
                case 2: SetActive(_owner.addbreak, false); return false;
                default: return false;
            }
        }

        public void Reset() => _step = 0;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        SetDrive(false);
        ploughmyfarmscript.val = 0;
        ploughmyfarmscript.alpha = 0;
        Time.TimeScale = 0f;
        _budget = gametime;
        isGamePuased = false;
        isGameOver = false;
        isGameStart = true;
        SetActive(objective, true);
        int selected = PlayerStore.GetInt(Prefs.SelectedTruck);
        for (int i = 0; i < activeVehicle.Length; i++)
            if (i != selected) SetActive(activeVehicle[i], false);
    }

    protected override void Update()
    {
        string shown = gameTime.ToString();
        SetText(mainTimeText, shown);
        SetText(timeText, shown);
        SetText(timeText2, shown);
        SetText(ScoreText, PlayerStore.GetInt(Prefs.TotalScore).ToString());
        gameTime = (int)gametime;
        if (Application.Platform == Application.DesktopPlatform) PauseKeys();
        if (isGamePuased || isGameOver || !isGameStart) return;
        FinalCountdown();
        if (gametime >= 0f) gametime -= Time.DeltaTime;
        else
        {
            Log.Debug(Time.TimeScale.ToString());
            Dia_Failed();
        }
    }

    /// <summary>
    /// A level may hide its whole interface for a while (a guided animal has its own); pausing then brings back the
    /// hidden interface the pause dialog sits in, and resuming hides it again.
    /// </summary>
    private void ShowPauseCanvas()
    {
        if (dia_pause == null || dia_pause.ActiveInHierarchy) return;
        for (var t = dia_pause.Transform.Parent; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) { _shownForPause = t.GameObject; break; }
        _shownForPause?.SetActive(true);
    }

    /// <summary>Escape or P pauses a running level; Escape resumes it.</summary>
    private void PauseKeys()
    {
        bool escape = Input.GetKeyDown(KeyCode.Escape) && !DialogKeys.Took(KeyCode.Escape);
        if (isGamePuased)
        {
            if (escape && dia_pause is { ActiveSelf: true }) Btn_Resume();
        }
        else if ((escape || Input.GetKeyDown(KeyCode.P)) && objective is not { ActiveInHierarchy: true }) Btn_Paused();
    }

    /// <summary>The last seconds show red on every clock text, with a tick as each one begins.</summary>
    private void FinalCountdown()
    {
        Text?[] clocks = [mainTimeText, timeText, timeText2];
        _timeColors ??= clocks.Select(t => t?.Color ?? Color.White).ToArray();
        bool final = gametime >= 0f && gametime < FinalSeconds;
        for (int i = 0; i < clocks.Length; i++)
            if (clocks[i] is { } t) t.Color = final ? FinalSecondsColor : _timeColors[i];
        if (!final || gameTime == _lastTick) return;
        _lastTick = gameTime;
        FinalTicks++;
        if (_tick == null)
        {
            _tick = GameObject.AddComponent<AudioSource>();
            _tick.Clip = Resources.Load<AudioClip>(TickSound);
            _tick.Pitch = 1.7f;
        }
        _tick.PlayOneShot(_tick.Clip, 0.8f);
    }

    /// <summary>How many ticks the final countdown has sounded since the level started.</summary>
    public int FinalTicks { get; private set; }

    public void Dia_Failed()
    {
        if (isGamePuased || isGameOver || !isGameStart) return;
        SetDrive(false);
        isGameOver = true;
        ShowProgress();
        SetActive(dia_failed, true);
        DeactiveActiveAll(false);
        SetActive(minimap, false);
        AudioListener.Paused = false;
        if (Network.IsReachable)
        {
            Log.Debug("Level failed");
            AddbreakOf();
            RequestInterstitial();
        }
    }

    public void FncComplete()
    {
        if (isGamePuased || isGameOver || !isGameStart) return;
        isGameOver = true;
        SetDrive(false);
        int unlocked = PlayerStore.GetInt(Prefs.UnlockLevel);
        if (unlocked == PlayerStore.GetInt(Prefs.CurrentLevel)) PlayerStore.SetInt(Prefs.UnlockLevel, unlocked + 1);
        Balance.AddTo(Prefs.Coins, 1500);
        ShowRewards();
        SetActive(dia_success, true);
        SetActive(minimap, false);
        AudioListener.Paused = false;
        if (Network.IsReachable)
        {
            AddbreakOf();
            RequestInterstitial();
        }
    }

    /// <summary>Three stars with half the time or more to spare, two with a quarter, else one.</summary>
    public static int StarsFor(float spare, float budget)
    {
        if (!(budget > 0f)) return 1;
        float share = spare / budget;
        return share >= 0.5f ? 3 : share >= 0.25f ? 2 : 1;
    }

    /// <summary>Filled and empty stars for a count of 0 to 3.</summary>
    public static string StarText(int stars) => new string('\u2605', Math.Clamp(stars, 0, 3)) + new string('\u2606', 3 - Math.Clamp(stars, 0, 3));

    /// <summary>Stars from the time to spare, the best time for the level and what this run improved; both are kept.</summary>
    private void ShowRewards()
    {
        int level = PlayerStore.GetInt(Prefs.CurrentLevel);
        float spare = Math.Max(0f, gametime), taken = Math.Max(0f, _budget - spare);
        int stars = StarsFor(spare, _budget);
        int oldStars = PlayerStore.GetInt(StarsKey + level);
        float oldBest = PlayerStore.GetFloat(BestTimeKey + level);
        var better = new List<string>();
        if (stars > oldStars)
        {
            PlayerStore.SetInt(StarsKey + level, stars);
            if (oldStars > 0) better.Add($"{stars} stars, up from {oldStars}");
        }
        if (oldBest <= 0f || taken < oldBest)
        {
            PlayerStore.SetFloat(BestTimeKey + level, taken);
            if (oldBest > 0f) better.Add($"{oldBest - taken:0} s faster than your best");
        }
        SetText(txt_Stars, StarText(stars));
        SetText(txt_BestTime, $"Time {taken:0} s \u2022 best {(oldBest > 0f ? Math.Min(oldBest, taken) : taken):0} s");
        SetText(txt_Improved, better.Count > 0 ? "New: " + string.Join(", ", better) : oldBest > 0f ? "" : "First finish!");
    }

    /// <summary>How far the task got, from its progress card ("63 / 100 ploughed").</summary>
    private void ShowProgress()
    {
        if (txt_FailedProgress == null) return;
        var panel = GameObject.Find(ProgressPanelName)?.Transform;
        string value = "", caption = "";
        for (int i = 0; i < (panel?.ChildCount ?? 0); i++)
        {
            if (panel!.GetChild(i).GameObject.GetComponent<Text>() is not { } t) continue;
            if (t.GameObject.Name == "Caption") caption = t.Value.ToLowerInvariant();
            else value = t.Value;
        }
        txt_FailedProgress.Value = value.Length > 0 ? $"You got to {value} {caption}".TrimEnd() : "";
    }

    public void Dia_Paused()
    {
        if (isGamePuased || isGameOver || !isGameStart) return;
        SetDrive(false);
        isGamePuased = true;
        Time.TimeScale = 0f;
        SetActive(dia_pause, true);
        ShowPauseCanvas();
        DeactiveActiveAll(false);
        SetActive(minimap, false);
        AudioListener.Paused = false;
    }

    public void Btn_Paused()
    {
        Dia_Paused();
        SetDrive(false);
    }

    public void Btn_Resume()
    {
        SetDrive(true);
        isGamePuased = false;
        Time.TimeScale = 1f;
        SetActive(dia_pause, false);
        if (_shownForPause != null) { _shownForPause.SetActive(false); _shownForPause = null; }
        DeactiveActiveAll(true);
        SetActive(minimap, true);
        AudioListener.Paused = false;
    }

    public void Btn_Restart()
    {
        Time.TimeScale = 1f;
        SetActive(loading, true);
        SceneManager.LoadSceneAsync(SceneManager.ActiveSceneName);
    }

    public void Btn_MainMenu()
    {
        SetActive(loading, true);
        SceneManager.LoadSceneAsync(SceneNames.MainMenu);
    }

    public void Btn_Next()
    {
        SetActive(loading, true);
        SetActive(pnl_LevelSelection, true);
        Time.TimeScale = 1f;
        AudioListener.Paused = false;
    }

    public void BtnOk()
    {
        SetDrive(true);
        Time.TimeScale = 1f;
        SetActive(objective, false);
        isGameStart = true;
        DeactiveActiveAll(true);
    }

    public void BtnLevels()
    {
        SetActive(loading, true);
        SceneManager.LoadScene(SceneNames.LevelMapIndex);
    }

    public void DeactiveActiveAll(bool a)
    {
        foreach (var go in hideAll) SetActive(go, a);
    }

    public void AddbreakOf() => StartSequence(new AddBreakSequence(this));

    /// <summary>Seconds the result stays in view, in the desktop profile, before the house card may cover it.</summary>
    public const float ResultSeenSeconds = 3f;

    private void RequestInterstitial()
    {
        if (Application.Platform == Application.DesktopPlatform) CallLater(nameof(ShowInterstitial), ResultSeenSeconds);
        else Ads.RequestInterstitial();
    }

    /// <summary>Asks the ad service for its card, once the result has been seen.</summary>
    public void ShowInterstitial() => Ads.RequestInterstitial();

    private void SetDrive(bool on)
    {
        if (vehicleDrive != null) vehicleDrive.Enabled = on;
    }

    private static void SetActive(GameObject? go, bool on) => go?.SetActive(on);
    private static void SetText(Text? t, string s) { if (t != null) t.Value = s; }
}
