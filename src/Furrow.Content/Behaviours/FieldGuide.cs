namespace Furrow.Content.Behaviours;

/// <summary>A guide that leads to what is left of a field's work: every quarter second, the item nearest the player's vehicle.</summary>
public abstract class FieldGuide : Behaviour
{
    /// <summary>Seconds between searches for the nearest item.</summary>
    public const float SearchInterval = 0.25f;

    [NonSerialized] private float _nextSearch;

    /// <summary>
    /// The object tagged <paramref name="tag"/> under <paramref name="parent"/> nearest <paramref name="from"/> on the
    /// ground, or null when none is left.
    /// </summary>
    /// <remarks>Reads the scene's list of tagged objects, which shrinks as the field is worked, not the whole field.</remarks>
    public static Transform? Nearest(string tag, Transform parent, Vector3 from)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        var left = GameObject.WithTag(tag);
        for (int i = 0; i < left.Count; i++)
        {
            var item = left[i].Transform;
            if (item.Parent != parent) continue;
            var d = item.Position - from;
            float distance = d.X * d.X + d.Z * d.Z;
            if (distance < best) { best = distance; nearest = item; }
        }
        return nearest;
    }

    /// <summary>The nearest item to the player when a search is due, else (or with no player, or none left) null.</summary>
    protected Transform? NearestToPlayer(string tag, Transform parent)
    {
        if (Time.RealTime < _nextSearch) return null;
        _nextSearch = Time.RealTime + SearchInterval;
        var player = PlayerTracker.Find();
        return player == null ? null : Nearest(tag, parent, player.Transform.Position);
    }
}
