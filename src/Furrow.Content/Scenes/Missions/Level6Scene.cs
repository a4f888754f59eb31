/*
 * Supplies the level 6 quarry mission, from haul road to end marker, as a single plan for
 * MissionLevel. The truck drives north, turns east to be loaded, then follows the road round to
 * the north-west. Scenery and the shuttling tractor keep off that route.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The quarry: down the haul road to the spoil heap, then round the pit past the boulders.</summary>
public static class Level6Scene
{
    public const string Name = "Level6";

    /// <summary>
    /// LoadingYaw is 90 because the truck reaches TruckStop after the turn onto the eastbound road
    /// at y -20; the start marker, arrow, excavator and heap are all placed from that heading,
    /// which puts the excavator at y -13.6. The wreck lies beside a westbound stretch, so its yaw
    /// is 278, the road's 270 plus a slight skew. Each hurdle is 1.9 off the centre line, leaving
    /// the other lane open.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 6,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-25f, -135f), AreaMax = new Vector2(95f, 141f),
            Yard = new FarmYard { Centre = new(70f, -117f), Size = new(26f, 22f), BarnAt = new(64f, -111f), BarnYaw = 90f, SiloAt = new(78f, -119f), ParkingAt = new(70f, -123f) },
            Tracks = [[new(0f, -110f), new(0f, -20f), new(70f, -20f), new(70f, 60f), new(0f, 60f), new(0f, 116f)]],
            Seed = 83,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(0f, -100f),
        StartPath = [new(0f, -100f), new(0f, -25f), new(5f, -20f), new(38f, -20f)],
        TruckStop = new(40f, -20f), LoadingYaw = 90f,
        EndPath = [new(48f, -20f), new(65f, -20f), new(70f, -15f), new(70f, 55f), new(65f, 60f), new(5f, 60f), new(0f, 65f), new(0f, 110f)],
        Hurdles = [(new(71.9f, 0f), 0f), (new(68.1f, 34f), 0f), (new(50f, 61.9f), 270f), (new(-1.9f, 80f), 0f)],
        Damaged = new(25f, 67.5f), DamagedYaw = 278f,
        // A tractor ferrying spoil across the pit floor.
        Shuttles = [(new(35f, -95f), new(35f, -55f))],
        Props =
        [
            (Boulder, new(11f, -102f), 0), (Gravel, new(-11f, -102f), 37), (Boulder, new(11f, -86f), 74), (Boulder, new(-11f, -86f), 111),
            (Gravel, new(11f, -70f), 148), (Boulder, new(-11f, -70f), 185), (Gravel, new(11f, -54f), 222), (Boulder, new(-11f, -54f), 259),
            (Boulder, new(11f, -38f), 296), (Gravel, new(-11f, -38f), 333), (Gravel, new(8f, -9f), 47), (Boulder, new(81f, -12f), 306),
            (Boulder, new(81f, 4f), 20), (Gravel, new(59f, 4f), 57), (Boulder, new(81f, 20f), 94), (Boulder, new(59f, 20f), 131),
            (Gravel, new(81f, 36f), 168), (Boulder, new(59f, 36f), 205), (Gravel, new(81f, 52f), 242), (Boulder, new(59f, 52f), 279),
            (Boulder, new(62f, 71f), 316), (Boulder, new(46f, 71f), 30), (Gravel, new(46f, 49f), 67), (Boulder, new(30f, 49f), 141),
            (Gravel, new(14f, 71f), 178), (Boulder, new(14f, 49f), 215), (Boulder, new(-11f, 68f), 289), (Boulder, new(11f, 84f), 326),
            (Gravel, new(-11f, 84f), 3), (Boulder, new(11f, 100f), 40), (Gravel, new(-11f, 100f), 77),
        ],
        Objective = "Load spoil at the quarry floor",
        LoadedText = "Loaded! Haul it out round the pit",
    };

    /// <summary>
    /// Ignores the scene argument and drops the Built record that MissionLevel returns, so a caller
    /// that needs the truck or the markers must call MissionLevel.Build itself.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
