using Furrow.Engine.Core;

namespace Furrow.Engine.Services.Ads;

/// <summary>
/// The advertising service, kept local: its interstitial is a house card with the game's own <see cref="Texts"/>
/// drawn through the engine's interface on top of everything. A card counts as loaded
/// <see cref="LoadSeconds"/> of real time after the engine starts and again after each showing; a request shows it
/// only when it is loaded and the last showing is at least <see cref="MinSecondsBetweenShows"/> ago. The card closes
/// at once on a click or tap anywhere, or on the back key. Nothing waits for it: a request returns at once and a
/// request with no card loaded does nothing.
/// </summary>
/// <remarks>
/// Timing state belongs to one engine runtime and starts afresh with the next; <see cref="RequestCount"/> counts for
/// the whole process. The card is an object of the running scene and dies with it.
/// </remarks>
public static class Ads
{
    /// <summary>Real seconds from start, or from the end of a showing, until the next card is loaded.</summary>
    public const float LoadSeconds = 25f;

    /// <summary>Fewest real seconds from one showing to the next.</summary>
    public const float MinSecondsBetweenShows = 90f;

    private static EngineRuntime? _runtime;
    private static double _readyAt;
    private static double _lastShownAt;
    private static AdCard? _card;

    /// <summary>Requests made so far in this process.</summary>
    public static int RequestCount { get; private set; }

    /// <summary>Cards shown so far in this process.</summary>
    public static int ShowCount { get; private set; }

    private static AdCardTexts _texts = AdCardTexts.Plain;

    /// <summary>What the card says; the game sets its own once at start-up, and it holds for every runtime after.</summary>
    public static AdCardTexts Texts
    {
        get => _texts;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Messages.Count == 0) throw new ArgumentException("The house card needs at least one message.", nameof(value));
            _texts = value;
        }
    }

    /// <summary>When false no card is ever shown (requests are still counted); for runs that must not be interrupted.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>A card is ready to show and none is showing.</summary>
    public static bool IsLoaded
    {
        get
        {
            if (!Sync(out var rt)) return false;
            return !IsShowing && rt.Clock.RealTime >= _readyAt;
        }
    }

    /// <summary>A card is on the screen now.</summary>
    public static bool IsShowing
    {
        get
        {
            Sync(out _);
            if (_card == null) return false;
            if (_card.Destroyed || !_card.GameObject.IsLive)
            {
                // Its scene went away under it: that ends the showing.
                EndShowing();
                return false;
            }
            return true;
        }
    }

    /// <summary>The card's body text while one shows, else null.</summary>
    public static string? ShowingText => IsShowing ? _card!.Message : null;

    /// <summary>Shows the loaded card if there is one and the last showing is long enough ago; never waits.</summary>
    public static void RequestInterstitial()
    {
        RequestCount++;
        if (!Enabled || !Sync(out var rt) || !IsLoaded) return;
        double now = rt.Clock.RealTime;
        if (now - _lastShownAt < MinSecondsBetweenShows) return;
        _lastShownAt = now;
        _card = AdCard.Create(_texts, ShowCount);
        ShowCount++;
        Log.Info("Ad: house card shown");
    }

    /// <summary>Makes the next card loaded at once (tests, and a program that wants one shown early).</summary>
    public static void MakeLoaded()
    {
        if (Sync(out var rt)) _readyAt = rt.Clock.RealTime;
    }

    /// <summary>Closes the card if one shows; the next one starts loading.</summary>
    public static void Close()
    {
        if (!Sync(out _) || _card == null) return;
        var card = _card;
        EndShowing();
        if (!card.Destroyed)
        {
            // Hidden at once so it takes no more touches this frame; the object goes at the end of the frame.
            card.GameObject.SetActive(false);
            GameObject.Destroy(card.GameObject);
        }
    }

    private static void EndShowing()
    {
        _card = null;
        if (_runtime != null) _readyAt = _runtime.Clock.RealTime + LoadSeconds;
    }

    /// <summary>Binds the timing state to the running engine, starting it afresh for a new one.</summary>
    private static bool Sync(out EngineRuntime rt)
    {
        rt = EngineRuntime.Current!;
        if (rt == null) return false;
        if (!ReferenceEquals(rt, _runtime))
        {
            _runtime = rt;
            // Real time counts from the runtime's start, so the first card is ready that long after start.
            _readyAt = LoadSeconds;
            _lastShownAt = double.NegativeInfinity;
            _card = null;
        }
        return true;
    }
}
