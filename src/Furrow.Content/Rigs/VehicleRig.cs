namespace Furrow.Content.Rigs;

/// <summary>
/// Builds a drivable vehicle from a <see cref="VehicleTuning"/>: the rigid body, its collision boxes, one wheel collider
/// per wheel, the <see cref="VehicleController"/> (for vehicles with an engine) and empty slots for content to hang
/// its meshes on. A tractor in one line: <c>var rig = VehicleRig.Tractor("Tractor", new Vector3(0, 0, -20));</c>
/// then add meshes under <see cref="BodySlot"/> and each of <see cref="WheelSlots"/>.
/// </summary>
/// <remarks>
/// <para>Objects under the root: "Body" (meshes of the body; no colliders needed), "Collider 0", "Collider 1" …
/// (the solid boxes), "Wheel Collider FL", "FR", "RL", "RR" (a trailer: "RL", "RR"), the drawn wheel slots
/// "Wheel FL" … "Wheel RR", and "Rear Mount" for an implement.</para>
/// <para>A wheel slot is placed every frame from its wheel collider's pose: it spins about its local X (the axle)
/// and turns about its local Y when steered. A mesh hung under it should have its axle along X.</para>
/// </remarks>
public sealed class VehicleRig
{
    public static readonly string[] FourWheelNames = { "FL", "FR", "RL", "RR" };
    public static readonly string[] TwoWheelNames = { "RL", "RR" };

    public GameObject Root { get; }
    public Rigidbody Body { get; }
    /// <summary>The driving controller; null for a vehicle without an engine.</summary>
    public VehicleController? Controller { get; }
    public VehicleTuning Tuning { get; }
    /// <summary>Wheel colliders in the order FL, FR, RL, RR (a trailer: RL, RR).</summary>
    public IReadOnlyList<WheelCollider> Wheels { get; }
    /// <summary>Drawn wheel slots, index for index with <see cref="Wheels"/>.</summary>
    public IReadOnlyList<Transform> WheelSlots { get; }
    /// <summary>Where the body's meshes go.</summary>
    public Transform BodySlot { get; }
    /// <summary>Where a rear implement goes; placed at <see cref="VehicleTuning.RearMountPoint"/>.</summary>
    public Transform RearMount { get; }
    /// <summary>For a trailer: the joint that holds it to what tows it, else null.</summary>
    public BallSocketJoint? Hitch { get; private set; }

    private VehicleRig(GameObject root, Rigidbody body, VehicleController? controller, VehicleTuning tuning,
        WheelCollider[] wheels, Transform[] slots, Transform bodySlot, Transform rearMount)
    {
        Root = root;
        Body = body;
        Controller = controller;
        Tuning = tuning;
        Wheels = wheels;
        WheelSlots = slots;
        BodySlot = bodySlot;
        RearMount = rearMount;
    }

    /// <summary>A farm tractor (<see cref="VehicleTuning.Tractor"/>).</summary>
    public static VehicleRig Tractor(string name = "Tractor", Vector3 position = default, float yawDegrees = 0f, Transform? parent = null)
        => Build(VehicleTuning.Tractor, name, position, yawDegrees, parent);

    /// <summary>A farm truck (<see cref="VehicleTuning.Truck"/>).</summary>
    public static VehicleRig Truck(string name = "Truck", Vector3 position = default, float yawDegrees = 0f, Transform? parent = null)
        => Build(VehicleTuning.Truck, name, position, yawDegrees, parent);

    /// <summary>
    /// A trailer standing behind <paramref name="towing"/>, drawbar on its hitch, held there by a ball-socket joint
    /// that takes hold on the next fixed step.
    /// </summary>
    public static VehicleRig Trailer(VehicleRig towing, string name = "Trailer", VehicleTuning? tuning = null)
    {
        tuning ??= VehicleTuning.Trailer;
        var t = towing.Root.Transform;
        var hitchWorld = t.TransformPoint(towing.Tuning.HitchPoint);
        float yaw = VehicleFollowCamera.Heading(t.Rotation, 0f);
        var rotation = MathX.Euler(0f, yaw, 0f);
        var origin = hitchWorld - Vector3.Transform(tuning.HitchPoint, rotation);
        var rig = Build(tuning, name, origin, yaw, t.Parent);
        var joint = rig.Root.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = towing.Body;
        joint.Anchor = tuning.HitchPoint;
        rig.Hitch = joint;
        return rig;
    }

    /// <summary>Builds a vehicle from a tuning, standing on the ground at <paramref name="position"/>, facing <paramref name="yawDegrees"/> (0 along +Z).</summary>
    /// <param name="engineSound">The engine loop a driven vehicle plays; none when null.</param>
    public static VehicleRig Build(VehicleTuning tuning, string name, Vector3 position, float yawDegrees = 0f, Transform? parent = null,
        AudioClip? engineSound = null)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        if (tuning.Mass <= 0f) throw new ArgumentOutOfRangeException(nameof(tuning), "A vehicle needs a mass above 0.");
        if (tuning.RestCompression is < 0.35f or > 0.9f) throw new ArgumentOutOfRangeException(nameof(tuning), "Rest compression must be 0.35..0.9.");

        var root = new GameObject(name);
        if (parent != null) root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, yawDegrees, 0f);

        var bodySlot = Child(root.Transform, "Body", Vector3.Zero);
        for (int i = 0; i < tuning.Boxes.Length; i++)
        {
            var box = Child(root.Transform, $"Collider {i}", Vector3.Zero).GameObject.AddComponent<BoxCollider>();
            box.Center = tuning.Boxes[i].Center;
            box.Size = tuning.Boxes[i].Size;
        }

        bool front = tuning.FrontTrack > 0f;
        var names = front ? FourWheelNames : TwoWheelNames;
        var wheels = new WheelCollider[names.Length];
        var slots = new Transform[names.Length];

        // Springs from the load each wheel carries at rest, so every tuning sits at its rest compression.
        float wheelbase = tuning.FrontAxleZ - tuning.RearAxleZ;
        float frontShare = front && wheelbase > 1e-3f ? Math.Clamp((tuning.CenterOfMass.Z - tuning.RearAxleZ) / wheelbase, 0.15f, 0.85f) : 0f;
        const float Target = 0.3f;
        for (int i = 0; i < names.Length; i++)
        {
            bool isFront = names[i][0] == 'F';
            bool left = names[i][1] == 'L';
            float radius = isFront ? tuning.FrontRadius : tuning.RearRadius;
            float track = isFront ? tuning.FrontTrack : tuning.RearTrack;
            float z = isFront ? tuning.FrontAxleZ : tuning.RearAxleZ;
            float share = (isFront ? frontShare : 1f - frontShare) / 2f;
            float load = tuning.Mass * 9.81f * share;
            float travel = tuning.SuspensionDistance;
            float restTravel = travel * (1f - tuning.RestCompression);
            var mount = new Vector3(left ? -track / 2f : track / 2f, radius + restTravel, z);

            var w = Child(root.Transform, "Wheel Collider " + names[i], mount).GameObject.AddComponent<WheelCollider>();
            w.Radius = radius;
            w.SuspensionDistance = travel;
            w.TargetPosition = Target;
            w.Spring = load / MathF.Max(1e-3f, (tuning.RestCompression - Target) * travel);
            w.Damper = 2f * tuning.DampingRatio * MathF.Sqrt(w.Spring * load / 9.81f);
            w.Mass = tuning.WheelMass;
            w.RollingResistance = tuning.RollingResistance;
            w.ForceAppPointDistance = MathF.Min(tuning.ForceHeight, radius + restTravel);
            w.ForwardFriction = WheelFrictionCurve.DefaultForward with { Stiffness = tuning.ForwardGrip };
            w.SidewaysFriction = WheelFrictionCurve.DefaultSideways with { Stiffness = tuning.SidewaysGrip };
            wheels[i] = w;
            slots[i] = Child(root.Transform, "Wheel " + names[i], mount - Vector3.UnitY * restTravel);
        }

        var rearMount = Child(root.Transform, "Rear Mount", tuning.RearMountPoint);

        var body = root.AddComponent<Rigidbody>();
        body.Mass = tuning.Mass;
        body.CenterOfMass = tuning.CenterOfMass;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.Drag = 0.05f;
        body.AngularDrag = 0.6f;

        VehicleController? controller = null;
        if (tuning.HasEngine)
        {
            controller = root.AddComponent<VehicleController>();
            if (engineSound != null) controller.AddEngineSound(engineSound);
            controller.FrontWheels = front ? new[] { wheels[0], wheels[1] } : Array.Empty<WheelCollider>();
            controller.RearWheels = front ? new[] { wheels[2], wheels[3] } : wheels;
            controller.FrontWheelVisuals = front ? new Transform?[] { slots[0], slots[1] } : Array.Empty<Transform?>();
            controller.RearWheelVisuals = front ? new Transform?[] { slots[2], slots[3] } : slots.Cast<Transform?>().ToArray();
            controller.Drive = tuning.Drive;
            controller.MaxMotorTorque = tuning.MaxMotorTorque;
            controller.BrakeTorque = tuning.BrakeTorque;
            controller.EngineBrakeTorque = tuning.EngineBrakeTorque;
            controller.MaxSteerAngle = tuning.MaxSteerAngle;
            controller.HighSpeedSteerAngle = tuning.HighSpeedSteerAngle;
            controller.TopSpeedKmh = tuning.TopSpeedKmh;
            controller.ReverseSpeedKmh = tuning.ReverseSpeedKmh;
        }
        else
        {
            var poser = root.AddComponent<WheelPoser>();
            poser.Wheels = wheels;
            poser.Visuals = slots.Cast<Transform?>().ToArray();
        }

        return new VehicleRig(root, body, controller, tuning, wheels, slots, bodySlot, rearMount);
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
