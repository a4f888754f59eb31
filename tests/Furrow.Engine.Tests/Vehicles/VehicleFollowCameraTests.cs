/*
 * Checks the camera that trails a vehicle: whom it follows, where it stands, how it eases to a new
 * place, and how walls, keys and the mouse change that. Build sets up two plain objects and a
 * camera, and each test changes one thing, runs the host and measures the camera's position. Many
 * tests measure twice, after a few frames to see that the move is gradual and after some seconds
 * to see that it arrives. The input state and the platform are shared with the rest of the
 * process.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Engine.Vehicles;

namespace Furrow.Engine.Tests.Vehicles;

public class VehicleFollowCameraTests : IDisposable
{
    /// <summary>
    /// The platform is static, so the touch test would otherwise leak its setting into later tests.
    /// The test framework makes a new instance for each test case and disposes it afterwards.
    /// </summary>
    public void Dispose() => Application.Platform = Application.DesktopPlatform;

    private sealed class Yard
    {
        public GameObject First = null!, Second = null!;
        public VehicleFollowCamera Camera = null!;
    }

    /// <summary>Two vehicles (plain objects) far apart, the first tagged "Player", and a follow camera with no target.</summary>
    private static (Hosting.EngineHost host, Yard yard) Build(float yawOfFirst = 0f)
    {
        var yard = new Yard();
        var host = TestScenes.Single(_ =>
        {
            yard.First = new GameObject("First") { Tag = "Player" };
            yard.First.Transform.Position = new Vector3(10f, 0f, 0f);
            yard.First.Transform.Rotation = MathX.Euler(0f, yawOfFirst, 0f);
            yard.Second = new GameObject("Second");
            yard.Second.Transform.Position = new Vector3(-30f, 0f, 40f);
            yard.Camera = new GameObject("Camera").AddComponent<VehicleFollowCamera>();
        });
        // After only two frames the tests expect the camera exactly in place, so its first
        // placement has to be a jump and not an eased move from the origin.
        host.Step(2);
        return (host, yard);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void NoTarget_FollowsPlayerFromBehindAndAbove(float yaw)
    {
        var (host, yard) = Build(yaw);
        using var _ = host;
        var cam = yard.Camera.Transform;
        var car = yard.First.Transform;
        var offset = cam.Position - car.Position;
        Assert.Equal(yard.Camera.Height, offset.Y, 3);
        var flat = new Vector3(offset.X, 0f, offset.Z);
        Assert.Equal(yard.Camera.Distance, flat.Length(), 2);
        // A dot product below -0.999 puts the camera within about 2.6 degrees of straight behind.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), car.Forward) < -0.999f, "behind the vehicle");
        var look = Vector3.Normalize(car.Position + Vector3.UnitY * yard.Camera.LookHeight - cam.Position);
        Assert.True(Vector3.Dot(look, cam.Forward) > 0.999f, "looking at it");
    }

    [Fact]
    public void PlayerTagMoves_CameraGoesToTheNewVehicle()
    {
        var (host, yard) = Build();
        using var _ = host;
        yard.First.Tag = GameObject.Untagged;
        yard.Second.Tag = "Player";
        host.RunSeconds(3f);
        Assert.Same(yard.Second.Transform, yard.Camera.Following);
        // Once settled, the camera is the hypotenuse of Distance and Height away, which is less
        // than their sum. The vehicles stand about 57 apart, so a camera still at the first one
        // fails.
        Assert.True(Vector3.Distance(yard.Camera.Transform.Position, yard.Second.Transform.Position) < yard.Camera.Distance + yard.Camera.Height);
    }

    [Fact]
    public void Target_Set_WinsOverThePlayerTag()
    {
        var (host, yard) = Build();
        using var _ = host;
        // The first vehicle keeps its tag, so both ways of choosing a vehicle compete here.
        yard.Camera.Target = yard.Second.Transform;
        host.RunSeconds(3f);
        Assert.Same(yard.Second.Transform, yard.Camera.Following);
        Assert.True(Vector3.Distance(yard.Camera.Transform.Position, yard.Second.Transform.Position) < 20f);
    }

    [Fact]
    public void Height_Raised_CameraClimbsThereSmoothly()
    {
        var (host, yard) = Build();
        using var _ = host;
        float before = yard.Camera.Transform.Position.Y;
        yard.Camera.Height = 12f;
        host.Step();
        float oneFrame = yard.Camera.Transform.Position.Y;
        // The bounds demand some climb in a single frame, but not the whole of it.
        Assert.InRange(oneFrame, before + 0.01f, 11.9f);
        host.RunSeconds(3f);
        Assert.Equal(12f, yard.Camera.Transform.Position.Y, 2);
    }

    [Fact]
    public void VehicleTurns_CameraSwingsRoundWithALag()
    {
        var (host, yard) = Build();
        using var _ = host;
        yard.First.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        host.Step();
        var flat = yard.Camera.Transform.Position - yard.First.Transform.Position;
        // This is the cosine of the angle left to swing: 0 while the camera is at its old place, a
        // quarter turn off, and 1 when it is right behind again. Height is dropped so that only
        // the heading counts.
        float behind = Vector3.Dot(Vector3.Normalize(flat with { Y = 0f }), -yard.First.Transform.Forward);
        Assert.InRange(behind, -0.5f, 0.99f);
        host.RunSeconds(4f);
        flat = yard.Camera.Transform.Position - yard.First.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(flat with { Y = 0f }), -yard.First.Transform.Forward) > 0.999f);
    }

    public enum Between { StillWall, MovingBody, Trigger }

    [Theory]
    // Only the still world stands in the way: a trailer or a trigger volume behind the vehicle leaves the camera be.
    [InlineData(Between.StillWall, true)]
    [InlineData(Between.MovingBody, false)]
    [InlineData(Between.Trigger, false)]
    public void SomethingBetween_OnlyAStillWallBringsTheCameraInFront(Between what, bool pulledIn)
    {
        var (host, yard) = Build();
        using var _ = host;
        // The camera stands 10 behind the vehicle at x 10; a wall 5 behind it, across the whole view.
        var wall = new GameObject("Barn wall");
        wall.Transform.Position = new Vector3(10f, 2f, -5f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(30f, 20f, 1f);
        box.IsTrigger = what == Between.Trigger;
        // A kinematic body is enough to make the wall count as moving, though it stays where it
        // is.
        if (what == Between.MovingBody) wall.AddComponent<Rigidbody>().IsKinematic = true;
        host.Step(3);
        var cam = yard.Camera.Transform.Position;
        if (pulledIn)
        {
            // The wall is 1 thick around z -5, so its near face is at -4.5. The camera must stop
            // at least 0.05 in front of that, while UnblockedPosition still reports the place it
            // would take with a clear view.
            Assert.InRange(cam.Z, -5f + 0.5f + 0.05f, 0f);
            Assert.Equal(-10f, yard.Camera.UnblockedPosition.Z, 2);
        }
        else Assert.Equal(-10f, cam.Z, 2);

        // The way clears: the camera eases back out to its place.
        wall.SetActive(false);
        host.Step(2);
        float soon = yard.Camera.Transform.Position.Z;
        // Only a camera that was pulled in has a way to go; in the other cases it is already at
        // -10.
        Assert.True(!pulledIn || soon > -9.5f, "not straight back out");
        host.RunSeconds(4f);
        Assert.Equal(-10f, yard.Camera.Transform.Position.Z, 1);
    }

    /// <summary>
    /// Each name is the view after a tap, so the starting view isn't listed. Without a cab the
    /// fourth tap is back at the first name, a loop of three; with one, the cab comes between high
    /// and far.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "near", "high", "far", "near" })]
    [InlineData(true, new[] { "near", "high", "cab", "far" })]
    public void CKey_CyclesTheViews_TheCabOnlyWhereThereIsOne(bool cab, string[] views)
    {
        var (host, yard) = Build();
        using var _ = host;
        if (cab) yard.Camera.CabOffset = new Vector3(0f, 2f, 0.5f);
        var seen = new List<string>();
        foreach (var __ in views)
        {
            UI.UiFixture.TapKey(host, KeyCode.C);
            seen.Add(VehicleFollowCamera.ViewNames[yard.Camera.View]);
            // The exact comparison means the cab view sits rigidly on the vehicle, with no easing.
            if (seen[^1] == "cab")
                Assert.Equal(yard.First.Transform.TransformPoint(new Vector3(0f, 2f, 0.5f)), yard.Camera.Transform.Position);
        }
        Assert.Equal(views, seen);
    }

    [Fact]
    public void Wheel_ZoomsWithinLimits_AndRightDragOrbitsThenSwingsBack()
    {
        var (host, yard) = Build();
        using var _ = host;
        var state = InputSystem.Current!.State;
        state.Scroll = 2f;
        host.RunSeconds(2f);
        Assert.True(yard.Camera.Zoom < 1f);
        float near = Vector3.Distance(yard.Camera.Transform.Position, yard.First.Transform.Position);
        Assert.True(near < Vector3.Distance(Vector3.Zero, new Vector3(0f, yard.Camera.Height, yard.Camera.Distance)) - 1f);
        // Positive amounts zoom in and lower Zoom, negative ones zoom out. Oversized amounts land
        // exactly on the limit.
        yard.Camera.ZoomBy(-100f);
        Assert.Equal(VehicleFollowCamera.MaxZoom, yard.Camera.Zoom);
        yard.Camera.ZoomBy(100f);
        Assert.Equal(VehicleFollowCamera.MinZoom, yard.Camera.Zoom);

        state.SetMouseButton(1, true);
        // Ten frames of 20 pixels make a drag of 200, which must turn the orbit by 30 to 90
        // degrees.
        for (int i = 0; i < 10; i++) { state.MousePosition += new Vector2(20f, 0f); host.Step(); }
        Assert.InRange(yard.Camera.OrbitYaw, 30f, 90f);
        state.SetMouseButton(1, false);
        host.RunSeconds(4f);
        Assert.InRange(yard.Camera.OrbitYaw, -0.5f, 0.5f);
    }

    [Fact]
    public void TouchProfile_KeysAndMouseLeaveTheCameraAlone()
    {
        var (host, yard) = Build();
        using var _ = host;
        // The platform changes after the camera has started, so it has to be looked up while
        // running, not remembered from the start.
        Application.Platform = Application.TouchPlatform;
        UI.UiFixture.TapKey(host, KeyCode.C);
        InputSystem.Current!.State.Scroll = 3f;
        host.Step();
        Assert.Equal(0, yard.Camera.View);
        Assert.Equal(1f, yard.Camera.Zoom);
    }
}
