namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The sowing level: the farmyard in the south, sheep in a paddock beside the track, and north of the yard the
/// ploughed field to sow with the seed drill already on the tractor.
/// </summary>
public static class Farm2Scene
{
    public const string Name = "Farm2";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "SOWING",
        Objective = "Sow the whole field: drive the seed drill over it above 12 km/h",
        TimeBudget = 100f,
        AreaMin = new Vector2(-60f, -40f), AreaMax = new Vector2(60f, 104f),
        Tracks = [[new(0f, -10f), new(0f, 30f)]],
        Seed = 2,
    };

    public static readonly SowingField Field = new()
    {
        Centre = new Vector2(0f, 66f),
        Size = new Vector2(56f, 44f),
        Gate = new Vector2(0f, 36f),
    };

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        SowingTask.Build(level, Field);
        Herd.Pasture("Paddock", level.World, new Vector2(14f, 6f), new Vector2(34f, 24f), Herd.Sheep, 5, 2);
    }
}
