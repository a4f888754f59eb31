namespace Furrow.Engine.Physics;

/// <summary>What a collision event carries: the other side, its rigid body, the contact points and the relative velocity.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other side's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; }
    /// <summary>Contact points in world space (empty on exit).</summary>
    public IReadOnlyList<Vector3> ContactPoints { get; }
    /// <summary>Velocity of the other side relative to this one at the first contact, in m/s.</summary>
    public Vector3 RelativeVelocity { get; }

    public Collision(Collider collider, IReadOnlyList<Vector3> contactPoints)
        : this(collider, contactPoints, collider.AttachedRigidbody, Vector3.Zero) { }

    public Collision(Collider collider, IReadOnlyList<Vector3> contactPoints, Rigidbody? rigidbody, Vector3 relativeVelocity)
    {
        Collider = collider;
        ContactPoints = contactPoints;
        Rigidbody = rigidbody;
        RelativeVelocity = relativeVelocity;
    }
}
