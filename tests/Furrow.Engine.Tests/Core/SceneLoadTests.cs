/*
 * Checks when a scene load takes effect, what the old and new scenes are told, and what happens to
 * requests that fail or overtake each other. TwoScenes builds a host with scenes A and B, whose
 * Recorder behaviours write "label.Hook" lines into one journal, and starts in A. A load is only a
 * request at first: the tests ask for it, either directly or through Loader inside a frame, and
 * then step the host to let it happen.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// The count is static and so outlives the scenes, while the behaviour that raises it is built
    /// anew with each scene.
    /// </summary>
    private sealed class Survivor : Behaviour
    {
        public static int Visits;
        protected internal override void Awake() => Visits++;
    }

    /// <summary>Asks for a load from inside its Update, as a button handler would.</summary>
    private sealed class Loader : Behaviour
    {
        public string Target = "";
        public bool Async;
        public bool Go;
        public SceneLoad? Load;
        protected internal override void Update()
        {
            if (!Go) return;
            // Cleared before the request, so one press gives one load even if Update runs again
            // while an asynchronous load is pending.
            Go = false;
            Load = Async ? SceneManager.LoadSceneAsync(Target) : SceneManager.LoadScene(Target);
        }
    }

    private readonly List<string> _journal = new();
    private Loader? _loader;

    /// <summary>
    /// Scene order gives the indices used below: A is 0 and B is 1. The build callback for A has
    /// run by the time this returns, so _loader is set.
    /// </summary>
    private EngineHost TwoScenes() => TestScenes.Host(
        ("A", _ =>
        {
            var root = new GameObject("a-root");
            var r = root.AddComponent<Recorder>(); r.Journal = _journal; r.Label = "a";
            var child = new GameObject("a-child");
            child.Transform.SetParent(root.Transform);
            var rc = child.AddComponent<Recorder>(); rc.Journal = _journal; rc.Label = "a-child";
            var sleeping = new GameObject("a-sleeping");
            // Switched off before its Recorder is added, so that behaviour never wakes in this
            // scene.
            sleeping.SetActive(false);
            var rs = sleeping.AddComponent<Recorder>(); rs.Journal = _journal; rs.Label = "a-sleeping";
            _loader = new GameObject("loader").AddComponent<Loader>();
            new GameObject("survivor").AddComponent<Survivor>();
        }),
        ("B", _ =>
        {
            var r = new GameObject("b-root").AddComponent<Recorder>(); r.Journal = _journal; r.Label = "b";
            new GameObject("survivor").AddComponent<Survivor>();
        })).Load("A");

    [Fact]
    public void LoadScene_TakesEffectAtTheEndOfTheFrame_DestroyingTheOldSceneWithOnDestroy()
    {
        using var host = TwoScenes();
        var aRoot = GameObject.Find("a-root")!;
        // Taken from the scene's own object list and held in a variable, so its Destroyed flag can
        // be read after the scene has gone.
        var sleeping = host.Runtime.ActiveScene.Objects.First(o => o.Name == "a-sleeping");
        host.Step();
        // The first frame's lines are dropped so that the journal holds just the frame of the
        // load. In the list expected below, OnDisable runs parent first but OnDestroy runs child
        // first.
        _journal.Clear();
        _loader!.Target = "B";
        _loader.Go = true;
        host.Step();

        // The old scene finishes its frame, then goes; the new one wakes at once and starts next frame.
        Assert.Equal(new[]
        {
            "a.Update", "a-child.Update", "a.LateUpdate", "a-child.LateUpdate",
            "a.OnDisable", "a-child.OnDisable", "a-child.OnDestroy", "a.OnDestroy",
            "b.Awake", "b.OnEnable",
        }, _journal);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.True(_loader.Load!.IsDone);
        Assert.True(aRoot.Destroyed);
        Assert.True(sleeping.Destroyed);
        Assert.DoesNotContain(_journal, j => j.StartsWith("a-sleeping")); // never woke, so never told
        Assert.Null(GameObject.Find("a-root"));

        _journal.Clear();
        host.Step();
        Assert.Equal(new[] { "b.Start", "b.Update", "b.LateUpdate" }, _journal);
    }

    [Fact]
    public void LoadSceneAsync_TakesEffectInALaterFrame()
    {
        using var host = TwoScenes();
        host.Step();
        _loader!.Target = "B";
        _loader.Async = true;
        _loader.Go = true;
        // Loader makes its request during this frame. Scene A must still be running when the frame
        // ends, where a plain LoadScene would already have moved to B.
        host.Step();
        Assert.Equal("A", host.SceneName);
        Assert.False(_loader.Load!.IsDone);
        Assert.True(host.RunUntil(() => host.SceneName == "B", 3));
        Assert.True(_loader.Load.IsDone);
        Assert.Contains("a.OnDestroy", _journal);
    }

    [Fact]
    public void Statics_SurviveALoad_WhileBehavioursAreNew()
    {
        // Reset before the host is made, because building scene A already wakes a Survivor and an
        // earlier test may have left a count behind.
        Survivor.Visits = 0;
        using var host = TwoScenes();
        var first = GameObject.Find("survivor")!.GetComponent<Survivor>();
        SceneManager.LoadScene("B");
        host.Step();
        SceneManager.LoadScene(0);
        host.Step();
        // One Awake for each scene built: A at the start, then B, then A again through index 0.
        Assert.Equal(3, Survivor.Visits);
        Assert.NotSame(first, GameObject.Find("survivor")!.GetComponent<Survivor>());
    }

    [Fact]
    public void ReloadingTheRunningScene_BuildsFreshObjects()
    {
        using var host = TwoScenes();
        var before = GameObject.Find("a-root");
        // Asking for the scene that is already running is not ignored: the old a-root is destroyed
        // and a new one takes its place.
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
        host.Step();
        Assert.Equal("A", host.SceneName);
        Assert.True(before!.Destroyed);
        Assert.NotSame(before, GameObject.Find("a-root"));
    }

    /// <summary>
    /// With two scenes the valid indices are 0 and 1, so 2 and -1 lie just outside at either end.
    /// In the rows that give a name, -2 is never used for a load.
    /// </summary>
    [Theory]
    [InlineData("Nope", -2, false)]
    [InlineData("a", -2, false)] // names are case-sensitive
    [InlineData(null, 2, false)]
    [InlineData(null, -1, false)]
    [InlineData("Nope", -2, true)]
    [InlineData(null, 7, true)]
    public void UnknownNameOrIndex_LogsOneLine_AndKeepsTheSceneRunning(string? name, int index, bool async)
    {
        using var host = TwoScenes();
        using var log = new LogCapture();
        host.Step();
        // A name that is not null picks the string overloads, and null falls through to the index
        // overloads. All four report failure by returning null, not by throwing.
        SceneLoad? load = (name, async) switch
        {
            (not null, false) => SceneManager.LoadScene(name),
            (not null, true) => SceneManager.LoadSceneAsync(name),
            (null, false) => SceneManager.LoadScene(index),
            _ => SceneManager.LoadSceneAsync(index),
        };
        _journal.Clear();
        host.Step(3);
        Assert.Null(load);
        Assert.Equal("A", host.SceneName);
        // Three frames give three updates of A, so the refused load neither stopped nor restarted
        // the scene.
        Assert.Equal(3, _journal.Count(j => j == "a.Update"));
        string what = name ?? index.ToString();
        var lines = log.Lines;
        // The capture has been open since before the first frame, so an unrelated line would fail
        // this too.
        Assert.Single(lines);
        Assert.Contains(what, lines[0]);
    }

    /// <summary>A load asked for while another is pending: the later request is where the player ends up, and the older one is never built.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SecondLoadRequested_WhileTheFirstIsPending_TheLaterRequestWins(bool firstAsync, bool secondAsync)
    {
        // Counts runs of B's build callback. It must stay 0, since passing through B on the way to
        // C would look the same by scene name alone.
        int builtB = 0;
        using var host = TestScenes.Host(("A", _ => { }), ("B", _ => builtB++), ("C", _ => { })).Load("A");
        host.Step();
        if (firstAsync)
        {
            SceneManager.LoadSceneAsync("B");
            host.Step(); // still pending: an asynchronous load lands a frame later
            Assert.Equal("A", host.SceneName);
        }
        else SceneManager.LoadScene("B");
        if (secondAsync) SceneManager.LoadSceneAsync("C"); else SceneManager.LoadScene("C");
        // Four frames leave room for an asynchronous C to land, and for a forgotten B to show
        // itself if it were still queued.
        host.Step(4);
        Assert.Equal("C", host.SceneName);
        Assert.Equal(0, builtB);
    }
}
