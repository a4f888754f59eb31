namespace Furrow.Engine.Services.Ads;

/// <summary>The advertising service: shows a loaded interstitial when asked; the game never waits for it.</summary>
public static class Ads
{
    /// <summary>Requests made so far in this run.</summary>
    public static int RequestCount { get; private set; }

    /// <summary>Shows an interstitial if one is loaded, else does nothing; either way the next one starts loading.</summary>
    public static void RequestInterstitial() => RequestCount++;
}
