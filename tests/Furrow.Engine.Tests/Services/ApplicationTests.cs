/*
 * Checks the services a game uses to deal with its surroundings: opening web addresses, quitting,
 * network reachability, screen settings and the platform number. They are static properties and
 * methods, so a test first makes a host, which puts them at their defaults, and then sets what it
 * needs. The address tests swap in their own opener and read the log through LogCapture, so no
 * browser is started.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Services;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Services;

public class ApplicationTests
{
    /// <summary>
    /// The scheme decides: http and https pass in either letter case, while other schemes, relative
    /// paths and a bare host name are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/furrow", true)]
    [InlineData("http://example.org/store?id=7&ref=menu", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:farm@example.org", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OpenUrl_PassesOnlyHttpAndHttpsToTheOpener_RefusingTheRestWithALogLine(string? url, bool accepted)
    {
        using var host = TestScenes.Single(_ => { });
        var opened = new List<string>();
        Application.UrlOpener = opened.Add;
        using var log = new LogCapture();
        Assert.Equal(accepted, Application.OpenUrl(url));
        Assert.Equal(accepted ? 1 : 0, opened.Count);
        // OpenedUrls must hold the same addresses as the opener received, so a refused one is not
        // recorded either.
        Assert.Equal(opened, Application.OpenedUrls);
        // Accepting is silent when an opener is set. A refusal gives one line quoting the address;
        // the fallback for null is there because Contains throws when given null.
        var lines = log.Lines;
        if (accepted) Assert.Empty(lines);
        else Assert.Single(lines, l => l.Contains("Refused") && l.Contains(url ?? ""));
    }

    [Fact]
    public void OpenUrl_Headless_RecordsAndLogsTheAddress_AndAFailingOpenerIsOnlyLogged()
    {
        using var host = TestScenes.Single(_ => { });
        using var log = new LogCapture();
        // No opener is set yet, so the call still counts as accepted and leaves the address in the
        // log.
        Assert.True(Application.OpenUrl("https://example.org/more-games"));
        Assert.Single(log.Lines, l => l.Contains("https://example.org/more-games"));
        // The opener's exception must not reach the caller. OpenUrl still returns true, the
        // message is logged once, and the address joins OpenedUrls as the second entry.
        Application.UrlOpener = _ => throw new InvalidOperationException("no browser");
        Assert.True(Application.OpenUrl("https://example.org/rate"));
        Assert.Single(log.Matching("no browser"));
        Assert.Equal(new[] { "https://example.org/more-games", "https://example.org/rate" }, Application.OpenedUrls);
    }

    [Fact]
    public void Quit_AsksTheRuntimeToEndAfterTheFrame()
    {
        using var host = TestScenes.Single(_ => { });
        Assert.False(Application.IsQuitting);
        Application.Quit();
        // No frame has run since Quit, so both flags are set by the call itself and the runtime
        // acts on the request later.
        Assert.True(host.Runtime.QuitRequested);
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void Settings_ComeBackToTheirDefaultsForEachNewRuntime()
    {
        // This host is disposed before the next one is made, so the values set here would be
        // visible below if a new runtime did not reset them.
        using (TestScenes.Single(_ => { }))
        {
            Application.Platform = Application.TouchPlatform;
            Application.UrlOpener = _ => { };
            Application.OpenUrl("https://example.org/");
            Network.Reachability = NetworkReachability.NotReachable;
            Screen.SleepTimeout = 30;
            Screen.Orientation = ScreenOrientation.Portrait;
        }
        using var next = TestScenes.Single(_ => { });
        Assert.Equal(Application.DesktopPlatform, Application.Platform);
        Assert.Null(Application.UrlOpener);
        Assert.Empty(Application.OpenedUrls);
        Assert.Equal(NetworkReachability.ViaLocalArea, Network.Reachability);
        Assert.True(Network.IsReachable);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ViaCarrier, true)]
    [InlineData(NetworkReachability.ViaLocalArea, true)]
    public void Network_IsReachableThroughCarrierOrLocalArea(NetworkReachability reachability, bool reachable)
    {
        using var host = TestScenes.Single(_ => { });
        Network.Reachability = reachability;
        Assert.Equal(reachable, Network.IsReachable);
    }

    [Fact]
    public void HostOption_SetsThePlatformForItsRun()
    {
        using var host = new EngineHost(new BuildList().Add("T", _ => { }), new EngineHostOptions { Platform = Application.TouchPlatform });
        // The number is written out, so changing the value of TouchPlatform also fails this test,
        // which a comparison with the constant would miss.
        Assert.Equal(11, Application.Platform);
    }
}
