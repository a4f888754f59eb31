/*
 * Steps small scenes frame by frame and compares journals of hook calls with the order the engine
 * must keep, from waking to destruction. Other tests throw, disable, spawn or enable behaviours in
 * the middle of Update, to check that the frame loop neither skips nor repeats the rest. Objects
 * made in a scene's build callback wake after the callback ends, so fields set there are in place
 * for Awake; on a live object AddComponent wakes the component at once. Several tests clear the
 * journal after the first step so that only later calls are compared.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Tweening;

namespace Furrow.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneLoad_WakesEveryObjectBeforeFirstFrame_ThenStartsBeforeUpdate()
    {
        var journal = new List<string>();
        using var host = TestScenes.Single(_ =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            a.Journal = journal; a.Label = "a";
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Journal = journal; b.Label = "b";
        });
        // Waking goes object by object, with OnEnable right after that object's own Awake. The
        // frame below works the other way round: one phase runs for both objects before the next
        // phase begins.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void DisabledBehaviourAndInactiveParent_GetNothingUntilActivated()
    {
        var journal = new List<string>();
        Recorder? disabled = null, child = null;
        GameObject? parent = null;
        using var host = TestScenes.Single(_ =>
        {
            disabled = new GameObject("d").AddComponent<Recorder>();
            disabled.Journal = journal; disabled.Label = "d"; disabled.Enabled = false;
            parent = new GameObject("p");
            // Switched off before the child gets its component, so the child is never active
            // during the build.
            parent.SetActive(false);
            var c = new GameObject("c");
            c.Transform.SetParent(parent.Transform);
            child = c.AddComponent<Recorder>();
            child.Journal = journal; child.Label = "c";
        });
        // A disabled behaviour still wakes; one under an inactive parent does not.
        Assert.Equal(new[] { "d.Awake" }, journal);
        host.Step(3);
        Assert.Equal(new[] { "d.Awake" }, journal);

        journal.Clear();
        parent!.SetActive(true);
        disabled!.Enabled = true;
        // No step has run since the two switches, so these calls happen inside SetActive and the
        // Enabled setter. The behaviour d already had its Awake at load and gets only OnEnable.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "d.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Contains("c.Start", journal);
        Assert.Contains("d.Start", journal);
        // Only the order within c is fixed here; how c and d interleave is left open.
        Assert.True(journal.IndexOf("c.Start") < journal.IndexOf("c.Update"));

        journal.Clear();
        parent.SetActive(false);
        host.Step();
        // OnDisable comes from SetActive itself, before the step. The step then reaches only d,
        // since c's parent is inactive.
        Assert.Equal(new[] { "c.OnDisable", "d.Update", "d.LateUpdate" }, journal);
    }

    [Fact]
    public void BehaviourDisabledBeforeItsFirstFrame_StartsOnlyWhenEnabledAgain()
    {
        var journal = new List<string>();
        Recorder? r = null;
        using var host = TestScenes.Single(_ => { r = new GameObject("r").AddComponent<Recorder>(); r.Journal = journal; r.Label = "r"; });
        // By now r has woken and been enabled, but its Start is still pending. Disabling it must
        // hold that Start back, not drop it.
        r!.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain("r.Start", journal);
        r.Enabled = true;
        host.Step();
        Assert.Equal(1, journal.Count(x => x == "r.Start"));
        // Switching off and on after Start must not start it a second time, so the count stays at
        // 1.
        r.Enabled = false; r.Enabled = true;
        host.Step();
        Assert.Equal(1, journal.Count(x => x == "r.Start"));
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_AndDelayedDestroyWaitsScaledTime()
    {
        var journal = new List<string>();
        GameObject? go = null, later = null;
        using var host = TestScenes.Single(_ =>
        {
            go = new GameObject("gone");
            var r = go.AddComponent<Recorder>(); r.Journal = journal; r.Label = "g";
            later = new GameObject("later");
        });
        host.Step();
        GameObject.Destroy(go);
        // Destroy only schedules the removal; until a step ends, the object can still be found.
        Assert.NotNull(GameObject.Find("gone"));
        host.Step();
        Assert.Null(GameObject.Find("gone"));
        // Only the last two entries are compared, because the frame that removes the object still
        // runs its usual hooks first.
        Assert.Equal(new[] { "g.OnDisable", "g.OnDestroy" }, journal.Skip(journal.Count - 2));

        GameObject.Destroy(later, 1f);
        // With no scaled time passing, even 100 frames must not use up any of the one second
        // delay.
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.NotNull(GameObject.Find("later"));
        Time.TimeScale = 1f;
        // The object must outlive 49 frames and be gone after 51, which brackets one second for a
        // step of about 1/50 s. The 100 frames at zero scale count for nothing.
        host.Step(49);
        Assert.NotNull(GameObject.Find("later"));
        host.Step(2);
        Assert.Null(GameObject.Find("later"));
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        /// <summary>
        /// Counted before the throw, so five updates in five frames show that a failing behaviour
        /// is not dropped from the loop.
        /// </summary>
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void ExceptionInHook_IsLoggedOnceAndFrameGoesOn()
    {
        var lines = new List<string>();
        // The capture target is static. The finally block resets it even when an assertion fails,
        // otherwise later log lines would keep going into this list.
        Log.Capture = lines;
        try
        {
            Thrower? t = null;
            var journal = new List<string>();
            using var host = TestScenes.Single(_ =>
            {
                t = new GameObject("bad").AddComponent<Thrower>();
                // Created after the thrower, so its Update comes later in the same frame and
                // proves that the loop went on.
                var r = new GameObject("good").AddComponent<Recorder>(); r.Journal = journal; r.Label = "g";
            });
            host.Step(5);
            Assert.Equal(5, t!.Updates);
            Assert.Equal(5, journal.Count(x => x == "g.Update"));
            Assert.Single(lines, l => l.Contains("Thrower.Update") && l.Contains("'bad'") && l.Contains("boom"));
        }
        finally { Log.Capture = null; }
    }

    private sealed class Flaky : Behaviour
    {
        public bool Fails;
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            // A message of its own: a fault is logged once per class, hook and message.
            if (Fails) throw new InvalidOperationException("flaked " + Name);
        }
    }

    /// <summary>
    /// The numbers index seven behaviours, 0 to 3 in the group of four and 4 to 6 in the rest. The
    /// cases include a lone failure, neighbours, the pair 3 and 4 across the boundary, the last
    /// entry and all seven. After a throw at any of these places the loop has to resume at the very
    /// next entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(0, 2, 4)]
    [InlineData(2, 3, 5)]
    [InlineData(6)]
    [InlineData(0, 1, 2, 3, 4, 5, 6)]
    public void ThrowingHooks_AnywhereInTheList_AreEachReportedByName_AndEveryOtherRunsOncePerFrame(params int[] failing)
    {
        using var log = new LogCapture();
        var all = new List<Flaky>();
        using var host = TestScenes.Single(_ =>
        {
            // Seven: a group of four the loop takes at once, then three one by one.
            for (int i = 0; i < 7; i++)
            {
                var f = new GameObject("flaky" + i).AddComponent<Flaky>();
                f.Fails = failing.Contains(i);
                all.Add(f);
            }
        });
        host.Step(3);
        // Holds for the failing ones too: fewer than 3 would mean a skipped entry, more than 3 one
        // that ran again after a neighbour's fault.
        Assert.All(all, f => Assert.Equal(3, f.Updates));
        // Checked in both directions: a failing behaviour must be named in the log, and a healthy
        // one must not be blamed for its neighbour.
        for (int i = 0; i < 7; i++)
            Assert.Equal(failing.Contains(i), log.Matching("Flaky.Update", $"'flaky{i}'", $"flaked flaky{i}").Length > 0);
    }

    private sealed class NoHooks : Behaviour { }

    [Fact]
    public void BehaviourWithoutHooks_IsNeverListedForFrames()
    {
        using var host = TestScenes.Single(_ => { for (int i = 0; i < 10; i++) new GameObject("n").AddComponent<NoHooks>(); });
        host.Step();
        // Ten live behaviours leave the count at 0, so being enabled is not enough to be listed;
        // the class must override the hook.
        Assert.Equal(0, host.Runtime.Lifecycle.UpdateCount);
    }

    /// <summary>Writes one journal entry per phase it sees, in the order the frame loop runs them.</summary>
    private sealed class PhaseWatcher : Behaviour
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Limits recording to one frame: the test sets it before a step, FixedUpdate and Update
        /// write only while it is set, and Update clears it.
        /// </summary>
        public bool Armed;
        protected internal override void FixedUpdate() { if (Armed) Journal.Add("FixedUpdate"); }
        protected internal override void Update()
        {
            if (!Armed) return;
            Journal.Add("Update");
            Armed = false;
        }
        /// <summary>
        /// Armed is already false at this point, so the journal itself is the guard. Nothing is
        /// written before an armed Update, and a repeated call adds no second entry.
        /// </summary>
        protected internal override void LateUpdate() { if (Journal.Count > 0 && Journal[^1] != "LateUpdate") Journal.Add("LateUpdate"); }
        /// <summary>
        /// Writes only directly after "LateUpdate", so several GUI calls in one frame still leave a
        /// single entry.
        /// </summary>
        protected internal override void OnGUI() { if (Journal.Count > 0 && Journal[^1] == "LateUpdate") Journal.Add("OnGUI"); }
        protected internal override void OnDestroy() => Journal.Add("OnDestroy");
        public void Delayed() => Journal.Add("delayed call");
        public void Tweened() => Journal.Add("tween");
    }

    [Fact]
    public void Frame_RunsFixedStepsStartUpdateCallsTweensLateUpdateGuiThenDestroys_InThatOrder()
    {
        PhaseWatcher? w = null;
        using var host = TestScenes.Single(_ => w = new GameObject("w").AddComponent<PhaseWatcher>());
        host.Step();
        // This call and the tween below both get a time of zero, so both fall due in the next
        // frame. Even so they must wait for their own phases after Update.
        w!.CallLater("Delayed", 0f);
        Tween.MoveY(w.GameObject, 1f, 0f).OnComplete(w, "Tweened");
        w.Armed = true;
        // Requested before the step, yet the object still goes through each phase of that frame;
        // OnDestroy has to be the last entry.
        GameObject.Destroy(w.GameObject);
        host.Step();
        Assert.Equal(new[] { "FixedUpdate", "Update", "delayed call", "tween", "LateUpdate", "OnGUI", "OnDestroy" }, w.Journal);
    }

    private sealed class Quitter : Recorder
    {
        protected internal override void Update()
        {
            base.Update();
            // Comes after the base call, so "Update" is written before the "OnDisable" that this
            // assignment triggers.
            Enabled = false;
        }
    }

    [Fact]
    public void BehaviourDisablingItselfInUpdate_GetsNoLateUpdate_AndOneAddedToALiveObjectWakesAtOnce()
    {
        var journal = new List<string>();
        GameObject? go = null;
        using var host = TestScenes.Single(_ =>
        {
            go = new GameObject("q");
            var q = go.AddComponent<Quitter>();
            q.Journal = journal; q.Label = "q";
        });
        host.Step();
        Assert.Equal(new[] { "q.Awake", "q.OnEnable", "q.Start", "q.Update", "q.OnDisable" }, journal);

        // Added to a live object, it wakes inside AddComponent, before the caller can set a field.
        var late = go!.AddComponent<Recorder>();
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, late.Journal);
        // Waking was immediate, but Start waits for this frame, where it precedes the first
        // Update.
        host.Step();
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate" }, late.Journal);
    }

    /// <summary>Started, then switched itself off in Start, so it is in no per-frame list until enabled again.</summary>
    private sealed class Sleeper : Recorder
    {
        protected internal override void Start()
        {
            base.Start();
            Enabled = false;
        }
    }

    /// <summary>When told to, wakes the sleepers (growing the update list mid-run), spawns new behaviours and disables a victim further down.</summary>
    private sealed class Meddler : Behaviour
    {
        /// <summary>
        /// One-shot switch: the first frame passes without changes so that the scene can settle,
        /// and the test then sets it for a single disturbed frame.
        /// </summary>
        public bool Go;
        public Recorder? Victim;
        public List<Sleeper> Sleepers = new();
        public List<string> Journal = new();
        protected internal override void Update()
        {
            if (!Go) return;
            Go = false;
            // Done while the update list is being walked. The sleepers have already started, so
            // they join the list directly instead of waiting for a Start.
            foreach (var s in Sleepers) s.Enabled = true;
            for (int i = 0; i < 3; i++)
            {
                var r = new GameObject("spawn" + i).AddComponent<Recorder>();
                // Assigned after the component woke inside AddComponent, so its Awake and OnEnable
                // entries are not in the shared journal; those from Start onwards are.
                r.Journal = Journal;
                r.Label = "spawn";
            }
            // The victim was created after the meddler, so its turn in this frame is still to come
            // and has to be skipped.
            Victim!.Enabled = false;
        }
    }

    [Fact]
    public void UpdateList_ChangedDuringItsRun_SkipsWhatWasDisabled_AndStartsWhatWasAddedNextFrame()
    {
        var journal = new List<string>();
        Meddler? m = null;
        using var host = TestScenes.Single(_ =>
        {
            m = new GameObject("meddler").AddComponent<Meddler>();
            m.Journal = journal;
            // Returns the base type, which is why the sleepers are cast back when they are
            // collected.
            Recorder Add<T>(string label) where T : Recorder, new()
            {
                var r = new GameObject(label).AddComponent<T>();
                r.Journal = journal;
                r.Label = label;
                return r;
            }
            m.Victim = Add<Recorder>("victim");
            // Meddler, victim and these fill the update list to its first capacity exactly.
            for (int i = 0; i < 62; i++) Add<Recorder>("filler");
            // Sleepers switch themselves off in Start and so leave the list at 64 entries:
            // meddler, victim and 62 fillers. Enabling them later forces it to grow during the
            // walk.
            for (int i = 0; i < 5; i++) m.Sleepers.Add((Sleeper)Add<Sleeper>("sleeper"));
        });
        // Starts everything and puts the sleepers to sleep; the disturbed frame is the next one.
        host.Step();
        journal.Clear();
        m!.Go = true;
        host.Step();
        Assert.DoesNotContain("victim.Update", journal);
        Assert.DoesNotContain("victim.LateUpdate", journal);
        Assert.Contains("victim.OnDisable", journal);
        // Exactly one update per filler: growing the list during the walk must neither lose
        // entries nor visit them twice.
        Assert.Equal(62, journal.Count(j => j == "filler.Update"));
        Assert.DoesNotContain("spawn.Update", journal);
        Assert.DoesNotContain("spawn.LateUpdate", journal); // nothing before its Start

        journal.Clear();
        host.Step();
        Assert.Equal(3, journal.Count(j => j == "spawn.Start"));
        Assert.Equal(3, journal.Count(j => j == "spawn.Update"));
        // Asserted only for the frame after the change; whether a sleeper already updates in the
        // frame that wakes it is left open.
        Assert.Equal(5, journal.Count(j => j == "sleeper.Update"));
        Assert.DoesNotContain("victim.Update", journal);
    }

    private sealed class QuitAndThrow : Behaviour
    {
        protected internal override void Update()
        {
            // Disabling first means it is already switched off when the exception arrives. The
            // report must still name the behaviour that ran, not another one from the list.
            Enabled = false;
            throw new InvalidOperationException("gave up");
        }
    }

    [Fact]
    public void HookThatDisablesItselfThenThrows_IsStillReportedByName_AndTheRestRun()
    {
        using var log = new LogCapture();
        var journal = new List<string>();
        using var host = TestScenes.Single(_ =>
        {
            new GameObject("quitter").AddComponent<QuitAndThrow>();
            var r = new GameObject("after").AddComponent<Recorder>(); r.Journal = journal; r.Label = "after";
        });
        host.Step(3);
        Assert.Single(log.Matching("QuitAndThrow.Update", "'quitter'", "gave up"));
        // The quitter runs only in the first frame, while this one must update in all three,
        // including the frame with the throw.
        Assert.Equal(3, journal.Count(j => j == "after.Update"));
    }

    [Fact]
    public void DisposingARuntimeThatIsNotCurrent_StillDestroysItsScene_AndKeepsTheCurrentOne()
    {
        var journal = new List<string>();
        // Not in a using declaration, because it is disposed by hand halfway through, while the
        // second runtime is alive and current.
        var first = TestScenes.Single(_ => { var r = new GameObject("old").AddComponent<Recorder>(); r.Journal = journal; r.Label = "old"; });
        using var second = TestScenes.Single(_ => new GameObject("new"));
        Assert.Same(second.Runtime, EngineRuntime.Current);
        // Must tear down the first runtime's own scene, although the static Current refers to the
        // second, and must leave Current as it is.
        first.Dispose();
        Assert.Contains("old.OnDestroy", journal);
        Assert.Same(second.Runtime, EngineRuntime.Current);
        Assert.NotNull(GameObject.Find("new"));
    }
}
