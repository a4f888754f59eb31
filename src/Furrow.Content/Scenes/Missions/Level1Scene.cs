/*
 * Gives the data for a short first mission with one straight approach, three hurdles and Tutorial
 * switched on. Build hands the static plan to MissionLevel.Build. Props, traffic and loading yaw
 * are not set, so they stay at the plan's defaults.
 */
namespace Furrow.Content.Scenes.Missions;

/// <summary>The tutorial mission: a straight road to a mud heap, a pointing hand and a panel for each leg, a gentle slalom to the end.</summary>
public static class Level1Scene
{
    public const string Name = "Level1";

    /// <summary>
    /// TruckStop is the origin, so StartPath ends at Y -2 and EndPath starts at Y 8 on the same
    /// straight line.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 1,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-60f, -90f), AreaMax = new Vector2(70f, 100f),
            Yard = new FarmYard { Centre = new(-5f, 2f), Size = new(30f, 26f), BarnAt = new(-42f, 48f), BarnYaw = 90f, SiloAt = new(-44f, 22f), ParkingAt = new(-40f, -60f) },
            Tracks = [[new(0f, -88f), new(0f, 62f), new(42f, 62f), new(42f, 96f)]],
            Seed = 11,
        },
        Load = MissionLoad.Mud,
        TruckStart = new Vector2(0f, -75f),
        StartPath = [new(0f, -75f), new(0f, -2f)],
        TruckStop = Vector2.Zero,
        EndPath = [new(0f, 8f), new(0f, 58f), new(6f, 62f), new(38f, 62f), new(42f, 68f), new(42f, 86f)],
        Hurdles = [(new(-3.1f, -40f), 0f), (new(2.4f, 28f), 0f), (new(-2.4f, 42f), 0f)],
        Damaged = new Vector2(24f, 67f), DamagedYaw = 80f,
        Objective = "Drive the truck to the loading site",
        LoadedText = "Loaded! Drive to the end point",
        Tutorial = true,
    };

    /// <summary>
    /// Passes the tutorial plan on unchanged; the scene is not read.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
