namespace Furrow.Game;

/// <summary>Stopping the player's rig at a counter: the arriving vehicle's own body and its trailer's become kinematic.</summary>
public static class RigStop
{
    /// <summary>
    /// Stops the "Player" vehicle that <paramref name="other"/> belongs to, and <paramref name="trailer"/>'s body if any.
    /// False (and nothing stopped) when the collider is not the player's or its object carries no rigid body.
    /// </summary>
    public static bool TryStop(Collider other, GameObject? trailer) => TryStop(other, trailer?.GetComponent<Rigidbody>());

    public static bool TryStop(Collider other, Rigidbody? trailer)
    {
        if (!PlayerTracker.IsPlayer(other)) return false;
        var body = other.GameObject.GetComponent<Rigidbody>();
        if (body == null) return false;
        body.IsKinematic = true;
        if (trailer != null) trailer.IsKinematic = true;
        return true;
    }
}
