using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Furrow.Engine.Core;

/// <summary>Calls behaviour hooks at the right moments and keeps the per-frame lists.</summary>
internal sealed class Lifecycle
{
    internal const int FixedSlot = 0, UpdateSlot = 1, LateSlot = 2, GuiSlot = 3;

    private readonly BehaviourList[] _lists = { new(FixedSlot), new(UpdateSlot), new(LateSlot), new(GuiSlot) };
    // Classes with an execution order other than 0 run from these, before or after the lists above.
    private readonly OrderedGroups[] _ordered = { new(FixedSlot), new(UpdateSlot), new(LateSlot), new(GuiSlot) };
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startSwap = new();

    public int UpdateCount => _lists[UpdateSlot].Count + _ordered[UpdateSlot].Count;
    public int GuiCount => _lists[GuiSlot].Count + _ordered[GuiSlot].Count;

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
        // Only started behaviours are listed, so the per-frame loops need no check per behaviour.
        if (b.Started) List(b);
        else if (!b.StartQueued && (b.Hooks & (HookSet.Start | HookSet.Update | HookSet.FixedUpdate | HookSet.LateUpdate | HookSet.OnGUI)) != 0)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void List(Behaviour b)
    {
        var h = b.Hooks;
        if ((h & HookSet.FixedUpdate) != 0) ListOf(FixedSlot, b).Add(b);
        if ((h & HookSet.Update) != 0) ListOf(UpdateSlot, b).Add(b);
        if ((h & HookSet.LateUpdate) != 0) ListOf(LateSlot, b).Add(b);
        if ((h & HookSet.OnGUI) != 0) ListOf(GuiSlot, b).Add(b);
    }

    private BehaviourList ListOf(int slot, Behaviour b) => b.Order == 0 ? _lists[slot] : _ordered[slot].For(b.Order);

    public void Disable(Behaviour b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        for (int slot = 0; slot < _lists.Length; slot++) ListOf(slot, b).Remove(b);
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
            // Start may have disabled it, or disabled and enabled it again (which listed it already).
            if (b.Registered && !b.IsDestroyed && b.Slots[UpdateSlot] < 0 && b.Slots[FixedSlot] < 0 && b.Slots[LateSlot] < 0 && b.Slots[GuiSlot] < 0) List(b);
        }
        _startSwap.Clear();
    }

    public void RunFixedUpdate() => RunSlot<FixedHook>(FixedSlot, "FixedUpdate");
    public void RunUpdate() => RunSlot<UpdateHook>(UpdateSlot, "Update");
    public void RunLateUpdate() => RunSlot<LateHook>(LateSlot, "LateUpdate");
    public void RunGui() => RunSlot<GuiHook>(GuiSlot, "OnGUI");

    /// <summary>Runs one hook: the ordered groups below 0, the unordered list, then the groups above 0.</summary>
    private void RunSlot<THook>(int slot, string name) where THook : struct, IHook
    {
        var groups = _ordered[slot];
        if (groups.IsEmpty) { Run<THook>(_lists[slot], name); return; }
        int after = int.MinValue;
        bool unorderedDone = false;
        while (true)
        {
            bool more = groups.Next(after, out int order, out var list);
            if (!unorderedDone && (!more || order > 0))
            {
                Run<THook>(_lists[slot], name);
                unorderedDone = true;
                after = 0;
                continue;
            }
            if (!more) break;
            Run<THook>(list, name);
            after = order;
        }
    }

    // One struct per hook: the generic loop is compiled for each, so every call is a plain virtual call, no delegate.
    private interface IHook { void Call(Behaviour b); }
    private struct FixedHook : IHook { public readonly void Call(Behaviour b) => b.FixedUpdate(); }
    private struct UpdateHook : IHook { public readonly void Call(Behaviour b) => b.Update(); }
    private struct LateHook : IHook { public readonly void Call(Behaviour b) => b.LateUpdate(); }
    private struct GuiHook : IHook
    {
        public readonly void Call(Behaviour b)
        {
            Gui.Gui.BeginBehaviour();
            b.OnGUI();
        }
    }

    private void Run<THook>(BehaviourList list, string name) where THook : struct, IHook
    {
        if (list.Count == 0) return;
        list.BeginIteration();
        int n = list.Count;
        int left = n, within = 0;
        // The loop itself has no protected region around its counter (one would keep the counter in memory); a
        // throwing hook unwinds to here, is reported, and the loop resumes after it.
        while (left > 0)
        {
            try { RunRange<THook>(list, n, ref left, ref within); }
            catch (Exception e)
            {
                if (list.At(n - left + within) is { } failed) Report(failed, name, e);
                left -= within + 1;
                within = 0;
            }
        }
        list.EndIteration();
    }

    /// <summary>
    /// Calls the hook of the last <paramref name="left"/> of the first <paramref name="n"/> listed behaviours. When
    /// one throws, <paramref name="left"/> counts from the group of four it is in and <paramref name="within"/> is
    /// its place in that group.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunRange<THook>(BehaviourList list, int n, ref int left, ref int within) where THook : struct, IHook
    {
        // As short as a bare loop over an array: no check per behaviour (one removed during this run has been
        // replaced by a stand-in whose hooks are empty) and a pointer and a count down. A throwing hook must be
        // known, so the count is written, but once per four: the last three calls of each four sit in protected
        // regions of their own, which tell them apart and cost nothing until something throws.
        ref Behaviour item = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(list.Items), n - left);
        int k = left;
        for (; k >= 4; k -= 4)
        {
            left = k;
            default(THook).Call(item);
            try { default(THook).Call(Unsafe.Add(ref item, 1)); } catch { within = 1; throw; }
            try { default(THook).Call(Unsafe.Add(ref item, 2)); } catch { within = 2; throw; }
            try { default(THook).Call(Unsafe.Add(ref item, 3)); } catch { within = 3; throw; }
            item = ref Unsafe.Add(ref item, 4);
        }
        for (; k != 0; k--)
        {
            left = k;
            default(THook).Call(item);
            item = ref Unsafe.Add(ref item, 1);
        }
        left = 0;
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

    /// <summary>Reports a failing hook through <see cref="Faults"/>; the frame goes on.</summary>
    public void Report(Component c, string hook, Exception e) => Faults.Report(c, hook, e);

    public void Clear()
    {
        foreach (var l in _lists) l.Clear();
        foreach (var g in _ordered) g.Clear();
        _pendingStart.Clear();
    }
}

/// <summary>A list that tolerates removal and addition while it is iterated.</summary>
internal sealed class BehaviourList
{
    /// <summary>Stands in for a behaviour removed while the list is iterated; every hook of it does nothing.</summary>
    internal static readonly Behaviour Removed = new RemovedBehaviour();
    private sealed class RemovedBehaviour : Behaviour;

    private readonly int _slot;
    private Behaviour[] _items = New(64);
    private int _iterating;
    private bool _holes;
    private readonly List<(int index, Behaviour behaviour)> _removedWhileIterating = new();
    private Behaviour[]? _iterated;

    public BehaviourList(int slot) => _slot = slot;

    public int Count { get; private set; }
    /// <summary>The listed behaviours up to <see cref="Count"/>; <see cref="Removed"/> marks those removed during an iteration.</summary>
    public Behaviour[] Items => _items;

    private static Behaviour[] New(int length)
    {
        var items = new Behaviour[length];
        Array.Fill(items, Removed);
        return items;
    }

    public void Add(Behaviour b)
    {
        if (Count == _items.Length)
        {
            var grown = New(_items.Length * 2);
            Array.Copy(_items, grown, Count);
            _items = grown;
        }
        b.Slots[_slot] = Count;
        _items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.Slots[_slot];
        if (i < 0 || i >= Count || _items[i] != b) return;
        b.Slots[_slot] = -1;
        if (_iterating > 0)
        {
            _items[i] = Removed;
            // The array being iterated may be an older one if an addition grew the list meanwhile.
            if (_iterated != null && i < _iterated.Length) _iterated[i] = Removed;
            _holes = true;
            _removedWhileIterating.Add((i, b));
            return;
        }
        // Swap with the last so removal is O(1); order is not promised.
        var last = _items[--Count];
        _items[i] = last;
        _items[Count] = Removed;
        if (last != b) last.Slots[_slot] = i;
    }

    public void BeginIteration()
    {
        if (_iterating++ == 0) _iterated = _items;
    }

    /// <summary>The behaviour at <paramref name="index"/> during an iteration, also when it was removed meanwhile.</summary>
    public Behaviour? At(int index)
    {
        if (index < 0 || index >= Count) return null;
        if (_items[index] is var b && b != Removed) return b;
        foreach (var (i, removed) in _removedWhileIterating) if (i == index) return removed;
        return null;
    }

    public void EndIteration()
    {
        if (--_iterating > 0) return;
        _iterated = null;
        if (!_holes) return;
        _removedWhileIterating.Clear();
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var b = _items[r];
            if (b == Removed) continue;
            b.Slots[_slot] = w;
            _items[w++] = b;
        }
        Array.Fill(_items, Removed, w, Count - w);
        Count = w;
        _holes = false;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) if (_items[i] is var b && b != Removed) b.Slots[_slot] = -1;
        Array.Fill(_items, Removed);
        _removedWhileIterating.Clear();
        Count = 0;
    }
}
