namespace Furrow.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws. The mesh is shared, never copied.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh;
}
