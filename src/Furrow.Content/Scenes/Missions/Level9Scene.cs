/*
 * Holds the level 9 hill mission for MissionLevel to build, with a diagonal road where the truck
 * is loaded at 45 degrees. The route runs north, climbs north-east past the excavator, then goes
 * north, east and north again to the end.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>A hill road: up the valley to a landslip, then over the ridge between the hills.</summary>
public static class Level9Scene
{
    public const string Name = "Level9";

    /// <summary>
    /// The diagonal runs along y = x + 70, and TruckStop (-75.3, -5.3) and the route points around
    /// it must stay on that line. At yaw 45 forward is about (0.71, 0.71), so the excavator stands
    /// about 4.5 west and 4.5 north of the bed's middle, and the heap about 4.4 east and 4.4 north
    /// of the excavator. The hurdle at (-61, 11.6) also has yaw 45 to lie across the slope. A
    /// HurdleHealth above zero makes Goals add the health slider, here with 3.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 9,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-125f, -135f), AreaMax = new Vector2(65f, 181f),
            Yard = new FarmYard { Centre = new(40f, -117f), Size = new(26f, 22f), BarnAt = new(34f, -111f), BarnYaw = 90f, SiloAt = new(48f, -119f), ParkingAt = new(40f, -123f) },
            Tracks = [[new(-100f, -110f), new(-100f, -30f), new(-40f, 30f), new(-40f, 100f), new(40f, 100f), new(40f, 156f)]],
            Seed = 122,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(-100f, -100f),
        StartPath = [new(-100f, -100f), new(-100f, -35f), new(-96.5f, -26.5f), new(-76.7f, -6.7f)],
        TruckStop = new(-75.3f, -5.3f), LoadingYaw = 45f,
        EndPath = [new(-69.6f, 0.4f), new(-43.5f, 26.5f), new(-40f, 35f), new(-40f, 95f), new(-35f, 100f), new(35f, 100f), new(40f, 105f), new(40f, 150f)],
        Hurdles = [(new(-98.1f, -80f), 0f), (new(-61f, 11.6f), 45f), (new(-38.1f, 50f), 0f), (new(-20f, 101.9f), 90f), (new(14f, 98.1f), 90f), (new(38.1f, 120f), 0f)],
        Damaged = new(-32.5f, 75f), DamagedYaw = 8f,
        HurdleHealth = 3,
        Props =
        [
            (Tree, new(-111f, -102f), 37), (Tree, new(-111f, -86f), 111), (Boulder, new(-89f, -70f), 148), (Tree, new(-89f, -54f), 222),
            (Tree, new(-89f, -38f), 296), (Boulder, new(-111f, -38f), 333), (Tree, new(-102.1f, -16.6f), 47), (Tree, new(-52.6f, 1.8f), 232),
            (Tree, new(-41.3f, 13.1f), 306), (Boulder, new(-56.9f, 28.7f), 343), (Tree, new(-51f, 38f), 57), (Tree, new(-51f, 54f), 131),
            (Tree, new(-29f, 86f), 242), (Boulder, new(-32f, 111f), 353), (Tree, new(-16f, 111f), 67), (Tree, new(0f, 111f), 141),
            (Boulder, new(16f, 89f), 178), (Tree, new(32f, 89f), 252), (Tree, new(51f, 108f), 326), (Boulder, new(29f, 108f), 3),
            (Tree, new(29f, 124f), 77), (Tree, new(29f, 140f), 151),
        ],
        Objective = "Clear the mud of the landslip",
        LoadedText = "Loaded! Over the ridge to the tip",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
