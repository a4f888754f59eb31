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
    public Vector3 Start { get; init; } = new(0f, 0f, -4f);
    public float StartYaw { get; init; }

    /// <summary>Corners of the fenced play area.</summary>
    public required Vector2 AreaMin { get; init; }
    public required Vector2 AreaMax { get; init; }

    /// <summary>The farmyard: gravel, barn, silos and the parked tractors.</summary>
    public FarmYard Yard { get; init; } = FarmYard.West;

    /// <summary>Dirt tracks, each through its points in order.</summary>
    public Vector2[][] Tracks { get; init; } = [];

    /// <summary>Seeds the scattering of trees and bushes so every build of the level looks the same.</summary>
    public int Seed { get; init; } = 1;
}
