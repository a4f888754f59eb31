namespace Furrow.Engine.Services;

/// <summary>
/// Assets by path ("Sounds/Car Idle", "2D/LevelSelection/Levels Text/l3"), from a registry that content fills.
/// Paths are case-sensitive. Registrations last for the process, since content registers once; a factory runs at
/// the first load of its path and its result is kept.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, object> Entries = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="asset"/> under <paramref name="path"/>, replacing what was there.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        lock (Gate)
        {
            Factories.Remove(path);
            Entries[path] = asset;
        }
    }

    /// <summary>Registers a factory that makes the asset the first time <paramref name="path"/> is loaded.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
        {
            Entries.Remove(path);
            Factories[path] = factory;
        }
    }

    public static bool Contains(string path)
    {
        lock (Gate) return Entries.ContainsKey(path) || Factories.ContainsKey(path);
    }

    /// <summary>
    /// The asset under <paramref name="path"/> as a <typeparamref name="T"/>, or null when the path is missing or holds
    /// another type; each such path is logged once per runtime.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        object? asset;
        lock (Gate)
        {
            if (!Entries.TryGetValue(path, out asset) && Factories.Remove(path, out var factory))
            {
                try { asset = factory(); }
                catch (Exception e)
                {
                    Faults.Report(typeof(Resources), $"'{path}'", "Load", e);
                    return null;
                }
                Entries[path] = asset;
            }
        }
        if (asset is T typed) return typed;
        lock (Gate)
        {
            if (!Reported.Add(path)) return null;
        }
        Log.Warn(asset == null
            ? $"Resource '{path}' not found"
            : $"Resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Forgets every registration (tests that fill their own registry).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Entries.Clear();
            Factories.Clear();
            Reported.Clear();
        }
    }

    internal static void Reset()
    {
        lock (Gate) Reported.Clear();
    }
}
