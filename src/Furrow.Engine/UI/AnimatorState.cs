namespace Furrow.Engine.UI;

/// <summary>
/// A pose of an animated element: where it sits (anchored position for an interface element, local position
/// otherwise), its local scale and its alpha (its canvas group's, or else its graphic's colour alpha). Entering the
/// state moves from the current values to those it sets over <see cref="Duration"/> seconds; what it leaves unset
/// stays. With <see cref="Next"/> set, the state moves on to that state when its motion ends.
/// </summary>
public sealed class AnimatorState
{
    public string Name { get; }
    public Vector3? Position { get; init; }
    public Vector3? Scale { get; init; }
    public float? Alpha { get; init; }
    /// <summary>Seconds the motion into this state takes; 0 jumps.</summary>
    public float Duration { get; init; } = 0.25f;
    public AnimatorEase Ease { get; init; } = AnimatorEase.EaseInOut;
    public string? Next { get; init; }

    public AnimatorState(string name) => Name = name;

    public override string ToString() => Name;
}
