/*
 * Carries poses and structure between scene transforms and physics bodies, in both directions.
 * Sync first settles which body owns a collider, then works off the dirty list, then rebuilds,
 * teleports or steers bodies, and last places the wheels; each stage relies on what the one before
 * left behind. PullBodies goes the other way, writing body poses into transforms. The two meet in
 * SyncedVersion, which tells a move made by the game from one written here, and in CenterOfMass,
 * the offset between an object's origin and its body's origin.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Largest difference per component that still counts as unchanged; it serves scales and matrix
    /// entries alike, so it is an absolute bound, not a relative one.
    /// </summary>
    private const float PoseTolerance = 1e-4f;

    /// <summary>Brings physics up to date with the scene before a ray cast or a bounds read.</summary>
    internal void SyncForQuery() => Sync(forStep: false);

    /// <summary>Pushes structural changes and moved transforms into physics.</summary>
    private void Sync(bool forStep)
    {
        if (_ownersDirty)
        {
            // A rigid body came or went: any collider may have a new owner.
            _ownersDirty = false;
            _unattached.Clear();
            // Ownership is settled before the dirty list is read, because the loop there branches
            // on the entry each collider has by then.
            for (int i = 0; i < _colliders.Count; i++) Reconsider(_colliders[i]);
            for (int i = 0; i < _wheels.Count; i++) Reconsider(_wheels[i]);
        }
        else if (_unattached.Count > 0)
        {
            for (int i = 0; i < _unattached.Count; i++)
            {
                var c = _unattached[i];
                // A collider that has left this world since it was queued is dropped without being
                // attached.
                if (c.World == this) Attach(c, FindOwner(c));
            }
            _unattached.Clear();
        }

        // Meshes edited in place tell no one.
        for (int i = 0; i < _polled.Count; i++)
            if (_polled[i].GeometryStamp != _polled[i].BuiltGeometry) MarkDirty(_polled[i]);

        // Count is read again on each pass, so a collider appended while this loop runs is handled
        // in the same sync.
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            // Cleared before any of the early exits, so a collider skipped below does not leave
            // the list still flagged.
            c.Dirty = false;
            if (c.World != this) continue;
            // A moved transform may have been re-parented under (or away from) a rigid body.
            var owner = FindOwner(c);
            // The right side is null both for a collider with no entry and for one whose entry has
            // no rigid body, hence the separate null test that follows.
            if (owner != c.Entry?.Rigidbody) { Attach(c, owner); continue; }
            var entry = c.Entry;
            // Wheels need no shape check here: their mounts are worked out again at the end of
            // each sync.
            if (entry == null || c is WheelCollider) continue;
            var t = c.Transform;
            // Compared with the values recorded at the last build. Scale is part of the built
            // shapes, so a change in it needs new ones, while a static collider that only moved
            // needs just a new pose.
            bool shapeChanged = c.IsTrigger != c.BuiltTrigger || c.GeometryStamp != c.BuiltGeometry || !Near(t.LossyScale, c.BuiltScale);
            // For a collider on a body, what counts is its frame relative to that body: moving the
            // whole object leaves the frame alone and costs no rebuild. The frame is not even
            // computed once a rebuild is already due.
            if (entry.IsStatic)
            {
                // Becoming or ceasing to be a trigger moves a static collider to the other world.
                if (c.IsTrigger != entry.InTriggerWorld) Attach(c, null);
                else if (shapeChanged) BuildStatic(c);
                else
                {
                    entry.Body.Position = t.Position;
                    entry.Body.Orientation = t.Rotation;
                    _staticStamp++;
                }
            }
            else if (shapeChanged || (!entry.ShapesDirty && !Near(FrameInObject(t, entry.Transform), c.BuiltFrame)))
                entry.ShapesDirty = true;
        }
        _dirty.Clear();

        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            // The rebuild comes first because Teleport and PrepareKinematicMove place the body by
            // its centre of mass, which the rebuild may change.
            if (e.ShapesDirty) RebuildCompound(e);
            if (e.Transform.Version != e.SyncedVersion) Teleport(e);
            if (forStep) PrepareKinematicMove(e);
        }

        // Runs after the bodies, since mounts are given relative to a centre of mass that is only
        // now up to date.
        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            if (w.Entry is not { } e) continue;
            var wt = w.Transform;
            if (wt.Parent == e.Transform)
            {
                // The usual rig, wheels straight under the body: read their local pose, no world matrices needed.
                var local = wt.LocalPosition + Vector3.Transform(w.Center * wt.LocalScale, wt.LocalRotation);
                w.UpdateMount(local * e.Transform.LossyScale, wt.LocalRotation, e.CenterOfMass);
                continue;
            }
            // Wheels deeper in the hierarchy go through world space; the conjugate undoes the
            // body's rotation because that is a unit quaternion.
            var inverse = Quaternion.Conjugate(e.Transform.Rotation);
            var mount = Vector3.Transform(wt.TransformPoint(w.Center) - e.Transform.Position, inverse);
            w.UpdateMount(mount, Quaternion.Normalize(inverse * wt.Rotation), e.CenterOfMass);
        }
    }

    private void Reconsider(Collider c)
    {
        var owner = FindOwner(c);
        // A collider without an entry is attached even when it has no owner; one whose owner is
        // unchanged is left as it is.
        if (c.Entry == null || c.Entry.Rigidbody != owner) Attach(c, owner);
    }

    /// <summary>A transform's unscaled frame (rotation and position) in the unscaled frame of a body's object.</summary>
    private static Matrix4x4 FrameInObject(Transform t, Transform bodyTransform)
    {
        if (t == bodyTransform) return Matrix4x4.Identity;
        // Matrices apply left to right here: move to the body's origin, then turn back. With no
        // rotation, a child at x = 12 under a body at x = 10 gets a translation of 2, in world
        // units even if the body is scaled.
        var inverse = Matrix4x4.CreateTranslation(-bodyTransform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(bodyTransform.Rotation));
        return Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position) * inverse;
    }

    private static bool Near(Vector3 a, Vector3 b)
        => MathF.Abs(a.X - b.X) < PoseTolerance && MathF.Abs(a.Y - b.Y) < PoseTolerance && MathF.Abs(a.Z - b.Z) < PoseTolerance;

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        // The fourth column is left out because it is the same in every matrix made only of
        // rotation and translation.
        return MathF.Abs(a.M11 - b.M11) < PoseTolerance && MathF.Abs(a.M12 - b.M12) < PoseTolerance && MathF.Abs(a.M13 - b.M13) < PoseTolerance
            && MathF.Abs(a.M21 - b.M21) < PoseTolerance && MathF.Abs(a.M22 - b.M22) < PoseTolerance && MathF.Abs(a.M23 - b.M23) < PoseTolerance
            && MathF.Abs(a.M31 - b.M31) < PoseTolerance && MathF.Abs(a.M32 - b.M32) < PoseTolerance && MathF.Abs(a.M33 - b.M33) < PoseTolerance
            && MathF.Abs(a.M41 - b.M41) < PoseTolerance && MathF.Abs(a.M42 - b.M42) < PoseTolerance && MathF.Abs(a.M43 - b.M43) < PoseTolerance;
    }

    /// <summary>Rebuilds a rigid body's compound shape, centre of mass and inertia; the object stays where it is.</summary>
    private void RebuildCompound(BodyEntry e)
    {
        var body = e.Body;
        var rb = e.Rigidbody!;
        foreach (var c in e.Colliders)
        {
            foreach (var s in c.Shapes)
            {
                // The owner entry goes while the shape is still at hand; the list that leads to it
                // is cleared right after.
                _shapeOwners.Remove(s.ShapeId);
                body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
            c.Shapes.Clear();
        }

        var t = e.Transform;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        foreach (var c in e.Colliders)
        {
            // These snapshots feed the shape building below and are what Sync later compares
            // against to notice a change.
            c.BuiltFrame = FrameInObject(c.Transform, t);
            c.BuiltScale = c.Transform.LossyScale;
            c.BuiltTrigger = c.IsTrigger;
            c.BuiltGeometry = c.GeometryStamp;
        }

        Vector3 com = Vector3.Zero;
        if (rb.CenterOfMassSet) com = rb.LocalCenterOfMassSetting * t.LossyScale;
        else
        {
            // The centre of the solid colliders' volume, measured from the object's origin.
            float volume = 0f;
            Vector3 moment = Vector3.Zero;
            // These shapes sit around the object's origin and are only measured; the ones the body
            // keeps are made afterwards, around the centre found here.
            _shapeBuffer.Clear();
            foreach (var c in e.Colliders)
                if (c.HasVolume && !c.IsTrigger && !c.Weightless) c.CreateShapes(c.BuiltScale, c.BuiltFrame, _shapeBuffer);
            foreach (var s in _shapeBuffer)
            {
                s.CalculateMassInertia(out _, out var centre, out var m);
                // At unit density mass is volume: a volume of 1 at y = 0 and one of 3 at y = 2
                // give 6 / 4, a centre at y = 1.5. With no solid volume the centre stays at the
                // object's origin.
                volume += m;
                moment += (Vector3)centre * m;
            }
            _shapeBuffer.Clear();
            if (volume > 1e-9f) com = moment / volume;
        }

        // The body's origin is its centre of mass: every shape is placed around it.
        var shift = Matrix4x4.CreateTranslation(-com);
        foreach (var c in e.Colliders) c.CreateShapes(c.BuiltScale, c.BuiltFrame * shift, c.Shapes);

        var inertia = JSymmetricMatrix.Zero;
        float solidVolume = 0f;
        foreach (var c in e.Colliders)
            foreach (var s in c.Shapes)
            {
                // Such shapes are still added to the body below, but contribute no inertia.
                if (!c.HasVolume || c.IsTrigger || c.Weightless) continue;
                s.CalculateMassInertia(out var shapeInertia, out _, out var m);
                inertia += shapeInertia;
                solidVolume += m;
            }
        // Unit density gives volumes; scale so the whole body weighs what it is told.
        inertia = solidVolume > 1e-9f ? inertia * (rb.Mass / solidVolume) : JSymmetricMatrix.Identity * (rb.Mass / 6f);

        foreach (var c in e.Colliders)
            foreach (var s in c.Shapes)
            {
                body.AddShape(s, MassInertiaUpdateMode.Preserve);
                _shapeOwners[s.ShapeId] = c;
            }
        // Shapes were added with Preserve, which leaves the mass properties alone, so they are set
        // here once for the whole body.
        body.SetMassInertia(inertia, rb.Mass, false);
        e.ShapeStamp++;

        // The first build must pass even when the centre equals the stored one, or the body would
        // never be placed.
        if (com != e.CenterOfMass || !e.Built)
        {
            Vector3 oldOrigin = body.Position;
            Vector3 newOrigin = position + Vector3.Transform(com, rotation);
            if (body.MotionType == MotionType.Dynamic)
            {
                // The same motion, measured at the new origin.
                Vector3 w = body.AngularVelocity;
                // Spinning at (0, 2, 0) with the origin shifted by (1, 0, 0) adds (0, 0, -2);
                // without this the object's motion would jump when its centre changes.
                body.Velocity = (Vector3)body.Velocity + Vector3.Cross(w, newOrigin - oldOrigin);
            }
            body.Position = newOrigin;
            e.CenterOfMass = com;
            e.AnchorStamp++;
        }
        e.Built = true;
        e.ShapesDirty = false;
    }

    /// <summary>The game moved a body's transform: put the body there, keeping its velocity.</summary>
    private static void Teleport(BodyEntry e)
    {
        var t = e.Transform;
        var rotation = t.Rotation;
        var position = t.Position;
        e.Body.Position = position + Vector3.Transform(e.CenterOfMass, rotation);
        e.Body.Orientation = rotation;
        // Marks this move as taken, so the next sync does not teleport again.
        e.SyncedVersion = t.Version;
        var rb = e.Rigidbody!;
        // Both poses are set alike, so the pair does not span the jump.
        rb.PreviousPosition = rb.CurrentPosition = position;
        rb.PreviousRotation = rb.CurrentRotation = rotation;
        rb.HasPoses = true;
    }

    /// <summary>Turns a requested kinematic move into the velocity that gets there in one step.</summary>
    private void PrepareKinematicMove(BodyEntry e)
    {
        var rb = e.Rigidbody!;
        if (!rb.IsKinematic || (!rb.HasMovePosition && !rb.HasMoveRotation)) return;
        e.ObjectPose(out var position, out var rotation);
        // Whichever half was not requested keeps the current pose.
        var targetRotation = rb.HasMoveRotation ? rb.MoveTargetRotation : rotation;
        var targetPosition = rb.HasMovePosition ? rb.MoveTargetPosition : position;
        rb.HasMovePosition = rb.HasMoveRotation = false;
        Vector3 from = e.Body.Position;
        // The body's origin is its centre of mass, so turning about the object's origin moves it
        // even when the object's position stays put.
        Vector3 to = targetPosition + Vector3.Transform(e.CenterOfMass, targetRotation);
        e.Body.Velocity = (to - from) / _stepDt;
        var delta = Quaternion.Normalize(targetRotation * Quaternion.Conjugate(rotation));
        // A quaternion and its negative are the same rotation; a positive W picks the short way,
        // 10 degrees back rather than 350 forward.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        Vector3 angular = Vector3.Zero;
        // Below this the axis has no usable direction and the division could yield NaN, so the
        // spin stays zero.
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, delta.W);
            angular = axis / sinHalf * (angle / _stepDt);
        }
        e.Body.AngularVelocity = angular;
        e.KinematicMove = true;
    }

    /// <summary>Writes the poses of moving bodies back into their transforms, parents first.</summary>
    private void PullBodies()
    {
        _pulling = true;
        try { PullPoses(); }
        finally { _pulling = false; }
        // Read once all poses are written, so version changes caused by later writes are covered
        // too. Otherwise the next sync would take them for moves by the game.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncedVersion = _bodies[i].Transform.Version;
    }

    private void PullPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            var rb = e.Rigidbody!;
            bool moved = rb.IsKinematic ? e.KinematicMove : e.Body.IsActive;
            if (!moved)
            {
                // At rest the previous pose catches up with the current one, so the last movement
                // is not left standing between them.
                rb.PreviousPosition = rb.CurrentPosition;
                rb.PreviousRotation = rb.CurrentRotation;
                continue;
            }
            e.ObjectPose(out var position, out var rotation);
            e.Transform.SetWorldPose(position, rotation);
            // On the first pull there is no earlier pose, so both become the new one. This must
            // precede the overwriting of the current pose.
            rb.PreviousPosition = rb.HasPoses ? rb.CurrentPosition : position;
            rb.PreviousRotation = rb.HasPoses ? rb.CurrentRotation : rotation;
            rb.CurrentPosition = position;
            rb.CurrentRotation = rotation;
            rb.HasPoses = true;
            if (rb.IsKinematic)
            {
                // The velocity was meant for one step only; left in place, it would carry the body
                // past its target.
                e.KinematicMove = false;
                e.Body.Velocity = JVector.Zero;
                e.Body.AngularVelocity = JVector.Zero;
            }
        }
    }
}
