namespace Furrow.Game;

/// <summary>A constant spin, in degrees per frame, about local Y or Z.</summary>
public class RotateMoveScript : Behaviour
{
    public float XSpeed;
    public bool CanCarMove;

    protected override void Update()
    {
        if (CanCarMove) Transform.Rotate(0f, XSpeed, 0f);
        else Transform.Rotate(0f, 0f, XSpeed);
    }
}
