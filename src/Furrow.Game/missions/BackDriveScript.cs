namespace Furrow.Game;

/// <summary>
/// The mission vehicles' wheel-collider drive: throttle, brake and steer from the on-screen controls (or the keys on
/// the desktop) turned into torques and steer angles, and the road markers under the vehicle that start and end the
/// mission's legs.
/// </summary>
public class BackDriveScript : Behaviour, IDriveInput
{
    public Transform[] wheels = Array.Empty<Transform>();
    public float enginePower;
    public float engineStart;
    public float power;
    public float brake;
    public float steer;
    public float maxSteer;
    public float busSpeed;
    public GameObject? pointingHand;
    public bool raceOn;
    public float accelerator;
    public float divider;
    public Vector3 centerOfMass;
    public GameObject? VehicleChangingButton;
    protected RaycastHit hit;
    protected Ray myRay;
    public GameObject? hudCameraObj;
    public HudCameraScript? hudScript;
    protected int Platform;
    protected GameObject? gameplay;

    public BackDriveScript()
    {
        enginePower = 30f;
        maxSteer = 25f;
        divider = 10f;
    }

    protected override void Start()
    {
        Platform = Application.Platform;
        hudCameraObj = GameObject.Find("Hud Camera");
        hudScript = hudCameraObj?.GetComponent<HudCameraScript>();
    }

    protected override void Update()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.CenterOfMass = centerOfMass;
        bool driven = PlayerDriven;
        if (driven && Physics.Raycast(Transform.Position, -Transform.Up, out hit, 300f) && hit.GameObject is { } marker)
        {
            if (marker.CompareTag("StartPoint")) ReachStart(marker);
            if (marker.CompareTag("EndPoint")) ReachEnd(marker);
        }
        power = accelerator * enginePower * engineStart;
        if (Application.Platform == Application.DesktopPlatform && driven && DriveKeys.InUse())
        {
            power = DriveKeys.Vertical() * enginePower;
            steer = DriveKeys.Horizontal() * maxSteer;
            if (Input.GetKey(KeyCode.Space)) applyBreak();
            else brake = 0f;
        }
        Steer(0);
        Steer(1);
        for (int i = 0; i < 4; i++)
        {
            if (GetCollider(i) is not { } w) continue;
            w.BrakeTorque = brake > 0f ? brake : 0f;
            if (i >= 2) w.MotorTorque = brake > 0f ? 0f : power;
        }
        float dt = Time.DeltaTime;
        // The fans turn with the player's wheels, not a parked vehicle's.
        if (driven) PlayerStore.SetFloat(Prefs.RotateSpeed, (GetCollider(3)?.Rpm ?? 0f) * 6f * dt);
        float rpm = GetCollider(2)?.Rpm ?? 0f;
        busSpeed = rpm;
        for (int i = 4; i <= 7; i++) getWheel(i)?.Transform.Rotate(rpm * 6f * dt, 0f, 0f);
    }

    /// <summary>
    /// Whether the player drives this vehicle: only then do the desktop keys and the road markers act on it, so parked
    /// and shuttling scene vehicles neither follow the player's keys nor take the mission's hand-overs.
    /// </summary>
    protected virtual bool PlayerDriven => PlayerTracker.IsPlayer(this);

    private void Steer(int n)
    {
        if (GetCollider(n) is { } w) w.SteerAngle = steer;
        if (getWheel(n + 8) is { } pivot) pivot.Transform.LocalEulerAngles = new Vector3(0f, steer, 0f);
    }

    /// <summary>The start marker: the truck stands braked, the excavator takes over and the clock starts.</summary>
    protected virtual void ReachStart(GameObject marker)
    {
        applyBreak();
        PlayerStore.SetInt(Prefs.VehicleSwitch, 2);
        hudScript?.VehicleSwitch();
        marker.SetActive(false);
        if (hudScript != null) hudScript.startPosition = true;
        hudScript?.playParkingSound();
    }

    private void ReachEnd(GameObject marker)
    {
        marker.SetActive(false);
        if (hudScript != null) hudScript.endPosition = true;
        float left = GameObject.FindWithTag("Hud Camera")?.GetComponent<HudCameraScript>()?.mytime ?? 0f;
        // A tipping bed holds the result screen back until its load is off.
        GetComponent<BedTipper>()?.Begin();
        HudCameraScript.End(200, (int)left, "LevelComplete");
    }

    public void applyBreak() => brake = (GetComponent<Rigidbody>()?.Mass ?? 0f) * 0.05f;

    public void releaseBreak() => brake = 0f;

    public WheelCollider? GetCollider(int n) => getWheel(n)?.GetComponent<WheelCollider>();

    public GameObject? getWheel(int n) => n >= 0 && n < wheels.Length && wheels[n] is { Destroyed: false } t ? t.GameObject : null;

    protected override void OnTriggerEnter(Collider other) { }

    float IDriveInput.steer { get => steer; set => steer = value; }
    float IDriveInput.divider => divider;
    float IDriveInput.accelerator { get => accelerator; set => accelerator = value; }
    bool IDriveInput.raceOn { get => raceOn; set => raceOn = value; }
    float IDriveInput.engineStart { get => engineStart; set => engineStart = value; }
    float IDriveInput.brake => brake;
    float IDriveInput.busSpeed => busSpeed;
}
