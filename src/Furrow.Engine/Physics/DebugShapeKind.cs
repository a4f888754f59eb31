namespace Furrow.Engine.Physics;

/// <summary>What a <see cref="DebugShape"/> outlines.</summary>
public enum DebugShapeKind
{
    /// <summary>The unit cube (−0.5..0.5 on each axis) carried by the shape's matrix.</summary>
    Box,
    /// <summary>The unit sphere (radius 1) carried by the shape's matrix.</summary>
    Sphere,
    /// <summary>A capsule along the matrix's Y axis, radius and overall height in the shape's size.</summary>
    Capsule,
    /// <summary>World-space triangles, three corners each.</summary>
    Mesh,
    /// <summary>A wheel: a circle in the matrix's YZ plane of the radius in the size, at the wheel's drawn pose.</summary>
    Wheel,
}
