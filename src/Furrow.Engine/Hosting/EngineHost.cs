using Furrow.Engine.Services;
using Furrow.Engine.Storage;
using Furrow.Engine.Tweening;

namespace Furrow.Engine.Hosting;

/// <summary>
/// Headless host: the desktop program's loop with its edges replaced. No window, no drawing, no device input, silent
/// audio. Time advances a fixed frame time per frame so runs are exact and repeatable.
/// <para>
/// The host owns the data folder: it opens the log file "furrow.log" and the preferences store there. Without
/// <see cref="EngineHostOptions.DataDir"/> it makes a temporary folder and deletes it on <see cref="Dispose"/>;
/// two hosts given the same folder one after the other behave like two launches of the game. A folder that cannot
/// be used does not stop the host: it logs to standard error alone and its store plays on in memory, with a
/// <see cref="PreferenceStore.Warning"/> that says progress is not being saved.
/// </para>
/// </summary>
public sealed class EngineHost : IDisposable
{
    public const string LogFileName = "furrow.log";

    private readonly bool _ownsDataDir;
    private readonly string _logPath;
    private bool _disposed;

    public EngineRuntime Runtime { get; }
    /// <summary>Real seconds each <see cref="Step"/> advances.</summary>
    public float FrameTime { get; set; }

    public EngineHostOptions Options { get; }

    /// <summary>Full path of the folder holding the save file and the log.</summary>
    public string DataDir { get; }

    /// <summary>The preferences store of this host's runtime.</summary>
    public PreferenceStore Store { get; }

    public EngineHost(BuildList buildList, float frameTime = 1f / 60f) : this(buildList, new EngineHostOptions { FrameTime = frameTime }) { }

    public EngineHost(BuildList buildList, EngineHostOptions options)
    {
        if (options.FrameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(options), "Frame time must be positive.");
        Options = options;
        FrameTime = options.FrameTime;
        _ownsDataDir = options.DataDir == null;
        DataDir = Path.GetFullPath(options.DataDir ?? Path.Combine(Path.GetTempPath(), "furrow-" + Guid.NewGuid().ToString("N")[..12]));

        Runtime = new EngineRuntime(buildList);
        if (options.Platform is { } platform) Application.Platform = platform;
        _logPath = Path.Combine(DataDir, LogFileName);
        if (DataFolder.Problem(DataDir) == null) Log.OpenFile(_logPath);
        Store = new PreferenceStore(DataDir).AttachTo(Runtime);
        Runtime.AddSystem(new TweenSystem());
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

    /// <summary>Ends the runtime (saving the preferences), closes the log file and deletes a temporary data folder.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime.Dispose();
        Store.Dispose();
        // Another host may have opened its own log since; leave that one alone.
        if (Log.FilePath == _logPath) Log.CloseFile();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}

/// <summary>How a host is set up.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Seconds of real time per headless frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>Folder of the save file and log; null makes a temporary folder that is deleted with the host. See <see cref="DataFolder.Resolve(string?)"/> for the player's folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>Platform identifier for this run (<see cref="Application.DesktopPlatform"/> when null).</summary>
    public int? Platform { get; init; }
}
