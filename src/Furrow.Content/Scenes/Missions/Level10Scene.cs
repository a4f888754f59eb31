using System.Numerics;
using Furrow.Content.Scenes.Farm;
using Furrow.Engine.Core;
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>Farm tracks again, longer: round the fields to the pond being dredged, then out to the far meadow.</summary>
public static class Level10Scene
{
    public const string Name = "Level10";

    public static readonly MissionPlan Plan = new()
    {
        Level = 10,
        World = new FarmLevelPlan
        {
            Objective = "", Title = Name, TimeBudget = 0f, Start = new Vector3(80f, 0f, -100f), StartYaw = 0f,
            AreaMin = new Vector2(-45f, -135f), AreaMax = new Vector2(105f, 161f),
            Yard = new FarmYard { Centre = new(-25f, -117f), Size = new(26f, 22f), BarnAt = new(-31f, -111f), BarnYaw = 90f, SiloAt = new(-17f, -119f), ParkingAt = new(-25f, -123f) },
            Tracks = [[new(80f, -110f), new(80f, -20f), new(-20f, -20f), new(-20f, 60f), new(60f, 60f), new(60f, 136f)]],
            Seed = 135,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(80f, -100f), TruckStartYaw = 0f,
        StartPath = [new(80f, -100f), new(80f, -25f), new(75f, -20f), new(37f, -20f)],
        TruckStop = new(35f, -20f), LoadingYaw = 270f,
        EndPath = [new(27f, -20f), new(-15f, -20f), new(-20f, -15f), new(-20f, 55f), new(-15f, 60f), new(55f, 60f), new(60f, 65f), new(60f, 130f)],
        Hurdles = [(new(81.9f, -80f), 0f), (new(78.1f, -46f), 0f), (new(60f, -18.1f), 270f), (new(13f, -21.9f), 270f), (new(-18.1f, 34f), 0f), (new(0f, 61.9f), 90f), (new(34f, 58.1f), 90f)],
        Damaged = new(67.5f, 85f), DamagedYaw = 8f,
        Props =
        [
            (Hay, new(91f, -102f), 0), (Tree, new(69f, -102f), 37), (Tree, new(91f, -86f), 74), (Hay, new(69f, -86f), 111),
            (Tree, new(91f, -70f), 148), (Hay, new(69f, -70f), 185), (Tree, new(91f, -54f), 222), (Tree, new(69f, -54f), 259),
            (Hay, new(91f, -38f), 296), (Tree, new(69f, -38f), 333), (Hay, new(72f, -9f), 10), (Tree, new(56f, -9f), 84),
            (Hay, new(56f, -31f), 121), (Hay, new(8f, -9f), 306), (Tree, new(8f, -31f), 343), (Hay, new(-8f, -9f), 20),
            (Tree, new(-8f, -31f), 57), (Hay, new(-31f, -12f), 131), (Tree, new(-9f, 4f), 168), (Hay, new(-31f, 4f), 205),
            (Tree, new(-9f, 20f), 242), (Tree, new(-31f, 20f), 279), (Hay, new(-9f, 36f), 316), (Tree, new(-31f, 36f), 353),
            (Hay, new(-9f, 52f), 30), (Tree, new(-31f, 52f), 67), (Hay, new(-12f, 71f), 141), (Tree, new(4f, 49f), 178),
            (Hay, new(4f, 71f), 215), (Tree, new(20f, 49f), 252), (Tree, new(20f, 71f), 289), (Hay, new(36f, 49f), 326),
            (Tree, new(36f, 71f), 3), (Hay, new(52f, 49f), 40), (Tree, new(52f, 71f), 77), (Tree, new(71f, 68f), 114),
            (Hay, new(49f, 84f), 225), (Tree, new(71f, 100f), 262), (Tree, new(49f, 100f), 299), (Hay, new(71f, 116f), 336),
            (Tree, new(49f, 116f), 13),
        ],
        Objective = "Fetch the dredged mud from the pond",
        LoadedText = "Loaded! Round the fields to the meadow",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
