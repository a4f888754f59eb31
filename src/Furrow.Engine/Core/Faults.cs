namespace Furrow.Engine.Core;

/// <summary>
/// The one way the engine reports an exception it caught on the game's behalf (a hook, a listener, a delayed call,
/// a tween callback, an engine system's phase, drawing): one log line per fault, and the frame goes on.
/// <para>
/// A fault is logged once per source class, hook and exception type and message. Messages that change every call
/// (a counter, a time stamp) would still log every frame and grow the set without bound, so after
/// <see cref="DistinctMessagesPerSite"/> distinct messages for one class, hook and exception type, one more line
/// says the rest are not reported and that site stays quiet. The memory of what was reported belongs to the
/// running engine (a new runtime starts clean); with no runtime, reports go to one process-wide memory.
/// </para>
/// </summary>
public static class Faults
{
    /// <summary>Distinct messages reported for one source class, hook and exception type before that site goes quiet.</summary>
    public const int DistinctMessagesPerSite = 100;

    private static readonly FaultMemory WithoutRuntime = new();

    /// <summary>Reports <paramref name="e"/> thrown by <paramref name="hook"/> of component <paramref name="c"/>.</summary>
    public static void Report(Component c, string hook, Exception e)
        => Report(c.GetType(), c.Destroyed ? "(destroyed)" : $"'{c.Name}'", hook, e);

    /// <summary>
    /// Reports <paramref name="e"/> thrown by <paramref name="hook"/> of an instance of <paramref name="source"/>;
    /// <paramref name="where"/> (an object's name in quotes, or null) is added after "on".
    /// </summary>
    public static void Report(Type source, string? where, string hook, Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        var memory = EngineRuntime.Current?.FaultMemory ?? WithoutRuntime;
        switch (memory.Note(source, hook, e))
        {
            case FaultMemory.Verdict.New:
                Log.Error($"{source.Name}.{hook}{(where != null ? " on " + where : "")} failed: {e.GetType().Name}: {e.Message}");
                Log.Debug(e.ToString());
                break;
            case FaultMemory.Verdict.SiteFull:
                Log.Error($"{source.Name}.{hook} keeps failing with new {e.GetType().Name} messages; further ones are not reported");
                break;
        }
    }
}

/// <summary>What <see cref="Faults"/> has reported: per source class, hook and exception type, the distinct messages, capped.</summary>
internal sealed class FaultMemory
{
    public enum Verdict { New, Known, SiteFull }

    private readonly object _gate = new();
    private readonly Dictionary<(Type Source, string Hook, Type Exception), HashSet<string>?> _sites = new();

    public Verdict Note(Type source, string hook, Exception e)
    {
        lock (_gate)
        {
            var site = (source, hook, e.GetType());
            if (!_sites.TryGetValue(site, out var messages))
            {
                _sites[site] = new HashSet<string>(StringComparer.Ordinal) { e.Message };
                return Verdict.New;
            }
            // A full site keeps no messages, so its memory stops growing.
            if (messages == null) return Verdict.Known;
            if (messages.Contains(e.Message)) return Verdict.Known;
            if (messages.Count >= Faults.DistinctMessagesPerSite)
            {
                _sites[site] = null;
                return Verdict.SiteFull;
            }
            messages.Add(e.Message);
            return Verdict.New;
        }
    }

    /// <summary>Distinct messages kept, over every site; for tests.</summary>
    public int MessagesKept
    {
        get { lock (_gate) return _sites.Values.Sum(m => m?.Count ?? 0); }
    }
}
