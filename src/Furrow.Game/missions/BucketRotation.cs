using System.Collections;

namespace Furrow.Game;

/// <summary>
/// Curls and tips the bucket on the "x1" stick. Tipped fully out with mud in it, it empties; if it has been over the
/// truck's bed, the mud lands on the truck, the truck takes control again and the way to the end point opens.
/// </summary>
public class BucketRotation : Behaviour
{
    public GameObject? ExcavatorSound;
    public GameObject? MudImage;
    public GameObject? dustParticles;
    public GameObject? MudOnTruck;
    public GameObject? Path;
    public GameObject? EndPoint;
    public GameObject? hudCameraObj;
    public HudCameraScript? hudScript;

    internal static readonly ArmJoint Joint = new()
    {
        DriveKey = Prefs.StickX1, GateKey = Prefs.StickY1, GateLow = -0.5f, GateHigh = 0.6f, RateWhenDrivePositive = 25f,
        FreeBelow = 70f, FreeAbove = 300f, NegativeStop = (297f, 303f, 301f), PositiveStop = (70f, 73f, 69f),
    };

    protected override void Start()
    {
        hudCameraObj = GameObject.Find("Hud Camera");
        hudScript = hudCameraObj?.GetComponent<HudCameraScript>();
        PlayerStore.SetInt(Prefs.Triggered, 0);
    }

    protected override void Update() => Joint.Step(Transform, ExcavatorSound, Time.DeltaTime, DumpCheck);

    private void DumpCheck()
    {
        if (PlayerStore.GetInt(Prefs.MudActive) != 1) return;
        if (PlayerStore.GetInt(Prefs.Triggered) == 1)
        {
            Log.Debug("IsMudPicked");
            MudOnTruck?.SetActive(true);
            hudScript?.showObjectiveBar();
            PlayerStore.SetInt(Prefs.VehicleSwitch, 1);
            hudScript?.VehicleSwitch();
            Path?.SetActive(true);
            EndPoint?.SetActive(true);
        }
        MudImage?.SetActive(false);
        Log.Debug("full out");
        dustParticles?.SetActive(true);
        StartSequence(nameof(Delay));
    }

    public IEnumerator Delay()
    {
        yield return Wait.ForSeconds(2f);
        dustParticles?.SetActive(false);
        PlayerStore.SetInt(Prefs.MudActive, 2);
        StopSequence(nameof(Delay));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("MudDetection")) return;
        Log.Debug("Pre Detect");
        PlayerStore.SetInt(Prefs.Triggered, 1);
    }
}
