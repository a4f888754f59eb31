namespace Furrow.Game;

/// <summary>
/// A fan on a mission truck that spins with the truck's driven wheel about x, at a steady rate per second about z and
/// by a fixed step per frame about y.
/// </summary>
public class FanRotation : Behaviour
{
    public int x, y, z;
    public IDriveInput? vehicle;

    protected override void Start()
    {
        vehicle = GameObject.FindWithTag("Vehicle")?.GetComponent("DriveScript") as IDriveInput;
    }

    protected override void Update()
    {
        if (vehicle == null) return;
        float dt = Time.DeltaTime;
        Transform.Rotate(vehicle.busSpeed * dt, y, z * dt);
    }
}
