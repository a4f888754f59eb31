/*
 * Presses on-screen pedals, steering buttons and a throttle lever with simulated fingers, then
 * checks what reaches the truck, the excavator or PlayerStore. Pedals and Lever each build their
 * scene inside a ControlFixture callback and store the setting it depends on before adding the
 * component under test. The tests then press with Rig.Touch, or with SetTouch followed by a Step
 * when two fingers must land in the same frame, and release with Lift. PlayerStore values outlive
 * the objects that read them, so a scene has to write its own key and not rely on what an earlier
 * test left.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.vehicles;

[Collection(EngineCollection.Name)]
public class PedalTests
{
    /// <summary>
    /// Owns the rig: disposing this disposes the fixture, so a test needs only one using. The
    /// button fields start as null! because the fixture callback fills them; they are usable once
    /// the constructor returns.
    /// </summary>
    private sealed class Pedals : IDisposable
    {
        public ControlFixture Rig { get; }
        public touchrace Race { get; private set; } = null!;
        public GameObject Gas = null!, Brake = null!, Left = null!, Right = null!, Forward = null!, Reverse = null!;

        /// <summary>
        /// With vehicle 1 the truck is in control, with 2 the excavator. 0 stands for a key that
        /// was not set, which leaves the choice to touchrace.Vehicle.
        /// </summary>
        public Pedals(int vehicle = 1)
        {
            Rig = new ControlFixture(r =>
            {
                // Stored before touchrace is added, so the component finds the right value however
                // early in its life it reads the key.
                PlayerStore.SetInt("Vehicle", vehicle);
                Gas = r.Button("raceTruck", 6f, -3f);
                Brake = r.Button("breakTruck", 4f, -3f);
                Left = r.Button("raceButtonLeft", -6f, -3f);
                Right = r.Button("raceButtonRight", -4f, -3f);
                Forward = r.Button("race", 6f, 0f);
                Reverse = r.Button("breakButton", 4f, 0f);
                Race = new GameObject("Controls").AddComponent<touchrace>();
                Race.Camra = r.Hud;
                (Race.raceTruck, Race.breakTruck, Race.raceButtonLeft, Race.raceButtonRight, Race.race, Race.breakButton) = (Gas, Brake, Left, Right, Forward, Reverse);
                Race.Vehicle1 = r.Truck.GameObject;
                Race.Vehicle2 = r.Excavator.GameObject;
            });
        }

        /// <summary>
        /// Converts a button's world position to the pointer coordinates Rig.Touch takes, so tests
        /// stay independent of the camera's scale.
        /// </summary>
        public Vector2 At(GameObject go) => Rig.OnScreen(go.Transform.Position);
        /// <summary>
        /// Reads the pressed look: the tests expect 1 at rest and 0.5 under a finger.
        /// </summary>
        public float Alpha(GameObject go) => go.GetComponent<SpriteRenderer>()!.Color.A;
        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void GasPedal_DrivesWhileHeld_AndLiftingOnItLetsEverythingGo()
    {
        using var p = new Pedals();
        p.Rig.Touch(1, p.At(p.Gas));
        Assert.Equal((1f, true), (p.Rig.Truck.accelerator, p.Rig.Truck.raceOn));
        // Steer and brake get non-zero values by hand. Without them the zeros expected after the
        // lift would hold even if letting go never touched these two fields.
        p.Rig.Truck.steer = 12f;
        p.Rig.Truck.brake = 100f;
        p.Rig.Lift(1);
        Assert.Equal((0f, false, 0f, 0f), (p.Rig.Truck.accelerator, p.Rig.Truck.raceOn, p.Rig.Truck.steer, p.Rig.Truck.brake));
        Assert.Equal(1, p.Rig.Truck.released);
    }

    [Theory]
    [InlineData("raceTruck")]
    [InlineData("breakTruck")]
    public void APedalFingerSlidOffBeforeLifting_StillLetsGo(string pedal)
    {
        using var p = new Pedals();
        var go = pedal == "raceTruck" ? p.Gas : p.Brake;
        p.Rig.Touch(1, p.At(go));
        Assert.Equal(pedal == "raceTruck" ? 1f : -1f, p.Rig.Truck.accelerator);
        // The same finger id makes this a move of the finger already down, not a second press. The
        // hold belongs to the finger, so raceOn has to stay true away from the pedal and end only
        // with the lift.
        p.Rig.Touch(1, new Vector2(400f, 240f));
        Assert.True(p.Rig.Truck.raceOn);
        p.Rig.Lift(1);
        Assert.Equal((0f, false), (p.Rig.Truck.accelerator, p.Rig.Truck.raceOn));
        Assert.Equal(1, p.Rig.Truck.released);
    }

    [Fact]
    public void SteeringButtons_TurnAtOnce_ShowPressed_AndCentreWhenTheirFingerLifts()
    {
        using var p = new Pedals(vehicle: 2);
        p.Rig.Touch(1, p.At(p.Left));
        Assert.Equal(-25f, p.Rig.Excavator.steer);
        Assert.Equal(0.5f, p.Alpha(p.Left));
        // The other button keeps full alpha, which shows that only the pressed one is dimmed.
        Assert.Equal(1f, p.Alpha(p.Right));
        p.Rig.Lift(1);
        Assert.Equal(0f, p.Rig.Excavator.steer);
        Assert.Equal(1f, p.Alpha(p.Left));
        // The truck must stay at 0 throughout, because steering goes to the vehicle in control,
        // here the excavator.
        Assert.Equal(0f, p.Rig.Truck.steer);
    }

    [Fact]
    public void PedalHeldWhileControlPasses_IsLetGoOnTheTruckItDrove()
    {
        using var p = new Pedals();
        p.Rig.Touch(1, p.At(p.Gas));
        Assert.Equal(1f, p.Rig.Truck.accelerator);
        // The start marker hands control to the excavator and hides the truck's pedals under the finger.
        PlayerStore.SetInt("Vehicle", 2);
        // An inactive pedal can no longer be found under the finger, so the release has to come
        // from what was remembered at the press.
        p.Gas.SetActive(false);
        // One frame with the finger still down lets the component meet the new vehicle number
        // before the lift.
        p.Rig.Host.Step();
        // Gives the excavator a value to lose: a release sent to the vehicle now in control would
        // reset this to 0 and fail the last assertion.
        p.Rig.Excavator.accelerator = 1f;
        p.Rig.Lift(1);
        Assert.Equal((0f, false), (p.Rig.Truck.accelerator, p.Rig.Truck.raceOn));
        Assert.Equal(1f, p.Rig.Excavator.accelerator);
    }

    [Fact]
    public void VehicleKeyUnset_KeepsTheVehicleTheSceneSet()
    {
        using var p = new Pedals(vehicle: 0);
        // The vehicle is assigned directly, with 0 stored. If 0 were treated as a choice, this
        // assignment would be replaced and the gas would not reach the excavator.
        p.Race.Vehicle = p.Rig.Excavator.GameObject;
        p.Rig.Touch(1, p.At(p.Gas));
        Assert.Equal(1f, p.Rig.Excavator.accelerator);
        Assert.Equal(0f, p.Rig.Truck.accelerator);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void SecondVehicleButtons_DriveTheExcavator_AndStartTheEngineOfTheOneInControl(int vehicle)
    {
        using var p = new Pedals(vehicle);
        p.Rig.Touch(1, p.At(p.Forward));
        Assert.Equal((1f, true), (p.Rig.Excavator.accelerator, p.Rig.Excavator.raceOn));
        // Driving and engine start can go to different vehicles. With vehicle 1, the race button
        // accelerates the excavator but sets engineStart on the truck; with vehicle 2, both land
        // on the excavator.
        var inControl = vehicle == 1 ? p.Rig.Truck : p.Rig.Excavator;
        Assert.Equal(1f, inControl.engineStart);
        p.Rig.Lift(1);
        Assert.Equal((0f, false), (p.Rig.Excavator.accelerator, p.Rig.Excavator.raceOn));
        p.Rig.Touch(2, p.At(p.Reverse));
        Assert.Equal(-1f, p.Rig.Excavator.accelerator);
        Assert.Equal(0.5f, p.Alpha(p.Reverse));
    }

    [Fact]
    public void TwoFingers_GasAndSteer_EachLetsGoOnlyWhatItHeld()
    {
        using var p = new Pedals(vehicle: 2);
        // Both fingers are placed before the single Step, so gas and steering begin in the same
        // frame. Calling Rig.Touch twice would spread them over two.
        p.Rig.Input.SetTouch(1, p.At(p.Forward));
        p.Rig.Input.SetTouch(2, p.At(p.Right));
        p.Rig.Host.Step();
        Assert.Equal((1f, 25f), (p.Rig.Excavator.accelerator, p.Rig.Excavator.steer));
        p.Rig.Lift(2);
        // Lifting the steering finger zeroes steer alone; the accelerator stays at 1 because
        // finger 1 still holds it.
        Assert.Equal((1f, 0f), (p.Rig.Excavator.accelerator, p.Rig.Excavator.steer));
    }

    /// <summary>
    /// Builds a rig with one lever at height y and hands both back. The caller must dispose the
    /// rig.
    /// </summary>
    private static (ControlFixture rig, GameObject lever) Lever(float y, int onRunway = 0)
    {
        GameObject lever = null!;
        var rig = new ControlFixture(r =>
        {
            PlayerStore.SetInt("onrunway", onRunway);
            lever = r.Button("throttleLever", 7f, 0f);
            // The lever outruns the finger, so its collider reaches well above and below the knob.
            lever.GetComponent<Furrow.Engine.Physics.BoxCollider>()!.Size = new Vector3(1.5f, 9f, 0.1f);
            lever.Transform.Position = lever.Transform.Position with { Y = y };
            lever.AddComponent<touchThrottle>().hudCamera = r.Hud;
        });
        return (rig, lever);
    }

    /// <summary>
    /// Travel runs from 30.7061 to 34.7061, so 36 rests at the top and 29 at the bottom. The lowest
    /// band includes 31.7061 and gives 15, or 0 when onrunway is 1. Above it comes 30, then 45 from
    /// 32.7061 and 60 from 33.7061, so each upper edge already belongs to the higher band.
    /// </summary>
    [Theory]
    [InlineData(36f, 0, 34.7061f, 60f)]
    [InlineData(29f, 0, 30.7061f, 15f)]
    [InlineData(31.7061f, 0, 31.7061f, 15f)]
    [InlineData(31.7061f, 1, 31.7061f, 0f)]
    [InlineData(31.2f, 1, 31.2f, 0f)]
    [InlineData(32.0f, 1, 32.0f, 30f)]
    [InlineData(32.7061f, 0, 32.7061f, 45f)]
    [InlineData(33.6f, 0, 33.6f, 45f)]
    [InlineData(33.7061f, 0, 33.7061f, 60f)]
    public void Lever_IsClampedIntoItsTravel_AndItsHeightPicksTheBand(float start, int onRunway, float rests, float throttle)
    {
        var (rig, lever) = Lever(start, onRunway);
        using (rig)
        {
            // No step is taken here: building the rig has already run the frames that clamp the
            // lever and publish its throttle.
            Assert.Equal(rests, lever.Transform.Position.Y, 4);
            Assert.Equal(throttle, PlayerStore.GetFloat("throttle"));
            Assert.Equal(0, PlayerStore.GetInt("horn"));
        }
    }

    [Fact]
    public void Lever_TouchedSetsHorn_AndDraggedFollowsATenthOfAUnitPerPixel()
    {
        var (rig, lever) = Lever(31f);
        using (rig)
        {
            // Taken once, before the lever moves. Later touches are offsets from this point, so
            // the distance dragged in a frame is the difference between two offsets.
            var at = rig.OnScreen(lever.Transform.Position);
            rig.Touch(1, at);
            Assert.Equal(1, PlayerStore.GetInt("horn"));
            rig.Touch(1, at + new Vector2(0f, 20f));
            // 20 pixels at a tenth of a unit each lift the lever by 2, from 31 to 33.
            Assert.Equal(33f, lever.Transform.Position.Y, 3);
            Assert.Equal(15f, PlayerStore.GetFloat("throttle")); // published before this frame's drag
            rig.Host.Step();
            Assert.Equal(45f, PlayerStore.GetFloat("throttle"));
            // 50 pixels in one frame: 5 units up, brought back to the top in the next frame.
            rig.Touch(1, at + new Vector2(0f, 70f));
            Assert.Equal(38f, lever.Transform.Position.Y, 3);
            // The finger rests on the same pixel, so this frame adds no drag and only the clamp
            // moves the lever, from 38 down to the top.
            rig.Host.Step();
            Assert.Equal(touchThrottle.Highest, lever.Transform.Position.Y, 4);
            Assert.Equal(60f, PlayerStore.GetFloat("throttle"));
        }
    }
}
