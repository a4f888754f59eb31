/*
 * Describes a brick run along a road that bends three times on the way to the stop and three times
 * on the way out, with two traffic loops beside it. The static plan is the only state; Build gives
 * it to MissionLevel.Build. World starts from the shared MissionPlan.Land, and the with expression
 * makes a copy that replaces just the members listed, so this level's area, yard, tracks and seed
 * do not alter Land for other levels. Everything else about the ground is inherited, so a change
 * to Land reaches this mission too.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The long quay: bricks from the wharf round the whole harbour to the lighthouse road.</summary>
public static class Level18Scene
{
    /// <summary>
    /// Shares its number with Level = 18 below, but neither is computed from the other.
    /// </summary>
    public const string Name = "Level18";

    /// <summary>
    /// The yard's parts are absolute positions, not offsets: from the centre (155, 183), the barn
    /// is at -6, +6, the silo at +8, -2 and the parking at 0, -6. Moving the yard means shifting
    /// all four points by the same amount. The three Water props have their centres at X -30,
    /// outside the area's edge at X -5, so the area can't be taken as a bound on prop positions.
    /// HurdleHealth is set to 3 here rather than left at the plan's default, and it applies to the
    /// mission as a whole, as hurdles carry only a position and a yaw.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 18,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-5f, -155f), AreaMax = new Vector2(178f, 208f),
            Yard = new FarmYard { Centre = new(155f, 183f), Size = new(26f, 22f), BarnAt = new(149f, 189f), BarnYaw = 90f, SiloAt = new(163f, 181f), ParkingAt = new(155f, 177f) },
            Tracks = [[new(120f, -130f), new(120f, -40f), new(40f, -40f), new(40f, 40f), new(120f, 40f), new(120f, 120f), new(20f, 120f), new(20f, 176f)], [new(35f, 161f), new(35f, 193f), new(79f, 193f), new(79f, 161f), new(35f, 161f)], [new(119f, -25f), new(119f, 7f), new(163f, 7f), new(163f, -25f), new(119f, -25f)]],
            Seed = 239,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(120f, -120f),
        StartPath = [new(120f, -120f), new(120f, -45f), new(115f, -40f), new(45f, -40f), new(40f, -35f), new(40f, 35f), new(45f, 40f), new(78f, 40f)],
        TruckStop = new(80f, 40f), LoadingYaw = 90f,
        EndPath = [new(88f, 40f), new(115f, 40f), new(120f, 45f), new(120f, 115f), new(115f, 120f), new(25f, 120f), new(20f, 125f), new(20f, 170f)],
        Hurdles = [(new(121.7f, -100f), 0f), (new(118.3f, -66f), 0f), (new(100f, -38.3f), 270f), (new(66f, -41.7f), 270f), (new(41.7f, -20f), 0f), (new(38.3f, 14f), 0f), (new(121.7f, 60f), 0f), (new(118.3f, 94f), 0f), (new(100f, 121.7f), 270f), (new(66f, 118.3f), 270f), (new(21.7f, 140f), 0f)],
        Damaged = new(45f, 127.5f), DamagedYaw = 278f,
        Traffic = [([new(35f, 161f), new(35f, 193f), new(79f, 193f), new(79f, 161f)], [TrafficKind.Car, TrafficKind.Pickup]), ([new(119f, -25f), new(119f, 7f), new(163f, 7f), new(163f, -25f)], [TrafficKind.Car])],
        HurdleHealth = 3,
        Props =
        [
            (Water, new(-30f, -60f), 0), (Water, new(-30f, 0f), 0), (Water, new(-30f, 60f), 0), (Container, new(131f, -122f), 0),
            (Container, new(109f, -122f), 0), (Container, new(131f, -106f), 0), (Stack, new(109f, -106f), 111), (Container, new(131f, -90f), 0),
            (Container, new(109f, -90f), 0), (Container, new(131f, -74f), 0), (Stack, new(109f, -74f), 259), (Container, new(131f, -58f), 0),
            (Container, new(109f, -58f), 0), (Container, new(112f, -29f), 270), (Container, new(96f, -29f), 270), (Container, new(96f, -51f), 270),
            (Container, new(80f, -29f), 270), (Stack, new(80f, -51f), 195), (Container, new(64f, -29f), 270), (Container, new(64f, -51f), 270),
            (Container, new(48f, -29f), 270), (Stack, new(48f, -51f), 343), (Container, new(29f, -32f), 0), (Container, new(51f, -16f), 0),
            (Stack, new(29f, -16f), 131), (Container, new(51f, 0f), 0), (Container, new(29f, 0f), 0), (Container, new(51f, 16f), 0),
            (Stack, new(29f, 16f), 279), (Container, new(51f, 32f), 0), (Container, new(29f, 32f), 0), (Stack, new(48f, 51f), 67),
            (Container, new(112f, 29f), 90), (Stack, new(112f, 51f), 3), (Container, new(131f, 48f), 0), (Container, new(131f, 64f), 0),
            (Stack, new(109f, 64f), 151), (Container, new(131f, 80f), 0), (Container, new(109f, 80f), 0), (Container, new(131f, 96f), 0),
            (Stack, new(109f, 96f), 299), (Container, new(131f, 112f), 0), (Container, new(109f, 112f), 0), (Container, new(112f, 131f), 270),
            (Container, new(96f, 131f), 270), (Container, new(96f, 109f), 270), (Container, new(80f, 131f), 270), (Stack, new(80f, 109f), 235),
            (Container, new(64f, 131f), 270), (Container, new(64f, 109f), 270), (Stack, new(48f, 109f), 23), (Container, new(32f, 131f), 270),
            (Container, new(32f, 109f), 270), (Stack, new(9f, 128f), 171), (Container, new(31f, 144f), 0), (Container, new(9f, 144f), 0),
            (Stack, new(9f, 160f), 319), (Container, new(46f, 169f), 0), (Container, new(46f, 185f), 0), (Stack, new(24f, 185f), 107),
            (Container, new(59f, 182f), 90), (Container, new(68f, 185f), 180), (Container, new(90f, 185f), 180), (Container, new(68f, 169f), 180),
            (Stack, new(90f, 169f), 43), (Container, new(71f, 150f), 270), (Container, new(55f, 172f), 270), (Stack, new(55f, 150f), 191),
            (Container, new(130f, -17f), 0), (Container, new(108f, -17f), 0), (Container, new(130f, -1f), 0), (Stack, new(108f, -1f), 339),
            (Container, new(127f, 18f), 90), (Container, new(143f, -4f), 90), (Stack, new(143f, 18f), 127), (Container, new(152f, -1f), 180),
            (Container, new(152f, -17f), 180), (Container, new(155f, -36f), 270), (Container, new(139f, -14f), 270), (Stack, new(139f, -36f), 63),
        ],
        Objective = "Load bricks at the wharf",
        LoadedText = "Bricks aboard! Round the whole harbour",
    };

    /// <summary>
    /// Forwards the finished plan. If building Plan had thrown, the failure would surface as a
    /// TypeInitializationException when the class is first used, before MissionLevel.Build is
    /// entered.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
