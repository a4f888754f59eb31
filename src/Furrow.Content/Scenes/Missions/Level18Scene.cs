using System.Numerics;
using Furrow.Content.Scenes.Farm;
using Furrow.Engine.Core;
using Furrow.Content.Missions;
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The long quay: bricks from the wharf round the whole harbour to the lighthouse road.</summary>
public static class Level18Scene
{
    public const string Name = "Level18";

    public static readonly MissionPlan Plan = new()
    {
        Level = 18,
        World = new FarmLevelPlan
        {
            Objective = "", Title = Name, TimeBudget = 0f, Start = new Vector3(120f, 0f, -120f), StartYaw = 0f,
            AreaMin = new Vector2(-93f, -155f), AreaMax = new Vector2(145f, 201f),
            Yard = new FarmYard { Centre = new(-73f, 58f), Size = new(26f, 22f), BarnAt = new(-79f, 64f), BarnYaw = 90f, SiloAt = new(-65f, 56f), ParkingAt = new(-73f, 52f) },
            Tracks = [[new(120f, -130f), new(120f, -40f), new(40f, -40f), new(40f, 40f), new(120f, 40f), new(120f, 120f), new(20f, 120f), new(20f, 176f)], [new(-19f, -67f), new(-19f, -35f), new(25f, -35f), new(25f, -67f), new(-19f, -67f)], [new(-78f, -97f), new(-78f, -65f), new(-34f, -65f), new(-34f, -97f), new(-78f, -97f)]],
            Seed = 239,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(120f, -120f), TruckStartYaw = 0f,
        StartPath = [new(120f, -120f), new(120f, -45f), new(115f, -40f), new(45f, -40f), new(40f, -35f), new(40f, 35f), new(45f, 40f), new(78f, 40f)],
        TruckStop = new(80f, 40f), LoadingYaw = 90f,
        EndPath = [new(88f, 40f), new(115f, 40f), new(120f, 45f), new(120f, 115f), new(115f, 120f), new(25f, 120f), new(20f, 125f), new(20f, 170f)],
        Hurdles = [(new(121.7f, -100f), 0f), (new(118.3f, -66f), 0f), (new(100f, -38.3f), 270f), (new(66f, -41.7f), 270f), (new(41.7f, -20f), 0f), (new(38.3f, 14f), 0f), (new(121.7f, 60f), 0f), (new(118.3f, 94f), 0f), (new(100f, 121.7f), 270f), (new(66f, 118.3f), 270f), (new(21.7f, 140f), 0f)],
        Damaged = new(45f, 127.5f), DamagedYaw = 278f,
        Traffic = [([new(-19f, -67f), new(-19f, -35f), new(25f, -35f), new(25f, -67f)], [TrafficKind.Car, TrafficKind.Pickup]), ([new(-78f, -97f), new(-78f, -65f), new(-34f, -65f), new(-34f, -97f)], [TrafficKind.Car])],
        HurdleHealth = 3,
        Props =
        [
            (Water, new(-30f, -60f), 0), (Water, new(-30f, 0f), 0), (Water, new(-30f, 60f), 0), (Container, new(131f, -122f), 0),
            (Container, new(109f, -122f), 0), (Container, new(131f, -106f), 0), (Stack, new(109f, -106f), 111), (Container, new(131f, -90f), 0),
            (Container, new(109f, -90f), 0), (Container, new(131f, -74f), 0), (Stack, new(109f, -74f), 259), (Container, new(131f, -58f), 0),
            (Container, new(109f, -58f), 0), (Container, new(112f, -29f), 270), (Container, new(96f, -29f), 270), (Container, new(96f, -51f), 270),
            (Container, new(80f, -29f), 270), (Stack, new(80f, -51f), 195), (Container, new(64f, -29f), 270), (Container, new(64f, -51f), 270),
            (Container, new(48f, -29f), 270), (Stack, new(48f, -51f), 343), (Container, new(51f, -16f), 0), (Stack, new(29f, -16f), 131),
            (Container, new(51f, 0f), 0), (Container, new(29f, 0f), 0), (Container, new(51f, 16f), 0), (Stack, new(29f, 16f), 279),
            (Container, new(51f, 32f), 0), (Container, new(29f, 32f), 0), (Stack, new(48f, 51f), 67), (Container, new(112f, 29f), 90),
            (Stack, new(112f, 51f), 3), (Container, new(131f, 48f), 0), (Container, new(131f, 64f), 0), (Stack, new(109f, 64f), 151),
            (Container, new(131f, 80f), 0), (Container, new(109f, 80f), 0), (Container, new(131f, 96f), 0), (Stack, new(109f, 96f), 299),
            (Container, new(131f, 112f), 0), (Container, new(109f, 112f), 0), (Container, new(112f, 131f), 270), (Container, new(96f, 131f), 270),
            (Container, new(96f, 109f), 270), (Container, new(80f, 131f), 270), (Stack, new(80f, 109f), 235), (Container, new(64f, 131f), 270),
            (Container, new(64f, 109f), 270), (Stack, new(48f, 109f), 23), (Container, new(32f, 131f), 270), (Container, new(32f, 109f), 270),
            (Stack, new(9f, 128f), 171), (Container, new(31f, 144f), 0), (Container, new(9f, 144f), 0), (Container, new(31f, 160f), 0),
            (Stack, new(9f, 160f), 319), (Container, new(5f, -46f), 90), (Stack, new(5f, -24f), 255), (Container, new(14f, -43f), 180),
            (Container, new(14f, -59f), 180), (Stack, new(36f, -59f), 43), (Container, new(17f, -78f), 270), (Container, new(1f, -56f), 270),
            (Stack, new(1f, -78f), 191), (Container, new(-67f, -89f), 0), (Container, new(-67f, -73f), 0), (Container, new(-70f, -54f), 90),
            (Container, new(-42f, -108f), 270), (Stack, new(-58f, -108f), 63),
        ],
        Objective = "Load bricks at the wharf",
        LoadedText = "Bricks aboard! Round the whole harbour",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
