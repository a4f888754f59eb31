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
    public void FarMesh_IsTheSamePlantForTwoThirdsOfTheVertices()
    {
        var near = WheatPlantModel.SharedMesh;
        var far = near.Far!;
        Assert.Equal(WheatPlantModel.FarDistance, near.FarDistance);
        Assert.True(far.VertexCount * 3 <= near.VertexCount * 2, $"{far.VertexCount} far vertices against {near.VertexCount}");
        // Same footprint and height: from afar only some of the ears, a few centimetres wide, are gone.
        Assert.Equal(near.Bounds.Size.X, far.Bounds.Size.X, 2);
        Assert.Equal(near.Bounds.Size.Z, far.Bounds.Size.Z, 2);
        Assert.Equal(0f, far.Bounds.Min.Y, 3);
        Assert.Equal(near.Bounds.Max.Y, far.Bounds.Max.Y, 2);
    }

    [Fact]
    public void FarthestMesh_IsOneBoxAsTallAndAsWideAsTheTuft()
    {
        var far = WheatPlantModel.SharedMesh.Far!;
        var farthest = far.Far!;
        Assert.Equal(WheatPlantModel.FarthestDistance, far.FarDistance);
        Assert.True(WheatPlantModel.FarthestDistance > WheatPlantModel.FarDistance);
        Assert.True(farthest.VertexCount * 3 <= far.VertexCount, $"{farthest.VertexCount} farthest vertices against {far.VertexCount}");
        // The crossed tuft is 0.82 m across its flats and wider at the corners of the turned box: the box lies between.
        Assert.InRange(farthest.Bounds.Size.X, 0.82f, far.Bounds.Size.X);
        Assert.Equal(farthest.Bounds.Size.X, farthest.Bounds.Size.Z, 3);
        Assert.Equal(0.8f, farthest.Bounds.Max.Y, 2);
    }
}
