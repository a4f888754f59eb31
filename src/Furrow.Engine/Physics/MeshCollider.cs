using Furrow.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>
/// A triangle-mesh collider for static ground and walls. Triangles are one-sided: each pushes out along its face
/// normal (B − A) × (C − A), the side from which its corners run clockwise, as the renderer draws it.
/// A mesh has no volume, so under a rigid body it adds no mass. Editing the mesh (and calling its
/// <see cref="Mesh.MarkChanged"/>) rebuilds the collider on the next step.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;

    public Mesh? SharedMesh { get => _sharedMesh; set { _sharedMesh = value; GeometryChanged(); } }

    internal override bool HasVolume => false;
    internal override int GeometryStamp => HashCode.Combine(base.GeometryStamp, _sharedMesh?.Id ?? 0, _sharedMesh?.Version ?? 0);

    internal override bool NeedsPolling => true;

    internal override void CreateShapes(Vector3 scale, in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var toBody = Matrix4x4.CreateScale(scale) * placement;
        var mesh = _sharedMesh;
        if (mesh == null || mesh.TriangleCount == 0) return;
        var source = mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++) vertices[i] = Vector3.Transform(source[i], toBody);
        var indices = mesh.Indices;
        int usable = indices.Length - indices.Length % 3;
        if (toBody.GetDeterminant() < 0f)
        {
            // A mirroring scale turns the faces inside out: swap two corners to keep them facing the same side.
            var flipped = new int[usable];
            for (int i = 0; i < usable; i += 3) { flipped[i] = indices[i]; flipped[i + 1] = indices[i + 2]; flipped[i + 2] = indices[i + 1]; }
            indices = flipped;
        }
        TriangleMesh triangles;
        try { triangles = new TriangleMesh(vertices, indices.AsSpan(0, usable), ignoreDegenerated: true); }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            Core.Log.Warn($"MeshCollider on '{Name}': mesh '{mesh.Name}' cannot be used ({e.Message})");
            return;
        }
        var tag = new ShapeTag(this, DebugShapeKind.Mesh, Vector3.Zero);
        for (int i = 0; i < triangles.Indices.Length; i++) into.Add(new ColliderTriangle(tag, triangles, i));
    }
}
