using Jitter2.Dynamics;

namespace Furrow.Engine.Physics;

/// <summary>
/// Puts an object under physics. Colliders on the object and below it (down to the next rigid body) form its compound
/// shape. A dynamic body is moved by physics: after each fixed step its pose is written back to the transform. A
/// kinematic body stands still and is not pushed, but still raises trigger and collision events; moving its transform
/// places it there on the next step, and <see cref="MovePosition"/> sweeps it there, pushing what it meets. Setting the
/// transform of a dynamic body teleports it and keeps its velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private float _drag;
    private float _angularDrag = 0.05f;

    /// <summary>Whether drawn poses are interpolated between fixed steps (see <see cref="InterpolatedPosition"/>).</summary>
    public RigidbodyInterpolation Interpolation;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal BodyEntry? Entry;
    [NonSerialized] private Vector3 _pendingVelocity, _pendingAngularVelocity;
    [NonSerialized] internal Vector3 Impulse, AngularImpulse;
    [NonSerialized] internal Vector3 Force, Torque;
    [NonSerialized] internal bool HasMovePosition, HasMoveRotation;
    [NonSerialized] internal Vector3 MoveTargetPosition;
    [NonSerialized] internal Quaternion MoveTargetRotation = Quaternion.Identity;
    [NonSerialized] internal Vector3 PreviousPosition, CurrentPosition;
    [NonSerialized] internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;
    [NonSerialized] internal bool HasPoses;
    [NonSerialized] internal HookCache ObjectHooks;

    private RigidBody? Body => Entry?.Body;

    /// <summary>Mass in kilograms, above 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            Checks.Positive(value, "Mass");
            if (value == _mass) return;
            _mass = value;
            if (Entry != null) Entry.ShapesDirty = true;
        }
    }

    /// <summary>A kinematic body stands still unless moved by its transform or <see cref="MovePosition"/>; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value == _isKinematic) return;
            _isKinematic = value;
            if (Body != null) PhysicsWorld.ApplyMotionType(this, Body);
        }
    }

    /// <summary>Whether gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Centre of mass in the object's local space, metres. Unless set it is the centre of the solid colliders' volume.
    /// Setting it every frame costs nothing while the value stays the same.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (_centerOfMassSet || Entry == null) return _centerOfMass;
            var s = Transform.LossyScale;
            var c = Entry.CenterOfMass;
            return new Vector3(Div(c.X, s.X), Div(c.Y, s.Y), Div(c.Z, s.Z));
        }
        set
        {
            Checks.Finite(value, "Centre of mass");
            if (_centerOfMassSet && value == _centerOfMass) return;
            _centerOfMass = value;
            _centerOfMassSet = true;
            if (Entry != null) Entry.ShapesDirty = true;
        }
    }

    internal bool CenterOfMassSet => _centerOfMassSet;
    internal Vector3 LocalCenterOfMassSetting => _centerOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            World?.SyncForQuery();
            return Body != null ? Body.Position : Transform.TransformPoint(_centerOfMass);
        }
    }

    /// <summary>Linear damping per second (0 = none); velocity loses about this fraction each second.</summary>
    public float Drag { get => _drag; set { _drag = Checks.NotNegative(value, "Drag"); if (Body != null) PhysicsWorld.ApplyDamping(this, Body); } }

    /// <summary>Angular damping per second (0 = none).</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = Checks.NotNegative(value, "Angular drag"); if (Body != null) PhysicsWorld.ApplyDamping(this, Body); } }

    /// <summary>Velocity of the centre of mass in m/s, world space. Reads zero for a sleeping body and a kinematic one at rest; writing it on a kinematic body does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? (body.IsActive ? body.Velocity : Vector3.Zero) : _pendingVelocity;
        set => SetMotion(value, "Velocity", ref _pendingVelocity, static (body, v) => body.Velocity = v);
    }

    /// <summary>Angular velocity in radians per second about world axes (a positive turn about Y turns right).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? (body.IsActive ? body.AngularVelocity : Vector3.Zero) : _pendingAngularVelocity;
        set => SetMotion(value, "Angular velocity", ref _pendingAngularVelocity, static (body, v) => body.AngularVelocity = v);
    }

    /// <summary>A velocity written by the game: to the live body, which wakes; before it exists, kept for it; a kinematic body ignores it.</summary>
    private void SetMotion(Vector3 value, string what, ref Vector3 pending, Action<RigidBody, Vector3> apply)
    {
        Checks.Finite(value, what);
        if (_isKinematic) return;
        if (Body != null) { apply(Body, value); Body.SetActivationState(true); }
        else pending = value;
    }

    /// <summary>True while physics has put the body to rest.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Drawn position: between the last two fixed steps when interpolating, else the transform's.</summary>
    public Vector3 InterpolatedPosition
    {
        get
        {
            if (Interpolation == RigidbodyInterpolation.None || !HasPoses || _isKinematic) return Transform.Position;
            return Vector3.Lerp(PreviousPosition, CurrentPosition, Alpha);
        }
    }

    /// <summary>Drawn rotation: between the last two fixed steps when interpolating, else the transform's.</summary>
    public Quaternion InterpolatedRotation
    {
        get
        {
            if (Interpolation == RigidbodyInterpolation.None || !HasPoses || _isKinematic) return Transform.Rotation;
            return Quaternion.Slerp(PreviousRotation, CurrentRotation, Alpha);
        }
    }

    private static float Alpha => EngineRuntime.Current?.Clock.FixedAlpha ?? 1f;

    /// <summary>Adds a force through the centre of mass; forces act during the next fixed step, impulses at its start.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Checks.Finite(force, "Force");
        Accumulate(force, Vector3.Zero, mode);
    }

    private void Accumulate(Vector3 linear, Vector3 angular, ForceMode mode)
    {
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) { linear *= _mass; angular *= _mass; }
        if (mode is ForceMode.Force or ForceMode.Acceleration) { Force += linear; Torque += angular; }
        else { Impulse += linear; AngularImpulse += angular; }
        Body?.SetActivationState(true);
    }

    /// <summary>Moves a kinematic body to a world position over the next fixed step, pushing dynamic bodies in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        Checks.Finite(position, "Position");
        if (!_isKinematic) { Transform.Position = position; return; }
        MoveTargetPosition = position;
        HasMovePosition = true;
    }

    /// <summary>Turns a kinematic body to a world rotation over the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic) { Transform.Rotation = rotation; return; }
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
    }

    internal void TakePending(out Vector3 velocity, out Vector3 angularVelocity)
    {
        velocity = _pendingVelocity;
        angularVelocity = _pendingAngularVelocity;
        _pendingVelocity = _pendingAngularVelocity = Vector3.Zero;
    }

    internal void KeepPending(Vector3 velocity, Vector3 angularVelocity)
    {
        _pendingVelocity = velocity;
        _pendingAngularVelocity = angularVelocity;
    }

    internal override void OnLiveChanged(bool live)
    {
        var rt = EngineRuntime.Current;
        if (live) { if (rt != null) PhysicsWorld.Of(rt).AddRigidbody(this); }
        else World?.RemoveRigidbody(this);
    }

    internal override void OnRemoved() => World?.RemoveRigidbody(this);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
