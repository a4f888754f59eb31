using System.Numerics;
using Furrow.Content.Models;
using Furrow.Engine.Core;
using Furrow.Game;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A fenced pasture with cows walking round it (<see cref="AnimalMove"/> on a ring of waypoints), each at its own
/// place and pace and playing its walk, so the farm has some life about it.
/// </summary>
public static class CowPasture
{
    public const int RingPoints = 8;

    public static Transform Build(string name, Transform parent, Vector2 min, Vector2 max, int cows, int seed)
    {
        var root = new GameObject(name).Transform;
        root.SetParent(parent, false);
        Scenery.FenceRectangle(name + " Fence", min, max, root);

        var ways = new GameObject("WayPoints").Transform;
        ways.SetParent(root, false);
        var points = new List<GameObject>();
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(3f);
        for (int i = 0; i < RingPoints; i++)
        {
            float a = MathF.Tau * i / RingPoints;
            // Wobbled so the cows do not walk a ruled oval.
            float wobble = 0.7f + 0.3f * ArtKit.Hash(i, 1, seed);
            var point = new GameObject("WayPoint " + i);
            point.Transform.SetParent(ways, false);
            point.Transform.Position = FarmWorld.At(centre + new Vector2(MathF.Sin(a) * half.X, MathF.Cos(a) * half.Y) * wobble);
            points.Add(point);
        }

        for (int c = 0; c < cows; c++)
        {
            int start = (c * RingPoints / Math.Max(1, cows)) % RingPoints;
            var from = points[start].Transform.Position;
            var cow = CowModel.Build("Cow " + c, root, from, ArtKit.Hash(c, 2, seed) * 360f, coat: c % 2);
            if (cow.GetComponent<Engine.Rendering.Animation>() is { } clips) clips.Clip = clips.GetClip(CowModel.WalkClip) ?? clips.Clip;
            var walk = cow.AddComponent<AnimalMove>();
            walk.WayPoints = points;
            walk.CurrWayPoint = (start + 1) % RingPoints;
            walk.DisRange = 1f;
            walk._movSpeed = 0.6f + 0.3f * ArtKit.Hash(c, 3, seed);
            walk.isMove = true;
        }
        return root;
    }
}
