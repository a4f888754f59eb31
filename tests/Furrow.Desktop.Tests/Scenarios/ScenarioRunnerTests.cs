/*
 * Plays short scenario texts on a ScenarioHarness and compares the exit code, the messages and the
 * resulting engine state. The tests tell two kinds of failure apart: text that cannot be parsed
 * stops before any frame passes, while a step that fails ends a run already under way. Small probe
 * behaviours placed in the scene record what game code sees during the frames, since input and
 * profile are put back when the run ends. Tests that change static engine settings restore them in
 * a finally block.
 */
using System.Numerics;
using Furrow.Content.Scenes.Test;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;
using EngineInput = Furrow.Engine.Input.Input;
using UiImage = Furrow.Engine.UI.Image;

namespace Furrow.Desktop.Tests.Scenarios;

/// <summary>
/// Time, Screen, Application and PlayerStore are static and shared between tests; xUnit does not
/// run classes of one collection in parallel with each other.
/// </summary>
[Collection(EngineCollection.Name)]
public class ScenarioRunnerTests
{
    [Fact]
    public void Showcase_PressingUiAndWorldButtons_ChangesWhatTheSceneShows()
    {
        using var h = new ScenarioHarness();
        var panel = h.Find<UiImage>(ShowcaseUi.PanelName);
        var world = h.Find<SpriteRenderer>(ShowcaseUi.WorldButtonName);
        // The starting colour is checked first, so that the later comparison proves a change.
        Assert.Equal(ShowcaseUi.PanelColour, panel.Color);

        int code = h.RunFile(ScenarioHarness.SourceFile("showcase-press.scenario"));

        Assert.True(code == ScenarioRunner.Passed, h.Errors);
        Assert.Contains("passed", h.Output);
        // These values follow from the steps in showcase-press.scenario: the panel ends on the
        // second press colour, the world button on the first, and the slider at 90. A change to
        // that script needs a matching change here.
        Assert.Equal(ShowcaseUi.PressColours[1].WithAlpha(0.9f), panel.Color);
        Assert.Equal(ShowcaseUi.PressColours[0], world.Color);
        Assert.Equal(90f, h.Find<Slider>(ShowcaseUi.SliderName).Value);
    }

    [Theory]
    // Line 2 of each text is the bad one: the message names it and says what is wrong.
    [InlineData("wait 1\nfrobnicate 3", "unknown command 'frobnicate'")]
    [InlineData("wait 1\ntap 10 ten", "Y must be a number, not ten")]
    [InlineData("wait 1\npress \"ShowcaseButton", "missing closing quote")]
    [InlineData("wait 1\npress ShowcaseButton", "must be in double quotes")]
    [InlineData("wait 1\nwait 2x", "must be a whole number, not 2x")]
    [InlineData("wait 1\nwait -3", "at least 0")]
    [InlineData("wait 1\nhold Space 2", "must be seconds such as 2s")]
    [InlineData("wait 1\nload \"Nowhere\"", "no scene \"Nowhere\" in the build list")]
    [InlineData("wait 1\nkey Spacebar down", "unknown key Spacebar")]
    [InlineData("wait 1\nkey Space sideways", "must be down or up")]
    [InlineData("wait 1\naxis Horizontal 2", "between -1 and 1")]
    [InlineData("wait 1\naxis Sideways 1", "must be Horizontal or Vertical")]
    [InlineData("wait 1\nexpect pref long \"Coins\" 3", "must be int or float or string")]
    [InlineData("wait 1\nexpect pref int \"Coins\" many", "must be a whole number, not many")]
    [InlineData("wait 1\nexpect active \"ShowcaseButton\" yes", "must be true or false")]
    [InlineData("wait 1\nexpect text \"ShowcaseText\"", "takes 3 arguments, not 2")]
    [InlineData("wait 1\nscreenshot \"shot.jpg\"", "should end in .png")]
    [InlineData("wait 1\nprofile phone", "must be touch or desktop")]
    public void UnreadableFile_ExitsTwoNamingTheLine_BeforeAnythingRuns(string text, string message)
    {
        using var h = new ScenarioHarness();
        int frameBefore = Time.FrameCount;
        int code = h.Run(text);
        Assert.Equal(ScenarioRunner.Unreadable, code);
        Assert.StartsWith("test.scenario:2: ", h.Errors);
        Assert.Contains(message, h.Errors);
        Assert.Equal(frameBefore, Time.FrameCount);
    }

    /// <summary>
    /// The failing step is the last line of each text; any lines before it in the row must pass.
    /// </summary>
    [Theory]
    [InlineData("expect text \"ShowcaseText\" \"UI presses: 9\"", "expected \"ShowcaseText\" to show \"UI presses: 9\", found \"UI presses: 0   3D presses: 0\"")]
    [InlineData("expect active \"ShowcaseButton\" false", "expected \"ShowcaseButton\" inactive, found it active")]
    [InlineData("expect active \"NoSuchThing\" true", "found no object of that name")]
    [InlineData("expect scene \"Showcase\"\nload \"Probe\"\nexpect scene \"Showcase\"", "expected scene \"Showcase\", found \"Probe\"")]
    [InlineData("expect pref int \"Coins\" 1500", "expected pref \"Coins\" = 1500, found 0 (not set)")]
    [InlineData("set pref float \"steer\" 15\nexpect pref int \"steer\" 15", "found 0 (the key holds a float)")]
    [InlineData("set pref string \"Name\" \"Ann\"\nexpect pref string \"Name\" \"Bob\"", "expected pref \"Name\" = \"Bob\", found \"Ann\"")]
    [InlineData("press \"Ghost\"", "no object named \"Ghost\" in scene \"Showcase\"")]
    [InlineData("press \"ShowcasePanel\"", "\"ShowcasePanel\" catches no touches at its centre")]
    [InlineData("press \"ShowcaseController\"", "neither an interface element nor an object with a collider")]
    public void FailedStep_ExitsOneWithOneMessageNamingLineExpectedAndFound(string text, string message)
    {
        using var h = new ScenarioHarness(extra: ("Probe", _ => { }));
        int lines = text.Split('\n').Length;
        // The Replace applies to the last literal only, so the closing line reads expect scene
        // "Showcase". It has to be valid, because a parse error would give Unreadable instead of
        // Failed.
        int code = h.Run("wait 1\n" + text + "\nexpect scene \"Never checked\"".Replace("Never checked", "Showcase"));
        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.StartsWith($"test.scenario:{lines + 1}: ", h.Errors);
        Assert.Contains(message, h.Errors);
        // A single message also shows that the closing line was not reached in the row that ends
        // in "Probe", where it would fail too.
        Assert.Single(h.Errors.TrimEnd().Split('\n'));
        Assert.Empty(h.Output);
    }

    [Fact]
    public void FailedStep_StopsTheRun_LaterLinesDoNothing()
    {
        using var h = new ScenarioHarness();
        int code = h.Run("expect text \"ShowcaseText\" \"nope\"\npress \"ShowcaseButton\"");
        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Equal(0, h.Find<ShowcaseUi.Controller>("ShowcaseController").UiPresses);
    }

    /// <summary>
    /// Three obstacles are tried in turn on one scene. Each is lifted before the next is set up, or
    /// the message could name the wrong one.
    /// </summary>
    [Fact]
    public void Press_InertOrCoveredButton_FailsWithoutTapping()
    {
        using var h = new ScenarioHarness();
        var button = h.Find<Button>(ShowcaseUi.ButtonName);
        button.Interactable = false;
        Assert.Equal(ScenarioRunner.Failed, h.Run("press \"ShowcaseButton\""));
        Assert.Contains("button \"ShowcaseButton\" is not interactable", h.Errors);

        button.Interactable = true;
        var cover = new GameObject("Cover");
        cover.Transform.SetParent(GameObject.Find(ShowcaseUi.CanvasName)!.Transform, false);
        cover.AddComponent<RectTransform>().Stretch();
        // The cover is fully transparent: what counts as covering is catching touches, not being
        // visible.
        cover.AddComponent<UiImage>().Color = Color.Clear;
        Assert.Equal(ScenarioRunner.Failed, h.Run("press \"ShowcaseButton\""));
        Assert.Contains("is covered by \"Cover\"", h.Errors);

        // The cover stays in place but no longer catches touches, which leaves the fade as the
        // only obstacle. It is set on the panel's group, not on the button itself.
        cover.GetComponent<UiImage>()!.RaycastTarget = false;
        GameObject.Find(ShowcaseUi.PanelName)!.AddComponent<CanvasGroup>().Alpha = 0f;
        Assert.Equal(ScenarioRunner.Failed, h.Run("press \"ShowcaseButton\""));
        Assert.Contains("faded out", h.Errors);
        // The count spans all three attempts, so none of them may have tapped.
        Assert.Equal(0, h.Find<ShowcaseUi.Controller>("ShowcaseController").UiPresses);
    }

    [Fact]
    public void Press_HudButtonCoveredByAnotherCollider_FailsNamingIt_AndHeldPressKeepsThePointerDown()
    {
        using var h = new ScenarioHarness();
        var button = GameObject.Find(ShowcaseUi.WorldButtonName)!;
        var lid = new GameObject("Lid") { Layer = button.Layer };
        // The lid shares the button's layer and sits one unit nearer the Hud Camera, so the line
        // of sight meets it first. At 4 by 4 units and 0.1 thick it blocks the view without
        // touching the button's position.
        lid.Transform.Position = button.Transform.Position - new Vector3(0f, 0f, 1f);
        lid.AddComponent<Furrow.Engine.Physics.BoxCollider>().Size = new Vector3(4f, 4f, 0.1f);
        Assert.Equal(ScenarioRunner.Failed, h.Run("press \"Showcase3DButton\""));
        Assert.Contains("\"Showcase3DButton\" is covered by \"Lid\" as seen from \"Hud Camera\"", h.Errors);
        Assert.Equal(0, h.Find<ShowcaseUi.Controller>("ShowcaseController").WorldPresses);

        GameObject.Destroy(lid);
        // The probe is added only after the refused press, so its list covers the successful run
        // alone. That script opens with a wait, which puts a frame between the Destroy and the
        // press.
        var probe = new GameObject("Probe").AddComponent<ButtonProbe>();
        Assert.Equal(ScenarioRunner.Passed, h.Run("wait 1\npress \"Showcase3DButton\" 0.5s"));
        var held = probe.Held;
        // Down for half a second of real time (30 frames at 60 a second), then up.
        Assert.InRange(held.Count(d => d), 30, 32);
        // The last recorded frame must be up, which shows that the release reached the game before
        // the run ended.
        Assert.False(held[^1]);
    }

    /// <summary>Notes each frame whether the primary pointer is down.</summary>
    private sealed class ButtonProbe : Behaviour
    {
        public readonly List<bool> Held = new();
        protected override void Update() => Held.Add(EngineInput.GetMouseButton(0));
    }

    [Fact]
    public void Press_WorldButtonOutOfEveryView_FailsNamingIt()
    {
        using var h = new ScenarioHarness();
        var button = GameObject.Find(ShowcaseUi.WorldButtonName)!;
        // Fifty units up takes the button out of view while leaving it active and pressable in
        // every other respect.
        button.Transform.Position += new Vector3(0, 50, 0);
        Assert.Equal(ScenarioRunner.Failed, h.Run("press \"Showcase3DButton\""));
        Assert.Contains($"no camera shows \"Showcase3DButton\" (layer {ShowcaseScene.HudLayer})", h.Errors);
        Assert.Equal(0, h.Find<ShowcaseUi.Controller>("ShowcaseController").WorldPresses);
    }

    [Fact]
    public void WaitSeconds_TimeFrozen_HitsItsCapAndSaysWhy()
    {
        using var h = new ScenarioHarness();
        // The scale is static and would outlast this harness, freezing later tests, hence the
        // finally.
        Time.TimeScale = 0f;
        try
        {
            int before = Time.FrameCount;
            Assert.Equal(ScenarioRunner.Failed, h.Run("wait 1s"));
            Assert.Contains("game time moved 0 s of 1 s in 600 frames (time scale 0)", h.Errors);
            // A second normally takes 60 frames at 60 a second. With game time standing still the
            // wait could not end by itself, so the cap of 600 frames ends it.
            Assert.Equal(600, Time.FrameCount - before);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void Run_PastItsFrameCap_Fails()
    {
        using var h = new ScenarioHarness();
        Assert.Equal(ScenarioRunner.Failed, h.Run("wait 5\nwait 20", maxFrames: 12));
        Assert.StartsWith("test.scenario:2: wait 20: the run reached its cap of 12 frames", h.Errors);
    }

    [Fact]
    public void Prefs_SetThenExpect_PassAndReachTheStore()
    {
        using var h = new ScenarioHarness();
        // The last line passes although the key was never set: an absent int reads as 0.
        int code = h.Run("""
            set pref int "Coins" 5000
            set pref float "steer" 15.5
            set pref string "Player" "Ann Lee"
            expect pref int "Coins" 5000
            expect pref float "steer" 15.5
            expect pref string "Player" "Ann Lee"
            expect pref int "Absent" 0
            """);
        Assert.True(code == 0, h.Errors);
        // Read through the game's own store, so the set steps are shown to reach what game code
        // would see.
        Assert.Equal(5000, PlayerStore.GetInt("Coins"));
        Assert.Equal("Ann Lee", PlayerStore.GetString("Player"));
    }

    /// <summary>Notes what the game's input shows each frame.</summary>
    private sealed class InputProbe : Behaviour
    {
        /// <summary>
        /// Static because the scene's build callback creates the probe and the test holds no
        /// reference to it. It must be cleared before each use.
        /// </summary>
        public static readonly List<string> Seen = new();

        protected override void Update()
        {
            if (EngineInput.GetKeyDown(KeyCode.Space)) Seen.Add($"space down {Time.FrameCount}");
            if (EngineInput.GetKeyUp(KeyCode.Space)) Seen.Add($"space up {Time.FrameCount}");
            if (EngineInput.GetMouseButtonDown(0)) Seen.Add($"mouse down {EngineInput.MousePosition.X:0},{EngineInput.MousePosition.Y:0}");
            if (EngineInput.GetMouseButtonUp(0)) Seen.Add("mouse up");
            // Only the start and end of a touch are noted; the frames between would add entries
            // that depend on how long the tap lasts.
            foreach (var t in EngineInput.Touches) if (t.Phase is TouchPhase.Began or TouchPhase.Ended) Seen.Add($"touch {t.FingerId} {t.Phase}");
        }
    }

    [Fact]
    public void ScriptedInput_GoesThroughTheGamesInput_AsAPlayersWould()
    {
        InputProbe.Seen.Clear();
        using var h = new ScenarioHarness("Probe", ("Probe", _ => new GameObject("probe").AddComponent<InputProbe>()));
        // A size other than the reference one shows that script coordinates are mapped to the
        // screen: the tap at 400,120 must arrive at 640,540, halfway across 1280 and, with Y
        // counted upward, 180 below the top of 720.
        Screen.SetSize(1280, 720);
        try
        {
            h.Host.Step();
            // The expected frame numbers count from here, so start has to be read after the extra
            // step and right before the run.
            int start = Time.FrameCount;
            int code = h.Run("""
                hold Space 0.1s
                tap 400 120
                axis Horizontal 1
                wait 30
                """);
            Assert.True(code == 0, h.Errors);
            // 0.1 s at 60 frames a second: down on the first frame, up six frames later.
            Assert.Equal(new[]
            {
                $"space down {start + 1}", $"space up {start + 7}",
                "mouse down 640,540", "touch 0 Began", "mouse up", "touch 0 Ended",
            }, InputProbe.Seen);
            // The axis is still held at this point; only the step after the run shows it released.
            Assert.Equal(1f, EngineInput.GetAxis("Horizontal"));
        }
        finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
        // The run hands the devices back at rest.
        h.Host.Step();
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
        // Device input must be accepted again, or a real keyboard and mouse would stay dead after
        // a scenario.
        Assert.True(h.Host.Runtime.GetSystem<InputSystem>()!.AcceptDeviceInput);
    }

    /// <summary>
    /// The second row fails on its last line on purpose: the starting profile must come back after
    /// a failed run as well as after a passed one.
    /// </summary>
    [Theory]
    [InlineData("profile touch\nwait 1", Application.TouchPlatform, true)]
    [InlineData("profile touch\nwait 1\nexpect active \"Nobody Here\" true", Application.TouchPlatform, false)]
    [InlineData("profile desktop\nwait 1", Application.DesktopPlatform, true)]
    public void Profile_HoldsForTheRest_AndTheRunEndsInTheProfileItStartedWith(string text, int during, bool passes)
    {
        using var h = new ScenarioHarness();
        int seen = -1;
        var probe = new GameObject("Profile probe").AddComponent<ProfileProbe>();
        // Keeps the platform of the latest frame, since Application.Platform read after the run
        // would show the restored value.
        probe.Seen = p => seen = p;
        int code = h.Run(text);
        Assert.Equal(passes, code == ScenarioRunner.Passed);
        Assert.Equal(during, seen);
        Assert.Equal(Application.DesktopPlatform, Application.Platform);
    }

    private sealed class ProfileProbe : Behaviour
    {
        public Action<int>? Seen;
        protected override void Update() => Seen?.Invoke(Application.Platform);
    }
}
