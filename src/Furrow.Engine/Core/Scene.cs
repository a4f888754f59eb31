namespace Furrow.Engine.Core;

/// <summary>A loaded scene: its objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private bool _compactPending;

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

    internal void Register(GameObject go) => _objects.Add(go);

    // Removal is lazy so a destroy during a lookup loop never shifts the list under it.
    internal void Unregister(GameObject go) => _compactPending = true;

    internal void RootsChanged() { }

    internal void ForgetAll() { _objects.Clear(); _compactPending = false; }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
