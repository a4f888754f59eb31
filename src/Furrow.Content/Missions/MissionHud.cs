namespace Furrow.Content.Missions;

/// <summary>
/// The mission HUD: 3D sprites, texts and buttons in front of the orthographic "Hud Camera", laid out on the 800 × 480
/// reference screen (1 unit = 100 reference pixels, origin at the centre) and pushed out to the screen's edges by
/// <see cref="Multires"/>. Panels rest off the screen to the right (x = 8); the controller slides them to 0 and on to −8.
/// </summary>
public sealed class MissionHud
{
    /// <summary>Where the HUD camera sits: high over the world, so its rays meet nothing of it.</summary>
    public static readonly Vector3 CameraAt = new(0f, 2000f, -10f);
    public const float HalfHeight = 2.4f;
    public const float OffScreen = 8f;
    public static int Layer => HudCamera.DefaultLayer;

    public GameObject Root { get; }
    public Camera Camera { get; }
    public HudCameraScript Script { get; }
    public GameObject HudObj { get; }
    public GameObject PauseMenu { get; }

    private MissionHud(GameObject root, Camera camera, HudCameraScript script, GameObject hudObj, GameObject pauseMenu)
    {
        Root = root;
        Camera = camera;
        Script = script;
        HudObj = hudObj;
        PauseMenu = pauseMenu;
    }

    /// <summary>Builds "Hud Camera" with its controller and every HUD object the controller's fields name.</summary>
    public static MissionHud Build(string objective, string loadedText)
    {
        var root = new GameObject("Hud Camera") { Tag = "Hud Camera", Layer = Layer };
        root.Transform.Position = CameraAt;
        var camera = HudCamera.Create(root, HalfHeight);
        var hud = root.AddComponent<HudCameraScript>();
        root.AddComponent<Behaviours.MissionKeys>().Hud = hud;
        hud.HudCamera = camera;
        hud.earning = 200;
        // Levels outside the table keep these.
        hud.mytime = 500f;
        hud.lifes = 2;

        var hudObj = Group("hudObj", root.Transform, Vector2.Zero);
        var left = Group("TopLeft", hudObj.Transform, new Vector2(-4f, 2.4f), stretch: true);
        var right = Group("TopRight", hudObj.Transform, new Vector2(4f, 2.4f), stretch: true);

        // The clock: a panel with the bar, the budget under it.
        Picture("TimePanel", left, new Vector2(1.45f, -0.35f), new Vector2(2.7f, 0.5f), UiSprites.Panel, Palette.Dim, 0);
        Label("TimeLabel", left, new Vector2(0.45f, -0.35f), "TIME", 0.26f, Palette.TextLight);
        Picture("TimeTrack", left, new Vector2(1.75f, -0.35f), new Vector2(1.8f, 0.2f), UiSprites.White, new Color(0.15f, 0.12f, 0.08f), 1);
        var bar = Group("timeBar", left.Transform, new Vector2(0.85f, -0.35f));
        Picture("TimeFill", bar, new Vector2(0.9f, 0f), new Vector2(1.8f, 0.2f), UiSprites.White, Palette.Go, 2);
        hud.timeBar = bar;
        // Left of the bar's middle: the level strip overshoots towards it as it flies in.
        hud.objectiveText = Label("objectiveText", left, new Vector2(1.0f, -0.8f), "", 0.24f, Palette.TextLight).GameObject;

        // Lives: a truck badge and " x 2".
        Picture("LivesPanel", left, new Vector2(3.45f, -0.35f), new Vector2(1.1f, 0.5f), UiSprites.Panel, Palette.Dim, 0);
        Picture("LivesIcon", left, new Vector2(3.15f, -0.35f), new Vector2(0.34f, 0.34f), UiSprites.Icon(UiIcon.Check), Palette.Gold, 1);
        // The counter rests at a tenth of its size: a lost life pulses it to 0.2 and back to 0.1 twice.
        hud.lifesNumber = Label("lifesNumber", left, new Vector2(3.6f, -0.35f), " x 0", 2.8f, Palette.TextLight).GameObject;
        hud.lifesNumber.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);

        hud.pauseButton = Button("pauseButton", right, new Vector2(-0.4f, -0.4f), 0.6f, UiIcon.Pause, "P / Esc", camera);
        hud.cameraButton = Button("cameraButton", right, new Vector2(-1.15f, -0.4f), 0.6f, UiIcon.Restart, "C", camera);
        hud.insideView = Label("insideView", right, new Vector2(-1.85f, -0.4f), "CAB", 0.18f, Palette.TextLight).GameObject;
        hud.outsideView = Label("outsideView", right, new Vector2(-1.85f, -0.4f), "VIEW", 0.18f, Palette.TextLight).GameObject;
        hud.insideView.SetActive(false);

        hud.SwitchVehicleButton = Group("SwitchVehicleButton", hudObj.Transform, new Vector2(0f, OffScreen));

        // What slides across: the level's title, the objective panels.
        var strip = Picture("levelStrip", hudObj, new Vector2(OffScreen, 1.45f), new Vector2(3.2f, 0.7f), null, Color.White, 5);
        hud.levelStrip = strip;
        hud.objectiveDialog = Panel("objectiveDialog", hudObj, loadedText);
        hud.objectiveDialog2 = Panel("objectiveDialog2", hudObj, objective);

        var pauseMenu = BuildPauseMenu(root.Transform, camera);
        hud.pauseMenu = pauseMenu;
        hud.hudObj = hudObj;
        SetLayer(root.Transform);
        return new MissionHud(root, camera, hud, hudObj, pauseMenu);
    }

    /// <summary>
    /// The truck's wheel and pedals and the excavator's sticks and track buttons (and, in free mode, the cruise
    /// lever), wired to the controller, all hidden but the truck's until the hand-overs show them.
    /// </summary>
    public MissionControlSet AddControls(GameObject truck, GameObject excavator, bool cruiseLever)
    {
        var set = MissionControls.Build(Camera, HudObj.Transform, truck, excavator, cruiseLever);
        Script.steering = set.Steering;
        Script.race = set.Race;
        Script.breakButton = set.BreakButton;
        Script.Joysticks = set.Joysticks;
        Script.excavatorRaceBtn = set.ExcavatorRaceBtn;
        Script.excavatorReverseBtn = set.ExcavatorReverseBtn;
        Script.excavatorRightBtn = set.ExcavatorRightBtn;
        Script.excavatorLeftBtn = set.ExcavatorLeftBtn;
        foreach (var excavatorControl in new[] { set.Joysticks, set.ExcavatorRaceBtn, set.ExcavatorReverseBtn, set.ExcavatorRightBtn, set.ExcavatorLeftBtn })
            excavatorControl.SetActive(false);
        return set;
    }

    /// <summary>A sliding panel of the objective's kind, resting off the screen to the right.</summary>
    public static GameObject Panel(string name, GameObject parent, string text)
    {
        var panel = Group(name, parent.Transform, new Vector2(OffScreen, 0.75f));
        Picture("Card", panel, Vector2.Zero, new Vector2(7f, 1.0f), UiSprites.Panel, Palette.Card, 6);
        Label("Text", panel, Vector2.Zero, text, 0.22f, Palette.Ink, order: 7);
        SetLayer(panel.Transform);
        return panel;
    }

    private static GameObject BuildPauseMenu(Transform root, Camera camera)
    {
        var menu = Group("pauseMenu", root, Vector2.Zero);
        Picture("Dim", menu, Vector2.Zero, new Vector2(12f, 6f), UiSprites.White, Palette.Dim, 10);
        Picture("Card", menu, new Vector2(0f, 0.1f), new Vector2(4.6f, 2.6f), UiSprites.Panel, Palette.Card, 11);
        Label("Title", menu, new Vector2(0f, 0.95f), "PAUSED", 0.42f, Palette.Ink, order: 12);
        Label("Keys", menu, new Vector2(0f, -1.0f), "Esc resumes", 0.18f, Palette.InkSoft, order: 12);
        var script = menu.AddComponent<PauseMenuScript>();
        script.HudCamera = camera;
        script.mainMenuButton = MenuButton("mainMenuButton", menu, new Vector2(-1.4f, -0.15f), UiIcon.Home, "MENU", camera);
        script.restartButton = MenuButton("restartButton", menu, new Vector2(0f, -0.15f), UiIcon.Restart, "RESTART", camera);
        script.resumeButton = MenuButton("resumeButton", menu, new Vector2(1.4f, -0.15f), UiIcon.Play, "RESUME", camera);
        menu.SetActive(false);
        return menu;
    }

    private static GameObject MenuButton(string name, GameObject parent, Vector2 at, UiIcon icon, string label, Camera camera)
    {
        var b = Button(name, parent, at, 0.85f, icon, null, camera, order: 13);
        Label("Label", b, new Vector2(0f, -0.65f), label, 0.2f, Palette.Ink, order: 13);
        return b;
    }

    // Building blocks.

    /// <summary>An empty at a reference-screen point; <paramref name="stretch"/> fits it to the screen's aspect.</summary>
    private static GameObject Group(string name, Transform parent, Vector2 at, bool stretch = false)
    {
        var go = new GameObject(name) { Layer = Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, parent.GameObject.Name == "Hud Camera" ? 10f : 0f);
        if (stretch) go.AddComponent<Multires>();
        return go;
    }

    internal static GameObject Picture(string name, GameObject parent, Vector2 at, Vector2 size, Sprite? sprite, Color tint, int order)
    {
        var go = Group(name, parent.Transform, at);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = tint;
        // Texts draw at order 0, over every picture.
        r.SortingOrder = order - 20;
        var native = r.Size == Vector2.Zero ? Vector2.One : r.Size;
        go.Transform.LocalScale = new Vector3(size.X / native.X, size.Y / native.Y, 1f);
        return go;
    }

    internal static TextMesh Label(string name, GameObject parent, Vector2 at, string text, float height, Color color, int order = 4)
    {
        var go = Group(name, parent.Transform, at);
        // Texts sit a hair nearer the camera than the pictures under them.
        go.Transform.LocalPosition -= new Vector3(0f, 0f, 0.01f * order);
        return SignBoard.Text(go, text, height, color);
    }

    private static void Hit(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size, 0.1f);
    }

    /// <summary>A round button: its face shows the pressed picture from the press until the pointer lets go (<see cref="HudBtnScript"/>).</summary>
    private static GameObject Button(string name, GameObject parent, Vector2 at, float size, UiIcon icon, string? key, Camera camera, int order = 3)
    {
        var b = Group(name, parent.Transform, at);
        var face = b.AddComponent<SpriteRenderer>();
        var normal = Sized(UiSprites.Round, size);
        face.Sprite = normal;
        face.Color = Palette.Gold;
        face.SortingOrder = order - 20;
        var press = b.AddComponent<HudBtnScript>();
        press.hudCamera = camera;
        press.normalBtnSprite = normal;
        press.pressBtnSprite = Sized(UiSprites.RoundPressed, size);
        Picture("Icon", b, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f), UiSprites.Icon(icon), Palette.WoodDark, order + 1);
        Hit(b, new Vector2(size, size));
        if (key != null) Label("Key", b, new Vector2(0f, -size * 0.72f), key, 0.17f, Palette.TextLight, order + 1);
        return b;
    }

    /// <summary>A sprite drawn <paramref name="size"/> units across at scale 1, so its object can carry a collider of that size unscaled.</summary>
    private static Sprite Sized(Sprite sprite, float size) => new(sprite.Name + "@" + size, sprite.Texture!) { PixelsPerUnit = sprite.Region.Width / size };

    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = Layer;
        foreach (var c in t.Children) SetLayer(c);
    }
}
