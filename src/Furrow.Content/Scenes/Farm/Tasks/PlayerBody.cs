using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// Gives a rig the "Player" tag on the object that carries its rigid body and nowhere else. The market and livestock
/// tasks stop a vehicle through the rigid body on the object of the collider that enters them, so that collider must
/// sit on the rig's root; and when a hand-over moves the tag away, no tagged box stays behind on the old vehicle.
/// </summary>
public static class PlayerBody
{
    public const string PlayerTag = "Player";

    /// <summary>Moves the rig's first solid box onto its root (the shape stays the same) and tags the root alone.</summary>
    public static BoxCollider OnRoot(VehicleRig rig)
    {
        var root = rig.Root;
        BoxCollider? first = null;
        foreach (var t in root.Transform.Children)
        {
            if (t.GameObject.GetComponent<BoxCollider>() is not { IsTrigger: false } box) continue;
            t.GameObject.Tag = Engine.Core.GameObject.Untagged;
            first ??= box;
        }
        var own = root.GetComponent<BoxCollider>() ?? root.AddComponent<BoxCollider>();
        if (first != null)
        {
            // The rig's boxes sit on children at its origin, so the box keeps its place on the root.
            own.Center = first.Transform.LocalPosition + first.Center;
            own.Size = first.Size;
            first.Enabled = false;
        }
        root.Tag = PlayerTag;
        return own;
    }
}
