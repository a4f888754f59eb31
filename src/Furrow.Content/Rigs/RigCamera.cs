using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Rigs;

/// <summary>
/// A follow camera for one vehicle, for levels that switch cameras when the player's role moves from one vehicle to
/// another (the harvester's camera, then the truck's). It starts behind and above the vehicle and keeps there.
/// </summary>
public static class RigCamera
{
    public static GameObject Follow(string name, DrivableRig rig, float? height = null, float? distance = null, Color? sky = null)
    {
        var go = new GameObject(name);
        float roof = rig.CameraTarget.LocalPosition.Y;
        float back = distance ?? 8f + rig.Tuning.FrontAxleZ - rig.Tuning.RearAxleZ;
        go.Transform.Position = rig.Root.Transform.TransformPoint(new Vector3(0f, height ?? roof + 2.5f, -back));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;
        camera.FogStart = 80f;
        camera.FogEnd = 240f;
        if (sky is { } colour) camera.BackgroundColor = colour;
        var follow = go.AddComponent<VehicleFollowCamera>();
        follow.Target = rig.Root.Transform;
        follow.Height = height ?? roof + 2.5f;
        follow.Distance = back;
        follow.LookHeight = roof * 0.5f;
        return go;
    }
}
