/*
 * Pairs an immutable delay request, made through two factories that pick the clock, with the
 * mutable resume state of one running sequence, which only this assembly can change.
 */
namespace Furrow.Engine.Core;

/// <summary>Yielded from a sequence: resume after a number of seconds of scaled (or real) time.</summary>
public sealed class Wait
{
    public float Seconds { get; }
    public bool Realtime { get; }

    private Wait(float seconds, bool realtime)
    {
        Seconds = seconds;
        Realtime = realtime;
    }

    public static Wait ForSeconds(float seconds) => new(seconds, false);
    public static Wait ForRealSeconds(float seconds) => new(seconds, true);
}

/// <summary>A running timed sequence.</summary>
public sealed class Sequence
{
    internal readonly Behaviour Owner;
    internal readonly string? MethodName;
    /// <summary>
    /// The constructor pushes the starting routine, so it sits at the bottom, beneath anything
    /// pushed later.
    /// </summary>
    internal readonly Stack<System.Collections.IEnumerator> Stack = new();
    /// <summary>
    /// Negative infinity lies below every finite time, so a new sequence has no delay to sit out.
    /// </summary>
    internal double ResumeAt = double.NegativeInfinity;
    internal bool ResumeReal;
    internal int ResumeFrame;
    internal object? WaitingFor;
    public bool IsRunning { get; internal set; } = true;

    internal Sequence(Behaviour owner, string? name, System.Collections.IEnumerator routine)
    {
        Owner = owner;
        MethodName = name;
        Stack.Push(routine);
    }
}
