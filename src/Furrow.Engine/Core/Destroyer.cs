/*
 * Holds destroy requests until the frame loop calls CollectDue, which moves delayed ones that have
 * come due into the end-of-frame list, and then Flush, which carries that list out.
 */
namespace Furrow.Engine.Core;

/// <summary>Destroys objects and components at the end of the frame, or after a delay in scaled time.</summary>
internal sealed class Destroyer
{
    private readonly EngineRuntime _rt;
    private readonly List<(GameObject obj, Component? comp)> _endOfFrame = new();
    private readonly List<(GameObject obj, Component? comp, double due)> _timed = new();

    public Destroyer(EngineRuntime rt) => _rt = rt;

    public void Request(GameObject obj, Component? comp, float delay)
    {
        if (delay <= 0f) _endOfFrame.Add((obj, comp));
        else _timed.Add((obj, comp, _rt.Clock.GameTime + delay));
    }

    public void CollectDue()
    {
        if (_timed.Count == 0) return;
        double now = _rt.Clock.GameTime;
        // Backwards, so RemoveAt leaves the indexes still to visit unchanged. Requests that come
        // due together are therefore queued latest first.
        for (int i = _timed.Count - 1; i >= 0; i--)
        {
            if (now + Scheduler.DueTolerance < _timed[i].due) continue;
            _endOfFrame.Add((_timed[i].obj, _timed[i].comp));
            _timed.RemoveAt(i);
        }
    }

    public void Flush()
    {
        // Hooks run by a batch may request further destroys. Emptying the list first lets those
        // collect for another pass.
        while (_endOfFrame.Count > 0)
        {
            var batch = _endOfFrame.ToArray();
            _endOfFrame.Clear();
            foreach (var (obj, comp) in batch)
            {
                if (comp != null) GameObject.RemoveComponentNow(comp);
                else GameObject.DestroyNow(obj);
            }
        }
    }

    public void Clear()
    {
        _endOfFrame.Clear();
        _timed.Clear();
    }
}
