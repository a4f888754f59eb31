namespace Furrow.Content.Scenes.Missions;

/// <summary>What a mission loads: a heap of mud dug by the excavator, or a pallet of bricks it sets in the bed.</summary>
public enum MissionLoad { Mud, Bricks }

/// <summary>
/// Where things stand in one delivery mission. Ground points are (X, Z) in world metres, X east, Z north; yaw in
/// degrees, 0 facing north. The truck stops where its middle first crosses <see cref="TruckStop"/>, facing
/// <see cref="LoadingYaw"/>; the excavator stands on its left, its arm facing the heap or pallet ahead.
/// </summary>
public sealed record MissionPlan
{
    /// <summary>
    /// The land of a mission's map before it states its area, yard, roads and seed (<c>MissionPlan.Land with { … }</c>):
    /// the objective, the clock and the truck's start are the mission's own, so the land's stay empty.
    /// </summary>
    public static readonly FarmLevelPlan Land = new() { Objective = "", Title = "", TimeBudget = 0f, AreaMin = Vector2.Zero, AreaMax = Vector2.Zero };

    public required int Level { get; init; }
    /// <summary>The land: fence, yard, dirt roads, trees.</summary>
    public required FarmLevelPlan World { get; init; }
    public required MissionLoad Load { get; init; }
    public required Vector2 TruckStart { get; init; }
    public float TruckStartYaw { get; init; }
    /// <summary>The ground points of the guide to the loading site, ending at the start marker.</summary>
    public required Vector2[] StartPath { get; init; }
    public required Vector2 TruckStop { get; init; }
    public float LoadingYaw { get; init; }
    /// <summary>The guide from the loading site to the end marker, ending at it.</summary>
    public required Vector2[] EndPath { get; init; }
    /// <summary>Road barriers tagged "Hardle", each across part of the road: where, and which way its bar runs (0 east-west).</summary>
    public required (Vector2 At, float Yaw)[] Hurdles { get; init; }
    /// <summary>A wreck that ends the mission on contact.</summary>
    public required Vector2 Damaged { get; init; }
    public float DamagedYaw { get; init; }
    /// <summary>What stands beside the roads and makes the map a town, a quarry or a harbour: which prop, where, turned how far.</summary>
    public (MissionProp Kind, Vector2 At, float Yaw)[] Props { get; init; } = [];
    /// <summary>Traffic loops on the map: the waypoints of each, in driving order, and what drives round it.</summary>
    public (Vector2[] Points, TrafficKind[] Vehicles)[] Traffic { get; init; } = [];
    /// <summary>Work vehicles shuttling off the route, forward from the first point to the second and back in reverse.</summary>
    public (Vector2 From, Vector2 To)[] Shuttles { get; init; } = [];
    /// <summary>Work vehicles parked on their brakes off the route.</summary>
    public (Vector2 At, float Yaw)[] Parked { get; init; } = [];
    /// <summary>A rock ("Rock") on the way that wins the mission once pushed onto its place.</summary>
    public (Vector2 At, Vector2 Place)? Rock { get; init; }
    /// <summary>The silo's two-step ending: the bay the guide leads to, where the load button fills the truck; no clock, no digging.</summary>
    public (Vector2 At, float Yaw)? SiloBay { get; init; }
    /// <summary>Knocks on hurdles the truck takes before it stops, shown by the HUD's health bar; 0 for none.</summary>
    public int HurdleHealth { get; init; }
    /// <summary>What the objective panels say at the start and once the truck is loaded.</summary>
    public required string Objective { get; init; }
    public required string LoadedText { get; init; }
    /// <summary>The tutorial's pointing hand and panels.</summary>
    public bool Tutorial { get; init; }
    /// <summary>A cruise lever on the HUD (free mode).</summary>
    public bool Cruise { get; init; }

    public Vector2 End => EndPath[^1];
}
