/*
 * Holds the data for one brick delivery: a plan with the ground, the truck's route in two halves,
 * the obstacles beside it and the prompts, plus a Build method that passes that plan to
 * MissionLevel.Build. The truck follows StartPath to TruckStop, takes on its load and leaves along
 * EndPath. Positions share one coordinate frame and are typed out as plain numbers, so moving a
 * road bend means changing the tracks, paths, hurdles and props together.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The docks: between the container stacks from the quay to the ferry sheds.</summary>
public static class Level13Scene
{
    /// <summary>
    /// Nothing ties this text to Level = 13 in the plan, so renumbering the mission means editing
    /// both.
    /// </summary>
    public const string Name = "Level13";

    /// <summary>
    /// The main road spans X -100 to -30 and Y -110 to 146; adding 25 on all sides gives the area.
    /// The bend at (-100, 0) becomes two path points 5 units either side of it, (-100, -5) and
    /// (-95, 0). StartPath ends 2 units before TruckStop and EndPath begins 8 after it. The grid of
    /// stacks leaves out (-70, 91), which would crowd the Damaged spot at (-75, 87.5).
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 13,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-125f, -135f), AreaMax = new Vector2(-5f, 171f),
            Yard = new FarmYard { Centre = new(-105f, 38f), Size = new(26f, 22f), BarnAt = new(-111f, 44f), BarnYaw = 90f, SiloAt = new(-97f, 36f), ParkingAt = new(-105f, 32f) },
            Tracks = [[new(-100f, -110f), new(-100f, 0f), new(-30f, 0f), new(-30f, 80f), new(-100f, 80f), new(-100f, 146f)], [new(-85f, 115f), new(-85f, 147f), new(-41f, 147f), new(-41f, 115f), new(-85f, 115f)]],
            Seed = 174,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(-100f, -100f),
        StartPath = [new(-100f, -100f), new(-100f, -5f), new(-95f, 0f), new(-62f, 0f)],
        TruckStop = new(-60f, 0f), LoadingYaw = 90f,
        EndPath = [new(-52f, 0f), new(-35f, 0f), new(-30f, 5f), new(-30f, 75f), new(-35f, 80f), new(-95f, 80f), new(-100f, 85f), new(-100f, 140f)],
        Hurdles = [(new(-98.3f, -80f), 0f), (new(-101.7f, -46f), 0f), (new(-28.3f, 20f), 0f), (new(-31.7f, 54f), 0f), (new(-50f, 81.7f), 270f), (new(-101.7f, 100f), 0f)],
        Damaged = new(-75f, 87.5f), DamagedYaw = 278f,
        Traffic = [([new(-85f, 115f), new(-85f, 147f), new(-41f, 147f), new(-41f, 115f)], [TrafficKind.Pickup, TrafficKind.Car])],
        Props =
        [
            (Water, new(-10f, -70f), 0), (Water, new(50f, -10f), 0), (Water, new(50f, 60f), 0), (Container, new(-89f, -102f), 0),
            (Container, new(-111f, -102f), 0), (Container, new(-89f, -86f), 0), (Stack, new(-111f, -86f), 111), (Container, new(-89f, -70f), 0),
            (Container, new(-111f, -70f), 0), (Container, new(-89f, -54f), 0), (Stack, new(-111f, -54f), 259), (Container, new(-89f, -38f), 0),
            (Container, new(-111f, -38f), 0), (Container, new(-89f, -22f), 0), (Stack, new(-111f, -22f), 47), (Container, new(-111f, -6f), 0),
            (Container, new(-92f, -11f), 90), (Stack, new(-92f, 11f), 195), (Container, new(-19f, 8f), 0), (Container, new(-19f, 24f), 0),
            (Container, new(-41f, 24f), 0), (Container, new(-19f, 40f), 0), (Stack, new(-41f, 40f), 279), (Container, new(-19f, 56f), 0),
            (Container, new(-41f, 56f), 0), (Container, new(-19f, 72f), 0), (Stack, new(-41f, 72f), 67), (Container, new(-38f, 91f), 270),
            (Container, new(-54f, 91f), 270), (Stack, new(-54f, 69f), 215), (Container, new(-70f, 69f), 270), (Container, new(-86f, 91f), 270),
            (Stack, new(-86f, 69f), 3), (Container, new(-111f, 88f), 0), (Container, new(-89f, 104f), 0), (Stack, new(-111f, 104f), 151),
            (Container, new(-111f, 120f), 0), (Stack, new(-111f, 136f), 299), (Container, new(-74f, 123f), 0), (Container, new(-74f, 139f), 0),
            (Container, new(-77f, 158f), 90), (Container, new(-61f, 136f), 90), (Stack, new(-61f, 158f), 235), (Container, new(-52f, 139f), 180),
            (Container, new(-30f, 139f), 180), (Container, new(-52f, 123f), 180), (Stack, new(-30f, 123f), 23), (Container, new(-49f, 104f), 270),
            (Container, new(-65f, 126f), 270), (Stack, new(-65f, 104f), 171),
        ],
        Objective = "Pick up bricks at the ferry quay",
        LoadedText = "Bricks aboard! Through the container stacks",
    };

    /// <summary>
    /// Passes on the one shared Plan object and never reads the scene argument, so a different
    /// scene changes nothing here.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
