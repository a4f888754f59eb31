/*
 * Arrival freezes both Car and Trailer and shows the button, whose press stores progress and
 * schedules MilkSaled.
 */
namespace Furrow.Game;

/// <summary>The dairy counter: stops the milk rig and offers the sell button.</summary>
public class SaleMilk : Behaviour
{
    public GameObject? but;
    public GameObject? Car;
    public GameObject? Trailer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        SetKinematic(Car);
        SetKinematic(Trailer);
        but?.SetActive(true);
    }

    public void SaleMilkButton()
    {
        // Stored at the press, not after the delay; a second press finds 15 and writes nothing.
        if (PlayerStore.GetInt(Prefs.UnlockedLevel) == 14) PlayerStore.SetInt(Prefs.UnlockedLevel, 15);
        CallLater(nameof(MilkSaled), 2f);
    }

    public void MilkSaled() { }

    private static void SetKinematic(GameObject? go)
    {
        var body = go?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }
}
