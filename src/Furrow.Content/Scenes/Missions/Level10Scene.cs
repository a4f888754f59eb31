/*
 * Holds the tenth delivery mission as plain data and passes it to MissionLevel.Build, which does
 * the building. The plan names the land, the roads, the truck's route, the obstacles and the
 * roadside props in shared x/z ground coordinates, so moving a road means moving whatever is
 * placed along it. The static using lets the prop table write Hay, Tree and Sunflower without
 * their type name.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The silo run: round the fields, past the diggers at the pond, to the farm silo, where a press of the load button fills the truck.</summary>
public static class Level10Scene
{
    public const string Name = "Level10";

    /// <summary>
    /// StartPath runs past TruckStop and ends at the SiloBay, (60, 126), with the silo 7.5 to its
    /// side. Paths cut each corner by 5: the bend at (80, -20) becomes (80, -25) then (75, -20).
    /// Yaw 0 faces +z and 90 faces +x, so LoadingYaw 270 matches the truck heading towards -x.
    /// Hurdles sit 1.9 either side of the centreline, as 81.9 and 78.1 on the road at x 80. The
    /// second track repeats its first point to close the tractor's loop; the Traffic route lists
    /// the corners once. The land reaches 25 beyond the outermost road points.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 10,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-45f, -135f), AreaMax = new Vector2(105f, 161f),
            Yard = new FarmYard { Centre = new(76f, 126f), Size = new(26f, 22f), BarnAt = new(84f, 112f), BarnYaw = 90f, SiloAt = new(67.5f, 126f), ParkingAt = new(74f, 126f) },
            Tracks = [[new(80f, -110f), new(80f, -20f), new(-20f, -20f), new(-20f, 60f), new(60f, 60f), new(60f, 136f)], [new(-5f, -89f), new(-5f, -57f), new(39f, -57f), new(39f, -89f), new(-5f, -89f)]],
            Seed = 135,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(80f, -100f),
        StartPath = [new(80f, -100f), new(80f, -25f), new(75f, -20f), new(-15f, -20f), new(-20f, -15f), new(-20f, 55f), new(-15f, 60f), new(55f, 60f), new(60f, 65f), new(60f, 126f)],
        TruckStop = new(35f, -20f), LoadingYaw = 270f,
        EndPath = [new(27f, -20f), new(-15f, -20f), new(-20f, -15f), new(-20f, 55f), new(-15f, 60f), new(55f, 60f), new(60f, 65f), new(60f, 130f)],
        Hurdles = [(new(81.9f, -80f), 0f), (new(78.1f, -46f), 0f), (new(60f, -18.1f), 270f), (new(13f, -21.9f), 270f), (new(-18.1f, 34f), 0f), (new(0f, 61.9f), 90f), (new(34f, 58.1f), 90f)],
        Damaged = new(67.5f, 85f), DamagedYaw = 8f,
        Traffic = [([new(-5f, -89f), new(-5f, -57f), new(39f, -57f), new(39f, -89f)], [TrafficKind.Tractor])],
        SiloBay = (new(60f, 126f), 0f),
        Props =
        [
            (Hay, new(91f, -102f), 0), (Sunflower, new(69f, -102f), 37), (Tree, new(91f, -86f), 74), (Sunflower, new(69f, -86f), 111),
            (Tree, new(91f, -70f), 148), (Hay, new(69f, -70f), 185), (Sunflower, new(91f, -54f), 222), (Hay, new(69f, -54f), 259),
            (Sunflower, new(91f, -38f), 296), (Tree, new(69f, -38f), 333), (Sunflower, new(72f, -9f), 10), (Hay, new(56f, -9f), 84),
            (Sunflower, new(56f, -31f), 121), (Tree, new(8f, -9f), 306), (Hay, new(8f, -31f), 343), (Sunflower, new(-8f, -9f), 20),
            (Hay, new(-8f, -31f), 57), (Tree, new(-31f, -12f), 131), (Sunflower, new(-9f, 4f), 168), (Tree, new(-31f, 4f), 205),
            (Hay, new(-9f, 20f), 242), (Sunflower, new(-31f, 20f), 279), (Hay, new(-9f, 36f), 316), (Sunflower, new(-31f, 36f), 353),
            (Tree, new(-9f, 52f), 30), (Sunflower, new(-31f, 52f), 67), (Hay, new(-12f, 71f), 141), (Sunflower, new(4f, 49f), 178),
            (Hay, new(4f, 71f), 215), (Sunflower, new(20f, 49f), 252), (Tree, new(20f, 71f), 289), (Sunflower, new(36f, 49f), 326),
            (Tree, new(36f, 71f), 3), (Hay, new(52f, 49f), 40), (Sunflower, new(52f, 71f), 77), (Hay, new(71f, 68f), 114),
            (Sunflower, new(49f, 84f), 225), (Tree, new(71f, 100f), 262), (Hay, new(49f, 100f), 299), (Hay, new(49f, 116f), 13),
            (Sunflower, new(6f, -81f), 50), (Tree, new(-16f, -81f), 87), (Sunflower, new(6f, -65f), 124), (Tree, new(-16f, -65f), 161),
            (Sunflower, new(3f, -46f), 235), (Hay, new(19f, -68f), 272), (Sunflower, new(19f, -46f), 309), (Tree, new(28f, -65f), 346),
            (Sunflower, new(50f, -65f), 23), (Tree, new(28f, -81f), 60), (Hay, new(50f, -81f), 97), (Hay, new(31f, -100f), 171),
            (Sunflower, new(15f, -78f), 208), (Tree, new(15f, -100f), 245),
        ],
        Objective = "Drive to the silo and load the grain",
        LoadedText = "Loaded! Well done",
    };

    /// <summary>
    /// The scene argument is not needed, since the level is described entirely by Plan.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
