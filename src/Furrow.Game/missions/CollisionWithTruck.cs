/*
 * Passes control from the excavator back to the truck when a collider tagged "Bricks Collider"
 * enters: the load, path and end point are switched on, then HudCameraScript makes the change of
 * vehicle.
 */
namespace Furrow.Game;

/// <summary>The truck's loading volume on brick missions: the pallet set down in it loads the truck and hands it back.</summary>
public class CollisionWithTruck : Behaviour
{
    public GameObject? hudCameraObj;
    public HudCameraScript? hudScript;
    public GameObject? collider;
    public GameObject? endPoint;
    public GameObject? Luggage;
    public GameObject? path;
    public GameObject? objectiveDialog3;

    protected override void Start()
    {
        hudCameraObj = GameObject.Find("Hud Camera");
        hudScript = hudCameraObj?.GetComponent<HudCameraScript>();
    }

    protected override void Update() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Bricks Collider")) return;
        Log.Debug("Bricks are Colliding");
        hudScript?.showObjectiveBar();
        collider?.SetActive(false);
        endPoint?.SetActive(true);
        Luggage?.SetActive(true);
        path?.SetActive(true);
        // VehicleSwitch takes no argument and reads this stored value, 1 for the truck, so it has
        // to be written first.
        PlayerStore.SetInt(Prefs.VehicleSwitch, 1);
        hudScript?.VehicleSwitch();
        if (PlayerStore.GetInt(Prefs.Level) == 1) HudCameraScript.SlideThrough(objectiveDialog3, 5f, 10f);
    }
}
