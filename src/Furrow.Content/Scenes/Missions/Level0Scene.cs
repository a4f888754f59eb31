namespace Furrow.Content.Scenes.Missions;

/// <summary>Free mode: the tutorial's roads on a short clock, with the cruise lever on the HUD.</summary>
public static class Level0Scene
{
    public const string Name = "Level0";

    public static readonly MissionPlan Plan = Level1Scene.Plan with
    {
        Level = 0,
        World = Level1Scene.Plan.World with { Seed = 5 },
        Tutorial = false,
        Cruise = true,
        Objective = "Free drive: load up and deliver",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
