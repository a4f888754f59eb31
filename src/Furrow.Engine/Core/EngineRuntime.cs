namespace Furrow.Engine.Core;

/// <summary>
/// The running engine: the active scene, the clock, the lifecycle lists and the frame loop. One frame runs, in order:
/// finish a pending asynchronous load → begin frame (input) → Start of behaviours waiting for it → fixed steps (FixedUpdate, physics, physics events) →
/// Start and Update → due delayed calls and sequences → after-update systems (tweens) → LateUpdate → render
/// (cameras, canvas, GUI pass) → end-of-frame destroys and synchronous scene loads.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? _current;

    /// <summary>The running engine; facades (Time, SceneManager, lookups) read it. The game has one thread and one runtime.</summary>
    public static EngineRuntime? Current => _current;

    private List<IEngineSystem> _systems = new();
    /// <summary>Per phase, only the systems that implement it: most leave most phases empty, and a frame calls each phase.</summary>
    private readonly IEngineSystem[]?[] _phaseSystems = new IEngineSystem[]?[PhaseNames.Length];
    /// <summary>Per frame phase, each system's own method bound once: a frame then makes no interface call to find it.</summary>
    private readonly (IEngineSystem system, Action<EngineRuntime> call)[]?[] _phaseCalls = new (IEngineSystem, Action<EngineRuntime>)[]?[PhaseNames.Length];
    private enum Phase { BeginFrame, FixedStep, AfterUpdate, AfterLateUpdate, EndFrame, SceneUnloading, SceneLoaded }
    private static readonly string[] PhaseNames = Enum.GetNames<Phase>();
    private readonly Dictionary<object, object> _locals = new(ReferenceEqualityComparer.Instance);
    private Scene? _building;
    private SceneLoad? _pendingSync, _pendingAsync;
    private bool _asyncArmed;

    public BuildList BuildList { get; }
    public TimeState Clock { get; } = new();
    public Scene ActiveScene { get; private set; }
    public IRenderBackend? Renderer { get; set; }
    internal Lifecycle Lifecycle { get; } = new();
    internal Scheduler Scheduler { get; }
    internal Destroyer Destroyer { get; }
    /// <summary>The faults this run has reported (see <see cref="Faults"/>).</summary>
    internal FaultMemory FaultMemory { get; } = new();
    internal Scene SceneForNewObjects => _building ?? ActiveScene;
    public bool QuitRequested { get; private set; }

    /// <summary>Raised before the old scene's objects are destroyed, with the old scene's name.</summary>
    public event Action<string>? SceneUnloading;
    /// <summary>Raised after a scene has loaded, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public EngineRuntime(BuildList buildList)
    {
        BuildList = buildList;
        Scheduler = new Scheduler(this);
        Destroyer = new Destroyer(this);
        ActiveScene = new Scene("", -1) { IsLive = true };
        _current = this;
        // Service settings and the log's repeat memory belong to one run; a new runtime (or test) starts clean.
        Services.ServiceState.ResetForNewRuntime();
        Log.ResetRepeats();
        // Every runtime reads input and routes touches to the interface, windowed or headless.
        AddSystem(new Input.InputSystem());
        AddSystem(new UI.EventSystem());
        AddSystem(new UI.DialogKeys());
    }

    /// <summary>Makes this runtime the current one again (tests that keep two hosts).</summary>
    public void MakeCurrent()
    {
        if (_current != this) _current = this;
    }

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        // A new list rather than an insert: systems may be added from inside a phase that is iterating them.
        _systems = _systems.Append(system).OrderBy(s => s.Order).ToList();
        Array.Clear(_phaseSystems);
        Array.Clear(_phaseCalls);
        return system;
    }

    public T? GetSystem<T>() where T : class => _systems.OfType<T>().FirstOrDefault();

    /// <summary>This runtime's value under <paramref name="key"/>, made by <paramref name="make"/> the first time; see <see cref="PerRuntime{T}"/>.</summary>
    internal object Local(object key, Func<object> make)
    {
        if (!_locals.TryGetValue(key, out var value)) _locals[key] = value = make();
        return value;
    }
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    internal SceneLoad? RequestLoad(int index, string? name, bool async)
    {
        if (!BuildList.Contains(index))
        {
            Log.Error(name != null
                ? $"Scene '{name}' is not in the build list; staying in '{ActiveScene.Name}'"
                : $"Scene index {index} is not in the build list; staying in '{ActiveScene.Name}'");
            return null;
        }
        var load = new SceneLoad(BuildList.NameAt(index), index, async);
        // The later request wins: a pending load of the other kind would otherwise replace this one after it.
        if (async) { _pendingAsync = load; _asyncArmed = false; _pendingSync = null; }
        else { _pendingSync = load; _pendingAsync = null; }
        return load;
    }

    /// <summary>Loads a scene at once, outside the frame loop (the host's first scene, tests).</summary>
    public void LoadSceneNow(string name)
    {
        int index = BuildList.IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.");
        SwitchTo(new SceneLoad(name, index, false));
    }

    public void LoadSceneNow(int index) => SwitchTo(new SceneLoad(BuildList.NameAt(index), index, false));

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        MakeCurrent();
        var c = Clock;
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;

        // A load asked for in an earlier frame takes effect now.
        if (_pendingAsync != null && _asyncArmed)
        {
            var load = _pendingAsync;
            _pendingAsync = null;
            SwitchTo(load);
        }
        if (_pendingAsync != null) _asyncArmed = true;

        c.FrameCount++;
        c.UnscaledDeltaTime = unscaledDelta;
        c.RealTime += unscaledDelta;

        RunPhase(Phase.BeginFrame, static s => s.BeginFrame);

        // Behaviours start before their first fixed step as well as before their first update, so a level that
        // freezes itself in Start never runs physics or game time in its first frame.
        Lifecycle.RunStarts();
        c.GameTime += c.DeltaTime;

        // Fixed steps run on scaled time; a long frame runs a bounded number of them.
        c.FixedAccumulator += c.DeltaTime;
        int steps = 0;
        while (c.FixedAccumulator + 1e-7 >= c.FixedDeltaTime && steps < c.MaxFixedStepsPerFrame)
        {
            c.FixedAccumulator -= c.FixedDeltaTime;
            steps++;
            c.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                RunPhase(Phase.FixedStep, static s => rt => s.FixedStep(rt, rt.Clock.FixedDeltaTime));
            }
            finally { c.InFixedStep = false; }
        }
        if (steps == c.MaxFixedStepsPerFrame && c.FixedAccumulator > c.FixedDeltaTime) c.FixedAccumulator = 0;
        c.FixedAlpha = c.FixedDeltaTime > 0 ? (float)Math.Clamp(c.FixedAccumulator / c.FixedDeltaTime, 0, 1) : 0f;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Scheduler.Run();
        RunPhase(Phase.AfterUpdate, static s => s.AfterUpdate);
        Lifecycle.RunLateUpdate();
        RunPhase(Phase.AfterLateUpdate, static s => s.AfterLateUpdate);

        if (Renderer != null)
        {
            try { Renderer.Render(this); }
            catch (Exception e) { Faults.Report(Renderer.GetType(), null, "Render", e); }
        }
        else RunGuiPass();

        Destroyer.CollectDue();
        Destroyer.Flush();
        RunPhase(Phase.EndFrame, static s => s.EndFrame);
        if (_pendingSync != null)
        {
            var load = _pendingSync;
            _pendingSync = null;
            SwitchTo(load);
        }
    }

    /// <summary>Calls OnGUI of every enabled behaviour; the renderer calls this during its GUI pass.</summary>
    public void RunGuiPass()
    {
        // Most frames of most scenes have no OnGUI behaviour at all.
        if (Lifecycle.GuiCount == 0 && Gui.Gui.Idle) return;
        Gui.Gui.BeginPass();
        Lifecycle.RunGui();
        Gui.Gui.EndPass();
    }

    private void SwitchTo(SceneLoad load)
    {
        var old = ActiveScene;
        RunSystems(Phase.SceneUnloading, (s, rt) => s.SceneUnloading(rt, old));
        SceneUnloading?.Invoke(old.Name);

        Destroyer.Clear();
        Scheduler.Clear();
        old.IsLive = false;
        foreach (var go in old.Objects.ToArray())
            if (go.Transform.Parent == null) GameObject.DestroyNow(go);
        old.ForgetAll();
        Lifecycle.Clear();

        var scene = new Scene(load.SceneName, load.BuildIndex);
        ActiveScene = scene;
        _building = scene;
        try { BuildList.BuilderAt(load.BuildIndex)(scene); }
        catch (Exception e) { Faults.Report(typeof(Scene), $"'{scene.Name}'", "build", e); }
        finally { _building = null; }

        scene.IsLive = true;
        foreach (var go in scene.Objects.ToArray())
            if (go.Transform.Parent == null && !go.Destroyed) go.RefreshLive();
        load.IsDone = true;
        RunSystems(Phase.SceneLoaded, (s, rt) => s.SceneLoaded(rt, scene));
        SceneLoaded?.Invoke(scene.Name);
    }

    /// <summary>Asks the program to quit after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    internal static void SafeCall(Component c, Action a)
    {
        try { a(); }
        catch (Exception e) { Faults.Report(c, "lifecycle", e); }
    }

    /// <summary>Runs one phase of every engine system; a system that throws is reported and the others still run.</summary>
    private void RunSystems(Phase phase, Action<IEngineSystem, EngineRuntime> call)
    {
        foreach (var s in SystemsOf(phase))
        {
            try { call(s, this); }
            catch (Exception e) { Faults.Report(s.GetType(), null, PhaseNames[(int)phase], e); }
        }
    }

    /// <summary>Runs one frame phase through each system's bound method; <paramref name="bind"/> binds it the first time.</summary>
    private void RunPhase(Phase phase, Func<IEngineSystem, Action<EngineRuntime>> bind)
    {
        var calls = _phaseCalls[(int)phase] ?? Bind(phase, bind);
        foreach (var (system, call) in calls)
        {
            try { call(this); }
            catch (Exception e) { Faults.Report(system.GetType(), null, PhaseNames[(int)phase], e); }
        }
    }

    // Out of line: a lambda that captures would otherwise be allocated on every call of its caller.
    private (IEngineSystem, Action<EngineRuntime>)[] Bind(Phase phase, Func<IEngineSystem, Action<EngineRuntime>> bind) =>
        _phaseCalls[(int)phase] = SystemsOf(phase).Select(s => (s, bind(s))).ToArray();

    private IEngineSystem[] SystemsOf(Phase phase) => _phaseSystems[(int)phase] ?? FindSystems(phase);

    private IEngineSystem[] FindSystems(Phase phase) =>
        _phaseSystems[(int)phase] = _systems.Where(s => Implements(s, PhaseNames[(int)phase])).ToArray();

    /// <summary>Whether a system's class gives a phase of its own rather than the interface's empty default.</summary>
    private static bool Implements(IEngineSystem system, string phase)
    {
        var map = system.GetType().GetInterfaceMap(typeof(IEngineSystem));
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
            if (map.InterfaceMethods[i].Name == phase) return map.TargetMethods[i].DeclaringType != typeof(IEngineSystem);
        return true;
    }

    public void Dispose()
    {
        // Disposing a runtime that is not the current one still clears its own scene: its objects' hooks must
        // reach this runtime, so it is current while it winds down, and the one that was current comes back.
        var previous = _current;
        _current = this;
        try
        {
            foreach (var s in _systems.ToArray())
            {
                try { s.Shutdown(this); }
                catch (Exception e) { Faults.Report(s.GetType(), null, "Shutdown", e); }
            }
            ActiveScene.IsLive = false;
            foreach (var go in ActiveScene.Objects.ToArray())
                if (go.Transform.Parent == null) GameObject.DestroyNow(go);
        }
        finally { _current = previous == this ? null : previous; }
    }
}
