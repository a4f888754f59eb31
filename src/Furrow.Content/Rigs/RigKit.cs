namespace Furrow.Content.Rigs;

/// <summary>Steps every rig takes: building on a tuning with the hull on the root, hanging drawn wheels on the wheel slots.</summary>
internal static class RigKit
{
    /// <summary>
    /// Builds a vehicle whose first box is the hull on the root itself (the rig's own "Collider 0" is switched off and
    /// removed at the end of the frame), then hangs the model from <paramref name="model"/> under the body slot.
    /// </summary>
    public static DrivableRig Drivable(VehicleTuning tuning, string name, Vector3 position, float yaw, Transform? parent, bool player,
        Func<Transform, GameObject> model, Func<GameObject, Transform[]> wheels)
    {
        var rig = VehicleRig.Build(tuning, name, position, yaw, parent, GameSounds.EngineSound());
        var hull = MoveFirstBoxToRoot(rig);
        var drawn = model(rig.BodySlot);
        HangWheels(rig, wheels(drawn));
        float roof = tuning.Boxes.Select(b => b.Center.Y + b.Size.Y * 0.5f).DefaultIfEmpty(1f).Max();
        var target = new GameObject(DrivableRig.CameraTargetName);
        target.Transform.SetParent(rig.Root.Transform, false);
        target.Transform.LocalPosition = new Vector3(0f, roof + 0.5f, (tuning.FrontAxleZ + tuning.RearAxleZ) * 0.5f);
        // The driver's eye for the cab view: under the roof, over the middle of the wheelbase.
        var eye = new GameObject(VehicleFollowCamera.CabEyeName);
        eye.Transform.SetParent(rig.Root.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, roof - 0.45f, (tuning.FrontAxleZ + tuning.RearAxleZ) * 0.5f);
        Shadow(rig.Root.Transform, tuning);
        var result = new DrivableRig(rig, tuning, hull, target.Transform, drawn);
        if (player) result.MakePlayer();
        return result;
    }

    /// <summary>A ground shadow a little larger than the rig's boxes and wheels seen from above.</summary>
    public static void Shadow(Transform root, VehicleTuning tuning)
    {
        float halfTrack = MathF.Max(tuning.FrontTrack, tuning.RearTrack) * 0.5f;
        float minX = -halfTrack, maxX = halfTrack;
        float minZ = MathF.Min(tuning.RearAxleZ - tuning.RearRadius, tuning.FrontAxleZ - tuning.FrontRadius);
        float maxZ = MathF.Max(tuning.FrontAxleZ + tuning.FrontRadius, tuning.RearAxleZ + tuning.RearRadius);
        foreach (var (c, s) in tuning.Boxes)
        {
            minX = MathF.Min(minX, c.X - s.X * 0.5f); maxX = MathF.Max(maxX, c.X + s.X * 0.5f);
            minZ = MathF.Min(minZ, c.Z - s.Z * 0.5f); maxZ = MathF.Max(maxZ, c.Z + s.Z * 0.5f);
        }
        GroundShadow.Under(root, new Vector2(maxX - minX, maxZ - minZ) * 1.25f, new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f));
    }

    public static BoxCollider MoveFirstBoxToRoot(VehicleRig rig)
    {
        var first = rig.Root.Transform.Find("Collider 0")?.GameObject;
        var hull = rig.Root.AddComponent<BoxCollider>();
        if (first?.GetComponent<BoxCollider>() is { } box)
        {
            hull.Center = first.Transform.LocalPosition + box.Center;
            hull.Size = box.Size;
            first.SetActive(false);
            GameObject.Destroy(first);
        }
        return hull;
    }

    /// <summary>The rig spins and steers its wheel slots; the drawn wheels ride on them.</summary>
    public static void HangWheels(VehicleRig rig, Transform[] wheels)
    {
        for (int i = 0; i < wheels.Length && i < rig.WheelSlots.Count; i++)
        {
            wheels[i].SetParent(rig.WheelSlots[i], false);
            wheels[i].LocalPosition = Vector3.Zero;
            wheels[i].LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// A two-wheeled trailer on an axle at z = 0, its drawbar meeting the tower's hitch at the hitch's own height so
    /// it stands level whatever tractor pulls it.
    /// </summary>
    public static VehicleTuning Trailer(VehicleRig towing, float mass, (Vector3 Center, Vector3 Size)[] boxes, Vector3 hitch, float halfTrack,
        float wheelRadius, Vector3 centerOfMass) => VehicleTuning.Trailer with
    {
        Mass = mass,
        CenterOfMass = centerOfMass,
        Boxes = boxes,
        RearAxleZ = 0f,
        RearTrack = halfTrack * 2f,
        RearRadius = wheelRadius,
        WheelMass = 40f,
        HitchPoint = new Vector3(0f, towing.Tuning.HitchPoint.Y, hitch.Z),
        RearMountPoint = new Vector3(0f, towing.Tuning.HitchPoint.Y, boxes[0].Center.Z - boxes[0].Size.Z * 0.5f),
    };
}
