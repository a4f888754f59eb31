namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The last farm level: a bigger field east of the farm, 30 × 26 larger patches over 72 × 62 m, reached along a long
/// track past the plough stand, with more time to plough it.
/// </summary>
public static class Farm14Scene
{
    public const string Name = "Farm14";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "BIG FIELD",
        Objective = Farm1Scene.Objective,
        TimeBudget = 510f,
        Start = new Vector3(0f, 0f, 0f), StartYaw = 90f,
        AreaMin = new Vector2(-48f, -66f), AreaMax = new Vector2(152f, 58f),
        Yard = new()
        {
            Centre = new(-10f, 4f), Size = new(36f, 34f),
            BarnAt = new(-12f, 22f), BarnYaw = 180f, SiloAt = new(-28f, -2f), ParkingAt = new(-16f, -12f), ParkingYaw = 90f,
        },
        Tracks = [[new(4f, 0f), new(48f, 0f)], [new(26f, 0f), new(26f, -20f)]],
        Seed = 14,
    };

    public static readonly PloughField Field = new()
    {
        Centre = new Vector2(92f, 0f),
        Columns = 30,
        Rows = 26,
        Spacing = 2.4f,
        Gate = new Vector2(47f, 0f),
        StandAt = new Vector2(26f, -22f),
    };

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        // The big field reads best from high up: the camera climbs once the level is under way.
        level.Camera.GameObject.AddComponent<CameraOffset>();
        PloughTask.Build(level, Field);
    }
}
