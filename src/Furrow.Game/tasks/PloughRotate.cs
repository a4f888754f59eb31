namespace Furrow.Game;

/// <summary>Turns the attached plough's rotating part with the tractor's speed.</summary>
public class PloughRotate : Behaviour
{
    private VehicleController? car;

    protected override void Start()
    {
        car = PlayerTracker.Find()?.GetComponent<VehicleController>();
    }

    protected override void Update()
    {
        if (car == null) return;
        Transform.Rotate(car.Speed * Time.DeltaTime * 5f, 0f, 0f);
    }
}
