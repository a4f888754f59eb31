/*
 * Sets the cow-loading task in a standard farm level and adds a grazing herd beside the road. The
 * task is built from the level and Pen first, because the meadow hangs on the transform it
 * returns.
 */
namespace Furrow.Content.Scenes.Farm;

/// <summary>The cow pen level: two cows walked onto the trailer and towed to the cow barn (<see cref="CowLoadingTask"/>).</summary>
public static class Farm9Scene
{
    public const string Name = "Farm9";

    /// <summary>
    /// The yard is moved 8 east before ParkingAt is replaced, so ParkingAt is a final position and
    /// does not shift with the move.
    /// </summary>
    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "COW PEN",
        Objective = "Load both cows from the pen and tow them to the cow barn",
        TimeBudget = 160f,
        Start = new Vector3(10f, 0f, -2f),
        AreaMin = new Vector2(-46f, -36f), AreaMax = new Vector2(56f, 104f),
        Yard = FarmYard.Livestock.Moved(new(8f, 0f)) with { ParkingAt = new(18f, -16f) },
        Tracks = [[new(10f, -8f), new(10f, 36f), new(-20f, 36f), new(-20f, 84f), new(30f, 84f)]],
        Seed = 9,
    };

    /// <summary>
    /// The gate is the middle of the pen's north edge: x = (-28 - 12) / 2 = -20, z = 31. The cows
    /// start in line with it, 4 and 11 units inside, and the stop lies on the track leg at the same
    /// x.
    /// </summary>
    public static readonly CowPen Pen = new(PenMin: new(-28f, 12f), PenMax: new(-12f, 31f), GateAt: new(-20f, 31f),
        StopAt: new(-20f, 58f), HomeAt: new(24f, 84f), FirstCowAt: new(-20f, 27f), SecondCowAt: new(-20f, 20f));

    public static void Build(Scene scene)
    {
        var task = CowLoadingTask.Build(FarmLevel.Build(Plan), Pen);
        Meadow(task);
    }

    /// <summary>The herd the two cows join, grazing north of the road.</summary>
    private static void Meadow(Transform task)
    {
        // The corners stay at least 4 units inside the meadow's fence, x 2 to 40 and z 44 to 74.
        Vector2[][] loops =
        [
            [new(8f, 50f), new(20f, 54f), new(22f, 68f), new(10f, 64f)],
            [new(34f, 70f), new(26f, 62f), new(30f, 50f), new(36f, 58f)],
            [new(16f, 70f), new(8f, 60f), new(18f, 58f)],
        ];
        Herd.Paddock("Meadow", task, new Vector2(2f, 44f), new Vector2(40f, 74f), "MeadowCow ", loops, 0.45f);
    }
}
