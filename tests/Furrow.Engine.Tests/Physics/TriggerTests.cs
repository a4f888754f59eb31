/*
 * Checks when trigger callbacks are raised, who receives them and what ends an overlap. The tests
 * put PhysicsProbe on triggers, rigs or both, step the host and compare the recorded hooks. The
 * pattern they rely on is one Enter in the first step of an overlap, one Stay in each later step
 * and one Exit in the first step without it, so n steps inside give 1 Enter and n - 1 Stays. Small
 * private behaviours cover handlers that throw, remove the other object or listen for only some
 * hooks.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Step 85 puts the mover at 8.55 and step 114 at 11.45, so it spends 30 steps inside: 1 Enter
    /// and 29 Stays, with the Exit at step 115. The starting offset of 0.05 keeps it from landing
    /// exactly on the limits 8.5 and 11.5, where rounding would decide.
    /// </summary>
    [Fact]
    public void Trigger_CrossedByMovingBody_OneEnterOneStayPerLaterStepInsideOneExit()
    {
        PhysicsProbe? probe = null;
        Rigidbody? mover = null;
        // Frames of 1/60 s: the handler must still read the 0.02 s fixed step.
        using var host = PhysicsScene.Host(_ =>
        {
            var trigger = PhysicsScene.Box("Gate", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), trigger: true);
            probe = trigger.AddComponent<PhysicsProbe>();
            var box = PhysicsScene.Box("Mover", new Vector3(0f, 0f, 0.05f), Vector3.One);
            mover = PhysicsScene.Body(box, gravity: false);
            mover.Velocity = new Vector3(0f, 0f, 5f);
        }, frameTime: 1f / 60f);

        var zAtCall = new List<float>();
        // A frame is shorter than a fixed step and so holds at most one. The position read after
        // the frame is therefore the one that belongs to the call just recorded.
        host.RunUntil(() =>
        {
            while (zAtCall.Count < probe!.Calls.Count) zAtCall.Add(mover!.Transform.Position.Z);
            return probe.Count("TriggerExit") > 0;
        }, 400);

        // The mover overlaps while |z - 10| < 1.5; it moves 0.1 per step from 0.05, so steps 85..114 are inside.
        Assert.Equal(1, probe!.Count("TriggerEnter"));
        Assert.Equal(29, probe.Count("TriggerStay"));
        Assert.Equal(1, probe.Count("TriggerExit"));
        Assert.All(probe.Calls, c => Assert.Equal(0.02f, c.DeltaTime));
        Assert.All(probe.Calls, c => Assert.Same(mover!.GetComponent<BoxCollider>(), c.Other));
        var steps = probe.Calls.Select(c => c.Step).ToArray();
        // The step numbers must run on without a gap or a repeat, from the Enter to the Exit.
        Assert.Equal(Enumerable.Range(steps[0], steps.Length), steps);
        for (int i = 0; i < probe.Calls.Count; i++)
        {
            bool inside = MathF.Abs(zAtCall[i] - 10f) < 1.5f;
            // Enter and Stay must be raised with the mover inside and Exit with it already
            // outside.
            Assert.Equal(probe.Calls[i].Hook != "TriggerExit", inside);
        }
    }

    /// <summary>
    /// With time stopped no fixed step runs, so even bodies that overlap from the start raise
    /// nothing. Once time runs, the first step brings the Enter, as if the overlap had just begun.
    /// </summary>
    [Fact]
    public void Trigger_TimeScaleZero_NoEventsUntilTimeRuns()
    {
        PhysicsProbe? probe = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var trigger = PhysicsScene.Box("Field", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            probe = trigger.AddComponent<PhysicsProbe>();
            PhysicsScene.Body(PhysicsScene.Box("Tractor", Vector3.Zero, Vector3.One), gravity: false);
        });
        Time.TimeScale = 0f;
        host.Step(30);
        Assert.Empty(probe!.Calls);

        Time.TimeScale = 1f;
        host.Step(3);
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay", "TriggerStay" }, probe.Calls.Select(c => c.Hook));
    }

    public enum Resting { Kinematic, SleepingDynamic }

    /// <summary>
    /// A rig that does not move must still raise Stay in each step, whether it is kinematic or a
    /// dynamic body that has gone to sleep: 200 steps give 1 Enter and 199 Stays. The ground
    /// touches the counter's lower face too, but neither has a rigid body, so that pair adds no
    /// calls.
    /// </summary>
    [Theory]
    [InlineData(Resting.Kinematic)]
    [InlineData(Resting.SleepingDynamic)]
    public void Trigger_RigStandingInside_KeepsRaisingStayEveryStep(Resting how)
    {
        PhysicsProbe? probe = null;
        Rigidbody? rig = null;
        using var host = PhysicsScene.Host(_ =>
        {
            PhysicsScene.Ground();
            var counter = PhysicsScene.Box("Counter", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
            probe = counter.AddComponent<PhysicsProbe>();
            rig = PhysicsScene.Body(PhysicsScene.Box("Rig", new Vector3(0f, 0.5f, 0f), Vector3.One), mass: 1500f,
                kinematic: how == Resting.Kinematic);
        });
        host.Step(200);
        // Without this check the dynamic case could pass with a body that never slept.
        if (how == Resting.SleepingDynamic) Assert.True(rig!.IsSleeping);
        Assert.Equal(1, probe!.Count("TriggerEnter"));
        Assert.Equal(0, probe.Count("TriggerExit"));
        Assert.Equal(199, probe.Count("TriggerStay"));
    }

    /// <summary>
    /// The changed collider is the solid one; the trigger sits on the rig that stays still. The
    /// first and last cases make the same move to x = 5, but in the last one the moved object has a
    /// kinematic body of its own.
    /// </summary>
    public enum StillRigChange { TriggerMovedAway, TriggerResized, OtherRigDrivenAway }

    /// <summary>A rig that never moves is not searched again, so what changes around it must still end its overlaps.</summary>
    [Theory]
    [InlineData(StillRigChange.TriggerMovedAway)]
    [InlineData(StillRigChange.TriggerResized)]
    [InlineData(StillRigChange.OtherRigDrivenAway)]
    public void Trigger_StillRig_ExitsWhenTheOtherSideChanges_AndEntersWhenItComesBack(StillRigChange change)
    {
        PhysicsProbe? probe = null;
        GameObject? other = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var rig = PhysicsScene.Box("Rig", Vector3.Zero, Vector3.One, trigger: true);
            PhysicsScene.Body(rig, kinematic: true);
            probe = rig.AddComponent<PhysicsProbe>();
            other = PhysicsScene.Box("Other", new Vector3(0.5f, 0f, 0f), Vector3.One);
            if (change == StillRigChange.OtherRigDrivenAway) PhysicsScene.Body(other, kinematic: true);
        });
        // Five steps of overlap: 1 Enter and 4 Stays.
        host.Step(5);
        Assert.Equal(1, probe!.Count("TriggerEnter"));
        Assert.Equal(4, probe.Count("TriggerStay"));

        var box = other!.GetComponent<BoxCollider>()!;
        void Away() { if (change == StillRigChange.TriggerResized) box.Size = new Vector3(0.1f, 0.1f, 0.1f); else other.Transform.Position = new Vector3(5f, 0f, 0f); }
        void Back() { if (change == StillRigChange.TriggerResized) box.Size = Vector3.One; else other.Transform.Position = new Vector3(0.5f, 0f, 0f); }
        // At x = 0.5 even the shrunk box would still overlap, since its near edge at 0.45 lies
        // inside the rig's face at 0.5. At 0.9 the full box reaches in to 0.4 and the shrunk one
        // stops at 0.85, so the resize alone decides. The overlap continues through this move, so
        // it must cause no Exit.
        if (change == StillRigChange.TriggerResized) other.Transform.Position = new Vector3(0.9f, 0f, 0f);
        host.Step(2);
        Away();
        host.Step(3);
        Assert.Equal(1, probe.Count("TriggerExit"));
        // Once the Exit has been raised the number of Stays must stand still, which the next three
        // steps confirm.
        int stays = probe.Count("TriggerStay");
        host.Step(3);
        Assert.Equal(stays, probe.Count("TriggerStay"));

        Back();
        host.Step(3);
        Assert.Equal(2, probe.Count("TriggerEnter"));
        // The return counts as a new overlap: an Enter in the first of the three steps and a Stay
        // in the other two.
        Assert.Equal(stays + 2, probe.Count("TriggerStay"));
    }

    /// <summary>
    /// Changing IsTrigger on a static collider must take effect for a body already resting on it,
    /// in both directions.
    /// </summary>
    [Fact]
    public void StaticCollider_TurnedIntoATrigger_LetsTheBodyOnItFallThroughAndReportsIt()
    {
        GameObject? floor = null;
        Rigidbody? box = null;
        using var host = PhysicsScene.Host(_ =>
        {
            floor = PhysicsScene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            box = PhysicsScene.Body(PhysicsScene.Box("Box", new Vector3(0f, 0.6f, 0f), Vector3.One), mass: 5f);
        });
        host.Step(60);
        Assert.InRange(box!.Transform.Position.Y, 0.4f, 0.6f);

        // The probe is added before the switch so that it is there to hear the Enter. The box is
        // already in contact with the floor and must begin to fall without being touched itself.
        var probe = floor!.AddComponent<PhysicsProbe>();
        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        host.Step(30);
        Assert.True(box.Transform.Position.Y < 0f, $"the box stayed at {box.Transform.Position.Y}");
        Assert.Equal(1, probe.Count("TriggerEnter"));
        // Rays still find the floor as a trigger. The box has dropped about 1.8 m by now, so its
        // top is below the floor's top and the floor is hit first.
        Assert.True(Furrow.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(floor.GetComponent<BoxCollider>(), hit.Collider);

        // And back: solid again, the box can no longer pass.
        floor.GetComponent<BoxCollider>()!.IsTrigger = false;
        box.Transform.Position = new Vector3(0f, 0.6f, 0f);
        // Moving the transform keeps the velocity, so the speed gained in the fall has to be
        // cleared or the box would hit the floor with it.
        box.Velocity = Vector3.Zero;
        host.Step(60);
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
    }

    /// <summary>
    /// An overlap that nobody heard begin counts as new for a listener added later: it gets an
    /// Enter first and not a Stay, even though the objects have overlapped for three steps.
    /// </summary>
    [Fact]
    public void Trigger_ListenerAddedWhileOverlapping_GetsAnEnterThenStays()
    {
        GameObject? gate = null;
        using var host = PhysicsScene.Host(_ =>
        {
            gate = PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            PhysicsScene.Body(PhysicsScene.Box("Rig", Vector3.Zero, Vector3.One), kinematic: true);
        });
        // Nobody listens yet: nothing to hear, and nothing is kept for later.
        host.Step(3);
        var probe = gate!.AddComponent<PhysicsProbe>();
        host.Step(3);
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay", "TriggerStay" }, probe.Calls.Select(c => c.Hook));
    }

    /// <summary>
    /// The boxes overlap by a wide margin, so the missing rigid body is the one reason for silence,
    /// whether one side, both or neither is a trigger. The probes record collision hooks too, so an
    /// empty list rules those out as well.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Trigger_PairWithoutRigidBody_RaisesNothing(bool firstIsTrigger, bool secondIsTrigger)
    {
        PhysicsProbe? a = null, b = null;
        using var host = PhysicsScene.Host(_ =>
        {
            a = PhysicsScene.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f), firstIsTrigger).AddComponent<PhysicsProbe>();
            b = PhysicsScene.Box("B", new Vector3(0.5f, 0f, 0f), new Vector3(2f, 2f, 2f), secondIsTrigger).AddComponent<PhysicsProbe>();
        });
        host.Step(20);
        Assert.Empty(a!.Calls);
        Assert.Empty(b!.Calls);
    }

    /// <summary>
    /// Disabling a collider ends the overlap for the other side, which gets a single Exit, while
    /// the disabled collider's own object hears nothing more. Three steps before the change give
    /// Enter, Stay, Stay on both sides.
    /// </summary>
    [Fact]
    public void Trigger_ColliderDisabled_OtherSideGetsExit_NothingWhileOff_ReenabledStartsAfresh()
    {
        PhysicsProbe? gateProbe = null, rigProbe = null;
        BoxCollider? gate = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var g = PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            gate = g.GetComponent<BoxCollider>();
            gateProbe = g.AddComponent<PhysicsProbe>();
            var rig = PhysicsScene.Box("Rig", Vector3.Zero, Vector3.One);
            PhysicsScene.Body(rig, kinematic: true);
            rigProbe = rig.AddComponent<PhysicsProbe>();
        });
        host.Step(3);
        gate!.Enabled = false;
        host.Step(10);
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay", "TriggerStay", "TriggerExit" }, rigProbe!.Calls.Select(c => c.Hook));
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay", "TriggerStay" }, gateProbe!.Calls.Select(c => c.Hook));
        // At z = 1.5 the ray passes beside the rig, which ends at 0.5, and through the place of
        // the gate, which reaches to 2. A hit here could only be the disabled gate.
        Assert.False(Furrow.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 1.5f), -Vector3.UnitY, out _, 10f));

        rigProbe.Calls.Clear();
        gateProbe.Calls.Clear();
        gate.Enabled = true;
        // Nothing is carried over from before the pause, so both sides begin with an Enter again.
        host.Step(2);
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay" }, rigProbe.Calls.Select(c => c.Hook));
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay" }, gateProbe.Calls.Select(c => c.Hook));
    }

    /// <summary>
    /// The plough moves 0.04 m a step and meets the patch after about 50 steps, when its handler
    /// removes the patch during the Enter itself. Left in place, the patch would bring a long run
    /// of Stays. Instead the plough gets its Exit on the very next step, and the patch still hears
    /// the Enter but no Exit, because it is gone by then.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trigger_PatchDeactivatedOrDestroyedInsideHandler_PloughGetsOneExit(bool destroy)
    {
        PhysicsProbe? plough = null, patchProbe = null;
        GameObject? patch = null;
        using var host = PhysicsScene.Host(_ =>
        {
            patch = PhysicsScene.Box("Patch", Vector3.Zero, new Vector3(1f, 0.2f, 1f), trigger: true);
            patch.Tag = "patchone";
            patchProbe = patch.AddComponent<PhysicsProbe>();
            var tractor = PhysicsScene.Box("Plough", new Vector3(0f, 0f, -3f), new Vector3(2f, 1f, 1f), trigger: true);
            PhysicsScene.Body(tractor, gravity: false).Velocity = new Vector3(0f, 0f, 2f);
            plough = tractor.AddComponent<PhysicsProbe>();
            var remover = tractor.AddComponent<PatchRemover>();
            remover.Destroy = destroy;
        });
        host.Step(150);
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, plough!.Calls.Select(c => c.Hook));
        Assert.Equal(new[] { "TriggerEnter" }, patchProbe!.Calls.Select(c => c.Hook));
        Assert.Equal(plough.Calls[0].Step + 1, plough.Calls[1].Step);
        // Both cases leave the patch inactive; Destroyed tells them apart.
        Assert.Equal(destroy, patch!.Destroyed);
        Assert.False(patch.ActiveSelf);
    }

    private sealed class PatchRemover : Behaviour
    {
        public bool Destroy;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("patchone")) return;
            // Deactivating comes first and happens in both cases, so the destroying case differs
            // only by the extra Destroy call.
            other.GameObject.SetActive(false);
            if (Destroy) GameObject.Destroy(other.GameObject);
        }
    }

    /// <summary>
    /// The tractor's own box is 3 m up and clear of the field; its child plough, at world height 0,
    /// is what touches. The call must reach the plough, the object that holds the body and even a
    /// disabled behaviour there. The field, in turn, is told of the plough's collider, not the
    /// tractor's. One step is run, so each probe holds exactly one Enter.
    /// </summary>
    [Fact]
    public void Trigger_ChildOfRigidBody_ReachesChildAndBodyObject_DisabledBehavioursIncluded()
    {
        PhysicsProbe? childProbe = null, rootProbe = null, disabledProbe = null, fieldProbe = null;
        Collider? childTrigger = null, field = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var fieldGo = PhysicsScene.Box("Field", Vector3.Zero, new Vector3(10f, 1f, 10f), trigger: true);
            field = fieldGo.GetComponent<BoxCollider>();
            fieldProbe = fieldGo.AddComponent<PhysicsProbe>();
            var tractor = PhysicsScene.Box("Tractor", new Vector3(0f, 3f, 0f), Vector3.One);
            PhysicsScene.Body(tractor, gravity: false);
            rootProbe = tractor.AddComponent<PhysicsProbe>();
            disabledProbe = tractor.AddComponent<PhysicsProbe>();
            disabledProbe.Enabled = false;
            var plough = PhysicsScene.Box("Plough", new Vector3(0f, -3f, -1f), new Vector3(2f, 0.5f, 1f), trigger: true, parent: tractor.Transform);
            childTrigger = plough.GetComponent<BoxCollider>();
            childProbe = plough.AddComponent<PhysicsProbe>();
        });
        host.Step(1);
        Assert.Equal(new[] { ("TriggerEnter", field) }, childProbe!.Calls.Select(c => (c.Hook, (Collider?)c.Other)));
        Assert.Equal(new[] { ("TriggerEnter", field) }, rootProbe!.Calls.Select(c => (c.Hook, (Collider?)c.Other)));
        Assert.Equal(new[] { ("TriggerEnter", field) }, disabledProbe!.Calls.Select(c => (c.Hook, (Collider?)c.Other)));
        Assert.Equal(new[] { ("TriggerEnter", childTrigger) }, fieldProbe!.Calls.Select(c => (c.Hook, (Collider?)c.Other)));
    }

    /// <summary>
    /// The thrower fails on 4 of the 5 steps, but one log line is expected, naming the behaviour,
    /// the hook and the object. The probe sits on the same object and was added after the thrower,
    /// so its full count shows that the exception did not cut off later handlers.
    /// </summary>
    [Fact]
    public void Trigger_HandlerThrows_LoggedOnce_OtherHandlersAndLaterStepsGoOn()
    {
        PhysicsProbe? probe = null;
        var log = new List<string>();
        // The capture list is static state, so it is cleared in the finally block to keep it from
        // collecting other tests' messages. The host is disposed before that, at the end of the
        // try block.
        Log.Capture = log;
        try
        {
            using var host = PhysicsScene.Host(_ =>
            {
                var gate = PhysicsScene.Box("Gate", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
                gate.AddComponent<Thrower>();
                probe = gate.AddComponent<PhysicsProbe>();
                PhysicsScene.Body(PhysicsScene.Box("Rig", Vector3.Zero, Vector3.One), kinematic: true);
            });
            host.Step(5);
        }
        finally { Log.Capture = null; }
        Assert.Equal(1, probe!.Count("TriggerEnter"));
        Assert.Equal(4, probe.Count("TriggerStay"));
        Assert.Single(log, l => l.Contains("Thrower.OnTriggerStay") && l.Contains("'Gate'"));
    }

    /// <summary>
    /// Leaves OnTriggerEnter alone, so the overlap begins normally and the first failure comes in
    /// the second step.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerStay(Collider other) => throw new InvalidOperationException("no seeder");
    }

    /// <summary>Hears enters and exits only, as a harvester's plant counter does.</summary>
    private sealed class EnterExitCounter : Behaviour
    {
        /// <summary>
        /// The class has no Stay handler, so its presence alone gives no reason to raise Stays, yet
        /// its counts must be right wherever another listener sits.
        /// </summary>
        public int Enters, Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>
    /// Says where the probe goes. The last case puts it on the root, which holds the body but no
    /// collider of its own, while the hull is its child. Nowhere leaves the scene without any Stay
    /// handler.
    /// </summary>
    public enum StayListener { Nowhere, OnTrigger, OnMoverCollider, OnMoverBodyAboveItsCollider }

    /// <summary>
    /// The overlap lasts while the hull's centre is between z = 1.5 and 4.5. The counter on the
    /// gate must see one Enter and one Exit in each case, including the one where no Stay has a
    /// listener.
    /// </summary>
    [Theory]
    [InlineData(StayListener.Nowhere)]
    [InlineData(StayListener.OnTrigger)]
    [InlineData(StayListener.OnMoverCollider)]
    [InlineData(StayListener.OnMoverBodyAboveItsCollider)]
    public void Trigger_StaysGoOnlyWhereHeard_EntersAndExitsStillReachEveryListener(StayListener where)
    {
        EnterExitCounter? gateCounter = null;
        PhysicsProbe? probe = null;
        using var host = PhysicsScene.Host(_ =>
        {
            var gate = PhysicsScene.Box("Gate", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
            gateCounter = gate.AddComponent<EnterExitCounter>();
            var root = new GameObject("Mover");
            var box = PhysicsScene.Box("Hull", Vector3.Zero, Vector3.One, parent: root.Transform);
            var body = PhysicsScene.Body(root, gravity: false);
            body.Velocity = new Vector3(0f, 0f, 5f);
            probe = where switch
            {
                StayListener.OnTrigger => gate.AddComponent<PhysicsProbe>(),
                StayListener.OnMoverCollider => box.AddComponent<PhysicsProbe>(),
                StayListener.OnMoverBodyAboveItsCollider => root.AddComponent<PhysicsProbe>(),
                _ => null,
            };
        });
        // 0.1 m a step through a gate 3 m deep with the hull: about 30 steps inside, then well clear.
        host.Step(80);

        Assert.Equal(1, gateCounter!.Enters);
        Assert.Equal(1, gateCounter.Exits);
        if (probe == null) return;
        Assert.Equal(1, probe.Count("TriggerEnter"));
        // At 0.1 m a step from 0 the hull lands on both limits, where rounding decides if a step
        // counts as inside. A range is therefore checked instead of an exact 29.
        Assert.InRange(probe.Count("TriggerStay"), 25, 31);
        Assert.Equal(1, probe.Count("TriggerExit"));
    }
}
