/*
 * Sets up the level 7 building-site mission, with its roads, route, obstacles and stacked goods,
 * for MissionLevel to construct. The truck comes up from the south-west, is loaded on the road at
 * y 0 and leaves by the roads at x 0 and y 80. Two further tracks lie off the route: a stub east
 * of the junction and a closed ring for the tractor.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>A building site: bricks from the stack under the crane to the far corner of the site.</summary>
public static class Level7Scene
{
    public const string Name = "Level7";

    /// <summary>
    /// StartPath gets 17 pads: 11 on the first leg of 75, one on the corner, and five on the last
    /// leg of 38, where a sixth would fall at exactly 38 and the loop stops short of the leg's end.
    /// EndPath's final point is left out of the trail, so the stretch from (5, 80) to (80, 80) has
    /// no pads. Containers lie along their road, with yaw 0 or 180 beside north-south roads and 90
    /// or 270 beside east-west ones. Hurdles alternate sides, at x 1.9 and -1.9, then y 78.1 and
    /// 81.9, so the truck has to weave.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 7,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-134f, -115f), AreaMax = new Vector2(111f, 105f),
            Yard = new FarmYard { Centre = new(86f, -97f), Size = new(26f, 22f), BarnAt = new(80f, -91f), BarnYaw = 90f, SiloAt = new(94f, -99f), ParkingAt = new(86f, -103f) },
            Tracks = [[new(-80f, -90f), new(-80f, 0f), new(0f, 0f), new(0f, 80f), new(86f, 80f)], [new(0f, 0f), new(35f, 0f)], [new(-119f, 15f), new(-119f, 47f), new(-75f, 47f), new(-75f, 15f), new(-119f, 15f)]],
            Seed = 96,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(-80f, -80f),
        StartPath = [new(-80f, -80f), new(-80f, -5f), new(-75f, 0f), new(-37f, 0f)],
        TruckStop = new(-35f, 0f), LoadingYaw = 90f,
        EndPath = [new(-27f, 0f), new(-5f, 0f), new(0f, 5f), new(0f, 75f), new(5f, 80f), new(80f, 80f)],
        Hurdles = [(new(1.9f, 20f), 0f), (new(-1.9f, 54f), 0f), (new(20f, 78.1f), 90f), (new(54f, 81.9f), 90f)],
        Damaged = new(7.5f, 37f), DamagedYaw = 8f,
        Traffic = [([new(-119f, 15f), new(-119f, 47f), new(-75f, 47f), new(-75f, 15f)], [TrafficKind.Tractor])],
        Props =
        [
            (Stack, new(-69f, -82f), 0), (Container, new(-91f, -82f), 0), (Stack, new(-91f, -66f), 111), (Container, new(-69f, -50f), 0),
            (Stack, new(-91f, -50f), 185), (Stack, new(-69f, -34f), 222), (Container, new(-91f, -34f), 0), (Stack, new(-91f, -18f), 333),
            (Container, new(-72f, -11f), 90), (Stack, new(-56f, -11f), 84), (Container, new(-56f, 11f), 90), (Stack, new(-8f, -11f), 306),
            (Container, new(-8f, 11f), 90), (Container, new(11f, 24f), 0), (Stack, new(-11f, 24f), 131), (Container, new(-11f, 40f), 0),
            (Stack, new(-11f, 56f), 279), (Container, new(11f, 72f), 0), (Stack, new(-11f, 72f), 353), (Container, new(8f, 91f), 90),
            (Stack, new(24f, 91f), 141), (Container, new(40f, 69f), 90), (Stack, new(40f, 91f), 215), (Stack, new(56f, 69f), 252),
            (Container, new(56f, 91f), 90), (Stack, new(72f, 91f), 3), (Container, new(8f, -11f), 90), (Stack, new(8f, 11f), 77),
            (Stack, new(24f, -11f), 114), (Container, new(24f, 11f), 90), (Container, new(-108f, 39f), 0), (Container, new(-111f, 58f), 90),
            (Stack, new(-95f, 58f), 87), (Container, new(-86f, 39f), 180), (Stack, new(-64f, 39f), 161), (Stack, new(-86f, 23f), 198),
            (Container, new(-64f, 23f), 180), (Container, new(-99f, 26f), 270), (Stack, new(-99f, 4f), 23),
        ],
        Objective = "Collect bricks at the building site",
        LoadedText = "Bricks aboard! Take them across the site",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
