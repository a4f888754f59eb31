/*
 * Describes the old town mission as data: a winding street route lined with houses, a brick load
 * and a separate loop for two cars. Build hands the plan to MissionLevel.Build, which turns it
 * into the level. Roads, paths, hurdles and houses share the same ground coordinates and are not
 * derived from one another, so a change to one street has to be carried through all of them by
 * hand.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The old town: narrow streets with houses close to the road; one life from here on.</summary>
public static class Level11Scene
{
    public const string Name = "Level11";

    /// <summary>
    /// The first track is the truck's route; the next four are stubs that run straight on where the
    /// route turns, making junctions of its bends, and the last is the cars' closed loop, which
    /// does not touch the route. TruckStartYaw is 90 because the first leg heads towards +x.
    /// StartPath ends 2 short of TruckStop and EndPath begins 8 past it. Hurdles stand 1.7 off the
    /// centreline, alternating sides within a leg.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 11,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-164f, -85f), AreaMax = new Vector2(55f, 155f),
            Yard = new FarmYard { Centre = new(-144f, 108f), Size = new(26f, 22f), BarnAt = new(-150f, 114f), BarnYaw = 90f, SiloAt = new(-136f, 106f), ParkingAt = new(-144f, 102f) },
            Tracks = [[new(-110f, -60f), new(0f, -60f), new(0f, 20f), new(-80f, 20f), new(-80f, 100f), new(26f, 100f)], [new(0f, -60f), new(30f, -60f)], [new(0f, 20f), new(0f, 50f)], [new(-80f, 20f), new(-110f, 20f)], [new(-80f, 100f), new(-80f, 130f)], [new(-149f, -45f), new(-149f, -13f), new(-105f, -13f), new(-105f, -45f), new(-149f, -45f)]],
            Seed = 148,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(-100f, -60f), TruckStartYaw = 90f,
        StartPath = [new(-100f, -60f), new(-5f, -60f), new(0f, -55f), new(0f, -22f)],
        TruckStop = new(0f, -20f),
        EndPath = [new(0f, -12f), new(0f, 15f), new(-5f, 20f), new(-75f, 20f), new(-80f, 25f), new(-80f, 95f), new(-75f, 100f), new(20f, 100f)],
        Hurdles = [(new(-80f, -61.7f), 90f), (new(-46f, -58.3f), 90f), (new(-20f, 21.7f), 270f), (new(-54f, 18.3f), 270f), (new(-78.3f, 40f), 0f), (new(-81.7f, 74f), 0f), (new(-60f, 98.3f), 90f), (new(-26f, 101.7f), 90f)],
        Damaged = new(-5f, 92.5f), DamagedYaw = 98f,
        Traffic = [([new(-149f, -45f), new(-149f, -13f), new(-105f, -13f), new(-105f, -45f)], [TrafficKind.Car, TrafficKind.Car])],
        Props =
        [
            (House, new(-102f, -70f), 180), (Tree, new(-86f, -70f), 74), (House, new(-86f, -50f), 0), (House, new(-70f, -70f), 180),
            (House, new(-70f, -50f), 0), (House, new(-54f, -70f), 180), (Tree, new(-54f, -50f), 259), (House, new(-38f, -70f), 180),
            (House, new(-38f, -50f), 0), (House, new(-22f, -70f), 180), (House, new(-22f, -50f), 0), (Tree, new(-6f, -70f), 84),
            (Tree, new(10f, 12f), 94), (House, new(-24f, 30f), 0), (Tree, new(-24f, 10f), 279), (House, new(-40f, 30f), 0),
            (House, new(-40f, 10f), 180), (House, new(-56f, 30f), 0), (House, new(-56f, 10f), 180), (Tree, new(-72f, 30f), 104),
            (House, new(-72f, 10f), 180), (House, new(-70f, 44f), 90), (Tree, new(-90f, 44f), 289), (House, new(-70f, 60f), 90),
            (House, new(-90f, 60f), 270), (House, new(-70f, 76f), 90), (House, new(-90f, 76f), 270), (Tree, new(-70f, 92f), 114),
            (House, new(-90f, 92f), 270), (House, new(-56f, 90f), 180), (Tree, new(-56f, 110f), 299), (House, new(-40f, 90f), 180),
            (House, new(-40f, 110f), 0), (House, new(-24f, 90f), 180), (House, new(-24f, 110f), 0), (House, new(-8f, 110f), 0),
            (House, new(8f, 90f), 180), (House, new(8f, 110f), 0), (House, new(8f, -70f), 180), (Tree, new(8f, -50f), 309),
            (House, new(24f, -70f), 180), (House, new(24f, -50f), 0), (House, new(10f, 28f), 90), (Tree, new(10f, 44f), 134),
            (House, new(-10f, 44f), 270), (House, new(-88f, 10f), 180), (House, new(-104f, 30f), 0), (Tree, new(-104f, 10f), 319),
            (House, new(-90f, 108f), 270), (House, new(-70f, 124f), 90), (House, new(-90f, 124f), 270), (Tree, new(-139f, -37f), 144),
            (Tree, new(-141f, -3f), 329), (House, new(-125f, -23f), 180), (House, new(-125f, -3f), 0), (House, new(-95f, -21f), 90),
            (Tree, new(-115f, -37f), 154), (House, new(-95f, -37f), 90), (House, new(-129f, -35f), 0), (Tree, new(-129f, -55f), 339),
        ],
        Objective = "Bricks from the old town yard",
        LoadedText = "Bricks aboard! Mind the narrow streets",
    };

    /// <summary>
    /// A house stands 10 from its street's centreline, and its yaw points from the street to the
    /// house: at (-70, 44), beside the street at x -80, it is 90, and at (-90, 60) it is 270. Keep
    /// that pairing when adding houses to Plan; its trees follow no such rule.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
