namespace Furrow.Content.Models;

/// <summary>
/// Moving effects made of small pieces on a looping clip: grain pouring from a spout, chaff swept into a harvester's
/// header, seeds dropping from a seeder. Each effect is one object with an <see cref="Animation"/> that starts its
/// clip whenever the object is switched on, so a task can show and hide it with its active flag.
/// </summary>
public static class Effects
{
    /// <summary>Name of the looping clip every effect plays.</summary>
    public const string ClipName = "Flow";

    private static readonly Material Veil = new("GrainVeil", Palette.Grain.WithAlpha(0.55f));

    /// <summary>
    /// Grain pouring straight down <paramref name="height"/> metres from the object's origin, the spout's mouth: a
    /// golden veil with kernels falling through it, and a small heap where it lands.
    /// </summary>
    public static GameObject GrainStream(string name, Transform? parent, Vector3 localPosition, float height, float width = 0.45f)
    {
        var root = Particles(name, parent, localPosition, new Vector3(0f, -height, 0f), 18, new Vector3(width, 0f, width) * 0.7f,
            new Vector3(0.09f, 0.14f, 0.09f), Palette.Grain, MathF.Max(0.35f, height / 6f), 5);
        var veil = ArtKit.Solid("Veil", ArtKit.Cached($"Veil{height:0.00}:{width:0.00}",
            () => Mesh.Cylinder(width * 0.32f, height, 10, smooth: true).Transformed(Matrix4x4.CreateTranslation(0f, -height * 0.5f, 0f))),
            root.Transform, Vector3.Zero, Veil);
        veil.Layer = root.Layer;
        ArtKit.Solid("Heap", ArtKit.Cached($"GrainHeap{width:0.00}", () => Mesh.Merge("GrainHeap",
            MeshPart.At(Mesh.Sphere(1f, 10, 5), Vector3.Zero, scale: new Vector3(width * 1.4f, width * 0.45f, width * 1.4f), color: Palette.Grain),
            MeshPart.At(Mesh.Sphere(1f, 8, 4), new Vector3(0.1f, 0.05f, 0.05f), scale: new Vector3(width, width * 0.35f, width), color: Palette.GrainDark))),
            root.Transform, new Vector3(0f, -height, 0f)).Layer = root.Layer;
        return root;
    }

    /// <summary>
    /// Straw and grain swept off the cutter bar and carried back and up into the feeder, across <paramref name="width"/>
    /// metres; the object's origin is the middle of the cutter bar.
    /// </summary>
    public static GameObject HeaderFlow(string name, Transform? parent, Vector3 localPosition, float width) =>
        Particles(name, parent, localPosition, new Vector3(0f, 0.55f, -1.1f), 26, new Vector3(width, 0.2f, 0.15f),
            new Vector3(0.22f, 0.05f, 0.07f), Color.FromHex("#e9cf73"), 0.55f, 9);

    /// <summary>
    /// Seed falling from a seeder's tubes into the coulters across <paramref name="width"/> metres, and a little back as
    /// the drill moves on; the origin is the tube mouths' middle, 0.75 m over the soil.
    /// </summary>
    public static GameObject SeedSpray(string name, Transform? parent, Vector3 localPosition, float width, int seed = 13) =>
        Particles(name, parent, localPosition, new Vector3(0f, -0.73f, -0.4f), 14, new Vector3(width, 0f, 0f),
            new Vector3(0.07f, 0.07f, 0.07f), Palette.Seed, 0.45f, seed);

    /// <summary>Dust thrown up where a bucket bites or empties: puffs rising about a metre and a half over a patch <paramref name="width"/> across.</summary>
    public static GameObject Dust(string name, Transform? parent, Vector3 localPosition, float width) =>
        Particles(name, parent, localPosition, new Vector3(0f, 1.6f, 0f), 16, new Vector3(width, 0.3f, width),
            new Vector3(0.28f, 0.22f, 0.28f), Color.FromHex("#b89468"), 1.1f, 17);

    /// <summary>
    /// <paramref name="count"/> pieces each travelling along <paramref name="travel"/> and starting over, spread
    /// evenly in time over one <paramref name="period"/> and scattered across <paramref name="spread"/>.
    /// </summary>
    private static GameObject Particles(string name, Transform? parent, Vector3 localPosition, Vector3 travel, int count,
        Vector3 spread, Vector3 pieceSize, Color color, float period, int seed)
    {
        var root = ModelParts.Root(name, parent, localPosition, 0f);
        var mesh = ArtKit.Cached($"Piece{pieceSize}:{color}", () => Mesh.Box(pieceSize, "Piece").Transformed(Matrix4x4.Identity, color));
        var clip = new AnimationClip(ClipName, WrapMode.Loop) { Length = period };
        for (int i = 0; i < count; i++)
        {
            string path = "p" + i;
            var offset = new Vector3(
                (ArtKit.Hash(i, 1, seed) - 0.5f) * spread.X,
                (ArtKit.Hash(i, 2, seed) - 0.5f) * spread.Y,
                (ArtKit.Hash(i, 3, seed) - 0.5f) * spread.Z);
            // A little sideways drift along the way keeps the pieces from marching in lines.
            var drift = new Vector3(ArtKit.Hash(i, 4, seed) - 0.5f, 0f, ArtKit.Hash(i, 5, seed) - 0.5f) * (travel.Length() * 0.12f);
            var from = offset;
            var to = offset + travel + drift;
            float phase = (i + ArtKit.Hash(i, 6, seed) * 0.5f) / count;
            var piece = ArtKit.Solid(path, mesh, root.Transform, Vector3.Lerp(from, to, phase));
            piece.Layer = root.Layer;
            piece.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(ArtKit.Hash(i, 7, seed) * 90f, ArtKit.Hash(i, 8, seed) * 180f, 0f);
            // A saw-tooth per piece: it reaches the end at (1 - phase) of the period, jumps back and carries on.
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
