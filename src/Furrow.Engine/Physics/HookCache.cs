namespace Furrow.Engine.Physics;

/// <summary>
/// Which physics hooks the behaviours on one object override, remembered until its components change. A component is
/// always added at the end of the list, so its count and its last entry tell any change apart.
/// </summary>
internal struct HookCache
{
    private int _count;
    private Component? _last;
    private HookSet _hooks;

    public HookSet Of(GameObject go)
    {
        var list = go.ComponentList;
        int count = list.Count;
        var last = count > 0 ? list[count - 1] : null;
        if (count == _count && ReferenceEquals(last, _last)) return _hooks;
        var hooks = HookSet.None;
        for (int i = 0; i < count; i++)
            if (list[i] is Behaviour b && !b.IsDestroyed) hooks |= b.Hooks;
        _count = count;
        _last = last;
        _hooks = hooks;
        return hooks;
    }
}
