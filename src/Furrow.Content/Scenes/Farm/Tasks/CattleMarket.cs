namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>Where the cattle-buying task's places stand (world XZ metres) and what the cows cost.</summary>
/// <param name="BayAt">The market's loading bay on its west lane; the tractor parks here, heading north.</param>
/// <param name="TruckAt">The dealer's truck on the east lane, heading south for home.</param>
/// <param name="HomeAt">Where the truck stops at the cattle shed by the farm.</param>
/// <param name="AnimalsCost">What the dealer is paid for the two cows.</param>
public sealed record CattleMarket(Vector2 BayAt, Vector2 TruckAt, Vector2 HomeAt, int AnimalsCost);
