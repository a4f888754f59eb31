/*
 * Checks how rigid bodies move, rest, sleep and react when game code changes them. The tests build
 * a scene with PhysicsScene, advance it in frames through host.Step and compare positions and
 * velocities with values worked out from the 0.02 s fixed step. Sweeper and MassSetter are
 * behaviours that act on a body from inside the loop, as game code would. Tolerances leave room
 * for contact settling where bodies touch and are tight where motion is free.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The floating case is the control: with no gravity and no starting speed the body has to stay
    /// at 3 m through all 125 steps.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rigidbody_Gravity_DropsBodyOntoGroundOrLeavesItFloating(bool gravity)
    {
        Rigidbody? rb = null;
        using var host = PhysicsScene.Host(_ =>
        {
            PhysicsScene.Ground();
            rb = PhysicsScene.Body(PhysicsScene.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One), mass: 20f, gravity: gravity);
        });
        host.Step(25);
        // Half a second of free fall from 3 m: about 1.2 m down, still in the air.
        if (gravity) Assert.InRange(rb!.Transform.Position.Y, 1.6f, 1.9f);
        else Assert.Equal(3f, rb!.Transform.Position.Y, 4);
        host.Step(100);
        // A resting unit box has its centre at 0.5. Rounding to one decimal allows for a slight
        // sink into the ground.
        Assert.Equal(gravity ? 0.5f : 3f, rb.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f);
    }

    /// <summary>
    /// Covers the switch to kinematic and back in the middle of a run. The rig travels 0.8 m in the
    /// first 10 steps, and the pusher comes from the other side to meet it.
    /// </summary>
    [Fact]
    public void Rigidbody_MadeKinematic_StopsWhereItIs_IsNotPushed_ReleasedItMovesAgain()
    {
        Rigidbody? rig = null, pusher = null;
        using var host = PhysicsScene.Host(_ =>
        {
            rig = PhysicsScene.Body(PhysicsScene.Box("Rig", Vector3.Zero, Vector3.One), mass: 1000f, gravity: false);
            rig.Velocity = new Vector3(0f, 0f, 4f);
            pusher = PhysicsScene.Body(PhysicsScene.Box("Pusher", new Vector3(0f, 0f, 8f), Vector3.One), mass: 5000f, gravity: false);
            pusher.Velocity = new Vector3(0f, 0f, -3f);
        });
        host.Step(10);
        rig!.IsKinematic = true;
        var stoppedAt = rig.Transform.Position;
        // Becoming kinematic clears the velocity at once, before another step runs.
        Assert.Equal(Vector3.Zero, rig.Velocity);
        // The pusher is at z = 7.4 here and touches the rig when its centre reaches 1.8. At 0.06 m
        // a step that takes about 94 of the 100 steps, so a much shorter run would end before the
        // contact.
        host.Step(100);
        // The heavy pusher ran into the stopped rig and could not move it.
        Assert.Equal(stoppedAt, rig.Transform.Position);
        // Two unit boxes touch with their centres 1 apart, and 0.05 of overlap is allowed.
        Assert.True(pusher!.Transform.Position.Z > stoppedAt.Z + 0.95f);
        Assert.True(pusher.Velocity.Z > -0.5f);

        rig.IsKinematic = false;
        // The pusher lost its speed in the contact, so it is set moving again to show that the
        // released rig now gives way.
        pusher.Velocity = new Vector3(0f, 0f, -3f);
        host.Step(20);
        Assert.True(rig.Transform.Position.Z < stoppedAt.Z - 0.2f);
    }

    /// <summary>
    /// The box is 2 wide, so its base reaches 1 to each side of its origin. A centre of mass at 0.6
    /// is still above the base and the box must stand; at 1.4 it is beyond the edge and the box
    /// must fall over.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1.4f, true)]
    public void Rigidbody_CenterOfMassSetEveryFrame_TipsTallBoxOnlyWhenPastItsBase(float sideways, bool tips)
    {
        Rigidbody? rb = null;
        using var host = PhysicsScene.Host(_ =>
        {
            PhysicsScene.Ground();
            rb = PhysicsScene.Body(PhysicsScene.Box("Silo", new Vector3(0f, 2f, 0f), new Vector3(2f, 4f, 2f)), mass: 800f);
            rb.GameObject.AddComponent<MassSetter>().CenterOfMass = new Vector3(sideways, 0f, 0f);
        });
        host.Step(150);
        float tilt = MathX.Angle(rb!.Transform.Up, Vector3.UnitY);
        if (tips)
        {
            Assert.True(tilt > 45f, $"tilt {tilt}");
            // It has to fall towards +X, the side the mass was moved to.
            Assert.True(rb.Transform.Position.X > 0.5f);
        }
        else Assert.True(tilt < 1f, $"tilt {tilt}");
        // The object's origin is not the body's: the centre of mass sits where it was asked, in local space.
        Assert.Equal(rb.Transform.TransformPoint(new Vector3(sideways, 0f, 0f)), rb.WorldCenterOfMass, new Vector3Near(1e-3f));
    }

    /// <summary>
    /// Assigns the same centre of mass on every frame, so the test also shows that repeating the
    /// assignment neither disturbs a standing box nor holds up a falling one.
    /// </summary>
    private sealed class MassSetter : Behaviour
    {
        public Vector3 CenterOfMass;
        protected internal override void Update() => GetComponent<Rigidbody>()!.CenterOfMass = CenterOfMass;
    }

    /// <summary>
    /// The centre is weighted by volume over the child colliders, though the body's own object has
    /// none and is given its body before the children exist. The two unit boxes average to x = 1.
    /// If the trigger of volume 27 at x = -5 were counted, the result would be about -4.6.
    /// </summary>
    [Fact]
    public void Rigidbody_CenterOfMassUnset_IsCentreOfCollidersVolume()
    {
        Rigidbody? rb = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var go = new GameObject("Trailer");
            rb = PhysicsScene.Body(go, gravity: false);
            // Two equal boxes at x = 0 and x = 2, and a small heavy-looking trigger that must not count.
            PhysicsScene.Box("Front", Vector3.Zero, Vector3.One, parent: go.Transform);
            PhysicsScene.Box("Back", new Vector3(2f, 0f, 0f), Vector3.One, parent: go.Transform);
            PhysicsScene.Box("Sensor", new Vector3(-5f, 0f, 0f), new Vector3(3f, 3f, 3f), trigger: true, parent: go.Transform);
        });
        host.Step(1);
        Assert.Equal(new Vector3(1f, 0f, 0f), rb!.CenterOfMass, new Vector3Near(1e-3f));
        // An offset centre of mass must not shift the object's own origin.
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
    }

    /// <summary>
    /// Weightless takes a collider out of the mass calculation but not out of contacts. The frame
    /// has volume 6 against the hull's 1, so counting it would pull the centre to about z = -3.4
    /// instead of 0.
    /// </summary>
    [Fact]
    public void Rigidbody_WeightlessBoxFarOut_LeavesTheCentreOfMassAndStillStopsWhatFallsOnIt()
    {
        Rigidbody? rb = null, crate = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var go = new GameObject("Tractor");
            rb = PhysicsScene.Body(go, mass: 1000f, gravity: false, kinematic: true);
            PhysicsScene.Box("Hull", Vector3.Zero, Vector3.One, parent: go.Transform);
            PhysicsScene.Box("Frame", new Vector3(0f, 0f, -4f), new Vector3(3f, 1f, 2f), parent: go.Transform).GetComponent<BoxCollider>()!.Weightless = true;
            crate = PhysicsScene.Body(PhysicsScene.Box("Crate", new Vector3(0f, 3f, -4f), new Vector3(0.5f, 0.5f, 0.5f)), mass: 10f);
        });
        // The crate needs well under one second to fall to the frame, so after 2 s it is at rest
        // with its centre at 0.5 + 0.25 = 0.75.
        host.Step(100);
        Assert.Equal(Vector3.Zero, rb!.CenterOfMass, new Vector3Near(1e-3f));
        // Resting on the frame's top face, half a metre up, not fallen through it.
        Assert.InRange(crate!.Transform.Position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void Rigidbody_TransformSetByGame_TeleportsAndKeepsVelocity()
    {
        Rigidbody? rb = null;
        using var host = PhysicsScene.Host(_ =>
        {
            rb = PhysicsScene.Body(PhysicsScene.Box("Car", Vector3.Zero, Vector3.One), gravity: false);
            rb.Velocity = new Vector3(1f, 0f, 0f);
        });
        host.Step(10);
        // Writing the transform between steps moves the body itself. Ten further steps at 1 m/s
        // add 0.2 m, giving 50.2; a body that ignored the write would be near 0.4.
        rb!.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step(10);
        Assert.Equal(50.2f, rb.Transform.Position.X, 3);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Rigidbody_Interpolation_DrawsBetweenTheLastTwoSteps()
    {
        Rigidbody? rb = null;
        // Frames of 0.01 s: a fixed step every other frame, half-way frames in between.
        using var host = PhysicsScene.Host(_ =>
        {
            rb = PhysicsScene.Body(PhysicsScene.Box("Tractor", Vector3.Zero, Vector3.One), gravity: false);
            rb.Velocity = new Vector3(0f, 0f, 10f);
            rb.Interpolation = RigidbodyInterpolation.Interpolate;
        }, frameTime: 0.01f);
        host.Step(10);
        float stepped = rb!.Transform.Position.Z;
        // The eleventh frame runs no fixed step, so the transform stays exactly where it was and
        // only the clock's fraction moves on, to 0.5.
        host.Step(1);
        Assert.Equal(stepped, rb.Transform.Position.Z);
        Assert.Equal(0.5f, host.Runtime.Clock.FixedAlpha, 3);
        // Half-way between the previous step (0.2 m back) and the last one.
        Assert.Equal(stepped - 0.1f, rb.InterpolatedPosition.Z, 3);
        // With interpolation off, the drawn position falls back to the last stepped one at once.
        rb.Interpolation = RigidbodyInterpolation.None;
        Assert.Equal(stepped, rb.InterpolatedPosition.Z);
    }

    /// <summary>
    /// The bucket advances 0.05 m a step, which is 2.5 m/s, and meets the crate after about 1 m.
    /// Since the bucket moves as a sweep, the crate is kept ahead of it and also picks up speed.
    /// </summary>
    [Fact]
    public void Rigidbody_MovePosition_SweepsKinematicBodyAndPushesCrate()
    {
        Rigidbody? bucket = null, crate = null;
        using var host = PhysicsScene.Host(_ =>
        {
            bucket = PhysicsScene.Body(PhysicsScene.Box("Bucket", Vector3.Zero, Vector3.One), kinematic: true);
            bucket.GameObject.AddComponent<Sweeper>();
            crate = PhysicsScene.Body(PhysicsScene.Box("Crate", new Vector3(0f, 0f, 2f), Vector3.One), mass: 10f, gravity: false);
        });
        host.Step(50);
        // Uses the number of requested moves, so it also proves that each request was carried out
        // in full by the step it preceded.
        Assert.Equal(bucket!.GetComponent<Sweeper>()!.Moves * 0.05f, bucket.Transform.Position.Z, 3);
        Assert.True(crate!.Transform.Position.Z > bucket.Transform.Position.Z + 0.95f);
        Assert.True(crate.Velocity.Z > 1f);
    }

    /// <summary>
    /// A requested rotation has to be reached within one step while the body's centre stays in
    /// place. The arm's front face is at z = 0.1 and the crate's near face at 0.2, so the first
    /// degree, about 0.05 m at the arm's end, does not reach the crate yet.
    /// </summary>
    [Fact]
    public void Rigidbody_MoveRotation_TurnsKinematicBodyOverTheNextStepAndSwingsCrate()
    {
        Rigidbody? gate = null, crate = null;
        using var host = PhysicsScene.Host(_ =>
        {
            // A long arm turning about its centre, with a crate resting against its far end.
            gate = PhysicsScene.Body(PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(6f, 1f, 0.2f)), kinematic: true);
            crate = PhysicsScene.Body(PhysicsScene.Box("Crate", new Vector3(2.5f, 0f, 0.7f), Vector3.One), mass: 5f, gravity: false);
        });
        var turned = MathX.Euler(0f, -1f, 0f);
        gate!.MoveRotation(turned);
        host.Step(1);
        Assert.True(MathX.Angle(turned, gate.Transform.Rotation) < 0.05f, $"{MathX.Angle(turned, gate.Transform.Rotation)} degrees short");
        Assert.Equal(0f, gate.Transform.Position.Length(), 3);
        // Turning on a degree a step, the arm's end sweeps into the crate and pushes it.
        for (int i = 2; i <= 30; i++)
        {
            gate.MoveRotation(MathX.Euler(0f, -i, 0f));
            host.Step(1);
        }
        Assert.True(crate!.Transform.Position.Z > 0.8f, $"crate at {crate.Transform.Position}: the turning arm did not push it");
    }

    private sealed class Sweeper : Behaviour
    {
        public int Moves;

        protected internal override void FixedUpdate()
        {
            Moves++;
            var rb = GetComponent<Rigidbody>()!;
            // Each target is built from the position reached so far, so the body advances by the
            // same distance on every fixed step.
            rb.MovePosition(rb.Transform.Position + new Vector3(0f, 0f, 0.05f));
        }
    }

    /// <summary>
    /// A collider outlives its body: it stays in the world as a static one that rays still find,
    /// and it joins a new body added to the same object later.
    /// </summary>
    [Fact]
    public void Rigidbody_Removed_ItsCollidersStayAsStatic_AndRejoinWhenItReturns()
    {
        Rigidbody? rb = null;
        BoxCollider? box = null;
        using var host = PhysicsScene.Host(_ =>
        {
            PhysicsScene.Ground();
            var go = PhysicsScene.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
            box = go.GetComponent<BoxCollider>();
            rb = PhysicsScene.Body(go);
        });
        host.Step(1);
        Assert.Same(rb, box!.AttachedRigidbody);
        GameObject.Destroy(rb);
        host.Step(1);
        // The height is taken after the step that follows Destroy, so any movement before the
        // removal does not count against the collider.
        float height = box.Transform.Position.Y;
        host.Step(50);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(height, box.Transform.Position.Y);
        Assert.True(Furrow.Engine.Physics.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);

        var again = box.GameObject.AddComponent<Rigidbody>();
        // The fall from about 3 m to rest takes roughly 0.7 s, and 60 steps give it 1.2 s.
        host.Step(60);
        Assert.Same(again, box.AttachedRigidbody);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void Rigidbody_SceneReloaded_OldBodiesGone_NewOnesSimulate()
    {
        using var host = PhysicsScene.Host(_ =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Body(PhysicsScene.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One));
        });
        host.Step(5);
        // The same world object is kept across both loads, so its counts show that unloading a
        // scene empties it without a step in between.
        var world = PhysicsWorld.Of(host.Runtime);
        Assert.Equal(2, world.ColliderCount);
        host.Load("Empty");
        Assert.Equal(0, world.ColliderCount);
        Assert.Equal(0, world.RigidbodyCount);
        Assert.False(Furrow.Engine.Physics.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f));
        // The build action runs again and makes a new ground and crate, so the crate has to be
        // looked up by name.
        host.Load("Physics");
        host.Step(100);
        Assert.Equal(0.5f, GameObject.Find("Crate")!.Transform.Position.Y, 1);
    }

    public enum Nudge { Velocity, Impulse, VelocityChange }

    /// <summary>
    /// A sleeping body must wake when its speed is set directly or changed through a force. The
    /// three cases ask for the same 3 m/s: the impulse of 150 divided by the mass of 50 gives 3,
    /// while VelocityChange takes no account of mass.
    /// </summary>
    [Theory]
    [InlineData(Nudge.Velocity)]
    [InlineData(Nudge.Impulse)]
    [InlineData(Nudge.VelocityChange)]
    public void Rigidbody_AsleepOnTheGround_WakesAndMoves_WhenCodeGivesItSpeed(Nudge nudge)
    {
        Rigidbody? rb = null;
        using var host = PhysicsScene.Host(_ =>
        {
            PhysicsScene.Ground();
            rb = PhysicsScene.Body(PhysicsScene.Box("Rock", new Vector3(0f, 0.5f, 0f), Vector3.One), mass: 50f);
        });
        // Long enough for the rock to settle and fall asleep; the check on the next line guards
        // the premise of the test.
        host.Step(400);
        Assert.True(rb!.IsSleeping);
        var before = rb.Transform.Position;
        switch (nudge)
        {
            case Nudge.Velocity: rb.Velocity = new Vector3(3f, 0f, 0f); break;
            case Nudge.Impulse: rb.AddForce(new Vector3(150f, 0f, 0f), ForceMode.Impulse); break;
            case Nudge.VelocityChange: rb.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange); break;
        }
        host.Step(10);
        // Unhindered, 10 steps at 3 m/s cover 0.6 m. The lower limit leaves room for what the
        // ground takes away.
        Assert.True(rb.Transform.Position.X > before.X + 0.2f, $"moved {rb.Transform.Position.X - before.X:0.000} m");
    }
}
