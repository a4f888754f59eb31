/*
 * Finishes the loading: a downward ray looks for the "parking2" marker, and on finding it a copy
 * of the cow goes on the trailer, the rig is released and the main camera comes back. IsCowsLoaded
 * then tells other code that the loading is over.
 */
namespace Furrow.Game;

/// <summary>The second cow: once it stands over its marker both cows are loaded and the rig is free again.</summary>
public class CowRay2 : Behaviour
{
    public const float RayLength = 5f;

    private RaycastHit hit;
    public GameObject? SecondCow;
    public GameObject? CowToIns;
    public GameObject? Car;
    public GameObject? Trailer;
    private bool check;
    public GameObject? c;
    public GameObject? joystic1, joystic2;
    public GameObject? mainCamera;
    public List<GameObject> back = new();
    public bool IsCowsLoaded;

    protected override void Start()
    {
        check = false;
        IsCowsLoaded = false;
    }

    protected override void Update()
    {
        var origin = Transform.Position + Vector3.UnitY;
        if (!Physics.Raycast(origin, -Transform.Up, out hit, RayLength) || hit.Collider == null) return;
        Log.Debug(hit.Collider.Name);
        // The marker stays active here, so check is what keeps a later Update from loading the cow
        // twice.
        if (!hit.Collider.CompareTag("parking2") || check) return;
        if (CowToIns != null && SecondCow != null)
        {
            var model = GameObject.Instantiate(CowToIns, SecondCow.Transform.Position, Quaternion.Identity);
            if (Trailer != null) model.Transform.SetParent(Trailer.Transform);
        }
        Release(Car);
        Release(Trailer);
        joystic1?.SetActive(false);
        joystic2?.SetActive(false);
        mainCamera?.SetActive(true);
        check = true;
        foreach (var b in back) b?.SetActive(false);
        IsCowsLoaded = true;
        c?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Undoes the kinematic state that RigStop.TryStop sets on a parked rig, so physics moves the
    /// body again. A missing object or one with no Rigidbody is passed over.
    /// </summary>
    private static void Release(GameObject? go)
    {
        var body = go?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
