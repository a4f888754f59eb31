namespace Furrow.Game;

/// <summary>Names of the keys in the preferences store, farm and missions. Keys are case-sensitive and spelled as the save file has always had them.</summary>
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

    /// <summary>The farm levels open on the level map: level N opens once this passes N.</summary>
    public const string UnlockedLevel = "UnlockedLevel";
    /// <summary>The garage tractor last shown owned; the farm levels give it.</summary>
    public const string SelectedTruck = "SelectedTruck";
    /// <summary>Which camera a guided-animal level shows: 0 the vehicle's, 1 the animal's.</summary>
    public const string Camera = "camera";
    /// <summary>The score a level's controller shows.</summary>
    public const string TotalScore = "totalScore";
    /// <summary>The driving controls the player chose: buttons, tilt or wheel.</summary>
    public const string SteeringMode = "SteeringMode";
    /// <summary>The showroom's chosen truck, 1..4.</summary>
    public const string MissionTruck = "MissionTruck";
    /// <summary>Which mission vehicle is in control: 1 the truck, 2 the excavator.</summary>
    public const string Vehicle = "Vehicle";
    /// <summary>The vehicle a mission hands control to next.</summary>
    public const string VehicleSwitch = "VehicleSwitch";
    /// <summary>The mission being played, 1..20 (0 free mode).</summary>
    public const string Level = "Level";
    /// <summary>Build index of the mission scene to load again.</summary>
    public const string LoadLevel = "LoadLevel";
    /// <summary>Flips on every mission restart.</summary>
    public const string LevelFlags = "LevelFlagsss";
    /// <summary>The excavator's left stick, across (slew).</summary>
    public const string StickX = "x";
    /// <summary>The excavator's left stick, along (dipper).</summary>
    public const string StickY = "y";
    /// <summary>The excavator's right stick, across (bucket).</summary>
    public const string StickX1 = "x1";
    /// <summary>The excavator's right stick, along (boom).</summary>
    public const string StickY1 = "y1";
    /// <summary>The mission truck's pedal.</summary>
    public const string Throttle = "throttle";
    /// <summary>The mission truck's horn.</summary>
    public const string Horn = "horn";
    /// <summary>A mission's loading has begun.</summary>
    public const string Triggered = "Triggered";
    /// <summary>The mud heap has been touched.</summary>
    public const string MudActive = "MudActive";
    /// <summary>The truck is on a mission's runway.</summary>
    public const string OnRunway = "onrunway";
    /// <summary>Seconds a mission took, for the result screen.</summary>
    public const string Time = "Time";
    /// <summary>How fast the excavator's cab turns.</summary>
    public const string RotateSpeed = "Rotatespeed";
    /// <summary>How a mission ended, for the result screen.</summary>
    public const string GameOver = "GameOver";
    /// <summary>Coins a mission earned, for the result screen.</summary>
    public const string Earning = "Earning";
    /// <summary>Mission earnings not yet spent in the showroom.</summary>
    public const string TotalEarning = "TotalEarning";
    /// <summary>1 once the player said yes to the result screen's rate dialog.</summary>
    public const string RateUs = "RateUs";
    /// <summary>Flips on every press of the classic mission menu's exit button.</summary>
    public const string LevelF = "LevelF";
    /// <summary>Seconds left on the showroom's free-cash cooldown.</summary>
    public const string RemaningTime = "RemaningTime";
    /// <summary>The car controller's largest steer angle, degrees (15 when absent); nothing in the game writes it.</summary>
    public const string Steer = "steer";
    /// <summary>1 drives the car controller's front wheels too.</summary>
    public const string FourWheelDrive = "fourwheeldrive";
    /// <summary>Non-zero: the car controller's drawn front wheels follow the device's tilt.</summary>
    public const string Steering = "steering";
    /// <summary>Per farm level, followed by its index: the most stars won (int).</summary>
    public const string Stars = "Stars";
    /// <summary>Per farm level, followed by its index: the fastest finish in seconds (float, 0 for none).</summary>
    public const string BestTime = "BestTime";
    /// <summary>The truck the showroom's test drive is of, 1..4; the showroom opens at it again after the drive.</summary>
    public const string TestDriveTruck = "TestDriveTruck";
}
