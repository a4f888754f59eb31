/*
 * Describes the quarry mission as data: one long road with no side tracks or traffic, edged with
 * boulders and gravel, and a spoil load picked up early on. MissionLevel.Build receives the plan
 * and makes the level from it. The route is written out several times, as the track, as the two
 * paths and through the positions of the hurdles and props, so these must be kept in step.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The deep quarry: a long haul round the terraces, boulders on every bend.</summary>
public static class Level12Scene
{
    public const string Name = "Level12";

    /// <summary>
    /// The truck stops at (50, -40) heading towards +x, hence LoadingYaw 90; StartPath ends 2
    /// before that point and EndPath starts 8 after it. Rock gives two points 8 apart on the
    /// centreline of the last leg, z 120, so EndPath runs straight through both. Props stand 11
    /// from the centreline at steps of 16, as x 11 and -11 beside the first leg. The row is broken
    /// between x 24 and 72 on the loading leg, which keeps the roadside clear around the stop.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 12,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-45f, -155f), AreaMax = new Vector2(111f, 145f),
            Yard = new FarmYard { Centre = new(90f, -137f), Size = new(26f, 22f), BarnAt = new(84f, -131f), BarnYaw = 90f, SiloAt = new(98f, -139f), ParkingAt = new(90f, -143f) },
            Tracks = [[new(0f, -130f), new(0f, -40f), new(80f, -40f), new(80f, 40f), new(-20f, 40f), new(-20f, 120f), new(86f, 120f)]],
            Seed = 161,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(0f, -120f),
        StartPath = [new(0f, -120f), new(0f, -45f), new(5f, -40f), new(48f, -40f)],
        TruckStop = new(50f, -40f), LoadingYaw = 90f,
        EndPath = [new(58f, -40f), new(75f, -40f), new(80f, -35f), new(80f, 35f), new(75f, 40f), new(-15f, 40f), new(-20f, 45f), new(-20f, 115f), new(-15f, 120f), new(80f, 120f)],
        Hurdles = [(new(1.9f, -100f), 0f), (new(-1.9f, -66f), 0f), (new(20f, -41.9f), 90f), (new(78.1f, -20f), 0f), (new(60f, 41.9f), 270f), (new(26f, 38.1f), 270f), (new(-18.1f, 60f), 0f), (new(-21.9f, 94f), 0f)],
        Damaged = new(5f, 112.5f), DamagedYaw = 98f,
        Rock = (new(20f, 120f), new(28f, 120f)),
        HurdleHealth = 3,
        Props =
        [
            (Boulder, new(11f, -122f), 0), (Gravel, new(-11f, -122f), 37), (Boulder, new(11f, -106f), 74), (Boulder, new(-11f, -106f), 111),
            (Gravel, new(11f, -90f), 148), (Boulder, new(-11f, -90f), 185), (Gravel, new(11f, -74f), 222), (Boulder, new(-11f, -74f), 259),
            (Boulder, new(11f, -58f), 296), (Gravel, new(-11f, -58f), 333), (Gravel, new(8f, -29f), 47), (Boulder, new(24f, -51f), 84),
            (Boulder, new(24f, -29f), 121), (Boulder, new(72f, -51f), 306), (Boulder, new(91f, -32f), 20), (Boulder, new(91f, -16f), 94),
            (Boulder, new(69f, -16f), 131), (Gravel, new(91f, 0f), 168), (Boulder, new(69f, 0f), 205), (Gravel, new(91f, 16f), 242),
            (Boulder, new(69f, 16f), 279), (Boulder, new(91f, 32f), 316), (Boulder, new(72f, 51f), 30), (Boulder, new(56f, 51f), 104),
            (Boulder, new(56f, 29f), 141), (Gravel, new(40f, 51f), 178), (Boulder, new(40f, 29f), 215), (Gravel, new(24f, 51f), 252),
            (Boulder, new(24f, 29f), 289), (Boulder, new(8f, 51f), 326), (Gravel, new(8f, 29f), 3), (Boulder, new(-8f, 51f), 40),
            (Gravel, new(-8f, 29f), 77), (Boulder, new(-31f, 48f), 151), (Gravel, new(-9f, 64f), 188), (Boulder, new(-31f, 64f), 225),
            (Gravel, new(-9f, 80f), 262), (Boulder, new(-31f, 80f), 299), (Boulder, new(-9f, 96f), 336), (Gravel, new(-31f, 96f), 13),
            (Boulder, new(-9f, 112f), 50), (Gravel, new(-31f, 112f), 87), (Boulder, new(-12f, 131f), 161), (Boulder, new(4f, 131f), 235),
            (Gravel, new(20f, 109f), 272), (Boulder, new(20f, 131f), 309), (Boulder, new(36f, 109f), 346), (Gravel, new(36f, 131f), 23),
            (Boulder, new(52f, 109f), 60), (Gravel, new(52f, 131f), 97), (Boulder, new(68f, 109f), 134), (Boulder, new(68f, 131f), 171),
        ],
        Objective = "Load spoil at the bottom of the quarry",
        LoadedText = "Loaded! The long way up the terraces",
    };

    /// <summary>
    /// Plan is built once, when the class is first used, and each load of the scene passes that
    /// same plan on.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
