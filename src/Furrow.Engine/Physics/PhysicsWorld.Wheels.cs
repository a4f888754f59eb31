using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int TyreIterations = 8;
    /// <summary>A pass of the tyre solve whose largest impulse change is below this (N s) ends it early.</summary>
    private const float SettledImpulse = 1e-4f;

    /// <summary>One grounded wheel's part in the tyre solve of its body.</summary>
    private struct TyreContact
    {
        public WheelCollider Wheel;
        public RigidBody? Ground;
        public Vector3 Point, Arm, Forward, Side;
        /// <summary>The ground's velocity under the tyre, and how a unit push along the tyre and across it turns the body; fixed through the solve.</summary>
        public Vector3 GroundVelocity, ForwardTurn, SideTurn;
        public float Inertia, Radius, Spin, SpinStart;
        public float BrakeLimit, ForwardLimit, SideLimit;
        /// <summary>How much a unit push along the tyre changes the body's speed there.</summary>
        public float BodyForward, SideMass;
        public float BrakeImpulse, ForwardImpulse, SideImpulse;
    }

    private TyreContact[] _tyres = new TyreContact[8];

    /// <summary>Start of each step: queued forces, then every wheel's suspension and tyre forces.</summary>
    private void OnPreStep(TimeStep step)
    {
        float dt = step.StepDt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            var rb = e.Rigidbody!;
            var body = e.Body;
            if (body.MotionType != MotionType.Dynamic)
            {
                rb.Force = rb.Torque = rb.Impulse = rb.AngularImpulse = Vector3.Zero;
                if (e.Wheels.Count > 0) SettleWheels(e);
                continue;
            }
            ApplyQueuedForces(rb, body, dt);
            if (e.Wheels.Count > 0) DriveWheels(e, dt);
        }
    }

    private static void ApplyQueuedForces(Rigidbody rb, RigidBody body, float dt)
    {
        var linear = rb.Force * dt + rb.Impulse;
        var angular = rb.Torque * dt + rb.AngularImpulse;
        rb.Force = rb.Torque = rb.Impulse = rb.AngularImpulse = Vector3.Zero;
        if (linear != Vector3.Zero)
        {
            JVector j = linear;
            body.ApplyImpulse(j, true);
        }
        if (angular != Vector3.Zero)
        {
            body.SetActivationState(true);
            JVector l = angular;
            body.AngularVelocity += JVector.Transform(l, body.Data.InverseInertiaWorld);
        }
    }

    /// <summary>Wheels of a body that physics does not move: find the ground for drawing, no spin.</summary>
    private void SettleWheels(BodyEntry e)
    {
        var body = e.Body;
        Quaternion q = body.Orientation;
        Vector3 origin = body.Position;
        GatherGround(e);
        foreach (var w in e.Wheels)
        {
            var up = Vector3.Transform(Vector3.UnitY, q * w.LocalRotation);
            var mount = origin + Vector3.Transform(w.LocalMount, q);
            w.AngularVelocity = 0f;
            w.Grounded = CastForWheel(mount, -up, w.SuspensionDistance + w.Radius, out var hit);
            w.Travel = w.Grounded ? Math.Clamp(hit.Distance - w.Radius, 0f, w.SuspensionDistance) : w.SuspensionDistance;
            w.LastHit = w.Grounded ? new WheelHit { Collider = hit.Collider, Point = hit.Point, Normal = hit.Normal } : default;
        }
    }

    private void DriveWheels(BodyEntry e, float dt)
    {
        var body = e.Body;
        bool driven = false;
        foreach (var w in e.Wheels) driven |= w.MotorTorque != 0f;
        if (!body.IsActive && !driven)
        {
            // Resting and not driven: leave it asleep.
            foreach (var w in e.Wheels) w.AngularVelocity = 0f;
            return;
        }

        Quaternion q = body.Orientation;
        Vector3 origin = body.Position;
        float invMass = 1f / body.Mass;
        var invInertia = body.Data.InverseInertiaWorld;
        // A sleeping body keeps a stale velocity; it starts from rest.
        Vector3 startVelocity = body.IsActive ? body.Velocity : Vector3.Zero;
        Vector3 startSpin = body.IsActive ? body.AngularVelocity : Vector3.Zero;
        // The body's motion is worked on as a copy and written back once: impulses applied one by one would keep a
        // resting vehicle from ever falling asleep.
        Vector3 v = startVelocity;
        Vector3 av = startSpin;
        if (_tyres.Length < e.Wheels.Count) _tyres = new TyreContact[e.Wheels.Count * 2];
        int count = 0;
        GatherGround(e);


        // Suspension first; the tyres then work from the motion it leaves.
        foreach (var w in e.Wheels)
        {
            float r = w.Radius, travelMax = w.SuspensionDistance;
            float inertia = MathF.Max(0.5f * w.Mass * r * r, 1e-4f);
            w.AngularVelocity += w.MotorTorque / inertia * dt;
            var wheelRotation = q * w.LocalRotation;
            var up = Vector3.Transform(Vector3.UnitY, wheelRotation);
            var mount = origin + Vector3.Transform(w.LocalMount, q);

            if (!CastForWheel(mount, -up, travelMax + r, out var hit))
            {
                float slow = (w.BrakeTorque + w.WheelDampingRate * MathF.Abs(w.AngularVelocity)) / inertia * dt;
                w.AngularVelocity = Math.Clamp(MoveTowardsZero(w.AngularVelocity, slow), -WheelCollider.MaxSpin, WheelCollider.MaxSpin);
                w.Grounded = false;
                w.Travel = travelMax;
                w.LastHit = default;
                w.ForwardSlip = w.SidewaysSlip = 0f;
                w.SpinAngle = WrapAngle(w.SpinAngle + w.AngularVelocity * dt);
                continue;
            }

            var ground = hit.Collider!.Entry?.Body;
            if (ground != null && ground.MotionType == MotionType.Static) ground = null;
            Vector3 p = hit.Point, n = hit.Normal;
            float travel = hit.Distance - r;
            float compression = travelMax - travel;
            Vector3 vGround = PointVelocity(ground, p);
            Vector3 vRel = startVelocity + Vector3.Cross(startSpin, p - origin) - vGround;
            float closing = -Vector3.Dot(vRel, up);
            float load = w.Spring * (MathF.Min(compression, travelMax) - w.TargetPosition * travelMax) + w.Damper * closing;
            // Past full travel the wheel is pushed into the body: a stiff bump stop.
            if (compression > travelMax) load += w.Spring * 10f * (compression - travelMax);
            load = MathF.Max(0f, load);
            if (load > 0f)
            {
                // The ground pushes back along its normal; a tilted strut must not shove the body along the ground.
                var j = n * (load * dt);
                v += j * invMass;
                av += Mul(invInertia, Vector3.Cross(p - origin, j));
                if (ground is { MotionType: MotionType.Dynamic })
                {
                    JVector back = -j;
                    JVector at = p;
                    ground.ApplyImpulse(back, at, true);
                }
            }

            w.Grounded = true;
            w.Travel = Math.Clamp(travel, 0f, travelMax);

            Vector3 forward = Vector3.Transform(Vector3.UnitZ, wheelRotation);
            forward = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, w.SteerAngle * (MathF.PI / 180f)));
            forward -= n * Vector3.Dot(forward, n);
            if (forward.LengthSquared() < 1e-8f || load <= 0f)
            {
                w.LastHit = new WheelHit { Collider = hit.Collider, Point = p, Normal = n, Force = load };
                w.SpinAngle = WrapAngle(w.SpinAngle + w.AngularVelocity * dt);
                continue;
            }
            forward = Vector3.Normalize(forward);
            var side = Vector3.Normalize(Vector3.Cross(n, forward));
            var at2 = p + up * w.ForceAppPointDistance;
            var arm = at2 - origin;

            ref var t = ref _tyres[count++];
            t.Wheel = w;
            t.Ground = ground;
            t.Point = at2;
            t.Arm = arm;
            t.Forward = forward;
            t.Side = side;
            t.Inertia = inertia;
            t.Radius = r;
            t.Spin = t.SpinStart = w.AngularVelocity;
            t.BrakeImpulse = t.ForwardImpulse = t.SideImpulse = 0f;
            t.BrakeLimit = (w.BrakeTorque + w.WheelDampingRate * MathF.Abs(w.AngularVelocity) + w.RollingResistance * load * r) * dt;
            var rf = Vector3.Cross(arm, forward);
            var rs = Vector3.Cross(arm, side);
            t.ForwardTurn = Mul(invInertia, rf);
            t.SideTurn = Mul(invInertia, rs);
            t.GroundVelocity = PointVelocity(ground, at2);
            t.BodyForward = invMass + Vector3.Dot(rf, t.ForwardTurn);
            t.SideMass = 1f / (invMass + Vector3.Dot(rs, t.SideTurn));
            // Grip depends on whether the tyre was sliding when the last step ended.
            t.ForwardLimit = w.ForwardFriction.Evaluate(w.ForwardSlip) * load * dt;
            t.SideLimit = w.SidewaysFriction.Evaluate(w.SidewaysSlip) * load * dt;
            w.LastHit = new WheelHit { Collider = hit.Collider, Point = p, Normal = n, ForwardDir = forward, SidewaysDir = side, Force = load };
        }

        // Tyres and brakes as friction constraints, solved together. This step's gravity is counted in, so a braked
        // vehicle holds on a slope instead of creeping down it.
        Vector3 fall = body.AffectedByGravity ? _gravity * dt : Vector3.Zero;
        v += fall;
        for (int iteration = 0; iteration < TyreIterations && count > 0; iteration++)
        {
            float largest = 0f;
            for (int k = 0; k < count; k++)
            {
                ref var t = ref _tyres[k];
                Vector3 vGround = t.GroundVelocity;

                // Brake and tyre of one wheel solved together: the wheel is far lighter than the body, and
                // alternating the two would need hundreds of passes to carry a brake's hold through to the ground.
                Vector3 vc = v + Vector3.Cross(av, t.Arm) - vGround;
                float alone = Vector3.Dot(vc, t.Forward) - t.ForwardImpulse * t.BodyForward;
                float r = t.Radius, inertia = t.Inertia;
                // Held: the brake keeps the wheel still and the tyre stops the ground sliding under it.
                float push = Math.Clamp(-alone / t.BodyForward, -t.ForwardLimit, t.ForwardLimit);
                float brake = push * r - t.SpinStart * inertia;
                if (MathF.Abs(brake) > t.BrakeLimit)
                {
                    // The brake gives way: it drags with all it has while wheel and ground roll together.
                    brake = Math.Clamp(brake, -t.BrakeLimit, t.BrakeLimit);
                    push = Math.Clamp((t.SpinStart * r + brake * r / inertia - alone) / (t.BodyForward + r * r / inertia), -t.ForwardLimit, t.ForwardLimit);
                }
                float dp = push - t.ForwardImpulse;
                t.ForwardImpulse = push;
                t.BrakeImpulse = brake;
                t.Spin = t.SpinStart + (brake - push * r) / inertia;
                v += t.Forward * (dp * invMass);
                av += t.ForwardTurn * dp;

                vc = v + Vector3.Cross(av, t.Arm) - vGround;
                float slide = Vector3.Dot(vc, t.Side);
                float grip = Math.Clamp(t.SideImpulse - slide * t.SideMass, -t.SideLimit, t.SideLimit);
                float dl = grip - t.SideImpulse;
                t.SideImpulse = grip;
                v += t.Side * (dl * invMass);
                av += t.SideTurn * dl;
                largest = MathF.Max(largest, MathF.Max(MathF.Abs(dp), MathF.Abs(dl)));
            }
            // Settled: another pass would move nothing a player could see.
            if (largest < SettledImpulse) break;
        }
        v -= fall;

        for (int k = 0; k < count; k++)
        {
            ref var t = ref _tyres[k];
            if (t.Ground is { MotionType: MotionType.Dynamic } g)
            {
                JVector back = -(t.Forward * t.ForwardImpulse + t.Side * t.SideImpulse);
                JVector at = t.Point;
                g.ApplyImpulse(back, at, true);
            }
            var w = t.Wheel;
            // What sliding is left once the tyre has done all it can.
            Vector3 vc = v + fall + Vector3.Cross(av, t.Arm) - t.GroundVelocity;
            w.ForwardSlip = t.Spin * t.Radius - Vector3.Dot(vc, t.Forward);
            w.SidewaysSlip = Vector3.Dot(vc, t.Side);
            w.LastHit = w.LastHit with { ForwardSlip = w.ForwardSlip, SidewaysSlip = w.SidewaysSlip };
            w.AngularVelocity = Math.Clamp(t.Spin, -WheelCollider.MaxSpin, WheelCollider.MaxSpin);
            w.SpinAngle = WrapAngle(w.SpinAngle + w.AngularVelocity * dt);
            t.Wheel = null!;
            t.Ground = null;
        }

        if (driven)
        {
            body.Velocity = v;
            body.AngularVelocity = av;
        }
        else
        {
            // Written past the activation check: the residue of holding a vehicle still must not keep it awake.
            ref var data = ref body.Data;
            data.Velocity = v;
            data.AngularVelocity = av;
        }
    }

    private static Vector3 Mul(in JSymmetricMatrix m, Vector3 v)
    {
        JVector jv = v;
        return JVector.Transform(jv, m);
    }

    private static float MoveTowardsZero(float value, float amount) => value > 0f ? MathF.Max(0f, value - amount) : MathF.Min(0f, value + amount);

    private static float WrapAngle(float radians)
    {
        const float Turn = 2f * MathF.PI;
        radians %= Turn;
        return radians < 0f ? radians + Turn : radians;
    }
}
