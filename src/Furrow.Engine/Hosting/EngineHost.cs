using Furrow.Engine.Core;

namespace Furrow.Engine.Hosting;

/// <summary>
/// Headless host: the desktop program's loop with its edges replaced. No window, no drawing, no device input, silent
/// audio. Time advances a fixed frame time per frame so runs are exact and repeatable.
/// </summary>
public sealed class EngineHost : IDisposable
{
    public EngineRuntime Runtime { get; }
    /// <summary>Real seconds each <see cref="Step"/> advances.</summary>
    public float FrameTime { get; set; }

    public EngineHostOptions Options { get; }

    public EngineHost(BuildList buildList, float frameTime = 1f / 60f) : this(buildList, new EngineHostOptions { FrameTime = frameTime }) { }

    public EngineHost(BuildList buildList, EngineHostOptions options)
    {
        if (options.FrameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(options), "Frame time must be positive.");
        Options = options;
        FrameTime = options.FrameTime;
        Runtime = new EngineRuntime(buildList);
    }

    public string SceneName => Runtime.ActiveScene.Name;

    /// <summary>Loads a scene at once (outside the frame loop).</summary>
    public EngineHost Load(string scene)
    {
        Runtime.MakeCurrent();
        Runtime.LoadSceneNow(scene);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> each.</summary>
    public EngineHost Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
        return this;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public EngineHost RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>How a host is set up.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Seconds of real time per headless frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>Folder of the save file and log; null makes a temporary folder that is deleted with the host.</summary>
    public string? DataDir { get; init; }
}
