/*
 * Checks that a HUD camera and a world camera can share one scene without seeing or picking each
 * other's objects, and that screen and world coordinates convert both ways. Scene builds the two
 * cameras with objects in front of them; the tests then pick by pixel or compare camera settings.
 * Separation rests on layers, since a world object stands deliberately in the HUD camera's view.
 * Screen size is shared static state, so the picking test restores it.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.Tests.Physics;
using PhysicsQueries = Furrow.Engine.Physics.Physics;

namespace Furrow.Engine.Tests.RenderingModel;

public class HudCameraTests
{
    private static readonly Vector3 HudEye = new(0f, 32.7061f, -100f);

    /// <summary>A world camera over a wall, and a HUD camera far above with two buttons and a world pillar in its line of sight.</summary>
    private static (Engine.Hosting.EngineHost host, Camera world, Camera hud) Scene()
    {
        // Both are assigned inside the callback, which has to run before the tuple is returned.
        Camera world = null!, hud = null!;
        var host = PhysicsScene.Host(_ =>
        {
            var w = new GameObject("Main Camera");
            world = w.AddComponent<Camera>();
            world.CullingMask = HudCamera.WorldMask;
            PhysicsScene.Box("Wall", new Vector3(0f, 0f, 20f), new Vector3(40f, 20f, 1f));

            var h = new GameObject("Hud Camera") { Tag = "Hud Camera", Layer = HudCamera.DefaultLayer };
            h.Transform.Position = HudEye;
            // A half height of 5 fits 10 world units into the screen height at any resolution,
            // which fixes the scale used for the expected pixels.
            hud = HudCamera.Create(h, halfHeight: 5f);
            foreach (var (name, x, y) in new[] { ("pauseButton", -6f, 4f), ("cameraButton", 6f, 4f) })
            {
                // Buttons sit 10 units ahead of the eye, well in front of the tower at 300. Their
                // layer is what lets Pick find them.
                var b = PhysicsScene.Box(name, HudEye + new Vector3(x, y, 10f), new Vector3(1f, 1f, 0.1f));
                b.Layer = HudCamera.DefaultLayer;
            }
            // Something of the world straight ahead of the HUD, as a tall tower far away would be.
            PhysicsScene.Box("Tower", HudEye + new Vector3(0f, 0f, 300f), new Vector3(30f, 30f, 1f));
        });
        return (host, world, hud);
    }

    /// <summary>
    /// Pixels are counted from the bottom left. At 480 high a unit is 48 pixels, so the button at
    /// (-6, 4) lies at 400 - 6 × 48 = 112 and 240 + 4 × 48 = 432. At 1080 a unit is 108 pixels,
    /// giving 312 and 972. The last case is the screen centre, where there is no button.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 112f, 432f, "pauseButton")]
    [InlineData(800, 480, 688f, 432f, "cameraButton")]
    [InlineData(1920, 1080, 312f, 972f, "pauseButton")]
    [InlineData(1920, 1080, 1608f, 972f, "cameraButton")]
    [InlineData(1920, 1080, 960f, 540f, null)]
    public void Pick_FindsTheHudButtonUnderThePointer_AtAnyScreenSize_AndNeverTheWorld(int w, int h, float px, float py, string? expected)
    {
        var (host, _, hud) = Scene();
        using (host)
        {
            try
            {
                // Set after the scene exists, so the camera has to follow a size that changes
                // later.
                Screen.SetSize(w, h);
                bool picked = HudCamera.Pick(hud, new Vector2(px, py), out var hit);
                Assert.Equal(expected != null, picked);
                if (expected != null) Assert.Equal(expected, hit.GameObject!.Name);
                // A cast against all layers meets the world's tower where no button is.
                if (expected == null) Assert.Equal("Tower", PhysicsQueries.Raycast(hud, new Vector2(px, py), out var any) ? any.GameObject!.Name : null);
            }
            finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
        }
    }

    [Fact]
    public void Create_DrawsOverTheWorld_WithItsOwnLayerOnly()
    {
        var (host, world, hud) = Scene();
        using (host)
        {
            Assert.True(hud.Depth > world.Depth);
            // Clearing depth alone keeps the world's picture, while HUD objects are not hidden
            // behind world geometry drawn earlier.
            Assert.Equal(CameraClearFlags.Depth, hud.ClearFlags);
            Assert.True(hud.Sees(HudCamera.DefaultLayer));
            Assert.False(hud.Sees(0));
            Assert.False(world.Sees(HudCamera.DefaultLayer));
            Assert.True(world.Sees(0));
            // The world camera comes first, having the lower depth; here that is also the order of
            // creation.
            Assert.Equal(new[] { world, hud }, Camera.AllCameras);
        }
    }

    [Theory]
    [InlineData(true, 200f, 100f, 10f)]
    [InlineData(true, 800f, 480f, 3f)]
    [InlineData(false, 200f, 100f, 10f)]
    [InlineData(false, 650f, 400f, 25f)]
    public void ScreenToWorldPoint_IsTheInverseOfWorldToScreenPoint(bool orthographic, float x, float y, float depth)
    {
        Camera cam = null!;
        using var host = PhysicsScene.Host(_ =>
        {
            var go = new GameObject("Cam");
            // An off-centre, turned camera makes a forgotten translation or rotation show up,
            // which a camera at the origin could hide.
            go.Transform.Position = new Vector3(3f, 2f, -5f);
            go.Transform.Rotation = Furrow.Engine.Mathematics.MathX.Euler(10f, 30f, 0f);
            cam = go.AddComponent<Camera>();
            cam.Orthographic = orthographic;
        });
        // The third component is the distance ahead of the camera. It must survive the round trip
        // too, even in the orthographic cases, where it has no effect on the screen position.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }
}
