namespace Furrow.Engine.Rendering;

/// <summary>A range of a mesh's index list, in indices (multiples of three).</summary>
public readonly record struct SubMesh(int Start, int Count);
