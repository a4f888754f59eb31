namespace Furrow.Engine.Rendering;

/// <summary>One piece of a merged mesh: a mesh, where it sits (row-vector matrix) and an optional tint.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Color = null)
{
    /// <summary>A part placed by position, Euler angles in degrees and scale.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null, Color? color = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(eulerDegrees ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position);
        return new MeshPart(mesh, m, color);
    }
}
