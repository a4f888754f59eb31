namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>Where the cow-loading task's places stand (world XZ metres).</summary>
/// <param name="PenMin">The pen's south-west corner.</param>
/// <param name="PenMax">The pen's north-east corner.</param>
/// <param name="GateAt">The pen's gate in the north fence, facing the lane.</param>
/// <param name="StopAt">The tractor stops as its nose reaches this line across the lane.</param>
/// <param name="HomeAt">The cow barn, where arriving with both cows ends the level.</param>
/// <param name="FirstCowAt">Where the first cow waits in the pen.</param>
/// <param name="SecondCowAt">Where the second cow waits in the pen.</param>
public sealed record CowPen(Vector2 PenMin, Vector2 PenMax, Vector2 GateAt, Vector2 StopAt, Vector2 HomeAt, Vector2 FirstCowAt, Vector2 SecondCowAt);
