using System.Numerics;

namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// Where things stand in one farm level: the fenced play area, the farmyard, where the tractor starts, the time
/// budget and the objective. World metres, X east, Z north; yaw in degrees, 0 facing north, positive turning right.
/// </summary>
public sealed record FarmLevelPlan
{
    /// <summary>What the objective dialog asks the player to do.</summary>
    public required string Objective { get; init; }
    /// <summary>Title of the objective dialog.</summary>
    public required string Title { get; init; }
    /// <summary>Seconds of level time (the level controller's start value of its countdown).</summary>
    public required float TimeBudget { get; init; }

    /// <summary>Where the player's tractor stands when the level starts, and which way it faces.</summary>
    public required Vector3 Start { get; init; }
    public float StartYaw { get; init; }

    /// <summary>Corners of the fenced play area.</summary>
    public required Vector2 AreaMin { get; init; }
    public required Vector2 AreaMax { get; init; }

    /// <summary>The gravel yard: centre and size.</summary>
    public required Vector2 YardCentre { get; init; }
    public Vector2 YardSize { get; init; } = new(36f, 28f);
    public required Vector2 BarnAt { get; init; }
    /// <summary>The barn's doors face this way.</summary>
    public float BarnYaw { get; init; }
    public required Vector2 SiloAt { get; init; }
    /// <summary>Where the tractors of the garage that are not driven park.</summary>
    public required Vector2 ParkingAt { get; init; }
    public float ParkingYaw { get; init; }

    /// <summary>Dirt tracks, each through its points in order.</summary>
    public Vector2[][] Tracks { get; init; } = [];

    /// <summary>Seeds the scattering of trees and bushes so every build of the level looks the same.</summary>
    public int Seed { get; init; } = 1;
}
