/*
 * Tests the small guiding and gate components of the route levels, each in a level built by hand.
 * Place makes the named, positioned objects whose active flags act as the signals: the tests
 * switch them on and off, step the host and read what the component did. The gate test drives a
 * physics body through BuildGate, and the last two tests feed in a movement or a speed and compare
 * the result with worked-out numbers.
 */
using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game;
using Furrow.Game.Tests.tasks;
using UiText = Furrow.Engine.UI.Text;

namespace Furrow.Content.Tests.Scenes.Farm;

/// <summary>
/// The glue of the sowing, shop, delivery and gate levels: the guide that walks a route of places, the watch that
/// acts once a place is done, the gate barrier that OK opens, the trail of sown strips and the speed readout.
/// </summary>
[Collection(EngineCollection.Name)]
public class RouteLevelTests
{
    private static GameObject Place(string name, Vector3 at, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void GuideSteps_PlacesDoneInTurn_PointArrowAndMapAtTheFirstNotDone()
    {
        GameObject drop = null!, checkpoint = null!, next = null!, goal = null!;
        ArrowData arrow = null!;
        MapDisplay map = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            drop = Place("Drop", new Vector3(0, 0, 10));
            checkpoint = Place("Checkpoint", new Vector3(0, 0, 20));
            // Shown only once the checkpoint is passed: ahead, not done.
            next = Place("Next", new Vector3(0, 0, 30), active: false);
            goal = Place("Goal", new Vector3(0, 0, 40));
            arrow = new GameObject("_Arrow").AddComponent<ArrowData>();
            arrow.TargetsToLook = [drop, checkpoint, next, goal];
            arrow.isLookAt = true;
            map = new GameObject("minimap").AddComponent<MapDisplay>();
            var guide = new GameObject("Guide").AddComponent<GuideSteps>();
            guide.Arrow = arrow;
            guide.Map = map;
            // Next and a finished place are both inactive, so the guide cannot go by that flag
            // alone. A place is done when it has been active and then goes off, or when it is
            // destroyed.
            guide.Steps = [drop, checkpoint, next, goal];
        });
        using (host)
        {
            host.Step();
            // Compared as a pair, so that arrow and map must agree on the same place in the same
            // frame.
            Assert.Equal((0, drop), (arrow.CurrentId, map.Target));

            drop.SetActive(false);
            host.Step();
            Assert.Equal((1, checkpoint), (arrow.CurrentId, map.Target));

            // Passed: the next place is still to come even in the frames before something shows it.
            checkpoint.SetActive(false);
            host.Step();
            Assert.Equal((2, next), (arrow.CurrentId, map.Target));
            next.SetActive(true);
            host.Step();
            Assert.Equal((2, next), (arrow.CurrentId, map.Target));

            GameObject.Destroy(next);
            host.Step(2);
            Assert.Equal((3, goal), (arrow.CurrentId, map.Target));

            // Once everything is done the guide stays on the last place.
            goal.SetActive(false);
            host.Step();
            Assert.Equal((3, goal), (arrow.CurrentId, map.Target));
        }
    }

    [Fact]
    public void WhenGone_WatchedPlaceSwitchedOff_ShowsHidesAndCallsItsBindingsOnce()
    {
        GameObject stop = null!, onTrailer = null!, delivered = null!, first = null!, second = null!;
        ArrowPointer pointer = null!;
        WhenGone watch = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            stop = Place("DropOff", new Vector3(0, 0, 10));
            onTrailer = Place("Bale", Vector3.Zero);
            delivered = Place("Delivered", new Vector3(4, 0, 10), active: false);
            first = Place("First", new Vector3(-20, 0, 0));
            second = Place("Second", new Vector3(20, 0, 0));
            pointer = new GameObject("ArrowPointer").AddComponent<ArrowPointer>();
            pointer.point1 = first;
            pointer.point2 = second;
            watch = new GameObject("Watch").AddComponent<WhenGone>();
            watch.Watched = stop;
            watch.Hide = [onTrailer];
            watch.Show = [delivered];
            // Bound by method name; the call moves the pointer from point1 to point2, which makes
            // it visible in pointer.point.
            watch.OnGone.Bind(pointer, nameof(ArrowPointer.ChangeArrowDirection));
        });
        using (host)
        {
            // Three frames with the watched place still active must not fire the watch.
            host.Step(3);
            Assert.False(watch.Fired);
            Assert.Same(first, pointer.point);

            stop.SetActive(false);
            host.Step();
            Assert.True(watch.Fired);
            Assert.False(onTrailer.ActiveSelf);
            Assert.True(delivered.ActiveSelf);
            Assert.Same(second, pointer.point);

            // Done once: what the level changes afterwards stays changed.
            onTrailer.SetActive(true);
            // The watched place comes back and goes off a second time. If the watch fired again it
            // would hide the bale, so the bale still showing proves it acts once.
            stop.SetActive(true);
            host.Step();
            stop.SetActive(false);
            host.Step();
            Assert.True(onTrailer.ActiveSelf);
        }
    }

    /// <summary>
    /// Holds what BuildGate makes, so that one test can run both kinds of check through the same
    /// fields.
    /// </summary>
    private sealed class Gate
    {
        public Rigidbody Car = null!;
        public InventoryGate Check = null!;
        public GateBarrier Barrier = null!;
        public GameObject Dialog = null!;
        public BoxCollider Block = null!;
    }

    /// <summary>A car rolling at 3 m/s into a gate's check; the arm and its block stand 8 m further on.</summary>
    private static Gate BuildGate(bool animals)
    {
        // The check volume is 6 m deep around Z = 2, so it begins at Z = -1. From -6 at 3 m/s the
        // car's middle is there after 5 / 3 = 1.67 s, about 84 frames, which fits in the 100 the
        // test runs first.
        var g = new Gate { Car = TaskFixtures.Body("Tractor", new Vector3(0, 0.5f, -6f), velocity: new Vector3(0, 0, 3f)) };
        var volume = TaskFixtures.Volume("Check", new Vector3(0, 0.5f, 2f), new Vector3(6f, 3f, 6f));
        g.Check = animals ? volume.AddComponent<InventoryAnimals>() : volume.AddComponent<InventoryMachines>();
        g.Check.Car = g.Car;
        g.Dialog = Place("Dialoge", Vector3.Zero, active: false);
        g.Check.Dialoge = g.Dialog;
        var arm = Place("Arm", new Vector3(-3f, 1f, 8f));
        g.Block = TaskFixtures.Solid("Barrier", new Vector3(0, 0.9f, 8f), new Vector3(6f, 1.8f, 0.3f)).GetComponent<BoxCollider>()!;
        g.Barrier = arm.AddComponent<GateBarrier>();
        g.Barrier.Check = g.Check;
        g.Barrier.Block = g.Block;
        return g;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void GateBarrier_OkAtTheCheck_LetsTheCarGoAndNeverStopsItAgain(bool animals, bool cancelFirst)
    {
        Gate g = null!;
        var (host, _, _) = TaskFixtures.Level(() => g = BuildGate(animals));
        using (host)
        {
            host.Step(100);
            Assert.True(g.Car.IsKinematic);
            Assert.True(g.Dialog.ActiveSelf);
            var stoppedAt = g.Car.Transform.Position;

            if (cancelFirst)
            {
                // Cancel, still inside: the check comes back five seconds later and stops the car again.
                g.Check.BtnCancel();
                host.Step(10);
                Assert.False(g.Car.IsKinematic);
                // Keeps the car inside the volume until the check is back; rolling on, it could
                // have left by then.
                g.Car.Velocity = Vector3.Zero;
                // With the ten frames before, this makes 280 frames or 5.6 s since Cancel, just
                // past the five seconds.
                host.Step(270);
                Assert.True(g.Car.IsKinematic);
                Assert.True(g.Dialog.ActiveSelf);
            }

            // The test makes both calls itself and checks before another frame runs, so car,
            // dialog and block must change at once.
            g.Check.BtnOk();
            g.Barrier.Open();
            Assert.False(g.Car.IsKinematic);
            Assert.False(g.Dialog.ActiveSelf);
            Assert.False(g.Block.Enabled);

            g.Car.Velocity = new Vector3(0, 0, 1f);
            // 300 frames are 6 s, longer than the five after which a cancelled check returns, so a
            // check that came back after OK would show here. At 1 m/s the car covers about 6 m,
            // which leaves a metre of slack over the 5 asked for.
            host.Step(300);
            Assert.False(g.Car.IsKinematic);
            Assert.False(g.Dialog.ActiveSelf);
            Assert.True(g.Car.Transform.Position.Z > stoppedAt.Z + 5f, "the car was held at the gate after OK");
            // Read last, when the arm has had those 300 frames to swing; the opening is a turn
            // about its local Z.
            var arm = Engine.Mathematics.MathX.ToEuler(g.Barrier.Transform.LocalRotation);
            Assert.Equal(GateBarrier.OpenAngle, arm.Z, 2);
        }
    }

    /// <summary>
    /// 40 frames of 0.25 m make 10 m. A strip at the start and one after every metre give Z = 0, 1,
    /// ... 10, which is 11 strips and not 10.
    /// </summary>
    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 0)]
    public void SownTrail_DrillMovingTenMetres_LaysAStripEveryMetreOnlyWhileTheSeedFalls(bool sowing, int strips)
    {
        SownTrail trail = null!;
        GameObject strip = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            // The active flag of this object is what tells the trail that seed is falling.
            var seeds = Place("seeds 0", Vector3.Zero, active: sowing);
            strip = Place("SownStrip", Vector3.Zero, active: false);
            trail = Place("SowingPoint", Vector3.Zero).AddComponent<SownTrail>();
            trail.Sowing = seeds;
            trail.Strip = strip;
        });
        using (host)
        {
            // The level's first frame has run with the drill at 0; then a quarter of a metre a frame along Z, to 10.
            for (int i = 0; i < 40; i++)
            {
                trail.Transform.Position += new Vector3(0f, 0f, 0.25f);
                host.Step();
            }
            // Laid strips carry the template's name, and the template itself is inactive, so the
            // active filter leaves it out. Sorting by Z makes the comparison independent of the
            // order in which objects are found.
            var laid = GameObject.FindObjectsOfType<Transform>().Where(t => t.GameObject.Name == strip.Name && t.GameObject.ActiveInHierarchy)
                .Select(t => t.Position.Z).Order().ToArray();
            Assert.Equal(strips, trail.StripCount);
            Assert.Equal(strips, laid.Length);
            for (int i = 0; i < laid.Length; i++) Assert.Equal(i, laid[i], 3);
        }
    }

    [Theory]
    // The reading is 3 × m/s, so km/h is 1.2 × the reading.
    [InlineData(9.9f, "11 km/h", false)]
    [InlineData(10f, "12 km/h", false)]
    [InlineData(16.5f, "19 km/h", true)]
    public void SpeedReadout_Reading_ShowsWholeKilometresAnHourGreenOnlyAboveTheGate(float reading, string shown, bool above)
    {
        UiText value = null!;
        SpeedReadout readout = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            // Turns the reading back into metres a second: 9.9 / 3 = 3.3 m/s, which is 11.88 km/h
            // and shows as 11. Likewise 16.5 gives 19.8 and shows as 19, so the figure is cut
            // down, not rounded.
            var body = TaskFixtures.Body("Tractor", Vector3.Zero, velocity: new Vector3(0f, 0f, reading / 3f));
            var car = body.GameObject.AddComponent<VehicleController>();
            // The controller is switched off so that it does not drive or brake the body; its
            // Speed must still give the reading.
            car.Enabled = false;
            value = new GameObject("speed").AddComponent<UiText>();
            readout = new GameObject("SpeedPanel").AddComponent<SpeedReadout>();
            readout.Vehicle = car;
            readout.Value = value;
            readout.Gate = Seeding.SpeedGate;
            readout.Below = Engine.Rendering.Color.Black;
            readout.Above = Engine.Rendering.Color.White;
        });
        using (host)
        {
            host.Step(2);
            // Checked before the text, so that a wrong speed is not mistaken for a fault in the
            // readout.
            Assert.Equal(reading, readout.Vehicle!.Speed, 3);
            Assert.Equal(shown, value.Value);
            // The rows put the gate at 10 or more and below 16.5, as a reading of 10 still shows
            // the lower colour.
            Assert.Equal(above ? Engine.Rendering.Color.White : Engine.Rendering.Color.Black, value.Color);
        }
    }
}
