namespace Furrow.Content.Behaviours;

/// <summary>Shows what another text shows, so a display hidden with its interface can be read elsewhere (the clock while the cows are loaded).</summary>
public sealed class TextMirror : Behaviour
{
    public Text? Source;

    protected override void LateUpdate()
    {
        if (Source == null || GetComponent<Text>() is not { } own) return;
        if (own.Value != Source.Value) own.Value = Source.Value;
    }
}
