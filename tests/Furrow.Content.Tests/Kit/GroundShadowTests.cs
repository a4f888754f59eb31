using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Rendering;
using Furrow.Game;

namespace Furrow.Content.Tests.Kit;

[Collection(EngineCollection.Name)]
public class GroundShadowTests
{
    // A level's still shadows are one mesh and everything that moves carries its own copy of one shared square, so
    // however many tractors, trailers and cows a level has, the renderer batches their blobs into one call.
    [Theory]
    [InlineData("Farm7")]
    [InlineData("Farm9")]
    [InlineData("Farm13")]
    public void Level_ShadowsAreOneStillMeshAndCopiesOfOneSquare_AllOneDecal(string level)
    {
        using var host = new EngineHost(GameBuildList.Create());
        host.Load(level).Step();
        var shadows = host.Runtime.ActiveScene.Objects.Where(o => o.Name == GroundShadow.ObjectName)
            .Select(o => (renderer: o.GetComponent<MeshRenderer>(), mesh: o.GetComponent<MeshFilter>()?.Mesh))
            .Where(s => s.renderer != null && s.mesh != null).ToList();

        Assert.All(shadows, s => Assert.Same(GroundShadow.Material, s.renderer!.Material));
        Assert.True(GroundShadow.Material is { Decal: true, IsTransparent: true, Unlit: true });
        var meshes = shadows.Select(s => s.mesh!).Distinct().ToList();
        Assert.Equal(2, meshes.Count);
        var square = Assert.Single(meshes, m => m.TriangleCount == 2);
        Assert.True(shadows.Count(s => s.mesh == square) >= 4, "the level's vehicles and animals should carry shadows");
        // Two triangles and four corners a blob, in the still mesh too: no stacked layers, nothing per-vertex to shade.
        var still = Assert.Single(meshes, m => m != square);
        Assert.Equal(still.VertexCount, still.TriangleCount * 2);
        Assert.All(new[] { square, still }, m =>
        {
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"a triangle of '{m.Name}' faces down");
            }
        });
    }

    [Fact]
    public void Blob_IsDarkInTheMiddle_FadesOutwardsNeverDarkening_AndIsClearAtItsEdges()
    {
        var tex = GroundShadow.Material.Texture!;
        int n = tex.Width, mid = n / 2;
        Assert.Equal(1f, tex.GetPixel(mid, mid).A, 2);
        for (int i = 0; i < n; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, n - 1), (0, i), (n - 1, i) })
                Assert.Equal(0f, tex.GetPixel(x, y).A);
        float last = 1f;
        for (int x = mid; x < n; x++)
        {
            float a = tex.GetPixel(x, mid).A;
            Assert.True(a <= last + 1e-3f, $"the blob darkens again at texel {x}");
            Assert.Equal(0f, tex.GetPixel(x, mid).R);
            last = a;
        }
        Assert.True(tex.GetPixel(mid + n / 4, mid).A > 0.99f, "half way out the blob is still at full darkness");
    }
}
