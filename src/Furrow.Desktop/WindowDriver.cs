using Furrow.Content.Textures;
using Furrow.Desktop.Audio;
using Furrow.Desktop.Input;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Raylib_cs;

namespace Furrow.Desktop;

/// <summary>
/// The game in a window: raylib's window, input, sound and the renderer. Each frame advances the real time since the
/// last one, capped so a stall (minimised window, lost focus, a debugger) never makes time jump.
/// </summary>
internal sealed class WindowDriver : IFrameDriver, IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    /// <summary>Longest frame time handed to the game, in seconds.</summary>
    public const float MaxFrameTime = 0.1f;
    public const string Title = "Furrow";

    private readonly EngineHost _host;
    private readonly RaylibRenderer _renderer;
    private readonly System.Diagnostics.Stopwatch _frameClock = new();
    private bool _disposed, _showStats;

    private WindowDriver(EngineHost host, RaylibRenderer renderer)
    {
        _host = host;
        _renderer = renderer;
    }

    /// <summary>Opens the window and plugs its back ends into the host; null (with a log line) when no window can open.</summary>
    /// <param name="paced">Wait for the display's refresh between frames; benchmarks turn it off.</param>
    public static WindowDriver? Open(EngineHost host, bool fullscreen, int width = DefaultWidth, int height = DefaultHeight, bool paced = true)
        => Open(() => host, fullscreen, width, height, paced, whileOpening: null);

    /// <summary>
    /// Opens the window while, on a worker, <paramref name="makeHost"/> makes the game and <paramref name="whileOpening"/>
    /// loads its first scene, neither needing a window; the game is not touched here until both are done. With
    /// <paramref name="fullscreen"/> they run after the window is open, since the interface lays out for its size.
    /// </summary>
    public static WindowDriver? Open(Func<EngineHost> makeHost, bool fullscreen, int width, int height, bool paced, Action<EngineHost>? whileOpening)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        EngineHost Prepare(int w, int h)
        {
            var made = makeHost();
            // A new runtime starts from the reference screen: give it the window's size before anything lays out.
            Screen.SetSize(w, h);
            whileOpening?.Invoke(made);
            return made;
        }
        var opening = whileOpening != null && !fullscreen ? Task.Run(() => Prepare(width, height)) : null;
        // The fonts rasterise on workers while the window and its context open.
        TextFont.Preload();
        Ui.UiFont.Preload();
        var flags = ConfigFlags.ResizableWindow;
        if (paced) flags |= ConfigFlags.VSyncHint;
        // Multisampling doubles the frame time of a software rasteriser, and raylib cannot drop it once the window is open.
        bool multisample = !GraphicsInfo.LikelySoftware();
        if (!Init(width, height, multisample ? flags | ConfigFlags.Msaa4xHint : flags))
        {
            opening?.GetAwaiter().GetResult();
            return null;
        }
        string gl = (GraphicsInfo.Renderer() ?? "unknown OpenGL") + (multisample ? "" : ", no multisampling");
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 288);
        SetIcon();
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        // A frame cap as well as vsync: a minimised window may not wait for the display at all.
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(paced ? (hz is >= 30 and <= 240 ? hz : 60) : 0);
        // Shaders and fonts need the window, not the game: made while the game may still be building.
        var renderer = new RaylibRenderer();
        var host = opening != null ? opening.GetAwaiter().GetResult() : Prepare(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // After the game is made: a new runtime starts its services afresh.
        Application.UrlOpener = OpenInBrowser;

        var rt = host.Runtime;
        renderer.AttachTo(rt);
        rt.Renderer = renderer;
        rt.AddSystem(new RaylibInput());
        rt.AddSystem(new RaylibAudioSystem());
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Log.Info($"furrow: window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}{(fullscreen ? " full screen" : "")} on {gl}; 3D text in {renderer.FontSource}");
        return new WindowDriver(host, renderer);
    }

    private static bool Init(int width, int height, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (Raylib.IsWindowReady()) return true;
        Log.Error("furrow: could not open a window (is there a display?); --headless runs without one");
        return false;
    }

    private static unsafe void SetIcon()
    {
        var icon = GameIcon.Create(64);
        fixed (byte* p = icon.Pixels)
            Raylib.SetWindowIcon(new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public EngineRuntime Runtime => _host.Runtime;
    public bool Headless => false;
    public bool Closing => _disposed || Raylib.WindowShouldClose() || _host.Runtime.QuitRequested;
    internal RaylibRenderer Renderer => _renderer;
    /// <summary>Whole-frame times, end of one frame's drawing to the end of the next, buffer swap included.</summary>
    internal FrameStats Stats { get; } = new();
    /// <summary>
    /// Milliseconds the last frame spent handing its picture over: on software GL most of the rasterising happens
    /// here, after the draw calls have only queued the triangles.
    /// </summary>
    internal double LastSwapMilliseconds { get; private set; }
    /// <summary>Milliseconds from the process start to the end of the first frame drawn, once there is one.</summary>
    internal double? FirstFrameAt { get; private set; }
    /// <summary>Print <see cref="FirstFrameLine"/> the moment the first frame is on screen (<c>--stats</c>).</summary>
    internal bool AnnounceFirstFrame { get; set; }
    internal const string FirstFrameLine = "furrow: first frame drawn";

    public void Frame()
    {
        // F11 and F3 belong to the window: full screen, and the physics debug view.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3) && _host.Runtime.GetSystem<PhysicsWorld>() is { } physics)
            physics.DebugViewEnabled = !physics.DebugViewEnabled;
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) _showStats = !_showStats;
        float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        _host.Runtime.MakeCurrent();
        _host.Runtime.Frame(dt);
        if (_showStats) DrawStats();
        long swap = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastSwapMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(swap).TotalMilliseconds;
        if (_frameClock.IsRunning) Stats.Add(_frameClock.Elapsed.TotalMilliseconds, _renderer.LastFrame.DrawCalls);
        else
        {
            FirstFrameAt = FrameStats.SinceProcessStart();
            if (AnnounceFirstFrame)
            {
                // Said at once, so a launcher timing the start sees it when it happens.
                Console.Out.WriteLine(FirstFrameLine);
                Console.Out.Flush();
            }
        }
        _frameClock.Restart();
    }

    private void DrawStats()
    {
        string text = Stats.OverlayText();
        int w = Raylib.MeasureText(text, 20);
        Raylib.DrawRectangle(8, 8, w + 16, 32, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, 16, 14, 20, Color.White);
    }

    /// <summary>Draws the current state once more and writes that picture, so the shot is exactly what the game shows now.</summary>
    public bool Screenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            _host.Runtime.MakeCurrent();
            Raylib.BeginDrawing();
            _renderer.Render(_host.Runtime);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            if (ok) Log.Info($"furrow: screenshot {path}");
            else Log.Error($"furrow: could not write screenshot '{path}'");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"furrow: could not write screenshot '{path}': {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_host.Runtime.Renderer == _renderer) _host.Runtime.Renderer = null;
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Hands an address to the desktop's browser as a single argument, never through a shell.</summary>
    private static void OpenInBrowser(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            System.Diagnostics.Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"furrow: could not open {url}: {e.Message}");
        }
    }
}
