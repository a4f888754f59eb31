using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Vehicles;

namespace Furrow.Engine.Tests.Vehicles;

public class VehicleFollowCameraTests
{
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
        Assert.True(Vector3.Distance(yard.Camera.Transform.Position, yard.Second.Transform.Position) < yard.Camera.Distance + yard.Camera.Height);
    }

    [Fact]
    public void Target_Set_WinsOverThePlayerTag()
    {
        var (host, yard) = Build();
        using var _ = host;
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
        float behind = Vector3.Dot(Vector3.Normalize(flat with { Y = 0f }), -yard.First.Transform.Forward);
        Assert.InRange(behind, -0.5f, 0.99f);
        host.RunSeconds(4f);
        flat = yard.Camera.Transform.Position - yard.First.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(flat with { Y = 0f }), -yard.First.Transform.Forward) > 0.999f);
    }
}
