/*
 * Checks how the vehicle controller turns keys, on-screen buttons, tilt and the wheel into motion,
 * steering and engine sound. Each test builds a VehicleFixture, sets input through it or on the
 * controller, runs simulated seconds and reads the controller, the wheels or the body.
 * SecondsUntil gives null when its condition is not met in time, so NotNull asserts a time limit.
 * ForwardSpeed is signed and in m/s along the vehicle, SpeedKmh is compared in km/h, and Speed is
 * a separate reading that is not negative.
 */
using System.Numerics;
using Furrow.Content.Rigs;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Engine.Tests.UI;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Tests.Rigs;

public class TractorDrivingTests
{
    [Fact]
    public void Gas_Held_AcceleratesForward()
    {
        using var f = new VehicleFixture();
        var start = f.Root.Position;
        f.Hold(KeyCode.W);
        f.Host.RunSeconds(3f);
        Assert.True(f.Car.ForwardSpeed > 5f, $"forward speed {f.Car.ForwardSpeed} m/s");
        Assert.True(f.Root.Position.Z - start.Z > 5f);
        Assert.InRange(MathF.Abs(f.Root.Position.X - start.X), 0f, 0.5f);
        // Speed reads three times the body's velocity, so 5 m/s shows as 15. Code that needs real
        // motion has to use ForwardSpeed instead.
        Assert.Equal(3f * f.Rig.Body.Velocity.Length(), f.Car.Speed, 3);
    }

    [Fact]
    public void Brake_HeldAtRest_DrivesBackward()
    {
        using var f = new VehicleFixture();
        var start = f.Root.Position;
        f.Hold(KeyCode.S);
        f.Host.RunSeconds(3f);
        // From rest the brake key acts as reverse gas: ForwardSpeed goes negative while Speed
        // stays above zero.
        Assert.True(f.Car.IsReversing);
        Assert.True(f.Car.ForwardSpeed < -2f, $"forward speed {f.Car.ForwardSpeed} m/s");
        Assert.True(f.Root.Position.Z < start.Z - 2f);
        Assert.True(f.Car.Speed > 0f, "the reading is never negative");
    }

    [Fact]
    public void Brake_HeldWhileRollingForward_StopsBeforeReversing()
    {
        using var f = new VehicleFixture();
        f.Hold(KeyCode.W);
        f.Host.RunSeconds(4f);
        f.Hold(KeyCode.W, false);
        f.Hold(KeyCode.S);
        // Set inside the polled condition below and never cleared, so a single early change into
        // reverse is enough to fail the test.
        bool reversedWhileRolling = false;
        var rest = f.SecondsUntil(() =>
        {
            reversedWhileRolling |= f.Car.IsReversing && f.Car.ForwardSpeed > VehicleController.RestSpeed;
            return f.Car.ForwardSpeed < 0f;
        }, 6f);
        // Null here would mean that the tractor was still not rolling backward after 6 seconds.
        Assert.NotNull(rest);
        Assert.False(reversedWhileRolling);
        f.Host.RunSeconds(2f);
        Assert.True(f.Car.ForwardSpeed < -1f);
    }

    [Fact]
    public void Gas_HeldWhileReversing_BrakesThenDrivesForward()
    {
        using var f = new VehicleFixture();
        f.Hold(KeyCode.S);
        f.Host.RunSeconds(3f);
        f.Hold(KeyCode.S, false);
        f.Hold(KeyCode.W);
        // Short enough that the tractor is still rolling backward, which is the only time the
        // braking phase can be seen.
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Car.ForwardSpeed < 0f && f.Car.Pedal > 0f && f.Car.IsReversing, "first it brakes the backward roll");
        // While the pedal opposes the roll, wheels get brake torque and no motor torque. Motor
        // torque in this phase would mean that it drives against its own motion.
        Assert.All(f.Rig.Wheels, w => Assert.True(w.BrakeTorque > 0f && w.MotorTorque == 0f));
        f.Host.RunSeconds(3.8f);
        Assert.False(f.Car.IsReversing);
        Assert.True(f.Car.ForwardSpeed > 3f);
    }

    [Fact]
    public void Steering_PositiveWhileDrivingAlongZ_TurnsTowardPlusX()
    {
        using var f = new VehicleFixture();
        var start = f.Root.Position;
        f.Hold(KeyCode.W);
        f.Hold(KeyCode.D);
        f.Host.RunSeconds(3f);
        // Compared exactly: after 3 seconds the steering input has reached full lock and does not
        // run past it.
        Assert.Equal(1f, f.Car.SteerInput);
        // Wheels 0 and 1 are the steered pair, and a positive angle turns to the right.
        Assert.True(f.Rig.Wheels[0].SteerAngle > 0f && f.Rig.Wheels[1].SteerAngle > 0f);
        Assert.True(f.Root.Position.X - start.X > 2f, $"moved {f.Root.Position.X - start.X} m along X");
        // 0.3 is the sine of about 17 degrees, so the nose itself has swung toward +X and the
        // tractor has not just slid sideways.
        Assert.True(f.Root.Forward.X > 0.3f);
    }

    [Fact]
    public void Steering_FullLockAtSpeed_TurnsLessThanAtRest()
    {
        using var f = new VehicleFixture();
        f.Hold(KeyCode.D);
        f.Host.RunSeconds(1f);
        float atRest = f.Rig.Wheels[0].SteerAngle;
        f.Hold(KeyCode.W);
        // Steering is released while speed builds up, so the tractor runs straight. The key then
        // goes down for only 0.6 seconds, so that the angle is read while it is still fast.
        f.Hold(KeyCode.D, false);
        f.Host.RunSeconds(5f);
        f.Hold(KeyCode.D);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(f.Car.MaxSteerAngle, atRest, 2);
        // The lower bound is the controller's own high-speed angle with a little slack. For a rest
        // angle of 40 degrees the upper bound would be 32.
        Assert.InRange(f.Rig.Wheels[0].SteerAngle, f.Car.HighSpeedSteerAngle - 0.1f, atRest * 0.8f);
    }

    [Fact]
    public void Disabled_WhileDriving_StopsAndIgnoresInputUntilEnabled()
    {
        using var f = new VehicleFixture();
        f.Hold(KeyCode.W);
        f.Hold(KeyCode.D);
        f.Host.RunSeconds(3f);
        // The keys stay down throughout, so everything checked until the controller is enabled
        // again happens against held gas and steering.
        f.Car.Enabled = false;
        var rest = f.SecondsUntil(() => f.Car.SpeedKmh < 0.3f, 5f);
        Assert.NotNull(rest);
        f.Host.RunSeconds(2f);
        Assert.True(f.Car.SpeedKmh < 0.3f, "held still while the keys are still down");
        Assert.All(f.Rig.Wheels, w =>
        {
            Assert.Equal(0f, w.MotorTorque);
            // A disabled controller leaves its full brake torque on the wheels, which is what
            // keeps the tractor parked.
            Assert.Equal(f.Car.BrakeTorque, w.BrakeTorque);
            Assert.Equal(0f, w.SteerAngle);
        });
        Assert.Equal(0f, f.Car.SteerInput);

        // No key is pressed again: a key still down counts as soon as the controller is back.
        // On-screen buttons differ, as the next test shows.
        f.Car.Enabled = true;
        f.Host.RunSeconds(2f);
        Assert.True(f.Car.ForwardSpeed > 2f, "driving resumes");
    }

    [Fact]
    public void Disabled_WhileHoldButtonDown_ForgetsTheButton()
    {
        using var f = new VehicleFixture();
        f.Car.UseOnScreenInput = true;
        // The press is remembered in GasHeld until GasUp or until the controller is disabled.
        f.Car.GasDown();
        f.Host.RunSeconds(1f);
        // A dialog hides the pedal while it is held: its pointer up never comes.
        f.Car.Enabled = false;
        f.Host.RunSeconds(3f);
        f.Car.Enabled = true;
        f.Host.RunSeconds(2f);
        // If the press survived, the tractor would drive off by itself during these 2 seconds,
        // with no pointer up to end it.
        Assert.False(f.Car.GasHeld);
        Assert.True(f.Car.SpeedKmh < 1f);
    }

    public enum Mode { Buttons, Tilt, Wheel }

    public enum Act { RightButton, LeftButton, TiltRight, WheelLeft, KeyRight }

    /// <summary>
    /// With on-screen input on, the touch platform listens only to the source of the chosen mode
    /// and ignores the keyboard. On the desktop the keyboard steers in all three modes, tilt is
    /// ignored, and the buttons and the wheel still work in their own modes.
    /// </summary>
    [Theory]
    [InlineData(Application.TouchPlatform, Mode.Buttons, Act.RightButton, 1f)]
    [InlineData(Application.TouchPlatform, Mode.Buttons, Act.LeftButton, -1f)]
    [InlineData(Application.TouchPlatform, Mode.Buttons, Act.TiltRight, 0f)]
    [InlineData(Application.TouchPlatform, Mode.Buttons, Act.WheelLeft, 0f)]
    [InlineData(Application.TouchPlatform, Mode.Tilt, Act.TiltRight, 1f)]
    [InlineData(Application.TouchPlatform, Mode.Tilt, Act.RightButton, 0f)]
    [InlineData(Application.TouchPlatform, Mode.Wheel, Act.WheelLeft, -0.6f)]
    [InlineData(Application.TouchPlatform, Mode.Wheel, Act.RightButton, 0f)]
    [InlineData(Application.TouchPlatform, Mode.Wheel, Act.TiltRight, 0f)]
    [InlineData(Application.TouchPlatform, Mode.Buttons, Act.KeyRight, 0f)]
    [InlineData(Application.DesktopPlatform, Mode.Tilt, Act.KeyRight, 1f)]
    [InlineData(Application.DesktopPlatform, Mode.Tilt, Act.TiltRight, 0f)]
    [InlineData(Application.DesktopPlatform, Mode.Wheel, Act.KeyRight, 1f)]
    [InlineData(Application.DesktopPlatform, Mode.Wheel, Act.WheelLeft, -0.6f)]
    [InlineData(Application.DesktopPlatform, Mode.Buttons, Act.KeyRight, 1f)]
    [InlineData(Application.DesktopPlatform, Mode.Buttons, Act.RightButton, 1f)]
    public void SteerInput_OnScreenMode_ComesFromThatModesSource(int platform, Mode mode, Act act, float expected)
    {
        using var f = new VehicleFixture();
        // Platform is static, so each case sets its own value, once the fixture has been built.
        Application.Platform = platform;
        var car = f.Car;
        car.UseOnScreenInput = true;
        // Buttons mode is the case where both flags are off.
        car.SteeringWheelMode = mode == Mode.Wheel;
        car.TiltSteering = mode == Mode.Tilt;
        switch (act)
        {
            case Act.RightButton: car.RightDown(); break;
            case Act.LeftButton: car.LeftDown(); break;
            // The vector has length 1, since 0.36 + 0.64 = 1, like a device at rest but tilted. A
            // sideways share of 0.6 already gives full lock in tilt mode.
            case Act.TiltRight: VehicleFixture.Keys.Acceleration = new Vector3(0.6f, 0f, -0.8f); break;
            // The wheel's value comes through unscaled: -0.6 in, -0.6 out.
            case Act.WheelLeft: car.WheelInput = -0.6f; break;
            case Act.KeyRight: f.Hold(KeyCode.D); break;
        }
        // A second gives the steering input time to reach its target, which is then compared to
        // three decimals.
        f.Host.RunSeconds(1f);
        Assert.Equal(expected, car.SteerInput, 3);
    }

    /// <summary>
    /// Here UseOnScreenInput is left alone, so W must drive on both platforms. In the theory above,
    /// the touch platform ignored the key because on-screen input was on.
    /// </summary>
    [Theory]
    [InlineData(Application.DesktopPlatform, true)]
    [InlineData(Application.TouchPlatform, true)]
    public void Keyboard_OnScreenInputOff_Drives(int platform, bool drives)
    {
        using var f = new VehicleFixture();
        Application.Platform = platform;
        f.Hold(KeyCode.W);
        f.Host.RunSeconds(2f);
        Assert.Equal(drives, f.Car.ForwardSpeed > 2f);
    }

    [Fact]
    public void HoldButtons_PointerDownAndUp_DriveAndStop()
    {
        Button? gas = null;
        using var f = new VehicleFixture(extra: () =>
        {
            var canvas = UiFixture.NewCanvas();
            gas = UiFixture.NewButton(canvas.Transform, "Gas", new Vector2(700, 80), new Vector2(100, 100));
        });
        Application.Platform = Application.TouchPlatform;
        f.Car.UseOnScreenInput = true;
        // The handlers are bound by name in a string, so renaming GasDown or GasUp compiles but
        // breaks this link.
        gas!.OnPointerDown.Bind(f.Car, "GasDown");
        gas.OnPointerUp.Bind(f.Car, "GasUp");
        var at = new Vector2(700, 80);

        // The touch lands at the point the button was placed at. The number 3 identifies the
        // finger, and the release below must use the same one.
        VehicleFixture.Keys.SetTouch(3, at);
        f.Host.RunSeconds(2.5f);
        Assert.True(f.Car.GasHeld);
        Assert.True(f.Car.ForwardSpeed > 3f, $"forward speed {f.Car.ForwardSpeed} m/s");

        VehicleFixture.Keys.ReleaseTouch(3);
        // Two frames let the UI pass on the pointer up before the flags are read.
        f.Host.Step(2);
        Assert.False(f.Car.GasHeld);
        Assert.All(f.Rig.Wheels, w => Assert.Equal(0f, w.MotorTorque));
        // Up to 15 seconds, because the tractor only coasts to rest here: no brake is pressed and
        // the controller stays enabled.
        var rest = f.SecondsUntil(() => f.Car.SpeedKmh < 0.3f, 15f);
        Assert.NotNull(rest);
    }

    [Fact]
    public void WheelSlots_DrivingAndSteering_SpinAndTurnWithTheirWheels()
    {
        using var f = new VehicleFixture();
        // Slots follow the order of the wheels: 0 is steered and 2 is a rear wheel.
        var fl = f.Rig.WheelSlots[0];
        var rl = f.Rig.WheelSlots[2];
        f.Hold(KeyCode.W);
        f.Hold(KeyCode.D);
        f.Host.RunSeconds(1f);
        var before = rl.LocalRotation;
        f.Host.Step();
        // Equal rotations have a dot product of 1. Falling below 0.99999 takes a turn of roughly
        // half a degree, which must happen within the single step.
        Assert.True(Quaternion.Dot(before, rl.LocalRotation) < 0.99999f, "the rear wheel spins");
        f.Rig.Wheels[0].GetWorldPose(out var pos, out var rot);
        Assert.Equal(pos, fl.Position, new Vector3Near(1e-3f));
        // The steered wheel's axle points right of the body's right: turned about its up axis.
        var axle = Vector3.Transform(Vector3.UnitX, fl.Rotation);
        // In a right turn the right end of the axle swings backward, so its share along the body's
        // forward is negative. -0.1 is a little under 6 degrees.
        Assert.True(Vector3.Dot(axle, f.Root.Forward) < -0.1f, $"axle {axle} forward {f.Root.Forward}");
    }

    [Fact]
    public void EngineSound_Revving_PitchRisesFromIdle()
    {
        // 2205 samples at 22050 a second make a tenth of a second of silence. The test needs a
        // clip to recognise, not a sound.
        var idle = AudioClip.Create("Car Idle", new float[2205], 22050);
        using var f = new VehicleFixture(() => VehicleRig.Build(VehicleTuning.Tractor, "Tractor", Vector3.Zero, engineSound: idle));
        var sound = f.Car.EngineSound;
        Assert.NotNull(sound);
        Assert.Same(idle, sound.Clip);
        Assert.True(sound.IsPlaying && sound.Loop);
        Assert.Equal(f.Car.IdlePitch, sound.Pitch, 2);
        f.Hold(KeyCode.W);
        f.Host.RunSeconds(6f);
        Assert.True(sound.Pitch > 1.6f, $"pitch {sound.Pitch} at {f.Car.SpeedKmh} km/h");
        f.Hold(KeyCode.W, false);
        f.Car.Enabled = false;
        // No step runs after disabling, so the pitch has to drop to idle at once and not fade with
        // later frames.
        Assert.Equal(f.Car.IdlePitch, sound.Pitch, 2);
    }
}
