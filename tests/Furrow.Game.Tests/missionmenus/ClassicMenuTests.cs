/*
 * Checks the classic main menu and the mode choice that leads to the showroom, played by pointer
 * and keys in the real scenes. Each test opens its scene through MissionScreens, acts on the
 * components found there, and reads back the scene name, stored integers or dialog positions.
 * Dialogs slide into place, so a test runs the host for a little over a second before it compares
 * their height.
 */
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missionmenus;

[Collection("game")]
public class ClassicMenuTests
{
    /// <summary>
    /// Each opening of the menu flips LevelFlagsss between 0 and 1, so three visits to a fresh save
    /// read 1, 0, 1. Tapping the feedback button flips LevelF in the same way and also brings in
    /// the exit dialog, which has to be dismissed before the button is tapped again.
    /// </summary>
    [Fact]
    public void EachVisit_FlipsLevelFlagsss_AndTheFeedbackButtonFlipsLevelF()
    {
        using var s = MissionScreens.Open("Main Menu");
        var flags = new List<int> { MissionScreens.Int("LevelFlagsss") };
        for (int i = 0; i < 2; i++)
        {
            s.Host.Load("Main Menu");
            s.Host.Step();
            flags.Add(MissionScreens.Int("LevelFlagsss"));
        }
        Assert.Equal([1, 0, 1], flags);
        var menu = s.Get<MainMenu>();
        s.Tap(menu.feedbackButton!);
        Assert.Equal(1, MissionScreens.Int("LevelF"));
        s.Host.RunSeconds(1.1f);
        Assert.Equal(MainMenu.DialogInY, menu.exitDialog!.Transform.Position.Y, 3);
        s.Tap(menu.exitDialogNoButton!);
        s.Host.RunSeconds(1.1f);
        Assert.Equal(MainMenu.DialogOutY, menu.exitDialog.Transform.Position.Y, 3);
        s.Tap(menu.feedbackButton!);
        Assert.Equal(0, MissionScreens.Int("LevelF"));
    }

    /// <summary>
    /// Both rows must end at 0: the stored 1 shows that the value is reset, and the stored 0 that
    /// it is not merely flipped.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void OpeningTheMenu_ResetsRateUs(int stored, int after)
    {
        using var s = MissionScreens.Open("Main Menu", () => PlayerStore.SetInt("RateUs", stored));
        Assert.Equal(after, MissionScreens.Int("RateUs"));
    }

    /// <summary>
    /// Drag presses at its first point and releases at its second. Leaving the play button before
    /// the release loads nothing, while arriving on it with the button already held does load the
    /// next screen.
    /// </summary>
    [Fact]
    public void ATap_CountsOnRelease_NotOnPress()
    {
        using var s = MissionScreens.Open("Main Menu");
        var menu = s.Get<MainMenu>();
        var play = MissionScreens.On(null, menu.playButton!);
        // The middle of the screen holds nothing but the depot behind the menu.
        var empty = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        s.Drag(play, empty);
        Assert.Equal("Main Menu", s.Scene);
        s.Drag(empty, play);
        Assert.Equal("Level Selection", s.Scene);
    }

    [Fact]
    public void APressOnAnInterfaceButton_IsNoTapOfTheBoardBehindIt()
    {
        using var s = MissionScreens.Open("Main Menu");
        var farm = GameObjectNamed("ToFarmMenu");
        var play = MissionScreens.On(null, s.Get<MainMenu>().playButton!);
        // The press lands on an interface button and the release on the board's play button, which
        // alone would start it. The rectangle is already in screen coordinates, so its centre
        // needs no camera projection, unlike the play button's position.
        s.Drag(farm.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center, play);
        Assert.Equal("Main Menu", s.Scene);
    }

    private static Engine.Core.GameObject GameObjectNamed(string name) => Engine.Core.GameObject.Find(name)!;

    /// <summary>
    /// Two dialogs are covered. ButtonExit switches exitDia on and the hideAll objects off, and a
    /// second call changes nothing. Escape and the feedback button instead slide in the menu's own
    /// exitDialog. Both routes set IsExitCalled, which must be false again once the dialog has been
    /// declined.
    /// </summary>
    [Fact]
    public void ExitDialog_OpensOnceByButtonOrBackKey_HidesTheMenu_AndNoBringsItBack()
    {
        using var s = MissionScreens.Open("Main Menu");
        var script = s.Get<MainMenuScript>();
        script.ButtonExit();
        script.ButtonExit();
        Assert.True(script.IsExitCalled);
        Assert.True(script.exitDia!.ActiveSelf);
        Assert.All(script.hideAll, go => Assert.False(go.ActiveSelf));
        script.ButtonNo();
        Assert.False(script.exitDia.ActiveSelf);
        Assert.All(script.hideAll, go => Assert.True(go.ActiveSelf));

        s.Key(KeyCode.Escape);
        s.Host.RunSeconds(1.1f);
        var menu = s.Get<MainMenu>();
        Assert.True(script.IsExitCalled);
        Assert.Equal(MainMenu.DialogInY, menu.exitDialog!.Transform.Position.Y, 3);
        // No slides the dialog away, and the menu's controls return once it is gone.
        s.Tap(menu.exitDialogNoButton!);
        s.Host.RunSeconds(1.2f);
        Assert.False(script.IsExitCalled);
        Assert.True(menu.playButton!.ActiveSelf);
        s.Tap(menu.feedbackButton!);
        s.Host.RunSeconds(1.1f);
        Assert.True(script.IsExitCalled);
        s.Tap(menu.exitDialogYesButton!);
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void MoreApps_OpenTheMakersPage_AndTheShowroomButtonLoadsTheModeChoice()
    {
        using var s = MissionScreens.Open("Main Menu");
        // The list of opened addresses may hold entries from earlier tests, so only those added
        // after this count are compared.
        int opened = Application.OpenedUrls.Count;
        s.Tap(s.Get<MainMenu>().moreappsButton!);
        s.Get<MainMenuScript>().ButtonMore();
        Assert.Equal([StorePages.MakerPage, StorePages.MakerPage], Application.OpenedUrls.Skip(opened));
        s.Get<MainMenuScript>().ButtonPlay();
        s.Host.Step(2);
        Assert.Equal("Mode Selection", s.Scene);
    }

    /// <summary>
    /// Level starts at 7, so the 1 or 0 read afterwards must come from the tapped button. The rows
    /// name the button by a string because attribute arguments must be constants.
    /// </summary>
    [Theory]
    [InlineData("carrerButton", 1)]
    [InlineData("freemodeButton", 0)]
    public void ModeChoice_StoresTheLevelBeforeTheShowroom(string button, int level)
    {
        using var s = MissionScreens.Open("Mode Selection", () => PlayerStore.SetInt("Level", 7));
        var modes = s.Get<ModeSelectionScript>();
        s.Tap(button == "carrerButton" ? modes.carrerButton! : modes.freemodeButton!);
        Assert.Equal("Vehicle Selection", s.Scene);
        Assert.Equal(level, MissionScreens.Int("Level"));
    }

    [Fact]
    public void ModeChoice_BackKeyLeavesForTheClassicMenu()
    {
        using var s = MissionScreens.Open("Mode Selection");
        s.Key(KeyCode.Escape);
        Assert.Equal("Main Menu", s.Scene);
    }
}
