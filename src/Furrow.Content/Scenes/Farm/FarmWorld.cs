namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The land of a farm level: sky, sun and fog, grass ground with a solid floor, the gravel yard with its barn, silo and
/// hay, dirt tracks, the fence round the play area, and trees and hills beyond it.
/// </summary>
public static class FarmWorld
{
    public const float GroundSize = 480f;
    /// <summary>Layer of what the map leaves out: trees, bushes and hills beyond the fence, the guide arrow.</summary>
    public const int OffMapLayer = 8;

    /// <summary>Builds the land under a new root "World" and returns it.</summary>
    public static Transform Build(FarmLevelPlan plan)
    {

        var world = new GameObject("World").Transform;
        Sun(world);

        Ground(world, (plan.AreaMin + plan.AreaMax) * 0.5f);
        Yard(plan, world);
        Tracks(plan, world);
        Scenery.FenceRectangle("Boundary", plan.AreaMin, plan.AreaMax, world);
        var trees = Trees(plan, world);
        SetLayer(trees, OffMapLayer);
        StillShadows(plan, world, trees);
        // The scatter settings the belt of trees was laid out with, kept with it.
        var scatter = trees.GameObject.AddComponent<TerrainRand>();
        scatter.sourceObject = trees.ChildCount > 0 ? trees.GetChild(0).GameObject : null;
        scatter.count = trees.ChildCount;
        scatter.randomRotationY = 360f;
        return world;
    }

    /// <summary>
    /// The outdoor light of every farm scene: soft ambient light, fog of the horizon's colour, and a late-morning sun
    /// from the south-east, so the camera behind a north-going tractor sees lit sides.
    /// </summary>
    public static Light Sun(Transform? parent)
    {
        RenderSettings.FogColor = Palette.Horizon;
        return Sunlight.Add(parent);
    }

    private static void Ground(Transform world, Vector2 centre)
    {
        var grass = new Material("Grass", Color.White, GroundTextures.Grass()) { TextureScale = new Vector2(GroundSize / 6f, GroundSize / 6f) };
        var ground = ArtKit.Solid("Ground", Mesh.Plane(GroundSize, GroundSize, 8, 8), world, At(centre), grass);
        ArtKit.SolidBox(ground, new Vector3(0f, -0.5f, 0f), new Vector3(GroundSize, 1f, GroundSize));
    }

    private static void Yard(FarmLevelPlan plan, Transform world)
    {
        var yard = new GameObject("Yard").Transform;
        yard.SetParent(world, false);
        var size = plan.Yard.Size;
        ArtKit.Solid("Gravel", Mesh.Plane(size.X, size.Y), yard, new Vector3(plan.Yard.Centre.X, 0.02f, plan.Yard.Centre.Y),
            FieldArt.Gravel(size / 8f));

        FarmBuildings.Barn("Barn", At(plan.Yard.BarnAt), plan.Yard.BarnYaw, yard);
        FarmBuildings.Silo("Silo", At(plan.Yard.SiloAt), 11f, yard);
        FarmBuildings.Silo("Silo Small", At(plan.Yard.SiloAt + new Vector2(0f, 6.5f)), 8f, yard);

        // Hay stacked beside the barn, on the side away from its doors.
        var barnRotation = MathX.Euler(0f, plan.Yard.BarnYaw, 0f);
        var side = Vector3.Transform(Vector3.UnitX, barnRotation);
        var back = Vector3.Transform(-Vector3.UnitZ, barnRotation);
        var stack = At(plan.Yard.BarnAt) + side * 8f + back * 3f;
        for (int i = 0; i < 3; i++)
            FarmBuildings.HayBale("Hay " + i, stack + back * (i * 1.6f), plan.Yard.BarnYaw + 90f, yard);
        FarmBuildings.HayBale("Hay 3", stack + back * 0.8f + Vector3.UnitY * 1.45f, plan.Yard.BarnYaw + 90f, yard);
    }

    /// <summary>The shadows of the trees, the barn and the silos, drawn together.</summary>
    private static void StillShadows(FarmLevelPlan plan, Transform world, Transform trees)
    {
        var shadows = new List<(Vector3, Vector2, float)>
        {
            (At(plan.Yard.BarnAt), new Vector2(11.8f, 16f), plan.Yard.BarnYaw),
            (At(plan.Yard.SiloAt), new Vector2(6.8f, 6.8f), 0f),
            (At(plan.Yard.SiloAt + new Vector2(0f, 6.5f)), new Vector2(6.2f, 6.2f), 0f),
        };
        // Only the trees: bushes and hillocks share their group but stand low or are ground themselves.
        foreach (var tree in trees.Children.Where(t => t.GameObject.Name.StartsWith("Tree ", StringComparison.Ordinal)))
            shadows.Add((tree.Position with { Y = 0f }, new Vector2(3.4f * tree.LocalScale.X), 0f));
        SetLayer(GroundShadow.Still(world, shadows).Transform, OffMapLayer);
    }

    private static void Tracks(FarmLevelPlan plan, Transform world)
    {
        var tracks = new GameObject("Tracks").Transform;
        tracks.SetParent(world, false);
        int n = 0;
        foreach (var track in plan.Tracks)
            for (int i = 0; i + 1 < track.Length; i++, n++)
            {
                var a = track[i];
                var b = track[i + 1];
                // Each stretch runs on past its ends so the corners close; a hair higher than the last so none flickers.
                float length = Vector2.Distance(a, b) + 5f;
                var mid = (a + b) * 0.5f;
                var strip = ArtKit.Solid("Track " + n, Mesh.Plane(5f, length), tracks, new Vector3(mid.X, 0.012f + n * 0.002f, mid.Y),
                    FieldArt.Dirt(new Vector2(1f, length / 5f)));
                strip.Transform.LocalRotation = MathX.LookRotation(new Vector3(b.X - a.X, 0f, b.Y - a.Y));
            }
    }

    private static Transform Trees(FarmLevelPlan plan, Transform world)
    {
        var trees = new GameObject("Trees").Transform;
        trees.SetParent(world, false);
        var min = plan.AreaMin;
        var max = plan.AreaMax;
        int n = 0;
        // A belt of trees just outside the fence, thinning out with distance.
        foreach (float band in new[] { 6f, 16f, 28f })
        {
            float step = 7.5f + band * 0.4f;
            foreach (var (from, to) in Edges(min - new Vector2(band), max + new Vector2(band)))
            {
                float length = Vector2.Distance(from, to);
                for (float d = 0f; d < length; d += step)
                {
                    float h = ArtKit.Hash(n, plan.Seed, 17);
                    if (h < 0.25f) { n++; continue; }
                    var p = Vector2.Lerp(from, to, d / length) + new Vector2(ArtKit.Hash(n, 1, plan.Seed) - 0.5f, ArtKit.Hash(n, 2, plan.Seed) - 0.5f) * 5f;
                    int kind = (int)(ArtKit.Hash(n, 3, plan.Seed) * 4f);
                    float scale = 0.8f + 0.6f * ArtKit.Hash(n, 4, plan.Seed);
                    Scenery.Tree("Tree " + n, At(p), kind, scale, h * 360f, trees);
                    n++;
                }
            }
        }
        // Bushes along the inside of the fence.
        int bushes = 0;
        foreach (var (from, to) in Edges(min + new Vector2(2.5f), max - new Vector2(2.5f)))
        {
            float length = Vector2.Distance(from, to);
            for (float d = 9f; d < length - 4f; d += 17f)
            {
                var p = Vector2.Lerp(from, to, d / length);
                Scenery.Bush("Bush " + bushes, At(p), 0.8f + 0.5f * ArtKit.Hash(bushes, 5, plan.Seed), trees);
                bushes++;
            }
        }
        // Far hills close the horizon in every direction.
        var centre = (min + max) * 0.5f;
        // Clear of the corners of a big map (the long missions), so no hill rises inside the fence.
        float ring = MathF.Max(150f, Vector2.Distance(min, max) * 0.5f + 60f);
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10f + ArtKit.Hash(i, 6, plan.Seed);
            var p = centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * (ring + 25f * ArtKit.Hash(i, 7, plan.Seed));
            var size = new Vector3(55f + 30f * ArtKit.Hash(i, 8, plan.Seed), 16f + 14f * ArtKit.Hash(i, 9, plan.Seed), 45f + 30f * ArtKit.Hash(i, 10, plan.Seed));
            Scenery.Hillock("Hill " + i, At(p) - Vector3.UnitY * 4f, size, trees);
        }
        return trees;
    }

    public static void SetLayer(Transform root, int layer)
    {
        root.GameObject.Layer = layer;
        foreach (var child in root.Children) SetLayer(child, layer);
    }

    private static IEnumerable<(Vector2, Vector2)> Edges(Vector2 min, Vector2 max)
    {
        yield return (min, new Vector2(max.X, min.Y));
        yield return (new Vector2(max.X, min.Y), max);
        yield return (max, new Vector2(min.X, max.Y));
        yield return (new Vector2(min.X, max.Y), min);
    }

    public static Vector3 At(Vector2 p) => new(p.X, 0f, p.Y);

    /// <summary>An empty object at <paramref name="position"/> (world) under <paramref name="parent"/>: a place the guide arrow points at or an animal walks to.</summary>
    public static GameObject Mark(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        return go;
    }
}
