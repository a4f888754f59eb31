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
/// Timing state and the counts belong to one engine runtime and start afresh with the next. The card is an object of
/// the running scene and dies with it.
/// </remarks>
public static class Ads
{
    /// <summary>Real seconds from start, or from the end of a showing, until the next card is loaded.</summary>
    public const float LoadSeconds = 25f;

    /// <summary>Fewest real seconds from one showing to the next.</summary>
    public const float MinSecondsBetweenShows = 180f;

    /// <summary>What one runtime's ad service knows: when the next card is ready, the last showing, the card up now.</summary>
    private sealed class State(EngineRuntime runtime)
    {
        public readonly EngineRuntime Runtime = runtime;
        // Real time counts from the runtime's start, so the first card is ready that long after start.
        public double ReadyAt = LoadSeconds;
        public double LastShownAt = double.NegativeInfinity;
        public AdCard? Card;
        public int Requests, Shows;
    }

    private static readonly PerRuntime<State> States = new(rt => new State(rt));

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

    /// <summary>Requests made so far in this run.</summary>
    public static int RequestCount => States.Current?.Requests ?? 0;

    /// <summary>When false no card is ever shown (requests are still counted); for runs that must not be interrupted.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>A card is ready to show and none is showing.</summary>
    public static bool IsLoaded => States.Current is { } s && !IsShowingIn(s) && s.Runtime.Clock.RealTime >= s.ReadyAt;

    /// <summary>A card is on the screen now.</summary>
    public static bool IsShowing => States.Current is { } s && IsShowingIn(s);

    /// <summary>The card's body text while one shows, else null.</summary>
    public static string? ShowingText => States.Current is { } s && IsShowingIn(s) ? s.Card!.Message : null;

    /// <summary>Shows the loaded card if there is one and the last showing is long enough ago; never waits.</summary>
    public static void RequestInterstitial()
    {
        if (States.Current is not { } s) return;
        s.Requests++;
        if (!Enabled || !IsLoaded) return;
        double now = s.Runtime.Clock.RealTime;
        if (now - s.LastShownAt < MinSecondsBetweenShows) return;
        s.LastShownAt = now;
        s.Card = AdCard.Create(_texts, s.Shows);
        s.Shows++;
        Log.Info("Ad: house card shown");
    }

    /// <summary>Makes the next card loaded at once (tests, and a program that wants one shown early).</summary>
    public static void MakeLoaded()
    {
        if (States.Current is { } s) s.ReadyAt = s.Runtime.Clock.RealTime;
    }

    /// <summary>Closes the card if one shows; the next one starts loading.</summary>
    public static void Close()
    {
        if (States.Current is not { Card: { } card } s) return;
        EndShowing(s);
        if (!card.Destroyed)
        {
            // Hidden at once so it takes no more touches this frame; the object goes at the end of the frame.
            card.GameObject.SetActive(false);
            GameObject.Destroy(card.GameObject);
        }
    }

    private static bool IsShowingIn(State s)
    {
        if (s.Card == null) return false;
        if (s.Card.Destroyed || !s.Card.GameObject.IsLive)
        {
            // Its scene went away under it: that ends the showing.
            EndShowing(s);
            return false;
        }
        return true;
    }

    private static void EndShowing(State s)
    {
        s.Card = null;
        s.ReadyAt = s.Runtime.Clock.RealTime + LoadSeconds;
    }
}
