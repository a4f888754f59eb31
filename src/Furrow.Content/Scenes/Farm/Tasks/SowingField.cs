namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A sowing task's layout: a ploughed field inside a fence with a gate, all of it one sowing volume so the tractor
/// can turn on the headland without leaving it. World metres, X east, Z north.
/// </summary>
public sealed record SowingField
{
    public required Vector2 Centre { get; init; }
    /// <summary>The ploughed bed, metres along X and Z.</summary>
    public required Vector2 Size { get; init; }
    /// <summary>Grass between the bed and the fence.</summary>
    public float Headland { get; init; } = 8f;
    /// <summary>A point on the fence line where the gate is; the gap is <see cref="GateWidth"/> wide.</summary>
    public required Vector2 Gate { get; init; }
    public float GateWidth { get; init; } = 14f;

    public Vector2 FenceMin => Centre - Size * 0.5f - new Vector2(Headland);
    public Vector2 FenceMax => Centre + Size * 0.5f + new Vector2(Headland);
}
