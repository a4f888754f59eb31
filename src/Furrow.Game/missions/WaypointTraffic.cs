namespace Furrow.Game;

/// <summary>
/// A car or tractor of the road's traffic: it drives itself round a loop of waypoints without physics, speeding up a
/// little each frame and easing off at each waypoint's "signal" volume, or while its feelers see a hurdle or the truck.
/// </summary>
public class WaypointTraffic : Behaviour
{
    public float accel;
    public float inertia;
    public float speedLimit;
    public float minSpeed;
    public float rotationDamping;
    public bool smoothRotation;
    public GameObject? targetPoints;
    public Transform[] waypoints = Array.Empty<Transform>();
    private float currentSpeed;
    private int functionState;
    private Transform? waypoint;
    private int WPindexPointer;
    private RaycastHit hit;
#pragma warning disable CS0169 // kept with the scene's fields; nothing reads it
    private Ray myRay;
#pragma warning restore CS0169

    /// <summary>How far ahead the feelers reach, and where they start beside and over the vehicle's origin.</summary>
    public const float FeelerLength = 8f;
    public static readonly Vector3[] FeelerOffsets = { new(0.6f, 0.5f, 0f), new(0f, 0.5f, 0f), new(-0.6f, 0.5f, 0f) };

    public WaypointTraffic()
    {
        accel = 0.8f;
        inertia = 0.9f;
        speedLimit = 10f;
        minSpeed = 1f;
        rotationDamping = 6.0f;
        smoothRotation = true;
    }

    /// <summary>Units per second now.</summary>
    public float CurrentSpeed => currentSpeed;
    /// <summary>0 while speeding up, 1 while slowing.</summary>
    public int FunctionState => functionState;
    /// <summary>Index in <see cref="waypoints"/> of the waypoint driven to.</summary>
    public int WaypointIndex => WPindexPointer;

    protected override void Update()
    {
        rayCastFunction();
        if (functionState == 0) Accell();
        else if (functionState == 1) Slow();
        // An empty loop has nothing to drive to: the vehicle keeps straight on.
        waypoint = WPindexPointer < waypoints.Length ? waypoints[WPindexPointer] : null;
    }

    public void rayCastFunction()
    {
        var forward = Transform.Forward;
        var at = Transform.Position;
        for (int i = 0; i < FeelerOffsets.Length; i++)
        {
            bool seen = Physics.Raycast(at + FeelerOffsets[i], forward, out hit, FeelerLength);
            if (seen) applyBrak(hit);
            // Only the last feeler lets go: a clear third ray always sets the vehicle going again.
            else if (i == FeelerOffsets.Length - 1) functionState = 0;
        }
    }

    public void applyBrak(RaycastHit hit)
    {
        var other = hit.GameObject;
        if (other == null) return;
        if (other.CompareTag("Hardle")) functionState = 1;
        if (other.CompareTag("Truck")) functionState = 1;
    }

    public void Accell()
    {
        if (waypoint is { Destroyed: false } && smoothRotation)
        {
            var look = MathX.SafeNormalize(waypoint.Position - Transform.Position);
            if (look != Vector3.Zero)
                Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(look), rotationDamping * Time.DeltaTime);
        }
        currentSpeed += accel * accel;
        Transform.Translate(0f, 0f, currentSpeed * Time.DeltaTime);
        if (currentSpeed >= speedLimit) currentSpeed = speedLimit;
    }

    public void Slow()
    {
        currentSpeed *= inertia;
        Transform.Translate(0f, 0f, currentSpeed * Time.DeltaTime);
        if (currentSpeed <= minSpeed)
        {
            currentSpeed = 0f;
            functionState = 0;
        }
    }

    public void Stop()
    {
        currentSpeed *= inertia;
        Transform.Translate(0f, 0f, currentSpeed * Time.DeltaTime);
        if (currentSpeed <= minSpeed) currentSpeed = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("signal")) return;
        functionState = 1;
        WPindexPointer += 1;
        if (WPindexPointer >= waypoints.Length) WPindexPointer = 0;
    }

    /// <summary>The loop from the children of <see cref="targetPoints"/>, in order; an empty list takes all of them.</summary>
    public void loadTargets()
    {
        if (targetPoints == null) return;
        var parent = targetPoints.Transform;
        if (waypoints.Length == 0) waypoints = new Transform[parent.ChildCount];
        for (int i = 0; i < waypoints.Length && i < parent.ChildCount; i++) waypoints[i] = parent.GetChild(i);
    }
}
