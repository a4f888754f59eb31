using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>
/// A wheel on the rigid body above it, with ray-cast suspension. Each fixed step a ray goes from the mount point
/// (<see cref="Center"/>) down the wheel object's −Y axis, <see cref="SuspensionDistance"/> + <see cref="Radius"/>
/// long, against solid colliders other than its own body. The spring and damper turn the compression into a load
/// (never pulling); the tyre then grips along and across the ground up to its friction curves times that load, coupled
/// to the wheel's own spin, which motor and brake torque drive and hold. The wheel has no collision shape of its own.
/// </summary>
/// <remarks>
/// The wheel rolls along the object's +Z axis. <see cref="SteerAngle"/> is in degrees about the wheel's up axis,
/// positive turning right. <see cref="Rpm"/> is positive rolling forward. Sizes are in metres and are not scaled by
/// the transform.
/// </remarks>
public sealed class WheelCollider : Collider
{
    /// <summary>Highest spin, rad/s; keeps a wheel spinning in the air finite.</summary>
    internal const float MaxSpin = 300f;

    /// <summary>Grip along the rolling direction: drive and braking.</summary>
    public WheelFrictionCurve ForwardFriction = WheelFrictionCurve.DefaultForward;
    /// <summary>Grip across the tyre: cornering.</summary>
    public WheelFrictionCurve SidewaysFriction = WheelFrictionCurve.DefaultSideways;

    [NonSerialized] internal float AngularVelocity;
    [NonSerialized] internal float SpinAngle;
    [NonSerialized] internal float Travel = -1f;
    [NonSerialized] internal bool Grounded;
    [NonSerialized] internal WheelHit LastHit;
    [NonSerialized] internal float ForwardSlip, SidewaysSlip;
    [NonSerialized] internal Vector3 LocalMount;
    [NonSerialized] internal Quaternion LocalRotation = Quaternion.Identity;

    /// <summary>Mount point in local space: the top of the suspension travel.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Tyre radius in metres, above 0.</summary>
    public float Radius { get; set => field = Checks.Positive(value, nameof(Radius)); } = 0.5f;

    /// <summary>Suspension travel in metres, 0 or more.</summary>
    public float SuspensionDistance { get; set => field = Checks.NotNegative(value, nameof(SuspensionDistance)); } = 0.3f;

    /// <summary>Spring rate in N/m.</summary>
    public float Spring { get; set => field = Checks.NotNegative(value, nameof(Spring)); } = 35000f;

    /// <summary>Damper rate in N·s/m.</summary>
    public float Damper { get; set => field = Checks.NotNegative(value, nameof(Damper)); } = 4500f;

    /// <summary>Where along its travel the spring is relaxed: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition { get; set => field = Checks.InRange(value, 0f, 1f, nameof(TargetPosition)); } = 0.5f;

    /// <summary>Mass of the wheel in kg; with the radius it gives the wheel's spin inertia.</summary>
    public float Mass { get; set => field = Checks.Positive(value, nameof(Mass)); } = 20f;

    /// <summary>Spin damping in N·m per rad/s, always slowing the wheel.</summary>
    public float WheelDampingRate { get; set => field = Checks.NotNegative(value, nameof(WheelDampingRate)); } = 0.25f;

    /// <summary>Rolling resistance as a fraction of the load (about 0.01 on tarmac, 0.1 on soft soil): what brings a coasting vehicle to rest.</summary>
    public float RollingResistance { get; set => field = Checks.NotNegative(value, nameof(RollingResistance)); } = 0.04f;

    /// <summary>Height above the contact point, metres, at which tyre forces act; raising it towards the centre of mass reduces body roll.</summary>
    public float ForceAppPointDistance { get; set => field = Checks.NotNegative(value, nameof(ForceAppPointDistance)); }

    /// <summary>Steer angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set => field = Checks.Finite(value, nameof(SteerAngle)); }

    /// <summary>Drive torque in N·m; positive drives forward, negative backward.</summary>
    public float MotorTorque
    {
        get;
        set
        {
            Checks.Finite(value, nameof(MotorTorque));
            if (value != 0f && field == 0f) Entry?.Body.SetActivationState(true);
            field = value;
        }
    }

    /// <summary>Brake torque in N·m, 0 or more; it holds the wheel still against up to this torque.</summary>
    public float BrakeTorque
    {
        get;
        set
        {
            Checks.NotNegative(value, nameof(BrakeTorque));
            // A vehicle parked on a slope must roll away when its brake lets go.
            if (value < field) Entry?.Body.SetActivationState(true);
            field = value;
        }
    }

    /// <summary>Wheel spin in revolutions per minute, positive rolling forward.</summary>
    public float Rpm => AngularVelocity * 60f / (2f * MathF.PI);

    /// <summary>Whether the wheel touched the ground in the last fixed step.</summary>
    public bool IsGrounded => Grounded;

    /// <summary>The ground contact of the last fixed step; false when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = Grounded ? LastHit : default;
        return Grounded;
    }

    /// <summary>World pose for drawing the wheel: centre moved along the suspension, turned by the steer angle and the spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        float travel = Grounded && Travel >= 0f ? Travel : SuspensionDistance;
        position = t.TransformPoint(Center) - t.Up * travel;
        rotation = Quaternion.Normalize(t.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle));
    }

    internal override bool HasVolume => false;

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 placement, List<RigidBodyShape> into) { }

    /// <summary>Where the wheel sits on its body: mount point from the body origin, and rotation, both in the body's frame.</summary>
    internal void UpdateMount(Vector3 mountInObject, Quaternion rotationInObject, Vector3 centerOfMass)
    {
        LocalMount = mountInObject - centerOfMass;
        LocalRotation = rotationInObject;
    }

}
