/*
 * Builds the still surroundings of a level: fences, trees, bushes and hills, each a GameObject
 * placed by its caller. The builders fetch a mesh through Cached under a key, hand it to Solid,
 * then set rotation or scale on the transform, so trees of one kind share a mesh whatever their
 * size. FenceRectangle only works out the sides and the gate gap and leaves the building to Fence.
 * Tree, bush and hill meshes go through Faceted inside the cached factory; fence meshes do not.
 */
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>Fences, trees, bushes and far hills: what frames a farm level and marks where the play area ends.</summary>
public static class Scenery
{
    /// <summary>
    /// LeafyMesh indexes this by tree kind and Bush takes entries 1 and 2, so it needs at least
    /// three colours.
    /// </summary>
    private static readonly Color[] Leaves = [Color.FromHex("#4f9a3a"), Color.FromHex("#3f8a34"), Color.FromHex("#62aa43")];

    /// <summary>Distance between fence posts, metres.</summary>
    public const float PostSpacing = 2.5f;

    /// <summary>
    /// A wooden rail fence along the ground from <paramref name="from"/> to <paramref name="to"/>, with a thin solid
    /// collider so a tractor stops at it.
    /// </summary>
    public static GameObject Fence(string name, Vector3 from, Vector3 to, Transform? parent = null, bool solid = true)
    {
        var delta = to - from;
        // Dropping the height difference keeps the fence level at the height of its start point
        // and makes the length a ground distance.
        delta.Y = 0;
        float length = delta.Length();
        // Rounding to whole sections adjusts the spacing so the last post lands on the end: 6 m /
        // 2.5 = 2.4 gives 2 sections of 3 m. The minimum of 1 keeps FenceMesh from dividing by
        // zero on a short run.
        int sections = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        // The key holds both inputs of FenceMesh, the length to two decimals, so fences of nearly
        // equal length share a mesh.
        var mesh = Cached($"Fence{sections}:{length:0.00}", () => FenceMesh(length, sections));
        var go = Solid(name, mesh, parent, from);
        // The mesh runs from its origin along local +Z, so turning that axis toward the end point
        // lays it between the two.
        go.Transform.LocalRotation = MathX.LookRotation(delta);
        if (solid)
        {
            SolidBox(go, new Vector3(0, 0.6f, length * 0.5f), new Vector3(0.2f, 1.2f, length));
        }
        return go;
    }

    private static Mesh FenceMesh(float length, int sections)
    {
        var parts = new List<MeshPart>();
        float step = length / sections;
        // The bound is inclusive because n sections need n + 1 posts: 2 sections of 3 m put them
        // at 0, 3 and 6.
        for (int i = 0; i <= sections; i++)
            parts.Add(Box(new Vector3(0, 0.6f, i * step), new Vector3(0.16f, 1.2f, 0.16f), Palette.SceneryWoodDark));
        foreach (float y in new[] { 0.45f, 0.9f })
            parts.Add(Box(new Vector3(0.02f, y, length * 0.5f), new Vector3(0.07f, 0.14f, length), Palette.SceneryWood));
        return Mesh.Merge("Fence", parts);
    }

    /// <summary>
    /// A fence round a rectangle (corners in world XZ). With a gate, the side nearest <paramref name="gateAt"/> gets a gap
    /// of <paramref name="gateWidth"/> centred where that point falls on it.
    /// </summary>
    public static void FenceRectangle(string name, Vector2 min, Vector2 max, Transform parent, Vector2? gateAt = null, float gateWidth = 0f)
    {
        // The corners go round in order, so side i runs from corner i to corner (i + 1) % 4; both
        // loops below rely on this.
        Vector2[] corners = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        int gateSide = -1;
        if (gateAt is { } g && gateWidth > 0f)
        {
            float best = float.MaxValue;
            for (int i = 0; i < 4; i++)
            {
                float d = DistanceToSegment(g, corners[i], corners[(i + 1) % 4]);
                // The strict comparison gives a tie, such as a gate point on a corner, to the
                // lower-numbered side.
                if (d < best) { best = d; gateSide = i; }
            }
        }
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            if (i != gateSide)
            {
                Fence($"{name} {i}", To3(a), To3(b), parent);
                continue;
            }
            var dir = Vector2.Normalize(b - a);
            float len = Vector2.Distance(a, b);
            // Distance along the side to the gate's centre, held half a gate from either corner so
            // the gap fits. On a 10 m side with a 4 m gate, a point 1 m along moves to 2. The gate
            // must not be wider than its side, since Math.Clamp throws when its minimum exceeds
            // its maximum.
            float t = Math.Clamp(Vector2.Dot(gateAt!.Value - a, dir), gateWidth * 0.5f, len - gateWidth * 0.5f);
            // Pieces of 0.5 m or less are left out, which widens the opening slightly. In the
            // example this piece has length 0 and is skipped, and the second runs from 4 to 10.
            if (t - gateWidth * 0.5f > 0.5f) Fence($"{name} {i}a", To3(a), To3(a + dir * (t - gateWidth * 0.5f)), parent);
            if (len - t - gateWidth * 0.5f > 0.5f) Fence($"{name} {i}b", To3(a + dir * (t + gateWidth * 0.5f)), To3(b), parent);
        }
    }

    /// <summary>
    /// The rectangle's Y is world Z, and its fences stand at height 0.
    /// </summary>
    private static Vector3 To3(Vector2 p) => new(p.X, 0f, p.Y);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects the point onto the line as a fraction of the segment; clamping to 0..1 makes a
        // point beyond an end measure to that end.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A leafy tree (kind 0..2) or a pine (kind 3); the trunk is solid.</summary>
    public static GameObject Tree(string name, Vector3 position, int kind, float scale, float yawDegrees, Transform? parent = null)
    {
        // Keeps the kind within the four meshes; LeafyMesh would index past Leaves with anything
        // above 2.
        kind = Math.Clamp(kind, 0, 3);
        var go = Solid(name, Cached("Tree" + kind, () => kind == 3 ? PineMesh() : LeafyMesh(kind)), parent, position);
        go.Transform.LocalRotation = MathX.Euler(0f, yawDegrees, 0f);
        go.Transform.LocalScale = new Vector3(scale);
        SolidBox(go, new Vector3(0, 1.2f, 0), new Vector3(0.6f, 2.4f, 0.6f));
        return go;
    }

    private static Mesh LeafyMesh(int kind)
    {
        var blob = Mesh.Sphere(1f, 7, 5);
        var leaf = Leaves[kind];
        var parts = new List<MeshPart>
        {
            Cylinder(new Vector3(0, 1.3f, 0), 0.22f, 2.6f, Palette.Bark),
            MeshPart.At(blob, new Vector3(0, 3.6f, 0), scale: new Vector3(2.1f, 1.8f, 2.1f), color: leaf),
            MeshPart.At(blob, new Vector3(0.9f, 3.0f, 0.4f), scale: new Vector3(1.3f, 1.1f, 1.3f), color: leaf * 0.92f),
            MeshPart.At(blob, new Vector3(-0.8f, 3.2f, -0.5f), scale: new Vector3(1.4f, 1.2f, 1.4f), color: leaf * 1.06f),
        };
        // Kind 1 gets a further blob centred 1.3 above the main one, so it differs in shape as
        // well as colour.
        if (kind == 1) parts.Add(MeshPart.At(blob, new Vector3(0.2f, 4.9f, 0.1f), scale: new Vector3(1.3f, 1.1f, 1.3f), color: leaf * 1.05f));
        var mesh = Mesh.Merge("LeafyTree", parts);
        return Faceted(mesh);
    }

    private static Mesh PineMesh()
    {
        var parts = new List<MeshPart> { Cylinder(new Vector3(0, 1f, 0), 0.2f, 2f, Palette.Bark) };
        // Three cones at heights 2.2, 3.5 and 4.8 narrow from 1.9 to 1.0 and get lighter toward
        // the top.
        for (int i = 0; i < 3; i++)
            parts.Add(MeshPart.At(Mesh.Cone(1f, 1f, 8), new Vector3(0, 2.2f + i * 1.3f, 0), scale: new Vector3(1.9f - i * 0.45f, 2.2f, 1.9f - i * 0.45f), color: Palette.Pine * (1f + i * 0.06f)));
        return Faceted(Mesh.Merge("Pine", parts));
    }

    /// <summary>A low bush, no collider: tractors push through it.</summary>
    public static GameObject Bush(string name, Vector3 position, float scale, Transform? parent = null)
    {
        var go = Solid(name, Cached("Bush", () => Faceted(Mesh.Merge("Bush",
            MeshPart.At(Mesh.Sphere(1f, 7, 5), new Vector3(0, 0.5f, 0), scale: new Vector3(1.1f, 0.8f, 1.0f), color: Leaves[1]),
            MeshPart.At(Mesh.Sphere(1f, 7, 5), new Vector3(0.7f, 0.4f, 0.2f), scale: new Vector3(0.7f, 0.6f, 0.7f), color: Leaves[2])))), parent, position);
        go.Transform.LocalScale = new Vector3(scale);
        return go;
    }

    /// <summary>A broad green mound on the horizon, far outside the play area.</summary>
    public static GameObject Hillock(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var go = Solid(name, Cached("Hill", () => Faceted(Mesh.Sphere(1f, 14, 6).Transformed(Matrix4x4.Identity, Palette.Hill, "Hill"))), parent, position);
        go.Transform.LocalScale = size;
        return go;
    }

    /// <summary>Splits shared vertices so each triangle is lit flat, the low-poly look of the rest of the farm.</summary>
    internal static Mesh Faceted(Mesh mesh)
    {
        // One new vertex per index, so no two triangles share a normal: a quad of 4 vertices and 6
        // indices comes out with 6 vertices.
        int count = mesh.Indices.Length;
        var v = new Vector3[count];
        var n = new Vector3[count];
        var uv = new Vector2[count];
        var c = mesh.Colors != null ? new Color[count] : null;
        var idx = new int[count];
        for (int t = 0; t + 2 < count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], d = mesh.Indices[t + 2];
            var normal = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[d] - mesh.Vertices[a]);
            // A triangle with almost no area has no usable direction, and normalising its zero
            // cross product would give NaN, so it gets an upward normal.
            normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
            int[] src = [a, b, d];
            for (int k = 0; k < 3; k++)
            {
                v[t + k] = mesh.Vertices[src[k]];
                n[t + k] = normal;
                uv[t + k] = mesh.Uv[src[k]];
                if (c != null) c[t + k] = mesh.Colors![src[k]];
                idx[t + k] = t + k;
            }
        }
        return new Mesh(mesh.Name, v, n, uv, idx, c);
    }
}
