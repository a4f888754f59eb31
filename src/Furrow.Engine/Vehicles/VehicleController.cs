using Furrow.Engine.Audio;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;

namespace Furrow.Engine.Vehicles;

/// <summary>Which wheels the engine drives.</summary>
public enum DriveWheels { Front, Rear, All }

/// <summary>
/// Drives a wheeled vehicle from the player's input: keyboard and game pad on the desktop, on-screen buttons,
/// tilt or an on-screen wheel. Disabling it takes the player's hands off: engine off and brakes on.
/// </summary>
/// <remarks>
/// <para>
/// Put it on the object with the vehicle's <see cref="Rigidbody"/>; its <see cref="WheelCollider"/>s sit on child
/// objects. Wheels not listed in <see cref="FrontWheels"/> and <see cref="RearWheels"/> are found when it wakes:
/// those ahead of the middle between the foremost and the rearmost wheel are front wheels. Front wheels steer.
/// </para>
/// <para>
/// Input: on the desktop profile (<see cref="Application.DesktopPlatform"/>) the "Vertical" and "Horizontal" axes
/// always drive. With <see cref="UseOnScreenInput"/> the on-screen controls add to them: the gas and brake hold
/// buttons, and for steering the on-screen wheel (<see cref="SteeringWheelMode"/>), the device tilt
/// (<see cref="TiltSteering"/>; on the desktop tilt is the "Horizontal" axis) or, with both off, the left and right
/// hold buttons. On the touch profile the keyboard drives only while on-screen input is off.
/// </para>
/// <para>
/// Pedals: gas drives forward; brake slows the vehicle and, once it is nearly at rest, drives it backward. Gas
/// while rolling backward brakes first. With neither pedal the engine brakes gently. Input is read every fixed step;
/// <see cref="Speed"/> is read from the body whenever it is asked for.
/// </para>
/// </remarks>
public sealed class VehicleController : Behaviour
{
    /// <summary>Below this speed, in m/s (about 1 km/h), a vehicle counts as at rest for changing direction.</summary>
    public const float RestSpeed = 0.28f;

    [NonSerialized] private Rigidbody? _body;
    [NonSerialized] private bool _gas, _brake, _left, _right;
    [NonSerialized] private float _buttonSteer;
    [NonSerialized] private float _pedal;
    [NonSerialized] private bool _reversing;
    [NonSerialized] private float _revs;

    /// <summary>Three times the body's speed in metres per second; never negative.</summary>
    public float Speed => 3f * (Body?.Velocity.Length() ?? 0f);

    /// <summary>Current steering, −1 (left) to 1 (right). Worked out from the input every fixed step; a value set here lasts until the next one.</summary>
    public float SteerInput
    {
        get;
        set => field = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Take on-screen (touch) input as well as the keyboard.</summary>
    public bool UseOnScreenInput { get; set; }
    /// <summary>Steer with the on-screen wheel.</summary>
    public bool SteeringWheelMode { get; set; }
    /// <summary>Steer by tilting the device (the "Horizontal" axis on the desktop).</summary>
    public bool TiltSteering { get; set; }

    /// <summary>What the on-screen wheel reads, −1..1 (positive right); used in <see cref="SteeringWheelMode"/>.</summary>
    public float WheelInput
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Sideways tilt in g that steers fully.</summary>
    public float TiltForFullLock { get; set; } = 0.5f;

    // Tuning.

    /// <summary>Wheels at the front, steered. Found from the child wheels when empty.</summary>
    public WheelCollider[] FrontWheels { get; set; } = Array.Empty<WheelCollider>();
    /// <summary>Wheels at the back. Found from the child wheels when empty.</summary>
    public WheelCollider[] RearWheels { get; set; } = Array.Empty<WheelCollider>();
    /// <summary>Drawn wheels placed from <see cref="FrontWheels"/>, index for index; entries may be null.</summary>
    public Transform?[] FrontWheelVisuals { get; set; } = Array.Empty<Transform?>();
    /// <summary>Drawn wheels placed from <see cref="RearWheels"/>, index for index; entries may be null.</summary>
    public Transform?[] RearWheelVisuals { get; set; } = Array.Empty<Transform?>();

    public DriveWheels Drive { get; set; } = DriveWheels.Rear;

    /// <summary>Engine torque in N·m at full gas, shared among the driven wheels.</summary>
    public float MaxMotorTorque { get; set => field = Checks.NotNegative(value, nameof(MaxMotorTorque)); } = 4000f;
    /// <summary>Brake torque in N·m on every wheel while braking, and while the controller is off.</summary>
    public float BrakeTorque { get; set => field = Checks.NotNegative(value, nameof(BrakeTorque)); } = 4000f;
    /// <summary>Brake torque in N·m on each driven wheel while no pedal is pressed.</summary>
    public float EngineBrakeTorque { get; set => field = Checks.NotNegative(value, nameof(EngineBrakeTorque)); } = 250f;
    /// <summary>Steer angle of the front wheels at full lock when at rest, degrees.</summary>
    public float MaxSteerAngle { get; set => field = Checks.InRange(value, 0f, 80f, nameof(MaxSteerAngle)); } = 35f;
    /// <summary>Steer angle at full lock at top speed, degrees; in between it follows the speed.</summary>
    public float HighSpeedSteerAngle { get; set => field = Checks.InRange(value, 0f, 80f, nameof(HighSpeedSteerAngle)); } = 14f;
    /// <summary>Fastest forward speed in km/h; the engine gives up its torque as the vehicle nears it.</summary>
    public float TopSpeedKmh { get; set => field = Checks.InRange(value, 1f, 400f, nameof(TopSpeedKmh)); } = 28f;
    /// <summary>Fastest backward speed in km/h.</summary>
    public float ReverseSpeedKmh { get; set => field = Checks.InRange(value, 1f, 400f, nameof(ReverseSpeedKmh)); } = 12f;
    /// <summary>How fast the left and right buttons move the steering, full lock per second.</summary>
    public float SteerRate { get; set => field = Checks.InRange(value, 0.1f, 100f, nameof(SteerRate)); } = 2.5f;

    /// <summary>The looping engine sound whose pitch follows the revs; see <see cref="AddEngineSound"/>.</summary>
    public AudioSource? EngineSound { get; set; }
    /// <summary>Engine sound pitch at idle and at full revs.</summary>
    public float IdlePitch { get; set; } = 0.8f;
    public float FullRevsPitch { get; set; } = 2f;

    // Readings.

    /// <summary>Speed along the vehicle's forward axis, m/s; negative rolling backward.</summary>
    public float ForwardSpeed => Body is { } b ? Vector3.Dot(b.Velocity, Transform.Forward) : 0f;

    /// <summary>Speed in km/h, never negative.</summary>
    public float SpeedKmh => (Body?.Velocity.Length() ?? 0f) * 3.6f;

    /// <summary>The pedal input of the last fixed step, −1..1: gas positive, brake negative.</summary>
    public float Pedal => _pedal;

    /// <summary>Driving backward: the brake pedal drives in reverse until gas is pressed at rest.</summary>
    public bool IsReversing => _reversing;

    public bool GasHeld => _gas;

    // On-screen hold buttons: bind to a button's pointer down and up.

    public void GasDown() => _gas = true;
    public void GasUp() => _gas = false;
    public void BrakeDown() => _brake = true;
    public void BrakeUp() => _brake = false;
    public void LeftDown() => _left = true;
    public void LeftUp() => _left = false;
    public void RightDown() => _right = true;
    public void RightUp() => _right = false;

    private Rigidbody? Body
    {
        get
        {
            if (_body is { Destroyed: false }) return _body;
            return _body = IsDestroyed ? null : GetComponent<Rigidbody>() ?? GetComponentInParent<Rigidbody>();
        }
    }

    [NonSerialized] private WheelCollider[]? _cachedFront, _cachedRear;
    [NonSerialized] private DriveWheels _cachedDrive;
    [NonSerialized] private (WheelCollider wheel, bool front, bool driven)[] _wheels = Array.Empty<(WheelCollider, bool, bool)>();
    [NonSerialized] private int _drivenCount;

    /// <summary>The wheels with their roles, worked out again only when the lists or the drive change.</summary>
    private (WheelCollider wheel, bool front, bool driven)[] Wheels
    {
        get
        {
            if (!ReferenceEquals(_cachedFront, FrontWheels) || !ReferenceEquals(_cachedRear, RearWheels) || _cachedDrive != Drive)
            {
                _cachedFront = FrontWheels;
                _cachedRear = RearWheels;
                _cachedDrive = Drive;
                _wheels = FrontWheels.Where(w => w != null).Select(w => (w, true, Drive != DriveWheels.Rear))
                    .Concat(RearWheels.Where(w => w != null).Select(w => (w, false, Drive != DriveWheels.Front)))
                    .ToArray();
                _drivenCount = _wheels.Count(w => w.driven);
            }
            return _wheels;
        }
    }

    protected internal override void Awake()
    {
        FindWheels();
    }

    /// <summary>Adds the looping engine sound, playing <paramref name="clip"/> at idle pitch, and makes it <see cref="EngineSound"/>.</summary>
    public AudioSource AddEngineSound(AudioClip clip)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.55f;
        source.Pitch = IdlePitch;
        source.Play();
        EngineSound = source;
        return source;
    }

    protected internal override void OnEnable() => _reversing = false;

    protected internal override void OnDisable()
    {
        // A dialog or pause took the wheel away: let go of everything and hold the rig still.
        _gas = _brake = _left = _right = false;
        _buttonSteer = 0f;
        _pedal = 0f;
        SteerInput = 0f;
        foreach (var (w, front, _) in Wheels)
        {
            if (w.Destroyed) continue;
            w.MotorTorque = 0f;
            w.BrakeTorque = BrakeTorque;
            if (front) w.SteerAngle = 0f;
        }
        _revs = 0f;
        if (EngineSound is { Destroyed: false } s) s.Pitch = IdlePitch;
    }

    protected internal override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        ReadInput(dt, out float pedal, out float steer);
        SteerInput = steer;
        ApplyToWheels(pedal, steer);
    }

    protected internal override void Update()
    {
        float top = TopSpeedKmh / 3.6f;
        float speedShare = MathX.Clamp01(MathF.Abs(ForwardSpeed) / top);
        float target = MathX.Clamp01(speedShare * 0.85f + MathF.Abs(_pedal) * 0.15f * (Time.TimeScale > 0f ? 1f : 0f));
        _revs = MathX.MoveTowards(_revs, target, Time.DeltaTime * 1.5f);
        if (EngineSound is { Destroyed: false } s) s.Pitch = float.Lerp(IdlePitch, FullRevsPitch, _revs);
    }

    protected internal override void LateUpdate()
    {
        WheelPoser.Place(FrontWheels, FrontWheelVisuals);
        WheelPoser.Place(RearWheels, RearWheelVisuals);
    }

    private void ReadInput(float dt, out float pedal, out float steer)
    {
        bool desktop = Application.Platform == Application.DesktopPlatform;
        pedal = 0f;
        steer = 0f;
        if (desktop || !UseOnScreenInput)
        {
            pedal = Input.Input.GetAxis("Vertical");
            steer = Input.Input.GetAxis("Horizontal");
        }

        float target = UseOnScreenInput && !SteeringWheelMode && !TiltSteering ? (_right ? 1f : 0f) - (_left ? 1f : 0f) : 0f;
        _buttonSteer = MathX.MoveTowards(_buttonSteer, target, SteerRate * dt);

        if (UseOnScreenInput)
        {
            pedal += (_gas ? 1f : 0f) - (_brake ? 1f : 0f);
            if (SteeringWheelMode) steer += WheelInput;
            // On the desktop tilt is the "Horizontal" axis, already counted above.
            else if (TiltSteering) steer += desktop ? 0f : Math.Clamp(Input.Input.Acceleration.X / TiltForFullLock, -1f, 1f);
            else steer += _buttonSteer;
        }
        pedal = Math.Clamp(pedal, -1f, 1f);
        steer = Math.Clamp(steer, -1f, 1f);
    }

    private void ApplyToWheels(float pedal, float steer)
    {
        float v = ForwardSpeed;
        float top = TopSpeedKmh / 3.6f, reverseTop = ReverseSpeedKmh / 3.6f;
        float drive = 0f;
        bool braking = false;

        if (pedal > 0f)
        {
            if (_reversing && v < -RestSpeed) braking = true;
            else { _reversing = false; drive = pedal * TorqueShare(v, top); }
        }
        else if (pedal < 0f)
        {
            if (!_reversing && v > RestSpeed) braking = true;
            else { _reversing = true; drive = pedal * TorqueShare(-v, reverseTop); }
        }
        _pedal = pedal;

        var wheels = Wheels;
        float perWheel = _drivenCount > 0 ? drive * MaxMotorTorque / _drivenCount : 0f;
        float brakeStrength = braking ? MathF.Abs(pedal) * BrakeTorque : 0f;

        float steerAngle = steer * float.Lerp(MaxSteerAngle, HighSpeedSteerAngle, MathX.Clamp01(MathF.Abs(v) / top));
        foreach (var (w, front, isDriven) in wheels)
        {
            if (w.Destroyed) continue;
            w.MotorTorque = isDriven ? perWheel : 0f;
            float brake = brakeStrength;
            if (!braking && pedal == 0f && isDriven) brake = EngineBrakeTorque;
            w.BrakeTorque = brake;
            if (front) w.SteerAngle = steerAngle;
        }
    }

    /// <summary>Full torque up to 80 % of the top speed, then less and less, none at the top speed.</summary>
    private static float TorqueShare(float speedInDirection, float top)
    {
        float s = MathF.Max(0f, speedInDirection) / top;
        return s < 0.8f ? 1f : MathX.Clamp01((1f - s) / 0.2f);
    }

    /// <summary>Sorts the child wheels into front and rear when the lists were left empty.</summary>
    private void FindWheels()
    {
        if (FrontWheels.Length > 0 || RearWheels.Length > 0) return;
        var wheels = GetComponentsInChildren<WheelCollider>(includeInactive: true);
        if (wheels.Length == 0) return;
        var local = wheels.Select(w => (wheel: w, z: Transform.InverseTransformPoint(w.Transform.TransformPoint(w.Center)).Z)).ToArray();
        float middle = (local.Max(p => p.z) + local.Min(p => p.z)) * 0.5f;
        FrontWheels = local.Where(p => p.z > middle + 1e-3f).Select(p => p.wheel).ToArray();
        RearWheels = local.Where(p => p.z <= middle + 1e-3f).Select(p => p.wheel).ToArray();
    }
}
