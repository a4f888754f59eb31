/*
 * Checks the two mission pickers: the paged board with its locks, and the interface list. Map
 * prepares a save and opens the board, then the tests tap missions, arrows and dialog buttons and
 * look at the scene that results. Opening the board sets the stored Level to 1, and tapping a
 * mission overwrites it.
 */
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missionmenus;

[Collection("game")]
public class LevelSelectionTests
{
    /// <summary>
    /// An unlocked value of 0 leaves the key unwritten, as in a new save. Level is set to 9 so that
    /// the reset to 1 on opening can be seen.
    /// </summary>
    private static MissionScreens Map(int unlocked) => MissionScreens.Open("Level Selection", () =>
    {
        if (unlocked > 0) PlayerStore.SetInt("UnlockedLevel", unlocked);
        PlayerStore.SetInt("Level", 9);
    });

    /// <summary>
    /// Missions count from 1 and the array from 0; the lock is the first child of each mission's
    /// object.
    /// </summary>
    private static bool Locked(LevelSelectionOld map, int level) => map.Levels[level - 1].Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>
    /// A new save has mission 1 open. A stored 25 opens all 20 missions, yet UnlockLevelNum keeps
    /// the 25 and is not cut to the number of missions.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    [InlineData(25, 20)]
    public void Locks_ShowPastTheNewestOpenMission_AndTheScreenResetsLevelToOne(int stored, int open)
    {
        using var s = Map(stored);
        var map = s.Get<LevelSelectionOld>();
        Assert.Equal(20, map.Levels.Length);
        for (int level = 1; level <= 20; level++) Assert.Equal(level > open, Locked(map, level));
        Assert.Equal(1, MissionScreens.Int("Level"));
        Assert.Equal(Math.Max(stored, 1), map.UnlockLevelNum);
    }

    [Theory]
    [InlineData(0, 1, "Level1")]
    [InlineData(5, 5, "Level5")]
    [InlineData(0, 2, "Level Selection")]
    [InlineData(5, 6, "Level Selection")]
    public void TappingAMission_StartsItWhenOpen_ElseRaisesTheLockDialogAndLoadsNothing(int stored, int level, string scene)
    {
        using var s = Map(stored);
        var map = s.Get<LevelSelectionOld>();
        if (level > 10) s.Tap(map.rightButton!);
        s.Tap(map.Levels[level - 1]);
        s.Host.RunSeconds(0.6f);
        Assert.Equal(scene, s.Scene);
        // The tapped number is stored even when the mission is locked and nothing loads.
        Assert.Equal(level, MissionScreens.Int("Level"));
        if (scene == "Level Selection")
        {
            Assert.Equal(LevelSelectionOld.DialogInY, map.lockDialog!.Transform.Position.Y, 3);
            s.Tap(map.lockDialogOkButton!);
            s.Host.RunSeconds(1.1f);
            Assert.Equal(LevelSelectionOld.DialogOutY, map.lockDialog.Transform.Position.Y, 3);
        }
        else Assert.True(map.loading!.ActiveSelf);
    }

    [Fact]
    public void PageButtons_SwapThePages_AndShowTheOtherArrow()
    {
        using var s = Map(12);
        var map = s.Get<LevelSelectionOld>();
        Assert.True(map.page1!.ActiveSelf);
        Assert.False(map.page2!.ActiveSelf || map.leftButton!.ActiveSelf);
        s.Tap(map.rightButton!);
        Assert.Equal(2, map.pageNo);
        Assert.True(map.page2.ActiveSelf && map.leftButton!.ActiveSelf);
        Assert.False(map.page1.ActiveSelf || map.rightButton.ActiveSelf);
        // Index 11 is mission 12, reachable only after the right arrow has shown the second page.
        s.Tap(map.Levels[11]);
        Assert.Equal("Level12", s.Scene);
    }

    [Fact]
    public void NextButton_StartsThePickedMission_BackLeavesForTheClassicMenu()
    {
        // The block disposes the first host before the second one opens. Three missions are open,
        // but the picked one is Level, reset to 1, so Next starts Level1.
        using (var s = Map(3))
        {
            s.Tap(s.Get<LevelSelectionOld>().nextButton!);
            Assert.Equal("Level1", s.Scene);
        }
        using (var s = Map(3))
        {
            s.Tap(s.Get<LevelSelectionOld>().backButton!);
            Assert.Equal("Main Menu", s.Scene);
        }
    }

    [Fact]
    public void InterfaceList_OpensOnlyItsFirstButton_AndOpensScenesByBuildIndex()
    {
        using var s = MissionScreens.Open("Mission List");
        var list = s.Get<LevelSelection>();
        Assert.True(list.levelButton[0].Interactable);
        Assert.All(list.levelButton.Skip(1), b => Assert.False(b.Interactable));
        // The argument is a build index and not a mission number: index 9 is the scene Level2.
        list.OpenLevel(9);
        s.Host.Step(2);
        Assert.Equal("Level2", s.Scene);
    }
}
