using System.Numerics;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A ploughing task's layout: a rectangular grid of soil patches, the fence round it with its gate, and the stand
/// where the plough waits. World metres, X east, Z north.
/// </summary>
public sealed record PloughField
{
    /// <summary>Middle of the grid of patches.</summary>
    public required Vector2 Centre { get; init; }
    /// <summary>Patches along X and along Z; together at least 674, the count that finishes the level.</summary>
    public required int Columns { get; init; }
    public required int Rows { get; init; }
    /// <summary>Distance between patch centres, metres.</summary>
    public float Spacing { get; init; } = 2f;
    /// <summary>Open ground between the patches and the fence, for turning at the row ends.</summary>
    public float Headland { get; init; } = 12f;
    /// <summary>A point on the fence line where the gate is; the gap is <see cref="GateWidth"/> wide.</summary>
    public required Vector2 Gate { get; init; }
    public float GateWidth { get; init; } = 16f;
    /// <summary>Where the plough stand's turntable stands.</summary>
    public required Vector2 StandAt { get; init; }

    public int PatchCount => Columns * Rows;
    public Vector2 Size => new(Columns * Spacing, Rows * Spacing);
    public Vector2 Min => Centre - Size * 0.5f;
    public Vector2 Max => Centre + Size * 0.5f;
    /// <summary>The fence's corners.</summary>
    public Vector2 FenceMin => Min - new Vector2(Headland);
    public Vector2 FenceMax => Max + new Vector2(Headland);

    /// <summary>Centre of patch (column, row).</summary>
    public Vector2 PatchCentre(int column, int row) => Min + new Vector2((column + 0.5f) * Spacing, (row + 0.5f) * Spacing);
}
