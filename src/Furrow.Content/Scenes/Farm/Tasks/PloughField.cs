namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A ploughing task's layout: a grid of soil patches (together at least 674, the count that finishes the level) 2 m
/// apart, a 12 m headland, the fence with a 16 m gate, and the stand where the plough waits.
/// </summary>
public sealed record PloughField() : FieldGrid(spacing: 2f, headland: 12f, gateWidth: 16f)
{
    /// <summary>Where the plough stand's turntable stands.</summary>
    public required Vector2 StandAt { get; init; }

    public int PatchCount => Columns * Rows;

    /// <summary>Centre of patch (column, row).</summary>
    public Vector2 PatchCentre(int column, int row) => CellCentre(column, row);
}
