/*
 * Turns the colliders and wheels held by the physics world into world-space outlines for a
 * wireframe view. The list-returning method only wraps the collecting one, which syncs first, then
 * walks the colliders and finally the wheels. Boxes, spheres and capsules give one outline per
 * shape, while a mesh collider's triangles are merged into one. Collecting only appends, so a
 * caller that reuses a list has to clear it between calls.
 */
using Jitter2.Dynamics;

namespace Furrow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Whether the desktop renderer should draw <see cref="DebugShapes"/> over the scene.</summary>
    public bool DebugViewEnabled { get; set; }

    /// <summary>Every collider's outline where physics has it now, wheels at their drawn pose.</summary>
    public IReadOnlyList<DebugShape> DebugShapes()
    {
        var list = new List<DebugShape>();
        CollectDebugShapes(list);
        return list;
    }

    /// <summary>Adds every collider's outline to <paramref name="into"/>, so a renderer can reuse one list.</summary>
    public void CollectDebugShapes(List<DebugShape> into)
    {
        SyncForQuery();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var entry = c.Entry;
            // Without a body entry there is no pose to draw from, and a collider may have built no
            // shapes, such as a mesh collider with no mesh.
            if (entry == null || c.Shapes.Count == 0) continue;
            var body = entry.Body;
            var bodyWorld = Matrix4x4.CreateFromQuaternion(body.Orientation) * Matrix4x4.CreateTranslation(body.Position);
            // A static body is never shown as asleep, even when it is inactive.
            bool sleeping = body.MotionType != MotionType.Static && !body.IsActive;
            List<Vector3>? triangles = null;
            foreach (var s in c.Shapes)
            {
                if (s is IColliderShape { Kind: not DebugShapeKind.Mesh } cs)
                {
                    // With row vectors the left factor acts first: shape to body, then body to
                    // world.
                    var placed = cs.Placement * bodyWorld;
                    // Scale acts in the shape's own axes, before any rotation: dimensions (2, 1,
                    // 4) take the unit cube's corner (0.5, 0.5, 0.5) to (1, 0.5, 2). A capsule
                    // stays unscaled because its radius and height travel in Size.
                    var world = cs.Kind switch
                    {
                        DebugShapeKind.Box => Matrix4x4.CreateScale(cs.Dimensions) * placed,
                        DebugShapeKind.Sphere => Matrix4x4.CreateScale(cs.Dimensions.X) * placed,
                        _ => placed,
                    };
                    into.Add(new DebugShape
                    {
                        Kind = cs.Kind, World = world, Size = cs.Kind == DebugShapeKind.Capsule ? cs.Dimensions : Vector3.Zero,
                        Triangles = Array.Empty<Vector3>(), IsTrigger = cs.IsTriggerShape, IsStatic = entry.IsStatic,
                        IsSleeping = sleeping, Collider = c,
                    });
                }
                else if (s is ColliderTriangle t)
                {
                    // Created at the first triangle, so it stays null for colliders without any
                    // and no empty mesh outline is added.
                    triangles ??= new List<Vector3>();
                    t.GetWorldVertices(out var a, out var b, out var d);
                    triangles.Add(a);
                    triangles.Add(b);
                    triangles.Add(d);
                }
            }
            // The corners are already in world space, hence the identity matrix.
            if (triangles != null)
                into.Add(new DebugShape
                {
                    Kind = DebugShapeKind.Mesh, World = Matrix4x4.Identity, Triangles = triangles.ToArray(),
                    IsTrigger = c.IsTrigger, IsStatic = entry.IsStatic, IsSleeping = sleeping, Collider = c,
                });
        }
        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            w.GetWorldPose(out var position, out var rotation);
            // A wheel with no body entry counts as awake, since the pattern does not match null.
            into.Add(new DebugShape
            {
                Kind = DebugShapeKind.Wheel,
                World = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position),
                Size = new Vector3(w.Radius, w.SuspensionDistance, 0f),
                Triangles = Array.Empty<Vector3>(),
                IsSleeping = w.Entry?.Body is { IsActive: false },
                Collider = w,
            });
        }
    }
}
