/*
 * Builds hosts with a fixed 0.02 s frame from inline scene builders, and supplies a behaviour that
 * logs its lifecycle hooks so tests can compare their order.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Engine.Tests;

/// <summary>Small hosts for engine tests: a build list of named builders.</summary>
internal static class TestScenes
{
    /// <summary>
    /// Loads nothing: the caller picks the first scene with Load, and disposes the host.
    /// </summary>
    public static EngineHost Host(params (string name, Action<Scene> build)[] scenes)
    {
        var list = new BuildList();
        foreach (var (name, build) in scenes) list.Add(name, build);
        return new EngineHost(list, 0.02f);
    }

    public static EngineHost Single(Action<Scene> build) => Host(("Test", build)).Load("Test");
}

/// <summary>Records every hook it receives into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Assign one list to several recorders to get their hooks interleaved in call order; otherwise
    /// each keeps its own. Label tells them apart, as in "A.Awake".
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
