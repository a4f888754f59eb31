namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>A stop of a delivery route (<see cref="DeliveryTask"/>): where it is and which way the road runs through it (degrees, 0 north).</summary>
public readonly record struct RouteStop(Vector2 At, float Heading);
