/*
 * Builds meshes for simple solids and joins existing meshes into one. A shape builder adds
 * vertices to its own ShapeWriter, refers to them by the returned indices when it adds triangles,
 * and finishes with Build. Outward directions passed along with the triangles decide their
 * winding, so builders need not work out corner order. Merge writes its arrays directly instead:
 * it keeps the winding of its sources and corrects it only for mirrored parts. Angles run round Y
 * from +Z towards +X throughout.
 */
namespace Furrow.Engine.Rendering;

// Procedural shapes. Every builder goes through ShapeWriter, which orients each triangle against the normal it
// is meant to have, so no shape can come out inside-out.
public sealed partial class Mesh
{
    /// <summary>A box centred on the origin with flat faces; each face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var w = new ShapeWriter();
        var h = size * 0.5f;
        (Vector3 n, Vector3 up)[] faces =
        {
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        };
        // Each face gets four vertices of its own, 24 in all, because a shared corner could hold
        // only one normal and the edges would shade as if rounded.
        foreach (var (n, up) in faces)
        {
            // Seen from outside, right = normal × up in the left-handed world.
            var right = Vector3.Cross(n, up);
            // These products are per component, so each picks the half size of its own axis. For
            // size (2, 4, 6) the +X face has c = (1, 0, 0), r = (0, 0, 3) and u = (0, 2, 0).
            var c = n * h;
            var r = right * h;
            var u = up * h;
            w.Quad(c - r - u, c - r + u, c + r + u, c + r - u, n);
        }
        return w.Build(name);
    }

    public static Mesh Box(float x, float y, float z, string name = "Box") => Box(new Vector3(x, y, z), name);

    /// <summary>A flat rectangle in the XZ plane facing +Y, centred on the origin, split into cells; UV runs 0..<paramref name="uvRepeat"/>.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, float uvRepeat = 1f, string name = "Plane")
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "A plane needs at least one cell each way.");
        var w = new ShapeWriter();
        // Vertices go row by row along X, with one more than the cell count each way; the index
        // arithmetic below relies on this order.
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
            {
                float fx = (float)x / cellsX, fz = (float)z / cellsZ;
                w.Vertex(new Vector3((fx - 0.5f) * width, 0f, (fz - 0.5f) * depth), Vector3.UnitY, new Vector2(fx, fz) * uvRepeat);
            }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                // With 2 cells along X a row has 3 vertices, so cell x = 1, z = 1 starts at a = 4
                // and uses corners 4, 7, 8 and 5.
                int a = z * row + x;
                w.QuadIndices(a, a + row, a + row + 1, a + 1, Vector3.UnitY);
            }
        return w.Build(name);
    }

    /// <summary>An upright cylinder along Y centred on the origin, with caps. Smooth sides, or faceted for the low-poly look.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool smooth = true, string name = "Cylinder")
        => Frustum(radius, radius, height, segments, smooth, name);

    /// <summary>A cone along Y centred on the origin: base of <paramref name="radius"/> at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "Cone")
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cone needs at least 3 segments.");
        var w = new ShapeWriter();
        float hh = height * 0.5f;
        var apex = new Vector3(0, hh, 0);
        for (int i = 0; i < segments; i++)
        {
            // The last segment ends at a full turn with new vertices at u = 1 rather than reusing
            // the first ones at u = 0, which would squeeze the whole texture backwards into that
            // segment.
            float a0 = Angle(i, segments), a1 = Angle(i + 1, segments), am = (a0 + a1) * 0.5f;
            var p0 = new Vector3(MathF.Sin(a0) * radius, -hh, MathF.Cos(a0) * radius);
            var p1 = new Vector3(MathF.Sin(a1) * radius, -hh, MathF.Cos(a1) * radius);
            var n0 = SlantNormal(a0, radius, height);
            var n1 = SlantNormal(a1, radius, height);
            int b0 = w.Vertex(p0, n0, new Vector2((float)i / segments, 0));
            int b1 = w.Vertex(p1, n1, new Vector2((float)(i + 1) / segments, 0));
            // The tip is repeated for each segment because its normal differs all round; each copy
            // takes the direction and the u of its segment's middle.
            int t = w.Vertex(apex, SlantNormal(am, radius, height), new Vector2((i + 0.5f) / segments, 1));
            w.Triangle(b0, t, b1, SlantNormal(am, radius, height));
        }
        w.Cap(radius, -hh, -Vector3.UnitY, segments);
        return w.Build(name);
    }

    /// <summary>A sphere centred on the origin with smooth normals.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12, string name = "Sphere")
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "A sphere needs at least 3 segments and 2 rings.");
        var w = new ShapeWriter();
        // The grid has rings + 1 rows of segments + 1 vertices. The last column repeats the first
        // position with u = 1 so the texture can close, and each pole is a whole row of vertices
        // at one point.
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= segments; s++)
            {
                float theta = Angle(s, segments);
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                w.Vertex(n * radius, n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                // The sum of the corner normals points out of the cell, and only its direction
                // matters to Triangle.
                var mid = w.Normal(a) + w.Normal(b) + w.Normal(a + 1) + w.Normal(b + 1);
                // Cells touching a pole have one edge shrunk to a point, so they give one triangle
                // instead of two. With 16 segments and 12 rings that makes 352 triangles.
                if (r > 0) w.Triangle(a, a + 1, b, mid);
                if (r < rings - 1) w.Triangle(a + 1, b + 1, b, mid);
            }
        return w.Build(name);
    }

    /// <summary>Joins parts into one mesh, each carried by its transform and tinted by its colour.</summary>
    /// <param name="subMeshPerPart">Give each part its own sub-mesh (and so its own material slot).</param>
    public static Mesh Merge(string name, IEnumerable<MeshPart> parts, bool subMeshPerPart = false)
    {
        // The parts are walked twice, so they are read into a list first; a lazy sequence then
        // runs only once.
        var list = parts.ToList();
        // A colour array is made only if some part has a tint or vertex colours. Parts without
        // colours then count as white, so a tint gives its own colour.
        bool anyColour = list.Any(p => p.Color.HasValue || p.Mesh.Colors != null);
        var verts = new List<Vector3>(); var norms = new List<Vector3>(); var uvs = new List<Vector2>();
        var cols = anyColour ? new List<Color>() : null;
        var idx = new List<int>();
        var ranges = new List<SubMesh>();
        foreach (var part in list)
        {
            var m = part.Mesh;
            var problem = m.Problem();
            if (problem != null) throw new ArgumentException($"Cannot merge '{m.Name}': {problem}.");
            int baseIndex = verts.Count;
            var t = part.Transform;
            Matrix4x4.Invert(t, out var inv);
            // Normals need the inverse transpose to stay at right angles to the surface under
            // uneven scale. Scaling X by 2 takes the direction (1, 1, 0) to (0.5, 1, 0), where the
            // plain matrix would tilt it the wrong way.
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = t.GetDeterminant() < 0f;
            for (int i = 0; i < m.VertexCount; i++)
            {
                verts.Add(Vector3.Transform(m.Vertices[i], t));
                var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
                // A normal that is zero or NaN fails this comparison and becomes +Y, so
                // normalizing never divides by zero.
                norms.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                uvs.Add(m.Uv[i]);
                if (cols != null)
                {
                    var c = m.Colors?[i] ?? Color.White;
                    cols.Add(part.Color.HasValue ? c * part.Color.Value : c);
                }
            }
            // Indices are shifted by baseIndex, the number of vertices written before this part,
            // since each source mesh counts from 0.
            int start = idx.Count;
            for (int i = 0; i + 2 < m.Indices.Length; i += 3)
            {
                // A mirroring transform turns clockwise into anticlockwise: swap two corners back.
                idx.Add(baseIndex + m.Indices[i]);
                idx.Add(baseIndex + m.Indices[mirrored ? i + 2 : i + 1]);
                idx.Add(baseIndex + m.Indices[mirrored ? i + 1 : i + 2]);
            }
            // One range covers all of a part's indices, so sub-meshes inside the source are not
            // kept apart.
            ranges.Add(new SubMesh(start, idx.Count - start));
        }
        var mesh = new Mesh(name, verts.ToArray(), norms.ToArray(), uvs.ToArray(), idx.ToArray(), cols?.ToArray());
        if (subMeshPerPart && ranges.Count > 1) mesh.SetSubMeshes(ranges);
        return mesh;
    }

    /// <summary>
    /// The cast picks the sequence overload; without it the array would match this method again and
    /// recurse without end.
    /// </summary>
    public static Mesh Merge(string name, params MeshPart[] parts) => Merge(name, (IEnumerable<MeshPart>)parts);

    /// <summary>A copy of this mesh carried by a transform (and tinted, when a colour is given).</summary>
    public Mesh Transformed(Matrix4x4 transform, Color? color = null, string? name = null)
        => Merge(name ?? Name, new MeshPart(this, transform, color));

    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, bool smooth, string name)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cylinder needs at least 3 segments.");
        var w = new ShapeWriter();
        float hh = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = Angle(i, segments), a1 = Angle(i + 1, segments), am = (a0 + a1) * 0.5f;
            // Unit directions at the segment's two edges and its middle. The side normals have no
            // Y part, which is exact when both radii are equal, as Cylinder passes them.
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var dm = new Vector3(MathF.Sin(am), 0, MathF.Cos(am));
            // Smooth sides give neighbouring segments the same normal on their common edge.
            // Faceted ones use the middle direction at all four corners, so each side shades flat.
            var n0 = smooth ? d0 : dm;
            var n1 = smooth ? d1 : dm;
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            int b0 = w.Vertex(d0 * bottomRadius + new Vector3(0, -hh, 0), n0, new Vector2(u0, 0));
            int t0 = w.Vertex(d0 * topRadius + new Vector3(0, hh, 0), n0, new Vector2(u0, 1));
            int t1 = w.Vertex(d1 * topRadius + new Vector3(0, hh, 0), n1, new Vector2(u1, 1));
            int b1 = w.Vertex(d1 * bottomRadius + new Vector3(0, -hh, 0), n1, new Vector2(u1, 0));
            w.QuadIndices(b0, t0, t1, b1, dm);
        }
        w.Cap(topRadius, hh, Vector3.UnitY, segments);
        w.Cap(bottomRadius, -hh, -Vector3.UnitY, segments);
        return w.Build(name);
    }

    /// <summary>
    /// The product is a float before the division, so nothing is truncated: step 1 of 4 is a
    /// quarter turn, which the callers' sine and cosine place on +X.
    /// </summary>
    private static float Angle(int i, int segments) => MathF.Tau * i / segments;

    /// <summary>
    /// The side drops by height while moving out by radius, so its normal has height outwards and
    /// radius upwards. For radius 3 and height 4 at angle 0 this is (0, 0.6, 0.8).
    /// </summary>
    private static Vector3 SlantNormal(float angle, float radius, float height)
        => Vector3.Normalize(new Vector3(MathF.Sin(angle) * height, radius, MathF.Cos(angle) * height));

    /// <summary>
    /// Collects one shape. The position, normal and UV lists grow together, so one index addresses
    /// all three.
    /// </summary>
    private sealed class ShapeWriter
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _i = new();

        public Vector3 Normal(int index) => _n[index];

        /// <summary>
        /// Returns the index the triangle methods expect; a vertex must be added before a triangle
        /// can name it.
        /// </summary>
        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _v.Add(p); _n.Add(n); _uv.Add(uv);
            return _v.Count - 1;
        }

        /// <summary>Adds a triangle whose face normal points along <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            // The cross product's sign shows which way the corners wind. For (0,0,0), (1,0,0),
            // (0,0,1) it points to −Y, so with +Y as outward the last two are swapped.
            var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            // The length is twice the triangle's area, so this skips areas under about 5e-11. The
            // vertices stay in the lists, merely unused by this triangle.
            if (face.LengthSquared() < 1e-20f) return; // degenerate, e.g. at a pole
            if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
            _i.Add(a); _i.Add(b); _i.Add(c);
        }

        /// <summary>
        /// Corners must follow the edge round, in either direction, because the split runs from a
        /// to c; each half is oriented by itself.
        /// </summary>
        public void QuadIndices(int a, int b, int c, int d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        /// <summary>A quad from four corners in order round its edge, UV (0,0) at the first and (1,1) at the third.</summary>
        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
        {
            int a = Vertex(p0, n, new Vector2(0, 0));
            int b = Vertex(p1, n, new Vector2(0, 1));
            int c = Vertex(p2, n, new Vector2(1, 1));
            int d = Vertex(p3, n, new Vector2(1, 0));
            QuadIndices(a, b, c, d, n);
        }

        /// <summary>
        /// The cap has its own rim vertices, since the side's normals point elsewhere and sharing
        /// them would blur the edge. The texture is mapped as a disc filling the UV square.
        /// </summary>
        public void Cap(float radius, float y, Vector3 n, int segments)
        {
            // An end narrowed to a point needs no cap.
            if (radius <= 0f) return;
            int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int prev = -1;
            for (int i = 0; i <= segments; i++)
            {
                // The remainder takes the closing rim vertex back to angle 0 exactly; the sine of
                // a full turn in floats is not quite 0 and would leave a sliver.
                float a = Angle(i % segments, segments);
                int v = Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), n,
                    new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
                // The first rim vertex has no predecessor, so segments + 1 rim vertices give one
                // triangle per segment.
                if (prev >= 0) Triangle(centre, prev, v, n);
                prev = v;
            }
        }

        /// <summary>
        /// The lists are copied to arrays, so the mesh shares no storage with the writer.
        /// </summary>
        public Mesh Build(string name) => new(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray());
    }
}
