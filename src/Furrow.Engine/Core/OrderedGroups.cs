namespace Furrow.Engine.Core;

/// <summary>
/// The per-frame lists of one hook for behaviours whose class declares an execution order other than 0, one list
/// per order. Usually empty, so the common case costs one check per hook and frame.
/// </summary>
internal sealed class OrderedGroups(int slot)
{
    private readonly List<(int order, BehaviourList list)> _groups = new();

    public bool IsEmpty => _groups.Count == 0;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var (_, list) in _groups) n += list.Count;
            return n;
        }
    }

    /// <summary>The list of one order, made on first use.</summary>
    public BehaviourList For(int order)
    {
        foreach (var (o, list) in _groups) if (o == order) return list;
        var made = new BehaviourList(slot);
        _groups.Add((order, made));
        return made;
    }

    /// <summary>The group with the lowest order above <paramref name="after"/>; found afresh each time, so a group made mid-frame is safe.</summary>
    public bool Next(int after, out int order, out BehaviourList list)
    {
        order = int.MaxValue;
        list = null!;
        bool found = false;
        foreach (var (o, l) in _groups)
            if (o > after && o <= order) { order = o; list = l; found = true; }
        return found;
    }

    public void Clear()
    {
        foreach (var (_, list) in _groups) list.Clear();
    }
}
