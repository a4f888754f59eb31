/*
 * Each LateUpdate looks up the garage's current tractor and its owned value in the player store,
 * and rewrites the texts only when either differs from what was last shown.
 */
namespace Furrow.Content.Behaviours;

/// <summary>Shows the name, price and place in the line-up of the tractor the garage is showing.</summary>
public sealed class GarageLabels : Behaviour
{
    public VehicalSelection? Garage;
    public Text? NameText;
    public Text? PriceText;
    public Text? CountText;
    public Text? NoteText;
    /// <summary>A line about each tractor, in the garage's order.</summary>
    public string[] Notes = Array.Empty<string>();

    /// <summary>
    /// No valid index is -1, so the first tractor found gets written.
    /// </summary>
    [NonSerialized] private int _shownId = -1;
    [NonSerialized] private int _shownOwned = -1;

    protected override void LateUpdate()
    {
        var g = Garage;
        if (g == null || g.CurrentVehicalId < 0 || g.CurrentVehicalId >= g.Vehicals.Length) return;
        var data = g.Vehicals[g.CurrentVehicalId]?.GetComponent<VehicalData>();
        if (data == null) return;
        int owned = PlayerStore.GetInt(Prefs.VehicalID + data.VehicalName);
        // Comparing the owned value too lets a purchase turn the price into OWNED while the same
        // tractor stays on show.
        if (g.CurrentVehicalId == _shownId && owned == _shownOwned) return;
        _shownId = g.CurrentVehicalId;
        _shownOwned = owned;
        if (NameText != null) NameText.Value = data.VehicalName;
        if (PriceText != null) PriceText.Value = owned == 1 ? "OWNED" : PriceOf(data.VechicalCost);
        if (CountText != null) CountText.Value = $"{g.CurrentVehicalId + 1} / {g.Vehicals.Length}";
        // Notes may be shorter than the line-up; the blank clears the previous tractor's note.
        if (NoteText != null) NoteText.Value = g.CurrentVehicalId < Notes.Length ? Notes[g.CurrentVehicalId] : "";
    }

    /// <summary>
    /// The cast drops the fraction: 1500.9 gives "1500 $".
    /// </summary>
    public static string PriceOf(float cost) => cost <= 0f ? "FREE" : (int)cost + " $";
}
