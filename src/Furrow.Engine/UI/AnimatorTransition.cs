namespace Furrow.Engine.UI;

/// <summary>A move from one state (or from any state, when <see cref="From"/> is null) to another once all conditions hold.</summary>
public sealed class AnimatorTransition
{
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    public override string ToString() => $"{From ?? "any"} -> {To}";
}
