using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;
using static Furrow.Content.Art.ArtKit;
using Animation = Furrow.Engine.Rendering.Animation;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A mounted seed drill: a seed hopper on a frame, a row of disc coulters and a press roller behind them. The origin
/// is the hitch; the drill reaches back along −Z and is <see cref="Width"/> wide. The roller is the child
/// <see cref="RollerName"/>, its pivot on its axle so it can turn about its local X.
/// </summary>
public static class SeederModel
{
    public const float Width = 3.6f;
    public const float Length = 2.2f;
    public const string RollerName = "Roller";
    /// <summary>Where the coulters cut the soil, behind the hitch; seed falls there.</summary>
    public const float CoulterZ = -1.25f;

    private static readonly Color Hopper = Color.FromHex("#4f9e34");
    private static readonly Color Lid = Color.FromHex("#f2c230");
    private static readonly Color Frame = Color.FromHex("#3a3a3c");
    private static readonly Color Disc = Color.FromHex("#c8ccd2");
    private static readonly Color Tube = Color.FromHex("#262626");
    private static readonly Color Seed = Color.FromHex("#f0d878");

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = Solid(name, Cached("SeederFrame", FrameMesh), parent, localPosition);
        Solid(RollerName, Cached("SeederRoller", RollerMesh), root.Transform, new Vector3(0f, 0.3f, -Length + 0.3f));
        return root;
    }

    /// <summary>
    /// Seed falling from the tubes into the coulters across <paramref name="width"/> metres: small kernels dropping on a
    /// loop that starts whenever the object is switched on. The origin is the middle of the coulter row, on the ground.
    /// </summary>
    public static GameObject SeedFall(string name, Transform parent, Vector3 localPosition, float width, int seed)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = localPosition;
        var mesh = Cached("SeedKernel", () => Mesh.Box(new Vector3(0.07f, 0.07f, 0.07f), "Kernel").Transformed(Matrix4x4.Identity, Seed));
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

    private static Mesh FrameMesh()
    {
        var parts = new List<MeshPart>
        {
            // Headstock the linkage holds, braced up to the hopper.
            Box(new Vector3(0f, 0.55f, -0.1f), new Vector3(0.9f, 0.14f, 0.2f), Frame),
            Box(new Vector3(-0.3f, 0.9f, -0.2f), new Vector3(0.1f, 0.75f, 0.1f), Frame, new Vector3(-20f, 0f, 15f)),
            Box(new Vector3(0.3f, 0.9f, -0.2f), new Vector3(0.1f, 0.75f, 0.1f), Frame, new Vector3(-20f, 0f, -15f)),
            // Main beam and the coulter bar.
            Box(new Vector3(0f, 0.62f, -0.55f), new Vector3(Width, 0.16f, 0.16f), Frame),
            Box(new Vector3(0f, 0.48f, CoulterZ), new Vector3(Width, 0.12f, 0.12f), Frame),
            // Seed hopper: a tall bin, its lid and a step along the front.
            Box(new Vector3(0f, 1.28f, -0.85f), new Vector3(Width - 0.2f, 0.95f, 0.85f), Hopper),
            Box(new Vector3(0f, 1.8f, -0.85f), new Vector3(Width - 0.1f, 0.1f, 0.95f), Lid),
            Box(new Vector3(0f, 0.78f, -0.85f), new Vector3(Width - 0.6f, 0.2f, 0.6f), Hopper),
            Box(new Vector3(0f, 0.7f, -0.32f), new Vector3(Width - 0.4f, 0.05f, 0.28f), Frame),
        };
        foreach (float side in new[] { -1f, 1f })
            parts.Add(Box(new Vector3(side * (Width * 0.5f - 0.08f), 0.5f, -Length + 0.65f), new Vector3(0.1f, 0.1f, 1.1f), Frame, new Vector3(-12f, 0f, 0f)));
        const int rows = 12;
        for (int i = 0; i < rows; i++)
        {
            float x = (i - (rows - 1) * 0.5f) * (Width - 0.4f) / (rows - 1);
            // Each row: a seed tube from the hopper down to a disc coulter.
            parts.Add(Box(new Vector3(x, 0.62f, -1.05f), new Vector3(0.05f, 0.5f, 0.05f), Tube, new Vector3(-25f, 0f, 0f)));
            parts.Add(Cylinder(new Vector3(x, 0.22f, CoulterZ), 0.2f, 0.03f, Disc, new Vector3(0f, 0f, 90f)));
            parts.Add(Box(new Vector3(x, 0.36f, CoulterZ), new Vector3(0.05f, 0.24f, 0.08f), Frame));
        }
        return Mesh.Merge("Seeder", parts);
    }

    private static Mesh RollerMesh()
    {
        var parts = new List<MeshPart> { Cylinder(Vector3.Zero, 0.1f, Width - 0.3f, Frame, new Vector3(0f, 0f, 90f)) };
        for (float x = -Width * 0.5f + 0.3f; x <= Width * 0.5f - 0.3f; x += 0.3f)
            parts.Add(Cylinder(new Vector3(x, 0f, 0f), 0.28f, 0.1f, Tube, new Vector3(0f, 0f, 90f)));
        // Bars across the rings show the roller turning.
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            parts.Add(Box(new Vector3(0f, MathF.Sin(a) * 0.25f, MathF.Cos(a) * 0.25f), new Vector3(Width - 0.4f, 0.05f, 0.05f), Lid));
        }
        return Mesh.Merge("SeederRoller", parts);
    }
}
