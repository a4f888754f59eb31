using Jitter2.Dynamics.Constraints;

namespace Furrow.Engine.Physics;

/// <summary>
/// Holds a point of this object's rigid body to the same point of <see cref="ConnectedBody"/> (or of the world when
/// that is null), letting both turn freely about it: a trailer hitch. The joint takes hold where the two bodies stand
/// when it first acts (the next fixed step after it is enabled) and again after either body is rebuilt.
/// </summary>
public sealed class BallSocketJoint : Behaviour
{
    /// <summary>The body hitched to; null hitches to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody;

    /// <summary>The hitch point in this object's local space, metres.</summary>
    public Vector3 Anchor;

    /// <summary>Whether the two hitched bodies still collide with each other (usually not: the drawbar overlaps the tractor).</summary>
    public bool EnableCollision;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal BallSocket? Constraint;
    [NonSerialized] internal BodyEntry? BuiltOwn, BuiltOther;
    [NonSerialized] internal int BuiltOwnStamp, BuiltOtherStamp;
    [NonSerialized] internal (ulong, ulong)? IgnoredPair;

    /// <summary>The hitch point in world space.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(Anchor);

    /// <summary>Whether the joint currently holds its bodies together.</summary>
    public bool IsHolding => Constraint is { IsValid: true };

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Runtime).AddJoint(this);
    protected internal sealed override void OnDisable() => World?.RemoveJoint(this);
}
