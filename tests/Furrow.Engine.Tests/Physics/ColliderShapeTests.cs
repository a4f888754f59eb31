/*
 * Checks that colliders sit in the physics world where their transform and own settings put them,
 * and follow later changes. Most tests build a scene in the host callback and then probe it with
 * rays whose distances are worked out by hand. Two of them edit a box or a mesh while running and
 * cast again without stepping, so the query itself must see the new shape. The last reads the
 * debug outlines and compares their matrices with the placed colliders.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using PhysicsQueries = Furrow.Engine.Physics.Physics;

namespace Furrow.Engine.Tests.Physics;

public class ColliderShapeTests
{
    public enum Kind { Box, Sphere, Capsule }

    // Each shape sits on an object at (0, 0, 10), scaled by 2 and turned 90 degrees about Y; a ray along +Z from the
    // origin must meet its near surface at the distance worked out by hand.
    [Theory]
    [InlineData(Kind.Box, 10f - 2f * 1f - 2f * 0.25f)]      // centre (1,0,0) turns onto -Z; half width 0.25 along the local X
    [InlineData(Kind.Sphere, 10f - 2f * 1f - 2f * 0.5f)]    // centre (1,0,0) turns onto -Z; radius 0.5
    [InlineData(Kind.Capsule, 10f - 2f * 0.75f)]            // along local X (world Z after the turn), 1.5 long overall
    public void Shapes_CenterSizeScaleAndRotation_PlaceTheSurfaceWhereTheRayMeetsIt(Kind kind, float expected)
    {
        using var host = PhysicsScene.Host(_ =>
        {
            var go = new GameObject("Shape");
            go.Transform.Position = new Vector3(0f, 0f, 10f);
            go.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            // The scale of 2 applies to centre and size alike, so the expected distances are 7.5
            // for the box, 7 for the sphere and 8.5 for the capsule.
            switch (kind)
            {
                case Kind.Box: var b = go.AddComponent<BoxCollider>(); b.Center = new Vector3(1f, 0f, 0f); b.Size = new Vector3(0.5f, 1f, 1f); break;
                case Kind.Sphere: var s = go.AddComponent<SphereCollider>(); s.Center = new Vector3(1f, 0f, 0f); s.Radius = 0.5f; break;
                // Height includes the round ends. If it did not, the surface would lie at 8
                // instead of 8.5.
                case Kind.Capsule: var c = go.AddComponent<CapsuleCollider>(); c.Direction = CapsuleDirection.X; c.Radius = 0.25f; c.Height = 3f / 2f; break;
            }
        });
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Distance, 2);
        // The ray travels along +Z, so the face it meets must look back along -Z.
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Near(1e-2f));
    }

    [Fact]
    public void Shapes_SizeChangedAtRunTime_RebuiltOnNextQuery()
    {
        BoxCollider? box = null;
        using var host = PhysicsScene.Host(_ => box = PhysicsScene.Box("Gate", new Vector3(0f, 0f, 5f), Vector3.One).GetComponent<BoxCollider>());
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // The front face moves from 5 - 0.5 to 5 - 2, which is the 3 expected below.
        box!.Size = new Vector3(1f, 1f, 4f);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(3f, hit.Distance, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, -1f, 1f));
    }

    /// <summary>
    /// A flat square in the XZ plane, 2 * half on a side, made of two triangles that share the
    /// diagonal from corner 0 to corner 2.
    /// </summary>
    private static Mesh Quad(float half)
    {
        // Corners run clockwise seen from above, so the face looks up.
        var vertices = new[] { new Vector3(-half, 0f, -half), new Vector3(-half, 0f, half), new Vector3(half, 0f, half), new Vector3(half, 0f, -half) };
        var normals = Enumerable.Repeat(Vector3.UnitY, 4).ToArray();
        return new Mesh("Field", vertices, normals, new Vector2[4], new[] { 0, 1, 2, 0, 2, 3 });
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void MeshCollider_GroundQuad_CarriesCrate_EvenMirrored(float mirror)
    {
        Rigidbody? crate = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var ground = new GameObject("Field");
            // A scale of -1 on X reverses the winding of the triangles. Unless the collider makes
            // up for that, the one-sided face looks down and the crate falls through.
            ground.Transform.LocalScale = new Vector3(mirror, 1f, 1f);
            ground.AddComponent<MeshCollider>().SharedMesh = Quad(20f);
            crate = PhysicsScene.Body(PhysicsScene.Box("Crate", new Vector3(3f, 2f, -4f), Vector3.One), mass: 30f);
        });
        host.Step(100);
        // A crate of edge 1 at rest on the field has its centre at 0.5.
        Assert.Equal(0.5f, crate!.Transform.Position.Y, 1);
        // Cast well away from the crate at (3, -4), so the ray meets the field itself.
        Assert.True(PhysicsQueries.Raycast(new Vector3(10f, 5f, 3f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Field", hit.GameObject!.Name);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Near(1e-3f));
        // One-sided: from below the ground is not there.
        Assert.False(PhysicsQueries.Raycast(new Vector3(10f, -5f, 3f), Vector3.UnitY, 10f));
    }

    [Fact]
    public void MeshCollider_MeshEdited_RebuiltOnNextStep()
    {
        var mesh = Quad(5f);
        using var host = PhysicsScene.Host(_ => new GameObject("Field").AddComponent<MeshCollider>().SharedMesh = mesh);
        Assert.False(PhysicsQueries.Raycast(new Vector3(8f, 5f, 1f), -Vector3.UnitY, 10f));
        // Doubling moves the edge from 5 to 10, past the ray at X = 8 that missed before.
        mesh.Vertices = mesh.Vertices.Select(v => v * 2f).ToArray();
        mesh.MarkChanged();
        Assert.True(PhysicsQueries.Raycast(new Vector3(8f, 5f, 1f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void DebugShapes_OutlineEachColliderWherePhysicsHasIt()
    {
        using var host = PhysicsScene.Host(_ =>
        {
            var gate = PhysicsScene.Box("Gate", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 4f), trigger: true);
            gate.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            var cart = PhysicsScene.Body(new GameObject("Cart"), gravity: false);
            cart.Transform.Position = new Vector3(0f, 3f, 0f);
            var wheel = new GameObject("Wheel");
            wheel.Transform.SetParent(cart.Transform, false);
            wheel.AddComponent<WheelCollider>().Radius = 0.4f;
            var ball = new GameObject("Ball");
            ball.Transform.SetParent(cart.Transform, false);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        var shapes = PhysicsWorld.Of(host.Runtime).DebugShapes();
        // The cart has a body but no collider, so only the gate, the wheel and the ball are
        // outlined.
        Assert.Equal(3, shapes.Count);

        var box = shapes.Single(s => s.Kind == DebugShapeKind.Box);
        // The gate has no Rigidbody, so it counts as static; the ball hangs under the cart's body
        // and does not.
        Assert.True(box.IsTrigger && box.IsStatic);
        // The unit cube's corner (0.5, 0.5, 0.5) lands on the turned box's corner.
        var corner = Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), box.World);
        // Half of (2, 2, 4) is (1, 1, 2), which the turn takes to (2, 1, -1), so the corner
        // belongs at (7, 2, -1).
        Assert.Equal(new Vector3(5f, 1f, 0f) + Vector3.Transform(new Vector3(1f, 1f, 2f), MathX.Euler(0f, 90f, 0f)), corner, new Vector3Near(1e-3f));

        var sphere = shapes.Single(s => s.Kind == DebugShapeKind.Sphere);
        Assert.False(sphere.IsStatic);
        // The sphere's matrix scales a ball of radius 1, unlike the cube of edge 1, so UnitX lands
        // on the surface 0.5 from the cart.
        Assert.Equal(new Vector3(0.5f, 3f, 0f), Vector3.Transform(Vector3.UnitX, sphere.World), new Vector3Near(1e-3f));

        var wheelShape = shapes.Single(s => s.Kind == DebugShapeKind.Wheel);
        Assert.Equal(0.4f, wheelShape.Size.X);
    }
}
