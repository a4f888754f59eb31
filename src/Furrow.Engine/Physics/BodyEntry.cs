using Jitter2.Dynamics;

namespace Furrow.Engine.Physics;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with the colliders of its compound shape,
/// or a single static collider.
/// </summary>
internal sealed class BodyEntry
{
    public readonly RigidBody Body;
    public readonly Rigidbody? Rigidbody;
    public readonly Transform Transform;
    public readonly List<Collider> Colliders = new();
    public readonly List<WheelCollider> Wheels = new();
    public bool ShapesDirty = true;
    /// <summary>Transform version physics last wrote or read; a different one means the game moved the object.</summary>
    public int SyncedVersion = int.MinValue;
    /// <summary>Centre of mass in the object's unscaled frame (position and rotation only).</summary>
    public Vector3 CenterOfMass;
    /// <summary>Bumped when the body origin moves inside the object, so joints re-anchor.</summary>
    public int AnchorStamp;
    /// <summary>Whether the compound shape has been built once.</summary>
    public bool Built;
    /// <summary>A static trigger, kept in the world of static triggers.</summary>
    public bool InTriggerWorld;
    /// <summary>Bumped whenever the compound shape is rebuilt.</summary>
    public int ShapeStamp;
    /// <summary>Pose and shapes when the body's trigger overlaps were last searched, and whether they were this step.</summary>
    public Jitter2.LinearMath.JVector SearchedPosition;
    public Jitter2.LinearMath.JQuaternion SearchedOrientation;
    public int SearchedShapeStamp = -1;
    public bool SearchedThisStep;
    /// <summary>Whether a kinematic move was requested for the coming step.</summary>
    public bool KinematicMove;

    public BodyEntry(RigidBody body, Rigidbody? rigidbody, Transform transform)
    {
        Body = body;
        Rigidbody = rigidbody;
        Transform = transform;
        body.Tag = this;
    }

    public bool IsStatic => Rigidbody == null;

    /// <summary>Pose of the object's origin from the body's pose.</summary>
    public void ObjectPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Body.Orientation;
        position = (Vector3)Body.Position - Vector3.Transform(CenterOfMass, rotation);
    }
}
