namespace Furrow.Content.Rigs;

/// <summary>
/// The measurements and tuning of a vehicle for <see cref="VehicleRig.Build"/>. Lengths are metres in the vehicle's
/// own axes (X right, Y up, Z forward) from its origin, which sits on the ground under the middle of the vehicle.
/// Start from a preset and change what differs: <c>VehicleTuning.Tractor with { Mass = 3000f }</c>. A preset reads a
/// topic a line: mass, body boxes, wheels, springs and grip, drive, steering and speed, hitches.
/// </summary>
public sealed record VehicleTuning
{
    /// <summary>Mass in kg.</summary>
    public float Mass { get; init; } = 1500f;
    /// <summary>Centre of mass; keep it low so the vehicle does not tip.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, 0.6f, 0f);
    /// <summary>Solid boxes of the body as (centre, full size); they collide and give the body its shape.</summary>
    public (Vector3 Center, Vector3 Size)[] Boxes { get; init; } = { (new Vector3(0f, 1f, 0f), new Vector3(1.8f, 0.8f, 4f)) };

    /// <summary>Front axle position along Z; a tuning with no front axle (a trailer) sets <see cref="FrontTrack"/> to 0.</summary>
    public float FrontAxleZ { get; init; } = 1.3f;
    public float RearAxleZ { get; init; } = -1.3f;
    /// <summary>Distance between the front wheels' centres; 0 for no front axle.</summary>
    public float FrontTrack { get; init; } = 1.5f;
    public float RearTrack { get; init; } = 1.5f;
    public float FrontRadius { get; init; } = 0.35f;
    public float RearRadius { get; init; } = 0.35f;
    /// <summary>Suspension travel of every wheel.</summary>
    public float SuspensionDistance { get; init; } = 0.2f;
    /// <summary>How much of its travel a wheel is compressed standing still, 0.35..0.9; the springs are worked out from it.</summary>
    public float RestCompression { get; init; } = 0.6f;
    /// <summary>Damping of the suspension as a fraction of critical damping.</summary>
    public float DampingRatio { get; init; } = 0.6f;
    /// <summary>Mass of each wheel in kg.</summary>
    public float WheelMass { get; init; } = 30f;
    /// <summary>Scales the tyres' grip across (cornering) and along (drive and brakes).</summary>
    public float SidewaysGrip { get; init; } = 1f;
    public float ForwardGrip { get; init; } = 1f;
    /// <summary>Rolling resistance of the tyres as a fraction of their load.</summary>
    public float RollingResistance { get; init; } = 0.03f;
    /// <summary>Height of the tyre forces above the ground: higher means less body roll in turns.</summary>
    public float ForceHeight { get; init; } = 0.3f;

    // Driving; ignored for a vehicle without an engine (a trailer).
    public bool HasEngine { get; init; } = true;
    public DriveWheels Drive { get; init; } = DriveWheels.Rear;
    public float MaxMotorTorque { get; init; } = 2500f;
    public float BrakeTorque { get; init; } = 3000f;
    public float EngineBrakeTorque { get; init; } = 200f;
    public float MaxSteerAngle { get; init; } = 35f;
    public float HighSpeedSteerAngle { get; init; } = 12f;
    public float TopSpeedKmh { get; init; } = 60f;
    public float ReverseSpeedKmh { get; init; } = 15f;

    /// <summary>Where a trailer hitches: behind a towing vehicle, at the tip of a trailer's drawbar.</summary>
    public Vector3 HitchPoint { get; init; } = new(0f, 0.6f, -2.2f);
    /// <summary>Where a rear implement (a plough) is mounted.</summary>
    public Vector3 RearMountPoint { get; init; } = new(0f, 0.6f, -2.2f);

    /// <summary>
    /// This tuning on a model's wheels: its axles along Z, half tracks (middle to wheel centre, as the models measure
    /// them) and tyre radii.
    /// </summary>
    public VehicleTuning OnWheels(float frontAxleZ, float rearAxleZ, float frontHalfTrack, float rearHalfTrack, float frontRadius, float rearRadius) => this with
    {
        FrontAxleZ = frontAxleZ,
        RearAxleZ = rearAxleZ,
        FrontTrack = frontHalfTrack * 2f,
        RearTrack = rearHalfTrack * 2f,
        FrontRadius = frontRadius,
        RearRadius = rearRadius,
    };

    /// <summary>This tuning at <paramref name="mass"/> on rear tyres of <paramref name="rearRadius"/>, its torques scaled by both so it pulls alike.</summary>
    public VehicleTuning Scaled(float mass, float rearRadius)
    {
        float torqueScale = mass / Mass * (rearRadius / RearRadius);
        return this with
        {
            Mass = mass,
            MaxMotorTorque = MaxMotorTorque * torqueScale,
            BrakeTorque = BrakeTorque * torqueScale,
            EngineBrakeTorque = EngineBrakeTorque * torqueScale,
        };
    }

    /// <summary>
    /// A farm tractor: 2,600 kg, big driven rear wheels, small steered front wheels. About 25 km/h in 4 s, 28 km/h
    /// top, a tight turning circle, stiff springs and a low centre of mass so it sits flat on bumpy fields.
    /// </summary>
    public static VehicleTuning Tractor { get; } = new()
    {
        Mass = 2600f, CenterOfMass = new(0f, 0.72f, -0.15f),
        Boxes =
        [
            (new Vector3(0f, 1.05f, 0.35f), new Vector3(1.0f, 0.8f, 2.9f)),
            (new Vector3(0f, 1.95f, -0.7f), new Vector3(1.35f, 1.3f, 1.3f)),
        ],
        FrontAxleZ = 1.3f, RearAxleZ = -1.05f, FrontTrack = 1.5f, RearTrack = 1.75f, FrontRadius = 0.46f, RearRadius = 0.78f,
        SuspensionDistance = 0.18f, WheelMass = 60f, SidewaysGrip = 1.1f, RollingResistance = 0.035f, ForceHeight = 0.45f,
        Drive = DriveWheels.Rear, MaxMotorTorque = 6400f, BrakeTorque = 5200f, EngineBrakeTorque = 450f,
        MaxSteerAngle = 36f, HighSpeedSteerAngle = 18f, TopSpeedKmh = 30f, ReverseSpeedKmh = 12f,
        HitchPoint = new(0f, 0.65f, -1.85f), RearMountPoint = new(0f, 0.55f, -1.9f),
    };

    /// <summary>A light farm truck: 5,000 kg, rear-wheel drive, about 60 km/h top.</summary>
    public static VehicleTuning Truck { get; } = new()
    {
        Mass = 5000f, CenterOfMass = new(0f, 0.85f, 0.3f),
        Boxes =
        [
            (new Vector3(0f, 1.25f, 0f), new Vector3(2.2f, 0.7f, 6.4f)),
            (new Vector3(0f, 2.15f, 2.35f), new Vector3(2.2f, 1.5f, 1.7f)),
        ],
        FrontAxleZ = 2.2f, RearAxleZ = -1.8f, FrontTrack = 1.95f, RearTrack = 1.95f, FrontRadius = 0.52f, RearRadius = 0.52f,
        SuspensionDistance = 0.25f, WheelMass = 50f, ForceHeight = 0.4f,
        Drive = DriveWheels.Rear, MaxMotorTorque = 6000f, BrakeTorque = 6000f, EngineBrakeTorque = 400f,
        MaxSteerAngle = 34f, HighSpeedSteerAngle = 8f, TopSpeedKmh = 60f, ReverseSpeedKmh = 15f,
        HitchPoint = new(0f, 0.7f, -3.35f), RearMountPoint = new(0f, 0.7f, -3.35f),
    };

    /// <summary>A two-wheeled farm trailer of 900 kg; its drawbar tip is the hitch point.</summary>
    public static VehicleTuning Trailer { get; } = new()
    {
        Mass = 900f, CenterOfMass = new(0f, 0.6f, 0.25f),
        Boxes =
        [
            (new Vector3(0f, 1.1f, 0f), new Vector3(1.9f, 0.7f, 3.2f)),
            (new Vector3(0f, 0.8f, 2.0f), new Vector3(0.2f, 0.15f, 0.9f)),
        ],
        FrontTrack = 0f, RearAxleZ = 0f, RearTrack = 1.8f, RearRadius = 0.45f,
        SuspensionDistance = 0.25f, RestCompression = 0.5f, DampingRatio = 0.8f, WheelMass = 25f,
        HasEngine = false,
        HitchPoint = new(0f, 0.65f, 2.45f), RearMountPoint = new(0f, 0.65f, -1.6f),
    };
}
