namespace Furrow.Engine.Services;

/// <summary>
/// The program around the game: platform identifier, quit, opening web addresses. Settings made here last for one
/// runtime; a new runtime starts from the defaults (desktop profile, no opener, nothing opened).
/// </summary>
public static class Application
{
    /// <summary>Keyboard and mouse profile, the desktop default.</summary>
    public const int DesktopPlatform = 7;
    /// <summary>Touch profile (the program's <c>--touch</c> option).</summary>
    public const int TouchPlatform = 11;

    private static readonly List<string> Opened = new();

    /// <summary>Platform identifier the game branches on: <see cref="DesktopPlatform"/> or <see cref="TouchPlatform"/>.</summary>
    public static int Platform { get; set; } = DesktopPlatform;

    /// <summary>Opens an accepted address in a browser; the desktop sets it, headless runs leave it null and only log.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Every address accepted by <see cref="OpenUrl"/> in this runtime, oldest first.</summary>
    public static IReadOnlyList<string> OpenedUrls => Opened;

    /// <summary>
    /// Opens an absolute http or https address. Anything else is refused with a log line; a failing opener is
    /// logged too. Returns whether the address was accepted.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        var opener = UrlOpener;
        if (opener == null)
        {
            Log.Info($"Open URL {uri.AbsoluteUri}");
            return true;
        }
        try { opener(uri.AbsoluteUri); }
        catch (Exception e) { Log.Error($"Opening {uri.AbsoluteUri} failed: {e.Message}"); }
        return true;
    }

    /// <summary>Asks the program to end after the current frame; the preferences are saved on the way out.</summary>
    public static void Quit()
    {
        var rt = EngineRuntime.Current;
        if (rt == null) return;
        Log.Info("Quit requested");
        rt.RequestQuit();
    }

    public static bool IsQuitting => EngineRuntime.Current?.QuitRequested ?? false;

    internal static void Reset()
    {
        Platform = DesktopPlatform;
        UrlOpener = null;
        Opened.Clear();
    }
}
