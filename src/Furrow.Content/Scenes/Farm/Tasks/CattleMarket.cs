using System.Numerics;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>Where the cattle-buying task's places stand (world XZ metres) and what the cows cost.</summary>
public sealed record CattleMarket
{
    /// <summary>The market's loading bay on its west lane; the tractor parks here, heading north.</summary>
    public required Vector2 BayAt { get; init; }
    /// <summary>The dealer's truck on the east lane, heading south for home.</summary>
    public required Vector2 TruckAt { get; init; }
    /// <summary>Where the truck stops at the cattle shed by the farm.</summary>
    public required Vector2 HomeAt { get; init; }
    /// <summary>What the dealer is paid for the two cows.</summary>
    public required int AnimalsCost { get; init; }
}
