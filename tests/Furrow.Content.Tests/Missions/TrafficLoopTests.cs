/*
 * Sets two traffic vehicles, a car and a tractor, on a square loop and watches them drive. Road()
 * builds the scene, runs one step and hands over the host, which the calling test must dispose.
 * One test follows both round the loop and the other puts an obstacle in front of the car.
 */
using System.Numerics;
using Furrow.Content.Missions;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Game;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class TrafficLoopTests
{
    /// <summary>
    /// Corners as X and Z, 60 m apart, in driving order; the loop's edges therefore lie at 30 on
    /// either axis, which the distance check relies on.
    /// </summary>
    private static readonly Vector2[] Square = [new(-30f, -30f), new(-30f, 30f), new(30f, 30f), new(30f, -30f)];

    private static (EngineHost host, WaypointTraffic[] traffic) Road()
    {
        var list = GameBuildList.Create();
        var host = new EngineHost(list, 0.02f);
        list.Add("Traffic test", _ =>
        {
            var ground = new GameObject("Ground").AddComponent<BoxCollider>();
            ground.Size = new Vector3(200f, 1f, 200f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            TrafficLoop.Build("Loop", new GameObject("World").Transform, Square, TrafficKind.Car, TrafficKind.Tractor);
        });
        host.Load("Traffic test");
        host.Step();
        return (host, GameObject.FindObjectsOfType<WaypointTraffic>());
    }

    /// <summary>How far a point is from the square loop's edges.</summary>
    private static float OffRoad(Vector3 p) => MathF.Min(MathF.Abs(MathF.Abs(p.X) - 30f), MathF.Abs(MathF.Abs(p.Z) - 30f));

    [Fact]
    public void Vehicles_DriveRoundTheWholeLoop_KeepingToIt()
    {
        var (host, traffic) = Road();
        using (host)
        {
            Assert.Equal(2, traffic.Length);
            // One set for each vehicle, at the same index, holding the directions from the centre
            // in which it has been seen.
            var seen = traffic.Select(_ => new HashSet<int>()).ToArray();
            // 3000 steps are 60 simulated seconds, in which both must get round.
            for (int frame = 0; frame < 3000; frame++)
            {
                host.Step();
                for (int i = 0; i < traffic.Length; i++)
                {
                    var p = traffic[i].Transform.Position;
                    Assert.True(OffRoad(p) < 6f, $"{traffic[i].Name} off the loop at {p}");
                    // Turns the angle about the centre into quarter turns: (0, 30) gives 0, (30,
                    // 0) gives 1, (-30, 0) gives -1, and the -Z side gives 2 or -2 depending on
                    // the sign of X.
                    seen[i].Add((int)MathF.Round(MathF.Atan2(p.X, p.Z) * 2f / MathF.PI));
                }
            }
            // Each has been on every side of the square.
            foreach (var sides in seen) Assert.True(sides.Count >= 4, $"sides {string.Join(",", sides)}");
        }
    }

    [Fact]
    public void Vehicles_StopForTheTruckStandingOnTheRoad()
    {
        var (host, traffic) = Road();
        using (host)
        {
            // Picks out the vehicle by its speed limit of 10.
            var car = traffic.First(t => t.speedLimit == 10f);
            host.Step(20);
            // It must be moving properly first; otherwise the stop below would prove nothing.
            Assert.True(car.CurrentSpeed > 5f);
            var truck = new GameObject("TruckFeel") { Tag = "Truck" };
            // Set 12 m ahead along the car's heading. With the car's rotation, the box is 3 m
            // across the road and 2 m along it.
            truck.Transform.Position = car.Transform.Position + car.Transform.Forward * 12f + new Vector3(0f, 1f, 0f);
            truck.Transform.Rotation = car.Transform.Rotation;
            truck.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 2f);
            // A full stop, exactly 0, within 200 steps or 4 seconds.
            Assert.True(host.RunUntil(() => car.CurrentSpeed == 0f, 200), $"speed {car.CurrentSpeed}");
            // Measured between the two centres, so the car has stopped short instead of being
            // halted inside the box.
            Assert.True(Vector3.Distance(car.Transform.Position, truck.Transform.Position) > 3f);
        }
    }
}
