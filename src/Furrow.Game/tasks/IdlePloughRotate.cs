namespace Furrow.Game;

/// <summary>
/// The plough stand: a slow turntable that offers to attach the plough to the tractor. On the desktop the tractor
/// holds still on the stand while the question is open, so it cannot roll off and lose it; "no" lets it go.
/// </summary>
public class IdlePloughRotate : Behaviour
{
    public GameObject? Plough;
    public GameObject? Dialouge;
    public bool isAttached;
    public GameObject? Plough2;
    [NonSerialized] private Rigidbody? _held;

    protected override void Start() => isAttached = false;

    protected override void Update() => Transform.Rotate(0f, 50f * Time.DeltaTime, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        Dialouge?.SetActive(true);
        if (Application.Platform == Application.DesktopPlatform && _held == null && other.AttachedRigidbody is { IsKinematic: false } body)
        {
            body.IsKinematic = true;
            body.Velocity = System.Numerics.Vector3.Zero;
            _held = body;
        }
    }

    /// <summary>The tractor held on the stand while it is asked, or null.</summary>
    public Rigidbody? Held => _held;

    private void Release()
    {
        if (_held is { Destroyed: false } body) body.IsKinematic = false;
        _held = null;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTracker.IsPlayer(other)) Dialouge?.SetActive(false);
    }

    public void btnYes()
    {
        Release();
        isAttached = true;
        Plough2?.SetActive(false);
        Dialouge?.SetActive(false);
        GameObject.Destroy(GameObject);
        Plough?.SetActive(true);
    }

    public void btnNo()
    {
        Log.Debug("Not Equipped");
        if (_held == null) return;
        // Answered on the desktop: the question closes and the tractor may drive off.
        Release();
        Dialouge?.SetActive(false);
    }

    public void boxCollider()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
    }
}
