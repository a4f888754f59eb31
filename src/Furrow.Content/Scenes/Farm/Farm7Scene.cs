namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The shop level: from the farmyard along the track past the sheep to the machinery dealer in the north-east
/// corner, where pulling up on the pad in front of the shop opens the purchase of a new seed drill.
/// </summary>
public static class Farm7Scene
{
    public const string Name = "Farm7";
    public const int DrillPrice = 3000;

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "MACHINERY SHOP",
        Objective = "Drive to the machinery shop and buy a new seed drill",
        TimeBudget = 50f,
        AreaMin = new Vector2(-50f, -40f), AreaMax = new Vector2(100f, 84f),
        Tracks = [[new(0f, -10f), new(0f, 20f), new(60f, 20f), new(60f, 44f)]],
        Seed = 7,
    };

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        ShopTask.Build(level, new Vector2(60f, 56f), 180f, "New seed drill", DrillPrice);
        Herd.Pasture("Paddock", level.World, new Vector2(18f, 28f), new Vector2(42f, 46f), Herd.Sheep, 6, 7);
    }
}
