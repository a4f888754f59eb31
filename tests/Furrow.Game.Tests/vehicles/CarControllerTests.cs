/*
 * Drives a CarController through touches, mouse and keys and checks motor torque, brake torque,
 * steering, engine pitch and pad sprites. The nested Car builds a floating vehicle and its pads
 * inside a ControlFixture scene. Each car test then sets a speed or an input, steps frames through
 * the fixture and reads the wheel colliders back. Frame counts matter, because a change of
 * direction at speed brakes for one frame before it drives. Preferences have to be written through
 * the constructor's callback, before the controller exists.
 */
using System.Numerics;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.vehicles;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which these need because screen size,
/// platform and stored preferences are shared static state.
/// </summary>
[Collection(EngineCollection.Name)]
public class CarControllerTests
{
    private const float Power = 100f;
    private const float Mass = 1200f;

    /// <summary>A car floating clear of the ground (so only the controller sets its speed) with its three pads on the HUD.</summary>
    private sealed class Car : IDisposable
    {
        public ControlFixture Rig { get; }
        /// <summary>
        /// Filled by the scene callback during construction, hence the null-forgiving defaults.
        /// </summary>
        public CarController Controller = null!;
        public WheelVehicle Wheel = null!;
        public Rigidbody Body = null!;
        public GameObject Gas = null!, Brake = null!, Gear = null!;
        public Sprite Forward = new("forward", new Texture("f", 2, 2)), Reverse = new("reverse", new Texture("r", 2, 2));

        public Car(int platform = Application.TouchPlatform, Action? prefs = null)
        {
            // The engine loop must play for the pitch rules to run.
            if (!Resources.Contains("Sounds/Car Idle")) Resources.Register("Sounds/Car Idle", AudioClip.Create("Car Idle", new float[2205], 22050));
            // The callback works through its parameter r, since the Rig property is not assigned
            // until the fixture's constructor has returned.
            Rig = new ControlFixture(r =>
            {
                // Runs before the controller is added, so stored settings are already in place
                // when it reads them.
                prefs?.Invoke();
                // All three pads start at HUD x = 0, so any later horizontal position comes from
                // the controller's own layout.
                Gas = r.Button("GasPad", 0f, -3f);
                Brake = r.Button("BreakPad", 0f, 0f);
                Gear = r.Button("GearPad", 0f, 3f);
                var go = new GameObject("Car");
                go.Transform.Position = new Vector3(0f, 50f, 0f);
                Body = go.AddComponent<Rigidbody>();
                Body.UseGravity = false;
                Body.Mass = Mass;
                go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
                Transform Part(string name, Vector3 at)
                {
                    var p = new GameObject(name);
                    p.Transform.SetParent(go.Transform, false);
                    p.Transform.LocalPosition = at;
                    return p.Transform;
                }
                var wheels = new Transform[4];
                for (int i = 0; i < 4; i++)
                {
                    // Indices 0 and 1 are the front pair (Z 1.4) and 2 and 3 the rear pair. Even
                    // indices sit on the left. The torque tests rely on this order.
                    wheels[i] = Part("Wheel " + i, new Vector3(i % 2 == 0 ? -0.8f : 0.8f, -0.4f, i < 2 ? 1.4f : -1.4f));
                    wheels[i].GameObject.AddComponent<WheelCollider>().Radius = 0.35f;
                }
                Controller = go.AddComponent<CarController>();
                Controller.wheels = wheels;
                Controller.frdisks = [Part("Disk 0", Vector3.Zero), Part("Disk 1", Vector3.Zero)];
                Controller.tyre = [.. Enumerable.Range(0, 4).Select(i => Part("Tyre " + i, Vector3.Zero))];
                Controller.enginePower = Power;
                Controller.GasPad = Gas;
                Controller.BreakPad = Brake;
                Controller.GearPad = Gear;
                Controller.gearForward = Forward;
                Controller.gearReverse = Reverse;
                Controller.hcamera = r.Hud;
                // The pad starts on the forward sprite, so the first tap has a visible change to
                // make.
                Gear.GetComponent<SpriteRenderer>()!.Sprite = Forward;
                Wheel = go.AddComponent<WheelVehicle>();
                Wheel.texture_steering = new Texture("wheel", 200, 200);
            }, platform: platform);
        }

        public Vector2 At(GameObject pad) => Rig.OnScreen(pad.Transform.Position);
        /// <summary>
        /// Index follows the wheels array: 0 and 1 front, 2 and 3 rear.
        /// </summary>
        public float Motor(int i) => Controller.GetCollider(i)!.MotorTorque;
        public float Braking(int i) => Controller.GetCollider(i)!.BrakeTorque;
        public float Pitch => Controller.carIdle_audio!.Pitch;

        /// <summary>Holds the car at a speed along its heading; it floats, so nothing else changes it.</summary>
        public void Moving(float metresPerSecond) => Body.Velocity = new Vector3(0f, 0f, metresPerSecond);

        /// <summary>
        /// The platform is static, so it is put back to desktop or the touch setting would carry
        /// over into the next test.
        /// </summary>
        public void Dispose()
        {
            Rig.Dispose();
            Application.Platform = Application.DesktopPlatform;
        }
    }

    [Fact]
    public void SetUp_PutsThePadsAgainstTheRightEdge_KeepingTheirHeight()
    {
        using var car = new Car();
        // The expected values are pixel distances from the right edge of the fixture's 800-pixel
        // screen, for example 800 - 70 = 730 for the gas.
        Assert.Equal(800f - 70f, car.At(car.Gas).X, 1);
        Assert.Equal(800f - 220f, car.At(car.Brake).X, 1);
        Assert.Equal(800f - 80f, car.At(car.Gear).X, 1);
        // Projects the point where the gas pad was created and compares only Y, which shows that
        // the layout moved it sideways alone.
        Assert.Equal(car.Rig.OnScreen(ControlFixture.HudEye + new Vector3(0f, -3f, 10f)).Y, car.At(car.Gas).Y, 1);
    }

    [Fact]
    public void GasAtRest_DrivesTheRearWheels_AndThePitchClimbsToAbout1_41()
    {
        using var car = new Car();
        // Pitch is compared with this reading, so the test does not depend on the clip's starting
        // pitch.
        float before = car.Pitch;
        car.Rig.Touch(0, car.At(car.Gas));
        Assert.True(car.Controller.apply_gas);
        Assert.Equal(0.6f * Power, car.Motor(2));
        Assert.Equal(0.6f * Power, car.Motor(3));
        Assert.Equal(0f, car.Motor(0));
        Assert.Equal(before + 0.01f, car.Pitch, 4);
        // Cancels whatever speed the first frame of drive gave the body, so the long hold starts
        // from rest.
        car.Moving(0f);
        // Sixty frames are enough for the climb of 0.01 a frame to stop near 1.41; the held pedal
        // is then tilted by 30 degrees.
        car.Rig.Touch(0, car.At(car.Gas), frames: 60);
        Assert.Equal(1.41f, car.Pitch, 2);
        Assert.Equal(30f, car.Gas.Transform.LocalEulerAngles.X, 2);
    }

    /// <summary>A press at a speed: the frames of brake torque (× mass) and then the drive (× engine power).</summary>
    [Theory]
    [InlineData("gas", 0f, 0f, 0.6f)]         // at rest: drive at once
    [InlineData("gas", 3f, 0f, 0.6f)]         // below √10 m/s: drive at once
    [InlineData("gas", 3.3f, 0.01f, 0.6f)]    // first time past it: one frame of brake
    [InlineData("brake", 3.3f, 0.005f, -0.6f)]// a turn round: one frame of brake, then reverse
    [InlineData("brake", 0f, 0f, -0.6f)]
    public void DirectionChange_BrakesForExactlyOneFrame_ThenDrives(string pad, float speed, float brakeFactor, float powerFactor)
    {
        using var car = new Car();
        // The rows straddle a squared speed of 10: 3 gives 9 and drives at once, 3.3 gives 10.89
        // and brakes first.
        car.Moving(speed);
        var at = car.At(pad == "gas" ? car.Gas : car.Brake);
        car.Rig.Touch(0, at);
        if (brakeFactor > 0f)
        {
            // With a mass of 1200 the gas row expects 0.01 × 1200 = 12 on each wheel and the brake
            // row 0.005 × 1200 = 6.
            for (int i = 0; i < 4; i++) Assert.Equal(brakeFactor * Mass, car.Braking(i), 3);
            Assert.Equal(0f, car.Motor(2));
            Assert.Equal(0f, car.Motor(3));
            // Setting the speed again keeps the second frame above the threshold, so only the
            // remembered direction can explain why it drives.
            car.Moving(speed);
            car.Rig.Touch(0, at);
        }
        Assert.Equal(powerFactor * Power, car.Motor(2), 3);
        Assert.Equal(powerFactor * Power, car.Motor(3), 3);
        // Drive and brake torque must not overlap: once the motor pulls, all four wheels are free.
        for (int i = 0; i < 4; i++) Assert.Equal(0f, car.Braking(i));
        // The direction is remembered: holding on at speed brakes no more.
        car.Moving(speed);
        car.Rig.Touch(0, at);
        Assert.Equal(0f, car.Braking(0));
    }

    [Fact]
    public void GasThenBrakeAtSpeed_EachChangeOfDirectionBrakesOnce()
    {
        using var car = new Car();
        // 4 squared is 16, above the threshold, so both the gas and the later brake press count as
        // a change of direction at speed.
        car.Moving(4f);
        car.Rig.Touch(0, car.At(car.Gas), frames: 3);
        Assert.True(car.Controller.isGoingForward);
        // The frame the finger lifts still finds it on the pad; the next, with no touches, lets go.
        car.Rig.Lift(0);
        car.Rig.Host.Step();
        Assert.False(car.Controller.apply_gas);
        // The gas frames may have changed the speed, so it is set again before the brake press is
        // judged.
        car.Moving(4f);
        car.Rig.Touch(0, car.At(car.Brake));
        // 0.005 × 1200 = 6, the smaller torque used when a car already going forward is told to
        // reverse.
        Assert.Equal(0.005f * Mass, car.Braking(2), 3);
        Assert.True(car.Controller.isGoingReverse);
        Assert.False(car.Controller.isGoingForward);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.6f * Power)]
    public void FourWheelDrive_GivesTheFrontWheelsTheSameTorque(int setting, float front)
    {
        // The setting is stored before the controller is created; writing it after construction
        // would come too late for this check.
        using var car = new Car(prefs: () => PlayerStore.SetInt(Prefs.FourWheelDrive, setting));
        Assert.Equal(setting == 1, car.Controller.isFourWheelDrive);
        car.Rig.Touch(0, car.At(car.Gas));
        Assert.Equal(front, car.Motor(0));
        Assert.Equal(front, car.Motor(1));
        // The rear torque is the same in both rows, so the front drive is added and not shared out
        // from the rear.
        Assert.Equal(0.6f * Power, car.Motor(2));
    }

    /// <summary>The "steer" setting is the largest steer angle: the wheel at full lock gives it, 0 never steers.</summary>
    [Theory]
    [InlineData(null, 18f, 15f)]
    [InlineData(30, 9f, 30f)]
    [InlineData(0, float.PositiveInfinity, 0f)]
    public void SteerSetting_SetsTheDivider_AndFullLockSteersThatFar(int? setting, float divider, float steer)
    {
        // A null row writes nothing, which tests the default of 15 degrees.
        using var car = new Car(prefs: () => { if (setting is { } s) PlayerStore.SetInt(Prefs.Steer, s); });
        // The divider is 270 / setting: 270 / 15 = 18 and 270 / 30 = 9. Zero gives infinity, and
        // dividing by that leaves the steer at 0.
        Assert.Equal(divider, car.Controller.divider);
        // Puts the wheel at full lock by hand, then lets go so that it starts to spring back.
        car.Wheel.total = 270f;
        car.Wheel.OnUp();
        car.Rig.Host.Step();
        // One frame of spring-back from full lock, written through the divider.
        float wheel = 270f - 800f * 0.0175f;
        // One frame takes off 800 × 0.0175 = 14, leaving 256. At the default setting that is 256 /
        // 18, about 14.22 degrees.
        Assert.Equal(steer * wheel / 270f, car.Controller.steer, 3);
        // Held there for a frame, so the controller has passed it on whichever ran first.
        car.Wheel.Pause(true);
        car.Rig.Host.Step();
        Assert.Equal(car.Controller.steer, car.Controller.GetCollider(0)!.SteerAngle, 3);
        // Euler angles may read back in the 0 to 360 range, so anything above 180 is folded to its
        // negative equivalent, such as 350 to -10.
        Assert.Equal(car.Controller.steer, car.Controller.frdisks[1].LocalEulerAngles.Y > 180f ? car.Controller.frdisks[1].LocalEulerAngles.Y - 360f : car.Controller.frdisks[1].LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void OnADevice_AFrameWithoutTouchesClearsThePedals_AndThePitchSettlesJustUnder1()
    {
        using var car = new Car();
        float before = car.Pitch;
        car.Rig.Touch(0, car.At(car.Gas), frames: 10);
        // Ten frames at 0.01 each.
        Assert.Equal(before + 0.1f, car.Pitch, 3);
        car.Rig.Lift(0);
        // The lift frame still counts the finger as on the pad, so a frame with no touches at all
        // is needed before the pedals clear.
        car.Rig.Host.Step();
        Assert.False(car.Controller.apply_gas);
        Assert.False(car.Controller.apply_brakes);
        car.Rig.Host.Step(20);
        // A range is used because the pitch falls in steps and comes to rest just below 1, not
        // exactly on it.
        Assert.InRange(car.Pitch, 0.98f, 1.0f);
    }

    [Fact]
    public void AFingerSlidOffTheGas_LetsItGoOnTheFirstFrameAway()
    {
        using var car = new Car();
        car.Rig.Touch(0, car.At(car.Gas), frames: 5);
        // The finger stays down but at (100, 100), far from the pads on the right edge. Unlike a
        // lift, this needs no extra frame.
        car.Rig.Touch(0, new Vector2(100f, 100f));
        Assert.False(car.Controller.apply_gas);
        Assert.Equal(0f, car.Motor(2));
    }

    [Fact]
    public void GearPad_TwoTapsShowForwardAgain_AndDefaultShowsForwardLeavingTheGear()
    {
        using var car = new Car();
        var sprite = car.Gear.GetComponent<SpriteRenderer>()!;
        car.Rig.Touch(0, car.At(car.Gear));
        Assert.Same(car.Reverse, sprite.Sprite);
        Assert.False(car.Controller.isForwardGear);
        // Each tap needs a lift before it, or the held finger would not count as a new press.
        car.Rig.Lift(0);
        car.Rig.Touch(0, car.At(car.Gear));
        Assert.Same(car.Forward, sprite.Sprite);
        car.Rig.Lift(0);
        car.Rig.Touch(0, car.At(car.Gear));
        // The third tap has selected reverse. Default changes the sprite only, so the picture
        // shows forward while isForwardGear stays false.
        car.Controller.Default();
        Assert.Same(car.Forward, sprite.Sprite);
        Assert.False(car.Controller.isForwardGear);
    }

    [Fact]
    public void GameOver_TouchesOnThePadsAreIgnored()
    {
        using var car = new Car();
        // Set before the touch, so the pedals must never engage during the three frames.
        car.Controller.SetGameOverWithCrash(true);
        car.Rig.Touch(0, car.At(car.Brake), frames: 3);
        Assert.False(car.Controller.apply_brakes);
        Assert.Equal(0f, car.Motor(2));
    }

    [Fact]
    public void Pause_ClearsThePedalsAndHoldsEveryWheel()
    {
        using var car = new Car();
        car.Rig.Touch(0, car.At(car.Gas), frames: 2);
        car.Controller.Pause(true);
        Assert.False(car.Controller.apply_gas);
        // Pausing brakes with 0.9 × 1200 = 1080 on each wheel. No frame is stepped first, so Pause
        // itself must apply it.
        for (int i = 0; i < 4; i++) Assert.Equal(Mass * 0.9f, car.Braking(i), 2);
        Assert.Equal(0f, car.Motor(2));
    }

    [Fact]
    public void Desktop_MouseHeldOnTheGasDrives_ReleasedAwayLeavesItOn_AndTheKeysWorkThePads()
    {
        using var car = new Car(Application.DesktopPlatform);
        var input = car.Rig.Input;
        input.MousePosition = car.At(car.Gas);
        input.SetMouseButton(0, true);
        car.Rig.Host.Step(3);
        Assert.Equal(0.6f * Power, car.Motor(2));
        // The cursor leaves the pad with the button still down, and the release then happens away
        // from it, which does not clear the gas.
        input.MousePosition = new Vector2(100f, 100f);
        car.Rig.Host.Step();
        input.SetMouseButton(0, false);
        car.Rig.Host.Step(2);
        Assert.True(car.Controller.apply_gas);
        // Pressing and releasing over the pad is what lets the gas go.
        input.MousePosition = car.At(car.Gas);
        car.Rig.Host.Step();
        input.SetMouseButton(0, true);
        car.Rig.Host.Step();
        input.SetMouseButton(0, false);
        car.Rig.Host.Step();
        Assert.False(car.Controller.apply_gas);

        // S acts as the brake pad: from rest it drives in reverse at -0.6 × 100 = -60, and letting
        // the key go clears it without the mouse.
        input.SetKey(KeyCode.S, true);
        car.Rig.Host.Step();
        Assert.Equal(-0.6f * Power, car.Motor(3));
        input.SetKey(KeyCode.S, false);
        car.Rig.Host.Step();
        Assert.False(car.Controller.apply_brakes);
        Assert.Equal(0f, car.Motor(3));
    }

    [Theory]
    [InlineData(800, 480, 70f, 70f, 220f, 220f)]
    [InlineData(1600, 960, 70f, 140f, 220f, 440f)]
    [InlineData(1280, 720, 80f, 128f, 480f, 720f)]
    public void Utils_ScaleReferencePixelsToTheScreen(int width, int height, float x, float scaledX, float y, float scaledY)
    {
        // X scales with width and Y with height, each from an 800 by 480 base. At 1280 by 720 the
        // factors are 1.6 and 1.5, so 80 becomes 128 and 480 becomes 720.
        Screen.SetSize(width, height);
        try
        {
            Assert.Equal(scaledX, Utils.getX(x), 3);
            Assert.Equal(scaledY, Utils.getY(y), 3);
        }
        finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
    }
}
