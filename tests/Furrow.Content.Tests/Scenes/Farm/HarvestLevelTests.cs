/*
 * Drives farm levels headless through simulated keys, on-screen buttons and direct calls, then
 * checks positions, active flags and interface state. The level tests begin with Play, which loads
 * a scene by name and accepts its objective. The smaller tests build just the objects they need
 * inside TaskFixtures.Level and step that host instead. Key state and time scale are static and
 * outlive a test, so Dispose resets both, and the shared xUnit collection keeps these tests from
 * running in parallel with others in it.
 */
using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Models;
using Furrow.Content.Scenes.Farm;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game;
using Furrow.Game.Tests;
using Furrow.Game.Tests.tasks;

namespace Furrow.Content.Tests.Scenes.Farm;

/// <summary>The harvest and market levels as built, driven headless with the keyboard, and the small pieces they are made of.</summary>
[Collection(EngineCollection.Name)]
public class HarvestLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, theory rows included, so this runs after
    /// each one. The test's own host has been disposed by then, which is why the input system is
    /// read with a null check.
    /// </summary>
    public void Dispose()
    {
        InputSystem.Current?.State.Reset();
        // A level that stopped or slowed time would otherwise hand that scale on to the next test.
        Time.TimeScale = 1f;
    }

    /// <summary>A level scene loaded and started from its objective, with "SelectedTruck" set first when given.</summary>
    private static EngineHost Play(string name, Action<Scene> build, int? selectedTruck = null)
    {
        var host = GameHost.Create((name, build));
        // Stored before Load, so the value is already there when the scene is built and started.
        if (selectedTruck.HasValue) PlayerStore.SetInt("SelectedTruck", selectedTruck.Value);
        host.Load(name);
        // One frame runs before the objective is accepted, because BtnOk is called on the UIScript
        // instance of the running scene. Two more frames follow so the caller begins with a level
        // under way.
        host.Step();
        UIScript.instance!.BtnOk();
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Finds inactive objects too, which the tests rely on when they wait for a hidden button. With
    /// duplicate names the first in scene order wins, and a missing name throws, failing the test
    /// at the lookup.
    /// </summary>
    private static GameObject Named(EngineHost host, string name) =>
        host.Runtime.ActiveScene.Objects.First(o => !o.Destroyed && o.Name == name);

    /// <summary>
    /// The key stays down across frames until it is released by a second call or by the reset in
    /// Dispose.
    /// </summary>
    private static void Hold(KeyCode key, bool held = true) => InputSystem.Current!.State.SetKey(key, held);

    [Fact]
    public void Farm3_HarvesterDrivenUpTheMiddle_ShowsTheGrainFlowAllTheWayThroughTheWheat()
    {
        using var host = Play(Farm3Scene.Name, Farm3Scene.Build);
        var harvester = Named(host, "Harvester").Transform;
        var flow = Named(host, "WheatGrain");
        var field = Farm3Scene.Field;
        Hold(KeyCode.W);
        // Counts the frames with the bar in the wheat and those in which grain also flowed. Each
        // frame without flow leaves its bar Z and harvester X in gaps, which becomes the failure
        // message.
        int inWheat = 0, flowing = 0;
        var gaps = new List<string>();
        bool through = host.RunUntil(() =>
        {
            // The cutter bar in the wheat with a row still standing ahead of the cut.
            float bar = harvester.Position.Z + HarvesterModel.HeaderFrontZ;
            // The field rectangle is two-dimensional, so its Y is world Z. One row is left out at
            // the near edge and two at the far edge: a field from 0 to 20 with rows 1 m apart
            // would count from 1 to 18.
            if (bar > field.Min.Y + field.Spacing && bar < field.Max.Y - 2f * field.Spacing)
            {
                inWheat++;
                if (flow.ActiveSelf) flowing++; else gaps.Add($"{bar:F2}/{harvester.Position.X:F2}");
            }
            // The run ends when the harvester's own origin, not its cutter bar, has passed the far
            // edge. The limit of 50 * 60 is 3000 frames, a minute at 50 frames a second.
            return harvester.Position.Z > field.Max.Y;
        }, 50 * 60);
        Assert.True(through, $"the harvester got to z = {harvester.Position.Z:F1} only");
        // Without this floor the next check could pass on 0 == 0 for a harvester that missed the
        // field.
        Assert.True(inWheat > 200, $"only {inWheat} frames in the wheat");
        Assert.True(inWheat == flowing, string.Join(" ", gaps));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Farm5_EachGarageTractor_StopsWithItsTrailerUnderTheSpout(int tractor)
    {
        using var host = Play(Farm5Scene.Name, Farm5Scene.Build, tractor);
        var button = Named(host, "Button");
        var trailer = Named(host, "Trailer");
        Hold(KeyCode.W);
        // The button going live is the sign that the station has stopped the rig; W is held until
        // then, for at most 1500 frames or 30 seconds.
        Assert.True(host.RunUntil(() => button.IsLive, 50 * 30), "the rig never stopped at the station");
        Hold(KeyCode.W, false);
        host.Step(10);

        var spout = FarmWorld.At(Farm5Scene.StationAt);
        var tub = trailer.Transform.Position;
        // Measured on the ground plane, so the height of the spout over the tub does not count.
        float off = Vector2.Distance(new Vector2(tub.X, tub.Z), new Vector2(spout.X, spout.Z));
        Assert.True(off < 0.6f, $"the trailer's middle stands {off:F2} m from the spout");
        Assert.True(trailer.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(Named(host, "_Arrow").ActiveSelf);
    }

    [Fact]
    public void Farm4_HarvesterDrivenToTheTruck_HandsTheControlsToTheTruckTwoSecondsLater()
    {
        using var host = Play(Farm4Scene.Name, Farm4Scene.Build);
        var harvester = Named(host, "SUV");
        var truck = Named(host, "car1");
        var truckDrive = truck.GetComponent<VehicleController>()!;
        var harvesterDrive = harvester.GetComponent<VehicleController>()!;
        // Chosen while the harvester is still the player's vehicle, so that the later check can
        // tell whether the choice moves over to the truck.
        GameObject.FindObjectOfType<MyInputController>()!.InputSteer();
        var parked = truck.Transform.Position;

        Hold(KeyCode.W);
        // The harvester object being switched off marks the moment of loading, and the two seconds
        // to the hand-over are counted from here.
        Assert.True(host.RunUntil(() => !harvester.ActiveSelf, 50 * 20), "the harvester never got onto the truck");
        // Keys still held: the truck is not the player's yet, so it stays where it was parked.
        host.RunSeconds(1.5f);
        Assert.Same(harvesterDrive, UIScript.instance!.vehicleDrive);
        Assert.True(Vector3.Distance(parked, truck.Transform.Position) < 0.05f, "the truck moved before it was handed over");
        Hold(KeyCode.W, false);
        // 1.5 s plus 0.7 s makes 2.2 s since loading, just past the two-second hand-over. W is
        // released first so that the key does not drive the truck once it is the player's.
        host.RunSeconds(0.7f);

        Assert.Equal("Player", truck.Tag);
        Assert.Same(truckDrive, UIScript.instance!.vehicleDrive);
        Assert.True(truckDrive.Enabled);
        Assert.False(harvesterDrive.Enabled);
        Assert.True(truckDrive.SteeringWheelMode && truckDrive.UseOnScreenInput, "the steering choice stayed with the harvester");
        Assert.Same(truck.Transform, GameObject.FindObjectOfType<MapDisplay>()!.Follow);
        var arrow = Named(host, "_Arrow").Transform;
        Assert.Same(truck.Transform, arrow.Parent);
        // Above the harvester riding on the deck, not inside it.
        Assert.True(arrow.Position.Y > TruckModel.DeckTop + HarvesterModel.RoofHeight, $"the arrow at {arrow.Position.Y:F2} m hides in the load");

        // The on-screen gas button now drives the truck.
        var gas = Named(host, "Btn_Gas").GetComponent<Button>()!;
        // The handlers take the button itself as argument. With W up, the metre of travel checked
        // below has to come from this press, which lasts until the pointer-up call two seconds
        // later.
        gas.OnPointerDown.Invoke(gas);
        host.RunSeconds(2f);
        gas.OnPointerUp.Invoke(gas);
        Assert.True(truck.Transform.Position.Z > parked.Z + 1f, "the gas button did not drive the truck");
    }

    /// <summary>
    /// The field has 4 × 3 = 12 plants. Cutting 11 gives 91.67, shown as 91, so the percentage is
    /// cut down and not rounded; 100 appears once the last plant is gone.
    /// </summary>
    [Theory]
    [InlineData(0, "0 %")]
    [InlineData(6, "50 %")]
    [InlineData(11, "91 %")]
    [InlineData(12, "100 %")]
    public void WheatProgress_OnAFieldWithItsStubbleBed_CountsOnlyThePlants(int cut, string shown)
    {
        List<GameObject> plants = null!;
        Text display = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            plants = WheatPlantModel.Field("Field", null, Vector3.Zero, 4, 3);
            display = new GameObject("progress").AddComponent<Text>();
            var progress = new GameObject("WheatProgress").AddComponent<WheatProgress>();
            // The component gets the parent object, not the plant list, so it must leave out
            // whatever else lies under it. One extra child counted as a plant would turn 12 cut
            // into 12 of 13, or 92 %.
            progress.Plants = plants[0].Transform.Parent;
            progress.Display = display;
        });
        using (host)
        {
            foreach (var p in plants.Take(cut)) p.SetActive(false);
            host.Step(2);
            Assert.Equal(shown, display.Value);
        }
    }

    [Fact]
    public void WheatGuide_AsPlantsAreCut_MovesItsTargetToTheNearestStandingPlant()
    {
        List<GameObject> plants = null!;
        GameObject target = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            TaskFixtures.Body("Harvester", new Vector3(-10f, 0f, 0f));
            // One row along X, the first plant nearest the harvester.
            plants = WheatPlantModel.Field("Field", null, Vector3.Zero, 5, 1, spacing: 2f);
            target = new GameObject("FieldTarget");
            var guide = new GameObject("WheatGuide").AddComponent<WheatGuide>();
            guide.Plants = plants[0].Transform.Parent;
            guide.Target = target;
        });
        using (host)
        {
            // Each round waits for a search, expects the target on plant i, then cuts that plant
            // so that the next in the row becomes the nearest.
            for (int i = 0; i < plants.Count; i++)
            {
                // The extra 0.05 s carries the run past the interval, so that a search has
                // happened by the time the target is read.
                host.RunSeconds(WheatGuide.SearchInterval + 0.05f);
                Assert.Equal(plants[i].Transform.Position, target.Transform.Position);
                plants[i].SetActive(false);
            }
            // A bare field leaves the target where it last was.
            host.RunSeconds(WheatGuide.SearchInterval + 0.05f);
            Assert.Equal(plants[^1].Transform.Position, target.Transform.Position);
        }
    }

    [Fact]
    public void TrailerTip_Tipped_RaisesTheTubPoursWhileItIsUpAndLowersItLevelAgain()
    {
        TrailerTip tip = null!;
        Transform tub = null!;
        GameObject pour = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            var trailer = new GameObject("Trailer");
            tub = new GameObject("Tipper").Transform;
            tub.SetParent(trailer.Transform, false);
            pour = new GameObject("Pour");
            pour.SetActive(false);
            tip = trailer.AddComponent<TrailerTip>();
            tip.Tipper = tub;
            tip.Pour = pour;
        });
        using (host)
        {
            // Euler angles may come back as 0 to 360, so a tilt of -10 can read 350; 350 - 360 =
            // -10, and the absolute value gives 10 whichever way the tub tips.
            float Tilt() => MathF.Abs(tub.LocalEulerAngles.X is var x && x > 180f ? x - 360f : x);
            tip.Tip();
            // Stops halfway through the hold, when the raise is finished and the lowering has not
            // begun.
            host.RunSeconds(tip.RaiseSeconds + tip.HoldSeconds * 0.5f);
            Assert.Equal(tip.Angle, Tilt(), 1);
            Assert.True(pour.ActiveSelf);
            // Pressed again while up: the tip does not start over.
            tip.Tip();
            // Runs out the other half of the hold and the lowering, plus a small margin. A tip
            // begun anew by the second call would need its full raise, hold and lowering from here
            // and would still be running.
            host.RunSeconds(tip.HoldSeconds * 0.5f + tip.LowerSeconds + 0.1f);
            Assert.False(pour.ActiveSelf);
            Assert.Equal(0f, Tilt(), 1);
            Assert.False(tip.IsTipping);
        }
    }

    /// <summary>How far a part turned between two local rotations, degrees, signed by the turn's axis against <paramref name="axis"/>.</summary>
    private static float Turned(Quaternion from, Quaternion to, Vector3 axis)
    {
        // The rotation that leads from the first pose to the second, expressed in the part's own
        // frame at the first pose.
        var d = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        // A quaternion and its negative are the same rotation; taking the one with W at or above
        // zero gives the shorter way round. Turns of more than 180 degrees between the two poses
        // therefore cannot be measured.
        if (d.W < 0f) d = Quaternion.Negate(d);
        // W is the cosine of half the angle: 0.966 gives 2 × 15 = 30 degrees. The clamp keeps a W
        // rounded to just over 1 from making Acos return NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(d.W, 0f, 1f)) * 180f / MathF.PI;
        return Vector3.Dot(new Vector3(d.X, d.Y, d.Z), axis) < 0f ? -angle : angle;
    }

    [Fact]
    public void Farm3_Harvester_TurnsItsReelFasterOnTheGasAndSweepsItsBeaconBackOnAHardRight()
    {
        using var host = Play(Farm3Scene.Name, Farm3Scene.Build);
        var reel = GameObject.FindObjectOfType<RotateNew>()!.Transform;
        // Single throws unless the list holds exactly one part, and that part must be the reel
        // whose turning is measured below.
        Assert.Same(reel, GameObject.FindObjectOfType<tyerRotation>()!.Tyers.Single());
        var beacon = GameObject.FindObjectOfType<TireRotateAround>()!;
        Assert.Same(UIScript.instance!.vehicleDrive, beacon.carScript);
        var gas = Named(host, "Btn_Gas").GetComponent<Button>()!;

        float ReelTurn(float seconds)
        {
            var before = reel.LocalRotation;
            host.RunSeconds(seconds);
            return MathF.Abs(Turned(before, reel.LocalRotation, Vector3.UnitX));
        }
        // 35 degrees in half a second is 70 a second, and 105 on the gas is 210 a second. Half a
        // second keeps both below the 180 degrees that Turned can tell apart.
        Assert.Equal(35f, ReelTurn(0.5f), 1);
        gas.OnPointerDown.Invoke(gas);
        Assert.Equal(105f, ReelTurn(0.5f), 1);
        gas.OnPointerUp.Invoke(gas);
        Assert.Equal(35f, ReelTurn(0.5f), 1);
        // On the desktop the gas key does what the button does.
        Hold(KeyCode.W);
        Assert.Equal(105f, ReelTurn(0.5f), 1);
        Hold(KeyCode.W, false);
        Assert.Equal(35f, ReelTurn(0.5f), 1);

        float BeaconTurn()
        {
            var before = beacon.Transform.LocalRotation;
            host.Step(2);
            return Turned(before, beacon.Transform.LocalRotation, Vector3.UnitY);
        }
        float straight = BeaconTurn();
        // 30 degrees over two frames is 15 a frame. The sign is kept in the variable so that the
        // hard right can be checked as the same turn backwards.
        Assert.Equal(30f, MathF.Abs(straight), 1);
        Hold(KeyCode.D);
        // Steering builds up over some frames, so the beacon is measured once the input has passed
        // 0.5.
        Assert.True(host.RunUntil(() => beacon.carScript!.SteerInput > 0.5f, 100), "the steering never went hard right");
        float right = BeaconTurn();
        Hold(KeyCode.D, false);
        Assert.Equal(-straight, right, 1);
    }

    [Fact]
    public void Farm11_SellingAtTheDairy_PaysOutCoinsThatFlyOffAndEndsTheLevelOnlyWithTheRigAtTheCounter()
    {
        using var host = Play(Farm11Scene.Name, Farm11Scene.Build);
        var ender = GameObject.FindObjectOfType<newlevelcomplete>()!;
        var volume = ender.LC!;
        Assert.NotNull(volume.GetComponent<levelComplete>());
        Assert.False(volume.ActiveSelf);
        var sell = Named(host, "SaleMilkButton").GetComponent<Button>()!;
        GameObject[] Live(string name) => host.Runtime.ActiveScene.Objects.Where(o => !o.Destroyed && o.ActiveSelf && o.Name == name).ToArray();

        // Pressed with the rig still at the start: the volume switches on, but nobody stands in it.
        sell.OnClick.Invoke(sell);
        host.Step();
        Assert.True(volume.ActiveSelf);
        var coins = Live("PaidCoin");
        Assert.Equal(3, coins.Length);
        Assert.Single(Live("PaidChime"));
        float low = coins[0].Transform.Position.Y;
        host.RunSeconds(1f);
        // The height was taken one frame after the sale; a second later the coin is 0.8 m higher.
        // Another 1.2 s on, coins and chime must both be gone.
        Assert.Equal(low + 0.8f, coins[0].Transform.Position.Y, 1);
        host.RunSeconds(1.2f);
        Assert.Empty(Live("PaidCoin"));
        Assert.Empty(Live("PaidChime"));
        Assert.False(UIScript.isGameOver);

        // The rig brought up to the counter: the card comes, and the sale ends the level.
        volume.SetActive(false);
        var counter = GameObject.FindObjectOfType<SaleMilk>()!;
        var tractor = counter.Car!.Transform;
        var tanker = counter.Trailer!.Transform;
        // Aims for a point 5 m short of the counter along Z. Tractor and tanker move by the same
        // offset, with no change in height, so their places relative to each other stay as they
        // were.
        var shift = FarmWorld.At(Farm11Scene.Places.SaleAt - new Vector2(0f, 5f)) - tractor.Position;
        shift.Y = 0f;
        tanker.Position += shift;
        tractor.Position += shift;
        Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => Named(host, "but").ActiveInHierarchy, 50 * 5), "the counter never stopped the rig");
        Hold(KeyCode.W, false);
        sell.OnClick.Invoke(sell);
        host.Step(3);
        Assert.True(UIScript.isGameOver);
        Assert.True(UIScript.instance!.dia_success!.ActiveSelf);
    }
}
