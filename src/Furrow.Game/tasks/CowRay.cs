/*
 * Casts a ray down from the cow each frame until it meets the "parking1" marker, then does the
 * whole handover in that one Update. A copy of the cow is left on the trailer, the second cow, its
 * joystick and the camera setting are switched over, and this object turns itself off.
 */
namespace Furrow.Game;

/// <summary>The first cow: once it stands over its marker on the trailer it is loaded and the second cow takes over.</summary>
public class CowRay : Behaviour
{
    public const float RayLength = 5f;

    private RaycastHit hit;
    public GameObject? joystic1, joystic2;
    public GameObject? cow2;
    public string IdleAnim = "";
    public GameObject? CowToIns;
    public GameObject? FirstCow;
    public GameObject? Trailer;

    protected override void Start()
    {
        GameObject.FindWithTag("Canvas")?.SetActive(false);
        Checkcontrol.instance?.oncoff();
        PlayerStore.SetInt(Prefs.Camera, 0);
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        var origin = Transform.Position + Vector3.UnitY;
        // The ray starts one unit above the cow's origin, so on level ground its length of 5
        // reaches 4 units below that origin.
        if (!Physics.Raycast(origin, -Transform.Up, out hit, RayLength) || hit.Collider == null) return;
        var marker = hit.Collider;
        Log.Debug(marker.Tag);
        if (marker.Tag != "parking1") return;
        if (CowToIns != null && FirstCow != null)
        {
            var model = GameObject.Instantiate(CowToIns, FirstCow.Transform.Position, Quaternion.Identity);
            // Parented to the trailer so that the loaded cow moves with it.
            if (Trailer != null) model.Transform.SetParent(Trailer.Transform);
        }
        cow2?.SetActive(true);
        PlayerStore.SetInt(Prefs.Camera, 1);
        joystic1?.SetActive(false);
        joystic2?.SetActive(true);
        var walker = GetComponent<GUIFirstDirect>();
        if (walker != null) walker.Enabled = false;
        GetComponent<Animation>()?.Play(IdleAnim);
        marker.GameObject.SetActive(false);
        GameObject.FindWithTag("cowcamera")?.SendMessageUpwards("ChangeTarget");
        // With the object inactive, Update stops running, so the handover is not repeated.
        GameObject.SetActive(false);
    }
}
