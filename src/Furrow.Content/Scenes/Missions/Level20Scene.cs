/*
 * Holds a brick delivery through a town, with four bends before the loading stop and two after it,
 * and thirteen hurdles, two on most legs. The static plan carries all of it, and Build passes it
 * to MissionLevel.Build. The first entry in Tracks is the road the truck drives; the two-point
 * entries are side spurs and the last two are loops for other vehicles. Since paths, hurdles and
 * houses repeat the road's coordinates, a moved bend must be carried into each of those lists by
 * hand.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>The grand tour: through town and out past the fields, the longest run of all.</summary>
public static class Level20Scene
{
    /// <summary>
    /// Kept apart from Level = 20 in the plan, so a copied mission needs both values changed, or
    /// the name and number will disagree.
    /// </summary>
    public const string Name = "Level20";

    /// <summary>
    /// Hurdles follow a fixed rhythm: the first is 20 units past TruckStart or a bend, and the next
    /// ones are 34 apart. On the last leg, which starts at (100, -60), that gives Y -40, -6 and 28.
    /// The leg that holds the stop has none. The truck reaches TruckStop heading from Y 15 to -18,
    /// so LoadingYaw is 180 and EndPath goes on to Y -28. Each Traffic entry pairs a loop's corners
    /// with its own vehicles, three on the first and one on the second, and those corners must
    /// match the loops in Tracks.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 20,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-253f, -175f), AreaMax = new Vector2(155f, 101f),
            Yard = new FarmYard { Centre = new(-233f, 78f), Size = new(26f, 22f), BarnAt = new(-239f, 84f), BarnYaw = 90f, SiloAt = new(-225f, 76f), ParkingAt = new(-233f, 72f) },
            Tracks = [[new(-140f, -150f), new(-140f, -60f), new(-60f, -60f), new(-60f, 20f), new(20f, 20f), new(20f, -60f), new(100f, -60f), new(100f, 76f)], [new(-60f, -60f), new(-30f, -60f)], [new(-60f, 20f), new(-60f, 50f)], [new(20f, 20f), new(50f, 20f)], [new(100f, -60f), new(130f, -60f)], [new(-179f, -45f), new(-179f, -13f), new(-135f, -13f), new(-135f, -45f), new(-179f, -45f)], [new(-238f, -75f), new(-238f, -43f), new(-194f, -43f), new(-194f, -75f), new(-238f, -75f)]],
            Seed = 265,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(-140f, -140f),
        StartPath = [new(-140f, -140f), new(-140f, -65f), new(-135f, -60f), new(-65f, -60f), new(-60f, -55f), new(-60f, 15f), new(-55f, 20f), new(15f, 20f), new(20f, 15f), new(20f, -18f)],
        TruckStop = new(20f, -20f), LoadingYaw = 180f,
        EndPath = [new(20f, -28f), new(20f, -55f), new(25f, -60f), new(95f, -60f), new(100f, -55f), new(100f, 70f)],
        Hurdles = [(new(-138.3f, -120f), 0f), (new(-141.7f, -86f), 0f), (new(-120f, -61.7f), 90f), (new(-86f, -58.3f), 90f), (new(-58.3f, -40f), 0f), (new(-61.7f, -6f), 0f), (new(-40f, 18.3f), 90f), (new(-6f, 21.7f), 90f), (new(40f, -61.7f), 90f), (new(74f, -58.3f), 90f), (new(101.7f, -40f), 0f), (new(98.3f, -6f), 0f), (new(101.7f, 28f), 0f)],
        Damaged = new(57f, -67.5f), DamagedYaw = 98f,
        Traffic = [([new(-179f, -45f), new(-179f, -13f), new(-135f, -13f), new(-135f, -45f)], [TrafficKind.Car, TrafficKind.Car, TrafficKind.Pickup]), ([new(-238f, -75f), new(-238f, -43f), new(-194f, -43f), new(-194f, -75f)], [TrafficKind.Car])],
        HurdleHealth = 2,
        Props =
        [
            (House, new(-130f, -142f), 90), (House, new(-150f, -142f), 270), (Tree, new(-130f, -126f), 74), (House, new(-150f, -126f), 270),
            (House, new(-130f, -110f), 90), (House, new(-150f, -110f), 270), (House, new(-130f, -94f), 90), (Tree, new(-150f, -94f), 259),
            (House, new(-130f, -78f), 90), (House, new(-150f, -78f), 270), (Tree, new(-116f, -70f), 84), (House, new(-116f, -50f), 0),
            (House, new(-100f, -70f), 180), (House, new(-100f, -50f), 0), (House, new(-84f, -70f), 180), (Tree, new(-84f, -50f), 269),
            (House, new(-68f, -70f), 180), (Tree, new(-50f, -36f), 94), (House, new(-70f, -36f), 270), (House, new(-50f, -20f), 90),
            (House, new(-70f, -20f), 270), (House, new(-50f, -4f), 90), (Tree, new(-70f, -4f), 279), (House, new(-70f, 12f), 270),
            (Tree, new(-36f, 10f), 104), (House, new(-36f, 30f), 0), (House, new(-20f, 10f), 180), (House, new(-20f, 30f), 0),
            (House, new(-4f, 10f), 180), (Tree, new(-4f, 30f), 289), (House, new(12f, 30f), 0), (House, new(10f, -52f), 270),
            (House, new(28f, -70f), 180), (Tree, new(44f, -70f), 124), (House, new(44f, -50f), 0), (House, new(60f, -50f), 0),
            (House, new(76f, -70f), 180), (Tree, new(76f, -50f), 309), (House, new(92f, -70f), 180), (Tree, new(110f, -36f), 134),
            (House, new(90f, -36f), 270), (House, new(110f, -20f), 90), (House, new(90f, -20f), 270), (House, new(110f, -4f), 90),
            (Tree, new(90f, -4f), 319), (House, new(110f, 12f), 90), (House, new(90f, 12f), 270), (House, new(110f, 28f), 90),
            (House, new(90f, 28f), 270), (Tree, new(110f, 44f), 144), (House, new(90f, 44f), 270), (House, new(110f, 60f), 90),
            (House, new(90f, 60f), 270), (House, new(-52f, -70f), 180), (Tree, new(-52f, -50f), 329), (House, new(-36f, -70f), 180),
            (House, new(-36f, -50f), 0), (House, new(-70f, 28f), 270), (Tree, new(-50f, 44f), 154), (House, new(-70f, 44f), 270),
            (House, new(28f, 30f), 0), (House, new(44f, 10f), 180), (Tree, new(44f, 30f), 339), (House, new(108f, -70f), 180),
            (House, new(124f, -70f), 180), (House, new(124f, -50f), 0), (Tree, new(-169f, -37f), 164), (House, new(-189f, -21f), 270),
            (Tree, new(-171f, -3f), 349), (House, new(-155f, -23f), 180), (House, new(-155f, -3f), 0), (House, new(-125f, -21f), 90),
            (Tree, new(-145f, -37f), 174), (House, new(-125f, -37f), 90), (House, new(-159f, -35f), 0), (Tree, new(-159f, -55f), 359),
            (Tree, new(-230f, -53f), 184), (House, new(-230f, -33f), 0), (House, new(-214f, -53f), 180), (House, new(-214f, -33f), 0),
            (House, new(-184f, -67f), 90), (House, new(-202f, -85f), 180), (Tree, new(-218f, -65f), 194), (House, new(-218f, -85f), 180),
        ],
        Objective = "Bricks from the town yard",
        LoadedText = "Bricks aboard! The longest run of all",
    };

    /// <summary>
    /// Gives MissionLevel.Build the same Plan reference each time. The field is readonly, so the
    /// reference can't be replaced after the class is initialised, though that alone does not
    /// freeze the contents of the object. The scene argument is not used.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
