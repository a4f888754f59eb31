namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The yard gates: the road north from the farmyard to the county show crosses two fence lines, first at the animal
/// check beside the sheep pen, then at the machine check beside the parked machines.
/// </summary>
public static class Farm13Scene
{
    public const string Name = "Farm13";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "YARD GATES",
        Objective = "Drive to the county show through the animal and machine checks",
        TimeBudget = 100f,
        AreaMin = new Vector2(-50f, -40f), AreaMax = new Vector2(50f, 130f),
        Tracks = [[new(0f, -10f), new(0f, 118f)]],
        Seed = 13,
    };

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        GateTask.Build(level, Plan.AreaMin, Plan.AreaMax,
            first: new YardGate(new Vector2(0f, 38f), Animals: true),
            second: new YardGate(new Vector2(0f, 78f), Animals: false),
            goal: new Vector2(0f, 112f));
        // The animals being counted, in a pen beside the first gate; the machines, parked beside the second.
        Herd.Pasture("SheepPen", level.World, new Vector2(8f, 18f), new Vector2(30f, 34f), Herd.Sheep, 7, 13);
        var machines = new GameObject("ParkedMachines").Transform;
        machines.SetParent(level.World, false);
        PloughModel.Build("ParkedPlough", machines, new Vector3(12f, 0f, 66f)).Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 100f, 0f);
        SeederModel.Build("ParkedDrill", machines, new Vector3(18f, 0f, 70f)).Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 80f, 0f);
    }
}
