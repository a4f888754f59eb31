namespace Furrow.Game;

/// <summary>A guide arrow that looks at the current entry of its target list while looking is on.</summary>
public class ArrowData : Behaviour
{
    public static ArrowData? instance;

    public List<GameObject> TargetsToLook = new();
    public int CurrentId;
    public bool isLookAt;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (!isLookAt || CurrentId < 0 || CurrentId >= TargetsToLook.Count) return;
        var target = TargetsToLook[CurrentId];
        if (target == null) return;
        Transform.LookAt(target.Transform.Position, Vector3.UnitY);
    }
}
