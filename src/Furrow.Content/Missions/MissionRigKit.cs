namespace Furrow.Content.Missions;

/// <summary>
/// Steps both mission vehicles take: a wheel-collider rig driven by a drive script instead of the farm controller, its
/// origin lifted over the road so the script's downward ray starts above the road markers, a camera target and a cab
/// camera.
/// </summary>
internal static class MissionRigKit
{
    /// <summary>How high the vehicles' origin rides over the ground; markers are thinner than this.</summary>
    public const float Lift = 1f;

    /// <summary>
    /// A vehicle with no engine of its own, its hull on the root and everything under the root lowered by
    /// <see cref="Lift"/> while the root rises by as much, so the vehicle stands where it did.
    /// </summary>
    public static VehicleRig Build(VehicleTuning tuning, string name, Vector3 groundPosition, float yaw, Transform? parent, out BoxCollider hull)
    {
        var rig = VehicleRig.Build(tuning with { HasEngine = false }, name, groundPosition + Vector3.UnitY * Lift, yaw, parent);
        hull = RigKit.MoveFirstBoxToRoot(rig);
        hull.Center -= Vector3.UnitY * Lift;
        foreach (var child in rig.Root.Transform.Children.ToArray())
            child.LocalPosition -= Vector3.UnitY * Lift;
        // The drive script spins and steers the drawn wheels itself.
        if (rig.Root.GetComponent<WheelPoser>() is { } poser) poser.Enabled = false;
        rig.Body.CenterOfMass = tuning.CenterOfMass - Vector3.UnitY * Lift;
        return rig;
    }

    /// <summary>
    /// The drive script over the rig's wheel colliders, the drawn wheels that spin and the front pivots that steer.
    /// The drawn front wheels are hung under new pivots at their centres.
    /// </summary>
    public static DriveScript Drive(VehicleRig rig, Transform[] drawnWheels, float enginePower, float topSpeedKmh) =>
        Drive<DriveScript>(rig, drawnWheels, enginePower, topSpeedKmh);

    public static T Drive<T>(VehicleRig rig, Transform[] drawnWheels, float enginePower, float topSpeedKmh) where T : BackDriveScript, new()
    {
        var pivots = SteerPivots(drawnWheels);
        var drive = rig.Root.AddComponent<T>();
        drive.wheels = [.. rig.Wheels.Select(w => w.Transform), .. drawnWheels, .. pivots];
        drive.enginePower = enginePower;
        drive.centerOfMass = rig.Body.CenterOfMass;
        HoldTopSpeed(rig, enginePower, topSpeedKmh);
        return drive;
    }

    /// <summary>The first two drawn wheels hung under new pivots at their centres, so steering turns the pivot while the wheel spins.</summary>
    public static Transform[] SteerPivots(Transform[] drawnWheels)
    {
        var pivots = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var wheel = drawnWheels[i];
            var pivot = new GameObject("Steer " + VehicleRig.FourWheelNames[i]) { Layer = wheel.GameObject.Layer };
            pivot.Transform.SetParent(wheel.Parent, false);
            pivot.Transform.LocalPosition = wheel.LocalPosition;
            wheel.SetParent(pivot.Transform, false);
            wheel.LocalPosition = Vector3.Zero;
            pivots[i] = pivot.Transform;
        }
        return pivots;
    }

    /// <summary>
    /// The drives have no governor: the body's drag holds the vehicle at its top speed with <paramref name="wheelTorque"/>
    /// on each of the two driven wheels.
    /// </summary>
    public static void HoldTopSpeed(VehicleRig rig, float wheelTorque, float topSpeedKmh)
    {
        float force = 2f * wheelTorque / MathF.Max(0.1f, rig.Tuning.RearRadius);
        float roll = rig.Tuning.RollingResistance * 9.81f;
        float top = topSpeedKmh / 3.6f;
        rig.Body.Drag = MathF.Max(0.02f, (force / rig.Tuning.Mass - roll) / top);
    }

    /// <summary>The engine loop as the vehicle's first audio source; the mission controller starts and stops it.</summary>
    public static AudioSource Engine(GameObject root, AudioClip clip, float pitch = 1f)
    {
        var engine = SoundSource.Add(root, clip, loop: true);
        engine.Pitch = pitch;
        return engine;
    }

    /// <summary>An empty object over the vehicle carrying the tag the follow camera looks for.</summary>
    public static GameObject CameraTarget(string name, string tag, Transform root, Vector3 localGroundPosition)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = localGroundPosition - Vector3.UnitY * Lift;
        return go;
    }

    /// <summary>A camera in the cab looking ahead and a little down, off until the view cycle reaches it.</summary>
    public static GameObject CabCamera(string name, Transform parent, Vector3 localPosition, float pitch = 8f)
    {
        var go = new GameObject(name) { Tag = Camera.MainCameraTag };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = MathX.Euler(pitch, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 65f;
        cam.NearClip = 0.1f;
        cam.FarClip = 600f;
        cam.CullingMask = HudCamera.WorldMask;
        cam.BackgroundColor = Palette.Horizon;
        go.SetActive(false);
        return go;
    }
}
