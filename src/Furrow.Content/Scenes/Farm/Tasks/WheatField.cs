namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A wheat field's layout: a grid of plants 1.5 m apart, each filling its square, a 13 m headland wide enough to turn
/// a harvester, and the fence with an 18 m gate.
/// </summary>
public sealed record WheatField() : FieldGrid(spacing: 1.5f, headland: 13f, gateWidth: 18f);
