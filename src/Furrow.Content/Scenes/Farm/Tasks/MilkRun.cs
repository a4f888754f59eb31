namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>Where the milk-sale task's dairy stands (world XZ metres).</summary>
public sealed record MilkRun
{
    /// <summary>Where the rig stops at the dairy; the dairy's loading side faces south towards it.</summary>
    public required Vector2 SaleAt { get; init; }
}
