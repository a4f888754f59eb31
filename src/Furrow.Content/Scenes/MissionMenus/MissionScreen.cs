namespace Furrow.Content.Scenes.MissionMenus;

/// <summary>
/// What every mission screen shares: the depot seen behind the menu (its own perspective camera, well away from the
/// buttons so no pick ray meets it), the menu camera over the 3D buttons, the kit's loading card and the key focus.
/// </summary>
internal static class MissionScreen
{
    /// <summary>Layer of the 3D buttons and dialogs the main camera shows.</summary>
    public const int BoardLayer = 8;
    /// <summary>Where the depot stands: far to the side of every board.</summary>
    public static readonly Vector3 DepotOrigin = new(600f, 0f, 0f);

    private static readonly Color Sky = Color.FromHex("#8fd0f2");

    /// <summary>
    /// The mission depot in the sun: meadow, a road with a mud heap and a truck waiting by it, trees; seen by a camera
    /// at <paramref name="eye"/> looking at <paramref name="target"/> (both relative to the depot).
    /// </summary>
    public static Camera Depot(Vector3 eye, Vector3 target, bool truck = true)
    {
        Sunlight.Add(pitch: 50f, yaw: -30f, colour: Color.FromHex("#fff4e0"));

        var root = new GameObject("Depot");
        root.Transform.Position = DepotOrigin;
        var t = root.Transform;
        var grass = new Material("Grass", Color.White, GroundTextures.Grass()) { TextureScale = new Vector2(40f, 40f) };
        ArtKit.Solid("Ground", Mesh.Plane(240f, 240f, 4, 4), t, Vector3.Zero, grass);
        ArtKit.Solid("Road", ArtKit.Cached("DepotRoad", RoadMesh), t, new Vector3(0f, 0.02f, 6f));
        ArtKit.Solid("Yard", ArtKit.Cached("DepotYard", YardMesh), t, new Vector3(-9f, 0.015f, 16f));
        ArtKit.Solid("Mud Heap", ArtKit.Cached("DepotHeap", HeapMesh), t, new Vector3(-12f, 0f, 19f));
        if (truck) MissionTrucks.BuildModel(MissionTrucks.All[0], "Depot Truck", t).Transform.LocalPosition = new Vector3(-4f, 0f, 15f);
        (Vector3 at, int kind, float size)[] trees =
        [
            (new(-26f, 0, 30f), 0, 1.3f), (new(-17f, 0, 36f), 3, 1.2f), (new(8f, 0, 30f), 1, 1.4f), (new(18f, 0, 34f), 3, 1.3f),
            (new(27f, 0, 24f), 2, 1.1f), (new(-32f, 0, 18f), 1, 1.2f), (new(36f, 0, 40f), 0, 1.5f), (new(2f, 0, 44f), 3, 1.4f),
        ];
        for (int i = 0; i < trees.Length; i++)
            Scenery.Tree("Tree", trees[i].at, trees[i].kind, trees[i].size, i * 47f, t);

        var cam = LevelCamera.Still(DepotOrigin + eye, DepotOrigin + target, "Depot Camera").AddComponent<Camera>();
        cam.BackgroundColor = Sky;
        cam.FieldOfView = 50f;
        cam.Depth = -1f;
        cam.CullingMask = 1;
        cam.FogStart = 40f;
        cam.FogEnd = 160f;
        return cam;
    }

    /// <summary>
    /// A screen of 3D buttons: the depot behind it (seen from <paramref name="eye"/> towards <paramref name="target"/>),
    /// the main camera and the board centred at <paramref name="centre"/>, with a header when <paramref name="title"/> is given.
    /// </summary>
    public static (Camera cam, Transform board) Board(Vector3 eye, Vector3 target, Vector3 centre = default, string? title = null, float headerWidth = 380f)
    {
        Depot(eye, target);
        var cam = MainCamera(centre);
        var board = MenuBoard.Root("Board", centre, BoardLayer).Transform;
        if (title != null) Header(board, title, headerWidth);
        return (cam, board);
    }

    /// <summary>The main camera over a board centred at <paramref name="centre"/>, drawn over the depot.</summary>
    public static Camera MainCamera(Vector3 centre)
    {
        var cam = MenuBoard.Camera("Main Camera", centre, BoardLayer, 0f, CameraClearFlags.Depth, Camera.MainCameraTag);
        BoardClick.Add(cam);
        return cam;
    }

    /// <summary>The kit's loading card on a canvas of its own, hidden until a scene load shows it.</summary>
    public static GameObject Loading(string hint)
    {
        var canvas = UiKit.Canvas("Loading Canvas", 10);
        return MainMenuScene.BuildLoading(canvas.Transform, hint, "loading").GameObject;
    }

    /// <summary>The wooden header of a screen, centred at the top.</summary>
    public static void Header(Transform board, string title, float width = 380f)
    {
        var ribbon = MenuBoard.Card(board, "Header", new Vector2(0f, 200f), new Vector2(width, 62f), Palette.Wood);
        MenuBoard.Label(ribbon.Transform, "Title", title, new Vector2(0f, 2f), width - 40f, 32, Palette.TextLight);
    }

    /// <summary>A canvas for the screen's interface buttons, with its own way back to the classic menu or the farm.</summary>
    public static (UiNode canvas, MissionRoutes routes) Canvas()
    {
        var canvas = UiKit.Canvas("Canvas");
        return (canvas, canvas.Add<MissionRoutes>());
    }

    /// <summary>
    /// An interface button with a gold frame under it that the keys show while it has the focus; the frame is made
    /// first so the button draws over it.
    /// </summary>
    public static (UiNode button, GameObject mark) WithMark(Transform parent, Func<UiNode> make, float grow = 8f)
    {
        var mark = UiKit.Panel(parent, "Focus", Palette.Gold);
        mark.Image.RaycastTarget = false;
        var button = make();
        var r = button.Rect;
        mark.Rect.AnchorMin = r.AnchorMin;
        mark.Rect.AnchorMax = r.AnchorMax;
        mark.Rect.Pivot = r.Pivot;
        mark.Rect.SizeDelta = r.SizeDelta + new Vector2(grow * 2f, grow * 2f);
        // Same centre as the button: the pivot sits that much further out on the larger frame.
        mark.Rect.AnchoredPosition = r.AnchoredPosition + (r.Pivot - new Vector2(0.5f, 0.5f)) * grow * 2f;
        mark.Hidden();
        return (button, mark.GameObject);
    }

    /// <summary>
    /// The keys of the desktop profile with their hint along the bottom of the board (nothing is shown on the touch
    /// profile, where the keys do nothing).
    /// </summary>
    public static BoardKeys Keys(GameObject holder, Transform board, string escape = "back")
    {
        if (Application.Platform is 0 or Application.DesktopPlatform)
        {
            var pill = MenuBoard.Card(board, "KeyHint", new Vector2(0f, -226f), new Vector2(420f, 26f), new Color(0.18f, 0.11f, 0.05f, 0.6f));
            MenuBoard.Label(pill.Transform, "Text", $"Arrows: move    Enter: choose    Esc: {escape}", Vector2.Zero, 400f, 14, Palette.TextLight);
        }
        return holder.AddComponent<BoardKeys>();
    }

    // Depot meshes.

    private static Mesh RoadMesh()
    {
        var asphalt = Color.FromHex("#5d6168");
        var parts = new List<MeshPart> { ArtKit.Box(Vector3.Zero, new Vector3(160f, 0.04f, 7f), asphalt) };
        for (int i = -16; i <= 16; i++)
            parts.Add(ArtKit.Box(new Vector3(i * 5f, 0.025f, 0f), new Vector3(2.4f, 0.01f, 0.2f), Color.FromHex("#f4f1e8")));
        foreach (float z in new[] { -3.4f, 3.4f })
            parts.Add(ArtKit.Box(new Vector3(0f, 0.025f, z), new Vector3(160f, 0.01f, 0.14f), Color.FromHex("#e9e3cf")));
        return Mesh.Merge("DepotRoad", parts);
    }

    private static Mesh YardMesh() => Mesh.Merge("DepotYard", ArtKit.Box(Vector3.Zero, new Vector3(22f, 0.03f, 14f), Color.FromHex("#b89466")));

    private static Mesh HeapMesh() => Mesh.Merge("DepotHeap",
        MeshPart.At(Mesh.Cone(1f, 1f, 10), new Vector3(0f, 1.1f, 0f), scale: new Vector3(3.4f, 2.2f, 3f), color: Color.FromHex("#7a5634")),
        MeshPart.At(Mesh.Cone(1f, 1f, 9), new Vector3(2.2f, 0.7f, 1.2f), scale: new Vector3(2f, 1.4f, 1.8f), color: Color.FromHex("#8a6440")));
}
