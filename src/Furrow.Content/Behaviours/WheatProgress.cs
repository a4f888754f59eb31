namespace Furrow.Content.Behaviours;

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
    [NonSerialized] private GameObject[] _field = [];
    [NonSerialized] private int _children = -1;
    [NonSerialized] private int _counted = -1;
    [NonSerialized] private int _standing;

    /// <summary>Whole percent of the plants that are cut, rounded down, so 100 means none is left.</summary>
    public static int Percent(int standing, int total) => total <= 0 ? 100 : (total - standing) * 100 / total;

    protected override void Update()
    {
        if (Plants == null || Display == null) return;
        // The field's plants are gathered once (again only if the field changes), and counted again only when a
        // plant is cut or comes back: most frames read one number.
        int version = GameObject.TagVersion(HarvestTask.PlantTag);
        if (Plants.Children.Count != _children)
        {
            _children = Plants.Children.Count;
            _field = Plants.Children.Select(t => t.GameObject).Where(g => g.Tag == HarvestTask.PlantTag).ToArray();
            _counted = -1;
        }
        if (version != _counted)
        {
            _counted = version;
            _standing = 0;
            foreach (var plant in _field)
                if (!plant.Destroyed && plant.ActiveSelf) _standing++;
        }
        int percent = Percent(_standing, _field.Length);
        if (percent == _shown) return;
        _shown = percent;
        Display.Value = percent + " %";
    }
}
