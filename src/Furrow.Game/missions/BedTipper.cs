namespace Furrow.Game;

/// <summary>
/// The truck's tipping bed at the end point. The drive script stores the outcome and starts the tip in the same frame;
/// from the end of that frame the outcome is kept (nothing stores another), the bed tips about its back edge, the load
/// slides off it, and only then does "Game Over" load, so the player sees the load delivered.
/// </summary>
/// <remarks>Runs after the controller, so every store of the arrival frame (the earning band's included) is made before the outcome is kept.</remarks>
[ExecutionOrder(200)]
public class BedTipper : Behaviour
{
    public Transform? bed;
    /// <summary>The point of the bed it turns about, in the bed's own space at rest (its back edge, under the deck).</summary>
    public Vector3 hinge;
    public Transform? tailgate;
    public GameObject[] loads = Array.Empty<GameObject>();
    public float angle = 50f;
    public float seconds = 1.8f;
    /// <summary>How far the load slides back along the deck before it is gone.</summary>
    public float slide = 7f;

    private float elapsed;
    private Vector3 bedPosition;
    private Quaternion bedRotation;
    private Quaternion gateRotation;
    private Vector3[] loadRest = Array.Empty<Vector3>();
    private bool loadRequested;

    /// <summary>True from the frame the truck reached the end point.</summary>
    public bool Tipping { get; private set; }

    /// <summary>True from the end of the arrival frame: the stored outcome stands and the controls are gone.</summary>
    public bool OutcomeKept { get; private set; }

    /// <summary>The share of the tip done, 0 to 1.</summary>
    public float Progress => MathX.Clamp01(elapsed / seconds);

    public void Begin()
    {
        if (Tipping) return;
        Tipping = true;
        if (bed != null)
        {
            bedPosition = bed.LocalPosition;
            bedRotation = bed.LocalRotation;
        }
        if (tailgate != null) gateRotation = tailgate.LocalRotation;
        loadRest = loads.Select(l => l.Transform.LocalPosition).ToArray();
    }

    protected override void Update()
    {
        if (!Tipping || loadRequested) return;
        if (!OutcomeKept)
        {
            OutcomeKept = true;
            return;
        }
        elapsed += Time.DeltaTime;
        Pose(Progress);
        // A short look at the empty bed before the result screen.
        if (elapsed >= seconds + 0.25f)
        {
            loadRequested = true;
            SceneManager.LoadScene(SceneNames.GameOver);
        }
    }

    private void Pose(float t)
    {
        // The rams ease the bed up; the tailgate swings open first; the load lets go once the bed is steep enough.
        float lift = t * t * (3f - 2f * t);
        if (bed != null)
        {
            var turn = MathX.Euler(-angle * lift, 0f, 0f);
            bed.LocalRotation = bedRotation * turn;
            bed.LocalPosition = bedPosition + Vector3.Transform(hinge - Vector3.Transform(hinge, turn), bedRotation);
        }
        if (tailgate != null) tailgate.LocalRotation = MathX.Euler(-100f * MathX.Clamp01(t * 3f), 0f, 0f) * gateRotation;
        float go = MathX.Clamp01((t - 0.35f) / 0.65f);
        for (int i = 0; i < loads.Length && i < loadRest.Length; i++)
        {
            if (loads[i] == null) continue;
            loads[i].Transform.LocalPosition = loadRest[i] + new Vector3(0f, -0.6f * go * go, -slide * go * go);
            if (go >= 1f) loads[i].SetActive(false);
        }
    }
}
