using System.Numerics;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>Where the cow-loading task's places stand (world XZ metres).</summary>
public sealed record CowPen
{
    /// <summary>The pen's corners and its gate in the north fence, facing the lane.</summary>
    public required Vector2 PenMin { get; init; }
    public required Vector2 PenMax { get; init; }
    public required Vector2 GateAt { get; init; }
    /// <summary>The tractor stops as its nose reaches this line across the lane.</summary>
    public required Vector2 StopAt { get; init; }
    /// <summary>The cow barn, where arriving with both cows ends the level.</summary>
    public required Vector2 HomeAt { get; init; }
    public required Vector2 FirstCowAt { get; init; }
    public required Vector2 SecondCowAt { get; init; }
}
