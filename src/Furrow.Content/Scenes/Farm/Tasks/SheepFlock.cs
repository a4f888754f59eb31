using System.Numerics;
using Furrow.Content.Models;
using Furrow.Engine.Core;
using Furrow.Game;
using Animation = Furrow.Engine.Rendering.Animation;
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// Sheep walking their way round a paddock: a flock that follows a closed ring of waypoints inside a fence, each sheep
/// starting at its own point and pace so they spread out, its legs on the walk clip.
/// </summary>
public static class SheepFlock
{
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
            var sheep = SheepModel.Build("Sheep " + s, root, from + new Vector3(Hash(s, 3, seed) - 0.5f, 0f, Hash(s, 4, seed) - 0.5f));
            // They never stand still, so they always walk.
            if (sheep.GetComponent<Animation>() is { } legs) legs.Clip = legs.GetClip(SheepModel.WalkClip) ?? legs.Clip;
            var walk = sheep.AddComponent<AnimalMove>();
            walk.WayPoints = points;
            walk.CurrWayPoint = (start + 1) % ring;
            walk.DisRange = 0.8f;
            walk._movSpeed = 0.45f + 0.35f * Hash(s, 5, seed);
            walk.isMove = true;
        }
        return root;
    }
}
