/*
 * Drives whole vehicles over flat ground or a ramp and compares the wheel colliders with
 * hand-computed mechanics. Most tests get a rig at rest from Settled, set its inputs through
 * Vehicle.Drive, step the host and then read speed, position, wheel rpm or the drawn wheel pose. A
 * step is 0.02 s, so 50 steps are one second. Expected values use 0.04 as the rolling resistance
 * coefficient, and the step counts follow from them, so a change to the rig sizes or torques can
 * shift the time a test needs.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

public class WheelColliderTests
{
    private const float G = 9.81f;

    public static TheoryData<RigSize> Vehicles => new() { RigSize.Tractor, RigSize.Truck };

    /// <summary>
    /// Builds the rig at ride height and runs one second, so that the springs stop bouncing before
    /// a test measures anything. The vehicle is created inside the scene callback, which has to run
    /// before the return for the result to be non-null. The caller owns the host and disposes of
    /// it.
    /// </summary>
    private static (EngineHost host, Vehicle vehicle) Settled(RigSize rig, Action<Scene>? extra = null)
    {
        Vehicle? v = null;
        var host = PhysicsScene.Host(scene =>
        {
            PhysicsScene.Ground(3000f);
            v = Vehicle.Build(rig, new Vector3(0f, Vehicle.RideHeight(rig), 0f));
            extra?.Invoke(scene);
        });
        host.Step(50);
        return (host, v!);
    }

    /// <summary>Acceleration on flat ground from rear-wheel torque, less rolling resistance, ignoring the wheels' own inertia.</summary>
    private static float IdealAcceleration(RigSize rig, float torquePerRearWheel, float rolling = 0.04f)
        => (2f * torquePerRearWheel / rig.WheelRadius - rolling * rig.Mass * G) / rig.Mass;

    /// <summary>
    /// The four ground forces must add up to the weight within 2 percent, about 23,544 N for the
    /// tractor. The extra second of stepping lets the remaining spring movement fade before the
    /// forces are read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Wheels_RestingOnGround_SuspensionCarriesWeight_WheelsDrawnOnTheGround(RigSize rig)
    {
        var (host, v) = Settled(rig);
        using var running = host;
        host.Step(50);
        float load = 0f;
        foreach (var w in v.Wheels)
        {
            Assert.True(w.GetGroundHit(out var hit));
            load += hit.Force;
            w.GetWorldPose(out var position, out var rotation);
            // The drawn wheel stands on the ground, upright and not yet turned.
            Assert.Equal(rig.WheelRadius, position.Y, 2);
            Assert.True(MathX.Angle(rotation, Quaternion.Identity) < 0.5f);
            Assert.Equal(0f, w.Rpm, 2);
        }
        Assert.InRange(load, 0.98f * rig.Mass * G, 1.02f * rig.Mass * G);
        Assert.True(v.Body.Velocity.Length() < 0.01f);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Wheels_MotorTorque_AcceleratesStraightAhead_NegativeTorqueBackwards(RigSize rig)
    {
        var (host, v) = Settled(rig);
        using var running = host;
        const float torque = 900f;
        v.Drive(torque);
        host.Step(150);
        // Speed after 150 steps, or 3 s. For the tractor: 2 × 900 / 0.7 = 2571 N, less 942 N of
        // rolling resistance, over 2400 kg gives 0.68 m/s², so about 2.04 m/s. The range reaches
        // further down than up because the estimate leaves out the torque that spins up the
        // wheels.
        float ideal = IdealAcceleration(rig, torque) * 3f;
        Assert.InRange(v.ForwardSpeed, 0.85f * ideal, 1.02f * ideal);
        // Under constant acceleration from rest the distance is half the final speed times the
        // time, hence 3 s / 2 = 1.5.
        Assert.InRange(v.Body.Transform.Position.Z, 0.85f * ideal * 1.5f, 1.02f * ideal * 1.5f);
        Assert.True(MathF.Abs(v.Body.Transform.Position.X) < 0.02f);
        Assert.True(MathX.Angle(v.Body.Transform.Forward, Vector3.UnitZ) < 0.5f);

        v.Drive(-torque);
        // Six seconds, since the rig must first lose its forward speed before it can pick up speed
        // in reverse.
        host.Step(300);
        Assert.True(v.ForwardSpeed < -1f);
        Assert.All(v.Wheels, w => Assert.True(w.Rpm < 0f));
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Wheels_Rpm_FollowsRollingSpeed_DrivenAndFreeWheels(RigSize rig)
    {
        var (host, v) = Settled(rig);
        using var running = host;
        v.Drive(600f);
        host.Step(150);
        // Rolling without slip, rpm is speed over wheel circumference times 60. The tractor at
        // about 0.97 m/s with a 4.4 m circumference gives some 13 rpm.
        float rolling = v.ForwardSpeed / (2f * MathF.PI * rig.WheelRadius) * 60f;
        // Guards the ratio check below, which would mean little for a vehicle that had hardly
        // moved.
        Assert.True(rolling > 10f);
        foreach (var w in v.Wheels) Assert.InRange(w.Rpm, 0.97f * rolling, 1.03f * rolling);
        // The drawn tyre turns by the spin, forwards about its axle: rpm × 6 degrees a second.
        v.Wheels[0].GetWorldPose(out _, out var before);
        host.Step(1);
        v.Wheels[0].GetWorldPose(out _, out var after);
        // The rotation that leads from the first pose to the second, in world space, which is why
        // it is compared with the body's world-space right axis.
        var turn = Quaternion.Normalize(after * Quaternion.Conjugate(before));
        var axle = v.Body.Transform.Right;
        // A unit quaternion's vector part is the axis times the sine of half the angle. Projecting
        // it on the axle keeps the sign, so backward spin would come out negative. The clamp keeps
        // rounding from pushing Asin outside its domain and yielding NaN.
        float degrees = 2f * MathF.Asin(Math.Clamp(Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), axle), -1f, 1f)) * MathX.Rad2Deg;
        Assert.Equal(v.Wheels[0].Rpm * 6f * 0.02f, degrees, 1);
    }

    /// <summary>
    /// Brake torque per wheel. The truck's works out at 2000 × 0.05 = 100, far weaker than the
    /// tractor's, so the pair covers a short stop and a long one.
    /// </summary>
    public static TheoryData<RigSize, float> Brakes => new()
    {
        { RigSize.Tractor, 1500f },
        // The mission truck's parking brake: its mass times 0.05.
        { RigSize.Truck, RigSize.Truck.Mass * 0.05f },
    };

    [Theory]
    [MemberData(nameof(Brakes))]
    public void Wheels_BrakeTorque_StopsMovingVehicleAndHoldsIt(RigSize rig, float brake)
    {
        var (host, v) = Settled(rig);
        using var running = host;
        v.Drive(900f);
        host.Step(150);
        float speed = v.ForwardSpeed;
        v.Drive(0f, brake);
        // Brake force on four wheels plus rolling resistance, capped by the tyres' grip.
        float decel = MathF.Min((4f * brake / rig.WheelRadius + 0.04f * rig.Mass * G) / rig.Mass, G);
        // Predicted stopping time in steps. For the truck at about 4.2 m/s: (800 + 785) / 2000 =
        // 0.79 m/s², so 5.3 s or roughly 266 steps. The vehicle must still move after 90 percent
        // of them and have stopped its wheels after 120 percent plus 10 steps.
        int steps = (int)MathF.Ceiling(speed / decel / 0.02f);
        host.Step((int)(steps * 0.9f));
        Assert.True(v.ForwardSpeed > 0.05f, "stopped sooner than the brakes allow");
        host.Step((int)(steps * 0.3f) + 10);
        Assert.All(v.Wheels, w => Assert.True(MathF.Abs(w.Rpm) < 1f));
        // The body still rocks on its springs for a moment after the wheels stop.
        host.Step(50);
        Assert.True(MathF.Abs(v.ForwardSpeed) < 0.01f);
        // Position is compared over three more seconds, because a slow creep could slip under the
        // speed limit checked above.
        var stoppedAt = v.Body.Transform.Position;
        host.Step(150);
        Assert.True(Vector3.Distance(stoppedAt, v.Body.Transform.Position) < 0.005f);
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.Rpm, 1));
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Wheels_Released_RollToRestOnRollingResistance_ThenSleep(RigSize rig)
    {
        var (host, v) = Settled(rig);
        using var running = host;
        v.Drive(900f);
        host.Step(150);
        float speed = v.ForwardSpeed;
        v.Drive(0f);
        // With the motor off, rolling resistance alone slows the rig at 0.04 × G, or 0.39 m/s²,
        // whatever its mass. It must still roll at 80 percent of the predicted time; the 75 steps
        // added after 110 percent give the body 1.5 s to fall asleep.
        float seconds = speed / (0.04f * G);
        host.Step((int)(seconds * 0.8f / 0.02f));
        Assert.True(v.ForwardSpeed > 0.1f);
        host.Step((int)(seconds * 0.3f / 0.02f) + 75);
        Assert.True(v.Body.IsSleeping);
        Assert.Equal(Vector3.Zero, v.Body.Velocity);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void Wheels_SteerAngle_PositiveTurnsRight_NegativeLeft(float steer)
    {
        var (host, v) = Settled(RigSize.Tractor);
        using var running = host;
        v.Drive(700f, 0f, steer);
        host.Step(300);
        // Signed angle from zero, so that a left turn reading as 340 degrees counts as -20. The
        // sign stays meaningful only while the turn is under half a circle, which limits how long
        // the test may drive.
        float yaw = MathX.DeltaAngle(0f, v.Body.Transform.EulerAngles.Y);
        Assert.True(MathF.Sign(yaw) == MathF.Sign(steer) && MathF.Abs(yaw) > 5f, $"yaw {yaw}");
        Assert.True(MathF.Sign(v.Body.Transform.Position.X) == MathF.Sign(steer) && MathF.Abs(v.Body.Transform.Position.X) > 1f);
        // A turning tractor on dry ground keeps its wheels under it.
        Assert.True(MathX.Angle(v.Body.Transform.Up, Vector3.UnitY) < 10f);
        // The drawn front wheel's axle is turned by the steer angle, whatever its spin.
        v.Wheels[0].GetWorldPose(out _, out var pose);
        // Spin turns the wheel about its own X axis and leaves that axis where it is, so comparing
        // axles isolates the steering.
        var axle = Vector3.Transform(Vector3.UnitX, pose);
        var steered = Vector3.Transform(Vector3.UnitX, v.Body.Transform.Rotation * MathX.Euler(0f, steer, 0f));
        Assert.True(MathX.Angle(axle, steered) < 0.5f);
    }

    [Fact]
    public void Wheels_BrakedTruckOnSlope_Holds_ReleasedItRollsDown()
    {
        Vehicle? v = null;
        var rig = RigSize.Truck;
        using var host = PhysicsScene.Host(_ =>
        {
            // A 10 degree ramp climbing towards +Z.
            var ramp = PhysicsScene.Box("Ramp", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
            ramp.Transform.Rotation = MathX.Euler(-10f, 0f, 0f);
            v = Vehicle.Build(rig, new Vector3(0f, Vehicle.RideHeight(rig) + 0.1f, 0f));
            v.Body.Transform.Rotation = MathX.Euler(-10f, 0f, 0f);
            // The brakes go on during setup, before the first step, so the truck cannot gather
            // speed down the ramp while it lands.
            v.Drive(0f, 1500f);
        });
        // Landed and rocked to a stop; from here the brakes must hold it, not the body dozing off.
        host.Step(40);
        var held = v!.Body.Transform.Position;
        host.Step(40);
        Assert.True(Vector3.Distance(held, v.Body.Transform.Position) < 0.005f);
        host.Step(100);
        Assert.True(Vector3.Distance(held, v.Body.Transform.Position) < 0.005f);
        // Downhill is towards -Z. If the body has fallen asleep by now, letting go of the brakes
        // has to wake it for the truck to roll.
        v.Drive(0f, 0f);
        host.Step(100);
        Assert.True(v.Body.Transform.Position.Z < held.Z - 1f);
    }

    [Fact]
    public void Wheels_RigMadeKinematic_StandsStill_WheelsStop()
    {
        var (host, v) = Settled(RigSize.Tractor);
        using var running = host;
        v.Drive(900f);
        host.Step(100);
        // The motor torque is still set when the body turns kinematic. The pose must then stay
        // exactly equal and the wheels must read zero rpm, yet still report ground contact.
        v.Body.IsKinematic = true;
        var at = v.Body.Transform.Position;
        host.Step(50);
        Assert.Equal(at, v.Body.Transform.Position);
        Assert.Equal(0f, 3f * v.Body.Velocity.Length());
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.Rpm));
        Assert.All(v.Wheels, w => Assert.True(w.IsGrounded));
    }
}
