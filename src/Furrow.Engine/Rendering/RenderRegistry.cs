namespace Furrow.Engine.Rendering;

/// <summary>The renderers one runtime draws this frame, kept up to date by their enable and disable hooks.</summary>
public sealed class RenderRegistry
{
    private static readonly PerRuntime<RenderRegistry> Registries = new(_ => new RenderRegistry());

    private readonly List<Renderer> _live = new();

    /// <summary>The registry of <paramref name="rt"/>.</summary>
    public static RenderRegistry Of(EngineRuntime rt) => Registries.Of(rt);

    /// <summary>Enabled renderers on live objects of the running engine; order is not promised.</summary>
    public static IReadOnlyList<Renderer> All => Registries.Current?._live ?? (IReadOnlyList<Renderer>)Array.Empty<Renderer>();

    /// <summary>Enabled renderers on live objects of this runtime; order is not promised.</summary>
    public IReadOnlyList<Renderer> Renderers => _live;

    internal static void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0 || Registries.Current is not { } registry) return;
        r.Registry = registry;
        r.RegistryIndex = registry._live.Count;
        registry._live.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        var live = r.Registry?._live;
        int i = r.RegistryIndex;
        r.Registry = null;
        if (live != null && i >= 0 && i < live.Count && live[i] == r)
        {
            // Swap with the last: removal stays O(1) when a field of patches unloads.
            var last = live[^1];
            live[i] = last;
            last.RegistryIndex = i;
            live.RemoveAt(live.Count - 1);
        }
        r.RegistryIndex = -1;
    }
}
