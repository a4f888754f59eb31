/*
 * Turns physics debug shapes into coloured line segments and sends them to raylib. For each shape
 * the caller's filter lets through, Draw has Segments fill the scratch list with world-space end
 * points, asks ColourOf for one colour and emits the pairs. Boxes, spheres, capsules and wheels
 * are built in local space and moved by the shape's World matrix, while mesh triangles are used as
 * they stand and so must already be in world space.
 */
using Furrow.Engine.Physics;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The physics debug view: every collider's outline as lines over the scene (F3 in the window). Dynamic bodies are
/// green, sleeping ones blue, static colliders grey, triggers yellow, wheels orange.
/// </summary>
internal static class ColliderOutlines
{
    private const int CircleSegments = 20;

    /// <summary>The segments outlining one shape, in world space.</summary>
    public static void Segments(in DebugShape s, List<(Vector3 a, Vector3 b)> into)
    {
        var m = s.World;
        // Adds to the list without clearing it; Draw clears it before each shape.
        switch (s.Kind)
        {
            case DebugShapeKind.Box:
                // Corner numbers hold one bit per axis, and an edge joins two corners differing in
                // one bit. Only clear bits are set, so each of the 12 edges appears once: corner 5
                // (101) yields just 5 to 7.
                for (int i = 0; i < 8; i++)
                    for (int bit = 1; bit < 8; bit <<= 1)
                    {
                        int j = i | bit;
                        if (j == i) continue;
                        into.Add((Vector3.Transform(Corner(i), m), Vector3.Transform(Corner(j), m)));
                    }
                break;
            case DebugShapeKind.Sphere:
                // Radius 1, so the real size has to come from World, as for the box; capsules and
                // wheels take theirs from Size.
                Circle(m, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 1f, into);
                Circle(m, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 1f, into);
                Circle(m, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, 1f, into);
                break;
            case DebugShapeKind.Capsule:
            {
                // Size.Y is the full height, caps included: radius 0.5 and height 2 put the cap
                // centres at 0.5 and -0.5. A height below the diameter gives 0, and both caps
                // coincide.
                float r = s.Size.X, half = MathF.Max(s.Size.Y * 0.5f - r, 0f);
                var top = new Vector3(0, half, 0);
                Circle(m, top, Vector3.UnitX, Vector3.UnitZ, r, into);
                Circle(m, -top, Vector3.UnitX, Vector3.UnitZ, r, into);
                foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                    into.Add((Vector3.Transform(top + d * r, m), Vector3.Transform(-top + d * r, m)));
                Circle(m, top, Vector3.UnitX, Vector3.UnitY, r, into);
                Circle(m, -top, Vector3.UnitX, Vector3.UnitY, r, into);
                break;
            }
            case DebugShapeKind.Wheel:
                Circle(m, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, s.Size.X, into);
                into.Add((Vector3.Transform(Vector3.Zero, m), Vector3.Transform(new Vector3(0, s.Size.Y, 0), m)));
                break;
            case DebugShapeKind.Mesh:
                // One or two leftover vertices at the end are ignored.
                for (int t = 0; t + 2 < s.Triangles.Length; t += 3)
                {
                    into.Add((s.Triangles[t], s.Triangles[t + 1]));
                    into.Add((s.Triangles[t + 1], s.Triangles[t + 2]));
                    into.Add((s.Triangles[t + 2], s.Triangles[t]));
                }
                break;
        }
    }

    private static Vector3 Corner(int i) => new((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f);

    private static void Circle(Matrix4x4 m, Vector3 centre, Vector3 u, Vector3 v, float r, List<(Vector3, Vector3)> into)
    {
        var prev = Vector3.Transform(centre + u * r, m);
        // Runs up to CircleSegments itself, so the last 18-degree step returns to the start and
        // closes the loop.
        for (int i = 1; i <= CircleSegments; i++)
        {
            float a = MathF.Tau * i / CircleSegments;
            var next = Vector3.Transform(centre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r, m);
            into.Add((prev, next));
            prev = next;
        }
    }

    /// <summary>
    /// The order decides when several apply: a static trigger is yellow, not grey.
    /// </summary>
    public static Raylib_cs.Color ColourOf(in DebugShape s) =>
        s.Kind == DebugShapeKind.Wheel ? new Raylib_cs.Color(255, 150, 30, 255)
        : s.IsTrigger ? new Raylib_cs.Color(255, 230, 40, 255)
        : s.IsStatic ? new Raylib_cs.Color(170, 170, 170, 255)
        : s.IsSleeping ? new Raylib_cs.Color(80, 140, 255, 255)
        : new Raylib_cs.Color(60, 255, 90, 255);

    /// <summary>Submits the lines to raylib's batch; the caller has the camera's matrices in place.</summary>
    public static void Draw(IReadOnlyList<DebugShape> shapes, Func<DebugShape, bool> visible, List<(Vector3 a, Vector3 b)> scratch)
    {
        foreach (var s in shapes)
        {
            if (!visible(s)) continue;
            scratch.Clear();
            Segments(s, scratch);
            var c = ColourOf(s);
            Rlgl.Begin(DrawMode.Lines);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            foreach (var (a, b) in scratch)
            {
                // Asked before each pair, so a full batch is flushed between lines and not halfway
                // through one.
                Rlgl.CheckRenderBatchLimit(2);
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
            }
            Rlgl.End();
        }
    }
}
