/*
 * Builds an engine host with a headless driver and plays scenarios on it, keeping the exit code
 * and both text streams for the test to check. The constructor loads the starting scene, so
 * objects can be looked up or altered before the first run. Run and RunFile both go through
 * Capture, and several runs may follow each other on the same host, each continuing from the state
 * the last one left.
 */
using Furrow.Content.Scenes.Test;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Desktop.Tests.Scenarios;

/// <summary>Runs scenario text or files headless against a host holding the showcase and any extra scenes.</summary>
internal sealed class ScenarioHarness : IDisposable
{
    public EngineHost Host { get; }
    public HeadlessDriver Driver { get; }
    public string Output { get; private set; } = "";
    public string Errors { get; private set; } = "";

    /// <summary>
    /// The showcase is in the build list whatever the starting scene, so a scenario can load it by
    /// name; any other starting scene must be among the extras.
    /// </summary>
    public ScenarioHarness(string scene = ShowcaseScene.Name, params (string name, Action<Scene> build)[] extra)
    {
        var list = new BuildList();
        list.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        foreach (var (name, build) in extra) list.Add(name, build);
        Host = new EngineHost(list);
        Driver = new HeadlessDriver(Host);
        Host.Load(scene);
    }

    /// <summary>
    /// Reads no file: the name given here is what error messages begin with. Carriage returns are
    /// removed so that multi-line literals split alike whatever line endings the source has.
    /// </summary>
    public int Run(string text, int maxFrames = ScenarioRunner.DefaultMaxFrames) =>
        Capture(o => ScenarioRunner.Run("test.scenario", text.Replace("\r", "").Split('\n'), Driver, o.output, o.errors, maxFrames));

    public int RunFile(string path) => Capture(o => ScenarioRunner.Run(path, Driver, o.output, o.errors));

    /// <summary>
    /// Output and Errors hold the latest run only, and are replaced after it returns.
    /// </summary>
    private int Capture(Func<(TextWriter output, TextWriter errors), int> run)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = run((output, errors));
        Output = output.ToString();
        Errors = errors.ToString();
        return code;
    }

    /// <summary>A scenario file kept beside these tests in the source tree.</summary>
    public static string SourceFile(string name)
    {
        // Climbs from the test binaries to the first folder that holds the source tree's copy, so
        // the file need not be copied to the build output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Furrow.Desktop.Tests", "Scenarios", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"scenario '{name}' not found above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// A missing object and a missing component end in the same exception.
    /// </summary>
    public T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    public void Dispose() => Host.Dispose();
}
