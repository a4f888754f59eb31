namespace Furrow.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step.</summary>
    Force,
    /// <summary>Metres per second squared, whatever the mass, over the next fixed step.</summary>
    Acceleration,
    /// <summary>Newton-seconds, applied at once on the next step.</summary>
    Impulse,
    /// <summary>Metres per second, whatever the mass, applied at once on the next step.</summary>
    VelocityChange,
}
