namespace Furrow.Content.Rigs;

/// <summary>
/// A vehicle the player can drive, with what a level wires to it: the root with its rigid body and its controller,
/// the hull (the solid box on the root itself, the one collider that carries the "Player" tag while the player
/// drives), a camera target riding over the roof, and the drawn model.
/// </summary>
/// <remarks>
/// Task volumes stop a vehicle through the rigid body on the object of the collider that enters them, so the tagged
/// collider sits on the root beside the body. The other boxes stay untagged: a volume that counts every tagged
/// collider each physics step (the sowing field) then counts the vehicle once.
/// </remarks>
public class DrivableRig
{
    public const string CameraTargetName = "CameraTarget";

    public VehicleRig Rig { get; }
    public GameObject Root => Rig.Root;
    public Rigidbody Body => Rig.Body;
    /// <summary>The measurements the rig was built from, every box included.</summary>
    public VehicleTuning Tuning { get; }
    public VehicleController Controller { get; }
    /// <summary>The solid box on the root, beside the rigid body.</summary>
    public BoxCollider Hull { get; }
    /// <summary>An empty object over the roof, at the middle of the vehicle, for cameras and markers to follow.</summary>
    public Transform CameraTarget { get; }
    public GameObject Model { get; }

    protected DrivableRig(DrivableRig other) : this(other.Rig, other.Tuning, other.Hull, other.CameraTarget, other.Model) { }

    internal DrivableRig(VehicleRig rig, VehicleTuning tuning, BoxCollider hull, Transform cameraTarget, GameObject model)
    {
        Rig = rig;
        Tuning = tuning;
        Controller = rig.Controller ?? throw new ArgumentException("A drivable rig needs an engine.", nameof(rig));
        Hull = hull;
        CameraTarget = cameraTarget;
        Model = model;
    }

    /// <summary>Makes this the vehicle the tasks react to: the root, and so the hull, carries the "Player" tag.</summary>
    public void MakePlayer() => PlayerTracker.MakePlayer(Root);

    /// <summary>Hands the role away: the root is untagged again.</summary>
    public void Untag() => Root.Tag = GameObject.Untagged;
}
