namespace Furrow.Engine.Rendering;

/// <summary>
/// Triangle geometry in the object's local space (left-handed, Y up, Z forward). A triangle faces the side from
/// which its corners run clockwise, so its outward normal is (B − A) × (C − A). UV (0, 0) is the bottom left of a
/// texture. Meshes are shared by reference: copies of an object draw the same mesh. After editing the arrays call
/// <see cref="MarkChanged"/> so the renderer uploads them again.
/// </summary>
public sealed partial class Mesh
{
    private static int _nextId;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; set; }
    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public Mesh(string name = "Mesh") => Name = name;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] indices, Color[]? colors = null)
    {
        Name = name;
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _indices = indices;
        _colors = colors;
        MarkChanged();
    }

    public Vector3[] Vertices { get => _vertices; set => _vertices = value ?? throw new ArgumentNullException(nameof(value)); }
    /// <summary>One unit normal per vertex.</summary>
    public Vector3[] Normals { get => _normals; set => _normals = value ?? throw new ArgumentNullException(nameof(value)); }
    /// <summary>One texture coordinate per vertex.</summary>
    public Vector2[] Uv { get => _uv; set => _uv = value ?? throw new ArgumentNullException(nameof(value)); }
    /// <summary>Optional per-vertex colours, multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get => _colors; set => _colors = value; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get => _indices; set => _indices = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Consecutive index ranges that each draw with their own material; empty means one range over all indices.</summary>
    public IReadOnlyList<SubMesh> SubMeshes { get; private set; } = Array.Empty<SubMesh>();

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;
    public int SubMeshCount => SubMeshes.Count == 0 ? 1 : SubMeshes.Count;

    /// <summary>Axis-aligned bounds of the vertices in local space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// A cheaper stand-in drawn instead of this mesh for copies farther than <see cref="FarDistance"/> metres from the
    /// camera, where the detail it leaves out is smaller than a pixel; null draws this mesh at every distance.
    /// </summary>
    public Mesh? Far { get; private set; }
    public float FarDistance { get; private set; }

    /// <summary>
    /// Draws <paramref name="far"/> for copies beyond <paramref name="distance"/> metres from the camera; the far mesh
    /// may have a far mesh of its own, farther still.
    /// </summary>
    public Mesh WithFar(Mesh far, float distance)
    {
        if (!(distance > 0f)) throw new ArgumentOutOfRangeException(nameof(distance), "The far distance must be positive.");
        for (var m = far; m != null; m = m.Far)
            if (m == this) throw new ArgumentException($"The far meshes of '{Name}' come back to it.");
        if (far.Far != null && !(far.FarDistance > distance))
            throw new ArgumentException($"The far mesh of '{Name}' changes again at {far.FarDistance} m, not beyond {distance} m.");
        Far = far;
        FarDistance = distance;
        return this;
    }

    public SubMesh GetSubMesh(int index)
    {
        if (SubMeshes.Count == 0 && index == 0) return new SubMesh(0, _indices.Length);
        return SubMeshes[index];
    }

    /// <summary>Splits the index list into ranges, one per material. The ranges must cover whole triangles.</summary>
    public void SetSubMeshes(IReadOnlyList<SubMesh> ranges)
    {
        foreach (var r in ranges)
            if (r.Start < 0 || r.Count < 0 || r.Start % 3 != 0 || r.Count % 3 != 0 || r.Start + r.Count > _indices.Length)
                throw new ArgumentException($"Sub-mesh {r.Start}+{r.Count} does not cover whole triangles of '{Name}'.");
        SubMeshes = ranges.ToArray();
        Version++;
    }

    /// <summary>Call after changing the arrays: recomputes the bounds and makes the renderer upload again.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.Of(_vertices);
        Version++;
    }

    /// <summary>Why the mesh cannot be drawn, or null when it is consistent.</summary>
    public string? Problem()
    {
        int n = _vertices.Length;
        if (_normals.Length != n) return $"{_normals.Length} normals for {n} vertices";
        if (_uv.Length != n) return $"{_uv.Length} texture coordinates for {n} vertices";
        if (_colors != null && _colors.Length != n) return $"{_colors.Length} colours for {n} vertices";
        if (_indices.Length % 3 != 0) return $"{_indices.Length} indices is not whole triangles";
        foreach (int i in _indices)
            if ((uint)i >= (uint)n) return $"index {i} outside {n} vertices";
        return null;
    }

    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name, (Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uv.Clone(),
            (int[])_indices.Clone(), (Color[]?)_colors?.Clone());
        if (SubMeshes.Count > 0) m.SetSubMeshes(SubMeshes);
        return m;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
