/*
 * Drives the interstitial ad card through a real host, with simulated touches, keys and frames,
 * and checks when it may appear and what closes it. Host builds two scenes holding the same
 * button, whose clicks go to a ClickLog, so a test can tell whether input reached the game under
 * the card. A test brings a card to the loaded state by running LoadSeconds of frames or by
 * calling MakeLoaded, and then requests it. The ad state is static, so it is read through Ads
 * after a host has been made.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.Tests.UI;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.Services;

public class AdsTests
{
    /// <summary>
    /// Shared by the button's placement, the raycasts and the taps, so they must keep meaning the
    /// same point.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(400, 240);

    /// <summary>Two scenes with a button in the middle of the screen; 50 frames a second.</summary>
    private static (EngineHost host, Func<ClickLog> log) Host()
    {
        // Build assigns this again when Level loads. Host therefore returns a function that reads
        // the variable, not the component from the first scene.
        ClickLog? log = null;
        void Build(Scene _)
        {
            log = new GameObject("log").AddComponent<ClickLog>();
            var canvas = UiFixture.NewCanvas(sortOrder: 100);
            UiFixture.NewButton(canvas.Transform, "Btn_Play", ButtonAt, new Vector2(200, 80)).OnClick.Bind(log, "Clicked");
        }
        var host = TestScenes.Host(("Menu", Build), ("Level", Build)).Load("Menu");
        host.Step();
        return (host, () => log!);
    }

    /// <summary>
    /// Looked up by name on each read, so it turns null once the card's object is gone.
    /// </summary>
    private static GameObject? Card => GameObject.Find(AdCard.ObjectName);

    [Fact]
    public void Request_BeforeTheFirstCardHasLoaded_ShowsNothing()
    {
        var (host, _) = Host();
        using var _h = host;
        host.RunSeconds(Ads.LoadSeconds - 2f);
        // The test compares a difference, so requests counted earlier do not matter.
        int before = Ads.RequestCount;
        Assert.False(Ads.IsLoaded);
        Ads.RequestInterstitial();
        host.Step();
        Assert.Equal(before + 1, Ads.RequestCount);
        Assert.False(Ads.IsShowing);
        Assert.Null(Card);
    }

    [Fact]
    public void Request_OnceLoaded_ShowsTheCardOnTopOfEverything()
    {
        var (host, log) = Host();
        using var _h = host;
        host.RunSeconds(Ads.LoadSeconds + 0.1f);
        Assert.True(Ads.IsLoaded);
        Ads.RequestInterstitial();
        Assert.True(Ads.IsShowing);
        Assert.False(Ads.IsLoaded);
        Assert.False(string.IsNullOrEmpty(Ads.ShowingText));
        var canvases = Canvas.RootCanvases;
        // The card's canvas has to come last among the root canvases although the scene's own
        // canvas is made with sort order 100.
        Assert.Same(Card, canvases[^1].GameObject);
        // Whatever was under it is out of reach until it closes.
        Assert.IsType<Image>(EventSystem.Current!.Raycast(ButtonAt));
        // The topmost hit at the button's own position carries no Button, so a tap there cannot
        // reach Btn_Play.
        Assert.Null(EventSystem.Current.Raycast(ButtonAt)!.GetComponent<Button>());
        Assert.Empty(log().Calls);
    }

    [Theory]
    [InlineData(400f, 240f)]
    [InlineData(5f, 5f)]
    [InlineData(795f, 475f)]
    public void Tap_AnywhereWhileShowing_ClosesAtOnceAndClicksNothingBeneath(float x, float y)
    {
        var (host, log) = Host();
        using var _h = host;
        Ads.MakeLoaded();
        Ads.RequestInterstitial();
        host.Step();
        // The touch going down is enough to close the card. The release comes a frame later and
        // must not turn into a click on the button now uncovered.
        UiFixture.State.SetTouch(1, new Vector2(x, y));
        host.Step();
        Assert.False(Ads.IsShowing);
        UiFixture.State.ReleaseTouch(1);
        host.Step();
        Assert.Null(Card);
        Assert.Empty(log().Calls);

        // A fresh tap proves that the button works again, so the empty log above was not due to a
        // dead button.
        UiFixture.Tap(host, ButtonAt);
        Assert.Equal(new[] { "Clicked" }, log().Calls);
    }

    [Fact]
    public void BackKey_WhileShowing_Closes()
    {
        var (host, _) = Host();
        using var _h = host;
        Ads.MakeLoaded();
        Ads.RequestInterstitial();
        host.Step();
        UiFixture.State.SetKey(KeyCode.Escape, true);
        host.Step();
        UiFixture.State.SetKey(KeyCode.Escape, false);
        Assert.False(Ads.IsShowing);
        host.Step();
        Assert.Null(Card);
    }

    [Fact]
    public void AfterAShowing_NextCardLoadsLaterAndNinetySecondsMustPass()
    {
        var (host, _) = Host();
        using var _h = host;
        Ads.MakeLoaded();
        Ads.RequestInterstitial();
        host.Step();
        Ads.Close();
        host.Step();
        Assert.False(Ads.IsLoaded);
        // Enough time for the next card to load but not for the interval between showings, so the
        // request below is refused even though IsLoaded is true.
        host.RunSeconds(Ads.LoadSeconds + 0.1f);
        Assert.True(Ads.IsLoaded);
        Ads.RequestInterstitial();
        Assert.False(Ads.IsShowing);

        // Together with the LoadSeconds + 0.1 already run, this makes MinSecondsBetweenShows + 0.1
        // seconds since the close, just past the interval.
        host.RunSeconds(Ads.MinSecondsBetweenShows - Ads.LoadSeconds);
        Ads.RequestInterstitial();
        Assert.True(Ads.IsShowing);
    }

    [Fact]
    public void SceneChange_WhileShowing_EndsTheShowing()
    {
        var (host, _) = Host();
        using var _h = host;
        Ads.MakeLoaded();
        Ads.RequestInterstitial();
        Assert.True(Ads.IsShowing);
        SceneManager.LoadScene("Level");
        // The scene switch happens in this frame. It takes the card with it and leaves no card
        // loaded, so a full loading time has to pass again.
        host.Step();
        Assert.Equal("Level", host.SceneName);
        Assert.False(Ads.IsShowing);
        Assert.Null(Card);
        Assert.False(Ads.IsLoaded);
        host.RunSeconds(Ads.LoadSeconds + 0.1f);
        Assert.True(Ads.IsLoaded);
    }

    [Fact]
    public void FrozenGame_CardStillLoadsAndCloses()
    {
        var (host, _) = Host();
        using var _h = host;
        // With game time stopped, loading can finish only if it is counted in unscaled time.
        Time.TimeScale = 0f;
        host.RunSeconds(Ads.LoadSeconds + 0.1f);
        Ads.RequestInterstitial();
        Assert.True(Ads.IsShowing);
        UiFixture.Tap(host, new Vector2(10, 10));
        Assert.False(Ads.IsShowing);
    }

    [Fact]
    public void Disabled_NeverShows()
    {
        var (host, _) = Host();
        using var _h = host;
        Ads.Enabled = false;
        // Enabled is static, so it is put back even when an assertion fails; otherwise later tests
        // would run with ads off.
        try
        {
            Ads.MakeLoaded();
            Ads.RequestInterstitial();
            Assert.False(Ads.IsShowing);
        }
        finally { Ads.Enabled = true; }
    }

    [Fact]
    public void NewRuntime_StartsItsOwnLoadingTime()
    {
        var (first, _) = Host();
        using (first)
        {
            // The first runtime ends with a loaded card, which the second would inherit if the
            // static state were not started afresh.
            first.RunSeconds(Ads.LoadSeconds + 0.1f);
            Assert.True(Ads.IsLoaded);
        }
        var (second, _) = Host();
        using var _h = second;
        Assert.False(Ads.IsLoaded);
    }
}
