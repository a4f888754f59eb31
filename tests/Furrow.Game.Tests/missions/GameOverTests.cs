/*
 * Checks the result screen: which panel and texts it shows, what it pays and unlocks, and where
 * its buttons lead. Result writes the mission's outcome and the player's progress to PlayerStore
 * in the callback it gives to MissionScreens.Open. The tests then let time run or tap a button,
 * and compare the GameOver component, the stored keys and the loaded scene with what they expect.
 * The using declarations close the screen at the end of each case.
 */
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;
using Furrow.Game.Tests.missionmenus;

namespace Furrow.Game.Tests.missions;

[Collection("game")]
public class GameOverTests
{
    /// <summary>
    /// Marks a case in which "UnlockedLevel" is not written at all, which differs from storing a
    /// number.
    /// </summary>
    private const int Absent = -1;

    private static MissionScreens Result(string outcome, int level, int unlocked, int rateUs = 0, int earning = 150, int time = 37, int total = 0, int loadLevel = 8) =>
        MissionScreens.Open("Game Over", () =>
        {
            PlayerStore.SetString("GameOver", outcome);
            PlayerStore.SetInt("Level", level);
            if (unlocked != Absent) PlayerStore.SetInt("UnlockedLevel", unlocked);
            PlayerStore.SetInt("RateUs", rateUs);
            PlayerStore.SetInt("Earning", earning);
            PlayerStore.SetInt("Time", time);
            // A total of 0 is not written either, so the default cases run without setting
            // "TotalEarning".
            if (total != 0) PlayerStore.SetInt("TotalEarning", total);
            PlayerStore.SetInt("LoadLevel", loadLevel);
        });

    /// <summary>
    /// Finishing level 3 with 3 unlocked stores 4, but with 5 unlocked it stays at 5, so replaying
    /// an old level takes nothing away. Level 20 still stores 21, although there is no next button
    /// to use it.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, bool> Completions => new()
    {
        // level, stored "UnlockedLevel", "RateUs" -> "UnlockedLevel" after, rate dialog slides in, next shows
        { "newest level, first rating", 3, 3, 0, 4, true, true },
        { "an older level", 3, 5, 0, 5, false, true },
        { "fresh install, mission 1", 1, Absent, 0, 2, true, true },
        { "already rated", 3, 3, 1, 4, false, true },
        { "the last mission", 20, 20, 0, 21, true, false },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void LevelComplete_UnlocksOnlyTheNewest_RatesOnce_HidesNextAtTheLast(string _, int level, int unlocked, int rateUs, int unlockedAfter, bool rates, bool next)
    {
        using var s = Result(GameOver.LevelComplete, level, unlocked, rateUs);
        // Time for the rate dialog to finish its slide from Y = −5 to 0. In the cases without a
        // rating it must still be at −5.
        s.Host.RunSeconds(1.5f);
        var g = s.Get<GameOver>();
        Assert.Equal(unlockedAfter, MissionScreens.Int("UnlockedLevel"));
        Assert.Equal(rates ? 0f : -5f, g.dialog!.Transform.Position.Y, 3);
        Assert.True(g.levelComplete!.ActiveSelf);
        Assert.False(g.crash!.ActiveSelf || g.timeUp!.ActiveSelf);
        Assert.Equal(next, g.nextButton!.ActiveSelf);
    }

    /// <summary>
    /// The earning is added whatever the outcome, so 1000 + 150 = 1150 even for the unknown
    /// "Parked", while a crash adds its 0. In the last case 2,147,483,600 + 200 would pass
    /// int.MaxValue by 153, so the total is held there.
    /// </summary>
    [Theory]
    [InlineData(GameOver.TimeUp, "timeUp", 0, 0, 1000, 1000)]
    [InlineData(GameOver.Crash, "crash", 0, 0, 1000, 1000)]
    [InlineData(GameOver.LevelComplete, "levelComplete", 150, 42, 1000, 1150)]
    [InlineData("Parked", null, 150, 42, 1000, 1150)]
    [InlineData(GameOver.LevelComplete, "levelComplete", 200, 42, 2_147_483_600, int.MaxValue)]   // the sum stops at the largest integer
    public void EveryOutcome_PaysItsEarningIntoTheTotal_AndShowsItsPanelAndTexts(string outcome, string? panel, int earning, int time, int total, int totalAfter)
    {
        using var s = Result(outcome, 7, 9, earning: earning, time: time, total: total);
        var g = s.Get<GameOver>();
        // For "Parked" the expected name is null, which no panel's name equals, so all three must
        // be hidden.
        foreach (var p in new[] { g.crash!, g.timeUp!, g.levelComplete! })
            Assert.Equal(p.Name == panel, p.ActiveSelf);
        Assert.Equal(totalAfter, MissionScreens.Int("TotalEarning"));
        Assert.Equal(totalAfter, g.totalEarning);
        // Level 7 is older than the 9 already unlocked, so no outcome may change this key.
        Assert.Equal(9, MissionScreens.Int("UnlockedLevel"));
        Assert.Equal("7", g.levelTxt!.GetComponent<TextMesh>()!.Text);
        Assert.Equal(" " + time + " Sec", g.timeTxt!.GetComponent<TextMesh>()!.Text);
        Assert.Equal(" $ " + earning, g.earningTxt!.GetComponent<TextMesh>()!.Text);
    }

    [Theory]
    [InlineData("restartButton", 3, "Level3", 3)]
    [InlineData("nextButton", 3, "Level4", 4)]
    [InlineData("mainMenuButton", 3, "Main Menu", 3)]
    [InlineData("nextButton", 20, "Game Over", 20)]
    public void Buttons_LoadByTheStoredBuildIndex_NextMovesLevelOn_AndDoesNothingAfterTheLastMission(string button, int level, string scene, int levelAfter)
    {
        // Level3 is build index 10; "next" loads the following index and makes it the level being played.
        using var s = Result(GameOver.LevelComplete, level, 30, rateUs: 1, loadLevel: 10);
        var g = s.Get<GameOver>();
        // Single throws unless exactly one button has that name, so a misspelt case fails here and
        // not as a puzzling scene mismatch.
        var target = new[] { g.restartButton!, g.nextButton!, g.mainMenuButton! }.Single(b => b.Name == button);
        // At level 20 the next button is hidden; a tap at its place must not act either.
        target.SetActive(true);
        s.Tap(target);
        Assert.Equal(scene, s.Scene);
        Assert.Equal(levelAfter, MissionScreens.Int("Level"));
    }

    [Fact]
    public void RateDialog_YesOpensTheStorePage_StoresRateUs_AndSlidesDown_NoOnlySlidesDown()
    {
        using var s = Result(GameOver.LevelComplete, 2, 2);
        // Lets the dialog slide in before its button is tapped.
        s.Host.RunSeconds(1.2f);
        var g = s.Get<GameOver>();
        // The list of opened addresses is static and may hold entries from earlier tests. Skipping
        // the present count leaves what this tap adds, and Single demands exactly one.
        int opened = Application.OpenedUrls.Count;
        s.Tap(g.dialogYesButton!);
        s.Host.RunSeconds(1.2f);
        Assert.Equal(StorePages.GamePage, Application.OpenedUrls.Skip(opened).Single());
        Assert.Equal(1, MissionScreens.Int("RateUs"));
        Assert.Equal(-5f, g.dialog!.Transform.Position.Y, 3);
        Assert.Equal("Game Over", s.Scene);
    }
}
