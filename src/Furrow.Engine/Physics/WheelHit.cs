namespace Furrow.Engine.Physics;

/// <summary>Where a wheel touches the ground, as found in the last fixed step.</summary>
public readonly record struct WheelHit
{
    /// <summary>The ground's collider.</summary>
    public Collider? Collider { get; init; }
    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; init; }
    /// <summary>Ground normal at the contact.</summary>
    public Vector3 Normal { get; init; }
    /// <summary>Rolling direction along the ground (steer included).</summary>
    public Vector3 ForwardDir { get; init; }
    /// <summary>Across the tyre, towards the wheel's right.</summary>
    public Vector3 SidewaysDir { get; init; }
    /// <summary>Suspension load in newtons.</summary>
    public float Force { get; init; }
    /// <summary>Tyre surface speed minus ground speed along the tyre at the end of the step, m/s (positive: spinning faster than rolling).</summary>
    public float ForwardSlip { get; init; }
    /// <summary>Sideways sliding speed at the end of the step, m/s (positive: sliding to the right).</summary>
    public float SidewaysSlip { get; init; }
}
