using Furrow.Engine.Core;
using Furrow.Engine.UI;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// Shows how much of the wheat field is cut, as a whole percentage: the children of <see cref="Plants"/> tagged
/// "wheatplant" are the field, and a plant counts as cut once it is switched off.
/// </summary>
public sealed class WheatProgress : Behaviour
{
    /// <summary>Parent of the field's plants (and of whatever else lies on the field).</summary>
    public Transform? Plants;
    public Text? Display;

    [NonSerialized] private int _shown = -1;

    /// <summary>Whole percent of the plants that are cut, rounded down, so 100 means none is left.</summary>
    public static int Percent(int standing, int total) => total <= 0 ? 100 : (total - standing) * 100 / total;

    protected override void Update()
    {
        if (Plants == null || Display == null) return;
        int total = 0, standing = 0;
        foreach (var plant in Plants.Children)
        {
            if (plant.Destroyed || plant.GameObject.Tag != HarvestTask.PlantTag) continue;
            total++;
            if (plant.GameObject.ActiveSelf) standing++;
        }
        int percent = Percent(standing, total);
        if (percent == _shown) return;
        _shown = percent;
        Display.Value = percent + " %";
    }
}
