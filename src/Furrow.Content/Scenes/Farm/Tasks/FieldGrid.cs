namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A field's layout: a rectangular grid of cells (soil patches, plants), the open headland round it for turning, and
/// the fence with its gate. World metres, X east, Z north.
/// </summary>
public abstract record FieldGrid
{
    /// <summary>A kind of field's spacing, headland and gate width; a level may still set its own.</summary>
    protected FieldGrid(float spacing, float headland, float gateWidth)
    {
        Spacing = spacing;
        Headland = headland;
        GateWidth = gateWidth;
    }

    /// <summary>Middle of the grid.</summary>
    public required Vector2 Centre { get; init; }
    /// <summary>Cells along X and along Z.</summary>
    public required int Columns { get; init; }
    public required int Rows { get; init; }
    /// <summary>Distance between cell centres, metres.</summary>
    public float Spacing { get; init; }
    /// <summary>Open ground between the cells and the fence, for turning at the row ends.</summary>
    public float Headland { get; init; }
    /// <summary>A point on the fence line where the gate is; the gap is <see cref="GateWidth"/> wide.</summary>
    public required Vector2 Gate { get; init; }
    public float GateWidth { get; init; }

    public Vector2 Size => new(Columns * Spacing, Rows * Spacing);
    public Vector2 Min => Centre - Size * 0.5f;
    public Vector2 Max => Centre + Size * 0.5f;
    /// <summary>The fence's corners.</summary>
    public Vector2 FenceMin => Min - new Vector2(Headland);
    public Vector2 FenceMax => Max + new Vector2(Headland);

    /// <summary>Centre of cell (column, row).</summary>
    protected Vector2 CellCentre(int column, int row) => Min + new Vector2((column + 0.5f) * Spacing, (row + 0.5f) * Spacing);
}
