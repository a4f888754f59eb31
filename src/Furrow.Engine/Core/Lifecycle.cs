using System.Reflection;

namespace Furrow.Engine.Core;

/// <summary>Calls behaviour hooks at the right moments and keeps the per-frame lists.</summary>
internal sealed class Lifecycle
{
    internal const int FixedSlot = 0, UpdateSlot = 1, LateSlot = 2, GuiSlot = 3;

    private readonly BehaviourList[] _lists = { new(FixedSlot), new(UpdateSlot), new(LateSlot), new(GuiSlot) };
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startSwap = new();
    private readonly HashSet<(Type, string, string)> _reported = new();

    public int UpdateCount => _lists[UpdateSlot].Count;

    public void Awake(Behaviour b)
    {
        b.Awakened = true;
        if ((b.Hooks & HookSet.Awake) != 0) Guard(b, "Awake", b.Awake);
    }

    public void Enable(Behaviour b)
    {
        if (!b.Awakened || b.Registered) return;
        b.Registered = true;
        if ((b.Hooks & HookSet.OnEnable) != 0) Guard(b, "OnEnable", b.OnEnable);
        if (!b.Registered) return; // disabled again inside OnEnable
        var h = b.Hooks;
        if ((h & HookSet.FixedUpdate) != 0) _lists[FixedSlot].Add(b);
        if ((h & HookSet.Update) != 0) _lists[UpdateSlot].Add(b);
        if ((h & HookSet.LateUpdate) != 0) _lists[LateSlot].Add(b);
        if ((h & HookSet.OnGUI) != 0) _lists[GuiSlot].Add(b);
        if (!b.Started && !b.StartQueued && (h & (HookSet.Start | HookSet.Update | HookSet.FixedUpdate | HookSet.LateUpdate | HookSet.OnGUI)) != 0)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    public void Disable(Behaviour b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        foreach (var l in _lists) l.Remove(b);
        if ((b.Hooks & HookSet.OnDisable) != 0) Guard(b, "OnDisable", b.OnDisable);
    }

    public void CallDestroy(Behaviour b)
    {
        if (b.Registered) Disable(b);
        if ((b.Hooks & HookSet.OnDestroy) != 0) Guard(b, "OnDestroy", b.OnDestroy);
    }

    /// <summary>Runs Start for every behaviour waiting for it that is still enabled and live.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        (_pendingStart, _startSwap) = (_startSwap, _pendingStart);
        foreach (var b in _startSwap)
        {
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.Registered) continue;
            b.Started = true;
            if ((b.Hooks & HookSet.Start) != 0) Guard(b, "Start", b.Start);
        }
        _startSwap.Clear();
    }

    public void RunFixedUpdate() => Run(_lists[FixedSlot], static b => b.FixedUpdate(), "FixedUpdate");
    public void RunUpdate() => Run(_lists[UpdateSlot], static b => b.Update(), "Update");
    public void RunLateUpdate() => Run(_lists[LateSlot], static b => b.LateUpdate(), "LateUpdate");
    public void RunGui() => Run(_lists[GuiSlot], static b => { Gui.Gui.BeginBehaviour(); b.OnGUI(); }, "OnGUI");

    private void Run(BehaviourList list, Action<Behaviour> hook, string name)
    {
        list.BeginIteration();
        var items = list.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (b == null || !b.Started) continue;
            try { hook(b); }
            catch (Exception e) { Report(b, name, e); }
        }
        list.EndIteration();
    }

    public void Guard(Behaviour b, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(b, hook, e); }
    }

    public object? Invoke(Behaviour b, MethodInfo m, object?[]? args)
    {
        try { return m.Invoke(b, args); }
        catch (TargetInvocationException e) { Report(b, m.Name, e.InnerException ?? e); }
        catch (Exception e) { Report(b, m.Name, e); }
        return null;
    }

    /// <summary>Logs a failing hook once per behaviour class, hook and message; the frame goes on.</summary>
    public void Report(Component c, string hook, Exception e)
    {
        var key = (c.GetType(), hook, e.GetType().Name + e.Message);
        if (!_reported.Add(key)) return;
        string where = c.Destroyed ? "(destroyed)" : $"'{c.Name}'";
        Log.Error($"{c.GetType().Name}.{hook} on {where} failed: {e.GetType().Name}: {e.Message}");
        Log.Debug(e.ToString());
    }

    public void Clear()
    {
        foreach (var l in _lists) l.Clear();
        _pendingStart.Clear();
    }
}

/// <summary>A list that tolerates removal and addition while it is iterated.</summary>
internal sealed class BehaviourList
{
    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _iterating;
    private bool _holes;

    public BehaviourList(int slot) => _slot = slot;

    public int Count { get; private set; }
    public Behaviour?[] Items => _items;

    public void Add(Behaviour b)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.Slots[_slot] = Count;
        _items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.Slots[_slot];
        if (i < 0 || i >= Count || _items[i] != b) return;
        b.Slots[_slot] = -1;
        if (_iterating > 0) { _items[i] = null; _holes = true; return; }
        // Swap with the last so removal is O(1); order is not promised.
        var last = _items[--Count];
        _items[i] = last;
        _items[Count] = null;
        if (last != null && last != b) last.Slots[_slot] = i;
    }

    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        if (--_iterating > 0 || !_holes) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            b.Slots[_slot] = w;
            _items[w++] = b;
        }
        for (int i = w; i < Count; i++) _items[i] = null;
        Count = w;
        _holes = false;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) if (_items[i] is { } b) b.Slots[_slot] = -1;
        Array.Clear(_items);
        Count = 0;
    }
}
