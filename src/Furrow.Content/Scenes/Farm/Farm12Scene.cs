namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The delivery run: a trailer of hay behind the tractor, a road north out of the yard, east past the sheep and north
/// again to the market, with a drop-off and a checkpoint on each leg.
/// </summary>
public static class Farm12Scene
{
    public const string Name = "Farm12";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "DELIVERY RUN",
        Objective = "Drop bales at both stops, pass the checkpoints, reach the market",
        TimeBudget = 100f,
        Start = new Vector3(0f, 0f, -2f),
        AreaMin = new Vector2(-45f, -40f), AreaMax = new Vector2(105f, 160f),
        Tracks = [[new(0f, -10f), new(0f, 50f), new(6f, 56f), new(64f, 56f), new(70f, 62f), new(70f, 132f)]],
        Seed = 12,
    };

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        DeliveryTask.Build(level,
            dropOff1: new RouteStop(new Vector2(0f, 30f), 0f),
            checkpoint1: new RouteStop(new Vector2(35f, 56f), 90f),
            dropOff2: new RouteStop(new Vector2(70f, 80f), 0f),
            checkpoint2: new RouteStop(new Vector2(70f, 104f), 0f),
            market: new RouteStop(new Vector2(70f, 128f), 0f));
        Herd.Pasture("Paddock", level.World, new Vector2(16f, 14f), new Vector2(42f, 44f), Herd.Sheep, 6, 12);
    }
}
