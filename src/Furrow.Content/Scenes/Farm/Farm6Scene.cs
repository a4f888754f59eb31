namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// Selling the crop: the tractor leaves the farmyard with a trailer full of wheat, takes the track north and then the
/// road east past the cow pasture to the market, and sells the load to the grain buyer there.
/// </summary>
public static class Farm6Scene
{
    public const string Name = "Farm6";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "CROP SALE",
        Objective = "Take the trailer full of wheat to the market and sell it",
        TimeBudget = 60f,
        AreaMin = new Vector2(-50f, -40f), AreaMax = new Vector2(90f, 62f),
        Yard = FarmYard.Crop,
        Tracks = [[new(0f, -14f), new(0f, 30f), new(82f, 30f)]],
        Seed = 6,
    };

    /// <summary>The market's pad on the road, driven onto heading east.</summary>
    public static readonly Vector2 MarketAt = new(62f, 30f);

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        CropSaleTask.Build(level, MarketAt, 90f);
        Herd.Pasture("Pasture", level.World, new Vector2(14f, 4f), new Vector2(40f, 24f), Herd.Cows, 3, 6);
    }
}
