using System.Numerics;
using Furrow.Content.Models;
using Xunit;

namespace Furrow.Content.Tests.Models;

public class WheatPlantMeshTests
{
    [Fact]
    public void SharedMesh_EveryTriangle_IsFlatLitAndNoneFacesTheGround()
    {
        var mesh = WheatPlantModel.SharedMesh;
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

    [Fact]
    public void SharedMesh_Corners_AreSharedBetweenTheTrianglesOfAFace()
    {
        var mesh = WheatPlantModel.SharedMesh;
        // Quads of a box share two corners of their two triangles: two thirds of the indices at most need a vertex.
        Assert.True(mesh.Vertices.Length * 3 <= mesh.Indices.Length * 2, $"{mesh.Vertices.Length} vertices for {mesh.Indices.Length / 3} triangles");
    }
}
