using Furrow.Engine.Core;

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
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "d.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        Assert.Contains("c.Start", journal);
        Assert.Contains("d.Start", journal);
        Assert.True(journal.IndexOf("c.Start") < journal.IndexOf("c.Update"));

        journal.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "c.OnDisable", "d.Update", "d.LateUpdate" }, journal);
    }

    [Fact]
    public void BehaviourDisabledBeforeItsFirstFrame_StartsOnlyWhenEnabledAgain()
    {
        var journal = new List<string>();
        Recorder? r = null;
        using var host = TestScenes.Single(_ => { r = new GameObject("r").AddComponent<Recorder>(); r.Journal = journal; r.Label = "r"; });
        r!.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain("r.Start", journal);
        r.Enabled = true;
        host.Step();
        Assert.Equal(1, journal.Count(x => x == "r.Start"));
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
        Assert.NotNull(GameObject.Find("gone"));
        host.Step();
        Assert.Null(GameObject.Find("gone"));
        Assert.Equal(new[] { "g.OnDisable", "g.OnDestroy" }, journal.Skip(journal.Count - 2));

        GameObject.Destroy(later, 1f);
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.NotNull(GameObject.Find("later"));
        Time.TimeScale = 1f;
        host.Step(49);
        Assert.NotNull(GameObject.Find("later"));
        host.Step(2);
        Assert.Null(GameObject.Find("later"));
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void ExceptionInHook_IsLoggedOnceAndFrameGoesOn()
    {
        var lines = new List<string>();
        Log.Capture = lines;
        try
        {
            Thrower? t = null;
            var journal = new List<string>();
            using var host = TestScenes.Single(_ =>
            {
                t = new GameObject("bad").AddComponent<Thrower>();
                var r = new GameObject("good").AddComponent<Recorder>(); r.Journal = journal; r.Label = "g";
            });
            host.Step(5);
            Assert.Equal(5, t!.Updates);
            Assert.Equal(5, journal.Count(x => x == "g.Update"));
            Assert.Single(lines, l => l.Contains("Thrower.Update") && l.Contains("'bad'") && l.Contains("boom"));
        }
        finally { Log.Capture = null; }
    }

    private sealed class NoHooks : Behaviour { }

    [Fact]
    public void BehaviourWithoutHooks_IsNeverListedForFrames()
    {
        using var host = TestScenes.Single(_ => { for (int i = 0; i < 10; i++) new GameObject("n").AddComponent<NoHooks>(); });
        host.Step();
        Assert.Equal(0, host.Runtime.Lifecycle.UpdateCount);
    }
}
