using Furrow.Engine.Core;

namespace Furrow.Desktop;

/// <summary>Runs the game one frame at a time, in the window or headless; the scenario runner drives the game through it.</summary>
public interface IFrameDriver
{
    EngineRuntime Runtime { get; }
    bool Headless { get; }
    /// <summary>Runs one frame: fixed frame time when headless, the real frame time in the window.</summary>
    void Frame();
    /// <summary>Writes what the window shows to a PNG; false (with a log line) when headless or it failed.</summary>
    bool Screenshot(string path);
}
