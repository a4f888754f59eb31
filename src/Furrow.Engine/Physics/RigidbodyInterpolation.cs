namespace Furrow.Engine.Physics;

/// <summary>How a rigid body's drawn pose follows its physics pose between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn where the last fixed step left it.</summary>
    None,
    /// <summary>Drawn between the last two fixed steps' poses, by how far the frame is towards the next step.</summary>
    Interpolate,
}
