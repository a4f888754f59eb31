namespace Furrow.Content.Kit;

/// <summary>
/// Soft dark blobs on the ground under what stands on it: stacked see-through black discs, darkest in the middle.
/// Moving things (vehicles, animals) carry their own; the still ones of a level (trees, buildings) share one mesh, so
/// the whole still world's shadows are a single draw. No shadow map, so software GL pays almost nothing.
/// </summary>
public static class GroundShadow
{
    /// <summary>Name of a shadow object, so tools and benchmarks can find them all.</summary>
    public const string ObjectName = "Ground shadow";

    /// <summary>Metres above the ground, enough to stay clear of it in the depth test.</summary>
    public const float Lift = 0.05f;

    private static Material? _material;

    /// <summary>Mostly see-through over the discs' own black; unlit, so the sun does not brighten it.</summary>
    public static Material Material => _material ??= new Material(ObjectName, new Color(1f, 1f, 1f, 0.24f)) { Unlit = true };

    /// <summary>A shadow <paramref name="size"/> metres across (X) and long (Z) under <paramref name="parent"/>, moving with it.</summary>
    public static GameObject Under(Transform parent, Vector2 size, Vector3? centre = null)
    {
        var go = new GameObject(ObjectName);
        go.Transform.SetParent(parent, false);
        var at = centre ?? Vector3.Zero;
        go.Transform.LocalPosition = new Vector3(at.X, Lift, at.Z);
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        go.AddComponent<MeshFilter>().Mesh = Unit;
        go.AddComponent<MeshRenderer>().Material = Material;
        return go;
    }

    /// <summary>One object drawing the shadows of still things at once: each a centre on the ground, a size and a yaw.</summary>
    public static GameObject Still(Transform parent, IEnumerable<(Vector3 at, Vector2 size, float yawDegrees)> shadows)
    {
        var parts = shadows.Select(s => new MeshPart(Unit,
            Matrix4x4.CreateScale(s.size.X, 1f, s.size.Y) * Matrix4x4.CreateRotationY(s.yawDegrees * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(s.at + Vector3.UnitY * Lift))).ToList();
        var go = new GameObject(ObjectName);
        go.Transform.SetParent(parent, false);
        if (parts.Count == 0) return go;
        go.AddComponent<MeshFilter>().Mesh = Mesh.Merge("Still shadows", parts);
        go.AddComponent<MeshRenderer>().Material = Material;
        return go;
    }

    private static Mesh Unit => Models.ArtKit.Cached("Ground shadow", Disc);

    /// <summary>
    /// Two flat black discs, one metre across and a smaller one, stacked: drawn see-through in one go, each darkens the
    /// ground again, so the blob is darkest in the middle and softens in steps to the rim.
    /// </summary>
    private static Mesh Disc()
    {
        const int segments = 20;
        var verts = new List<Vector3>();
        var idx = new List<int>();
        foreach (float radius in (ReadOnlySpan<float>)[0.5f, 0.3f])
        {
            int centre = verts.Count;
            verts.Add(Vector3.Zero);
            for (int i = 0; i < segments; i++)
            {
                float a = MathF.Tau * i / segments;
                verts.Add(new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius));
            }
            // Wound to face up, as the ground's planes are.
            for (int i = 0; i < segments; i++) idx.AddRange([centre, centre + 1 + i, centre + 1 + (i + 1) % segments]);
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, verts.Count).ToArray();
        var uvs = verts.Select(v => new Vector2(v.X + 0.5f, v.Z + 0.5f)).ToArray();
        var black = Enumerable.Repeat(Color.Black, verts.Count).ToArray();
        return new Mesh("Ground shadow", verts.ToArray(), normals, uvs, idx.ToArray(), black);
    }
}
