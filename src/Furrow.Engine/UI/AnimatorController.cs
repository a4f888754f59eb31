namespace Furrow.Engine.UI;

/// <summary>
/// The states and transitions an <see cref="Animator"/> follows, defined by content and shared by every animator that
/// uses it. The first state added is where an animator starts; starting there changes nothing on the element.
/// Transitions are tested in the order added, those from any state first.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController(string name = "Controller") => Name = name;

    public AnimatorController Add(AnimatorState state)
    {
        if (FindState(state.Name) != null) throw new ArgumentException($"State '{state.Name}' is already in '{Name}'.", nameof(state));
        _states.Add(state);
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorController Transition(string? from, string to, params AnimatorCondition[] conditions)
    {
        if (from != null && FindState(from) == null) throw new ArgumentException($"No state '{from}' in '{Name}'.", nameof(from));
        if (FindState(to) == null) throw new ArgumentException($"No state '{to}' in '{Name}'.", nameof(to));
        if (conditions.Length == 0) throw new ArgumentException("A transition needs at least one condition.", nameof(conditions));
        _transitions.Add(new AnimatorTransition(from, to, conditions));
        return this;
    }

    public AnimatorState? FindState(string name) => _states.FirstOrDefault(s => s.Name == name);

    /// <summary>The first transition that may leave <paramref name="current"/> given the parameters.</summary>
    internal AnimatorTransition? Pick(AnimatorState? current, Func<AnimatorCondition, bool> holds)
    {
        foreach (var t in _transitions)
            if (t.From == null && t.To != current?.Name && t.Conditions.All(holds)) return t;
        foreach (var t in _transitions)
            if (t.From != null && t.From == current?.Name && t.Conditions.All(holds)) return t;
        return null;
    }
}
