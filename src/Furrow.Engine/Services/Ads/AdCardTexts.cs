namespace Furrow.Engine.Services.Ads;

/// <summary>One message of the house card: its heading and its body.</summary>
public readonly record struct AdCardMessage(string Title, string Body);

/// <summary>
/// What the house card says: a small tag in one corner, a closing hint in the other, and the messages it shows in
/// turn, one per showing. A game gives its own through <see cref="Ads.Texts"/>.
/// </summary>
public sealed record AdCardTexts(string Tag, string Hint, IReadOnlyList<AdCardMessage> Messages)
{
    /// <summary>Plain texts for a game that gives none.</summary>
    public static AdCardTexts Plain { get; } = new("", "Tap anywhere to close", new[] { new AdCardMessage("Advertisement", "An advertisement shows here.") });
}
