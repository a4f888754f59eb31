namespace Furrow.Content.Behaviours;

/// <summary>
/// Moves the guide along a route of places the player has to reach in order: the arrow (when there is one) and the
/// map point at the first place not yet done. A place is done once it has been seen and then switched off (a reached
/// destination, a passed checkpoint, an opened gate); a place switched on later (the next checkpoint) counts from
/// when it appears.
/// </summary>
public sealed class GuideSteps : Behaviour
{
    public ArrowData? Arrow;
    public MapDisplay? Map;
    public List<GameObject> Steps = new();

    [NonSerialized] private bool[] _seen = [];
    [NonSerialized] private int _current = -1;

    /// <summary>Index of the place guided to; the last one once every place is done.</summary>
    public int Current => _current;

    protected override void Update()
    {
        if (_seen.Length != Steps.Count) _seen = new bool[Steps.Count];
        int next = Steps.Count - 1;
        for (int i = 0; i < Steps.Count; i++)
        {
            var step = Steps[i];
            bool live = step is { Destroyed: false, ActiveSelf: true };
            if (live) _seen[i] = true;
            bool done = step == null || step.Destroyed || (_seen[i] && !live);
            if (!done) { next = i; break; }
        }
        if (next == _current || next < 0) return;
        _current = next;
        if (Arrow != null) Arrow.CurrentId = next;
        if (Map != null) Map.Target = Steps[next];
    }
}
