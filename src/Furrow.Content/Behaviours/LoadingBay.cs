namespace Furrow.Content.Behaviours;

/// <summary>
/// The silo's loading bay of a two-step mission: while the truck stands in the bay the HUD shows the load button; a
/// tap on it (or L on the desktop) starts the loading. The mission's controller is off, so the bay picks for itself.
/// </summary>
public sealed class LoadingBay : Behaviour
{
    public Level3? Goal;
    public GameObject? Button;
    public Camera? HudCamera;
    private bool inside;
    private bool started;
    private RaycastHit hit;
    private Ray ray;

    protected override void Start() => Button?.SetActive(false);

    protected override void Update()
    {
        if (started || !inside || Button == null) return;
        if ((TapPick.Released(HudCamera, out ray, out hit) && TapPick.Is(hit, Button)) || Input.GetKeyDown(KeyCode.L))
        {
            started = true;
            Goal?.Level3Button();
        }
    }

    protected override void OnTriggerEnter(Collider other) => Mark(other, true);

    protected override void OnTriggerExit(Collider other) => Mark(other, false);

    private void Mark(Collider other, bool isInside)
    {
        if (started || other.AttachedRigidbody?.GameObject is not { } body || !body.CompareTag(PlayerTracker.PlayerTag)) return;
        inside = isInside;
        Button?.SetActive(isInside);
    }
}
