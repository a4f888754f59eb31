/*
 * Builds a mission truck on a bare, flat ground and drives it by setting its pedal values
 * directly, with no scene or keys in between. Truck() prepares the host, lets the rig settle and
 * starts its engine; the tests then run time forward and compare speed, height and tilt with the
 * truck's catalogue figures.
 */
using System.Numerics;
using Furrow.Content.Missions;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Game;
using Furrow.Game.Tests;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class MissionRigTests : IDisposable
{
    private EngineHost? _host;

    public void Dispose()
    {
        InputSystem.Current?.State.Reset();
        _host?.Dispose();
    }

    private MissionTruckRig Truck(int number)
    {
        MissionTruckRig rig = null!;
        // The builder runs when the scene is loaded, so the rig is null until Load below has
        // returned.
        _host = GameHost.Create(("Rigs", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // One metre thick and centred at -0.5, so its top is at height 0. Starting at Z -500
            // leaves 1100 m of ground towards +Z.
            ground.AddComponent<BoxCollider>().Size = new Vector3(1200f, 1f, 1200f);
            rig = MissionTruckRig.Build(MissionTrucks.ByNumber(number), "Vehicle1", new Vector3(0f, 0f, -500f), 0f);
        }));
        _host.Load("Rigs");
        _host.RunSeconds(1.5f);
        rig.Drive.engineStart = 1f;
        return rig;
    }

    /// <summary>
    /// Metres per second times 3.6. It is a length, so it has no sign and includes vertical
    /// movement.
    /// </summary>
    private static float Kmh(MissionTruckRig rig) => rig.Root.GetComponent<Rigidbody>()!.Velocity.Length() * 3.6f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Truck_OnFullPedal_ReachesItsCatalogueTopSpeed_AndStandsLevel(int number)
    {
        var rig = Truck(number);
        var settled = rig.Root.Transform.Position;
        Assert.InRange(settled.Y, 0.8f, 1.2f);
        rig.Drive.accelerator = 1f;
        _host!.RunSeconds(40f);
        // The band scales with the truck: a top speed of 100 would accept 85 to 110.
        Assert.InRange(Kmh(rig), rig.Truck.TopSpeed * 0.85f, rig.Truck.TopSpeed * 1.1f);
        Assert.True(rig.Root.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void Truck_PullsAwayBriskly_AndTheBrakeStopsIt()
    {
        var rig = Truck(1);
        rig.Drive.accelerator = 1f;
        _host!.RunSeconds(5f);
        Assert.InRange(Kmh(rig), 20f, 45f);
        rig.Drive.accelerator = 0f;
        rig.Drive.applyBreak();
        Assert.True(_host.RunUntil(() => Kmh(rig) < 1f, 600));
    }
}
