namespace Furrow.Game;

/// <summary>Holds a level's list of targets.</summary>
public class Levelsdata : Behaviour
{
    public static Levelsdata? instance;

    public List<GameObject> TargetsToLook = new();

    protected override void Awake() => instance = this;
}
