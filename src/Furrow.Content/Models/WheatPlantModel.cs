using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// Standing wheat: one plant is a clump a metre across, a golden tuft with ears on top, tagged "wheatplant" with a
/// trigger box filling its cell so a harvester's mowing volume and its header ray find it. Every plant shares one
/// mesh and one material, so a whole field draws in one instanced call. A field lays the plants in rows over a bed of
/// stubble that shows where they have been cut.
/// </summary>
public static class WheatPlantModel
{
    public const string Tag = "wheatplant";
    /// <summary>
    /// Height of a plant's trigger box, metres: the lower part of the clump, where a header cuts, so the body of a
    /// machine driving over the field stays clear of a thousand plants it has no business with.
    /// </summary>
    public const float Height = 0.65f;

    /// <summary>The shared plant mesh, about 0.9 m across and 1 m tall, its base at the origin.</summary>
    public static Mesh SharedMesh => Cached("WheatPlant", MakeMesh);

    /// <summary>One plant on <paramref name="cell"/> metres of ground: mesh, tag and trigger box.</summary>
    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees = 0f, float cell = 1f)
    {
        var go = Solid(name, SharedMesh, parent, position);
        go.Tag = Tag;
        go.Transform.LocalRotation = MathX.Euler(0f, yawDegrees, 0f);
        TriggerVolume.Add(go, new Vector3(cell, Height, cell));
        return go;
    }

    /// <summary>
    /// A field of <paramref name="columns"/> × <paramref name="rows"/> plants, <paramref name="spacing"/> metres apart,
    /// centred on <paramref name="centre"/> and lined up with the parent's axes (columns along X), on a stubble bed.
    /// Plants are named "Wheat column,row"; they are returned in row order.
    /// </summary>
    public static List<GameObject> Field(string name, Transform? parent, Vector3 centre, int columns, int rows, float spacing = 1f, int seed = 0)
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), "A field needs at least one plant each way.");
        var root = ModelParts.Root(name, parent, centre, 0f);
        var size = new Vector2(columns * spacing, rows * spacing);
        var bed = Solid("Stubble", Mesh.Plane(size.X, size.Y), root.Transform, new Vector3(0f, 0.015f, 0f),
            FieldArt.Stubble.Clone("Stubble bed"));
        bed.GetComponent<MeshRenderer>()!.Material.TextureScale = size / 1.5f;
        var plants = new List<GameObject>(columns * rows);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                var at = new Vector3((c - (columns - 1) * 0.5f) * spacing, 0f, (r - (rows - 1) * 0.5f) * spacing);
                // A little jitter in place, heading and height so the rows do not look stamped.
                at += new Vector3(Hash(c, r, seed) - 0.5f, 0f, Hash(r, c, seed + 1) - 0.5f) * (spacing * 0.12f);
                var plant = Build($"Wheat {c},{r}", root.Transform, at, Hash(c, r, seed + 2) * 360f, spacing);
                plant.Transform.LocalScale = new Vector3(1f, 0.9f + 0.2f * Hash(c, r, seed + 3), 1f);
                plants.Add(plant);
            }
        return plants;
    }

    /// <summary>
    /// Beyond this many metres from the camera a plant draws as one box with three of its ears, spread across it: an
    /// ear is then two pixels wide, the three keep the field's bristle, and a large field is mostly far plants.
    /// </summary>
    public const float FarDistance = 20f;
    /// <summary>Beyond this many metres even those ears are under a pixel wide and a plant draws as the box alone.</summary>
    public const float FarthestDistance = 36f;

    private static List<MeshPart> Tuft() =>
    [
        Box(new Vector3(0f, 0.36f, 0f), new Vector3(0.82f, 0.72f, 0.82f), Palette.Straw),
        Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.7f, 0.8f, 0.7f), Palette.StrawDark, new Vector3(0f, 45f, 0f)),
    ];

    private static Mesh MakeMesh()
    {
        var parts = Tuft();
        var clump = MeshPart.At(Clump, new Vector3(0f, 0.4f, 0f));
        var farParts = new List<MeshPart> { clump };
        // Ears standing out of the top of the tuft, leaning a little every way.
        (float x, float z, float h)[] ears =
        [
            (-0.25f, -0.22f, 0.86f), (0.22f, -0.26f, 0.9f), (0.02f, 0.02f, 0.95f), (-0.28f, 0.24f, 0.88f),
            (0.27f, 0.22f, 0.84f), (0.0f, 0.3f, 0.9f), (0.02f, -0.32f, 0.87f),
        ];
        for (int i = 0; i < ears.Length; i++)
        {
            var (x, z, h) = ears[i];
            var lean = new Vector3(z * 25f, 0f, -x * 25f);
            var ear = MeshPart.At(Ear, new Vector3(x, h + 0.03f, z), lean, null, i % 2 == 0 ? Palette.Ear : Palette.EarDark);
            parts.Add(ear);
            if (i is 1 or 2 or 3) farParts.Add(ear);
        }
        var farthest = Lean(Scenery.Faceted(Mesh.Merge("WheatPlant farthest", clump)));
        var far = Lean(Scenery.Faceted(Mesh.Merge("WheatPlant far", farParts))).WithFar(farthest, FarthestDistance);
        return Lean(Scenery.Faceted(Mesh.Merge("WheatPlant", parts))).WithFar(far, FarDistance);
    }

    // Software GL pays for every triangle of every copy, a field's thousands of plants over: each part below carries
    // as few as its look allows.

    /// <summary>An ear: a slim three-sided spike, showing the ear's bristle for three triangles where a stick takes ten.</summary>
    private static readonly Mesh Ear = Mesh.Cone(0.055f, 0.26f, 3, "Ear");

    /// <summary>
    /// The far plant's clump: one box as tall as the tuft and as large seen from above, for half the triangles of the
    /// tuft's two crossed boxes. Its sides run from the darker straw at the foot, where the crossed boxes' corners
    /// and the shade between plants show from afar, to the tuft's straw at the top, under the darker straw of its top.
    /// </summary>
    private static readonly Mesh Clump = Shaded(Mesh.Box(new Vector3(0.84f, 0.8f, 0.84f), "Clump"));

    private static Mesh Shaded(Mesh box)
    {
        box.Colors = box.Normals.Select((n, i) => n.Y > 0.7f || box.Vertices[i].Y < 0f ? Palette.StrawDark : Palette.Straw).ToArray();
        return box;
    }

    /// <summary>
    /// A field draws hundreds of plants every frame, so each carries no more than shows: faces turned to the ground
    /// (the tuft stands on it and the ears' ends are buried in the tuft) are dropped, and the flat-lit corners that
    /// agree in every attribute are shared again.
    /// </summary>
    internal static Mesh Lean(Mesh mesh)
    {
        var seen = new Dictionary<(Vector3, Vector3, Vector2, Color), int>();
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var c = new List<Color>();
        var idx = new List<int>();
        var src = mesh.Indices;
        for (int t = 0; t + 2 < src.Length; t += 3)
        {
            var normal = Vector3.Cross(mesh.Vertices[src[t + 1]] - mesh.Vertices[src[t]], mesh.Vertices[src[t + 2]] - mesh.Vertices[src[t]]);
            if (normal.LengthSquared() > 1e-20f && Vector3.Normalize(normal).Y < -0.7f) continue;
            for (int k = 0; k < 3; k++)
            {
                int i = src[t + k];
                var colour = mesh.Colors != null ? mesh.Colors[i] : Color.White;
                // The two triangles of a face get normals a rounding error apart: they are the same face.
                var nr = mesh.Normals[i];
                var key = (mesh.Vertices[i], new Vector3(MathF.Round(nr.X, 3), MathF.Round(nr.Y, 3), MathF.Round(nr.Z, 3)), mesh.Uv[i], colour);
                if (!seen.TryGetValue(key, out int at))
                {
                    at = v.Count;
                    seen.Add(key, at);
                    v.Add(key.Item1);
                    n.Add(nr);
                    uv.Add(key.Item3);
                    c.Add(colour);
                }
                idx.Add(at);
            }
        }
        return new Mesh(mesh.Name, v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray(), mesh.Colors != null ? c.ToArray() : null);
    }
}
