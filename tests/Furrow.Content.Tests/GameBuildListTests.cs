/*
 * Checks that scene names sit at the build indices the game expects, by looking each one up in a
 * freshly created GameBuildList.
 */
using Furrow.Game;

namespace Furrow.Content.Tests;

public class GameBuildListTests
{
    /// <summary>
    /// Missions and farm levels are each tested at their first and last entry. The last index is
    /// first + count - 1, so a run of 5 starting at 10 would end at 14. A scene inserted or dropped
    /// inside a run shifts its last entry and fails here.
    /// </summary>
    public static TheoryData<string, int> Indices => new()
    {
        { SceneNames.MainMenu, 0 },
        { SceneNames.ModeSelection, SceneNames.ModeSelectionIndex },
        { SceneNames.LevelMap, SceneNames.LevelMapIndex },
        { SceneNames.MissionMenu, 3 },
        { SceneNames.LevelSelection, 4 },
        { SceneNames.VehicleSelection, 5 },
        { SceneNames.GameOver, 6 },
        { SceneNames.FreeMode, SceneNames.FirstMissionIndex - 1 },
        { SceneNames.Mission(1), SceneNames.FirstMissionIndex },
        { SceneNames.Mission(SceneNames.MissionCount), SceneNames.FirstMissionIndex + SceneNames.MissionCount - 1 },
        { SceneNames.Farm(1), SceneNames.FirstFarmIndex },
        { SceneNames.Farm(SceneNames.FarmLevelCount), SceneNames.FirstFarmIndex + SceneNames.FarmLevelCount - 1 },
    };

    // The rules load some scenes by index (the level map, the mode selection, "next" mission); the names must sit there.
    [Theory]
    [MemberData(nameof(Indices))]
    public void Create_NamedScene_SitsAtItsBuildIndex(string name, int index)
    {
        var list = GameBuildList.Create();
        Assert.Equal(index, list.IndexOf(name));
    }
}
