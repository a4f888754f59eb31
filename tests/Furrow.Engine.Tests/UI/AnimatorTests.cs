/*
 * Drives a small animator controller through triggers, bools and direct Play calls, and checks the
 * state name and the values written to the panel. Build creates the panel inside a scene builder
 * and Panel supplies its states and transitions; the tests then set parameters and step the host,
 * as a transition is taken during a frame, not when the parameter is set.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.UI;

public class AnimatorTests
{
    /// <summary>
    /// Idle sets no targets of its own, Shown has zero duration and so applies within one frame,
    /// and Pop returns to Idle through Next, without a condition. States are added before the
    /// transitions that name them, since an unknown target throws.
    /// </summary>
    private static AnimatorController Panel() => new AnimatorController("panel")
        .Add(new AnimatorState("Idle"))
        .Add(new AnimatorState("Out") { Alpha = 0f, Position = new Vector3(-800, 0, 0), Duration = 0.5f, Ease = AnimatorEase.Linear })
        .Add(new AnimatorState("Pop") { Scale = new Vector3(1.2f, 1.2f, 1), Duration = 0.1f, Ease = AnimatorEase.Linear, Next = "Idle" })
        .Add(new AnimatorState("Shown") { Alpha = 1f, Duration = 0f })
        .Transition(null, "Out", AnimatorCondition.Trigger("IsPlay"))
        .Transition("Idle", "Shown", AnimatorCondition.IsTrue("IsEarnMessage"))
        .Transition("Shown", "Idle", AnimatorCondition.IsFalse("IsEarnMessage"));

    private static (Animator anim, CanvasGroup group, RectTransform rt) Build()
    {
        var canvas = UiFixture.NewCanvas();
        var rt = UiFixture.NewRect(canvas.Transform, "pnl", new Vector2(400, 240), new Vector2(100, 100));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var anim = rt.GameObject.AddComponent<Animator>();
        anim.Controller = Panel();
        return (anim, group, rt);
    }

    [Fact]
    public void Trigger_WhileTimeFrozen_PlaysMotionOnUnscaledTimeAndIsUsedUp()
    {
        (Animator anim, CanvasGroup group, RectTransform rt) a = default;
        using var host = TestScenes.Single(_ => a = Build());
        host.Step();
        Assert.Equal("Idle", a.anim.CurrentStateName);
        Assert.Equal(1f, a.group.Alpha);

        // The time scale is static and outlives the host, so the finally block must restore it
        // even when an assertion fails.
        Time.TimeScale = 0f;
        try
        {
            a.anim.SetTrigger("IsPlay");
            host.Step(13);   // 0.26 s of 0.5 s, counted from the frame the trigger was seen
            Assert.Equal("Out", a.anim.CurrentStateName);
            Assert.False(a.anim.IsTriggerSet("IsPlay"));
            // 0.26 / 0.5 is 52% of the way: alpha 1 - 0.52 = 0.48, and x = 400 - 1200 * 0.52 =
            // -224 on the path from 400 to -800.
            Assert.InRange(a.group.Alpha, 0.47f, 0.49f);
            Assert.InRange(a.rt.AnchoredPosition.X, 400 - 1200 * 0.53f, 400 - 1200 * 0.51f);
            host.Step(20);
            Assert.Equal(0f, a.group.Alpha);
            Assert.Equal(-800f, a.rt.AnchoredPosition.X);
            Assert.False(a.anim.IsInTransition);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void Bool_TrueThenFalse_GoesAndComesBack()
    {
        (Animator anim, CanvasGroup group, RectTransform rt) a = default;
        using var host = TestScenes.Single(_ => a = Build());
        // Moved away from 1 so that the later alpha of 1 can only come from entering Shown.
        a.group.Alpha = 0.2f;
        a.anim.SetBool("IsEarnMessage", true);
        host.Step();
        Assert.Equal("Shown", a.anim.CurrentStateName);
        Assert.Equal(1f, a.group.Alpha);
        // A bool is not used up like a trigger, so the state must hold while it stays true.
        host.Step(5);
        Assert.Equal("Shown", a.anim.CurrentStateName);
        a.anim.SetBool("IsEarnMessage", false);
        host.Step();
        Assert.Equal("Idle", a.anim.CurrentStateName);
        Assert.True(a.anim.GetBool("IsEarnMessage") == false);
    }

    [Fact]
    public void Play_StateWithNext_MovesOnWhenMotionEnds()
    {
        (Animator anim, CanvasGroup group, RectTransform rt) a = default;
        using var host = TestScenes.Single(_ => a = Build());
        a.anim.Play("Pop");
        host.Step(5);   // 0.1 s
        // The fifth frame both finishes the motion and moves on to Idle, which leaves the scale at
        // 1.2 instead of resetting it.
        Assert.Equal(1.2f, a.rt.Transform.LocalScale.X, 4);
        Assert.Equal("Idle", a.anim.CurrentStateName);
    }

    [Fact]
    public void Controller_TransitionToUnknownState_Throws()
    {
        var c = new AnimatorController().Add(new AnimatorState("A"));
        Assert.Throws<ArgumentException>(() => c.Transition("A", "B", AnimatorCondition.Trigger("t")));
        Assert.Throws<ArgumentException>(() => c.Add(new AnimatorState("A")));
    }
}
