/*
 * The arrival of the object named SUV swaps car2 for car1 and raises IsHarvesterLoaded. Update
 * reacts to that flag by placing a Harvester copy and showing GameEnd. Two seconds after the
 * arrival, delay gives car1 the player's role.
 */
namespace Furrow.Game;

/// <summary>The truck's loading zone: when the harvester arrives, the truck takes over carrying a harvester model.</summary>
public class WhenHarvLoaded : Behaviour
{
    public GameObject? car1;
    public GameObject? car1Camera;
    public GameObject? car2;
    public GameObject? car2Camera;
    public GameObject? sphr;
    public GameObject? Harvester;
    private bool IsHarvesterLoaded;
    public bool harvCHeck;
    public GameObject? TruckBack;
    public List<GameObject> backsOfTrailer = new();
    public GameObject? GameEnd;

    protected override void Start()
    {
        IsHarvesterLoaded = false;
        harvCHeck = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "SUV") return;
        if (car1 != null)
        {
            car1.SetActive(true);
            var body = car1.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = false;
        }
        car1Camera?.SetActive(true);
        car2?.SetActive(false);
        car2Camera?.SetActive(false);
        IsHarvesterLoaded = true;
        sphr?.SetActive(true);
        CallLater(nameof(delay), 2f);
    }

    public void delay()
    {
        if (car1 != null) PlayerTracker.MakePlayer(car1);
    }

    protected override void Update()
    {
        // harvCHeck is the latch that keeps this block to one run; a second arrival repeats the
        // vehicle swap but adds no second model.
        if (!IsHarvesterLoaded || harvCHeck) return;
        if (Harvester != null)
        {
            var model = GameObject.Instantiate(Harvester, Transform.Position, System.Numerics.Quaternion.Identity);
            if (TruckBack != null) model.Transform.SetParent(TruckBack.Transform);
        }
        foreach (var b in backsOfTrailer) b?.SetActive(false);
        harvCHeck = true;
        var r = GetComponent<MeshRenderer>();
        // Just the drawing of the zone is switched off; its object stays active.
        if (r != null) r.Enabled = false;
        GameEnd?.SetActive(true);
    }
}
