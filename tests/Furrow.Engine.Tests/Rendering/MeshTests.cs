/*
 * Checks generated meshes, merging, validation and bounds by computing geometry from the raw
 * arrays. Indices are read three at a time, and the cross product of two triangle edges gives the
 * side the triangle faces. That vector is compared with a known outward or upward direction, and
 * often with the stored normals, so wrong winding and wrong normals are both caught. The remaining
 * tests break or edit small meshes and check what is reported.
 */
using System.Numerics;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Tests.RenderingModel;

public class MeshTests
{
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "cylinder", "faceted cylinder", "cone" };

    /// <summary>
    /// Builds the shape for a case name. Shapes added here must be convex and have the origin
    /// strictly inside, because the test takes the direction away from the origin as outward.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => Mesh.Box(2f, 1f, 3f),
        "sphere" => Mesh.Sphere(1.5f, 12, 8),
        "cylinder" => Mesh.Cylinder(1f, 2f, 10),
        "faceted cylinder" => Mesh.Cylinder(1f, 2f, 6, smooth: false),
        "cone" => Mesh.Cone(1f, 2f, 9),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShape_EveryTriangle_FacesAwayFromCentreAndAgreesWithItsNormals(string name)
    {
        var mesh = Shape(name);
        Assert.Null(mesh.Problem());
        // Keeps the loop below from passing on an empty or nearly empty mesh.
        Assert.True(mesh.TriangleCount >= 8);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // For a face whose plane has the origin behind it, the dot product is positive when
            // the winding faces out. A face through the origin would give zero and fail.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name} triangle {t / 3} faces inwards");
            // The three normals are summed because on smooth shapes each one leans away from the
            // flat face. Their sum only has to lie on the same side.
            var normals = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name} triangle {t / 3} disagrees with its vertex normals");
        }
    }

    [Fact]
    public void Plane_FacesUpWithUvFromBottomLeft()
    {
        var plane = Mesh.Plane(4f, 2f, 2, 1, uvRepeat: 3f);
        // 2 × 1 cells need 3 × 2 = 6 vertices and two triangles per cell, so 4.
        Assert.Equal(6, plane.VertexCount);
        Assert.Equal(4, plane.TriangleCount);
        for (int t = 0; t < plane.Indices.Length; t += 3)
        {
            var (a, b, c) = (plane.Vertices[plane.Indices[t]], plane.Vertices[plane.Indices[t + 1]], plane.Vertices[plane.Indices[t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        }
        // Looks corners up by position, so the test does not depend on vertex order. A missing
        // corner gives -1, and the array access below would throw.
        int corner = Array.FindIndex(plane.Vertices, v => v == new Vector3(-2f, 0f, -1f));
        int far = Array.FindIndex(plane.Vertices, v => v == new Vector3(2f, 0f, 1f));
        Assert.Equal(Vector2.Zero, plane.Uv[corner]);
        Assert.Equal(new Vector2(3f, 3f), plane.Uv[far]);
        Assert.Equal(new Vector3(2f, 0f, 1f), plane.Bounds.Extents);
    }

    [Fact]
    public void Merge_MirroringPart_StaysOutwardAndTakesItsTint()
    {
        var box = Mesh.Box(Vector3.One);
        var red = new Color(1, 0, 0);
        // Scaling by -1 in X mirrors the second box and would turn its triangles inside out, so
        // Merge has to reverse their winding. The matrices apply left to right: mirror first, then
        // move to X = 2.
        var merged = Mesh.Merge("Pair",
            new MeshPart(box, Matrix4x4.CreateTranslation(-2, 0, 0)),
            new MeshPart(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0), red));

        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.NotNull(merged.Colors);
        // One tinted part gives the whole mesh colours, and the untinted part is filled with
        // white. The first and last vertices stand for the two parts, which relies on parts being
        // appended in order.
        Assert.Equal(Color.White, merged.Colors![0]);
        Assert.Equal(red, merged.Colors[^1]);
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            var (a, b, c) = (merged.Vertices[merged.Indices[t]], merged.Vertices[merged.Indices[t + 1]], merged.Vertices[merged.Indices[t + 2]]);
            // The boxes span -2.5 to -1.5 and 1.5 to 2.5, so the sign of X tells which centre a
            // triangle belongs to.
            var centre = new Vector3(a.X < 0 ? -2 : 2, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f, $"triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), merged.Normals[merged.Indices[t]]) > 0f, $"triangle {t / 3} normal flipped");
        }
    }

    [Fact]
    public void Merge_SubMeshPerPart_GivesEachPartItsRange()
    {
        var merged = Mesh.Merge("Two", new[] { new MeshPart(Mesh.Box(Vector3.One), Matrix4x4.Identity), new MeshPart(Mesh.Cone(1, 1, 5), Matrix4x4.Identity) }, subMeshPerPart: true);
        Assert.Equal(2, merged.SubMeshCount);
        // A box has 6 faces of 2 triangles, so 36 indices starting at 0. The cone takes the rest.
        Assert.Equal(new SubMesh(0, 36), merged.GetSubMesh(0));
        Assert.Equal(merged.Indices.Length, merged.GetSubMesh(0).Count + merged.GetSubMesh(1).Count);
        Assert.Null(merged.Colors);
    }

    [Theory]
    [InlineData("normals", "2 normals for 4 vertices")]
    [InlineData("index", "index 5 outside 4 vertices")]
    [InlineData("partial", "4 indices is not whole triangles")]
    public void Problem_InconsistentArrays_IsReported(string fault, string expected)
    {
        var quad = Mesh.Plane(1, 1);
        var normals = fault == "normals" ? quad.Normals.Take(2).ToArray() : quad.Normals;
        // Each case breaks one rule: four indices that are in range but not a multiple of three,
        // or three with one out of range. The normals case keeps valid indices, so the count of
        // normals is the sole fault.
        int[] indices = fault switch { "index" => new[] { 0, 1, 5 }, "partial" => new[] { 0, 1, 2, 3 }, _ => new[] { 0, 1, 2 } };
        var mesh = new Mesh("Broken", quad.Vertices, normals, quad.Uv, indices);
        Assert.Equal(expected, mesh.Problem());
        Assert.Null(new Mesh("Fine", quad.Vertices, quad.Normals, quad.Uv, new[] { 0, 1, 2 }).Problem());
    }

    [Fact]
    public void MarkChanged_AfterEditing_BumpsVersionAndBounds()
    {
        var mesh = Mesh.Box(Vector3.One);
        int before = mesh.Version;
        // A write into the array gives the mesh no signal, so MarkChanged has to follow. The moved
        // corner raises the largest X from 0.5 to 5.
        mesh.Vertices[0] = new Vector3(5, 0, 0);
        mesh.MarkChanged();
        Assert.NotEqual(before, mesh.Version);
        Assert.Equal(5f, mesh.Bounds.Max.X);
    }

    [Fact]
    public void BoundsTransformed_TurnedBox_CoversAllCorners()
    {
        var b = new Bounds(new Vector3(1, 0, 0), new Vector3(1, 0.5f, 0.25f));
        // A quarter turn about Y swaps the X and Z extents, so (1, 0.5, 0.25) becomes (0.25, 0.5,
        // 1).
        var m = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 10, 0);
        var t = b.Transformed(m);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
                foreach (var sz in new[] { -1f, 1f })
                {
                    var p = Vector3.Transform(b.Center + b.Extents * new Vector3(sx, sy, sz), m);
                    Assert.InRange(p.X, t.Min.X - 1e-4f, t.Max.X + 1e-4f);
                    Assert.InRange(p.Y, t.Min.Y - 1e-4f, t.Max.Y + 1e-4f);
                    Assert.InRange(p.Z, t.Min.Z - 1e-4f, t.Max.Z + 1e-4f);
                }
        // The corner checks would also pass for a box that is too large; this one makes sure it
        // fits tightly.
        Assert.Equal(new Vector3(0.25f, 0.5f, 1f), t.Extents, new Vector3Near(1e-4f));
    }

}
