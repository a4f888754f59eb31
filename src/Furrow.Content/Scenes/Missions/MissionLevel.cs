using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Scenes.Missions;

/// <summary>
/// Builds a delivery mission from its plan, in the order the player meets it: the land, the truck chosen in the showroom
/// at its start, the guide to the loading site with its start marker, the excavator and what it loads, the hidden way to
/// the end marker, hurdles and a wreck on the road, then the cameras and the HUD with its controller.
/// </summary>
public static class MissionLevel
{
    /// <summary>How far beside the bed's middle the excavator's turntable stands, and how far ahead of it the heap lies.</summary>
    public const float ExcavatorOffset = 6.4f;
    public const float HeapAhead = 6.2f;

    public sealed record Built(MissionHud Hud, MissionTruckRig Truck, ExcavatorRig Excavator, GameObject StartMarker, GameObject EndMarker);

    public static Built Build(MissionPlan plan)
    {
        var world = FarmWorld.Build(plan.World);
        var forward = Forward(plan.LoadingYaw);
        var right = new Vector2(forward.Y, -forward.X);

        var truck = MissionTruckRig.Build(MissionTrucks.Chosen, "Vehicle1", At(plan.TruckStart), plan.TruckStartYaw);

        var startMarker = Marker("StartPoint", plan.TruckStop + forward * 1.2f, plan.LoadingYaw, new Vector2(5f, 2.4f), world);
        var startingPath = Trail("StartingPath", plan.StartPath, world);
        var arrow = GuideArrowModel.Build("MyArrow", world, At(plan.TruckStop + forward * 1.2f) + new Vector3(0f, 6f, 0f));
        arrow.Transform.LocalRotation = MathX.Euler(90f, plan.LoadingYaw, 0f);
        arrow.Transform.LocalScale = new Vector3(1.6f);
        arrow.AddComponent<Bob>();

        var bedMiddle = plan.TruckStop + forward * BedOffset;
        var excavatorAt = bedMiddle - right * ExcavatorOffset;
        var excavator = ExcavatorRig.Build("Vehicle2", At(excavatorAt), plan.LoadingYaw);
        var loadAt = excavatorAt + forward * HeapAhead;
        GameObject? pallet = null;
        if (plan.Load == MissionLoad.Mud) MudHeap("MudLarge", loadAt, world);
        else pallet = BrickPallet.Loose("Bricks", world, At(loadAt), plan.LoadingYaw);

        var endMarker = Marker("EndPoint", plan.End, 0f, new Vector2(8f, 8f), world, "EndPoint");
        endMarker.SetActive(false);
        var path = Trail("Path", plan.EndPath[..^1], world);
        path.SetActive(false);

        for (int i = 0; i < plan.Hurdles.Length; i++) Hurdle("Hardle " + i, plan.Hurdles[i].At, plan.Hurdles[i].Yaw, world);
        Wreck("damaged", plan.Damaged, plan.DamagedYaw, world);
        var props = new GameObject("Props").Transform;
        props.SetParent(world, false);
        for (int i = 0; i < plan.Props.Length; i++) MissionScenery.Place(plan.Props[i].Kind, i, plan.Props[i].At, plan.Props[i].Yaw, props);

        var follow = new GameObject("OutSideCamera") { Tag = Camera.MainCameraTag };
        follow.Transform.Position = truck.Root.Transform.TransformPoint(new Vector3(0f, 8f, -15f));
        var camera = follow.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;
        camera.CullingMask = Engine.Rendering.HudCamera.WorldMask;
        camera.BackgroundColor = Palette.Horizon;
        follow.AddComponent<SmoothFollowCamera>();

        var hud = MissionHud.Build(plan.Objective, plan.LoadedText);
        hud.AddControls(truck.Root, excavator.Root, plan.Cruise);
        var h = hud.Script;
        h.Vehicle1 = h.truck = truck.Root;
        h.Vehicle2 = h.excavator = excavator.Root;
        h.OutSideCamera = follow;
        h.InSideCamera1 = truck.CabCamera;
        h.InSideCamera2 = excavator.CabCamera;
        h.targetCameratruck = truck.CameraTarget;
        h.targetCameraexcavator = excavator.CameraTarget;
        h.sirenClip = GameSounds.Siren;
        h.busStartClip = GameSounds.EngineStart;
        h.crashSoundClip = GameSounds.Crash;
        h.ParkingClip = GameSounds.ParkingChime;
        h.pointingHand = plan.Tutorial ? PointingHand(plan, world) : Hidden("pointingHand", world);
        LevelTitle(h.levelStrip!, plan.Level);

        var drive = truck.Drive;
        drive.StartingPath = startingPath;
        drive.MyArrow = arrow;
        drive.CameraTarget = truck.CameraTarget;
        drive.pointingHand = h.pointingHand;
        excavator.Drive.CameraTarget = excavator.CameraTarget;

        var bucket = excavator.BucketJoint;
        bucket.MudOnTruck = truck.MudOnTruck;
        bucket.Path = path;
        bucket.EndPoint = endMarker;

        var bricks = truck.BrickVolume.AddComponent<CollisionWithTruck>();
        bricks.collider = pallet;
        bricks.endPoint = endMarker;
        bricks.Luggage = truck.Luggage;
        bricks.path = path;
        bricks.objectiveDialog3 = MissionHud.Panel("objectiveDialog3", hud.HudObj, plan.LoadedText);

        if (plan.Tutorial) Tutorial(hud, plan);
        Goals(plan, hud, truck, world, startMarker, arrow);
        return new Built(hud, truck, excavator, startMarker, endMarker);
    }

    /// <summary>The map's traffic, its work vehicles and the goals beside the end marker: the rock and its place, the silo's bay, the hurdle health bar.</summary>
    private static void Goals(MissionPlan plan, MissionHud hud, MissionTruckRig truck, Transform world, GameObject startMarker, GameObject arrow)
    {
        for (int i = 0; i < plan.Traffic.Length; i++) TrafficLoop.Build("Traffic " + i, world, plan.Traffic[i].Points, plan.Traffic[i].Vehicles);
        for (int i = 0; i < plan.Shuttles.Length; i++) SceneVehicles.Shuttling("Shuttle " + i, world, plan.Shuttles[i].From, plan.Shuttles[i].To, i % 4);
        for (int i = 0; i < plan.Parked.Length; i++) SceneVehicles.Parked("Parked " + i, world, plan.Parked[i].At, plan.Parked[i].Yaw, (i + 2) % 4);
        if (plan.HurdleHealth > 0) HurdleSlider.Add(hud, truck.Root, plan.HurdleHealth);
        if (plan.Rock is { } rock) MissionGoals.RockGoal(world, rock.At, rock.Place, MissionGoals.Controller(hud));
        if (plan.SiloBay is not { } bay) return;
        // The guide ends at the bay instead of the excavator, which stays parked.
        startMarker.SetActive(false);
        arrow.Transform.Position = At(bay.At) + new Vector3(0f, 6f, 0f);
        MissionGoals.SiloLoading(hud, world, bay.At, bay.Yaw, truck.MudOnTruck, MissionGoals.Controller(hud));
    }

    /// <summary>The middle of the truck's bed, behind its origin along its heading.</summary>
    public const float BedOffset = (TruckModel.DeckFrontZ + TruckModel.DeckBackZ) * 0.5f;

    public static Vector2 Forward(float yaw)
    {
        float a = yaw * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    private static Vector3 At(Vector2 p) => FarmWorld.At(p);

    private static GameObject Hidden(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>A glowing pad on the road over a thin trigger slab the drive script's downward ray meets.</summary>
    private static GameObject Marker(string name, Vector2 at, float yaw, Vector2 size, Transform parent, string? tag = null)
    {
        var go = ModelParts.Root(name, parent, At(at), yaw);
        go.Tag = tag ?? name;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.15f, 0f);
        box.Size = new Vector3(size.X, 0.3f, size.Y);
        CheckpointModel.Pad("Pad", go.Transform, new Vector3(0f, 0.03f, 0f), 0f, MathF.Min(size.X, size.Y) * 0.5f);
        return go;
    }

    /// <summary>Small pads every few metres along a route: the guide the player follows.</summary>
    private static GameObject Trail(string name, Vector2[] points, Transform parent)
    {
        var trail = new GameObject(name);
        trail.Transform.SetParent(parent, false);
        int n = 0;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float length = Vector2.Distance(a, b);
            var dir = (b - a) / MathF.Max(length, 1e-3f);
            float yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
            for (float d = 3f; d < length; d += 7f)
                CheckpointModel.Pad("Step " + n++, trail.Transform, At(a + dir * d) + new Vector3(0f, 0.025f, 0f), yaw, 0.7f);
        }
        return trail;
    }

    private static readonly Color MudColour = Color.FromHex("#6b4a2b");
    private static readonly Color MudDark = Color.FromHex("#54391f");

    /// <summary>A heap of earth whose volume, tagged "MudLarge", fills the bucket that bites into it.</summary>
    private static void MudHeap(string name, Vector2 at, Transform parent)
    {
        var heap = Solid(name, Cached("MudHeap", () => Mesh.Merge("MudHeap",
            MeshPart.At(Mesh.Sphere(1f, 14, 7), Vector3.Zero, scale: new Vector3(2.6f, 1.6f, 2.4f), color: MudColour),
            MeshPart.At(Mesh.Sphere(1f, 10, 5), new Vector3(1.2f, 0.2f, -0.8f), scale: new Vector3(1.4f, 1.0f, 1.3f), color: MudDark),
            MeshPart.At(Mesh.Sphere(1f, 10, 5), new Vector3(-1.1f, 0.1f, 0.9f), scale: new Vector3(1.3f, 0.8f, 1.2f), color: MudDark))),
            parent, At(at));
        heap.Tag = "MudLarge";
        var box = heap.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(5f, 2.2f, 4.6f);
    }

    private static readonly Color Stripe = Color.FromHex("#f4f1e8");

    /// <summary>A striped road barrier: touching it costs a life.</summary>
    private static void Hurdle(string name, Vector2 at, float yaw, Transform parent)
    {
        var go = Solid(name, Cached("Hurdle", () =>
        {
            var parts = new List<MeshPart>();
            foreach (float side in ModelParts.Sides) parts.Add(Box(new Vector3(side * 1.3f, 0.45f, 0f), new Vector3(0.15f, 0.9f, 0.15f), Palette.Steel));
            for (int i = 0; i < 6; i++)
                parts.Add(Box(new Vector3(-1.25f + i * 0.5f, 0.75f, 0f), new Vector3(0.5f, 0.3f, 0.1f), i % 2 == 0 ? Palette.Stop : Stripe));
            return Mesh.Merge("Hurdle", parts);
        }), parent, At(at));
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        go.Tag = "Hardle";
        SolidBox(go, new Vector3(0f, 0.5f, 0f), new Vector3(2.8f, 1f, 0.3f));
    }

    /// <summary>A burnt-out wreck by the road: driving into it ends the mission.</summary>
    private static void Wreck(string name, Vector2 at, float yaw, Transform parent)
    {
        var rust = Color.FromHex("#7a4a2a");
        var soot = Color.FromHex("#3a3431");
        var go = Solid(name, Cached("Wreck", () => Mesh.Merge("Wreck",
            Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.9f, 0.7f, 4.2f), rust),
            Box(new Vector3(0f, 1.15f, -0.3f), new Vector3(1.7f, 0.55f, 2.0f), soot),
            Box(new Vector3(0.2f, 0.15f, 1.4f), new Vector3(0.5f, 0.3f, 0.5f), soot),
            Box(new Vector3(-0.6f, 0.2f, -1.5f), new Vector3(0.4f, 0.4f, 0.4f), Palette.Tyre))), parent, At(at));
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 14f);
        go.Tag = "damaged";
        SolidBox(go, new Vector3(0f, 0.8f, 0f), new Vector3(2f, 1.6f, 4.3f));
    }

    /// <summary>Level one's pointing hand: a big arrow on the road ahead of the truck, pointing the way to the loading site.</summary>
    private static GameObject PointingHand(MissionPlan plan, Transform parent)
    {
        var towards = plan.StartPath.Length > 1 ? plan.StartPath[1] - plan.StartPath[0] : Forward(plan.TruckStartYaw);
        float yaw = MathF.Atan2(towards.X, towards.Y) * 180f / MathF.PI;
        var at = plan.TruckStart + Vector2.Normalize(towards) * 14f;
        var hand = GuideArrowModel.Build("pointingHand", parent, At(at) + new Vector3(0f, 2.5f, 0f));
        hand.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        hand.Transform.LocalScale = new Vector3(2.2f);
        hand.AddComponent<Bob>().Height = 0.6f;
        return hand;
    }

    /// <summary>The strip's level name over its ribbon; the ribbon itself is the sprite the controller loads.</summary>
    private static void LevelTitle(GameObject strip, int level)
    {
        strip.Transform.LocalScale = Vector3.One;
        var label = new GameObject("Title") { Layer = strip.Layer };
        label.Transform.SetParent(strip.Transform, false);
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        SignBoard.Text(label, level == 0 ? "FREE DRIVE" : "LEVEL " + level, 0.4f, Palette.TextLight);
    }

    /// <summary>Level one's lessons: what to do now, said again at each hand-over.</summary>
    private static void Tutorial(MissionHud hud, MissionPlan plan)
    {
        if (hud.Script.race != null) MissionControls.GasHint(hud.Script.race);
        var steps = hud.Root.AddComponent<MissionTutorial>();
        steps.Panels =
        [
            MissionHud.Panel("TutorialDrive", hud.HudObj, "Drive along the pads to the glowing marker.\nGreen pedal or W drives, wheel or A / D steers."),
            MissionHud.Panel("TutorialDig", hud.HudObj, "Lower the boom into the heap (K), curl the bucket (L).\nLift it (I), swing right (D), tip it over the bed (J)."),
            MissionHud.Panel("TutorialDeliver", hud.HudObj, "Loaded! Follow the pads to the end marker.\nMind the barriers and the wreck."),
        ];
    }
}
