/*
 * Checks the speed reading of a vehicle, which is three times the length of its body's velocity,
 * and zero without a body.
 */
using System.Numerics;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Engine.Tests.UI;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Engine.Tests.Vehicles;

public class VehicleControllerTests
{
    /// <summary>
    /// Direction doesn't count: (-3, 0, 4) has length 5 and reads 15, and moving backwards at 2
    /// reads 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(-3f, 0f, 4f)]
    [InlineData(0f, 0f, -2f)]
    [InlineData(1f, -2f, 2f)]
    public void Speed_BodyMoving_ReadsThreeTimesItsSpeed(float x, float y, float z)
    {
        VehicleController? car = null;
        Rigidbody? body = null;
        using var host = TestScenes.Single(_ =>
        {
            var go = new GameObject("Car");
            go.AddComponent<BoxCollider>();
            body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            car = go.AddComponent<VehicleController>();
        });
        // This frame lets the components start. With gravity off, the velocity set next is not
        // pulled away before the second frame updates the reading.
        host.Step();
        var v = new Vector3(x, y, z);
        body!.Velocity = v;
        host.Step();
        Assert.Equal(3f * v.Length(), car!.Speed, 2);
    }

    [Fact]
    public void Speed_NoBody_ReadsZero()
    {
        VehicleController? car = null;
        using var host = TestScenes.Single(_ => car = new GameObject("Car").AddComponent<VehicleController>());
        host.Step();
        Assert.Equal(0f, car!.Speed);
    }
}
