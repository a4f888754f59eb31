namespace Furrow.Content.Rigs;

/// <summary>A trailer hitched behind a vehicle by a ball-socket joint: its rig, its rigid body, the joint and the drawn model.</summary>
public class TrailerRig
{
    /// <summary>What pulls it.</summary>
    public VehicleRig Towing { get; }
    public VehicleRig Rig { get; }
    public GameObject Root => Rig.Root;
    /// <summary>The trailer's rigid body, on its root: the one tasks make kinematic to stop the rig.</summary>
    public Rigidbody Body => Rig.Body;
    public BallSocketJoint Hitch { get; }
    public GameObject Model { get; }

    protected TrailerRig(TrailerRig other) : this(other.Towing, other.Rig, other.Model) { }

    internal TrailerRig(VehicleRig towing, VehicleRig rig, GameObject model)
    {
        Towing = towing;
        Rig = rig;
        Hitch = rig.Hitch ?? throw new ArgumentException("A trailer rig needs a hitch.", nameof(rig));
        Model = model;
    }

    /// <summary>How far apart the two halves of the hitch are, metres: near zero while the joint holds.</summary>
    public float HitchGap => System.Numerics.Vector3.Distance(Hitch.WorldAnchor, Towing.Root.Transform.TransformPoint(Towing.Tuning.HitchPoint));
}
