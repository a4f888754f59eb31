namespace Furrow.Game;

/// <summary>A yard gate: stops the vehicle and asks; cancelling lets it go and keeps the gate quiet for five seconds.</summary>
public abstract class InventoryGate : Behaviour
{
    public const float QuietSeconds = 5f;

    public GameObject? Dialoge;
    public Rigidbody? Car;

    /// <summary>What the gate's OK button writes to the log.</summary>
    protected abstract string OkLine { get; }

    protected override void OnTriggerStay(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        if (Car != null) Car.IsKinematic = true;
        Dialoge?.SetActive(true);
    }

    public void BtnOk() => Log.Debug(OkLine);

    public void BtnCancel()
    {
        if (Car != null) Car.IsKinematic = false;
        Dialoge?.SetActive(false);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        CallLater(nameof(boxCollider), QuietSeconds);
    }

    public void boxCollider()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
    }
}
