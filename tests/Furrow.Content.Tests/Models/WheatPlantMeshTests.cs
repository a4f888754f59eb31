using System.Numerics;
using Furrow.Content.Models;
using Xunit;

namespace Furrow.Content.Tests.Models;

public class WheatPlantMeshTests
{
    public static TheoryData<string> Meshes => new() { "near", "far", "farthest" };

    private static Furrow.Engine.Rendering.Mesh Of(string which) => which switch
    {
        "near" => WheatPlantModel.SharedMesh,
        "far" => WheatPlantModel.SharedMesh.Far!,
        _ => WheatPlantModel.SharedMesh.Far!.Far!,
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void SharedMesh_EveryTriangle_IsFlatLitAndNoneFacesTheGround(string which)
    {
        var mesh = Of(which);
        var idx = mesh.Indices;
        Assert.NotEmpty(idx);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[idx[t + 1]] - mesh.Vertices[idx[t]], mesh.Vertices[idx[t + 2]] - mesh.Vertices[idx[t]]));
            Assert.True(face.Y > -0.7f, $"triangle {t / 3} faces the ground");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[idx[t + k]]) > 0.999f, $"triangle {t / 3} corner {k} is not lit flat");
        }
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void SharedMesh_Corners_AreSharedBetweenTheTrianglesOfAFace(string which)
    {
        var mesh = Of(which);
        // A corner that agrees with another in every attribute is one vertex, so the two triangles of a box's face
        // share two; and none is left that no triangle uses.
        var seen = new HashSet<(Vector3, Vector3, Vector2, Furrow.Engine.Rendering.Color)>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            var key = (mesh.Vertices[i], new Vector3(MathF.Round(n.X, 3), MathF.Round(n.Y, 3), MathF.Round(n.Z, 3)), mesh.Uv[i], mesh.Colors![i]);
            Assert.True(seen.Add(key), $"vertex {i} repeats another");
        }
        Assert.Equal(mesh.VertexCount, mesh.Indices.Distinct().Count());
    }

    [Fact]
    public void FarMesh_IsTheSamePlantForHalfTheTriangles()
    {
        // Software GL pays by the triangle for every copy: each level must be worth its switch.
        var near = WheatPlantModel.SharedMesh;
        var far = near.Far!;
        Assert.Equal(WheatPlantModel.FarDistance, near.FarDistance);
        Assert.True(far.TriangleCount * 2 <= near.TriangleCount, $"{far.TriangleCount} far triangles against {near.TriangleCount}");
        // About the same footprint and the same height: from afar the crossed tuft is one box, and some ears are gone.
        Assert.InRange(far.Bounds.Size.X, 0.82f, near.Bounds.Size.X);
        Assert.Equal(far.Bounds.Size.X, far.Bounds.Size.Z, 1);
        Assert.Equal(0f, far.Bounds.Min.Y, 3);
        Assert.Equal(near.Bounds.Max.Y, far.Bounds.Max.Y, 2);
    }

    [Fact]
    public void FarthestMesh_IsTheFarBoxWithoutItsEars()
    {
        var far = WheatPlantModel.SharedMesh.Far!;
        var farthest = far.Far!;
        Assert.Equal(WheatPlantModel.FarthestDistance, far.FarDistance);
        Assert.True(WheatPlantModel.FarthestDistance > WheatPlantModel.FarDistance);
        Assert.True(farthest.TriangleCount * 3 <= far.TriangleCount * 2, $"{farthest.TriangleCount} farthest triangles against {far.TriangleCount}");
        Assert.Equal(far.Bounds.Size.X, farthest.Bounds.Size.X, 1);
        Assert.Equal(0.8f, farthest.Bounds.Max.Y, 2);
        // It keeps the tuft's darker top over lighter straw sides, which darken again to the foot.
        Furrow.Engine.Rendering.Color Of(Func<Vector3, Vector3, bool> where) =>
            Assert.Single(Enumerable.Range(0, farthest.VertexCount).Where(i => where(farthest.Vertices[i], farthest.Normals[i])).Select(i => farthest.Colors![i]).Distinct());
        var top = Of((_, n) => n.Y > 0.7f);
        var upperSides = Of((v, n) => n.Y < 0.3f && v.Y > 0.4f);
        var foot = Of((v, n) => n.Y < 0.3f && v.Y < 0.4f);
        Assert.True(top.R < upperSides.R, "the top is not darker than the sides");
        Assert.True(foot.R < upperSides.R, "the sides do not darken to the foot");
    }
}
