namespace Furrow.Game;

/// <summary>A counter the player's rig drives up to: the first arrival stops the rig and its trailer and shows the counter's button.</summary>
public abstract class RigCounter : Behaviour
{
    public GameObject? Button;
    public GameObject? Trailer;
    /// <summary>Set once the rig has arrived, so the arrival is handled once.</summary>
    private protected bool check;

    protected override void Start() => check = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (check || !RigStop.TryStop(other, Trailer)) return;
        Button?.SetActive(true);
        check = true;
    }
}
