/*
 * Describes a brick run that loads early and then has a long way to go: one bend before the stop,
 * four after it. A single static plan carries the whole mission, and Build hands it to
 * MissionLevel.Build, which takes nothing else from here. Route, hurdles and roadside props are
 * separate lists that agree only because their numbers were chosen to match, so a change to one
 * road leg has to be carried through them all.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>A big building site: round the foundations and under two cranes to the new block.</summary>
public static class Level14Scene
{
    /// <summary>
    /// As a constant it is compiled into the code that uses it, so assemblies that refer to it need
    /// rebuilding after a change.
    /// </summary>
    public const string Name = "Level14";

    /// <summary>
    /// Hurdles stand 1.9 units off the road's centre line and switch sides along the drive, so the
    /// truck has to weave: X 101.9, then 98.1, around the road at X 100. Their yaw follows the
    /// direction of travel: 0 towards +Y, 90 towards +X, 180 towards -Y and 270 towards -X.
    /// LoadingYaw is 270 for the same reason, as the truck reaches the stop heading from X 95 to
    /// 62. The two-point tracks are 30-unit side spurs that the route never enters; the five-point
    /// one repeats its first corner to close the loop that Traffic lists with four.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 14,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-144f, -135f), AreaMax = new Vector2(125f, 85f),
            Yard = new FarmYard { Centre = new(-124f, 58f), Size = new(26f, 22f), BarnAt = new(-130f, 64f), BarnYaw = 90f, SiloAt = new(-116f, 56f), ParkingAt = new(-124f, 52f) },
            Tracks = [[new(100f, -110f), new(100f, 0f), new(20f, 0f), new(20f, -60f), new(-60f, -60f), new(-60f, 60f), new(26f, 60f)], [new(20f, 0f), new(-10f, 0f)], [new(-60f, -60f), new(-90f, -60f)], [new(-129f, -107f), new(-129f, -75f), new(-85f, -75f), new(-85f, -107f), new(-129f, -107f)]],
            Seed = 187,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(100f, -100f),
        StartPath = [new(100f, -100f), new(100f, -5f), new(95f, 0f), new(62f, 0f)],
        TruckStop = new(60f, 0f), LoadingYaw = 270f,
        EndPath = [new(52f, 0f), new(25f, 0f), new(20f, -5f), new(20f, -55f), new(15f, -60f), new(-55f, -60f), new(-60f, -55f), new(-60f, 55f), new(-55f, 60f), new(20f, 60f)],
        Hurdles = [(new(101.9f, -80f), 0f), (new(98.1f, -46f), 0f), (new(18.1f, -20f), 180f), (new(0f, -61.9f), 270f), (new(-34f, -58.1f), 270f), (new(-61.9f, -40f), 0f), (new(-58.1f, -6f), 0f), (new(-61.9f, 28f), 0f), (new(-40f, 58.1f), 90f)],
        Damaged = new(-5f, 52.5f), DamagedYaw = 98f,
        Traffic = [([new(-129f, -107f), new(-129f, -75f), new(-85f, -75f), new(-85f, -107f)], [TrafficKind.Tractor, TrafficKind.Pickup])],
        Props =
        [
            (Stack, new(111f, -102f), 0), (Container, new(89f, -102f), 0), (Stack, new(89f, -86f), 111), (Container, new(111f, -70f), 0),
            (Stack, new(89f, -70f), 185), (Stack, new(111f, -54f), 222), (Container, new(89f, -54f), 0), (Stack, new(89f, -38f), 333),
            (Container, new(111f, -22f), 0), (Stack, new(89f, -22f), 47), (Stack, new(111f, -6f), 84), (Stack, new(92f, -11f), 195),
            (Container, new(28f, 11f), 270), (Stack, new(28f, -11f), 131), (Stack, new(9f, -8f), 168), (Stack, new(31f, -24f), 279),
            (Container, new(9f, -40f), 180), (Stack, new(31f, -40f), 353), (Stack, new(12f, -49f), 30), (Container, new(12f, -71f), 270),
            (Stack, new(-4f, -71f), 141), (Container, new(-20f, -49f), 270), (Stack, new(-20f, -71f), 215), (Stack, new(-36f, -49f), 252),
            (Container, new(-36f, -71f), 270), (Stack, new(-52f, -71f), 3), (Container, new(-49f, -52f), 0), (Stack, new(-71f, -52f), 77),
            (Stack, new(-49f, -36f), 114), (Container, new(-71f, -36f), 0), (Stack, new(-71f, -20f), 225), (Container, new(-49f, -4f), 0),
            (Stack, new(-71f, -4f), 299), (Stack, new(-49f, 12f), 336), (Container, new(-71f, 12f), 0), (Stack, new(-71f, 28f), 87),
            (Container, new(-49f, 44f), 0), (Stack, new(-71f, 44f), 161), (Container, new(-52f, 71f), 90), (Stack, new(-36f, 71f), 309),
            (Container, new(-20f, 49f), 90), (Stack, new(-20f, 71f), 23), (Container, new(-4f, 71f), 90), (Stack, new(12f, 71f), 171),
            (Container, new(12f, 11f), 270), (Stack, new(-4f, 11f), 282), (Container, new(-4f, -11f), 270), (Stack, new(-68f, -71f), 33),
            (Container, new(-84f, -49f), 270), (Stack, new(-118f, -99f), 144), (Container, new(-121f, -86f), 90), (Stack, new(-121f, -64f), 329),
            (Stack, new(-105f, -86f), 6), (Container, new(-105f, -64f), 90), (Stack, new(-74f, -83f), 117), (Container, new(-96f, -99f), 180),
            (Stack, new(-74f, -99f), 191), (Container, new(-93f, -118f), 270), (Stack, new(-109f, -118f), 339),
        ],
        Objective = "Fetch bricks from the site store",
        LoadedText = "Bricks aboard! Round the foundations",
    };

    /// <summary>
    /// The plan is already complete before this runs; the call only forwards it, and the scene
    /// parameter goes unused.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
