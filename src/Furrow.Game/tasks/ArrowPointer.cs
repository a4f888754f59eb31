namespace Furrow.Game;

/// <summary>An arrow that looks at a first point and can be switched to a second one.</summary>
public class ArrowPointer : Behaviour
{
    public GameObject? point1;
    public GameObject? point2;
    public GameObject? point;

    protected override void Start() => point = point1;

    protected override void Update()
    {
        if (point == null) return;
        Transform.LookAt(point.Transform.Position, Vector3.UnitY);
    }

    public void ChangeArrowDirection() => point = point2;
}
