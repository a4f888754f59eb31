/*
 * Builds the feed run in one chain: the level from the plan, the loading task on that level, then
 * a cow paddock parented to the transform the task returns. Track, stop and paddock are separate
 * literals on the same ground plane (X, Z), so moving one means moving the others.
 */
namespace Furrow.Content.Scenes.Farm;

/// <summary>The feed run: the tractor tows the trailer to the feed store and loads five sacks (<see cref="FeedLoadingTask"/>); cows graze across the lane.</summary>
public static class Farm10Scene
{
    public const string Name = "Farm10";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "FEED RUN",
        Objective = "Tow the trailer to the feed store and load five sacks of feed",
        TimeBudget = 70f,
        Start = new Vector3(0f, 0f, -2f),
        AreaMin = new Vector2(-74f, -36f), AreaMax = new Vector2(30f, 162f),
        Yard = new()
        {
            Centre = new(3f, -6f), Size = new(46f, 28f),
            BarnAt = new(25f, -6f), BarnYaw = -90f, SiloAt = new(25f, 12f), ParkingAt = new(-12f, -16f),
        },
        Tracks = [[new(0f, -8f), new(0f, 40f), new(-36f, 58f), new(-36f, 150f)]],
        Seed = 10,
    };

    /// <summary>
    /// The stop lies on the track's last leg (X = -36), 12 m before its end at Z = 150.
    /// </summary>
    public static readonly FeedRun Places = new()
    {
        StopAt = new(-36f, 138f),
        StoreAt = new(-27f, 130f),
    };

    public static void Build(Scene scene)
    {
        var task = FeedLoadingTask.Build(FarmLevel.Build(Plan), Places);
        Paddock(task);
    }

    private static void Paddock(Transform task)
    {
        FarmBuildings.HayBale("PaddockHay", FarmWorld.At(new Vector2(-50f, 138f)), 20f, task);
        // Points must stay within the corners passed below: X spans -66 to -50 inside -68 to -46.
        Vector2[][] loops =
        [
            [new(-64f, 106f), new(-52f, 110f), new(-50f, 128f), new(-62f, 124f)],
            [new(-56f, 142f), new(-64f, 136f), new(-60f, 118f), new(-51f, 122f)],
            [new(-50f, 104f), new(-56f, 114f), new(-64f, 112f)],
            [new(-52f, 132f), new(-60f, 144f), new(-66f, 130f)],
        ];
        Herd.Paddock("Paddock", task, new Vector2(-68f, 100f), new Vector2(-46f, 148f), "Cow ", loops, 0.45f);
    }
}
