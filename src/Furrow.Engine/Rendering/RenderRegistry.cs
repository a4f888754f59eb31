namespace Furrow.Engine.Rendering;

/// <summary>The renderers that are drawn this frame, kept up to date by their enable and disable hooks.</summary>
public static class RenderRegistry
{
    private static readonly List<Renderer> Live = new();

    /// <summary>Enabled renderers on live objects; order is not promised.</summary>
    public static IReadOnlyList<Renderer> All => Live;

    internal static void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = Live.Count;
        Live.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0 || i >= Live.Count || Live[i] != r) return;
        // Swap with the last: removal stays O(1) when a field of patches unloads.
        var last = Live[^1];
        Live[i] = last;
        last.RegistryIndex = i;
        Live.RemoveAt(Live.Count - 1);
        r.RegistryIndex = -1;
    }
}
