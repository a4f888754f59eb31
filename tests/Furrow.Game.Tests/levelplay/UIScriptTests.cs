/*
 * Drives a UIScript through whole levels in a headless engine host and checks what the player
 * would see and what is stored. The constructor registers Build as the scene "Farm1", and each
 * load runs it again, so the object fields always point at the newest scene. A test writes stored
 * values first, calls StartLevel, lifts the opening freeze with BtnOk, then steps the host in 0.02
 * s frames. UIScript's flags, the time scale, the platform and the network state are static and
 * outlive a host, so Dispose puts back the ones that tests change.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;

namespace Furrow.Game.Tests.levelplay;

/// <summary>
/// The tests share static engine state, and xUnit does not run the tests of one collection in
/// parallel with each other. It also builds a new instance for each test case, so the constructor
/// and Dispose bracket every case, each row of a theory included.
/// </summary>
[Collection(EngineCollection.Name)]
public class UIScriptTests : IDisposable
{
    private readonly EngineHost _host;
    private UIScript _ui = null!;
    private GameObject _objective = null!, _pause = null!, _success = null!, _failed = null!, _addbreak = null!, _minimap = null!, _hud = null!;
    private Text _time = null!;
    private GameObject[] _vehicles = null!;
    /// <summary>
    /// Build copies this into the script's gametime, so a test that wants another budget must set
    /// it before StartLevel; a later change only counts from the next load.
    /// </summary>
    private float _levelTime = 20f;

    public UIScriptTests()
    {
        Network.Reachability = NetworkReachability.ViaLocalArea;
        _host = GameHost.Create(("Farm1", Build));
    }

    /// <summary>
    /// Runs inside the scene load and creates the objects UIScript works on, then wires them to its
    /// public fields. The panels start inactive and the minimap and HUD button active, so a later
    /// change of ActiveSelf can only come from the script.
    /// </summary>
    private void Build(Scene _)
    {
        GameObject Hidden(string name) { var g = new GameObject(name); g.SetActive(false); return g; }
        _objective = Hidden("objective");
        _pause = Hidden("dia_pause");
        _success = Hidden("dia_success");
        _failed = Hidden("dia_failed");
        _addbreak = Hidden("addbreak");
        _minimap = new GameObject("minimap");
        _hud = new GameObject("Btn_Paused");
        _time = new GameObject("mainTimeText").AddComponent<Text>();
        _vehicles = new[] { new GameObject("Tractor0"), new GameObject("Tractor1"), new GameObject("Tractor2") };
        _ui = new GameObject("UIScript").AddComponent<UIScript>();
        _ui.gametime = _levelTime;
        _ui.objective = _objective;
        _ui.dia_pause = _pause;
        _ui.dia_success = _success;
        _ui.dia_failed = _failed;
        _ui.addbreak = _addbreak;
        _ui.minimap = _minimap;
        _ui.mainTimeText = _time;
        _ui.hideAll = new[] { _hud };
        _ui.activeVehicle = _vehicles;
    }

    /// <summary>
    /// A test may end paused, on the touch platform or without network. Left alone, a time scale of
    /// 0 would freeze the clock for the next test that steps a host.
    /// </summary>
    public void Dispose()
    {
        Application.Platform = Application.DesktopPlatform;
        Time.TimeScale = 1f;
        Network.Reachability = NetworkReachability.ViaLocalArea;
        _host.Dispose();
    }

    /// <summary>
    /// Stores the vehicle choice before the load, because the script picks the vehicle as the level
    /// starts. The default of -1 leaves the key unwritten, which lets a test cover a save with no
    /// choice in it. The single step gives the script its first frame; the level is then still
    /// frozen behind the objective card.
    /// </summary>
    private void StartLevel(int selectedTruck = -1)
    {
        if (selectedTruck >= 0) PlayerStore.SetInt("SelectedTruck", selectedTruck);
        _host.Load("Farm1");
        _host.Step();
    }

    [Fact]
    public void LevelStart_FreezesBehindObjective_AndCountdownStands()
    {
        // Values other than zero, so that the zeros checked below prove that the level start
        // resets both counters.
        ploughmyfarmscript.alpha = 50;
        ploughmyfarmscript.val = 7;
        StartLevel();
        Assert.Same(_ui, UIScript.instance);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_objective.ActiveSelf);
        Assert.True(UIScript.isGameStart);
        Assert.False(UIScript.isGameOver);
        Assert.Equal(0, ploughmyfarmscript.alpha);
        Assert.Equal(0, ploughmyfarmscript.val);
        // At normal speed 100 frames would take 2 s off the clock; with the time scale at 0 it
        // must stay at 20.
        _host.Step(100);
        Assert.Equal(20f, _ui.gametime);
        Assert.Equal("20", _time.Value);

        _ui.BtnOk();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_objective.ActiveSelf);
        // 50 frames of 0.02 s make one second, so 20 falls to 19; the comparison rounds to two
        // decimals to absorb float error.
        _host.Step(50);
        Assert.Equal(19f, _ui.gametime, 2);
    }

    /// <summary>
    /// With no stored choice the result is the same as for index 0: the first vehicle stays and the
    /// others are switched off.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { true, false, false })]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(2, new[] { false, false, true })]
    public void LevelStart_KeepsOnlyTheSelectedVehicle(int selected, bool[] active)
    {
        StartLevel(selected);
        Assert.Equal(active, _vehicles.Select(v => v.ActiveSelf).ToArray());
    }

    [Fact]
    public void RunningOutOfTime_FailsOnce_OnTheFrameAfterTimeDropsBelowZero()
    {
        StartLevel();
        // Set while the level is still frozen, so no frame runs between this and BtnOk and the
        // countdown below starts from exactly this value.
        _ui.gametime = 0.05f;
        _ui.BtnOk();
        _host.Step(3); // 0.05 → 0.03 → 0.01 → -0.01
        Assert.False(_failed.ActiveSelf);
        _host.Step();
        Assert.True(_failed.ActiveSelf);
        Assert.True(UIScript.isGameOver);
        Assert.False(_minimap.ActiveSelf);
        Assert.False(_hud.ActiveSelf);

        // Completion after failure changes nothing.
        int coins = PlayerStore.GetInt("Coins");
        _ui.FncComplete();
        Assert.Equal(coins, PlayerStore.GetInt("Coins"));
        Assert.False(_success.ActiveSelf);
    }

    [Fact]
    public void PauseAndResume_StopAndRestartTheClock_AndPauseIsRefusedAfterTheEnd()
    {
        StartLevel();
        _ui.BtnOk();
        _ui.Btn_Paused();
        Assert.True(UIScript.isGamePuased);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_pause.ActiveSelf);
        // Taken after the pause: 30 running frames would cost 0.6 s, so an exactly equal value
        // shows the clock stood still. The same value later proves that it moves again after the
        // resume.
        float t = _ui.gametime;
        _host.Step(30);
        Assert.Equal(t, _ui.gametime);
        _ui.Btn_Resume();
        Assert.False(_pause.ActiveSelf);
        Assert.True(_minimap.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        _host.Step(10);
        Assert.True(_ui.gametime < t);

        // Ends the level by success, after which a pause request must leave both the flag and the
        // panel off.
        _ui.FncComplete();
        _ui.Btn_Paused();
        Assert.False(UIScript.isGamePuased);
        Assert.False(_pause.ActiveSelf);
    }

    /// <summary>
    /// Holds the key down for one frame and up for the next, so the script sees one press and a
    /// later tap of the same key counts as a new one.
    /// </summary>
    private void Tap(KeyCode key)
    {
        InputSystem.Current!.State.SetKey(key, true);
        _host.Step();
        InputSystem.Current!.State.SetKey(key, false);
        _host.Step();
    }

    /// <summary>
    /// The state a level is in when the key arrives: frozen behind the objective card, running
    /// after BtnOk, or paused after BtnOk and Btn_Paused.
    /// </summary>
    public enum Moment { Objective, Running, Paused }

    /// <summary>
    /// On the desktop both keys pause a running level, but only Escape resumes: P on a paused level
    /// leaves it paused. Escape does not dismiss the objective card, and on the touch platform
    /// neither key pauses.
    /// </summary>
    [Theory]
    [InlineData(Application.DesktopPlatform, Moment.Running, KeyCode.Escape, true)]
    [InlineData(Application.DesktopPlatform, Moment.Running, KeyCode.P, true)]
    [InlineData(Application.DesktopPlatform, Moment.Paused, KeyCode.Escape, false)]
    [InlineData(Application.DesktopPlatform, Moment.Paused, KeyCode.P, true)]
    [InlineData(Application.DesktopPlatform, Moment.Objective, KeyCode.Escape, false)]
    [InlineData(Application.TouchPlatform, Moment.Running, KeyCode.Escape, false)]
    [InlineData(Application.TouchPlatform, Moment.Running, KeyCode.P, false)]
    public void PauseKeys_PauseARunningLevel_AndEscapeResumes(int platform, Moment moment, KeyCode key, bool pausedAfter)
    {
        Application.Platform = platform;
        StartLevel();
        if (moment != Moment.Objective) _ui.BtnOk();
        if (moment == Moment.Paused) _ui.Btn_Paused();
        Tap(key);
        Assert.Equal(pausedAfter, UIScript.isGamePuased);
        Assert.Equal(pausedAfter, _pause.ActiveSelf);
        Assert.Equal(moment == Moment.Objective, _objective.ActiveSelf);
        // Time stands still for two separate reasons, the pause and the objective card. In the
        // Objective row pausedAfter is false, yet the scale must still be 0.
        Assert.Equal(pausedAfter || moment == Moment.Objective ? 0f : 1f, Time.TimeScale);
    }

    /// <summary>
    /// Three stars need at least half of the budget to spare and two need at least a quarter, both
    /// bounds included: 50 of 100 gives 3, 49 gives 2, 25 gives 2 and 24.9 gives 1. Finishing with
    /// nothing left still earns one. A zero budget must give 1 as well, although 5 / 0 as floats is
    /// infinity and would pass any threshold.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 3)]
    [InlineData(50f, 100f, 3)]
    [InlineData(49f, 100f, 2)]
    [InlineData(25f, 100f, 2)]
    [InlineData(24.9f, 100f, 1)]
    [InlineData(0f, 100f, 1)]
    [InlineData(5f, 0f, 1)]
    public void Stars_ComeFromTheShareOfTimeToSpare(float spare, float budget, int stars) =>
        Assert.Equal(stars, UIScript.StarsFor(spare, budget));

    [Fact]
    public void Completion_KeepsTheBestStarsAndTime_AndSaysWhatImproved()
    {
        Text Label(string name) => new GameObject(name).AddComponent<Text>();
        // The level number becomes part of the stored keys, hence Stars4 and BestTime4 below.
        PlayerStore.SetInt("CurrentLevel", 4);
        _levelTime = 100f;
        // Plays one run on a freshly loaded scene while the store carries the best results over
        // from the run before. The labels are made after the load because each load brings a new
        // UIScript. No frame runs between setting gametime and completing, so the time used is
        // exactly 100 minus spare.
        string[] Finish(float spare)
        {
            StartLevel();
            _ui.txt_Stars = Label("txt_Stars");
            _ui.txt_BestTime = Label("txt_BestTime");
            _ui.txt_Improved = Label("txt_Improved");
            _ui.BtnOk();
            _ui.gametime = spare;
            _ui.FncComplete();
            return [_ui.txt_Stars.Value, _ui.txt_BestTime.Value, _ui.txt_Improved.Value];
        }
        // 30 s to spare of 100 means 70 s used and a share of 0.3, so two filled stars and one
        // empty.
        Assert.Equal(["\u2605\u2605\u2606", "Time 70 s \u2022 best 70 s", "First finish!"], Finish(30f));
        // Slower: nothing better, the best stays.
        Assert.Equal(["\u2605\u2606\u2606", "Time 90 s \u2022 best 70 s", ""], Finish(10f));
        Assert.Equal(2, PlayerStore.GetInt("Stars4"));
        // Faster: more stars and a better time, both said and kept.
        Assert.Equal(["\u2605\u2605\u2605", "Time 40 s \u2022 best 40 s", "New: 3 stars, up from 2, 30 s faster than your best"], Finish(60f));
        Assert.Equal(3, PlayerStore.GetInt("Stars4"));
        Assert.Equal(40f, PlayerStore.GetFloat("BestTime4"));
    }

    [Fact]
    public void FinalSeconds_TurnTheClockRed_AndTickOncePerSecond()
    {
        StartLevel();
        var normal = _time.Color;
        // Starting on a half second keeps each check half a second away from a tick, so float
        // drift cannot change a count. The clock reads about 10.5 after 2 s, 9.5 after 3 s with
        // one tick, and 5.5 after 7 s with five ticks for seconds 9 to 5.
        _ui.gametime = 12.5f;
        _ui.BtnOk();
        _host.RunSeconds(2f);
        Assert.Equal(normal, _time.Color);
        Assert.Equal(0, _ui.FinalTicks);
        _host.RunSeconds(1f);
        Assert.Equal(UIScript.FinalSecondsColor, _time.Color);
        Assert.Equal(1, _ui.FinalTicks);
        _host.RunSeconds(4f);
        Assert.Equal(5, _ui.FinalTicks);
        _host.RunSeconds(8f);
        // Seconds 9 down to 0 each ticked once, and the level failed when time ran out.
        Assert.Equal(UIScript.FinalSeconds, _ui.FinalTicks);
        Assert.True(_failed.ActiveSelf);
    }

    /// <summary>
    /// The reward is 1500. 2,147,483,000 + 1500 would exceed int.MaxValue, 2,147,483,647, so the
    /// balance stops there. A negative balance is not lifted to zero: -3000 becomes -1500.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_000, int.MaxValue)]   // the reward would wrap past the largest integer
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-3000, -1500)]
    public void Completion_OnANearlyFullPurse_StopsAtTheLargestBalance(int coins, int expected)
    {
        PlayerStore.SetInt("Coins", coins);
        StartLevel();
        _ui.BtnOk();
        _ui.FncComplete();
        Assert.Equal(expected, PlayerStore.GetInt("Coins"));
    }

    [Theory]
    [InlineData(0, 0, 1)]   // newest level: unlocks the next
    [InlineData(3, 1, 3)]   // an older level only pays
    public void Completion_PaysOnce_AndUnlocksOnlyTheNewestLevel(int unlocked, int current, int expectedUnlocked)
    {
        PlayerStore.SetInt("LevelToActive", unlocked);
        PlayerStore.SetInt("CurrentLevel", current);
        PlayerStore.SetInt("Coins", 5000);
        StartLevel();
        _ui.BtnOk();
        // Five completions with a frame after each must pay a single reward: 5000 + 1500 = 6500.
        for (int i = 0; i < 5; i++) { _ui.FncComplete(); _host.Step(); }
        Assert.Equal(6500, PlayerStore.GetInt("Coins"));
        Assert.Equal(expectedUnlocked, PlayerStore.GetInt("LevelToActive"));
        Assert.True(_success.ActiveSelf);
        Assert.False(_minimap.ActiveSelf);
        Assert.True(_hud.ActiveSelf); // hideAll stays as it was on success
        // A clock below zero would normally fail the level; after a success it must not.
        _ui.gametime = -5f;
        _host.Step(5);
        Assert.False(_failed.ActiveSelf);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void Completion_RunsTheAdBreakOnlyWithNetwork(NetworkReachability reach, bool expectBreak)
    {
        StartLevel();
        _ui.BtnOk();
        Network.Reachability = reach;
        // RequestCount is a running total that earlier tests may have raised, so only the
        // difference from this reading counts.
        int requests = Ads.RequestCount;
        _ui.FncComplete();
        // On the desktop the card is asked for once the result has been in view a while.
        Assert.Equal(requests, Ads.RequestCount);
        bool seen = false;
        // 250 frames cover 5 s, enough for the break card to come at about 2 s and go at about 4
        // s. The checks leave out 0.05 s, two and a half frames, on either side of each boundary,
        // because the exact frame of the change is not fixed. Without network the card must stay
        // hidden throughout.
        for (int i = 0; i < 250; i++)
        {
            _host.Step();
            float shown = (i + 1) * 0.02f;
            if (shown < UIScript.ResultSeenSeconds - 0.05f) Assert.Equal(requests, Ads.RequestCount);
            if (shown > UIScript.ResultSeenSeconds + 0.05f) Assert.Equal(expectBreak ? requests + 1 : requests, Ads.RequestCount);
            seen |= _addbreak.ActiveSelf;
            float elapsed = shown;
            if (expectBreak && elapsed > 2.05f && elapsed < 3.95f) Assert.True(_addbreak.ActiveSelf);
            if (elapsed < 1.95f || elapsed > 4.05f) Assert.False(_addbreak.ActiveSelf);
        }
        Assert.Equal(expectBreak, seen);
    }

    [Fact]
    public void Restart_ReloadsTheRunningLevel_AndLevelsLoadsBuildIndexTwo()
    {
        StartLevel();
        _ui.Btn_Restart();
        // Still the old script here, since the restart loads the scene during the following steps
        // and Build then replaces _ui.
        var first = _ui;
        _host.Step(2);
        Assert.Equal("Farm1", _host.SceneName);
        Assert.NotSame(first, UIScript.instance);

        _ui.BtnLevels();
        _host.Step();
        Assert.Equal(2, SceneManager.ActiveSceneIndex);
    }
}
