/*
 * Lays out a brick delivery along a built-up road that turns three times before the loading stop
 * and three times after it. The plan is plain data built when the class is initialised, and Build
 * is the single step that gives it to MissionLevel.Build. Tracks holds the driven road first, then
 * short side spurs, then two closed loops for other vehicles. The loops never touch the driven
 * road, so traffic and the truck keep to separate ground as long as both are moved with care.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The town ring road: all the way round the centre, houses on both sides.</summary>
public static class Level16Scene
{
    /// <summary>
    /// The number is repeated as Level = 16 in the plan; the two are independent and have to be
    /// kept in step by hand.
    /// </summary>
    public const string Name = "Level16";

    /// <summary>
    /// House yaw depends on the side of the road: 90 on the +X side, 270 on -X, 0 on +Y and 180 on
    /// -Y. So on the first leg, at X 0, the house at (10, -132) has 90 and the one at (-10, -116)
    /// has 270. A house moved across the road needs its yaw turned by 180. Buildings stand 10 units
    /// from the centre line, and the row skips (-90, 54) to leave room for the Damaged spot at
    /// (-87.5, 55). No house stands beside the road near TruckStop, which keeps the loading place
    /// open.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 16,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-105f, -182f), AreaMax = new Vector2(135f, 165f),
            Yard = new FarmYard { Centre = new(110f, -164f), Size = new(26f, 22f), BarnAt = new(104f, -158f), BarnYaw = 90f, SiloAt = new(118f, -166f), ParkingAt = new(110f, -170f) },
            Tracks = [[new(0f, -140f), new(0f, -50f), new(80f, -50f), new(80f, 30f), new(0f, 30f), new(0f, 110f), new(-80f, 110f), new(-80f, 24f)], [new(0f, -50f), new(0f, -20f)], [new(80f, -50f), new(110f, -50f)], [new(80f, 30f), new(80f, 60f)], [new(0f, 30f), new(-30f, 30f)], [new(0f, 110f), new(0f, 140f)], [new(-65f, -17f), new(-65f, 15f), new(-21f, 15f), new(-21f, -17f), new(-65f, -17f)], [new(-59f, -167f), new(-59f, -135f), new(-15f, -135f), new(-15f, -167f), new(-59f, -167f)]],
            Seed = 213,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(0f, -130f),
        StartPath = [new(0f, -130f), new(0f, -55f), new(5f, -50f), new(75f, -50f), new(80f, -45f), new(80f, 25f), new(75f, 30f), new(42f, 30f)],
        TruckStop = new(40f, 30f), LoadingYaw = 270f,
        EndPath = [new(32f, 30f), new(5f, 30f), new(0f, 35f), new(0f, 105f), new(-5f, 110f), new(-75f, 110f), new(-80f, 105f), new(-80f, 30f)],
        Hurdles = [(new(1.7f, -110f), 0f), (new(-1.7f, -76f), 0f), (new(20f, -51.7f), 90f), (new(54f, -48.3f), 90f), (new(81.7f, -30f), 0f), (new(-1.7f, 50f), 0f), (new(1.7f, 84f), 0f), (new(-20f, 108.3f), 270f), (new(-54f, 111.7f), 270f), (new(-78.3f, 90f), 180f)],
        Damaged = new(-87.5f, 55f), DamagedYaw = 188f,
        Traffic = [([new(-65f, -17f), new(-65f, 15f), new(-21f, 15f), new(-21f, -17f)], [TrafficKind.Car, TrafficKind.Car]), ([new(-59f, -167f), new(-59f, -135f), new(-15f, -135f), new(-15f, -167f)], [TrafficKind.Pickup])],
        Props =
        [
            (House, new(10f, -132f), 90), (Tree, new(10f, -116f), 74), (House, new(-10f, -116f), 270), (House, new(10f, -100f), 90),
            (House, new(-10f, -100f), 270), (House, new(10f, -84f), 90), (Tree, new(-10f, -84f), 259), (House, new(10f, -68f), 90),
            (House, new(-10f, -68f), 270), (Tree, new(24f, -60f), 84), (House, new(24f, -40f), 0), (House, new(40f, -60f), 180),
            (House, new(40f, -40f), 0), (House, new(56f, -60f), 180), (Tree, new(56f, -40f), 269), (House, new(72f, -60f), 180),
            (Tree, new(90f, -26f), 94), (House, new(70f, -26f), 270), (House, new(90f, -10f), 90), (House, new(70f, -10f), 270),
            (House, new(90f, 6f), 90), (Tree, new(70f, 6f), 279), (House, new(90f, 22f), 90), (House, new(8f, 20f), 180),
            (Tree, new(10f, 54f), 114), (House, new(-10f, 54f), 270), (House, new(10f, 70f), 90), (House, new(-10f, 70f), 270),
            (House, new(10f, 86f), 90), (Tree, new(-10f, 86f), 299), (House, new(10f, 102f), 90), (Tree, new(-24f, 120f), 124),
            (House, new(-24f, 100f), 180), (House, new(-40f, 120f), 0), (House, new(-40f, 100f), 180), (House, new(-56f, 120f), 0),
            (Tree, new(-56f, 100f), 309), (House, new(-72f, 120f), 0), (House, new(-90f, 102f), 270), (Tree, new(-90f, 86f), 134),
            (House, new(-70f, 86f), 90), (House, new(-90f, 70f), 270), (House, new(-70f, 70f), 90), (Tree, new(-70f, 54f), 319),
            (House, new(-90f, 38f), 270), (House, new(-70f, 38f), 90), (House, new(-10f, -42f), 270), (Tree, new(10f, -26f), 144),
            (House, new(-10f, -26f), 270), (House, new(88f, -60f), 180), (House, new(104f, -60f), 180), (Tree, new(104f, -40f), 329),
            (House, new(90f, 38f), 90), (House, new(90f, 54f), 90), (House, new(70f, 54f), 270), (Tree, new(-8f, 40f), 154),
            (House, new(-8f, 20f), 180), (House, new(-24f, 40f), 0), (House, new(10f, 118f), 90), (Tree, new(-10f, 118f), 339),
            (House, new(10f, 134f), 90), (House, new(-10f, 134f), 270), (House, new(-75f, -9f), 270), (Tree, new(-55f, 7f), 164),
            (House, new(-75f, 7f), 270), (House, new(-57f, 25f), 0), (House, new(-41f, 5f), 180), (Tree, new(-41f, 25f), 349),
            (House, new(-11f, 7f), 90), (House, new(-11f, -9f), 90), (Tree, new(-29f, -7f), 174), (House, new(-29f, -27f), 180),
            (House, new(-45f, -7f), 0), (House, new(-45f, -27f), 180), (Tree, new(-69f, -159f), 359), (House, new(-69f, -143f), 270),
            (House, new(-51f, -125f), 0), (Tree, new(-35f, -145f), 184), (House, new(-35f, -125f), 0), (Tree, new(-5f, -159f), 9),
            (House, new(-39f, -157f), 0),
        ],
        Objective = "Bricks from the builders on the ring road",
        LoadedText = "Bricks aboard! All the way round town",
    };

    /// <summary>
    /// Does no work of its own beyond forwarding Plan. Because that object is shared by all calls,
    /// a change made to it in one place would show in later builds; the scene argument plays no
    /// part.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
