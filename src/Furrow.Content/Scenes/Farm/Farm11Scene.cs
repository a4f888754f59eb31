/*
 * Builds the milk run from the plan outwards: level, then sale task, then a cow paddock hung under
 * the task's transform, which is why the paddock comes last.
 */
namespace Furrow.Content.Scenes.Farm;

/// <summary>The milk run: the tractor tows the tanker to the dairy and sells the milk (<see cref="MilkSaleTask"/>); cows graze beside the dairy.</summary>
public static class Farm11Scene
{
    public const string Name = "Farm11";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "MILK RUN",
        Objective = "Tow the milk tanker to the dairy and sell the milk",
        TimeBudget = 75f,
        Start = new Vector3(0f, 0f, -2f),
        AreaMin = new Vector2(-34f, -36f), AreaMax = new Vector2(126f, 150f),
        Yard = FarmYard.Livestock,
        Tracks = [[new(0f, -8f), new(0f, 56f), new(36f, 76f), new(88f, 76f), new(88f, 126f)]],
        Seed = 11,
    };

    /// <summary>
    /// On the track's final leg (X = 88), 4 m before it ends at Z = 126; move both together.
    /// </summary>
    public static readonly MilkRun Places = new()
    {
        SaleAt = new(88f, 122f),
    };

    public static void Build(Scene scene)
    {
        var task = MilkSaleTask.Build(FarmLevel.Build(Plan), Places);
        Paddock(task);
    }

    private static void Paddock(Transform task)
    {
        // Loops keep at least 4 m inside the paddock's corners: X 104 to 118 within 100 to 122, Z
        // 100 to 130 within 96 to 136.
        Vector2[][] loops =
        [
            [new(104f, 102f), new(116f, 106f), new(118f, 124f), new(106f, 120f)],
            [new(112f, 130f), new(104f, 126f), new(108f, 112f), new(117f, 116f)],
            [new(118f, 100f), new(112f, 110f), new(104f, 108f)],
        ];
        Herd.Paddock("Paddock", task, new Vector2(100f, 96f), new Vector2(122f, 136f), "Cow ", loops, 0.5f);
    }
}
