namespace Furrow.Engine.Physics;

/// <summary>The first thing a ray met: its collider, where, the surface normal there and how far along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null in an empty record.</summary>
    public Collider? Collider { get; }
    public GameObject? GameObject => Collider?.GameObject;
    public Transform? Transform => Collider?.Transform;
    /// <summary>The rigid body of the collider hit, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; }
    /// <summary>Unit surface normal at the hit point, facing the ray.</summary>
    public Vector3 Normal { get; }
    /// <summary>Metres from the ray's origin to the hit point.</summary>
    public float Distance { get; }
}
