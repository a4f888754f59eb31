namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The first farm level: a small farmyard with a barn and silos, the plough stand beside the track, and north of the
/// yard a fenced field of 28 × 26 stubble patches to plough.
/// </summary>
public static class Farm1Scene
{
    public const string Name = "Farm1";
    public const string Objective = "Drive to the plough, attach it, and plough the whole field";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "PLOUGHING",
        Objective = Objective,
        TimeBudget = 360f,
        AreaMin = new Vector2(-62f, -40f), AreaMax = new Vector2(62f, 112f),
        Tracks = [[new(0f, -10f), new(0f, 29f)], [new(0f, 12f), new(16f, 12f)]],
        Seed = 11,
    };

    public static readonly PloughField Field = new()
    {
        Centre = new Vector2(0f, 62f),
        Columns = 28,
        Rows = 26,
        Gate = new Vector2(0f, 27f),
        StandAt = new Vector2(17f, 12f),
    };

    public static void Build(Scene scene) => PloughTask.Build(FarmLevel.Build(Plan), Field);
}
