/*
 * Tests when collision callbacks arrive: one enter per collider touched, stays while contact
 * lasts, and one exit when it ends. PhysicsProbe components record the calls, and the tests read
 * them by hook name after stepping the host. Shuttle moves a truck by script where contact has to
 * begin and end on a schedule; elsewhere gravity or switching a collider off and on does it.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>Drives its body along X at a scripted speed per fixed step: +speed until the schedule says turn back.</summary>
    private sealed class Shuttle : Behaviour
    {
        public Func<int, float> SpeedAtStep = _ => 0f;
        private int _step;

        /// <summary>
        /// Sets the velocity afresh on each fixed step, so what a contact did to the speed does not
        /// last. Clearing the spin keeps the box from being set turning by its hits.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // The counter moves on after use, so the first call asks for the speed at step 0.
            rb.Velocity = new Vector3(SpeedAtStep(_step++), 0f, 0f);
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    [Fact]
    public void Collision_TouchLeaveTouchAgain_TwoEntersAndTwoExits()
    {
        PhysicsProbe? truck = null, hurdle = null;
        Collider? hurdleCollider = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var h = PhysicsScene.Box("Hurdle", new Vector3(3f, 0f, 0f), new Vector3(1f, 2f, 2f));
            h.Tag = "Hardle";
            hurdleCollider = h.GetComponent<BoxCollider>();
            hurdle = h.AddComponent<PhysicsProbe>();
            var t = PhysicsScene.Box("Truck", Vector3.Zero, Vector3.One);
            PhysicsScene.Body(t, mass: 2000f, gravity: false);
            truck = t.AddComponent<PhysicsProbe>();
            // Forward into the hurdle, back off, forward again, back off.
            t.AddComponent<Shuttle>().SpeedAtStep = s => s switch { < 60 => 3f, < 100 => -3f, < 160 => 3f, _ => -3f };
        });
        // The legs are 60 steps forward, 40 back, 60 forward and 60 back, so the run ends with the
        // last one. A forward leg has to be long enough to close the 2 m between the faces.
        host.Step(220);

        Assert.Equal(2, truck!.Count("CollisionEnter"));
        Assert.Equal(2, truck.Count("CollisionExit"));
        // The hurdle has no Rigidbody of its own, yet its probe is told of the contact too.
        Assert.Equal(2, hurdle!.Count("CollisionEnter"));
        Assert.All(truck.Calls, c => Assert.Same(hurdleCollider, c.Other));
        Assert.True(truck.Count("CollisionStay") > 10);
        // Contacts lie on the touching faces: the truck's front at x = 0.5 meets the hurdle's back at x = 2.5.
        var enter = truck.Of("CollisionEnter").First();
        // Assert.All passes on an empty list, so the points must be shown to exist first.
        Assert.NotEmpty(enter.Points);
        Assert.All(enter.Points, p => Assert.InRange(p.X, 2.4f, 2.6f));
        // Enter, stays, exit, enter, stays, exit: never two enters without an exit between them.
        var phases = truck.Calls.Select(c => c.Hook).Where(h => h != "CollisionStay").ToArray();
        Assert.Equal(new[] { "CollisionEnter", "CollisionExit", "CollisionEnter", "CollisionExit" }, phases);
    }

    [Fact]
    public void Collision_TwoHurdlesTouchedAtOnce_OneEnterForEach()
    {
        PhysicsProbe? truck = null;
        Collider? left = null, right = null;
        using var host = PhysicsScene.Host(_ =>
        {
            // The hurdles span Z -1.1 to -0.1 and 0.1 to 1.1, with their near faces level at X =
            // 2.5. The truck, 2 wide, reaches both in the same step.
            left = PhysicsScene.Box("Left", new Vector3(3f, 0f, -0.6f), new Vector3(1f, 2f, 1f)).GetComponent<BoxCollider>();
            right = PhysicsScene.Box("Right", new Vector3(3f, 0f, 0.6f), new Vector3(1f, 2f, 1f)).GetComponent<BoxCollider>();
            var t = PhysicsScene.Box("Truck", Vector3.Zero, new Vector3(1f, 1f, 2f));
            PhysicsScene.Body(t, mass: 2000f, gravity: false);
            truck = t.AddComponent<PhysicsProbe>();
            t.AddComponent<Shuttle>().SpeedAtStep = _ => 2f;
        });
        host.Step(120);
        var enters = truck!.Of("CollisionEnter").ToArray();
        Assert.Equal(2, enters.Length);
        Assert.Equal(new HashSet<Collider> { left!, right! }, enters.Select(e => e.Other).ToHashSet());
        Assert.Equal(enters[0].Step, enters[1].Step);
        // The truck keeps pushing to the end of the run, so neither contact may end.
        Assert.Equal(0, truck.Count("CollisionExit"));
    }

    [Fact]
    public void Collision_DynamicBoxLandsOnKinematicPlatform_BothSidesHearIt_PlatformStaysPut()
    {
        PhysicsProbe? platform = null, crate = null;
        Rigidbody? platformBody = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var p = PhysicsScene.Box("Platform", Vector3.Zero, new Vector3(4f, 0.5f, 4f));
            platformBody = PhysicsScene.Body(p, kinematic: true);
            platform = p.AddComponent<PhysicsProbe>();
            var c = PhysicsScene.Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
            PhysicsScene.Body(c, mass: 50f);
            crate = c.AddComponent<PhysicsProbe>();
        });
        host.Step(100);
        // A crate that bounced clear of the platform and landed again would make this 2.
        Assert.Equal(1, platform!.Count("CollisionEnter"));
        Assert.Equal(1, crate!.Count("CollisionEnter"));
        // Compared without tolerance: the slightest push from the crate would fail.
        Assert.Equal(Vector3.Zero, platformBody!.Transform.Position);
        Assert.Equal(Vector3.Zero, platformBody.Velocity);
    }

    [Fact]
    public void Collision_HurdleColliderDisabledThenEnabled_ExitThenFreshEnter()
    {
        PhysicsProbe? truck = null;
        BoxCollider? hurdle = null;
        using var host = PhysicsScene.Host(_ =>
        {
            PhysicsScene.Ground();
            hurdle = PhysicsScene.Box("Hurdle", new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f)).GetComponent<BoxCollider>();
            // The hurdle's top is at 0.5, so the truck starts resting on it, its centre at 1.
            var t = PhysicsScene.Box("Truck", new Vector3(0f, 1f, 0f), Vector3.One);
            PhysicsScene.Body(t, mass: 500f);
            truck = t.AddComponent<PhysicsProbe>();
        });
        host.Step(60);
        Assert.Equal(1, truck!.Count("CollisionEnter"));
        hurdle!.Enabled = false;
        host.Step(60);
        // The truck lost the hurdle and dropped onto the ground below.
        Assert.Equal(1, truck.Of("CollisionExit").Count(c => c.Other == hurdle));
        Assert.Equal(1, truck.Of("CollisionEnter").Count(c => c.Other.Name == "Ground"));
        // Standing on the ground puts the truck's centre at 0.5, half a metre lower than before.
        Assert.InRange(truck.Transform.Position.Y, 0.45f, 0.55f);
        // The hurdle comes back in the space the truck now fills, so they touch at once and five
        // steps are enough. With the first landing that makes two enters.
        hurdle.Enabled = true;
        host.Step(5);
        Assert.Equal(2, truck.Of("CollisionEnter").Count(c => c.Other == hurdle));
    }
}
