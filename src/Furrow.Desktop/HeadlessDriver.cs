using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Desktop;

/// <summary>Runs the game with no window: each frame advances the host's fixed frame time; nothing is drawn.</summary>
internal sealed class HeadlessDriver : IFrameDriver
{
    private readonly EngineHost _host;

    public HeadlessDriver(EngineHost host) => _host = host;

    public EngineRuntime Runtime => _host.Runtime;
    public bool Headless => true;
    public bool Closing => _host.Runtime.QuitRequested;

    public void Frame() => _host.Step(1);

    public bool Screenshot(string path)
    {
        Log.Warn($"furrow: no window in headless mode; screenshot '{path}' not taken");
        return false;
    }
}
