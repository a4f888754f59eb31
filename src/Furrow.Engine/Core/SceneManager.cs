namespace Furrow.Engine.Core;

/// <summary>A scene load in progress; yield it from a sequence to wait for it.</summary>
public sealed class SceneLoad
{
    public string SceneName { get; }
    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
    /// <summary>0 until the load takes effect, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;
    internal bool Async;

    internal SceneLoad(string name, int index, bool async)
    {
        SceneName = name;
        BuildIndex = index;
        Async = async;
    }
}

/// <summary>
/// Loads scenes of the build list. A synchronous load takes effect at the end of the current frame; an asynchronous
/// one at the start of a later frame. An unknown name or index logs one line and leaves the running scene alone.
/// </summary>
public static class SceneManager
{
    private static EngineRuntime Rt => EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static string ActiveSceneName => EngineRuntime.Current?.ActiveScene.Name ?? "";
    public static int ActiveSceneIndex => EngineRuntime.Current?.ActiveScene.BuildIndex ?? -1;
    public static Scene? ActiveScene => EngineRuntime.Current?.ActiveScene;

    public static SceneLoad? LoadScene(string name) => Rt.RequestLoad(Rt.BuildList.IndexOf(name), name, async: false);
    public static SceneLoad? LoadScene(int buildIndex) => Rt.RequestLoad(buildIndex, null, async: false);
    public static SceneLoad? LoadSceneAsync(string name) => Rt.RequestLoad(Rt.BuildList.IndexOf(name), name, async: true);
    public static SceneLoad? LoadSceneAsync(int buildIndex) => Rt.RequestLoad(buildIndex, null, async: true);

}
