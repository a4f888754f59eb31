/*
 * Provides the level 8 harbour mission as data: the longest list of hurdles among these plans, a
 * traffic ring, a shuttling tractor and rows of containers. MissionLevel builds the land first,
 * then the truck and loading site, then the end route and obstacles, and adds the moving vehicles
 * last. Road, route, hurdle and prop coordinates are independent numbers that nothing checks
 * against each other, so they must be edited as a set.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The harbour: bricks off the quay by the water, along the container rows to the warehouse.</summary>
public static class Level8Scene
{
    public const string Name = "Level8";

    /// <summary>
    /// The hurdle at (1.9, -90) stands on the way to the quay, 20 beyond TruckStart, so the player
    /// meets it before loading; the other five are on the end route. A hurdle's yaw matches the
    /// truck's heading there, such as 270 on the westbound road at y -30, which turns the bar
    /// across the road. The three Water props at x 60 lie beyond AreaMax.X, 45, to the east of the
    /// land. Place receives each prop's index as well as its kind, so inserting an entry changes
    /// the index of those after it.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 8,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-96f, -145f), AreaMax = new Vector2(45f, 141f),
            Yard = new FarmYard { Centre = new(-76f, 118f), Size = new(26f, 22f), BarnAt = new(-82f, 124f), BarnYaw = 90f, SiloAt = new(-68f, 116f), ParkingAt = new(-76f, 112f) },
            Tracks = [[new(0f, -120f), new(0f, -30f), new(-60f, -30f), new(-60f, 50f), new(20f, 50f), new(20f, 116f)], [new(-81f, -87f), new(-81f, -55f), new(-37f, -55f), new(-37f, -87f), new(-81f, -87f)]],
            Seed = 109,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(0f, -110f),
        StartPath = [new(0f, -110f), new(0f, -62f)],
        TruckStop = new(0f, -60f),
        EndPath = [new(0f, -52f), new(0f, -35f), new(-5f, -30f), new(-55f, -30f), new(-60f, -25f), new(-60f, 45f), new(-55f, 50f), new(15f, 50f), new(20f, 55f), new(20f, 110f)],
        Hurdles = [(new(1.9f, -90f), 0f), (new(-20f, -31.9f), 270f), (new(-58.1f, -10f), 0f), (new(-61.9f, 24f), 0f), (new(-40f, 48.1f), 90f), (new(-6f, 51.9f), 90f)],
        Damaged = new(27.5f, 75f), DamagedYaw = 8f,
        Traffic = [([new(-81f, -87f), new(-81f, -55f), new(-37f, -55f), new(-37f, -87f)], [TrafficKind.Pickup, TrafficKind.Car])],
        // A yard tractor working the quay behind the first row of containers.
        Shuttles = [(new(22f, -110f), new(22f, -78f))],
        Props =
        [
            (Water, new(60f, -40f), 0), (Water, new(60f, 20f), 0), (Water, new(60f, 80f), 0), (Container, new(11f, -112f), 0),
            (Container, new(-11f, -112f), 0), (Container, new(11f, -96f), 0), (Stack, new(-11f, -96f), 111), (Container, new(11f, -80f), 0),
            (Container, new(-11f, -80f), 0), (Container, new(-8f, -19f), 270), (Container, new(-24f, -19f), 270), (Container, new(-24f, -41f), 270),
            (Container, new(-40f, -19f), 270), (Stack, new(-40f, -41f), 195), (Container, new(-49f, -22f), 0), (Container, new(-71f, -22f), 0),
            (Container, new(-49f, -6f), 0), (Stack, new(-71f, -6f), 343), (Container, new(-49f, 10f), 0), (Container, new(-71f, 10f), 0),
            (Container, new(-49f, 26f), 0), (Stack, new(-71f, 26f), 131), (Container, new(-49f, 42f), 0), (Container, new(-71f, 42f), 0),
            (Stack, new(-52f, 61f), 279), (Container, new(-36f, 39f), 90), (Container, new(-36f, 61f), 90), (Container, new(-20f, 39f), 90),
            (Stack, new(-20f, 61f), 67), (Container, new(-4f, 39f), 90), (Container, new(-4f, 61f), 90), (Container, new(12f, 39f), 90),
            (Stack, new(12f, 61f), 215), (Stack, new(9f, 74f), 3), (Container, new(9f, 90f), 0), (Stack, new(9f, 106f), 151),
            (Container, new(-70f, -79f), 0), (Container, new(-70f, -63f), 0), (Container, new(-73f, -44f), 90), (Container, new(-57f, -66f), 90),
            (Stack, new(-57f, -44f), 87), (Container, new(-48f, -63f), 180), (Container, new(-26f, -63f), 180), (Container, new(-48f, -79f), 180),
            (Stack, new(-26f, -79f), 235), (Container, new(-45f, -98f), 270), (Container, new(-61f, -76f), 270), (Stack, new(-61f, -98f), 23),
        ],
        Objective = "Load bricks on the harbour quay",
        LoadedText = "Bricks aboard! Drive them along the docks",
    };

    /// <summary>
    /// Each call constructs a whole new set of objects from the same Plan; nothing from an earlier
    /// call is reused or removed here.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
