/*
 * Checks that GpuMeshes.Split cuts a range of a mesh's indices into pieces small enough for 16-bit
 * indices without losing or reordering triangles.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

public class MeshSplitTests
{
    [Fact]
    public void Split_MeshOverSixteenBitIndices_KeepsEveryTriangleInPiecesThatFit()
    {
        // 25,000 separate triangles: 75,000 vertices, more than one 16-bit index buffer holds.
        const int triangles = 25_000;
        var verts = new Vector3[triangles * 3];
        for (int i = 0; i < verts.Length; i++) verts[i] = new Vector3(i, i % 3, 0);
        var mesh = new Mesh("Big", verts, new Vector3[verts.Length], new Vector2[verts.Length], Enumerable.Range(0, verts.Length).ToArray());

        var pieces = GpuMeshes.Split(mesh, 0, mesh.Indices.Length);

        Assert.Equal(2, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.SourceVertices.Length <= ushort.MaxValue));
        // A piece's indices count within that piece; SourceVertices maps them back to the mesh's
        // own vertices, so joining the pieces in order must give the source list again.
        var rebuilt = pieces.SelectMany(p => p.Indices.Select(i => p.SourceVertices[i])).ToArray();
        Assert.Equal(mesh.Indices, rebuilt);
    }

    [Fact]
    public void Split_SubMeshRange_TakesOnlyItsTrianglesAndCompactsVertices()
    {
        var box = Mesh.Box(Vector3.One);
        // Start and count are in indices: 6 to 11 are two triangles sharing four vertices.
        var pieces = GpuMeshes.Split(box, 6, 6); // the second face
        var piece = Assert.Single(pieces);
        Assert.Equal(4, piece.SourceVertices.Length);
        Assert.Equal(box.Indices.Skip(6).Take(6), piece.Indices.Select(i => piece.SourceVertices[i]));
    }
}
