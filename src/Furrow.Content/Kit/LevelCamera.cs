namespace Furrow.Content.Kit;

/// <summary>
/// The outdoor camera every level uses: the horizon colour behind, a 55° view, fog from 80 m to 240 m and nothing
/// drawn past 600 m; and follow cameras built on it, behind a vehicle and over its roof.
/// </summary>
public static class LevelCamera
{
    public const float FieldOfView = 55f;
    public const float FogStart = 80f;
    public const float FogEnd = 240f;
    public const float FarClip = 600f;

    /// <summary>
    /// An object for a still camera at <paramref name="eye"/> looking at <paramref name="target"/>: the scene's main
    /// camera ("Main Camera", tagged so) unless <paramref name="name"/> says otherwise.
    /// </summary>
    public static GameObject Still(Vector3 eye, Vector3 target, string? name = null)
    {
        var go = name == null ? new GameObject("Main Camera") { Tag = Camera.MainCameraTag } : new GameObject(name);
        go.Transform.Position = eye;
        go.Transform.LookAt(target);
        return go;
    }

    /// <summary>Adds a camera with the outdoor preset to <paramref name="go"/>.</summary>
    public static Camera Add(GameObject go, float fieldOfView = FieldOfView)
    {
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Palette.Horizon;
        camera.FieldOfView = fieldOfView;
        camera.FogStart = FogStart;
        camera.FogEnd = FogEnd;
        camera.FarClip = FarClip;
        return camera;
    }

    /// <summary>
    /// A camera <paramref name="distance"/> metres behind <paramref name="target"/> and <paramref name="height"/> up,
    /// looking at a point <paramref name="lookHeight"/> over it, that keeps there as the target moves.
    /// </summary>
    public static VehicleFollowCamera Follow(string name, Transform target, float height, float distance, float lookHeight)
    {
        var go = new GameObject(name);
        go.Transform.Position = target.TransformPoint(new Vector3(0f, height, -distance));
        Add(go);
        var follow = go.AddComponent<VehicleFollowCamera>();
        follow.Target = target;
        follow.Height = height;
        follow.Distance = distance;
        follow.LookHeight = lookHeight;
        return follow;
    }

    /// <summary>
    /// A follow camera for one rig, for levels that switch cameras when the player's role moves from one vehicle to
    /// another (the harvester's camera, then the truck's). By default it rides 2.5 m over the rig's camera target and
    /// a wheelbase plus 8 m behind.
    /// </summary>
    public static GameObject Behind(string name, DrivableRig rig, float? height = null, float? distance = null)
    {
        float roof = rig.CameraTarget.LocalPosition.Y;
        float back = distance ?? 8f + rig.Tuning.FrontAxleZ - rig.Tuning.RearAxleZ;
        return Follow(name, rig.Root.Transform, height ?? roof + 2.5f, back, roof * 0.5f).GameObject;
    }

    /// <summary>
    /// <see cref="Behind"/> for a rig the player is handed during the level: switched off until then, and once on it
    /// is the main camera, which signs turn to, and carries the listener.
    /// </summary>
    public static GameObject HandOver(string name, DrivableRig rig, float height, float distance)
    {
        var go = Behind(name, rig, height, distance);
        go.Tag = Camera.MainCameraTag;
        go.AddComponent<AudioListener>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The level's main camera behind the player's vehicle, high and far enough back to keep a mounted implement and the ground ahead in view; it carries the listener.</summary>
    public static Camera Main(VehicleRig player)
    {
        var follow = Follow("Main Camera", player.Root.Transform, 5.2f + player.Tuning.RearRadius, 11f, 1.6f);
        var go = follow.GameObject;
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = player.Root.Transform.TransformPoint(new Vector3(0f, 6f, -12f));
        go.AddComponent<AudioListener>();
        return go.GetComponent<Camera>()!;
    }

    /// <summary>Pulls a follow camera back and up so a trailer behind the vehicle does not fill the picture.</summary>
    public static void OverTrailer(Camera camera, VehicleRig player)
    {
        if (camera.GameObject.GetComponent<VehicleFollowCamera>() is not { } follow) return;
        follow.Distance = 15f;
        follow.Height = 7f + player.Tuning.RearRadius;
        follow.LookHeight = 1.6f;
    }
}
