namespace Furrow.Engine.Tweening;

/// <summary>Advances the running tweens once per frame after Update; every tween ends with its scene. A runtime gets one with its first tween.</summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tween> _tweens = new();

    public int RunningCount => _tweens.Count(t => t.IsRunning);

    internal static TweenSystem For(EngineRuntime rt) => rt.GetSystem<TweenSystem>() ?? rt.AddSystem(new TweenSystem());

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal int CancelAll(GameObject target)
    {
        int n = 0;
        foreach (var t in _tweens)
            if (t.IsRunning && t.Target == target) { t.Cancel(); n++; }
        return n;
    }

    void IEngineSystem.AfterUpdate(EngineRuntime rt)
    {
        if (_tweens.Count == 0) return;
        float dt = rt.Clock.DeltaTime;
        // In creation order, so of two tweens that meet in one frame the earlier finishes before the later reads its start.
        // Tweens made by a completion callback are added behind and wait for the next frame.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsRunning) t.Advance(rt, dt);
        }
        _tweens.RemoveAll(static t => !t.IsRunning);
    }

    void IEngineSystem.SceneUnloading(EngineRuntime rt, Scene old) => StopAll();

    void IEngineSystem.Shutdown(EngineRuntime rt) => StopAll();

    private void StopAll()
    {
        foreach (var t in _tweens) t.Cancel();
        _tweens.Clear();
    }
}
