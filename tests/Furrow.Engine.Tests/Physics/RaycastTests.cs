/*
 * Checks what rays report against box colliders: length limits, layer masks, disabled objects,
 * moved colliders, camera rays and degenerate input. The tests build a scene through
 * PhysicsScene.Host, keep the objects they need in captured variables and then call the static
 * queries while the host is alive. Except where a collider is moved after two steps, the queries
 * run without stepping, so colliders must be found as soon as the scene is built.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using PhysicsQueries = Furrow.Engine.Physics.Physics;

namespace Furrow.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The box is 0.5 deep, so its centre is placed 0.25 behind the wanted face: for 1.9 the face
    /// is at z = 11.9 and a ray of length 2 from z = 10 reaches it. At 2.1 the same ray falls
    /// short, while an infinite length finds the plant even at 400.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 2f, true)]
    [InlineData(2.1f, 2f, false)]
    [InlineData(2.1f, float.PositiveInfinity, true)]
    [InlineData(400f, float.PositiveInfinity, true)]
    public void Raycast_WheatAhead_HitOnlyWithinLength(float faceDistance, float length, bool expected)
    {
        Collider? plant = null;
        using var host = PhysicsScene.Host(_ =>
        {
            // A plant whose near face is faceDistance ahead of the header's ray origin.
            var go = PhysicsScene.Box("Wheat", new Vector3(0f, 1f, 10f + faceDistance + 0.25f), new Vector3(0.5f, 2f, 0.5f), trigger: true);
            go.Tag = "wheatplant";
            plant = go.GetComponent<BoxCollider>();
        });
        bool hit = PhysicsQueries.Raycast(new Vector3(0f, 1f, 10f), Vector3.UnitZ, out var info, length);
        Assert.Equal(expected, hit);
        // On a miss the hit details are not examined.
        if (!expected) return;
        Assert.Same(plant, info.Collider);
        Assert.Equal("wheatplant", info.GameObject!.Tag);
        Assert.Equal(faceDistance, info.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, 10f + faceDistance), info.Point, new Vector3Near(1e-3f));
        Assert.Equal(-Vector3.UnitZ, info.Normal, new Vector3Near(1e-3f));
    }

    /// <summary>
    /// The cow's box spans y = 1.75 to 4.25 and the ray starts at y = 4, inside it. That box must
    /// not be reported, or the marker would never be found. The marker's top is at -0.9 for depth
    /// 4.9, within the 5 allowed, and at -1.1 for 5.1, just out of reach. It is a trigger, so rays
    /// have to hit triggers too.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void Raycast_CowLooksDownFromOneAbove_FindsMarkerWithinFive_IgnoresItsOwnBody(float markerDepth, bool loaded)
    {
        GameObject? cow = null;
        using var host = PhysicsScene.Host(_ =>
        {
            cow = PhysicsScene.Box("Cow", new Vector3(5f, 3f, 0f), new Vector3(1f, 2.5f, 2f));
            PhysicsScene.Body(cow, gravity: false, kinematic: true);
            // The marker's top face lies markerDepth below the ray origin (one above the cow).
            var marker = PhysicsScene.Box("Spot", new Vector3(5f, 4f - markerDepth - 0.05f, 0f), new Vector3(2f, 0.1f, 2f), trigger: true);
            marker.Tag = "parking1";
        });
        var origin = cow!.Transform.Position + Vector3.UnitY;
        bool hit = PhysicsQueries.Raycast(origin, -cow.Transform.Up, out var info, 5f);
        Assert.Equal(loaded, hit);
        if (loaded) Assert.Equal("parking1", info.Collider!.Tag);
    }

    /// <summary>
    /// Both boxes lie on the same ray, with near faces at z = 2.5 and 5.5. Near is taken out first
    /// by the mask and then by disabling its collider, and each time the ray must go on to Far.
    /// Deactivating Far's whole object leaves nothing to hit. No step runs between these changes
    /// and the casts, so they must take effect at once.
    /// </summary>
    [Fact]
    public void Raycast_LayerMaskAndDisabledCollider_AreSkipped_NextColliderHit()
    {
        BoxCollider? near = null, far = null;
        using var host = PhysicsScene.Host(_ =>
        {
            near = PhysicsScene.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One).GetComponent<BoxCollider>();
            near.GameObject.Layer = 5;
            far = PhysicsScene.Box("Far", new Vector3(0f, 0f, 6f), Vector3.One).GetComponent<BoxCollider>();
        });
        Assert.Same(near, Cast(PhysicsQueries.AllLayers));
        // Clears bit 5, the layer Near is on, and keeps the other layers.
        Assert.Same(far, Cast(~(1 << 5)));
        near!.Enabled = false;
        Assert.Same(far, Cast(PhysicsQueries.AllLayers));
        far!.GameObject.SetActive(false);
        Assert.Null(Cast(PhysicsQueries.AllLayers));

        static Collider? Cast(int mask) => PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask) ? hit.Collider : null;
    }

    [Fact]
    public void Raycast_StaticColliderMovedThisFrame_FoundWhereItIsNow()
    {
        GameObject? button = null;
        using var host = PhysicsScene.Host(_ => button = PhysicsScene.Box("Button", new Vector3(0f, 0f, 5f), Vector3.One));
        host.Step(2);
        // No step follows the move, so the queries themselves must see the new position: the old
        // place is empty and the near face at the new one is at z = 5 - 0.5 = 4.5.
        button!.Transform.Position = new Vector3(10f, 0f, 5f);
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Runs with both projections, since a ray through the screen centre must reach the same button
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raycast_FromCameraThroughScreenCentre_HitsButtonInFront_NotOneBeside(bool orthographic)
    {
        Camera? camera = null;
        Collider? play = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var cam = new GameObject("Hud Camera");
            cam.Transform.Position = new Vector3(100f, 50f, -20f);
            camera = cam.AddComponent<Camera>();
            camera.Orthographic = orthographic;
            camera.OrthographicSize = 5f;
            play = PhysicsScene.Box("Btn_Play", new Vector3(100f, 50f, 0f), new Vector3(1f, 1f, 0.2f)).GetComponent<BoxCollider>();
            // Beside the centre line, near the right edge of what the camera sees.
            PhysicsScene.Box("Btn_Exit", new Vector3(106f, 50f, 0f), new Vector3(1f, 1f, 0.2f));
        });
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.True(PhysicsQueries.Raycast(camera!, centre, out var hit));
        Assert.Same(play, hit.Collider);
        // From the camera at z = -20 to the button's front face at z = -0.1 is 19.9, so the
        // distance counts from the camera's own position in both projections.
        Assert.Equal(19.9f, hit.Distance, 3);
        // The same point shifted to where the second button shows: it is picked instead.
        var exitOnScreen = camera!.WorldToScreenPoint(new Vector3(106f, 50f, -0.1f));
        Assert.True(PhysicsQueries.Raycast(camera, new Vector2(exitOnScreen.X, exitOnScreen.Y), out var side));
        Assert.Equal("Btn_Exit", side.GameObject!.Name);
    }

    /// <summary>
    /// The wall's near face is 1.5 away. A direction of length 7 still hits it, while a zero
    /// direction or a length of zero, below zero or NaN gives a plain miss instead of an exception.
    /// </summary>
    [Fact]
    public void Raycast_ZeroDirectionOrNoLength_HitsNothing()
    {
        using var host = PhysicsScene.Host(_ => PhysicsScene.Box("Wall", new Vector3(0f, 0f, 2f), Vector3.One));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ * 7f, 10f));
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.Zero, 10f));
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, 0f));
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, -1f));
        Assert.False(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, float.NaN));
    }
}

