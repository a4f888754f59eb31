/*
 * Runs tweens frame by frame on a host with 0.02 s frames and checks where objects are, when
 * callbacks fire and what stops a tween. Setup builds one object with a Probe, which samples the
 * transform in LateUpdate and stamps callbacks with their frame number. Expected values are
 * therefore frame counts: seconds divided by 0.02, plus the one frame Setup has already run. Tests
 * that index the samples clear them first, so that index n is the frame n + 1 after the tween was
 * started.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Tests.Core;
using Furrow.Engine.Tweening;

namespace Furrow.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>Samples its object after tweens have run each frame and counts callbacks by name.</summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Scales = new();
        public readonly List<string> Calls = new();
        protected internal override void LateUpdate()
        {
            Positions.Add(Transform.Position);
            Scales.Add(Transform.LocalScale);
        }
        /// <summary>
        /// Turns game time into a frame number, for example 1.22 s into 61; rounding absorbs
        /// floating-point error. OnComplete and CallLater find this method by its name, so renaming
        /// it breaks the strings in the tests.
        /// </summary>
        public void Arrived() => Calls.Add($"Arrived@{Math.Round(Time.GameTime / 0.02)}");
        public void Rearm() => Calls.Add($"Rearm@{Math.Round(Time.GameTime / 0.02)}");
    }

    private static readonly Vector3 Start = new(1f, 2f, 3f);

    /// <summary>
    /// The builder for "A" runs during Load and hands the probe out through the captured variable,
    /// so p is set by the time it is returned. The extra step leaves the clock at frame 1 and one
    /// sample in the probe's lists.
    /// </summary>
    private static (EngineHost host, Probe probe) Setup()
    {
        Probe? p = null;
        var host = TestScenes.Host(("A", _ =>
        {
            var go = new GameObject("panel");
            go.Transform.Position = Start;
            go.Transform.LocalScale = new Vector3(1f, 1f, 1f);
            p = go.AddComponent<Probe>();
        }), ("B", _ => { })).Load("A");
        host.Step();
        return (host, p!);
    }

    /// <summary>
    /// A 99 marks an axis the tween must ignore, so it must not turn up in the result: MoveX
    /// towards (-8, 99, 99) from (1, 2, 3) ends at (-8, 2, 3).
    /// </summary>
    public static TheoryData<string, Ease, Vector3, Vector3> EndCases => new()
    {
        { "Move", Ease.Linear, new Vector3(-8f, 5f, 0.5f), new Vector3(-8f, 5f, 0.5f) },
        { "MoveX", Ease.OutBack, new Vector3(-8f, 99f, 99f), new Vector3(-8f, 2f, 3f) },
        { "MoveY", Ease.InBack, new Vector3(99f, -6f, 99f), new Vector3(1f, -6f, 3f) },
        { "MoveZ", Ease.OutBack, new Vector3(99f, 99f, 0f), new Vector3(1f, 2f, 0f) },
        { "Scale", Ease.InBack, new Vector3(0.2f, 0.3f, 0.4f), new Vector3(0.2f, 0.3f, 0.4f) },
        { "ScaleXY", Ease.InBack, new Vector3(0.1f, 0.1f, 99f), new Vector3(0.1f, 0.1f, 1f) },
        { "ScaleY", Ease.Linear, new Vector3(99f, 4f, 99f), new Vector3(1f, 4f, 1f) },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void Tween_EndsExactlyOnItsTarget_LeavingOtherAxesAlone(string kind, Ease ease, Vector3 to, Vector3 expected)
    {
        var (host, p) = Setup();
        using var _ = host;
        var go = p.GameObject;
        var tween = (kind switch
        {
            "Move" => Tween.Move(go, to, 0.5f),
            "MoveX" => Tween.MoveX(go, to.X, 0.5f),
            "MoveY" => Tween.MoveY(go, to.Y, 0.5f),
            "MoveZ" => Tween.MoveZ(go, to.Z, 0.5f),
            "Scale" => Tween.Scale(go, to, 0.5f),
            "ScaleXY" => Tween.Scale(go, to, 0.5f, TweenAxes.XY),
            _ => Tween.ScaleY(go, to.Y, 0.5f),
        }).SetEase(ease).SetDelay(0.2f);
        // Delay 0.2 s plus duration 0.5 s is 0.7 s, or 35 frames: still running after 34, complete
        // on the next one.
        host.Step(34);
        Assert.True(tween.IsRunning);
        host.Step();
        Assert.True(tween.IsComplete);
        Vector3 actual = kind.StartsWith("Move") ? go.Transform.Position : go.Transform.LocalScale;
        Assert.Equal(expected, actual);
        // The property that was not tweened must keep its starting value: scale for the Move
        // kinds, position for the Scale kinds.
        Assert.Equal(kind.StartsWith("Move") ? new Vector3(1f, 1f, 1f) : Start, kind.StartsWith("Move") ? go.Transform.LocalScale : go.Transform.Position);
    }

    [Theory]
    [InlineData(Ease.Linear, 0f, 1f, 10f, 10f)]
    [InlineData(Ease.OutBack, 0f, 1f, 10.9f, 11.1f)]
    [InlineData(Ease.InBack, -1.1f, -0.9f, 10f, 10f)]
    public void Easing_BackCurvesOvershootByAboutATenth_LinearStaysInside(Ease ease, float minLow, float minHigh, float maxLow, float maxHigh)
    {
        var (host, p) = Setup();
        using var _ = host;
        // Starting at 0 with a target of 10 makes x ten times the eased value, so an overshoot of
        // a tenth shows as about 11, or as about -1 at the start of InBack.
        p.Transform.Position = Vector3.Zero;
        Tween.MoveX(p.GameObject, 10f, 1f).SetEase(ease);
        p.Positions.Clear();
        // The tween takes 50 frames; the 10 more show that it stays on the target. Sample 24 is
        // the 25th frame, 0.5 s, which is halfway.
        host.Step(60);
        var xs = p.Positions.Select(v => v.X).ToArray();
        Assert.InRange(xs.Min(), minLow, minHigh);
        Assert.InRange(xs.Max(), maxLow, maxHigh);
        Assert.Equal(10f * Easing.Evaluate(ease, 0.5f), xs[24], 3);
        Assert.Equal(10f, xs[^1]);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void Easing_StartsAtZeroAndEndsAtExactlyOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress past the end is held at 1, so a frame that oversteps the duration cannot
        // overshoot.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Close to the end the curve must already be near 1, or the exact final value would appear
        // as a jump.
        Assert.True(Math.Abs(Easing.Evaluate(ease, 0.999f) - 1f) < 0.01f);
    }

    [Fact]
    public void ChainedByDelays_EachStartsWhereTheLastEnded_AndTheLastCallsBackOnce()
    {
        var (host, p) = Setup();
        using var _ = host;
        // All four tweens are created up front and only their delays put them in sequence, ending
        // 15, 30, 45 and 60 frames from now. Those are samples 14, 29, 44 and the last. The
        // target's z of 0 is masked out by XY, so z stays 1.
        var go = p.GameObject;
        // A counter pulsing twice after a hit, re-armed by the last tween.
        Tween.Scale(go, new Vector3(0.2f, 0.2f, 0f), 0.3f, TweenAxes.XY).SetEase(Ease.InBack);
        Tween.Scale(go, new Vector3(0.1f, 0.1f, 0f), 0.3f, TweenAxes.XY).SetEase(Ease.InBack).SetDelay(0.3f);
        Tween.Scale(go, new Vector3(0.2f, 0.2f, 0f), 0.3f, TweenAxes.XY).SetEase(Ease.InBack).SetDelay(0.6f);
        Tween.Scale(go, new Vector3(0.1f, 0.1f, 0f), 0.3f, TweenAxes.XY).SetEase(Ease.InBack).SetDelay(0.9f).OnComplete(p, "Rearm");
        p.Scales.Clear();
        host.Step(80);
        // Frame 61 is Setup's frame plus 60. The 20 frames left over would reveal a second call.
        Assert.Equal(new[] { "Rearm@61" }, p.Calls);
        Assert.Equal(new Vector3(0.2f, 0.2f, 1f), p.Scales[14]);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), p.Scales[29]);
        Assert.Equal(new Vector3(0.2f, 0.2f, 1f), p.Scales[44]);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), p.Scales[^1]);
    }

    [Fact]
    public void OnComplete_UnknownName_LogsOneLine_TweenStillArrives()
    {
        var (host, p) = Setup();
        using var _ = host;
        using var log = new LogCapture();
        var tween = Tween.MoveY(p.GameObject, 0f, 0.1f).OnComplete(p, "NoSuchMethod");
        host.Step(10);
        Assert.True(tween.IsComplete);
        Assert.Equal(0f, p.Transform.Position.Y);
        Assert.Single(log.Lines);
        Assert.Contains("NoSuchMethod", log.Lines[0]);
        Assert.Empty(p.Calls);
    }

    [Fact]
    public void TimeScaleZero_HoldsTweenAndDelay_ThenItResumesOnTime()
    {
        var (host, p) = Setup();
        using var _ = host;
        // Delay and motion together need 100 frames of game time. The freeze comes after 20, still
        // inside the delay, so the object has not moved; the 200 frozen frames add nothing and the
        // callback lands on 1 + 100 = 101.
        Tween.MoveX(p.GameObject, 0f, 1f).SetEase(Ease.OutBack).SetDelay(1f).OnComplete(p, "Arrived");
        host.Step(20);
        Time.TimeScale = 0f;
        host.Step(200);
        Assert.Equal(Start, p.Transform.Position);
        Time.TimeScale = 1f;
        host.Step(100);
        Assert.Equal(new[] { "Arrived@101" }, p.Calls);
    }

    /// <summary>
    /// Starts a tween and a delayed call of equal length from within the same Update, once for each
    /// time Go is set.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public Probe? Probe;
        public bool Go;
        protected internal override void Update()
        {
            if (!Go) return;
            Go = false;
            Tween.MoveX(GameObject, 0f, 0.1f).OnComplete(Probe!, "Arrived");
            Probe!.CallLater("Rearm", 0.1f);
        }
    }

    [Fact]
    public void TweenStartedInUpdate_FinishesInTheSameFrameAsADelayedCallOfTheSameLength()
    {
        var (host, p) = Setup();
        using var _ = host;
        var starter = p.GameObject.AddComponent<Starter>();
        starter.Probe = p;
        host.Step();
        starter.Go = true;
        host.Step(10);
        // Both start in frame 3 and take 5 frames, so the starting frame itself does not count
        // towards the tween. The order matters too: within a frame the delayed call comes before
        // the tween's callback.
        Assert.Equal(new[] { "Rearm@8", "Arrived@8" }, p.Calls);
    }

    [Fact]
    public void PingPong_GoesThereAndBackWithoutEnd_AndNeverCompletes()
    {
        var (host, p) = Setup();
        using var _ = host;
        // A leg lasts 20 frames, so 200 frames make ten legs. The y target of 0 is outside the X
        // and Z mask, so y stays 2.
        var tween = Tween.Move(p.GameObject, new Vector3(3f, 0f, 3f), 0.4f, TweenAxes.X | TweenAxes.Z).SetLoop(LoopType.PingPong).OnComplete(p, "Arrived");
        p.Positions.Clear();
        host.Step(200);
        Assert.Equal(new Vector3(2f, 2f, 3f), p.Positions[9], new Vector3Near());  // halfway out
        Assert.Equal(new Vector3(3f, 2f, 3f), p.Positions[19], new Vector3Near()); // there
        Assert.Equal(new Vector3(2f, 2f, 3f), p.Positions[29], new Vector3Near()); // halfway back
        Assert.Equal(Start, p.Positions[39], new Vector3Near());                    // back
        Assert.Equal(new Vector3(3f, 2f, 3f), p.Positions[99], new Vector3Near()); // there again after five legs
        Assert.True(tween.IsRunning);
        Assert.Empty(p.Calls);
    }

    [Fact]
    public void Tween_PausesWhileInactive_StopsWhenDestroyedOrCancelled_AndEndsWithTheScene()
    {
        var (host, p) = Setup();
        using var _ = host;
        var paused = Tween.MoveX(p.GameObject, 11f, 0.2f).OnComplete(p, "Arrived");
        host.Step(5);
        float x = p.Transform.Position.X;
        p.GameObject.SetActive(false);
        host.Step(50);
        Assert.Equal(x, p.Transform.Position.X);
        p.GameObject.SetActive(true);
        // Five of the ten frames were used before the pause, so five remain, plus one spare.
        host.Step(6);
        Assert.True(paused.IsComplete);
        Assert.Single(p.Calls);

        var cancelled = Tween.MoveY(p.GameObject, 50f, 1f).OnComplete(p, "Arrived");
        host.Step(10);
        // The count is 1 because the finished MoveX no longer counts. Cancelling leaves the object
        // where it was and does not call back.
        Assert.Equal(1, Tween.Cancel(p.GameObject));
        float y = p.Transform.Position.Y;
        host.Step(60);
        Assert.Equal(y, p.Transform.Position.Y);
        Assert.False(cancelled.IsRunning);
        Assert.Single(p.Calls);

        var other = new GameObject("doomed");
        // The callback goes to p, which outlives the destroyed object, so its silence comes from
        // the tween having ended with its own target.
        var doomed = Tween.MoveY(other, 5f, 0.5f).OnComplete(p, "Arrived");
        host.Step(5);
        GameObject.Destroy(other);
        host.Step(40);
        Assert.False(doomed.IsRunning);
        Assert.False(doomed.IsComplete);

        var unloaded = Tween.MoveZ(p.GameObject, 9f, 0.1f).OnComplete(p, "Arrived");
        SceneManager.LoadScene("B");
        // Far longer than the tween's 5 frames, so one that survived the scene change would have
        // added a second call.
        host.Step(20);
        Assert.False(unloaded.IsRunning);
        Assert.Single(p.Calls);
        Assert.Equal(0, host.Runtime.GetSystem<TweenSystem>()!.RunningCount);
    }

}
