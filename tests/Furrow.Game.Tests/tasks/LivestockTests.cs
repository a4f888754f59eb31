/*
 * Checks how cows are loaded by downward rays, how feed sacks are placed, how an animal walks its
 * waypoints and how a joystick locks the tractor. Each scene is assembled in the
 * TaskFixtures.Level callback with the component's references set by hand, then stepped, and the
 * result is read from object activity, transforms, child counts and PlayerStore. Loading a cow
 * shows as a new child of the trailer together with a cow that is switched off. The store and
 * Checkcontrol.instance are static, so the class belongs to the engine collection and does not run
 * in parallel with its other classes.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.tasks;

[Collection(EngineCollection.Name)]
public class LivestockTests
{
    /// <summary>
    /// The two rows bracket the ray's reach of 5. For depth 4.9 the marker is centred at 11 - 4.9 -
    /// 0.05 = 6.05 and its top face lies at 6.1, in reach; for 5.1 the top lies at 5.9, out of
    /// reach, and nothing at all may change.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void FirstCow_IsLoadedWhenItsMarkerIsWithinFiveBelowTheRaisedRay(float depth, bool loaded)
    {
        GameObject cow = null!, cow2 = null!, trailer = null!, camera = null!, marker = null!;
        SmoothFollow follow = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            cow = new GameObject("Cow1");
            cow.Transform.Position = new Vector3(0, 10f, 0);
            cow2 = new GameObject("Cow2"); cow2.SetActive(false);
            trailer = new GameObject("Trailer");
            var place = new GameObject("FirstCow"); place.Transform.Position = new Vector3(2, 0, 0);
            var model = GameObject.CreateTemplate("CowModel");
            // The ray starts one above the cow; the marker's top face sits `depth` below that.
            marker = TaskFixtures.Solid("Marker", new Vector3(0, 11f - depth - 0.05f, 0), new Vector3(2, 0.1f, 2), "parking1");
            // CowRay is given no reference to this camera, yet a successful load must leave it
            // following the second cow.
            camera = new GameObject("CowCamera") { Tag = "cowcamera" };
            follow = camera.AddComponent<SmoothFollow>();
            follow.target = cow.Transform;
            follow.target2 = cow2.Transform;
            var ray = cow.AddComponent<CowRay>();
            ray.cow2 = cow2; ray.CowToIns = model; ray.FirstCow = place; ray.Trailer = trailer;
        });
        using (host)
        {
            host.Step(3);
            Assert.Equal(loaded, !cow.ActiveSelf);
            Assert.Equal(loaded, cow2.ActiveSelf);
            Assert.Equal(loaded, !marker.ActiveSelf);
            // Several steps have run, so a count of exactly 1 also shows that the cow is not
            // loaded again on later steps.
            Assert.Equal(loaded ? 1 : 0, trailer.Transform.ChildCount);
            Assert.Equal(loaded ? 1 : 0, PlayerStore.GetInt("camera"));
            Assert.Same(loaded ? cow2.Transform : cow.Transform, follow.target);
        }
    }

    [Fact]
    public void SecondCow_CountsOnce_FreesTheRig_AndClosesTheRamp()
    {
        GameObject cow = null!, trailer = null!, ramp = null!, next = null!, joy = null!;
        Rigidbody tractor = null!, trailerBody = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            cow = new GameObject("Cow2");
            cow.Transform.Position = new Vector3(0, 3f, 0);
            tractor = TaskFixtures.Body("Tractor", new Vector3(20, 0, 0));
            // Both bodies start held and stand 20 units away on either side, so they can be freed
            // only through the references given to CowRay2.
            tractor.IsKinematic = true;
            trailerBody = TaskFixtures.Body("Trailer", new Vector3(-20, 0, 0), tag: "Untagged");
            trailerBody.IsKinematic = true;
            trailer = trailerBody.GameObject;
            ramp = new GameObject("Ramp");
            next = new GameObject("c"); next.SetActive(false);
            joy = new GameObject("joystic2");
            TaskFixtures.Solid("Marker2", new Vector3(0, 0.5f, 0), new Vector3(2, 0.1f, 2), "parking2");
            var ray = cow.AddComponent<CowRay2>();
            ray.Car = tractor.GameObject; ray.Trailer = trailer; ray.c = next; ray.joystic2 = joy;
            ray.back.Add(ramp);
            ray.CowToIns = GameObject.CreateTemplate("CowModel");
            ray.SecondCow = new GameObject("SecondCow");
        });
        using (host)
        {
            host.Step(3);
            Assert.False(cow.ActiveSelf);
            Assert.False(tractor.IsKinematic);
            Assert.False(trailerBody.IsKinematic);
            Assert.False(ramp.ActiveSelf);
            Assert.False(joy.ActiveSelf);
            Assert.True(next.ActiveSelf);
            // The flag is read from a cow that has already been switched off; the component must
            // stay attached and keep its state after loading.
            Assert.True(cow.GetComponent<CowRay2>()!.IsCowsLoaded);
            Assert.Equal(1, trailer.Transform.ChildCount);
        }
    }

    [Theory]
    [InlineData(12, 13)]
    [InlineData(11, 11)]
    public void FeedButton_LoadsFiveSacks_AndActivatesLcTwoSecondsLater(int unlocked, int expected)
    {
        LoadAnimalFood station = null!;
        GameObject trailer = null!, lc = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            trailer = new GameObject("Trailer");
            lc = new GameObject("LC"); lc.SetActive(false);
            station = new GameObject("Feed").AddComponent<LoadAnimalFood>();
            station.AnimalFood = GameObject.CreateTemplate("Sack");
            station.Trailer = trailer;
            station.LC = lc;
            // Places point i at (i, 1, 0), so a sack's x coordinate tells which point it was put
            // on.
            Transform P(int i) { var p = new GameObject("p" + i); p.Transform.Position = new Vector3(i, 1, 0); return p.Transform; }
            station.p1 = P(1); station.p2 = P(2); station.p3 = P(3); station.p4 = P(4); station.p5 = P(5);
        }, () => PlayerStore.SetInt("UnlockedLevel", unlocked));
        using (host)
        {
            station.ButtonPressed();
            host.RunSeconds(0.6f);
            Assert.Equal(5, trailer.Transform.ChildCount);
            // The child at index 2 is the third sack and must lie at p3, so the sacks are added in
            // the order of the points.
            Assert.Equal(new Vector3(3, 1, 0), trailer.Transform.GetChild(2).Position);
            // This brings the time since the press to 0.6 + 1.3 = 1.9 s, just before LC is due,
            // and the next run takes it to 2.1 s. LC appears for both stored levels, though only
            // 12 is raised.
            host.RunSeconds(1.3f);
            Assert.False(lc.ActiveSelf);
            host.RunSeconds(0.2f);
            Assert.True(lc.ActiveSelf);
            Assert.Equal(expected, PlayerStore.GetInt("UnlockedLevel"));

            // A second press adds five more sacks to those already on the trailer; it neither
            // replaces them nor is refused.
            station.ButtonPressed();
            host.RunSeconds(0.6f);
            Assert.Equal(10, trailer.Transform.ChildCount);
        }
    }

    [Fact]
    public void Waypoints_AreVisitedInOrderAndWrap_AndExactDistanceNeitherMovesNorAdvances()
    {
        AnimalMove cow = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            cow = new GameObject("Cow").AddComponent<AnimalMove>();
            // With the start at the origin these three points form the other corners of a square
            // with sides of 4.
            foreach (var p in new[] { new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4) })
            {
                var w = new GameObject("wp"); w.Transform.Position = p; cow.WayPoints.Add(w);
            }
            cow.DisRange = 0.5f;
            cow._movSpeed = 4f;
            cow.isMove = true;
        });
        using (host)
        {
            var visited = new List<int>();
            for (int i = 0; i < 600; i++)
            {
                host.Step();
                // Records the index only when it changes, which turns 600 steps into the sequence
                // of waypoints visited.
                if (visited.Count == 0 || visited[^1] != cow.CurrWayPoint) visited.Add(cow.CurrWayPoint);
            }
            // The index may briefly stand at 3, one past the last waypoint, before it wraps.
            // Dropping such values turns 2, 3, 0 into 2, 0, which the modulo check below accepts.
            var order = visited.Where(v => v < 3).ToList();
            for (int i = 1; i < order.Count; i++) Assert.Equal((order[i - 1] + 1) % 3, order[i]);
            // Seven entries mean the first waypoint and six advances, that is two full rounds of
            // three, so the wrap is exercised more than once.
            Assert.True(order.Count >= 7);

            // Standing exactly at the arrival distance: no move, no advance.
            cow.CurrWayPoint = 0;
            // The distance to waypoint 0 at (4, 0, 0) is exactly 0.5, equal to DisRange and exact
            // in a float. Moving and advancing must therefore both use strict comparisons, or one
            // of the two checks below fails.
            cow.Transform.Position = new Vector3(4, 0, -0.5f);
            host.Step(10);
            Assert.Equal(0, cow.CurrWayPoint);
            Assert.Equal(new Vector3(4, 0, -0.5f), cow.Transform.Position);
        }
    }

    [Fact]
    public void Checkcontrol_LocksTheTractorWhileTheAnimalJoystickShows()
    {
        GameObject joystick = null!;
        Furrow.Engine.Vehicles.VehicleController drive = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            var tractor = TaskFixtures.Body("Tractor", Vector3.Zero);
            drive = tractor.GameObject.AddComponent<Furrow.Engine.Vehicles.VehicleController>();
            joystick = new GameObject("joystick");
            var lockr = new GameObject("Checkcontrol").AddComponent<Checkcontrol>();
            lockr.truck = tractor.GameObject;
            lockr.joystick = joystick;
        });
        using (host)
        {
            host.Step();
            Assert.False(drive.Enabled);
            // Takes effect at once, but the next step locks the tractor again because the joystick
            // is still showing: the lock is renewed while stepping, not set once.
            Checkcontrol.instance!.oncon();
            Assert.True(drive.Enabled);
            host.Step();
            Assert.False(drive.Enabled);
            // Hiding the joystick is enough to give the tractor back on the next step, with no
            // call to oncon.
            joystick.SetActive(false);
            host.Step();
            Assert.True(drive.Enabled);
        }
    }
}
