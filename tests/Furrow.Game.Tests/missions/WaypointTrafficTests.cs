using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;

namespace Furrow.Game.Tests.missions;

[Collection(EngineCollection.Name)]
public class WaypointTrafficTests
{
    private const float Frame = 0.02f;

    /// <summary>A traffic car at the origin facing +Z, a kinematic body so it meets the "signal" volumes.</summary>
    private static (EngineHost host, WaypointTraffic car) Road(Action<WaypointTraffic>? build = null)
    {
        WaypointTraffic car = null!;
        var host = GameHost.Start("Road", _ =>
        {
            var go = new GameObject("Car");
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            car = go.AddComponent<WaypointTraffic>();
            build?.Invoke(car);
        });
        return (host, car);
    }

    private static GameObject Block(string tag, Vector3 at, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(tag + " block") { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void NothingAhead_SpeedGrowsByAccelSquaredEachFrame_UpToTheLimit_AndTheCarMovesByIt()
    {
        var (host, car) = Road();
        using (host)
        {
            // The host's first frame already ran one step.
            Assert.Equal(0.64f, car.CurrentSpeed, 4);
            float z = car.Transform.Position.Z;
            for (int frame = 2; frame <= 15; frame++)
            {
                host.Step();
                Assert.Equal(0.64f * frame, car.CurrentSpeed, 3);
            }
            host.Step();
            // Sixteen steps pass 10: the limit holds it there.
            Assert.Equal(10f, car.CurrentSpeed);
            host.Step(5);
            Assert.Equal(10f, car.CurrentSpeed);
            Assert.Equal(0, car.FunctionState);
            // The move uses the speed before the limit clips it: 10.24, then 10.64 each frame.
            float expected = 0.64f * Frame * (2 + 15) * 14 / 2 + 10.24f * Frame + 10.64f * Frame * 5;
            Assert.Equal(z + expected, car.Transform.Position.Z, 2);
        }
    }

    [Theory]
    [InlineData("Truck", true)]
    [InlineData("Hardle", true)]
    [InlineData("Untagged", false)]
    public void SomethingAcrossAllThreeFeelers_SlowsByTheInertiaEachFrame_OnlyForTheTruckOrAHurdle(string tag, bool slows)
    {
        var (host, car) = Road();
        using (host)
        {
            host.Step(20);
            Assert.Equal(10f, car.CurrentSpeed);
            // Across the road 5 units ahead of the car's nose feelers.
            Block(tag, car.Transform.Position + new Vector3(0f, 0.5f, 7f), new Vector3(3f, 1.5f, 0.5f));
            host.Step();
            if (!slows)
            {
                Assert.Equal(0, car.FunctionState);
                Assert.Equal(10f, car.CurrentSpeed);
                return;
            }
            Assert.Equal(1, car.FunctionState);
            float expected = 10f * 0.9f;
            Assert.Equal(expected, car.CurrentSpeed, 3);
            // 10 × 0.9^n falls to 1 or below at n = 22, and the car stands.
            for (int n = 2; n <= 21; n++)
            {
                host.Step();
                expected *= 0.9f;
                Assert.Equal(expected, car.CurrentSpeed, 3);
            }
            Assert.True(car.CurrentSpeed > 1f);
            host.Step();
            Assert.Equal(0f, car.CurrentSpeed);
            Assert.Equal(0, car.FunctionState);
        }
    }

    /// <summary>A narrow post in front of one feeler only, and what stands before the third.</summary>
    [Theory]
    [InlineData(0.6f, null, 0)]        // the first feeler sees the truck, the third sees nothing: speeding up
    [InlineData(0f, null, 0)]          // the second alone: the same
    [InlineData(0.6f, "Untagged", 1)]  // the first sees the truck, the third a plain post: slowing
    [InlineData(-0.6f, null, 1)]       // the third sees the truck itself
    public void Feelers_OnlyAMissOfTheThirdLetsGo(float truckX, string? thirdTag, int state)
    {
        var (host, car) = Road();
        using (host)
        {
            host.Step(20);
            var at = car.Transform.Position;
            Block("Truck", at + new Vector3(truckX, 0.5f, 6f), new Vector3(0.3f, 1.5f, 0.3f));
            if (thirdTag != null) Block(thirdTag, at + new Vector3(-0.6f, 0.5f, 6.5f), new Vector3(0.3f, 1.5f, 0.3f));
            host.Step();
            Assert.Equal(state, car.FunctionState);
        }
    }

    [Fact]
    public void SignalVolumes_StepRoundTheLoop_TheLastLeadsBackToTheFirst()
    {
        var points = new Transform[3];
        var (host, car) = Road(c =>
        {
            for (int i = 0; i < 3; i++)
            {
                var p = new GameObject("Waypoint " + i);
                p.Transform.Position = new Vector3(0f, 0f, 100f * (i + 1));
                points[i] = p.Transform;
            }
            c.waypoints = points;
        });
        using (host)
        {
            // Signals the car drives through, one after another, each thin and wide, under the feelers' height.
            for (int i = 0; i < 3; i++) Block("signal", new Vector3(0f, 0.2f, 20f + 10f * i), new Vector3(6f, 0.4f, 0.5f), trigger: true);
            int[] expected = { 1, 2, 0 };
            for (int i = 0; i < 3; i++)
            {
                Assert.True(host.RunUntil(() => car.WaypointIndex == expected[i], 200), $"signal {i} not passed");
            }
        }
    }

    [Fact]
    public void Waypoints_TheCarTurnsTowardsTheOneAhead()
    {
        var (host, car) = Road(c =>
        {
            var p = new GameObject("Waypoint");
            p.Transform.Position = new Vector3(60f, 0f, 0f);
            c.waypoints = [p.Transform];
        });
        using (host)
        {
            host.Step(150);
            // Headed east now, and well on its way there.
            Assert.True(car.Transform.Forward.X > 0.9f, $"forward {car.Transform.Forward}");
            Assert.True(car.Transform.Position.X > 20f);
        }
    }

    [Fact]
    public void LoadTargets_FillsTheLoopFromTheChildrenInOrder()
    {
        var (host, car) = Road(c =>
        {
            var parent = new GameObject("Targets");
            for (int i = 0; i < 4; i++) new GameObject("T" + i).Transform.SetParent(parent.Transform, false);
            c.targetPoints = parent;
        });
        using (host)
        {
            car.loadTargets();
            Assert.Equal(["T0", "T1", "T2", "T3"], car.waypoints.Select(w => w.Name));
            car.waypoints = new Transform[2];
            car.loadTargets();
            Assert.Equal(["T0", "T1"], car.waypoints.Select(w => w.Name));
        }
    }
}
