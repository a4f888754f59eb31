namespace Furrow.Engine.UI;

/// <summary>
/// Plays the small motions of an <see cref="AnimatorController"/> on its object, driven by bool and trigger
/// parameters. Each frame it takes the first transition whose conditions hold (a trigger stays set until a transition
/// uses it), then moves toward the current state's targets. It runs on unscaled time unless
/// <see cref="UseScaledTime"/> is set, so dialogs still move while the game is frozen. Parameters need no declaring:
/// an unset bool reads false.
/// </summary>
public sealed class Animator : Behaviour
{
    [NonSerialized] private readonly Dictionary<string, bool> _bools = new();
    [NonSerialized] private readonly HashSet<string> _triggers = new();
    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private float _elapsed;
    [NonSerialized] private bool _moving;
    [NonSerialized] private Vector3 _fromPosition, _fromScale;
    [NonSerialized] private float _fromAlpha;

    public AnimatorController? Controller { get; set; }
    public bool UseScaledTime { get; set; }

    /// <summary>Name of the state the animator is in (or moving into), or null before it first runs.</summary>
    public string? CurrentStateName => _state?.Name;
    /// <summary>A motion is under way.</summary>
    public bool IsInTransition => _moving;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Moves into the named state now, whatever the transitions say.</summary>
    public void Play(string stateName)
    {
        var s = Controller?.FindState(stateName);
        if (s == null)
        {
            Log.Warn($"Animator on '{Name}': no state '{stateName}'");
            return;
        }
        Enter(s);
    }

    protected internal override void Update() => Advance(UseScaledTime ? Time.DeltaTime : Time.UnscaledDeltaTime);

    /// <summary>One step: transitions, then motion by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (Controller == null || Controller.States.Count == 0) return;
        _state ??= Controller.States[0];
        var t = Controller.Pick(_state, Holds);
        if (t != null)
        {
            foreach (var c in t.Conditions) if (c.Mode == AnimatorConditionMode.Trigger) _triggers.Remove(c.Parameter);
            Enter(Controller.FindState(t.To)!);
        }
        if (!_moving || _state == null) return;
        _elapsed += dt;
        // A motion of n frames ends on its n-th frame despite float sums falling a hair short.
        float k = _state.Duration <= 0 || _elapsed >= _state.Duration - 1e-5f ? 1f : Math.Clamp(_elapsed / _state.Duration, 0f, 1f);
        Apply(_state, Ease(_state.Ease, k));
        if (k < 1f) return;
        _moving = false;
        if (_state.Next != null && Controller.FindState(_state.Next) is { } next) Enter(next);
    }

    private bool Holds(AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.IsTrue => GetBool(c.Parameter),
        AnimatorConditionMode.IsFalse => !GetBool(c.Parameter),
        _ => _triggers.Contains(c.Parameter),
    };

    private void Enter(AnimatorState s)
    {
        _state = s;
        _elapsed = 0f;
        _moving = true;
        _fromPosition = ReadPosition();
        _fromScale = Transform.LocalScale;
        _fromAlpha = ReadAlpha();
    }

    private Vector3 ReadPosition() => GetComponent<RectTransform>() is { } rt ? new Vector3(rt.AnchoredPosition, 0) : Transform.LocalPosition;

    private float ReadAlpha() => GetComponent<CanvasGroup>() is { } g ? g.Alpha : GetComponent<Graphic>()?.Color.A ?? 1f;

    private void Apply(AnimatorState s, float k)
    {
        if (s.Position is { } p)
        {
            var v = Vector3.Lerp(_fromPosition, p, k);
            if (GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
            else Transform.LocalPosition = v;
        }
        if (s.Scale is { } sc) Transform.LocalScale = Vector3.Lerp(_fromScale, sc, k);
        if (s.Alpha is { } a)
        {
            float v = float.Lerp(_fromAlpha, a, k);
            if (GetComponent<CanvasGroup>() is { } g) g.Alpha = v;
            else if (GetComponent<Graphic>() is { } gr) gr.Color = gr.Color with { A = Math.Clamp(v, 0f, 1f) };
        }
    }

    internal static float Ease(AnimatorEase ease, float k) => ease switch
    {
        AnimatorEase.Linear => k,
        AnimatorEase.EaseInOut => k * k * (3f - 2f * k),
        _ => 1f + 2.70158f * MathF.Pow(k - 1f, 3) + 1.70158f * MathF.Pow(k - 1f, 2),
    };
}
