using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// What one camera draws this frame, sorted for drawing: solid meshes grouped by mesh, sub-mesh and material so
/// copies share one instanced call; blended meshes far to near, the copies of a decal together as one batch placed by
/// its nearest copy; sprites and texts far to near by sorting order.
/// Pure bookkeeping with no graphics calls, so it is tested headless.
/// </summary>
internal sealed class DrawQueue
{
    private readonly Dictionary<BatchKey, Batch> _batches = new();
    private readonly Dictionary<BatchKey, Batch> _decalBatches = new();
    private readonly List<Batch> _solid = new();
    private readonly List<Batch> _decals = new();
    private readonly FarToNear _farToNear = new();
    private readonly List<MeshItem> _blended = new();
    private readonly List<QuadItem> _quads = new();

    /// <summary>Solid batches, each one mesh part with one material and every matrix it is drawn at.</summary>
    public IReadOnlyList<Batch> Solid => _solid;
    /// <summary>See-through meshes, far to near; a decal's copies are one item carrying their <see cref="MeshItem.Decals"/>.</summary>
    public IReadOnlyList<MeshItem> Blended => _blended;
    public IReadOnlyList<QuadItem> Quads => _quads;
    /// <summary>Whether meshes with a far stand-in draw it beyond its distance.</summary>
    public bool FarMeshes { get; set; } = true;
    /// <summary>Renderers left out because they were outside the camera's view this frame.</summary>
    public int Culled { get; private set; }

    /// <summary>Collects what <paramref name="camera"/> sees among the renderers drawn this frame.</summary>
    public void Build(Camera camera, Matrix4x4 view, Matrix4x4 projection) => Build(camera, RenderRegistry.All, view, projection);

    public void Build(Camera camera, IReadOnlyList<Renderer> renderers, Matrix4x4 view, Matrix4x4 projection)
    {
        foreach (var b in _solid) b.Matrices.Clear();
        foreach (var b in _decals) b.Matrices.Clear();
        _solid.Clear();
        _decals.Clear();
        _blended.Clear();
        _quads.Clear();
        Culled = 0;
        var frustum = new Frustum(view * projection);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Destroyed || !camera.Sees(r.GameObject.Layer)) continue;
            switch (r)
            {
                case MeshRenderer mr: AddMesh(mr, frustum, eye); break;
                case SpriteRenderer sr when sr.Sprite != null && sr.Color.A > 0f:
                    AddQuad(new QuadItem(sr, DrawPoses.WorldMatrix(sr.Transform), 0f, sr.SortingOrder), eye, forward, camera.Orthographic);
                    break;
                case TextMesh tm when !string.IsNullOrEmpty(tm.Text) && tm.Color.A > 0f:
                    AddQuad(new QuadItem(tm, DrawPoses.WorldMatrix(tm.Transform), 0f, 0), eye, forward, camera.Orthographic);
                    break;
            }
        }
        // Solid batches near to far, so what they hide is rejected by the depth test before it is shaded.
        foreach (var b in _solid) b.UpdateNearest(eye);
        _solid.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        foreach (var b in _decals)
        {
            // Far to near within the call too; the batch takes the place of its nearest copy, after all it may lie on.
            _farToNear.Eye = eye;
            b.Matrices.Sort(_farToNear);
            b.UpdateNearest(eye);
            _blended.Add(new MeshItem(b.Mesh, b.SubMesh, b.Material, b.Lit, b.Matrices[^1], b.Nearest, b));
        }
        // Far to near so blended edges show what lies behind them.
        _blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        _quads.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : b.Distance.CompareTo(a.Distance));
    }

    private void AddMesh(MeshRenderer mr, in Frustum frustum, Vector3 eye)
    {
        var mesh = mr.GetComponent<MeshFilter>()?.Mesh;
        if (mesh == null || mesh.TriangleCount == 0) return;
        var world = DrawPoses.WorldMatrix(mr.Transform);
        var bounds = mesh.Bounds.Transformed(world);
        if (!frustum.Intersects(bounds)) { Culled++; return; }
        if (FarMeshes && mesh.Far != null)
        {
            float d2 = Vector3.DistanceSquared(eye, world.Translation);
            while (mesh.Far is { } far && d2 > mesh.FarDistance * mesh.FarDistance) mesh = far;
        }
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var material = mr.MaterialFor(s);
            if (material.Color.A <= 0f) continue;
            bool lit = mr.ReceivesLight && !material.Unlit;
            if (material.IsTransparent && !material.Decal)
            {
                _blended.Add(new MeshItem(mesh, s, material, lit, world, Vector3.DistanceSquared(eye, bounds.Center)));
                continue;
            }
            if (material.IsTransparent) AddTo(_decalBatches, _decals, new BatchKey(mesh, s, material, lit), world);
            else AddTo(_batches, _solid, new BatchKey(mesh, s, material, lit), world);
        }
    }

    private static void AddTo(Dictionary<BatchKey, Batch> batches, List<Batch> drawn, BatchKey key, Matrix4x4 world)
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(key.Mesh, key.SubMesh, key.Material, key.Lit);
            batches.Add(key, batch);
        }
        if (batch.Matrices.Count == 0) drawn.Add(batch);
        batch.Matrices.Add(world);
    }

    private void AddQuad(QuadItem item, Vector3 eye, Vector3 forward, bool orthographic)
    {
        var p = item.World.Translation;
        // Orthographic views sort by depth along the view, perspective ones by distance from the eye.
        float d = orthographic ? Vector3.Dot(p - eye, forward) : Vector3.DistanceSquared(eye, p);
        _quads.Add(item with { Distance = d });
    }

    /// <summary>Forgets batches of meshes and materials that are gone (after a scene change).</summary>
    public void Reset()
    {
        _batches.Clear();
        _decalBatches.Clear();
        _solid.Clear();
        _decals.Clear();
        _blended.Clear();
        _quads.Clear();
    }

    /// <summary>Orders copies far to near from <see cref="Eye"/>; one kept, so sorting a frame's decals allocates nothing.</summary>
    private sealed class FarToNear : IComparer<Matrix4x4>
    {
        public Vector3 Eye;
        public int Compare(Matrix4x4 m, Matrix4x4 n) =>
            Vector3.DistanceSquared(Eye, n.Translation).CompareTo(Vector3.DistanceSquared(Eye, m.Translation));
    }

    private readonly record struct BatchKey(Mesh Mesh, int SubMesh, Material Material, bool Lit);

    public sealed class Batch
    {
        public readonly Mesh Mesh;
        public readonly int SubMesh;
        public readonly Material Material;
        public readonly bool Lit;
        public readonly List<Matrix4x4> Matrices = new();
        /// <summary>Squared distance from the eye to the nearest copy's origin, for ordering.</summary>
        public float Nearest { get; private set; }

        internal void UpdateNearest(Vector3 eye)
        {
            float best = float.MaxValue;
            foreach (var m in Matrices) best = MathF.Min(best, Vector3.DistanceSquared(eye, m.Translation));
            Nearest = best;
        }

        public Batch(Mesh mesh, int subMesh, Material material, bool lit)
        {
            Mesh = mesh;
            SubMesh = subMesh;
            Material = material;
            Lit = lit;
        }
    }

    /// <summary>One see-through mesh at <see cref="World"/>, or, with <see cref="Decals"/>, every copy of a decal at once.</summary>
    public readonly record struct MeshItem(Mesh Mesh, int SubMesh, Material Material, bool Lit, Matrix4x4 World, float Distance, Batch? Decals = null);

    /// <summary>A sprite or a text to draw as textured quads.</summary>
    public readonly record struct QuadItem(Renderer Renderer, Matrix4x4 World, float Distance, int SortingOrder);
}
