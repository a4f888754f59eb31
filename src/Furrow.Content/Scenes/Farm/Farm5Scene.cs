namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// Filling the trailer: the tractor waits in the farmyard with an empty grain trailer, the track runs north past the
/// cow pasture to the filling station, and stopping with the trailer under its spout lets the player fill it.
/// </summary>
public static class Farm5Scene
{
    public const string Name = "Farm5";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "CROP FILLING",
        Objective = "Tow the trailer to the filling station and fill it with wheat",
        TimeBudget = 45f,
        AreaMin = new Vector2(-56f, -40f), AreaMax = new Vector2(50f, 78f),
        Yard = FarmYard.Crop,
        Tracks = [[new(0f, -14f), new(0f, 62f)]],
        Seed = 5,
    };

    public static readonly Vector2 StationAt = new(0f, 38f);

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        CropFillingTask.Build(level, StationAt, 0f);
        Herd.Pasture("Pasture", level.World, new Vector2(-44f, 16f), new Vector2(-14f, 44f), Herd.Cows, 4, 5);
    }
}
