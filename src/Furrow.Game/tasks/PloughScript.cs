namespace Furrow.Game;

/// <summary>Switches off the drawn plough models when the level starts; the objects stay active.</summary>
public class PloughScript : Behaviour
{
    public List<GameObject> ploughs = new();

    protected override void Start()
    {
        foreach (var p in ploughs)
        {
            var r = p?.GetComponent<MeshRenderer>();
            if (r != null) r.Enabled = false;
        }
    }
}
