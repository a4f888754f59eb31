namespace Furrow.Engine.Core;

/// <summary>A loaded scene: its objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private bool _compactPending;
    /// <summary>Live objects by tag, each list in creation order, kept as objects go live, stop or change tag.</summary>
    private readonly Dictionary<string, List<GameObject>> _liveByTag = new(StringComparer.Ordinal);
    private int _nextSequence;

    public string Name { get; }
    public int BuildIndex { get; }
    /// <summary>True once the builder has finished and objects run.</summary>
    public bool IsLive { get; internal set; }

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>Every object of the scene in creation order, inactive ones included.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            if (_compactPending) { _objects.RemoveAll(o => o.Scene != this); _compactPending = false; }
            return _objects;
        }
    }

    internal void Register(GameObject go)
    {
        go.Sequence = ++_nextSequence;
        _objects.Add(go);
    }

    // Removal is lazy so a destroy during a lookup loop never shifts the list under it.
    internal void Unregister(GameObject go) => _compactPending = true;

    internal void RootsChanged() { }

    internal void ForgetAll()
    {
        _objects.Clear();
        _liveByTag.Clear();
        _compactPending = false;
    }

    /// <summary>The live objects tagged <paramref name="tag"/>, first created first; empty when none. Untagged objects are not listed.</summary>
    internal IReadOnlyList<GameObject> LiveWithTag(string tag) => _liveByTag.TryGetValue(tag, out var list) ? list : Array.Empty<GameObject>();

    /// <summary>An object went live (or, live, took <paramref name="tag"/>).</summary>
    internal void IndexLive(GameObject go, string tag)
    {
        if (tag == GameObject.Untagged) return;
        if (!_liveByTag.TryGetValue(tag, out var list)) _liveByTag[tag] = list = new List<GameObject>();
        // Objects mostly go live in creation order: append; otherwise insert in order.
        if (list.Count == 0 || list[^1].Sequence < go.Sequence) { list.Add(go); return; }
        int i = Position(list, go.Sequence);
        if (i < list.Count && list[i] == go) return;
        list.Insert(i, go);
    }

    /// <summary>An object stopped being live (or, live, gave up <paramref name="tag"/>).</summary>
    internal void UnindexLive(GameObject go, string tag)
    {
        if (tag == GameObject.Untagged || !_liveByTag.TryGetValue(tag, out var list)) return;
        int i = Position(list, go.Sequence);
        if (i < list.Count && list[i] == go) list.RemoveAt(i);
    }

    /// <summary>Where an object of creation number <paramref name="sequence"/> is or belongs in a list in creation order.</summary>
    private static int Position(List<GameObject> list, int sequence)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Sequence < sequence) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
