namespace Furrow.Game;

/// <summary>
/// Cruise control behind the throttle lever: once the lever is touched, the truck is held at the lever's speed in
/// km/h ("throttle": 15, 30, 45 or 60) while no pedal or drive key is held. The brake (pedal, Space, Down or S, or
/// the drive script's brake) releases it until the lever is touched again, and so does disabling it.
/// </summary>
[ExecutionOrder(50)] // after the pedals have written this frame, before the mission controller reads the truck
public class CruiseControl : Behaviour
{
    /// <summary>Accelerator per km/h below the set speed.</summary>
    public const float Gain = 0.15f;
    /// <summary>Most reverse torque used to slow down to a lower level, as a fraction of full throttle.</summary>
    public const float MaxSlowing = 0.5f;

    /// <summary>The truck held at speed.</summary>
    public GameObject? Vehicle1;
    public bool engaged;

    [NonSerialized] private IDriveInput? _drive;
    [NonSerialized] private Rigidbody? _body;
    [NonSerialized] private bool _driving;

    /// <summary>Forward speed of the truck, km/h, as of the last frame it was read.</summary>
    public float SpeedKmh { get; private set; }

    protected override void Start()
    {
        _drive = Vehicle1?.GetComponent("DriveScript") as IDriveInput;
        _body = Vehicle1?.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (_drive == null || Vehicle1 == null) return;
        if (_body != null) SpeedKmh = Vector3.Dot(_body.Velocity, Vehicle1.Transform.Forward) * 3.6f;
        if (PlayerStore.GetInt(Prefs.Horn) == 1)
        {
            // The lever was touched: a touch event, consumed here.
            PlayerStore.SetInt(Prefs.Horn, 0);
            engaged = true;
        }
        if (Braking())
        {
            engaged = false;
            LetGo();
            return;
        }
        if (!engaged || _drive.raceOn || (DeskKeys.IsDesktop && DriveKeys.InUse()))
        {
            LetGo();
            return;
        }
        float target = PlayerStore.GetFloat(Prefs.Throttle);
        _drive.accelerator = Math.Clamp((target - SpeedKmh) * Gain, -MaxSlowing, 1f);
        _driving = true;
    }

    // Hidden with the truck's controls (the excavator took over, or the game paused): the cruise lets go.
    protected override void OnDisable()
    {
        engaged = false;
        LetGo();
    }

    private bool Braking()
    {
        if (_drive!.brake > 0f || (_drive.raceOn && _drive.accelerator < 0f)) return true;
        return DeskKeys.IsDesktop && (Input.GetKey(KeyCode.Space) || Input.GetAxisRaw("Vertical") < 0f);
    }

    // Hands the accelerator back to the pedals once, leaving a held pedal's value alone.
    private void LetGo()
    {
        if (!_driving) return;
        _driving = false;
        if (!_drive!.raceOn) _drive.accelerator = 0f;
    }
}
