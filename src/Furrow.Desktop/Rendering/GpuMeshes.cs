using Furrow.Engine.Core;
using Raylib_cs;
using EngineMesh = Furrow.Engine.Rendering.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, one list of pieces per sub-mesh (raylib indexes with 16 bits, so a large mesh is
/// split). Each mesh is uploaded twice at most: once for single draws and once for instanced draws, because a
/// vertex array once set up for instancing no longer draws alone. Uploaded on first use, again when the mesh's
/// version changes, freed when a scene unloads.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private sealed class Entry
    {
        public int Version;
        public Raylib_cs.Mesh[][]? Single;
        public Raylib_cs.Mesh[][]? Instanced;
    }

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineMesh> _reported = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    /// <summary>The GPU pieces of one sub-mesh, or empty when the mesh cannot be drawn.</summary>
    public Raylib_cs.Mesh[] Get(EngineMesh mesh, int subMesh, bool instanced)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = mesh.Version };
            _entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            Free(e);
            e.Version = mesh.Version;
        }
        ref var slot = ref instanced ? ref e.Instanced : ref e.Single;
        slot ??= Upload(mesh);
        return subMesh < slot.Length ? slot[subMesh] : Array.Empty<Raylib_cs.Mesh>();
    }

    private Raylib_cs.Mesh[][] Upload(EngineMesh mesh)
    {
        var problem = mesh.Problem();
        if (problem != null)
        {
            if (_reported.Add(mesh)) Log.Error($"furrow: mesh '{mesh.Name}' cannot be drawn: {problem}");
            return Array.Empty<Raylib_cs.Mesh[]>();
        }
        var result = new Raylib_cs.Mesh[mesh.SubMeshCount][];
        for (int s = 0; s < result.Length; s++)
        {
            var range = mesh.GetSubMesh(s);
            result[s] = Split(mesh, range.Start, range.Count).Select(p => UploadPiece(mesh, p)).ToArray();
        }
        return result;
    }

    /// <summary>One piece of a mesh: its own compact vertex list and 16-bit indices.</summary>
    internal readonly record struct Piece(int[] SourceVertices, ushort[] Indices);

    /// <summary>Splits a range of triangles into pieces of at most 65,535 vertices each.</summary>
    internal static List<Piece> Split(EngineMesh mesh, int start, int count)
    {
        var pieces = new List<Piece>();
        var map = new Dictionary<int, ushort>();
        var verts = new List<int>();
        var idx = new List<ushort>();
        var src = mesh.Indices;
        int end = Math.Min(start + count, src.Length - src.Length % 3);
        for (int t = start; t < end; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!map.ContainsKey(src[t + k])) fresh++;
            if (verts.Count + fresh > MaxVertices)
            {
                pieces.Add(new Piece(verts.ToArray(), idx.ToArray()));
                map.Clear(); verts.Clear(); idx.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = src[t + k];
                if (!map.TryGetValue(v, out var local))
                {
                    local = (ushort)verts.Count;
                    map[v] = local;
                    verts.Add(v);
                }
                idx.Add(local);
            }
        }
        if (idx.Count > 0) pieces.Add(new Piece(verts.ToArray(), idx.ToArray()));
        return pieces;
    }

    private static Raylib_cs.Mesh UploadPiece(EngineMesh source, Piece piece)
    {
        var m = new Raylib_cs.Mesh(piece.SourceVertices.Length, piece.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        if (source.Colors != null) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = source.Colors != null ? m.ColorsAs<Raylib_cs.Color>() : default;
        for (int i = 0; i < piece.SourceVertices.Length; i++)
        {
            int v = piece.SourceVertices[i];
            pos[i] = source.Vertices[v];
            nor[i] = source.Normals[v];
            uv[i] = source.Uv[v];
            if (source.Colors != null)
            {
                var (r, g, b, a) = source.Colors[v].ToBytes();
                col[i] = new Raylib_cs.Color(r, g, b, a);
            }
        }
        piece.Indices.CopyTo(m.IndicesAs<ushort>());
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void Free(Entry e)
    {
        foreach (var set in new[] { e.Single, e.Instanced })
            if (set != null)
                foreach (var pieces in set)
                    foreach (var m in pieces) Raylib.UnloadMesh(m);
        e.Single = null;
        e.Instanced = null;
    }

    public void UnloadAll()
    {
        foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
        _reported.Clear();
    }

    public void Dispose() => UnloadAll();
}
