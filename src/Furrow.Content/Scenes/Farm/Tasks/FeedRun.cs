namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>Where the feed-loading task's places stand (world XZ metres).</summary>
public sealed record FeedRun
{
    /// <summary>Where the tractor stops on the lane; the trailer stands beside the store's open front behind it.</summary>
    public required Vector2 StopAt { get; init; }
    /// <summary>The store, east of the lane, its open side facing west.</summary>
    public required Vector2 StoreAt { get; init; }
}
