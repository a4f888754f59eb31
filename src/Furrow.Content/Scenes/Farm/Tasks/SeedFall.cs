using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The seed a drill sows, as the player sees it: pale kernels dropping from the tubes into the coulters on a loop,
/// light enough to show against the dark soil.
/// </summary>
public static class SeedFall
{
    /// <summary>
    /// Seed falling from the tubes into the coulters across <paramref name="width"/> metres: small kernels dropping on a
    /// loop that starts whenever the object is switched on. The origin is the middle of the coulter row, on the ground.
    /// </summary>
    public static GameObject Build(string name, Transform parent, Vector3 localPosition, float width, int seed)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = localPosition;
        var mesh = Cached("SeedKernel", () => Mesh.Box(new Vector3(0.07f, 0.07f, 0.07f), "Kernel").Transformed(Matrix4x4.Identity, Palette.Seed));
        const int count = 14;
        const float period = 0.45f;
        var clip = new AnimationClip("Fall", WrapMode.Loop) { Length = period };
        for (int i = 0; i < count; i++)
        {
            string path = "k" + i;
            float x = (Hash(i, 1, seed) - 0.5f) * width;
            // From the tube mouth down to the soil, and a little back as the drill moves on.
            var from = new Vector3(x, 0.75f, 0.15f);
            var to = new Vector3(x + (Hash(i, 2, seed) - 0.5f) * 0.2f, 0.02f, -0.25f);
            float phase = (i + Hash(i, 3, seed) * 0.5f) / count;
            var kernel = Solid(path, mesh, root.Transform, Vector3.Lerp(from, to, phase));
            kernel.Transform.LocalRotation = MathX.Euler(Hash(i, 4, seed) * 90f, Hash(i, 5, seed) * 90f, 0f);
            float arrive = (1f - phase) * period;
            clip.Position(0f, Vector3.Lerp(from, to, phase), path);
            clip.Position(arrive, to, path);
            if (arrive + 1e-3f < period)
            {
                clip.Position(arrive + 1e-3f, from, path);
                clip.Position(period, Vector3.Lerp(from, to, phase), path);
            }
        }
        var animation = root.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.Clip = clip;
        return root;
    }
}
