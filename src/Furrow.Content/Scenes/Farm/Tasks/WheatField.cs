using System.Numerics;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A wheat field's layout: a rectangular grid of plants, the open headland round it for turning, and the fence with
/// its gate. World metres, X east, Z north.
/// </summary>
public sealed record WheatField
{
    /// <summary>Middle of the grid of plants.</summary>
    public required Vector2 Centre { get; init; }
    public required int Columns { get; init; }
    public required int Rows { get; init; }
    /// <summary>Distance between plant centres, metres; each plant fills its square.</summary>
    public float Spacing { get; init; } = 1.5f;
    /// <summary>Open ground between the plants and the fence, wide enough to turn a harvester.</summary>
    public float Headland { get; init; } = 13f;
    /// <summary>A point on the fence line where the gate is; the gap is <see cref="GateWidth"/> wide.</summary>
    public required Vector2 Gate { get; init; }
    public float GateWidth { get; init; } = 18f;

    public int PlantCount => Columns * Rows;
    public Vector2 Size => new(Columns * Spacing, Rows * Spacing);
    public Vector2 Min => Centre - Size * 0.5f;
    public Vector2 Max => Centre + Size * 0.5f;
    public Vector2 FenceMin => Min - new Vector2(Headland);
    public Vector2 FenceMax => Max + new Vector2(Headland);

    /// <summary>Centre of plant (column, row).</summary>
    public Vector2 PlantCentre(int column, int row) => Min + new Vector2((column + 0.5f) * Spacing, (row + 0.5f) * Spacing);
}
