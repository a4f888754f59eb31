namespace Furrow.Content.Behaviours;

/// <summary>Writes how far the sowing bar has filled as a percentage beside it.</summary>
public sealed class SowingProgress : Behaviour
{
    public Slider? Bar;
    public Text? Percent;

    protected override void Update()
    {
        if (Bar == null || Percent == null) return;
        Percent.Value = (int)(Bar.NormalizedValue * 100f + 1e-3f) + "%";
    }
}
