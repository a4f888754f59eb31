/*
 * Holds deferred work for one engine runtime: methods found by name and called at a due time, and
 * sequences, enumerators that run until they yield something to wait for. AddCall and
 * StartSequence fill the two lists, and Run goes through the calls first and then the sequences.
 * Cancelling and stopping set a flag that Run checks before it acts, and Run sweeps flagged
 * entries out after each pass. Advance records what a sequence waits for and Ready tests it, so a
 * new kind of yield needs both to agree.
 */
using System.Collections;
using System.Reflection;

namespace Furrow.Engine.Core;

/// <summary>Delayed calls by method name and timed sequences, resumed once per frame on scaled time.</summary>
internal sealed class Scheduler
{
    private sealed class Call
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    /// <summary>
    /// Slack when comparing game time with a due time. Game time sums float frame times, which never add up exactly
    /// to a float delay (15 × 0.02f falls short of 0.3f), so a strict test would fire one frame late.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    private readonly EngineRuntime _rt;
    private readonly List<Call> _calls = new();
    private readonly List<Sequence> _sequences = new();
    private static readonly Dictionary<(Type, string, int), MethodInfo?> MethodCache = new();

    public Scheduler(EngineRuntime rt) => _rt = rt;

    /// <summary>
    /// Walks from the type up through its bases and takes the first match, so an override or
    /// redeclaration wins. Each level is searched separately because reflection on a derived type
    /// does not list private methods of its bases. A miss is cached as null too, and the lock is
    /// there because every scheduler shares the static cache.
    /// </summary>
    internal static MethodInfo? FindMethod(Type type, string name, int parameterCount)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name, parameterCount), out var m)) return m;
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(x => x.Name == name && x.GetParameters().Length == parameterCount && !x.IsGenericMethodDefinition);
            MethodCache[(type, name, parameterCount)] = m;
            return m;
        }
    }

    public void AddCall(Behaviour owner, string name, float delay, float rate)
    {
        var m = FindMethod(owner.GetType(), name, 0);
        if (m == null)
        {
            Log.Warn($"{owner.GetType().Name} on '{owner.Name}': no method '{name}' to call");
            return;
        }
        _calls.Add(new Call { Owner = owner, Name = name, Method = m, Due = _rt.Clock.GameTime + Math.Max(0f, delay), Rate = rate });
    }

    public void CancelCalls(Behaviour owner, string? name)
    {
        // The flag is needed besides the removal: Run works on an array copy that may still hold
        // these calls.
        foreach (var c in _calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
        _calls.RemoveAll(c => c.Cancelled);
    }

    public bool IsCallPending(Behaviour owner, string name) => _calls.Any(c => !c.Cancelled && c.Owner == owner && c.Name == name);

    public Sequence StartSequence(Behaviour owner, IEnumerator routine, string? name)
    {
        var s = new Sequence(owner, name, routine);
        // The caller still gets a Sequence, already ended and never listed, so another sequence
        // that yields it is not held up.
        if (!owner.IsLive)
        {
            Log.Warn($"{owner.GetType().Name} on '{owner.Name}': cannot start a sequence while inactive");
            s.IsRunning = false;
            return s;
        }
        _sequences.Add(s);
        Advance(s); // runs up to the first yield right away
        return s;
    }

    public void StopSequences(Behaviour owner, string? name)
    {
        foreach (var s in _sequences)
            if (s.Owner == owner && (name == null || s.MethodName == name)) s.IsRunning = false;
    }

    public void Stop(Sequence s) => s.IsRunning = false;

    /// <summary>
    /// Only sets flags and leaves both lists intact; the entries go at the end of the next pass of
    /// Run.
    /// </summary>
    public void RemoveOwner(Behaviour owner)
    {
        foreach (var c in _calls) if (c.Owner == owner) c.Cancelled = true;
        StopSequences(owner, null);
    }

    public void Clear()
    {
        foreach (var s in _sequences) s.IsRunning = false;
        _calls.Clear();
        _sequences.Clear();
    }

    /// <summary>Runs every due call and resumes every sequence whose wait is over.</summary>
    public void Run()
    {
        double now = _rt.Clock.GameTime;
        if (_calls.Count > 0)
        {
            // Calls added while running wait for the next frame.
            var due = _calls.ToArray();
            foreach (var c in due)
            {
                if (c.Cancelled || c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
                if (now + DueTolerance < c.Due) continue;
                // The next due time counts from the last one, not from now, so late frames add no
                // drift. A call fires at most once per Run: due 1.0 with rate 0.5 at time 2.2
                // fires once, moves to 1.5 and fires again next frame. This comes before the
                // invoke, so a one-shot call no longer counts as pending inside its own method.
                if (c.Rate > 0f) c.Due += c.Rate;
                else c.Cancelled = true;
                _rt.Lifecycle.Invoke(c.Owner, c.Method, null);
            }
            _calls.RemoveAll(c => c.Cancelled);
        }

        if (_sequences.Count > 0)
        {
            // The copy lets a resumed sequence start others; those wait for the next Run.
            foreach (var s in _sequences.ToArray())
            {
                if (!s.IsRunning) continue;
                if (s.Owner.IsDestroyed) { s.IsRunning = false; continue; }
                if (!Ready(s)) continue;
                Advance(s);
            }
            _sequences.RemoveAll(s => !s.IsRunning);
        }
    }

    private bool Ready(Sequence s)
    {
        switch (s.WaitingFor)
        {
            case Sequence inner when inner.IsRunning: return false;
            case SceneLoad load when !load.IsDone: return false;
        }
        // A sequence started by a delayed call is listed before this same Run reaches the
        // sequences. Started in frame 10 it has ResumeFrame 11, so frame 10 passes it over.
        if (ReferenceEquals(s.WaitingFor, NextFrame)) return _rt.Clock.FrameCount >= s.ResumeFrame;
        double now = s.ResumeReal ? _rt.Clock.RealTime : _rt.Clock.GameTime;
        // A finished inner sequence or load also ends up here and passes, since Advance left
        // ResumeAt at negative infinity.
        return now + DueTolerance >= s.ResumeAt;
    }

    private void Advance(Sequence s)
    {
        s.WaitingFor = null;
        s.ResumeAt = double.NegativeInfinity;
        // The top of the stack is the innermost enumerator. A nested one starts in the same frame
        // it is yielded, and when it ends its parent goes on without losing a frame.
        while (s.IsRunning && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole sequence, outer enumerators included.
                _rt.Lifecycle.Report(s.Owner, s.MethodName ?? "sequence", e);
                s.IsRunning = false;
                return;
            }
            if (!moved) { s.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: s.ResumeFrame = _rt.Clock.FrameCount + 1; s.WaitingFor = NextFrame; return;
                case Wait w:
                    s.ResumeReal = w.Realtime;
                    s.ResumeAt = (w.Realtime ? _rt.Clock.RealTime : _rt.Clock.GameTime) + w.Seconds;
                    return;
                case IEnumerator nested: s.Stack.Push(nested); continue;
                case Sequence other: s.WaitingFor = other; return;
                case SceneLoad load: s.WaitingFor = load; return;
                default: s.ResumeFrame = _rt.Clock.FrameCount + 1; s.WaitingFor = NextFrame; return;
            }
        }
        s.IsRunning = false;
    }

    // A plain "next frame" wait: the frame that started the wait never resumes it.
    private static readonly object NextFrame = new();
}
