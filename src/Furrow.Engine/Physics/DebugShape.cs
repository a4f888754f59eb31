namespace Furrow.Engine.Physics;

/// <summary>
/// One collider outline for a wireframe debug view, in world space (row-vector matrices, as the engine's transforms).
/// </summary>
public readonly record struct DebugShape
{
    public DebugShapeKind Kind { get; init; }
    /// <summary>Carries the unit outline of <see cref="Kind"/> into world space.</summary>
    public Matrix4x4 World { get; init; }
    /// <summary>Capsule: (radius, overall height, 0); wheel: (radius, suspension travel, 0); otherwise zero.</summary>
    public Vector3 Size { get; init; }
    /// <summary>Mesh triangles in world space, three corners each; empty for other kinds.</summary>
    public Vector3[] Triangles { get; init; }
    public bool IsTrigger { get; init; }
    /// <summary>True for colliders with no rigid body.</summary>
    public bool IsStatic { get; init; }
    /// <summary>True while the body is asleep.</summary>
    public bool IsSleeping { get; init; }
    public Collider Collider { get; init; }
}
