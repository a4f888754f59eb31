namespace Furrow.Game;

/// <summary>Names of the main farm keys in the preferences store. Keys are case-sensitive and spelled as the save file has always had them.</summary>
public class Prefs
{
    public const string CurrentLevel = "CurrentLevel";
    public const string UnlockLevel = "LevelToActive";
    public const string Tutorial = "Tutorial";
    public const string VehicalID = "VehicalID";
    public const string Coins = "Coins";
    public const string SelectedVehicalId = "SelectedVehicalId";
    public const string Sound = "Sound";
    public const string HasPlayed = "HasPlayed";
}
