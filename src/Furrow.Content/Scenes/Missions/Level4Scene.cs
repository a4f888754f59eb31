/*
 * Lays out the level 4 mission as one static plan, created once and shared by every Build call, so
 * an array element changed at run time would still be changed in the next build. MissionLevel
 * reads the plan from top to bottom of the mission: land, truck, loading site, end route,
 * obstacles and roadside props. The static import lets the Props list name its kinds without a
 * prefix.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>Farm tracks: up the lane to the ditch that is being dug out, then east and north to the meadow gate.</summary>
public static class Level4Scene
{
    public const string Name = "Level4";

    /// <summary>
    /// Props stand 11 from the road's centre line: x is 11 or -11 beside the first lane, y is 9 or
    /// 31 beside the road at y 20, and x is 49 or 71 beside the one at x 60. Between y -44 and y 4
    /// the first lane has none, which leaves room for the excavator, 6.4 to the side of the bed,
    /// and its heap.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 4,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-25f, -125f), AreaMax = new Vector2(85f, 141f),
            Yard = new FarmYard { Centre = new(-5f, 118f), Size = new(26f, 22f), BarnAt = new(-11f, 124f), BarnYaw = 90f, SiloAt = new(3f, 116f), ParkingAt = new(-5f, 112f) },
            Tracks = [[new(0f, -100f), new(0f, 20f), new(60f, 20f), new(60f, 116f)]],
            Seed = 57,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(0f, -90f),
        StartPath = [new(0f, -90f), new(0f, -22f)],
        TruckStop = new(0f, -20f),
        EndPath = [new(0f, -12f), new(0f, 15f), new(5f, 20f), new(55f, 20f), new(60f, 25f), new(60f, 110f)],
        Hurdles = [(new(20f, 18.1f), 90f), (new(58.1f, 40f), 0f), (new(61.9f, 74f), 0f)],
        Damaged = new(67.5f, 57f), DamagedYaw = 8f,
        Props =
        [
            (Hay, new(11f, -92f), 0), (Sunflower, new(-11f, -92f), 37), (Tree, new(11f, -76f), 74), (Sunflower, new(-11f, -76f), 111),
            (Tree, new(11f, -60f), 148), (Hay, new(-11f, -60f), 185), (Sunflower, new(11f, -44f), 222), (Hay, new(-11f, -44f), 259),
            (Hay, new(11f, 4f), 84), (Sunflower, new(-11f, 4f), 121), (Sunflower, new(8f, 31f), 195), (Tree, new(24f, 9f), 232),
            (Sunflower, new(24f, 31f), 269), (Tree, new(40f, 9f), 306), (Hay, new(40f, 31f), 343), (Sunflower, new(71f, 28f), 20),
            (Hay, new(49f, 28f), 57), (Sunflower, new(71f, 44f), 94), (Tree, new(49f, 44f), 131), (Tree, new(49f, 60f), 205),
            (Hay, new(71f, 76f), 242), (Sunflower, new(49f, 76f), 279), (Hay, new(71f, 92f), 316), (Sunflower, new(49f, 92f), 353),
            (Tree, new(71f, 108f), 30), (Sunflower, new(49f, 108f), 67),
        ],
        Objective = "Fetch a load of mud from the ditch",
        LoadedText = "Loaded! Take the mud to the meadow",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
