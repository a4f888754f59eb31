using System.Reflection;

namespace Furrow.Engine.Tweening;

/// <summary>
/// Moves a scene object's world position, or scales it (local scale), towards a target over a duration:
/// <code>Tween.MoveX(panel, 0f, 1f).SetEase(Ease.OutBack).SetDelay(1f).OnComplete(this, "Arrived");</code>
/// Timing: tweens advance on scaled time once per frame, after Update, delayed calls and sequences and before
/// LateUpdate, starting with the frame after the one that made them (as delayed calls do), so a time scale of 0
/// holds them. The start value is read when the delay is over, so tweens chained by delays start where the one before
/// them ended. Only the chosen axes are written. A tween stands still while its object is inactive, stops for good
/// when its object is destroyed or <see cref="Cancel()"/>ed, and ends with its scene. On reaching the target it sits
/// exactly on it and calls its completion callback once.
/// </summary>
public sealed class Tween
{
    private enum Property { Position, Scale }

    private const double Tolerance = 1e-5;

    private readonly Property _property;
    private readonly Vector3 _to;
    private readonly TweenAxes _axes;
    private readonly int _createdFrame;
    private Vector3 _from;
    private bool _begun;
    private double _elapsed;
    private Behaviour? _callbackTarget;
    private MethodInfo? _callbackMethod;
    private Action? _callback;

    /// <summary>The object moved or scaled.</summary>
    public GameObject Target { get; }
    /// <summary>Seconds of scaled time from start to target (one leg of a ping-pong).</summary>
    public float Duration { get; }
    /// <summary>Seconds of scaled time before the tween begins.</summary>
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public LoopType Loop { get; private set; } = LoopType.None;
    /// <summary>False once the tween has completed, was cancelled, or its object or scene is gone.</summary>
    public bool IsRunning { get; private set; } = true;
    /// <summary>True once the tween reached its target (never for a ping-pong).</summary>
    public bool IsComplete { get; private set; }

    private Tween(GameObject target, Property property, Vector3 to, TweenAxes axes, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "Duration must be 0 or more seconds.");
        if ((axes & TweenAxes.All) == 0) throw new ArgumentOutOfRangeException(nameof(axes), "A tween needs at least one axis.");
        var rt = EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");
        Target = target;
        _property = property;
        _to = to;
        _axes = axes;
        Duration = seconds;
        _createdFrame = rt.Clock.FrameCount;
        TweenSystem.For(rt).Add(this);
    }

    // Starting tweens.

    /// <summary>Moves the world position to <paramref name="to"/> on the chosen axes.</summary>
    public static Tween Move(GameObject target, Vector3 to, float seconds, TweenAxes axes = TweenAxes.All)
        => new(target, Property.Position, to, axes, seconds);

    /// <summary>Moves the world X to <paramref name="x"/>; Y and Z are left alone.</summary>
    public static Tween MoveX(GameObject target, float x, float seconds) => Move(target, new Vector3(x, 0f, 0f), seconds, TweenAxes.X);
    public static Tween MoveY(GameObject target, float y, float seconds) => Move(target, new Vector3(0f, y, 0f), seconds, TweenAxes.Y);
    public static Tween MoveZ(GameObject target, float z, float seconds) => Move(target, new Vector3(0f, 0f, z), seconds, TweenAxes.Z);

    /// <summary>Scales the local scale to <paramref name="to"/> on the chosen axes.</summary>
    public static Tween Scale(GameObject target, Vector3 to, float seconds, TweenAxes axes = TweenAxes.All)
        => new(target, Property.Scale, to, axes, seconds);

    public static Tween ScaleY(GameObject target, float y, float seconds) => Scale(target, new Vector3(0f, y, 0f), seconds, TweenAxes.Y);

    /// <summary>Stops every running tween of <paramref name="target"/> without completing them; returns how many.</summary>
    public static int Cancel(GameObject target)
    {
        var system = EngineRuntime.Current?.GetSystem<TweenSystem>();
        return system == null ? 0 : system.CancelAll(target);
    }

    // Settings, chained.

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time (0 or more) before beginning.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "Delay must be 0 or more seconds.");
        Delay = seconds;
        return this;
    }

    public Tween SetLoop(LoopType loop)
    {
        Loop = loop;
        return this;
    }

    /// <summary>
    /// Calls the named method (no parameters) of <paramref name="target"/> when the tween completes, unless that
    /// behaviour has been destroyed by then. An unknown name is logged once here and nothing is called.
    /// </summary>
    public Tween OnComplete(Behaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        var method = Scheduler.FindMethod(target.GetType(), methodName, 0);
        if (method == null)
        {
            Log.Warn($"{target.GetType().Name} on '{target.Name}': no method '{methodName}' for a tween to call");
            _callbackTarget = null;
            _callbackMethod = null;
            return this;
        }
        _callbackTarget = target;
        _callbackMethod = method;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween completes.</summary>
    public Tween OnComplete(Action callback)
    {
        _callback = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion callback.</summary>
    public void Cancel() => IsRunning = false;

    // Running.

    internal void Advance(EngineRuntime rt, float dt)
    {
        if (Target.Destroyed) { IsRunning = false; return; }
        if (rt.Clock.FrameCount <= _createdFrame || !Target.IsLive) return;
        _elapsed += dt;
        if (_elapsed + Tolerance < Delay) return;
        if (!_begun)
        {
            _begun = true;
            _from = Read();
        }

        double active = _elapsed - Delay;
        if (Duration <= 0f || (Loop == LoopType.None && active + Tolerance >= Duration))
        {
            Write(_to);
            Complete(rt);
            return;
        }
        if (Loop == LoopType.None)
        {
            Write(Vector3.Lerp(_from, _to, Easing.Evaluate(Ease, (float)(active / Duration))));
            return;
        }
        double legs = active / Duration;
        long leg = (long)Math.Floor(legs + Tolerance / Duration);
        float t = (float)Math.Clamp(legs - leg, 0.0, 1.0);
        float e = Easing.Evaluate(Ease, t);
        Write(leg % 2 == 0 ? Vector3.Lerp(_from, _to, e) : Vector3.Lerp(_to, _from, e));
    }

    private void Complete(EngineRuntime rt)
    {
        IsRunning = false;
        IsComplete = true;
        if (_callbackTarget != null && _callbackMethod != null && !_callbackTarget.Destroyed)
            rt.Lifecycle.Invoke(_callbackTarget, _callbackMethod, null);
        if (_callback != null)
        {
            try { _callback(); }
            catch (Exception e) { Faults.Report(typeof(Tween), $"'{Target.Name}'", "completion", e); }
        }
    }

    private Vector3 Read() => _property == Property.Position ? Target.Transform.Position : Target.Transform.LocalScale;

    private void Write(Vector3 value)
    {
        Vector3 v = _axes == TweenAxes.All ? value : Read();
        if ((_axes & TweenAxes.X) != 0) v.X = value.X;
        if ((_axes & TweenAxes.Y) != 0) v.Y = value.Y;
        if ((_axes & TweenAxes.Z) != 0) v.Z = value.Z;
        if (_property == Property.Position) Target.Transform.Position = v;
        else Target.Transform.LocalScale = v;
    }
}
