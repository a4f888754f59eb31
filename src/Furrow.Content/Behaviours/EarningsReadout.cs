namespace Furrow.Content.Behaviours;

/// <summary>Shows the mission earnings not yet spent, as the showroom writes them (" $ " and the sum).</summary>
public sealed class EarningsReadout : Behaviour
{
        protected override void LateUpdate()
    {
        if (GetComponent<TextMesh>() is { } tm) tm.Text = " $ " + PlayerStore.GetInt(Prefs.TotalEarning);
    }
}
