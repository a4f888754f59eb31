/*
 * Sets the cattle-buying task in a standard farm level and dresses the market around it. Build
 * makes the level from Plan, hands it to the task together with Places, then hangs the market
 * scenery on the transform the task returns, so the task has to exist first. Plan and Places use
 * the same ground coordinates, so a track and the spots on it must move together.
 */
namespace Furrow.Content.Scenes.Farm;

/// <summary>The cattle market level: the tractor fetches two cows and the truck brings them home (<see cref="CattleBuyingTask"/>).</summary>
public static class Farm8Scene
{
    public const string Name = "Farm8";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "CATTLE MARKET",
        Objective = "Fetch your new cows: park at the market, drive the truck home",
        TimeBudget = 150f,
        Start = new Vector3(0f, 0f, -2f),
        AreaMin = new Vector2(-46f, -36f), AreaMax = new Vector2(104f, 116f),
        Yard = FarmYard.Livestock,
        Tracks =
        [
            [new(0f, -8f), new(0f, 60f), new(78f, 60f), new(78f, 100f)],
            [new(70f, 60f), new(70f, 96f)],
            [new(0f, 28f), new(-24f, 28f)],
        ],
        Seed = 8,
    };

    /// <summary>
    /// Each spot lies on a track of Plan: the bay on the spur at x = 70, the truck on the main
    /// track at x = 78, and home on the branch at z = 28.
    /// </summary>
    public static readonly CattleMarket Places = new(BayAt: new(70f, 85f), TruckAt: new(78f, 84f), HomeAt: new(-20f, 28f), AnimalsCost: 1000);

    public static void Build(Scene scene)
    {
        var task = CattleBuyingTask.Build(FarmLevel.Build(Plan), Places);
        Market(task);
    }

    /// <summary>The market: a sale hall, pens of cattle for sale and the lanes between them.</summary>
    private static void Market(Transform task)
    {
        LivestockProps.Shed("MarketHall", task, FarmWorld.At(new Vector2(92f, 88f)), -90f, 18f, 10f, LivestockProps.RoofColour.Blue);
        FloatingLabel.Build("MarketSign", task, FarmWorld.At(new Vector2(74f, 104f)) + new Vector3(0f, 5f, 0f), "CATTLE MARKET");
        // The corners keep at least 3 units inside the pen built below, which spans x 46 to 64 and
        // z 70 to 100.
        Vector2[][] loops =
        [
            [new(50f, 74f), new(60f, 78f), new(60f, 92f), new(50f, 88f)],
            [new(56f, 96f), new(49f, 90f), new(53f, 80f), new(61f, 84f)],
            [new(61f, 73f), new(55f, 82f), new(49f, 78f)],
        ];
        Herd.Paddock("SalePen", task, new Vector2(46f, 70f), new Vector2(64f, 100f), "MarketCow ", loops, 0.45f, firstCoat: 1);
        for (int i = 0; i < 3; i++)
            FarmBuildings.HayBale("MarketHay " + i, FarmWorld.At(new Vector2(84f, 72f + i * 1.6f)), 0f, task);
    }
}
