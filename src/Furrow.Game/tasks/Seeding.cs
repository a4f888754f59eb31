/*
 * Sowing is a countdown held in SeedTime: entering starts the seeder's TireRotation, staying
 * spends the time, and Update reports completion once less than 1 is left, so the default 20 needs
 * just over 19 seconds.
 */
namespace Furrow.Game;

/// <summary>The sowing field: seed time runs down while the tractor drives through it above the speed gate.</summary>
public class Seeding : Behaviour
{
    public const float SpeedGate = 10f;

    public GameObject? Seeder;
    public VehicleController? Car;
    public float SeedTime;
    public Slider? slider;
    public List<GameObject> seeds = new();

    public Seeding()
    {
        SeedTime = 20f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        var spinner = Seeder?.GetComponent<TireRotation>();
        if (spinner != null) spinner.Enabled = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        // At exactly 10 nothing is sown, and the negated test also rejects a NaN speed.
        if (!PlayerTracker.IsPlayer(other) || Car == null || !(Car.Speed > SpeedGate)) return;
        SeedTime -= Time.DeltaTime;
        if (slider != null) slider.Value = SeedTime;
        foreach (var s in seeds) s?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        var spinner = Seeder?.GetComponent<TireRotation>();
        if (spinner != null) spinner.Enabled = false;
        // Slowing below the gate leaves shown seeds visible; it is leaving the field that hides
        // them.
        foreach (var s in seeds) s?.SetActive(false);
    }

    protected override void Update()
    {
        if (SeedTime < 1f) UIScript.instance?.FncComplete();
    }
}
