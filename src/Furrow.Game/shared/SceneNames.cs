namespace Furrow.Game;

/// <summary>
/// The scenes the game loads, by name, and the build indices the game's rules load by index. The build list puts
/// the scenes in this order; "next" in the missions is the build index plus one, so they stay consecutive.
/// </summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string ModeSelection = "Mode Selection";
    public const string LevelMap = "Level Map";
    /// <summary>The classic menu of the delivery missions.</summary>
    public const string MissionMenu = "Main Menu";
    public const string LevelSelection = "Level Selection";
    public const string VehicleSelection = "Vehicle Selection";
    public const string GameOver = "Game Over";
    /// <summary>Free driving; the missions follow as "Level1" … "Level20".</summary>
    public const string FreeMode = "Level0";
    /// <summary>The showroom's test drive of the shown truck; it follows the farm levels in the build list.</summary>
    public const string TestDrive = "Test Drive";

    /// <summary>The menu behaviour's play operation of the farm main menu loads this index (the mode selection).</summary>
    public const int ModeSelectionIndex = 1;
    /// <summary>A farm level's levels button loads this index (the level map).</summary>
    public const int LevelMapIndex = 2;
    public const int FirstMissionIndex = 8;
    public const int MissionCount = 20;
    public const int FirstFarmIndex = 28;
    public const int FarmLevelCount = 14;

    /// <summary>Mission <paramref name="number"/> (1..20; 0 is free mode).</summary>
    public static string Mission(int number) => "Level" + number;

    /// <summary>Farm level <paramref name="number"/>, 1-based, in level-map order.</summary>
    public static string Farm(int number) => "Farm" + number;
}
