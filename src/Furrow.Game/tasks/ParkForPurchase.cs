/*
 * The arriving vehicle is frozen and untagged, then car2 and its camera take over.
 */
namespace Furrow.Game;

/// <summary>Parking here hands the player's role to a second vehicle carrying the purchased load.</summary>
public class ParkForPurchase : Behaviour
{
    public List<GameObject> truckload = new();
    public GameObject? car2;
    public GameObject? car1Camera;
    public GameObject? car2Camera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        var body = other.GameObject.GetComponent<Rigidbody>();
        // The body is sought on the collider's own object, so a player collider without one there
        // changes nothing.
        if (body == null) return;
        body.IsKinematic = true;
        foreach (var load in truckload) load?.SetActive(true);
        other.GameObject.Tag = GameObject.Untagged;
        car1Camera?.SetActive(false);
        car2?.SetActive(true);
        car2Camera?.SetActive(true);
    }
}
