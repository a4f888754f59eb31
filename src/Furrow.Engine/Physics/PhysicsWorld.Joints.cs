/*
 * Keeps a ball-socket constraint in the solver for each registered joint. Adding a joint only
 * lists it; EnsureJoints builds the constraint once the bodies it needs exist, and rebuilds it
 * when they change. Removal, rebuilding and the loss of a body all go through Release, which
 * undoes the constraint and the ignored body pair together.
 */
using Jitter2.Dynamics.Constraints;

namespace Furrow.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddJoint(BallSocketJoint joint)
    {
        if (joint.World == this) return;
        joint.World = this;
        _joints.Add(joint);
    }

    internal void RemoveJoint(BallSocketJoint joint)
    {
        if (joint.World != this) return;
        Release(joint);
        _joints.Remove(joint);
        joint.World = null;
    }

    private void Release(BallSocketJoint joint)
    {
        // A constraint that is no longer valid is only forgotten, not removed again.
        if (joint.Constraint is { IsValid: true } c) _world.Remove(c);
        joint.Constraint = null;
        joint.BuiltOwn = joint.BuiltOther = null;
        if (joint.IgnoredPair is { } pair) _ignoredBodyPairs.Remove(pair);
        joint.IgnoredPair = null;
    }

    /// <summary>(Re)creates each joint's constraint when its bodies appeared, changed or moved their origin.</summary>
    private void EnsureJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            var own = joint.GameObject.GetComponent<Rigidbody>()?.Entry;
            var other = joint.ConnectedBody is { } connected ? connected.Entry : null;
            // A joint with no connected body needs only its own; one whose connected body has no
            // entry yet waits and is tried again on the next call. Both ends on the same body
            // never build.
            bool ready = own != null && (joint.ConnectedBody == null || other != null) && own != other;
            if (!ready) { if (joint.Constraint != null) Release(joint); continue; }
            // The last test compares the ignored pair with the current setting, so switching
            // EnableCollision also forces a rebuild.
            if (joint.Constraint is { IsValid: true } && joint.BuiltOwn == own && joint.BuiltOther == other
                && joint.BuiltOwnStamp == own!.AnchorStamp && (other == null || joint.BuiltOtherStamp == other.AnchorStamp)
                && (joint.IgnoredPair != null) == (!joint.EnableCollision && other != null))
                continue;
            Release(joint);
            var bodyA = own!.Body;
            // With no connected body, the world's null body serves as the other end.
            var bodyB = other?.Body ?? _world.NullBody;
            var constraint = _world.CreateConstraint<BallSocket>(bodyA, bodyB);
            constraint.Initialize(joint.WorldAnchor);
            joint.Constraint = constraint;
            joint.BuiltOwn = own;
            joint.BuiltOther = other;
            joint.BuiltOwnStamp = own.AnchorStamp;
            joint.BuiltOtherStamp = other?.AnchorStamp ?? 0;
            if (!joint.EnableCollision && other != null)
            {
                // Smaller id first, so bodies 7 and 3 give (3, 7) whichever of them owns the
                // joint.
                ulong x = bodyA.RigidBodyId, y = bodyB.RigidBodyId;
                var pair = x < y ? (x, y) : (y, x);
                _ignoredBodyPairs.Add(pair);
                joint.IgnoredPair = pair;
            }
        }
    }
}
