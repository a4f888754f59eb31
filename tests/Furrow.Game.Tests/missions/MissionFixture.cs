/*
 * Builds a complete mission scene in code and gives tests the means to run it. The constructor
 * registers the scenes, Start loads the mission, and loading runs Build, which creates the
 * objects, stores them in the public fields and wires them into the HUD controller. Reloading the
 * mission runs Build again, so the fields then refer to the new objects and references saved
 * earlier are stale. Extra and the Editor fields are read by Build and have to be set before
 * Start. Tap plays the part of the player's mouse.
 */
using System.Numerics;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Tests.missions;

/// <summary>
/// A bare mission scene: the controller on "Hud Camera" with an orthographic HUD camera and its buttons, a truck and an
/// excavator on drive scripts, the follow camera and both camera targets, and the scenes a mission leads to.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    public const string Scene = "Mission";
    /// <summary>The vehicles' origin rides this high over the road, so their downward rays start above the markers.</summary>
    public const float Lift = 1.05f;
    /// <summary>
    /// Keeps the HUD plane 2000 units below the road, far from the colliders of the ground and
    /// vehicles.
    /// </summary>
    public static readonly Vector3 HudOrigin = new(0f, -2000f, 0f);

    public EngineHost Host { get; }
    /// <summary>
    /// This and the other object fields are null until Start has run Build.
    /// </summary>
    public HudCameraScript Hud = null!;
    public Camera HudCamera = null!;
    public GameObject Truck = null!, Excavator = null!, TruckTarget = null!, ExcavatorTarget = null!;
    public DriveScript TruckDrive = null!, ExcavatorDrive = null!;
    public GameObject Follow = null!, Cab1 = null!, Cab2 = null!, InsideView = null!, OutsideView = null!;
    public GameObject Steering = null!, Race = null!, Brake = null!, Joysticks = null!, PointingHand = null!;
    public GameObject[] TrackButtons = null!;
    public GameObject PauseButton = null!, CameraButton = null!, HudRoot = null!, PauseMenu = null!;
    public GameObject TimeBar = null!, Lives = null!, ObjectiveText = null!, Strip = null!, Objective = null!;
    public PauseMenuScript Pause = null!;
    public GameObject MainMenuButton = null!, RestartButton = null!, ResumeButton = null!;
    public Action<MissionFixture>? Extra;
    /// <summary>
    /// These differ from the 90 and 5 of level 0, so a test can tell values kept from the component
    /// apart from values set by the level.
    /// </summary>
    public float EditorTime = 123f;
    public int EditorLives = 7, EditorEarning;

    public MissionFixture(Action<MissionFixture>? extra = null)
    {
        Extra = extra;
        // The two scenes a mission leads to are empty because tests check just their names.
        Host = GameHost.Create(("Main Menu", _ => { }), ("Game Over", _ => { }), (Scene, _ => Build()));
    }

    public int SceneIndex => Host.Runtime.BuildList.IndexOf(Scene);

    /// <summary>
    /// Steps one frame after loading so that set-up is finished when it returns; the fixture itself
    /// comes back for chaining.
    /// </summary>
    public MissionFixture Start()
    {
        Host.Load(Scene);
        Host.Step();
        return this;
    }

    public static InputState Input => InputSystem.Current!.State;

    private void Build()
    {
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(400f, 1f, 400f);
        // The box is 1 high, so its upper face, the road, lies at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);

        Truck = Vehicle("truck", new Vector3(0f, Lift, 0f), out TruckDrive);
        Excavator = Vehicle("excavator", new Vector3(30f, Lift, 0f), out ExcavatorDrive);
        // The mission opens with the truck in control, so the excavator's drive, engine sound and
        // camera target begin switched off.
        ExcavatorDrive.Enabled = false;
        Excavator.GetComponent<AudioSource>()!.Enabled = false;
        TruckTarget = Child(Truck, "targetCameratruck", new Vector3(0f, 3f, 0f), "CameraTarget");
        ExcavatorTarget = Child(Excavator, "targetCameraexcavator", new Vector3(0f, 3f, 0f), "CameraTarget1");
        ExcavatorTarget.SetActive(false);

        Follow = new GameObject("OutSideCamera");
        Follow.AddComponent<SmoothFollowCamera>();
        Cab1 = Hidden("InSideCamera1");
        Cab2 = Hidden("InSideCamera2");

        var hudGo = new GameObject("Hud Camera") { Tag = "Hud Camera" };
        hudGo.Transform.Position = HudOrigin + new Vector3(0f, 0f, -10f);
        HudCamera = hudGo.AddComponent<Camera>();
        HudCamera.Orthographic = true;
        // Half the height of the view: 4.8 units in all, which is 8 wide on a 5:3 screen.
        HudCamera.OrthographicSize = 2.4f;
        HudCamera.ClearFlags = CameraClearFlags.Depth;
        HudCamera.Depth = 10f;
        Hud = hudGo.AddComponent<HudCameraScript>();
        // Written before the controller's set-up runs, as values saved in a scene would be, so a
        // level may override them.
        Hud.mytime = EditorTime;
        Hud.lifes = EditorLives;
        Hud.earning = EditorEarning;

        HudRoot = new GameObject("hudObj");
        PauseButton = Button("pauseButton", new Vector2(3.5f, 2f), HudRoot);
        CameraButton = Button("cameraButton", new Vector2(2.5f, 2f), HudRoot);
        Steering = Button("steering", new Vector2(-3f, -1.5f), HudRoot);
        Race = Button("race", new Vector2(3.5f, -1.5f), HudRoot);
        Brake = Button("breakButton", new Vector2(2.5f, -1.5f), HudRoot);
        Joysticks = Button("Joysticks", new Vector2(-3f, -1f), HudRoot);
        Joysticks.SetActive(false);
        // The order matters, as the array is matched to the controller's four fields by index.
        // Buttons 0.5 wide at steps of 0.6 (x = 1, 1.6, 2.2, 2.8) do not overlap, so a tap meets
        // one of them.
        TrackButtons = new[] { "excavatorLeftBtn", "excavatorRaceBtn", "excavatorRightBtn", "excavatorReverseBtn" }
            .Select((n, i) => { var b = Button(n, new Vector2(1f + i * 0.6f, -2f), HudRoot); b.SetActive(false); return b; }).ToArray();
        TimeBar = Child(HudRoot, "timeBar", Vector3.Zero);
        Lives = Child(HudRoot, "lifesNumber", Vector3.Zero);
        Lives.AddComponent<TextMesh>();
        ObjectiveText = Child(HudRoot, "objectiveText", Vector3.Zero);
        ObjectiveText.AddComponent<TextMesh>();
        // Starts 8 units to the right, a full HUD width from the centre. HudRoot stays at the
        // origin, so local and world x agree.
        Strip = Child(HudRoot, "levelStrip", new Vector3(8f, 0f, 0f));
        Strip.AddComponent<SpriteRenderer>();
        Objective = Child(HudRoot, "objectiveDialog", new Vector3(8f, 0f, 0f));
        InsideView = Child(HudRoot, "insideView", Vector3.Zero);
        OutsideView = Child(HudRoot, "outsideView", Vector3.Zero);
        PointingHand = Child(HudRoot, "pointingHand", Vector3.Zero);

        // A root of its own, not a child of HudRoot, because pausing hides HudRoot while the menu
        // has to show.
        PauseMenu = new GameObject("pauseMenu");
        MainMenuButton = Button("mainMenuButton", new Vector2(-2f, 0f), PauseMenu);
        RestartButton = Button("restartButton", new Vector2(0f, 0f), PauseMenu);
        ResumeButton = Button("resumeButton", new Vector2(2f, 0f), PauseMenu);
        Pause = PauseMenu.AddComponent<PauseMenuScript>();
        Pause.HudCamera = HudCamera;
        Pause.mainMenuButton = MainMenuButton;
        Pause.restartButton = RestartButton;
        Pause.resumeButton = ResumeButton;
        PauseMenu.SetActive(false);

        Hud.HudCamera = HudCamera;
        Hud.pauseButton = PauseButton;
        Hud.cameraButton = CameraButton;
        (Hud.excavatorLeftBtn, Hud.excavatorRaceBtn, Hud.excavatorRightBtn, Hud.excavatorReverseBtn) = (TrackButtons[0], TrackButtons[1], TrackButtons[2], TrackButtons[3]);
        Hud.breakButton = Brake;
        Hud.race = Race;
        Hud.timeBar = TimeBar;
        Hud.lifesNumber = Lives;
        Hud.levelStrip = Strip;
        Hud.objectiveDialog = Objective;
        Hud.objectiveText = ObjectiveText;
        Hud.insideView = InsideView;
        Hud.outsideView = OutsideView;
        Hud.pauseMenu = PauseMenu;
        Hud.hudObj = HudRoot;
        Hud.Vehicle1 = Hud.truck = Truck;
        Hud.Vehicle2 = Hud.excavator = Excavator;
        Hud.OutSideCamera = Follow;
        Hud.InSideCamera1 = Cab1;
        Hud.InSideCamera2 = Cab2;
        Hud.targetCameratruck = TruckTarget;
        Hud.targetCameraexcavator = ExcavatorTarget;
        Hud.steering = Steering;
        Hud.pointingHand = PointingHand;
        Hud.Joysticks = Joysticks;
        // Runs last, so a test can alter objects and wiring that are already complete.
        Extra?.Invoke(this);
    }

    /// <summary>A 2 t box on four wheel colliders with the drive <typeparamref name="T"/>, its wheel entries as the drive expects them.</summary>
    public static GameObject Vehicle<T>(string name, Vector3 at, out T drive) where T : BackDriveScript, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2000f;
        var hull = go.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 0.2f, 0f);
        hull.Size = new Vector3(2f, 1.2f, 5f);
        // 441 samples at 44100 a second make 10 ms of silence, enough for the source to have
        // something to play.
        go.AddComponent<AudioSource>().Clip = AudioClip.Create("Engine", new float[441], 44100);
        drive = go.AddComponent<T>();
        drive.centerOfMass = new Vector3(0f, -0.2f, 0f);
        // Slots 0 to 3 hold the wheel colliders, 4 to 7 the visible wheels and 8 and 9 the front
        // pivots, with wheels in the order FL, FR, RL, RR.
        var wheels = new Transform[10];
        string[] names = { "FL", "FR", "RL", "RR" };
        for (int i = 0; i < 4; i++)
        {
            // Even indexes go left and the first two go to the front: i = 2, "RL", lands at (-1,
            // -0.4, -1.8).
            var w = Child(go, "Wheel Collider " + names[i], new Vector3(i % 2 == 0 ? -1f : 1f, -0.4f, i < 2 ? 1.8f : -1.8f));
            var wc = w.AddComponent<WheelCollider>();
            wc.Radius = 0.5f;
            wc.SuspensionDistance = 0.2f;
            wc.Spring = 40000f;
            wc.Damper = 4000f;
            wheels[i] = w.Transform;
        }
        // The pivots must exist before the next loop, which hangs the front wheels on them at zero
        // offset; the rear wheels sit directly on the vehicle at their colliders' places.
        for (int i = 0; i < 2; i++) wheels[8 + i] = Child(go, "Pivot " + names[i], wheels[i].LocalPosition).Transform;
        for (int i = 0; i < 4; i++) wheels[4 + i] = Child(i < 2 ? wheels[8 + i].GameObject : go, "Wheel " + names[i], i < 2 ? Vector3.Zero : wheels[i].LocalPosition).Transform;
        drive.wheels = wheels;
        return go;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 local, string? tag = null)
    {
        var go = new GameObject(name);
        if (tag != null) go.Tag = tag;
        // False keeps the local pose instead of the world one; the offset from the parent is then
        // set explicitly.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static GameObject Hidden(string name) { var g = new GameObject(name); g.SetActive(false); return g; }

    /// <summary>A HUD button: a box the HUD camera's rays hit, at a point of the 8 × 4.8 HUD plane.</summary>
    private static GameObject Button(string name, Vector2 at, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // Set in world space after parenting, so the button lands on the HUD plane wherever its
        // parent stands.
        go.Transform.Position = HudOrigin + new Vector3(at.X, at.Y, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, 0.5f, 0.2f);
        return go;
    }

    /// <summary>Puts the pointer over a HUD object and holds the button down for a frame, then lets it go for a frame.</summary>
    public void Tap(GameObject button)
    {
        // Projects through the same camera the HUD casts its rays from, so the pointer falls on
        // the button's centre. The press and the release each get a frame of their own, and the
        // pointer stays there afterwards.
        var p = HudCamera.WorldToScreenPoint(button.Transform.Position);
        Input.MousePosition = new Vector2(p.X, p.Y);
        Input.SetMouseButton(0, true);
        Host.Step();
        Input.SetMouseButton(0, false);
        Host.Step();
    }

    public void Dispose()
    {
        // Goes first because Input is reached through the current input system, which the host
        // runs.
        Input.Reset();
        Host.Dispose();
    }
}
