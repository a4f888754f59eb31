namespace Furrow.Content.Models;

/// <summary>
/// Shared pieces of the procedural models: unit primitives, a vertex-coloured material, a flat-shaded prism for roofs
/// and blades, and a way to hang a mesh on a new object. Models are vertex-coloured so every one of them draws with the
/// same plain material and copies of a model batch together.
/// </summary>
internal static class ArtKit
{
    public static readonly Mesh UnitBox = Mesh.Box(Vector3.One);
    /// <summary>A faceted cylinder of radius 1 and height 1 along Y.</summary>
    public static readonly Mesh Rod = Mesh.Cylinder(1f, 1f, 10, smooth: false);
    public static readonly Mesh RoundRod = Mesh.Cylinder(1f, 1f, 20, smooth: true);
    /// <summary>White lit material: the vertex colours give each model its paint.</summary>
    public static readonly Material Painted = new("Painted");

    public static MeshPart Box(Vector3 centre, Vector3 size, Color color, Vector3? euler = null) =>
        MeshPart.At(UnitBox, centre, euler, size, color);

    /// <summary>A cylinder along Y of <paramref name="radius"/> and <paramref name="height"/> centred on <paramref name="centre"/>.</summary>
    public static MeshPart Cylinder(Vector3 centre, float radius, float height, Color color, Vector3? euler = null, bool smooth = false) =>
        MeshPart.At(smooth ? RoundRod : Rod, centre, euler, new Vector3(radius, height, radius), color);

    /// <summary>
    /// A convex outline in the XY plane pushed <paramref name="depth"/> along Z (centred on z = 0), flat-shaded: a
    /// gable end drawn once becomes a whole roof.
    /// </summary>
    public static Mesh Prism(string name, IReadOnlyList<Vector2> outline, float depth)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        float h = depth * 0.5f;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Count;

        void Face(Vector3[] corners, Vector3 outward)
        {
            int start = v.Count;
            foreach (var c in corners)
            {
                v.Add(c);
                n.Add(outward);
                uv.Add(new Vector2(c.X + c.Z, c.Y));
            }
            for (int i = 1; i + 1 < corners.Length; i++)
            {
                int a = start, b = start + i, c = start + i + 1;
                var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
                if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
                idx.Add(a); idx.Add(b); idx.Add(c);
            }
        }

        Face(outline.Select(p => new Vector3(p, h)).ToArray(), Vector3.UnitZ);
        Face(outline.Select(p => new Vector3(p, -h)).ToArray(), -Vector3.UnitZ);
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            var side = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(side, (a + b) * 0.5f - centre) < 0f) side = -side;
            Face([new(a, -h), new(a, h), new(b, h), new(b, -h)], new Vector3(side, 0f));
        }
        return new Mesh(name, v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    /// <summary>A new object under <paramref name="parent"/> drawing <paramref name="mesh"/>.</summary>
    public static GameObject Solid(string name, Mesh mesh, Transform? parent, Vector3 localPosition, Material? material = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material ?? Painted;
        return go;
    }

    /// <summary>A solid box collider on <paramref name="go"/>: <paramref name="size"/> round <paramref name="centre"/>, in the object's own axes.</summary>
    public static BoxCollider SolidBox(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return box;
    }

    /// <summary>Caches a mesh under a key so every copy of a model shares one mesh.</summary>
    public static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (MeshCache)
        {
            if (!MeshCache.TryGetValue(key, out var m)) MeshCache[key] = m = make();
            return m;
        }
    }

    private static readonly Dictionary<string, Mesh> MeshCache = new();

    /// <summary>A repeatable hash in 0..1, for scattering and texture grain.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
