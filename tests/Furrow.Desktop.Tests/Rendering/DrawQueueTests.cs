/*
 * Checks what a DrawQueue holds for one camera, and in what order. A scene test passes Scene a
 * callback that places objects; Scene adds the camera "Eye", loads the result and returns the
 * host, which the test keeps in a using until it ends. Build then makes a fresh queue from the
 * named camera's view and projection, so a test that changes the scene calls it again. Solid holds
 * batches of copies, Blended the see-through meshes and ground shadows, Quads the sprites and
 * text. The class is in a shared xUnit collection because tests find objects through the static
 * GameObject.Find, and tests of one collection do not run in parallel.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

[Collection(EngineCollection.Name)]
public class DrawQueueTests
{
    /// <summary>
    /// A layer number, not a mask: a culling mask needs it shifted, 1 &lt;&lt; 5 = 32.
    /// </summary>
    private const int Hud = 5;

    private static readonly Mesh Patch = Mesh.Box(1.9f, 0.1f, 1.9f);
    private static readonly Material Soil = new("Soil");

    private static EngineHost Scene(Action build)
    {
        var host = new EngineHost(new BuildList().Add("Test", _ =>
        {
            var cam = new GameObject("Eye");
            cam.Transform.Position = new Vector3(0f, 30f, -30f);
            cam.Transform.LookAt(new Vector3(0f, 0f, 20f));
            // Clears bit 5 alone, so this camera draws every layer but Hud.
            cam.AddComponent<Camera>().CullingMask = ~(1 << Hud);
            // Runs while the scene is being built, so what the callback creates is there once Load
            // returns.
            build();
        }));
        host.Load("Test");
        return host;
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    /// <summary>
    /// The camera must already be in the loaded scene: a wrong name gives null here and the test
    /// stops with a NullReferenceException.
    /// </summary>
    private static DrawQueue Build(string cameraName = "Eye")
    {
        var cam = GameObject.Find(cameraName)!.GetComponent<Camera>()!;
        var q = new DrawQueue();
        q.Build(cam, cam.ViewMatrix, Projection.For(cam));
        return q;
    }

    [Fact]
    public void Field_SevenHundredPatchesOfOneMeshAndMaterial_IsOneBatch()
    {
        using var host = Scene(() =>
        {
            // 35 columns by 20 rows, two units apart: i = 0 lands at (-35, 0, 0), i = 36 at (-33,
            // 0, 2) and i = 699 at (33, 0, 38). The row relies on the integer division i / 35.
            for (int i = 0; i < 700; i++) Solid($"Patch {i}", Patch, Soil, new Vector3(i % 35 * 2f - 35f, 0f, i / 35 * 2f));
            Solid("Barn", Mesh.Box(Vector3.One), Soil, new Vector3(0, 0, 5));
            Solid("Red patch", Patch, new Material("Red", Color.Red), new Vector3(2, 0, 5));
        });
        var q = Build();
        // The field, the barn and the red patch. The barn shares only the field's material and the
        // red patch only its mesh, so neither may join the field's batch.
        Assert.Equal(3, q.Solid.Count);
        var field = Assert.Single(q.Solid, b => b.Mesh == Patch && b.Material == Soil);
        Assert.Equal(700, field.Matrices.Count);
        Assert.Contains(field.Matrices, m => m.Translation == new Vector3(-35f, 0f, 0f));
    }

    [Fact]
    public void FarMesh_StandsInForCopiesBeyondItsDistance_AndBatchesWithItsOwnKind()
    {
        // The eye is at (0, 30, -30), about 42 m from the origin: 50 m draws near copies within it, 30 m none.
        var far = Mesh.Box(1f, 0.1f, 1f);
        var near = Mesh.Box(1.9f, 0.1f, 1.9f).WithFar(far, 50f);
        var lowered = Mesh.Box(1.9f, 0.2f, 1.9f).WithFar(far, 30f);
        using var host = Scene(() =>
        {
            for (int i = 0; i < 4; i++) Solid($"Close {i}", near, Soil, new Vector3(i * 2f, 0f, 0f));
            for (int i = 0; i < 3; i++) Solid($"Distant {i}", near, Soil, new Vector3(i * 2f, 0f, 60f));
            Solid("Lowered", lowered, Soil, new Vector3(0f, 0f, 0f));
        });
        var q = Build();
        Assert.Equal(4, Assert.Single(q.Solid, b => b.Mesh == near).Matrices.Count);
        var stand = Assert.Single(q.Solid, b => b.Mesh == far);
        Assert.Equal(4, stand.Matrices.Count);
        Assert.Contains(stand.Matrices, m => m.Translation == new Vector3(4f, 0f, 60f));
        Assert.DoesNotContain(q.Solid, b => b.Mesh == lowered);
    }

    /// <summary>
    /// NaN needs its own case because each ordered comparison with it is false: a check written as
    /// distance &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void FarMesh_RefusesADistanceThatIsNotPositive(float distance) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Box(Vector3.One).WithFar(Mesh.Box(Vector3.One), distance));

    [Fact]
    public void FarMesh_RefusesALoopOrAChainThatDoesNotGoFarther()
    {
        var mesh = Mesh.Box(Vector3.One);
        Assert.Throws<ArgumentException>(() => mesh.WithFar(mesh, 10f));
        var chained = Mesh.Box(Vector3.One).WithFar(Mesh.Box(Vector3.One), 10f);
        // Refused because chained itself gives way at 10, before the 20 at which it would take
        // over. With 5, as for top below, the distances rise along the chain, 5 then 10, and the
        // link is accepted.
        Assert.Throws<ArgumentException>(() => Mesh.Box(Vector3.One).WithFar(chained, 20f));
        var top = Mesh.Box(Vector3.One).WithFar(chained, 5f);
        Assert.Throws<ArgumentException>(() => chained.Far!.WithFar(top, 30f));
    }

    [Fact]
    public void FarMesh_Chain_DrawsTheLastStandInWhoseDistanceACopyIsBeyond()
    {
        // The eye is at (0, 30, -30): a copy at the origin is 42 m away, one at (0, 0, 60) 95 m.
        var farthest = Mesh.Box(0.5f, 0.1f, 0.5f);
        var far = Mesh.Box(1f, 0.1f, 1f).WithFar(farthest, 60f);
        var near = Mesh.Box(1.9f, 0.1f, 1.9f).WithFar(far, 30f);
        using var host = Scene(() =>
        {
            Solid("Middle", near, Soil, Vector3.Zero);
            Solid("Distant", near, Soil, new Vector3(0f, 0f, 60f));
        });
        var q = Build();
        // At 42 m the middle copy is past 30 but not 60, so it stops at far; at 95 m the distant
        // one is past both and goes on to farthest. Neither is within 30, so near itself has no
        // batch.
        Assert.DoesNotContain(q.Solid, b => b.Mesh == near);
        Assert.Equal(Vector3.Zero, Assert.Single(Assert.Single(q.Solid, b => b.Mesh == far).Matrices).Translation);
        Assert.Equal(new Vector3(0f, 0f, 60f), Assert.Single(Assert.Single(q.Solid, b => b.Mesh == farthest).Matrices).Translation);
    }

    [Fact]
    public void SolidBatches_DrawNearestFirst()
    {
        // The eye is at (0, 30, -30): the closer a batch's nearest copy, the earlier it draws.
        using var host = Scene(() =>
        {
            Solid("Far", Patch, new Material("A"), new Vector3(0, 0, 40));
            Solid("Near", Patch, new Material("B"), new Vector3(0, 0, 0));
            // One material object for both middle boxes, so they form one batch with copies at
            // about 95 m and 58 m.
            var c = new Material("C");
            Solid("Middle 1", Patch, c, new Vector3(0, 0, 60));
            Solid("Middle 2", Patch, c, new Vector3(0, 0, 20));
        });
        // Nearest copies: B 42 m, C 58 m, A 76 m. C's first added copy is its far one, so ordering
        // by the first copy would wrongly put C last.
        Assert.Equal(new[] { "B", "C", "A" }, Build().Solid.Select(b => b.Material.Name));
    }

    [Fact]
    public void CullingMask_EachCameraDrawsOnlyItsLayers()
    {
        // Both boxes stand in both cameras' view: only the layers decide.
        using var host = Scene(() =>
        {
            Solid("World box", Patch, Soil, new Vector3(0, 0, 10));
            Solid("Hud box", Patch, Soil, new Vector3(1, 0, 10)).Layer = Hud;
            var hud = new GameObject("Hud") { Layer = Hud };
            hud.Transform.Position = new Vector3(0, 0, -10);
            var c = hud.AddComponent<Camera>();
            c.Orthographic = true;
            c.OrthographicSize = 20f;
            c.CullingMask = 1 << Hud;
        });
        var world = Build("Eye");
        // Both boxes share mesh and material, so a box from the wrong layer would show up as a
        // second copy in the same batch; the position tells which of the two was kept.
        Assert.Equal(new Vector3(0, 0, 10), Assert.Single(Assert.Single(world.Solid).Matrices).Translation);
        var hud = Build("Hud");
        Assert.Equal(new Vector3(1, 0, 10), Assert.Single(Assert.Single(hud.Solid).Matrices).Translation);
    }

    [Fact]
    public void HiddenRenderers_DisabledInactiveOrWithoutMesh_AreLeftOut()
    {
        using var host = Scene(() =>
        {
            Solid("Shown", Patch, Soil, new Vector3(0, 0, 10));
            Solid("Disabled", Patch, Soil, new Vector3(2, 0, 10)).GetComponent<MeshRenderer>()!.Enabled = false;
            Solid("Inactive", Patch, Soil, new Vector3(4, 0, 10)).SetActive(false);
            var empty = new GameObject("No mesh");
            empty.AddComponent<MeshRenderer>();
            Solid("Invisible", Patch, new Material("Ghost", Color.Clear), new Vector3(6, 0, 10));
        });
        // The disabled and inactive boxes would join the shown one's batch, so the inner Single
        // catches them by the copy count and the outer one catches any extra batch.
        Assert.Single(Assert.Single(Build().Solid).Matrices);

        // No frame is stepped in between: Build reads the renderer's state when it is called. With
        // its last copy gone the batch must vanish too, not stay behind empty.
        GameObject.Find("Shown")!.GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Empty(Build().Solid);
    }

    [Fact]
    public void OutsideTheView_IsCulledNotDrawn()
    {
        using var host = Scene(() =>
        {
            Solid("Ahead", Patch, Soil, new Vector3(0, 0, 10));
            Solid("Behind", Patch, Soil, new Vector3(0, 0, -80));
        });
        var q = Build();
        // The box behind lies 50 units behind the eye along Z. It has to be counted as culled as
        // well as being absent from the batches.
        Assert.Equal(1, q.Culled);
        Assert.Equal(new Vector3(0, 0, 10), Assert.Single(Assert.Single(q.Solid).Matrices).Translation);
    }

    [Fact]
    public void BlendedMeshesAndQuads_SortFarToNear_QuadsBySortingOrderFirst()
    {
        using var host = Scene(() =>
        {
            var glass = new Material("Glass", new Color(1, 1, 1, 0.5f));
            Solid("Near glass", Patch, glass, new Vector3(0, 0, 5));
            Solid("Far glass", Patch, glass, new Vector3(0, 0, 40));
            var sprite = new Sprite("s", new Texture("t", 4, 4));
            (string name, float z, int order)[] quads = { ("Near sprite", 5, 0), ("Far sprite", 40, 0), ("On top", 50, 1) };
            foreach (var (name, z, order) in quads)
            {
                var go = new GameObject(name);
                go.Transform.Position = new Vector3(0, 1, z);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.SortingOrder = order;
            }
            var text = new GameObject("Label");
            text.Transform.Position = new Vector3(0, 1, 20);
            text.AddComponent<TextMesh>().Text = "Hello";
            new GameObject("Empty label").AddComponent<TextMesh>();
        });
        var q = Build();
        Assert.Empty(q.Solid);
        // Two entries although mesh and material are the same: blended copies must keep their
        // far-to-near order, which one batch per material could not do around other see-through
        // things.
        Assert.Equal(new[] { 40f, 5f }, q.Blended.Select(b => b.World.Translation.Z));
        // The label at Z 20 sorts among the sprites by distance, between 40 and 5, and the label
        // without text adds no entry.
        Assert.Equal(new[] { "Far sprite", "Label", "Near sprite", "On top" }, q.Quads.Select(i => i.Renderer.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    public void GroundShadows_AnyNumberOfMovingThings_AreOneItemThatFollowsThemAndDropsTheHidden(int count)
    {
        // The eye is at (0, 30, -30) looking at (0, 0, 20); carts stand in a row away from it, a glass pane between.
        var carts = new List<GameObject>();
        using var host = Scene(() =>
        {
            for (int i = 0; i < count; i++)
            {
                var cart = new GameObject($"Cart {i}");
                // Rows of eight, X from -4 to 3 and three units between rows: cart 39 stands at
                // (3, 0, 16), still well short of the glass at Z 30.
                cart.Transform.Position = new Vector3(i % 8 - 4f, 0f, 4f + i / 8 * 3f);
                Furrow.Content.Kit.GroundShadow.Under(cart.Transform, new Vector2(2f, 3f));
                carts.Add(cart);
            }
            Solid("Glass", Patch, new Material("Glass", new Color(1, 1, 1, 0.5f)), new Vector3(0, 1, 30));
        });
        host.Step();
        var q = Build();
        var shadows = Assert.Single(q.Blended, b => b.Decals != null);
        Assert.Single(q.Blended, b => b.Decals == null && b.Material.Name == "Glass");
        var at = shadows.Decals!.Matrices.Select(m => m.Translation).ToList();
        // The queue holds the shadows in drawing order and the list holds the carts in order of
        // creation, so both sides are sorted the same way before they are compared.
        Assert.Equal(carts.Select(c => c.Transform.Position + Vector3.UnitY * Furrow.Content.Kit.GroundShadow.Lift).OrderBy(p => p.X).ThenBy(p => p.Z),
            at.OrderBy(p => p.X).ThenBy(p => p.Z));
        // Far to near within the call; the glass, farther than every cart, draws before them all.
        var eye = new Vector3(0f, 30f, -30f);
        // Carts at X -3 and 3 in one row are equally far from the eye. OrderByDescending is
        // stable, so such ties keep the order they have in the queue and cannot fail the
        // comparison.
        Assert.Equal(at.OrderByDescending(p => Vector3.DistanceSquared(eye, p)), at);
        Assert.Equal("Glass", q.Blended[0].Material.Name);

        carts[0].Transform.Position += new Vector3(0.5f, 0f, 2f);
        int hidden = 0;
        // Two ways to hide a shadow: switching off the whole cart, or only the renderer beneath
        // it. One cart hides none, three leave 1 shadow and forty leave 38.
        if (count > 1) { carts[1].SetActive(false); hidden++; }
        if (count > 2) { carts[2].GetComponentInChildren<MeshRenderer>()!.Enabled = false; hidden++; }
        host.Step();
        q = Build();
        shadows = Assert.Single(q.Blended, b => b.Decals != null);
        Assert.Equal(count - hidden, shadows.Decals!.Matrices.Count);
        Assert.Contains(shadows.Decals.Matrices, m => Vector3.Distance(m.Translation, carts[0].Transform.Position + Vector3.UnitY * Furrow.Content.Kit.GroundShadow.Lift) < 1e-4f);
    }

    [Fact]
    public void SubMeshes_DrawWithTheirOwnMaterials()
    {
        var two = Mesh.Merge("Two", new[] { new MeshPart(Mesh.Box(Vector3.One), Matrix4x4.Identity), new MeshPart(Mesh.Box(Vector3.One), Matrix4x4.CreateTranslation(2, 0, 0)) }, subMeshPerPart: true);
        var red = new Material("Red", Color.Red);
        var unlit = new Material("Lamp") { Unlit = true };
        // Materials replaces the single material that Solid has set; entry 0 goes to the first
        // submesh and entry 1 to the second.
        using var host = Scene(() => Solid("Two", two, red, new Vector3(0, 0, 10)).GetComponent<MeshRenderer>()!.Materials = new[] { red, unlit });
        var q = Build();
        Assert.Equal(2, q.Solid.Count);
        Assert.Contains(q.Solid, b => b.SubMesh == 0 && b.Material == red && b.Lit);
        Assert.Contains(q.Solid, b => b.SubMesh == 1 && b.Material == unlit && !b.Lit);
    }
}
