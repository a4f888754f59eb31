using System.Runtime.CompilerServices;

namespace Furrow.Engine.Core;

/// <summary>
/// The one way static members reach state that belongs to a runtime (its systems, registries and settings): each
/// runtime gets its own value, made the first time that runtime asks, so two runtimes never share one and a new
/// runtime starts clean. The value of the runtime asked last is remembered, so the usual lookup is one comparison.
/// </summary>
/// <typeparam name="T">The state kept per runtime.</typeparam>
public sealed class PerRuntime<T> where T : class
{
    private readonly Func<EngineRuntime, T> _make;
    private EngineRuntime? _lastRuntime;
    private T? _last;

    /// <param name="make">Makes (or finds, for a system) the value of a runtime that has none yet.</param>
    public PerRuntime(Func<EngineRuntime, T> make) => _make = make;

    /// <summary>The value of <paramref name="rt"/>, made on its first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Of(EngineRuntime rt) => ReferenceEquals(rt, _lastRuntime) ? _last! : Remember(rt);

    /// <summary>The value of the running engine, or null when none runs.</summary>
    public T? Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var rt = EngineRuntime.Current;
            if (ReferenceEquals(rt, _lastRuntime) && rt != null) return _last;
            return rt == null ? null : Remember(rt);
        }
    }

    // The slow path stays out of line so the lookups above inline where they are used.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Remember(EngineRuntime rt)
    {
        var value = (T)rt.Local(this, () => _make(rt));
        _last = value;
        _lastRuntime = rt;
        return value;
    }
}
