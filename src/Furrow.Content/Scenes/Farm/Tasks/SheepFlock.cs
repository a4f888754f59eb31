using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;
using Furrow.Game;
using static Furrow.Content.Art.ArtKit;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// Sheep grazing their way round a paddock: a low-poly sheep (woolly body, dark face and legs) and a flock that walks
/// a closed ring of waypoints inside a fence, each sheep starting at its own point and pace so they spread out.
/// </summary>
public static class SheepFlock
{
    private static readonly Color Wool = Color.FromHex("#f3efe4");
    private static readonly Color WoolShade = Color.FromHex("#ddd6c6");
    private static readonly Color Face = Color.FromHex("#2e2a28");

    /// <summary>One sheep, facing +Z, feet on the ground.</summary>
    public static GameObject Sheep(string name, Transform parent, Vector3 position) =>
        Solid(name, Cached("Sheep", SheepMesh), parent, position);

    /// <summary>
    /// A paddock from <paramref name="min"/> to <paramref name="max"/>, fenced unless told otherwise, with
    /// <paramref name="count"/> sheep walking round it.
    /// </summary>
    public static Transform Paddock(string name, Transform parent, Vector2 min, Vector2 max, int count, int seed, bool fenced = true)
    {
        var root = new GameObject(name).Transform;
        root.SetParent(parent, false);
        if (fenced) Scenery.FenceRectangle(name + " Fence", min, max, root);

        // A ring of waypoints a little inside the fence, wobbled so the walk does not look ruled.
        var ways = new GameObject("WayPoints").Transform;
        ways.SetParent(root, false);
        var points = new List<GameObject>();
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(2.2f);
        const int ring = 8;
        for (int i = 0; i < ring; i++)
        {
            float a = MathF.Tau * i / ring;
            float wobble = 0.75f + 0.25f * Hash(i, 1, seed);
            var p = centre + new Vector2(MathF.Sin(a) * half.X, MathF.Cos(a) * half.Y) * wobble;
            var point = new GameObject("WayPoint " + i);
            point.Transform.SetParent(ways, false);
            point.Transform.Position = FarmWorld.At(p);
            points.Add(point);
        }

        for (int s = 0; s < count; s++)
        {
            int start = (s * ring / Math.Max(1, count) + (int)(Hash(s, 2, seed) * 2f)) % ring;
            var from = points[start].Transform.Position;
            var sheep = Sheep("Sheep " + s, root, from + new Vector3(Hash(s, 3, seed) - 0.5f, 0f, Hash(s, 4, seed) - 0.5f));
            var walk = sheep.AddComponent<AnimalMove>();
            walk.WayPoints = points;
            walk.CurrWayPoint = (start + 1) % ring;
            walk.DisRange = 0.8f;
            walk._movSpeed = 0.45f + 0.35f * Hash(s, 5, seed);
            walk.isMove = true;
        }
        return root;
    }

    private static Mesh SheepMesh()
    {
        var ball = Mesh.Sphere(1f, 8, 6);
        var parts = new List<MeshPart>
        {
            // Fleece: a big round body with a few tufts.
            MeshPart.At(ball, new Vector3(0f, 0.72f, 0f), scale: new Vector3(0.42f, 0.36f, 0.58f), color: Wool),
            MeshPart.At(ball, new Vector3(0.12f, 0.92f, 0.18f), scale: new Vector3(0.25f, 0.2f, 0.28f), color: WoolShade),
            MeshPart.At(ball, new Vector3(-0.14f, 0.9f, -0.2f), scale: new Vector3(0.26f, 0.2f, 0.28f), color: WoolShade),
            MeshPart.At(ball, new Vector3(0f, 0.78f, -0.5f), scale: new Vector3(0.2f, 0.2f, 0.16f), color: Wool),
            // Head and ears.
            MeshPart.At(ball, new Vector3(0f, 0.88f, 0.62f), scale: new Vector3(0.15f, 0.17f, 0.22f), color: Face),
            MeshPart.At(ball, new Vector3(0f, 1.02f, 0.52f), scale: new Vector3(0.17f, 0.1f, 0.14f), color: Wool),
            Box(new Vector3(-0.17f, 0.93f, 0.56f), new Vector3(0.14f, 0.04f, 0.07f), Face, new Vector3(0f, 0f, -20f)),
            Box(new Vector3(0.17f, 0.93f, 0.56f), new Vector3(0.14f, 0.04f, 0.07f), Face, new Vector3(0f, 0f, 20f)),
        };
        foreach (float x in new[] { -0.18f, 0.18f })
            foreach (float z in new[] { -0.32f, 0.32f })
                parts.Add(Box(new Vector3(x, 0.22f, z), new Vector3(0.08f, 0.44f, 0.08f), Face));
        return Scenery.Faceted(Mesh.Merge("Sheep", parts));
    }
}
