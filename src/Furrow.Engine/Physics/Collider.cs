using Furrow.Engine.Core;

namespace Furrow.Engine.Physics;

/// <summary>Base of every collider. A disabled collider takes part in nothing.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger;
}

/// <summary>What a collision event carries: the other side and the contact points.</summary>
public sealed class Collision
{
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public IReadOnlyList<System.Numerics.Vector3> ContactPoints { get; }

    public Collision(Collider collider, IReadOnlyList<System.Numerics.Vector3> contactPoints)
    {
        Collider = collider;
        ContactPoints = contactPoints;
    }
}
