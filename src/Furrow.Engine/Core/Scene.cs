namespace Furrow.Engine.Core;

/// <summary>A loaded scene: its objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private bool _compactPending;
    /// <summary>Live objects by tag, each list in creation order, kept as objects go live, stop or change tag.</summary>
    private readonly Dictionary<string, Tagged> _liveByTag = new(StringComparer.Ordinal);

    private sealed class Tagged
    {
        public readonly List<GameObject> Live = new();
        /// <summary>Bumped on every change, so a reader can tell its last count still holds.</summary>
        public int Version;
    }
    private int _nextSequence;
    /// <summary>One count for every scene, so a version read in one scene never matches another's.</summary>
    private static int _tagChanges;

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
        foreach (var t in _liveByTag.Values) { t.Live.Clear(); t.Version = ++_tagChanges; }
        _compactPending = false;
    }

    /// <summary>The live objects tagged <paramref name="tag"/>, first created first; empty when none. Untagged objects are not listed.</summary>
    internal IReadOnlyList<GameObject> LiveWithTag(string tag) => _liveByTag.TryGetValue(tag, out var t) ? t.Live : Array.Empty<GameObject>();

    /// <summary>Changes whenever an object tagged <paramref name="tag"/> goes live or stops being live.</summary>
    internal int TagVersion(string tag) => _liveByTag.TryGetValue(tag, out var t) ? t.Version : 0;

    /// <summary>An object went live (or, live, took <paramref name="tag"/>).</summary>
    internal void IndexLive(GameObject go, string tag)
    {
        if (tag == GameObject.Untagged) return;
        if (!_liveByTag.TryGetValue(tag, out var tagged)) _liveByTag[tag] = tagged = new Tagged();
        var list = tagged.Live;
        tagged.Version = ++_tagChanges;
        // Objects mostly go live in creation order: append; otherwise insert in order.
        if (list.Count == 0 || list[^1].Sequence < go.Sequence) { list.Add(go); return; }
        int i = Position(list, go.Sequence);
        if (i < list.Count && list[i] == go) return;
        list.Insert(i, go);
    }

    /// <summary>An object stopped being live (or, live, gave up <paramref name="tag"/>).</summary>
    internal void UnindexLive(GameObject go, string tag)
    {
        if (tag == GameObject.Untagged || !_liveByTag.TryGetValue(tag, out var tagged)) return;
        var list = tagged.Live;
        int i = Position(list, go.Sequence);
        if (i < list.Count && list[i] == go) { list.RemoveAt(i); tagged.Version = ++_tagChanges; }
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
