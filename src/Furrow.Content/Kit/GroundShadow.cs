namespace Furrow.Content.Kit;

/// <summary>
/// Soft dark blobs on the ground under what stands on it: a flat square of two triangles showing a round blob, darkest
/// in the middle and fading to nothing at its rim, from a small texture. Moving things (vehicles, animals) carry their
/// own, all drawn in one call as copies of one decal; the still ones of a level (trees, buildings) share one mesh. No
/// shadow map, two triangles a blob (software GL pays per triangle) and each pixel blended once, so they cost little
/// however many there are.
/// </summary>
public static class GroundShadow
{
    /// <summary>Name of a shadow object, so tools and benchmarks can find them all.</summary>
    public const string ObjectName = "Ground shadow";

    /// <summary>Metres above the ground, enough to stay clear of it in the depth test.</summary>
    public const float Lift = 0.05f;

    /// <summary>How dark the middle of a blob is: the share of the ground's light it takes away.</summary>
    public const float Darkness = 0.45f;

    /// <summary>Share of the radius that is evenly dark before the blob starts to fade.</summary>
    private const float Core = 0.65f;

    private static Material? _material;

    /// <summary>Unlit, so the sun does not brighten it; the texture's alpha gives the round, soft shape.</summary>
    public static Material Material => _material ??= new Material(ObjectName, new Color(1f, 1f, 1f, Darkness), Blob()) { Unlit = true, Decal = true };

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

    private static Mesh Unit => Models.ArtKit.Cached("Ground shadow", Square);

    /// <summary>How opaque the blob is at <paramref name="radius"/> (0 the middle, 1 the rim): even, then falling ever faster to nothing.</summary>
    public static float Opacity(float radius)
    {
        float t = Math.Clamp((radius - Core) / (1f - Core), 0f, 1f);
        return 1f - t * t;
    }

    /// <summary>Black with the blob's opacity as alpha; its border texels are clear, so the square's corners are.</summary>
    private static Texture Blob()
    {
        const int size = 64;
        var tex = new Texture("Ground shadow", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                tex.SetPixel(x, y, Color.Black.WithAlpha(Opacity(MathF.Sqrt(dx * dx + dy * dy) * size / (size - 2f))));
            }
        return tex;
    }

    /// <summary>A flat black square one metre across, centred, facing up, its texture spanning it.</summary>
    private static Mesh Square()
    {
        Vector3[] verts = [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)];
        var uvs = verts.Select(v => new Vector2(v.X + 0.5f, v.Z + 0.5f)).ToArray();
        // Wound to face up, as the ground's planes are.
        return new Mesh("Ground shadow", verts, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], uvs, [0, 1, 2, 0, 2, 3],
            [Color.Black, Color.Black, Color.Black, Color.Black]);
    }
}
