namespace Furrow.Engine.Core;

/// <summary>The game's scenes in build order: index ↔ name ↔ builder. A builder creates the scene's objects and sets their fields.</summary>
public sealed class BuildList
{
    private readonly List<(string name, Action<Scene> builder)> _entries = new();

    public int Count => _entries.Count;

    public BuildList Add(string name, Action<Scene> builder)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.");
        _entries.Add((name, builder));
        return this;
    }

    /// <summary>Build index of a scene name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++) if (_entries[i].name == name) return i;
        return -1;
    }

    public string NameAt(int index) => _entries[index].name;
    public Action<Scene> BuilderAt(int index) => _entries[index].builder;
    public bool Contains(int index) => index >= 0 && index < _entries.Count;
    public IEnumerable<string> Names => _entries.Select(e => e.name);
}
