namespace Furrow.Game;

/// <summary>The seeder's spinner: turns backwards about local X with the tractor's speed.</summary>
public class TireRotation : Behaviour
{
    public int x;
    public VehicleController? carScript;
    private float z;

    public TireRotation()
    {
        x = 7;
    }

    protected override void Start()
    {
        z = 0f;
        carScript = PlayerTracker.Find()?.GetComponent<VehicleController>();
    }

    protected override void Update()
    {
        if (carScript == null) return;
        z = carScript.Speed;
        Transform.Rotate(-(z * Time.DeltaTime * x), 0f, 0f);
    }
}
