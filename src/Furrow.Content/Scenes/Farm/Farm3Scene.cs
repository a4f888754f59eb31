namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The harvest: the combine waits in the farmyard, a track leads north to a fenced field of ripe wheat, 18 × 24
/// plants over 27 × 36 m, and the level is done when the last stalk is cut.
/// </summary>
public static class Farm3Scene
{
    public const string Name = "Farm3";
    public const string VehicleName = "Combine harvester";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "HARVEST",
        Objective = "Drive the harvester to the wheat field and cut all of the wheat",
        TimeBudget = 300f,
        Start = new Vector3(0f, 0f, -6f),
        AreaMin = new Vector2(-60f, -42f), AreaMax = new Vector2(60f, 116f),
        Yard = FarmYard.Crop,
        Tracks = [[new(0f, -12f), new(0f, 28f)]],
        Seed = 3,
    };

    public static readonly WheatField Field = new()
    {
        Centre = new Vector2(0f, 64f),
        Columns = 18,
        Rows = 24,
        Headland = 18f,
        Gate = new Vector2(0f, 28f),
    };

    public static void Build(Scene scene)
    {
        var (level, harvester) = HarvesterLevel(Plan, "Harvester");
        HarvestTask.Build(level, Field, harvester);
        Herd.Pasture("Pasture", level.World, new Vector2(-56f, -34f), new Vector2(-30f, -10f), Herd.Cows, 3, 3);
    }

    /// <summary>A level of <paramref name="plan"/> played in the combine, its hull on an object named <paramref name="hullName"/>.</summary>
    internal static (FarmLevel Level, HarvesterRig Harvester) HarvesterLevel(FarmLevelPlan plan, string hullName)
    {
        HarvesterRig? harvester = null;
        var level = FarmLevel.Build(plan, parent => (harvester = HarvesterRig.Build(hullName, plan.Start, plan.StartYaw, parent)).Rig, VehicleName);
        HarvesterCamera(level);
        return (level, harvester!);
    }

    /// <summary>Higher and further back than for a tractor, so the header and the wheat ahead show over the cab.</summary>
    private static void HarvesterCamera(FarmLevel level)
    {
        var follow = level.Camera.GameObject.GetComponent<VehicleFollowCamera>()!;
        follow.Height = 8.5f;
        follow.Distance = 14f;
        follow.LookHeight = 2.2f;
    }
}
