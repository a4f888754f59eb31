namespace Furrow.Content.Behaviours;

/// <summary>A behaviour that, at its moment, hides one list of objects and shows another (hidden first, so an object in both ends shown).</summary>
public abstract class ObjectSwitch : Behaviour
{
    public List<GameObject> Show = new();
    public List<GameObject> Hide = new();

    protected void Switch()
    {
        foreach (var go in Hide) go?.SetActive(false);
        foreach (var go in Show) go?.SetActive(true);
    }
}
