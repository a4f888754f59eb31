using System.Collections;
using System.Reflection;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Core;

/// <summary>
/// Base of every scripted behaviour. Lifecycle, all on the game thread:
/// <list type="number">
/// <item><c>Awake</c>: once, when the object first becomes active in a loaded scene (after the scene's builder
/// has set every field), or at once when added to or instantiated into a live object.</item>
/// <item><c>OnEnable</c>: right after <c>Awake</c> and whenever the behaviour is enabled while its object is active.</item>
/// <item><c>Start</c>: once, before the first <c>Update</c>, only while enabled; a behaviour enabled during a frame starts in the next one.</item>
/// <item>Each frame: <c>FixedUpdate</c> per fixed step, then physics events, then <c>Update</c>, delayed calls and sequences,
/// tweens, <c>LateUpdate</c>, then <c>OnGUI</c> during drawing.</item>
/// <item><c>OnDisable</c> when disabled or its object goes inactive; <c>OnDestroy</c> when destroyed (end of frame) or its scene unloads.</item>
/// </list>
/// A disabled behaviour gets no per-frame hooks and an inactive object gets nothing. Only hooks a class overrides are called.
/// An exception thrown inside a hook is logged and ends only that call.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    // Lifecycle state lives in its own object (see Component), made when the behaviour is attached.
    private BehaviourState S => LifecycleState!;
    internal bool Awakened { get => S.Awakened; set => S.Awakened = value; }
    internal bool Started { get => S.Started; set => S.Started = value; }
    internal bool StartQueued { get => S.StartQueued; set => S.StartQueued = value; }
    internal bool Registered { get => S.Registered; set => S.Registered = value; }
    internal HookSet Hooks => LifecycleState?.Hooks ?? HookSet.None;
    /// <summary>The class's <see cref="ExecutionOrderAttribute"/> order, fixed when attached.</summary>
    internal int Order => S.Order;
    /// <summary>This behaviour's index in each per-frame list, -1 where it is not listed.</summary>
    internal ref SlotIndices Slots => ref S.Slots;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsLive) return;
            if (value) Runtime.Lifecycle.Enable(this);
            else Runtime.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on a live object.</summary>
    public bool IsActiveAndEnabled => _enabled && IsLive;
    internal bool IsLive => !IsDestroyed && GameObject.IsLive;
    internal EngineRuntime Runtime => EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");

    /// <summary>Bumped whenever a behaviour with a trigger hook is added anywhere: physics then looks at every overlap afresh.</summary>
    internal static int TriggerListenersAdded;

    internal override void OnAttached()
    {
        var hooks = HookSetExtensions.Compute(GetType());
        LifecycleState = new BehaviourState(GameObject, hooks, ExecutionOrderAttribute.Of(GetType()));
        if ((hooks & (HookSet.TriggerEnter | HookSet.TriggerStay | HookSet.TriggerExit)) != 0) Interlocked.Increment(ref TriggerListenersAdded);
    }

    internal override void OnLiveChanged(bool live)
    {
        var lc = Runtime.Lifecycle;
        if (live)
        {
            if (!Awakened) lc.Awake(this);
            if (_enabled && live && GameObject.IsLive) lc.Enable(this);
        }
        else
        {
            // Sequences end when their object goes inactive; delayed calls carry on.
            Runtime.Scheduler.StopSequences(this, null);
            if (_enabled && Awakened) lc.Disable(this);
        }
    }

    internal override void OnRemoved()
    {
        var rt = EngineRuntime.Current;
        if (rt == null) return;
        if (Awakened) rt.Lifecycle.CallDestroy(this);
        rt.Scheduler.RemoveOwner(this);
    }

    // Hooks. Only overridden ones are called.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // Delayed calls and timed sequences, on scaled time.

    /// <summary>Calls the named method of this behaviour after <paramref name="seconds"/> of scaled time.</summary>
    public void CallLater(string methodName, float seconds) => Runtime.Scheduler.AddCall(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void CallRepeating(string methodName, float delay, float rate) => Runtime.Scheduler.AddCall(this, methodName, delay, rate);

    /// <summary>Cancels pending calls of the named method, or all of this behaviour's calls when null.</summary>
    public void CancelCalls(string? methodName = null) => Runtime.Scheduler.CancelCalls(this, methodName);

    public bool IsCallPending(string methodName) => Runtime.Scheduler.IsCallPending(this, methodName);

    public Sequence StartSequence(IEnumerator routine) => Runtime.Scheduler.StartSequence(this, routine, null);

    /// <summary>Starts the sequence returned by the named method (no arguments, returning IEnumerator).</summary>
    public Sequence? StartSequence(string methodName)
    {
        var m = Scheduler.FindMethod(GetType(), methodName, 0);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Warn($"{GetType().Name} on '{Name}': no sequence method '{methodName}'");
            return null;
        }
        var routine = (IEnumerator?)Runtime.Lifecycle.Invoke(this, m, null);
        return routine == null ? null : Runtime.Scheduler.StartSequence(this, routine, methodName);
    }

    public void StopSequence(string methodName) => Runtime.Scheduler.StopSequences(this, methodName);
    public void StopSequence(Sequence? sequence) { if (sequence != null) Runtime.Scheduler.Stop(sequence); }
    public void StopAllSequences() => Runtime.Scheduler.StopSequences(this, null);

    /// <summary>Calls the named method on every behaviour of this object and of each ancestor.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null) => GameObject.SendMessageUpwards(methodName, argument);
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);
}

/// <summary>What the lifecycle keeps for one behaviour, apart from the behaviour so that behaviours stay small.</summary>
internal sealed class BehaviourState
{
    public GameObject GameObject;
    public readonly HookSet Hooks;
    public readonly int Order;
    public bool Awakened, Started, StartQueued, Registered;
    public SlotIndices Slots;

    public BehaviourState(GameObject gameObject, HookSet hooks, int order)
    {
        GameObject = gameObject;
        Hooks = hooks;
        Order = order;
        for (int i = 0; i < SlotIndices.Length; i++) Slots[i] = -1;
    }
}

/// <summary>A behaviour's index in each of the four per-frame lists (fixed, update, late, GUI).</summary>
[System.Runtime.CompilerServices.InlineArray(Length)]
internal struct SlotIndices
{
    public const int Length = 4;
    private int _first;
}

/// <summary>Which hooks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Awake = 1 << 0, OnEnable = 1 << 1, Start = 1 << 2, FixedUpdate = 1 << 3, Update = 1 << 4, LateUpdate = 1 << 5,
    OnGUI = 1 << 6, OnDisable = 1 << 7, OnDestroy = 1 << 8,
    TriggerEnter = 1 << 9, TriggerStay = 1 << 10, TriggerExit = 1 << 11,
    CollisionEnter = 1 << 12, CollisionStay = 1 << 13, CollisionExit = 1 << 14,
}

internal static class HookSetExtensions
{
    private static readonly Dictionary<Type, HookSet> Cache = new();
    private static readonly (string name, Type? arg, HookSet flag)[] Table =
    {
        ("Awake", null, HookSet.Awake), ("OnEnable", null, HookSet.OnEnable), ("Start", null, HookSet.Start),
        ("FixedUpdate", null, HookSet.FixedUpdate), ("Update", null, HookSet.Update), ("LateUpdate", null, HookSet.LateUpdate),
        ("OnGUI", null, HookSet.OnGUI), ("OnDisable", null, HookSet.OnDisable), ("OnDestroy", null, HookSet.OnDestroy),
        ("OnTriggerEnter", typeof(Collider), HookSet.TriggerEnter), ("OnTriggerStay", typeof(Collider), HookSet.TriggerStay),
        ("OnTriggerExit", typeof(Collider), HookSet.TriggerExit), ("OnCollisionEnter", typeof(Collision), HookSet.CollisionEnter),
        ("OnCollisionStay", typeof(Collision), HookSet.CollisionStay), ("OnCollisionExit", typeof(Collision), HookSet.CollisionExit),
    };

    internal static HookSet Compute(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var h)) return h;
            h = HookSet.None;
            foreach (var (name, arg, flag) in Table)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null,
                    arg == null ? Type.EmptyTypes : new[] { arg }, null);
                if (m != null && m.DeclaringType != typeof(Behaviour)) h |= flag;
            }
            Cache[t] = h;
            return h;
        }
    }
}

