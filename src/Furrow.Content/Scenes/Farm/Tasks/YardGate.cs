namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>A yard gate of <see cref="GateTask"/>: where the middle of its gap is on a fence line running east-west, and what it checks.</summary>
public readonly record struct YardGate(Vector2 At, bool Animals);
