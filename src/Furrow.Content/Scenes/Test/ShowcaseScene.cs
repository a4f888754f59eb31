namespace Furrow.Content.Scenes.Test;

/// <summary>
/// A scene that shows one of every drawable part, for screenshots and renderer tests: a textured ground, lit meshes,
/// the world axes marked +X red, +Y green, +Z blue, an arrow turned +30° about Y (a right turn), a small field of soil
/// patches, a top-down map camera drawing into a texture, and an orthographic HUD camera with a sprite and 3D text.
/// Seen from the main camera (looking along +Z), +X must point to the right and the turned arrow to the right too.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const int HudLayer = 5;
    /// <summary>Where the HUD's objects sit, far from the world the main camera sees.</summary>
    public static readonly Vector3 HudOrigin = new(1000f, 0f, 0f);

    public static void Build(Scene scene)
    {
        Sunlight.Add(pitch: 50f, yaw: 30f, intensity: 0.85f, colour: Color.White, ambient: new Color(0.45f, 0.48f, 0.55f));

        var mainCam = LevelCamera.Still(new Vector3(-3.5f, 5f, -9f), new Vector3(0.5f, 0.6f, 2.5f)).AddComponent<Camera>();
        mainCam.CullingMask = ~(1 << HudLayer);
        mainCam.FogStart = 25f;
        mainCam.FogEnd = 70f;

        BuildGround();
        BuildAxes();
        BuildMeshes();
        BuildField();
        var map = BuildMapCamera();
        BuildHud(map);

        ShowcaseUi.Build(scene);
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    private static void BuildGround()
    {
        var grass = new Material("Grass", Color.White, GroundTextures.Grass()) { TextureScale = new Vector2(60f, 60f) };
        Solid("Ground", Mesh.Plane(300f, 300f, 6, 6), grass, Vector3.Zero);
    }

    private static void BuildAxes()
    {
        var axes = new GameObject("Axes").Transform;
        var plain = new Material("Axis") { Unlit = false };
        (string label, Color color, Vector3 euler, Vector3 tip)[] arms =
        {
            ("+X", new Color(0.9f, 0.1f, 0.1f), new Vector3(0, 90, 0), new Vector3(3.1f, 0.35f, 0)),
            ("+Y", new Color(0.1f, 0.8f, 0.15f), new Vector3(-90, 0, 0), new Vector3(0.45f, 3.0f, 0)),
            ("+Z", new Color(0.15f, 0.3f, 0.95f), Vector3.Zero, new Vector3(0.45f, 0.35f, 3.0f)),
        };
        foreach (var (label, color, euler, tip) in arms)
        {
            var arm = Solid("Axis " + label, Arrow(2.6f, 0.12f, color), plain, new Vector3(0, 0.06f, 0), axes);
            arm.Transform.LocalRotation = MathX.Euler(euler);
            var text = new GameObject("Label " + label);
            text.Transform.SetParent(axes, false);
            text.Transform.LocalPosition = tip;
            var tm = text.AddComponent<TextMesh>();
            tm.Text = label;
            tm.CharacterSize = 0.55f;
            tm.Color = color;
        }
    }

    private static void BuildMeshes()
    {
        var ball = new Material("Ball", Color.FromHex("#f08a24"));
        Solid("Ball", Mesh.Sphere(1f, 32, 20), ball, new Vector3(-4.2f, 1f, 2.5f));

        var tractor = TractorModel.Build(0, null);
        tractor.Transform.LocalPosition = new Vector3(4.4f, 0f, 4f);
        tractor.Transform.LocalRotation = MathX.Euler(0f, -35f, 0f);

        // The same arrow twice: straight ahead, and turned +30° about Y, which must lean to the right.
        var white = new Material("Pointer", Color.FromHex("#f4f4f4"));
        var straight = Arrow(2.2f, 0.16f, Color.White);
        Solid("Arrow Ahead", straight, white, new Vector3(1.8f, 0.12f, -1.4f));
        var turned = Solid("Arrow Turned", straight, new Material("Turned", Color.FromHex("#f2c230")), new Vector3(1.8f, 0.12f, -1.4f));
        turned.Transform.LocalRotation = MathX.Euler(0f, 30f, 0f);
    }

    private static void BuildField()
    {
        var field = new GameObject("Field").Transform;
        field.LocalPosition = new Vector3(-3f, 0f, 9f);
        var soil = new Material("Soil", Color.White, GroundTextures.Soil());
        var patch = Mesh.Box(1.9f, 0.1f, 1.9f, "SoilPatch").Transformed(Matrix4x4.CreateTranslation(0, 0.05f, 0));
        for (int z = 0; z < 6; z++)
            for (int x = 0; x < 8; x++)
                Solid($"Patch {x},{z}", patch, soil, new Vector3(x * 2f - 7f, 0f, z * 2f), field);
    }

    private static RenderTexture BuildMapCamera()
    {
        var target = new RenderTexture(256, 256);
        var go = new GameObject("Map Camera");
        go.Transform.Position = new Vector3(0f, 40f, 4f);
        // Looking straight down with +Z at the top of the picture, so +X stays on the right.
        go.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 14f;
        cam.Depth = -10f;
        cam.TargetTexture = target;
        cam.CullingMask = ~(1 << HudLayer);
        cam.BackgroundColor = Color.FromHex("#30402a");
        cam.FogEnd = 0f;
        cam.FarClip = 100f;
        return target;
    }

    private static void BuildHud(RenderTexture map)
    {
        var hud = new GameObject("Hud Camera") { Tag = "Hud Camera", Layer = HudLayer };
        hud.Transform.Position = HudOrigin + new Vector3(0f, 0f, -10f);
        var cam = hud.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.Depth = 10f;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << HudLayer;
        cam.FogEnd = 0f;

        // A picture in the top-left corner: the game's icon as a sprite.
        var icon = new GameObject("Hud Icon") { Layer = HudLayer };
        icon.Transform.Position = HudOrigin + new Vector3(-7.7f, 3.9f, 0f);
        icon.AddComponent<SpriteRenderer>().Sprite = new Sprite("Icon", GameIcon.Create(128)) { PixelsPerUnit = 80f };

        var title = new GameObject("Hud Title") { Layer = HudLayer };
        title.Transform.Position = HudOrigin + new Vector3(0f, 4.35f, 0f);
        var tm = title.AddComponent<TextMesh>();
        tm.Text = "Furrow showcase";
        tm.CharacterSize = 0.7f;
        tm.Anchor = TextAnchor.MiddleCenter;
        tm.Color = Color.White;

        // The map display: what the top-down camera sees, bottom right.
        var frame = new GameObject("Hud Map Frame") { Layer = HudLayer };
        frame.Transform.Position = HudOrigin + new Vector3(7.0f, -3.3f, 0.01f);
        var framePainter = new PixelPainter("MapFrame", 64, 64, Color.Clear);
        framePainter.FillRoundedRect(0, 0, 64, 64, 8, new Color(0.1f, 0.1f, 0.1f, 0.85f));
        frame.AddComponent<SpriteRenderer>().Sprite = new Sprite("MapFrame", framePainter.Texture) { PixelsPerUnit = 64f / 3.1f };

        var mapView = new GameObject("Hud Map") { Layer = HudLayer };
        mapView.Transform.Position = HudOrigin + new Vector3(7.0f, -3.3f, 0f);
        var sr = mapView.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("Map", map) { PixelsPerUnit = 256f / 2.8f };
        sr.SortingOrder = 1;
    }

    /// <summary>An arrow lying along +Z from the origin: a shaft and a cone head, <paramref name="length"/> long.</summary>
    private static Mesh Arrow(float length, float thickness, Color color)
    {
        float head = thickness * 3f;
        return Mesh.Merge("Arrow",
            MeshPart.At(Mesh.Box(Vector3.One), new Vector3(0, 0, (length - head) * 0.5f), scale: new Vector3(thickness, thickness, length - head), color: color),
            MeshPart.At(Mesh.Cone(thickness * 1.6f, head, 16), new Vector3(0, 0, length - head * 0.5f), new Vector3(90, 0, 0), color: color));
    }
}
