namespace Furrow.Content.Behaviours;

/// <summary>
/// The barrier behind a yard gate's check. The gate's OK button also calls <see cref="Open"/>: the check is passed,
/// so the arm swings up and its solid collider goes, the vehicle is let go and the dialog closes, and the check's
/// volume is switched off for good so it never stops the vehicle again. Cancel leaves the arm down: the vehicle can
/// back off, and is stopped again if it is still at the gate when the check comes back.
/// </summary>
public sealed class GateBarrier : Behaviour
{
    /// <summary>Degrees the arm turns up about its local Z when the gate opens.</summary>
    public const float OpenAngle = 80f;
    /// <summary>Seconds the arm takes to swing up.</summary>
    public const float SwingSeconds = 1.2f;

    public InventoryGate? Check;
    /// <summary>The arm's pivot, turning about its local Z; this behaviour's own object when not set.</summary>
    public Transform? Arm;
    /// <summary>What stops a vehicle at the closed arm.</summary>
    public Collider? Block;

    [NonSerialized] private bool _open;
    [NonSerialized] private float _swing;

    public bool IsOpen => _open;

    public void Open()
    {
        if (_open) return;
        _open = true;
        if (Check != null)
        {
            if (Check.Car != null) Check.Car.IsKinematic = false;
            Check.Dialoge?.SetActive(false);
            Check.CancelCalls(nameof(InventoryGate.boxCollider));
            Check.GameObject.SetActive(false);
        }
        if (Block != null) Block.Enabled = false;
    }

    protected override void Update()
    {
        if (!_open || _swing >= 1f) return;
        _swing = MathF.Min(1f, _swing + Time.DeltaTime / SwingSeconds);
        float eased = 1f - (1f - _swing) * (1f - _swing);
        (Arm ?? Transform).LocalRotation = Engine.Mathematics.MathX.Euler(0f, 0f, OpenAngle * eased);
    }
}
