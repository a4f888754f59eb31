namespace Furrow.Game;

/// <summary>A hint volume before the field: asks the player to fetch the plough first.</summary>
public class CheckPlough : Behaviour
{
    public IdlePloughRotate? plough;
    public GameObject? MyText;

    // The stand marks itself attached before it is destroyed, so the hint stays hidden once the plough is on.
    private bool Attached => plough != null && plough.isAttached;

    protected override void Start() => MyText?.SetActive(false);

    protected override void Update()
    {
        if (Attached) MyText?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTracker.IsPlayer(other) && !Attached) MyText?.SetActive(true);
    }
}
