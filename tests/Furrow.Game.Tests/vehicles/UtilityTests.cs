/*
 * Checks small timed or per-frame helpers: a bullet, a camera height change, a self-removing
 * sound, a turned car and a rotating part. Each test builds a scene in a GameHost callback, loads
 * it, and runs simulated time. Time limits are tested from both sides, just before and just after,
 * so a delay that is too short fails as surely as one that is too long. Time.TimeScale is static
 * and has to be put back by the test that changes it.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Tests.vehicles;

[Collection(EngineCollection.Name)]
public class UtilityTests
{
    [Fact]
    public void Bullet_StandsStillWhileFrozen_ButGoesAfterTwoSecondsOfRealTime()
    {
        GameObject bullet = null!;
        var host = GameHost.Create(("Farm2", _ => bullet = new GameObject("Bullet")));
        using (host)
        {
            host.Load("Farm2");
            Time.TimeScale = 0f;
            // Added only after time is frozen, so the bullet's whole life passes at scale 0 and
            // its two seconds can only be counted in real time.
            bullet.AddComponent<Bullet>();
            host.RunSeconds(1.9f);
            Assert.False(bullet.Destroyed);
            // After 1.9 frozen seconds it has not moved, so flight follows scaled time although
            // the lifetime does not.
            Assert.Equal(Vector3.Zero, bullet.Transform.Position);
            host.RunSeconds(0.2f);
            Assert.True(bullet.Destroyed);
            // The scale would otherwise stay 0 for whichever test runs next.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Bullet_FliesAlongItsForwardOnScaledTime()
    {
        GameObject bullet = null!;
        var host = GameHost.Create(("Farm2", _ =>
        {
            bullet = new GameObject("Bullet");
            // A quarter turn about y points forward along x. Flight along a fixed world z would
            // therefore show up in the z check below.
            bullet.Transform.Rotate(0f, 90f, 0f);
            bullet.AddComponent<Bullet>();
        }));
        using (host)
        {
            host.Load("Farm2");
            host.RunSeconds(1f);
            // One second at normal scale covers about 0.8 units.
            Assert.Equal(0.8f, bullet.Transform.Position.X, 1);
            Assert.Equal(0f, bullet.Transform.Position.Z, 3);
        }
    }

    [Fact]
    public void CameraOffset_KeepsTheSceneHeightForASecond_ThenTwelve()
    {
        VehicleFollowCamera cam = null!;
        var host = GameHost.Create(("Farm2", _ =>
        {
            var go = new GameObject("Follow Camera");
            cam = go.AddComponent<VehicleFollowCamera>();
            // A height different from 12, so the test can tell the scene's value from the one
            // CameraOffset sets later.
            cam.Height = 4f;
            go.AddComponent<CameraOffset>();
        }));
        using (host)
        {
            host.Load("Farm2");
            host.RunSeconds(0.9f);
            Assert.Equal(4f, cam.Height);
            // Brings the total to 1.1 seconds, past the one-second change.
            host.RunSeconds(0.2f);
            Assert.Equal(12f, cam.Height);
        }
    }

    [Fact]
    public void DestroySound_RemovesItsObjectAfterTwoSeconds_AndDirectionWhenInsTurnsRound()
    {
        GameObject sound = null!, turned = null!;
        var host = GameHost.Create(("Farm2", _ =>
        {
            sound = new GameObject("Crash");
            sound.AddComponent<DestroySound>();
            turned = new GameObject("Car");
            turned.AddComponent<DirectionWhenIns>();
        }));
        using (host)
        {
            host.Load("Farm2");
            host.RunSeconds(1.9f);
            Assert.False(sound.Destroyed);
            // The half turn is already in place before the sound's two seconds are over; the two
            // components share a host but do not affect each other.
            Assert.Equal(180f, turned.Transform.EulerAngles.Y, 2);
            host.RunSeconds(0.2f);
            Assert.True(sound.Destroyed);
        }
    }

    [Fact]
    public void TireRotateAround_TurnsFifteenAFrame_BackwardsOnlyAboveHalfRightSteer()
    {
        GameObject part = null!;
        VehicleController car = null!;
        var host = GameHost.Create(("Farm2", _ =>
        {
            car = new GameObject("Car").AddComponent<VehicleController>();
            // Keeps the controller from running its own updates, so SteerInput stays what the loop
            // below writes.
            car.Enabled = false;
            part = new GameObject("Part");
            part.AddComponent<TireRotateAround>().carScript = car;
        }));
        using (host)
        {
            host.Load("Farm2");
            // 0.4 lies under the half-way limit and still turns forwards, as does full left at -1;
            // only 1 reverses.
            foreach (var (steer, perFrame) in new[] { (0f, 15f), (-1f, 15f), (0.4f, 15f), (1f, -15f) })
            {
                car.SteerInput = steer;
                float before = part.Transform.LocalEulerAngles.Y;
                host.Step(2);
                // The signed shortest difference keeps the direction: two frames backwards read as
                // -30, not 330.
                float turned = Furrow.Engine.Mathematics.MathX.DeltaAngle(before, part.Transform.LocalEulerAngles.Y);
                Assert.Equal(2 * perFrame, turned, 2);
            }
        }
    }
}
