namespace Furrow.Game;

/// <summary>Spins about any of its local axes at a rate in degrees per second.</summary>
public class ObjectRotation : Behaviour
{
    public float speed;
    public bool x, y, z;

    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        if (x) Transform.Rotate(step, 0f, 0f);
        if (y) Transform.Rotate(0f, step, 0f);
        if (z) Transform.Rotate(0f, 0f, step);
    }
}
