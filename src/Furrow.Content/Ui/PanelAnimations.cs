namespace Furrow.Content.Ui;

/// <summary>
/// The small motions of the menus' panels. Panels that slide and pop are shown by a <see cref="Behaviours.PanelMotion"/>,
/// which plays <see cref="In"/> whenever the panel is switched on and switches it off again once it is <see cref="Gone"/>.
/// </summary>
public static class PanelAnimations
{
    public const string Shown = "Shown";
    public const string In = "In";
    public const string Out = "Out";
    public const string Gone = "Gone";

    /// <summary>
    /// Slides in to <paramref name="rest"/>; on <paramref name="exitTrigger"/> slides off by <paramref name="exitOffset"/>
    /// while fading out, then is gone.
    /// </summary>
    public static AnimatorController Slide(string name, string? exitTrigger, Vector2 rest, Vector2 exitOffset)
    {
        var c = new AnimatorController(name)
            .Add(new AnimatorState(Shown))
            .Add(new AnimatorState(In) { Position = new Vector3(rest, 0), Scale = Vector3.One, Alpha = 1f, Duration = 0.4f, Ease = AnimatorEase.EaseOutBack })
            .Add(new AnimatorState(Out) { Position = new Vector3(rest + exitOffset, 0), Alpha = 0f, Duration = 0.3f, Ease = AnimatorEase.EaseInOut, Next = Gone })
            .Add(new AnimatorState(Gone) { Duration = 0f });
        if (exitTrigger != null) c.Transition(null, Out, AnimatorCondition.Trigger(exitTrigger));
        return c;
    }

    /// <summary>Grows into place from a smaller, transparent start (set by the panel's motion).</summary>
    public static AnimatorController Pop(string name) => new AnimatorController(name)
        .Add(new AnimatorState(Shown))
        .Add(new AnimatorState(In) { Scale = Vector3.One, Alpha = 1f, Duration = 0.35f, Ease = AnimatorEase.EaseOutBack });

    /// <summary>
    /// Follows a bool: pops in while it is true, shrinks away while it is false. The element must be built in the
    /// hidden pose (<paramref name="hiddenScale"/>, alpha 0), because an animator starts without moving anything.
    /// </summary>
    public static AnimatorController Toggle(string name, string parameter, float hiddenScale)
    {
        var hidden = new Vector3(hiddenScale, hiddenScale, 1f);
        return new AnimatorController(name)
            .Add(new AnimatorState("Hidden"))
            .Add(new AnimatorState("Showing") { Scale = Vector3.One, Alpha = 1f, Duration = 0.45f, Ease = AnimatorEase.EaseOutBack })
            .Add(new AnimatorState("Closing") { Scale = hidden, Alpha = 0f, Duration = 0.2f, Ease = AnimatorEase.EaseInOut })
            .Transition("Hidden", "Showing", AnimatorCondition.IsTrue(parameter))
            .Transition("Closing", "Showing", AnimatorCondition.IsTrue(parameter))
            .Transition("Showing", "Closing", AnimatorCondition.IsFalse(parameter));
    }

    /// <summary>A gentle endless throb that draws the eye (the play control).</summary>
    public static AnimatorController Pulse(string name, float scale = 1.06f, float halfPeriod = 0.6f)
    {
        var big = new Vector3(scale, scale, 1f);
        return new AnimatorController(name)
            .Add(new AnimatorState("Rest"))
            .Add(new AnimatorState("Grow") { Scale = big, Duration = halfPeriod, Next = "Shrink" })
            .Add(new AnimatorState("Shrink") { Scale = Vector3.One, Duration = halfPeriod, Next = "Grow" })
            // An unset bool reads false, so this starts the throb on the first frame and nothing stops it.
            .Transition("Rest", "Grow", AnimatorCondition.IsFalse("Still"));
    }
}
