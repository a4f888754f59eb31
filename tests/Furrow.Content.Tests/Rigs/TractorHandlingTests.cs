/*
 * Holds the tractor's handling within bounds for acceleration, braking, turning circle and
 * stability, with a trailer in several of the cases. Each test drives a VehicleFixture by
 * keyboard, either over a stretch of simulated time or frame by frame where the worst lean or the
 * path matters. Lean is read from Up.Y, the cosine of the tilt, so 0.95 is about 18 degrees and
 * 0.9 about 26.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;

namespace Furrow.Content.Tests.Rigs;

/// <summary>The tractor preset drives the way a farm tractor should: these bounds are what makes a field playable.</summary>
public class TractorHandlingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FullGas_FromRest_ReachesWorkingSpeedInAFewSeconds(bool trailer)
    {
        using var f = new VehicleFixture(trailer: trailer);
        f.Hold(KeyCode.W);
        var working = f.SecondsUntil(() => f.Car.SpeedKmh >= 22f, 8f);
        Assert.NotNull(working);
        // The lower bound matters too: reaching 22 km/h in under 1.5 seconds would be too lively
        // for a tractor.
        Assert.InRange(working.Value, 1.5f, 5f);
        f.Host.RunSeconds(8f);
        Assert.InRange(f.Car.SpeedKmh, 25f, 32f);
        Assert.True(f.Root.Up.Y > 0.99f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Brake_AtWorkingSpeed_StopsWithinAFewMetres(bool trailer)
    {
        using var f = new VehicleFixture(trailer: trailer);
        f.Hold(KeyCode.W);
        f.Host.RunSeconds(7f);
        Assert.True(f.Car.SpeedKmh > 24f);
        f.Hold(KeyCode.W, false);
        f.Hold(KeyCode.S);
        var from = f.Root.Position;
        // S is both brake and reverse, so the wait ends just as forward motion does, before
        // backing up can change the distance.
        Assert.NotNull(f.SecondsUntil(() => f.Car.ForwardSpeed <= 0.05f, 4f));
        // From 24 km/h, or 6.7 m/s, stopping within 7 m takes an average of at least 3.2 m/s².
        Assert.InRange(Vector3.Distance(from, f.Root.Position), 1f, 7f);
        Assert.True(f.Root.Up.Y > 0.98f, "it does not nose over");
    }

    [Fact]
    public void FullLock_AtWalkingPace_TurnsInATightCircle()
    {
        using var f = new VehicleFixture();
        f.Hold(KeyCode.W);
        f.Hold(KeyCode.D);
        // About walking pace: let go of the gas once there, keep the lock on.
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        float yawTurned = 0f, lastYaw = 0f;
        for (int i = 0; i < 50 * 18; i++)
        {
            // Gas is held only below 8 km/h, which keeps the speed near that value for the whole
            // run.
            f.Hold(KeyCode.W, f.Car.SpeedKmh < 8f);
            f.Host.Step();
            // The first 200 frames, 4 seconds, cover the run-up. Only the last yaw is kept from
            // them, so the circle is measured from steady driving.
            if (i < 50 * 4) { lastYaw = Yaw(f.Root); continue; }
            var p = f.Root.Position;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
            float yaw = Yaw(f.Root);
            yawTurned += MathX.DeltaAngle(lastYaw, yaw);
            lastYaw = yaw;
        }
        // A full turn is needed for the two extents below to be the circle's diameter. A shorter
        // arc could look narrower than the circle is.
        Assert.True(yawTurned > 360f, $"turned {yawTurned} degrees");
        Assert.InRange(maxX - minX, 5f, 14f);
        Assert.InRange(maxZ - minZ, 5f, 14f);
    }

    [Fact]
    public void FullLock_AtTopSpeed_StaysOnItsWheels()
    {
        using var f = new VehicleFixture(trailer: true);
        f.Hold(KeyCode.W);
        f.Host.RunSeconds(8f);
        f.Hold(KeyCode.D);
        float lowest = 1f;
        for (int i = 0; i < 50 * 6; i++)
        {
            // The lean is sampled each frame because a tractor that tips and falls back would end
            // upright.
            f.Host.Step();
            lowest = MathF.Min(lowest, f.Root.Up.Y);
        }
        Assert.True(lowest > 0.95f, $"leaned to {lowest}");
    }

    [Fact]
    public void GentleBumps_AtWorkingSpeed_DoNotTipItOver()
    {
        using var f = new VehicleFixture(trailer: true, extra: () =>
        {
            // Ridges a hand high across the way, every few metres, some of them under one side only.
            for (int i = 0; i < 12; i++)
            {
                var ridge = new GameObject("Ridge " + i);
                // In turn a ridge lies across the whole way, under the left side only and under
                // the right side only. Their tops are at Y 0.1 and they are 5 m apart, from Z 12
                // to Z 67.
                float x = i % 3 == 0 ? 0f : (i % 3 == 1 ? -0.9f : 0.9f);
                ridge.Transform.Position = new Vector3(x, 0.05f, 12f + i * 5f);
                ridge.AddComponent<BoxCollider>().Size = new Vector3(i % 3 == 0 ? 5f : 1.2f, 0.1f, 0.8f);
            }
        });
        f.Hold(KeyCode.W);
        float lowest = 1f;
        for (int i = 0; i < 50 * 12; i++)
        {
            // Weaving a little, as a player keeping to a row does.
            int phase = i % 100;
            // The pattern repeats every 100 frames, 2 seconds: 15 frames right, then from frame 50
            // on 15 frames left, so the turns roughly cancel out.
            f.Hold(KeyCode.D, phase < 15);
            f.Hold(KeyCode.A, phase is >= 50 and < 65);
            f.Host.Step();
            lowest = MathF.Min(lowest, f.Root.Up.Y);
        }
        Assert.True(lowest > 0.9f, $"leaned to {lowest}");
        // Reaching Z 50 means having passed the first eight ridges, the last of them at Z 47.
        Assert.True(f.Root.Position.Z > 50f, $"got to {f.Root.Position.Z}");
        Assert.True(f.Trailer!.Root.Transform.Up.Y > 0.9f);
    }

    /// <summary>
    /// Heading in degrees from +Z toward +X, limited to -180 to 180, which is why the circle test
    /// adds up differences.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathX.Rad2Deg;
}
