/*
 * Sets up a mud haul over a road with slanting legs, where headings are no longer multiples of 90.
 * The static plan is filled in once, and Build passes it to MissionLevel.Build. Bends, stop,
 * hurdles and trees on the slopes are worked-out decimals, so shifting a slope means recomputing
 * them all.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The long hill road: up and over two ridges with the hurdles on every climb.</summary>
public static class Level15Scene
{
    /// <summary>
    /// Reading this constant does not cause Plan to be created, because its value is fixed at
    /// compile time.
    /// </summary>
    public const string Name = "Level15";

    /// <summary>
    /// On the leg from (-60, 90) to (20, 150) the truck moves 80 in X and 60 in Y, a yaw of about
    /// 53, which both hurdles there use. The stop lies on a 45-degree leg, so the 2-unit gap from
    /// StartPath's end is 1.4 on each axis. Traffic is not set and keeps the plan's default.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 15,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-145f, -155f), AreaMax = new Vector2(131f, 175f),
            Yard = new FarmYard { Centre = new(110f, -137f), Size = new(26f, 22f), BarnAt = new(104f, -131f), BarnYaw = 90f, SiloAt = new(118f, -139f), ParkingAt = new(110f, -143f) },
            Tracks = [[new(-120f, -130f), new(-120f, -40f), new(-60f, 20f), new(-60f, 90f), new(20f, 150f), new(106f, 150f)]],
            Seed = 200,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(-120f, -120f),
        StartPath = [new(-120f, -120f), new(-120f, -45f), new(-116.5f, -36.5f), new(-96.7f, -16.7f)],
        TruckStop = new(-95.3f, -15.3f), LoadingYaw = 45f,
        EndPath = [new(-89.6f, -9.6f), new(-63.5f, 16.5f), new(-60f, 25f), new(-60f, 85f), new(-56f, 93f), new(16f, 147f), new(25f, 150f), new(100f, 150f)],
        Hurdles = [(new(-118.3f, -100f), 0f), (new(-121.7f, -66f), 0f), (new(-78.5f, -0.9f), 45f), (new(-61.7f, 40f), 0f), (new(-43f, 100.6f), 53f), (new(-17.8f, 123.8f), 53f), (new(40f, 148.3f), 90f), (new(74f, 151.7f), 90f)],
        Damaged = new(-52.5f, 65f), DamagedYaw = 8f,
        HurdleHealth = 3,
        Props =
        [
            (Tree, new(-131f, -122f), 37), (Tree, new(-131f, -106f), 111), (Boulder, new(-109f, -90f), 148), (Tree, new(-109f, -74f), 222),
            (Tree, new(-109f, -58f), 296), (Boulder, new(-131f, -58f), 333), (Tree, new(-122.1f, -26.6f), 47), (Tree, new(-72.6f, -8.2f), 232),
            (Tree, new(-61.3f, 3.1f), 306), (Boulder, new(-76.9f, 18.7f), 343), (Tree, new(-71f, 28f), 57), (Tree, new(-71f, 44f), 131),
            (Tree, new(-49f, 76f), 242), (Tree, new(-47f, 86f), 316), (Boulder, new(-60.2f, 103.6f), 353), (Tree, new(-47.4f, 113.2f), 67),
            (Tree, new(-34.6f, 122.8f), 141), (Boulder, new(-8.6f, 114.8f), 178), (Tree, new(4.2f, 124.4f), 252), (Tree, new(17f, 134f), 326),
            (Boulder, new(3.8f, 151.6f), 3), (Tree, new(28f, 161f), 77), (Tree, new(44f, 161f), 151), (Boulder, new(60f, 139f), 188),
            (Tree, new(76f, 139f), 262), (Tree, new(92f, 139f), 336), (Boulder, new(92f, 161f), 13),
        ],
        Objective = "Dig out the mud on the hill road",
        LoadedText = "Loaded! Over both ridges",
    };

    /// <summary>
    /// Repeated calls reuse the same Plan instance, and the scene passed in is ignored.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
