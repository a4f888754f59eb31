namespace Furrow.Engine.Core;

/// <summary>
/// Frame timing of the running engine. Scaled values stop while <see cref="TimeScale"/> is 0.
/// Inside fixed steps and physics callbacks <see cref="DeltaTime"/> reads <see cref="FixedDeltaTime"/>.
/// </summary>
public static class Time
{
    private static TimeState S => EngineRuntime.Current?.Clock ?? TimeState.Idle;

    /// <summary>Scaled seconds of the current frame (the fixed step inside fixed steps).</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;
    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>Scaled seconds since the engine started.</summary>
    public static float GameTime => (float)S.GameTime;
    /// <summary>Unscaled seconds since the engine started.</summary>
    public static float RealTime => (float)S.RealTime;
    /// <summary>Fixed physics step in seconds (0.02).</summary>
    public static float FixedDeltaTime => S.FixedDeltaTime;
    public static int FrameCount => S.FrameCount;

    /// <summary>Global time scale, 0 or more; 0 freezes scaled time, fixed steps, delayed calls and sequences.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            S.TimeScale = value;
        }
    }
}

public sealed class TimeState
{
    internal static readonly TimeState Idle = new();

    /// <summary>Scaled seconds of this frame; a time-scale change inside the frame applies at once, so a level frozen in its first frame does not move.</summary>
    public float DeltaTime => UnscaledDeltaTime * TimeScale;
    public float UnscaledDeltaTime { get; internal set; }
    public double GameTime { get; internal set; }
    public double RealTime { get; internal set; }
    public float TimeScale { get; internal set; } = 1f;
    public float FixedDeltaTime { get; internal set; } = 0.02f;
    /// <summary>Most fixed steps one frame may run; the rest of a long frame is dropped so a stall never spirals.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    internal double FixedAccumulator;
    /// <summary>How far the frame is between the last fixed step and the next, 0..1, for drawing interpolated poses.</summary>
    public float FixedAlpha { get; internal set; }
}
