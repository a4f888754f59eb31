namespace Furrow.Game;

/// <summary>
/// The vehicle's damage from hurdles: each new knock on a "Hardle" plays a crash and takes a point off the HUD's health
/// slider; with nothing left the vehicle stands frozen.
/// </summary>
public class HardleScript : Behaviour
{
    private Slider? life;
    private bool check;
    private bool check2;
    public GameObject? CrashSound;

    /// <summary>The health slider found at set-up.</summary>
    public Slider? Life => life;
    /// <summary>True while a hurdle is touched, so one knock counts once.</summary>
    public bool Touching => check;

    protected override void Start()
    {
        life = GameObject.FindWithTag("Slider")?.GetComponent<Slider>();
        check = false;
        check2 = false;
    }

    protected override void Update()
    {
        if (life == null || life.Value > 0f || check2) return;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        CallLater(nameof(Dead), 2f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Hardle") || check) return;
        check = true;
        // The template is kept switched off so it makes no sound of its own; each copy is switched on.
        if (CrashSound != null) GameObject.Instantiate(CrashSound, Transform.Position, System.Numerics.Quaternion.Identity).SetActive(true);
        if (life != null) life.Value -= 1f;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Hardle") || !check) return;
        check = false;
        Log.Info("Hit out");
    }

    public void Dead() { }
}
