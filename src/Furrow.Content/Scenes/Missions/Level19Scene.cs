/*
 * Sets out a mud haul on a road that mixes straight and slanting legs, with three bends before the
 * stop and four after it. Build passes the one static plan to MissionLevel.Build, and the rest is
 * data. The truck's two paths trace the first entry in Tracks, which starts 10 units before
 * TruckStart and runs 6 units past the last path point, so the road shows beyond both ends of the
 * drive.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The hill farm: a winding road over the hills, down to the valley and up again.</summary>
public static class Level19Scene
{
    /// <summary>
    /// Renaming this does not renumber the mission, since Level is set separately in the plan.
    /// </summary>
    public const string Name = "Level19";

    /// <summary>
    /// The two slopes have different headings: 45 on the way up from (-130, -50) to (-70, 10), and
    /// 135 on the way from (0, 80) to (60, 20), where Y falls. A hurdle's 1.7-unit sideways shift
    /// there is 1.2 on each axis: 20 units down the second slope the centre line is at about (14.1,
    /// 65.9), and the hurdle is at (15.3, 67.1). The leg with the loading stop has no hurdles, so
    /// the truck can line up before it halts.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 19,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-155f, -182f), AreaMax = new Vector2(155f, 105f),
            Yard = new FarmYard { Centre = new(35f, -164f), Size = new(26f, 22f), BarnAt = new(29f, -158f), BarnYaw = 90f, SiloAt = new(43f, -166f), ParkingAt = new(35f, -170f) },
            Tracks = [[new(-130f, -140f), new(-130f, -50f), new(-70f, 10f), new(-70f, 80f), new(0f, 80f), new(60f, 20f), new(60f, -60f), new(130f, -60f), new(130f, 46f)], [new(-115f, -167f), new(-115f, -135f), new(-71f, -135f), new(-71f, -167f), new(-115f, -167f)]],
            Seed = 252,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(-130f, -130f),
        StartPath = [new(-130f, -130f), new(-130f, -55f), new(-126.5f, -46.5f), new(-73.5f, 6.5f), new(-70f, 15f), new(-70f, 75f), new(-65f, 80f), new(-37f, 80f)],
        TruckStop = new(-35f, 80f), LoadingYaw = 90f,
        EndPath = [new(-27f, 80f), new(-5f, 80f), new(3.5f, 76.5f), new(56.5f, 23.5f), new(60f, 15f), new(60f, -55f), new(65f, -60f), new(125f, -60f), new(130f, -55f), new(130f, 40f)],
        Hurdles = [(new(-128.3f, -110f), 0f), (new(-131.7f, -76f), 0f), (new(-114.7f, -37.1f), 45f), (new(-93f, -10.6f), 45f), (new(-68.3f, 30f), 0f), (new(15.3f, 67.1f), 135f), (new(37f, 40.6f), 135f), (new(61.7f, 0f), 180f), (new(58.3f, -34f), 180f), (new(80f, -58.3f), 90f), (new(131.7f, -40f), 0f), (new(128.3f, -6f), 0f)],
        Damaged = new(105f, -67.5f), DamagedYaw = 98f,
        Traffic = [([new(-115f, -167f), new(-115f, -135f), new(-71f, -135f), new(-71f, -167f)], [TrafficKind.Tractor, TrafficKind.Car])],
        Props =
        [
            (Tree, new(-141f, -132f), 37), (Tree, new(-141f, -116f), 111), (Boulder, new(-119f, -100f), 148), (Tree, new(-119f, -84f), 222),
            (Tree, new(-119f, -68f), 296), (Boulder, new(-141f, -68f), 333), (Tree, new(-132.1f, -36.6f), 47), (Tree, new(-120.8f, -25.3f), 121),
            (Boulder, new(-93.9f, -29.5f), 158), (Tree, new(-82.6f, -18.2f), 232), (Tree, new(-71.3f, -6.9f), 306), (Boulder, new(-86.9f, 8.7f), 343),
            (Tree, new(-81f, 18f), 57), (Tree, new(-81f, 34f), 131), (Boulder, new(-59f, 50f), 168), (Tree, new(-59f, 66f), 242),
            (Boulder, new(-62f, 91f), 353), (Boulder, new(-14f, 69f), 178), (Tree, new(-2.1f, 66.6f), 252), (Tree, new(9.2f, 55.3f), 326),
            (Boulder, new(24.7f, 70.8f), 3), (Tree, new(36.1f, 59.5f), 77), (Tree, new(47.4f, 48.2f), 151), (Boulder, new(43.1f, 21.3f), 188),
            (Tree, new(49f, 12f), 262), (Tree, new(49f, -4f), 336), (Boulder, new(71f, -4f), 13), (Tree, new(71f, -20f), 87),
            (Tree, new(71f, -36f), 161), (Boulder, new(49f, -52f), 198), (Tree, new(68f, -71f), 272), (Tree, new(84f, -71f), 346),
            (Boulder, new(84f, -49f), 23), (Tree, new(100f, -49f), 97), (Tree, new(116f, -49f), 171), (Boulder, new(141f, -52f), 208),
            (Tree, new(141f, -36f), 282), (Tree, new(141f, -20f), 356), (Boulder, new(119f, -20f), 33), (Tree, new(119f, -4f), 107),
            (Tree, new(119f, 12f), 181), (Boulder, new(141f, 28f), 218), (Tree, new(-104f, -159f), 292), (Tree, new(-104f, -143f), 6),
            (Tree, new(-107f, -124f), 117), (Tree, new(-91f, -124f), 191), (Boulder, new(-82f, -143f), 228), (Tree, new(-82f, -159f), 302),
        ],
        Objective = "Dig the mud at the hill farm",
        LoadedText = "Loaded! Down the valley and up again",
    };

    /// <summary>
    /// Leaves the scene argument untouched and relies on Plan being fully set by the class's static
    /// initialiser.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
