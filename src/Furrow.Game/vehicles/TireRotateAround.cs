namespace Furrow.Game;

/// <summary>Turns a part 15 degrees a frame one way or the other from the vehicle's steering input.</summary>
public class TireRotateAround : Behaviour
{
    public VehicleController? carScript;
    private float rotate;

    protected override void Update()
    {
        if (carScript == null) return;
        rotate = carScript.SteerInput;
        if (rotate > 0.5f) Transform.Rotate(0f, -15f, 0f);
        else if (rotate < 0.5f) Transform.Rotate(0f, 15f, 0f);
    }
}
