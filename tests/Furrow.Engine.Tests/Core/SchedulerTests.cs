/*
 * Checks the work a behaviour can put off: calls by method name (CallLater, CallRepeating) and
 * iterator sequences that yield waits. Caller writes down the frame at which each thing runs, and
 * the tests compare those frame numbers exactly. Setup does not step the host, so most tests run
 * one frame first and count from frame 1. At 0.02 s a frame, a wait of 0.1 s is 5 frames.
 */
using System.Collections;
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Core;

public class SchedulerTests
{
    /// <summary>Notes the game time (in whole frames of 0.02 s) of every call it receives.</summary>
    private sealed class Caller : Behaviour
    {
        public readonly List<string> Journal = new();
        private void Note(string what) => Journal.Add($"{what}@{Math.Round(Time.GameTime / 0.02)}");

        public void Ping() => Note("Ping");
        public void Tick() => Note("Tick");

        /// <summary>
        /// Started at frame 1 this gives s0@1, s1@6 (5 frames on), s2@16 (10 more, inside Inner)
        /// and s3@18. The last wait in Inner shows that the outer sequence resumes when the inner
        /// one has ended, not at its last note.
        /// </summary>
        public IEnumerator Steps()
        {
            Note("s0");
            yield return Wait.ForSeconds(0.1f);
            Note("s1");
            yield return Inner();
            Note("s3");
        }

        private IEnumerator Inner()
        {
            yield return Wait.ForSeconds(0.2f);
            Note("s2");
            yield return Wait.ForSeconds(0.04f);
        }

        public IEnumerator Forever(string label)
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1f);
                Note(label);
            }
        }

        /// <summary>A pause menu's sequence: it waits on the clock that runs while the game is frozen.</summary>
        public IEnumerator WhileFrozen()
        {
            yield return Wait.ForRealSeconds(0.1f);
            Journal.Add("real");
            yield return Wait.ForSeconds(0.1f);
            Journal.Add("scaled");
        }

        /// <summary>
        /// Takes no parameter, so it can be started and stopped by name alone. Forever needs a
        /// label and is started from its iterator.
        /// </summary>
        public IEnumerator Looping()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1f);
                Note("loop");
            }
        }
    }

    /// <summary>
    /// The scene is built before Single returns, which is why c can be taken as not null. The
    /// caller must dispose the host.
    /// </summary>
    private static (Furrow.Engine.Hosting.EngineHost host, Caller caller) Setup()
    {
        Caller? c = null;
        var host = TestScenes.Single(_ => c = new GameObject("caller").AddComponent<Caller>());
        return (host, c!);
    }

    [Fact]
    public void Sequence_WaitingRealSeconds_RunsAtTimeScaleZero_AndScaledWaitsHold()
    {
        var (host, c) = Setup();
        using var _ = host;
        host.Step();
        Time.TimeScale = 0f;
        c.StartSequence(c.WhileFrozen());
        // The real wait is 5 frames long, so after 4 nothing may have run. The next two frames
        // carry it past its end.
        host.Step(4);
        Assert.Empty(c.Journal);
        host.Step(2);
        Assert.Equal(new[] { "real" }, c.Journal);
        // The sequence is now in its scaled wait, which must not move however many frozen frames
        // go by.
        host.Step(100);
        Assert.Equal(new[] { "real" }, c.Journal);
        Time.TimeScale = 1f;
        host.Step(6);
        Assert.Equal(new[] { "real", "scaled" }, c.Journal);
    }

    [Fact]
    public void CallLater_RunsOnceAfterTheDelay_AndStandsStillAtTimeScaleZero()
    {
        var (host, c) = Setup();
        using var _ = host;
        host.Step();
        c.CallLater("Ping", 0.3f); // due at frame 1 + 15
        host.Step(5);
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.Empty(c.Journal);
        Assert.True(c.IsCallPending("Ping"));
        Time.TimeScale = 1f;
        // Five frames passed before the freeze, so the clock stands at frame 6. Nine more reach
        // frame 15, one short of the due frame, and the single step after that runs the call.
        host.Step(9);
        Assert.Empty(c.Journal);
        host.Step();
        Assert.Equal(new[] { "Ping@16" }, c.Journal);
        host.Step(50);
        Assert.Single(c.Journal);
        Assert.False(c.IsCallPending("Ping"));
    }

    [Fact]
    public void CallRepeating_RunsAtDelayThenEveryRate_UntilCancelledByName()
    {
        var (host, c) = Setup();
        using var _ = host;
        host.Step();
        c.CallRepeating("Tick", 0.1f, 0.2f);
        c.CallLater("Ping", 0.5f);
        host.Step(35);
        // Ping and Tick both fall on frame 26, and their order within it is not part of the check,
        // so ties are sorted by text. The frame is parsed as a number because as text "16" would
        // come before "6".
        Assert.Equal(new[] { "Tick@6", "Tick@16", "Ping@26", "Tick@26", "Tick@36" }, c.Journal.OrderBy(j => int.Parse(j.Split('@')[1])).ThenBy(j => j));

        // Asked for at frame 36, so it is due at 41. It must still run although Tick is cancelled
        // on the next line.
        c.CallLater("Ping", 0.1f);
        c.CancelCalls("Tick"); // leaves the other pending call alone
        host.Step(50);
        Assert.Equal(4, c.Journal.Count(j => j.StartsWith("Tick")));
        Assert.Equal(new[] { "Ping@26", "Ping@41" }, c.Journal.Where(j => j.StartsWith("Ping")));
    }

    [Fact]
    public void UnknownMethodName_LogsOneLine_AndSchedulesNothing()
    {
        var (host, c) = Setup();
        using var _ = host;
        using var log = new LogCapture();
        c.CallLater("NoSuchMethod", 0.1f);
        c.CallRepeating("NoSuchRepeat", 0f, 0.02f);
        Assert.Null(c.StartSequence("NoSuchSequence"));
        // A repeat of 0.02 s would fall due in every one of these 20 frames. Exactly one line for
        // its name shows that the failure is reported once, not at each turn.
        host.Step(20);
        var lines = log.Lines;
        Assert.Single(lines, l => l.Contains("NoSuchMethod") && l.Contains("Caller") && l.Contains("'caller'"));
        Assert.Single(lines, l => l.Contains("NoSuchRepeat"));
        Assert.Single(lines, l => l.Contains("NoSuchSequence"));
        Assert.DoesNotContain(lines, l => l.Contains("repeated"));
        Assert.False(c.IsCallPending("NoSuchMethod"));
        Assert.False(c.IsCallPending("NoSuchRepeat"));
        Assert.Empty(c.Journal);
    }

    [Fact]
    public void Sequence_ByIteratorAndByName_WaitsInScaledSecondsThroughNestedWaits()
    {
        var (host, c) = Setup();
        using var _ = host;
        host.Step();
        var byIterator = c.StartSequence(c.Steps());
        Assert.Equal(new[] { "s0@1" }, c.Journal); // runs to its first wait at once
        // Two frames of the first 5-frame wait pass before the freeze. The notes below carry the
        // same frame numbers as an unbroken run, since game time stood still for those 40 frames.
        host.Step(2);
        Time.TimeScale = 0f;
        host.Step(40);
        Assert.Equal(new[] { "s0@1" }, c.Journal);
        Time.TimeScale = 1f;
        host.Step(30);
        Assert.Equal(new[] { "s0@1", "s1@6", "s2@16", "s3@18" }, c.Journal);
        Assert.False(byIterator.IsRunning);

        c.Journal.Clear();
        var byName = c.StartSequence("Looping");
        Assert.NotNull(byName);
        // The clock stands at frame 33 (1 + 2 + 30), so a loop of 5 frames runs at 38 and 43.
        host.Step(10);
        Assert.Equal(new[] { "loop@38", "loop@43" }, c.Journal);
    }

    [Fact]
    public void StopSequence_ByNameStopsOnlyThatOne_StopAllStopsTheRest()
    {
        var (host, c) = Setup();
        using var _ = host;
        host.Step();
        c.StartSequence("Looping");
        c.StartSequence(c.Forever("other"));
        host.Step(5);
        Assert.Equal(new[] { "loop@6", "other@6" }, c.Journal);

        // Both sequences wait the same time on the same behaviour, so the name is what tells them
        // apart.
        c.StopSequence("Looping");
        host.Step(5);
        Assert.Equal(new[] { "loop@6", "other@6", "other@11" }, c.Journal);

        c.StopAllSequences();
        host.Step(20);
        Assert.Equal(3, c.Journal.Count);
    }

    [Fact]
    public void CallsAndSequences_EndWithTheirScene()
    {
        Caller? c = null;
        using var host = TestScenes.Host(("A", _ => c = new GameObject("caller").AddComponent<Caller>()), ("B", _ => { })).Load("A");
        host.Step();
        c!.CallLater("Ping", 0.1f);
        c.StartSequence("Looping");
        SceneManager.LoadScene("B");
        // The call and the loop would both be due within these 20 frames, but the scene that owns
        // their behaviour goes at the end of the first.
        host.Step(20);
        Assert.Empty(c.Journal);
    }
}
