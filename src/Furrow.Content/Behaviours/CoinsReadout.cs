namespace Furrow.Content.Behaviours;

/// <summary>Shows the player's coins in a text each frame, so a shop panel says what the purchase leaves.</summary>
public sealed class CoinsReadout : Behaviour
{
    public Text? Value;
    public string Prefix = "";

    protected override void Update()
    {
        if (Value != null) Value.Value = Prefix + PlayerStore.GetInt(Prefs.Coins) + " $";
    }
}
