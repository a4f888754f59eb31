using Furrow.Engine.Input;

namespace Furrow.Engine.UI;

/// <summary>
/// Routes touches to the interface, once per frame right after input is read (before fixed steps and updates).
/// Each finger that begins goes to the topmost raycast target under it (highest canvas sort order first, then what
/// draws last), and from there to the nearest object at or above it with a pointer handler; that object keeps the
/// finger until it lifts. Several fingers can hold several elements at once. The mouse takes part as finger 0.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private sealed class Press
    {
        public required PointerEventData Data;
        public GameObject? Target;
        public bool Over;
    }

    private static readonly PerRuntime<EventSystem> Systems = new(rt => rt.GetSystem<EventSystem>() ?? rt.AddSystem(new EventSystem()));

    private readonly Dictionary<int, Press> _presses = new();
    private readonly List<int> _stale = new();
    // Targets laid out once per frame and again only after a handler ran, since a handler may change the interface.
    private readonly List<UiDrawItem> _targets = new();
    private bool _targetsValid;

    /// <summary>After the input system (−50).</summary>
    public int Order => -40;

    /// <summary>When false no touch reaches the interface.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The event system of the running engine, or null when none runs.</summary>
    public static EventSystem? Current => Systems.Current;

    public void BeginFrame(EngineRuntime rt)
    {
        if (!Enabled || InputSystem.Current is not { } input) return;
        Process(input.Touches);
    }

    public void SceneUnloading(EngineRuntime rt, Scene old) => _presses.Clear();

    /// <summary>The topmost raycast target under a point (pixels, origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 position) => UiWalker.Raycast(position);

    /// <summary>True when a raycast target of the interface lies under the point.</summary>
    public bool IsPointerOverUi(Vector2 position) => Raycast(position) != null;

    /// <summary>True while the finger, down this frame, is over an interface raycast target.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        foreach (var t in Input.Input.Touches)
            if (t.FingerId == fingerId) return IsPointerOverUi(t.Position);
        return false;
    }

    /// <summary>A finger that went down on <paramref name="go"/> still holds it and is over it.</summary>
    public bool IsHeldOver(GameObject go)
    {
        foreach (var p in _presses.Values) if (p.Target == go && p.Over) return true;
        return false;
    }

    internal void Process(IReadOnlyList<Touch> touches)
    {
        _targetsValid = false;
        if (touches.Count == 0 && _presses.Count == 0) return;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: Begin(t); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Hold(t); break;
                default: End(t, t.Phase == TouchPhase.Ended); break;
            }
        }
        // A finger that vanished without ending (a scene change, a lost device) lets go quietly.
        _stale.Clear();
        foreach (var id in _presses.Keys)
        {
            bool seen = false;
            for (int i = 0; i < touches.Count && !seen; i++) seen = touches[i].FingerId == id;
            if (!seen) _stale.Add(id);
        }
        foreach (var id in _stale) _presses.Remove(id);
    }

    private void Begin(Touch t)
    {
        if (_presses.ContainsKey(t.FingerId)) End(t, click: false);
        var hit = Targets(t.Position)?.GameObject;
        var target = HandlerFor(hit);
        var data = new PointerEventData
        {
            PointerId = t.FingerId, Position = t.Position, PressPosition = t.Position,
            PointerPress = target, PointerCurrentRaycast = hit,
        };
        _presses[t.FingerId] = new Press { Data = data, Target = target, Over = target != null };
        if (target != null) Send<IPointerDownHandler>(target, h => h.OnPointerDown(data));
    }

    private void Hold(Touch t)
    {
        if (!_presses.TryGetValue(t.FingerId, out var p) || p.Target == null) return;
        if (!p.Target.IsLive) { p.Target = null; return; }
        var hit = Targets(t.Position)?.GameObject;
        p.Over = HandlerFor(hit) == p.Target;
        p.Data.Position = t.Position;
        p.Data.Delta = t.DeltaPosition;
        p.Data.PointerCurrentRaycast = hit;
        if (t.Phase == TouchPhase.Moved) Send<IDragHandler>(p.Target, h => h.OnDrag(p.Data));
    }

    private void End(Touch t, bool click)
    {
        if (!_presses.Remove(t.FingerId, out var p) || p.Target == null) return;
        var target = p.Target;
        var hit = Targets(t.Position)?.GameObject;
        p.Data.Position = t.Position;
        p.Data.Delta = t.DeltaPosition;
        p.Data.PointerCurrentRaycast = hit;
        if (!target.Destroyed) Send<IPointerUpHandler>(target, h => h.OnPointerUp(p.Data));
        if (click && target.IsLive && HandlerFor(hit) == target) Send<IPointerClickHandler>(target, h => h.OnPointerClick(p.Data));
    }

    private Graphic? Targets(Vector2 position)
    {
        if (!_targetsValid)
        {
            UiWalker.CollectTargets(_targets);
            _targetsValid = true;
        }
        return UiWalker.Hit(_targets, position);
    }

    /// <summary>The nearest object at or above <paramref name="go"/>, up to its root canvas, that handles pointer events.</summary>
    public static GameObject? HandlerFor(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler && IsOn(c)) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas) break;
        }
        return null;
    }

    private static bool IsOn(Component c) => !c.Destroyed && (c is not Behaviour b || b.Enabled);

    private void Send<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T h || !IsOn(c)) continue;
            _targetsValid = false;
            try { call(h); }
            catch (Exception e) { Faults.Report(c, typeof(T).Name, e); }
        }
    }
}
