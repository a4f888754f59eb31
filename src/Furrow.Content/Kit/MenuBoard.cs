namespace Furrow.Content.Kit;

/// <summary>
/// The interface kit's cards, buttons, labels and pictures made as 3D objects for the mission screens, whose buttons
/// are picked by a ray from a camera. An orthographic camera of <see cref="OrthoSize"/> shows them at the size the
/// farm menus' canvas shows its pieces: sizes and positions are canvas units (800 × 480 reference, y up), one world
/// unit being <see cref="CanvasPerUnit"/> of them. Every piece takes its parent's layer and faces −Z.
/// </summary>
public static class MenuBoard
{
    public const float CanvasPerUnit = 100f;
    /// <summary>Half the reference screen's height in world units.</summary>
    public const float OrthoSize = 2.4f;
    /// <summary>Name of a button's focus frame (<see cref="FocusFrame"/>).</summary>
    public const string FocusName = "Focus";
    /// <summary>Distance between stacked pieces, towards the camera.</summary>
    private const float Lift = 0.01f;

    private static readonly Dictionary<(Sprite, int), Sprite> Slices = new();

    public static Vector3 World(Vector2 canvas, float z = 0f) => new(canvas.X / CanvasPerUnit, canvas.Y / CanvasPerUnit, z);

    /// <summary>An orthographic camera looking along +Z at <paramref name="centre"/>, drawing <paramref name="layer"/> only.</summary>
    public static Camera Camera(string name, Vector3 centre, int layer, float depth, CameraClearFlags clear, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = centre - new Vector3(0f, 0f, 10f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = OrthoSize;
        cam.CullingMask = 1 << layer;
        cam.Depth = depth;
        cam.ClearFlags = clear;
        cam.NearClip = 0.1f;
        cam.FarClip = 40f;
        cam.FogEnd = 0f;
        go.AddComponent<Behaviours.BoardFit>();
        return cam;
    }

    /// <summary>An empty group at a world point, on a layer; pieces hang under it.</summary>
    public static GameObject Root(string name, Vector3 world, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = world;
        return go;
    }

    /// <summary>An empty piece at a point of its parent, by default a step nearer the camera than the parent's own face.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 at, float z = -3f * Lift)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = World(at, z);
        return go;
    }

    /// <summary>A rounded card of the kit (cream unless told).</summary>
    public static GameObject Card(Transform parent, string name, Vector2 at, Vector2 size, Color? color = null, float z = -3f * Lift)
    {
        var go = Node(parent, name, at, z);
        Sliced(go.Transform, UiSprites.Panel, size, color ?? Palette.Card, 0f);
        return go;
    }

    /// <summary>A plain colour over a rectangle: the dim behind a dialog, a bar.</summary>
    public static GameObject Shade(Transform parent, string name, Vector2 at, Vector2 size, Color color, float z = -3f * Lift)
    {
        var go = Node(parent, name, at, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Pixel;
        sr.Color = color;
        go.Transform.LocalScale = new Vector3(size.X / CanvasPerUnit, size.Y / CanvasPerUnit, 1f);
        return go;
    }

    /// <summary>
    /// A kit button with a lip and a label, with a box collider over its face for the ray.
    /// <paramref name="firstChild"/> makes the button's first child, for screens that look a part up by its place.
    /// </summary>
    public static GameObject Button(Transform parent, string name, string label, Vector2 at, Vector2 size, Color? color = null,
        int fontSize = 24, Sprite? icon = null, Action<Transform>? firstChild = null)
    {
        var face = color ?? Palette.Go;
        var go = Node(parent, name, at);
        firstChild?.Invoke(go.Transform);
        Sliced(go.Transform, UiSprites.Button, size, face, 0f);
        Collide(go, size);
        go.AddComponent<BoardButton>();
        var ink = UiKit.TextOn(face);
        // The lip takes the bottom of the face, so the label sits a little high to look centred, as on the canvas.
        if (icon == null) Label(go.Transform, "Label", label, new Vector2(0f, 2.5f), size.X - 24f, fontSize, ink);
        else
        {
            float textWidth = Math.Min(UiKit.EstimateWidth(label, fontSize), size.X - 70f), iconSize = Math.Min(34f, size.Y - 20f), gap = 8f;
            float left = -(iconSize + gap + textWidth) / 2f;
            Picture(go.Transform, "Icon", icon, new Vector2(left + iconSize / 2f, 2.5f), new Vector2(iconSize, iconSize), ink);
            Label(go.Transform, "Label", label, new Vector2(left + iconSize + gap + textWidth / 2f, 2.5f), textWidth + 6f, fontSize, ink);
        }
        return go;
    }

    /// <summary>A round kit button showing an icon, with a collider; pushed in while the main camera's pointer holds it.</summary>
    public static GameObject IconButton(Transform parent, string name, Sprite icon, Vector2 at, float diameter, Color? color = null)
    {
        var face = color ?? Palette.Plain;
        var go = Node(parent, name, at);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Scaled(UiSprites.Round, diameter);
        sr.Color = face;
        var press = go.AddComponent<Furrow.Game.BtnScript>();
        press.normalBtnSprite = sr.Sprite;
        press.pressBtnSprite = Scaled(UiSprites.RoundPressed, diameter);
        Collide(go, new Vector2(diameter, diameter));
        go.AddComponent<BoardButton>();
        Picture(go.Transform, "Icon", icon, new Vector2(0f, 1f), new Vector2(diameter * 0.55f, diameter * 0.55f), UiKit.TextOn(face));
        return go;
    }

    /// <summary>A picture at a size in canvas units.</summary>
    public static GameObject Picture(Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color? tint = null, float z = -Lift)
    {
        var go = Node(parent, name, at, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = tint ?? Color.White;
        var native = new Vector2(sprite.Region.Width, sprite.Region.Height) / sprite.PixelsPerUnit;
        float scale = MathF.Min(size.X / CanvasPerUnit / native.X, size.Y / CanvasPerUnit / native.Y);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go;
    }

    /// <summary>A line of bold text, shrunk to fit <paramref name="width"/> as the kit's labels shrink.</summary>
    public static TextMesh Label(Transform parent, string name, string text, Vector2 at, float width, int fontSize = 22, Color? color = null,
        TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, at, -2f * Lift);
        return SignBoard.Text(go, text, FitSize(text, fontSize, width) / CanvasPerUnit, color ?? Palette.Ink, anchor);
    }

    /// <summary>The font size at which the longest line of <paramref name="text"/> fits <paramref name="width"/>.</summary>
    public static float FitSize(string text, float fontSize, float width)
    {
        int longest = text.Split('\n').Max(l => l.Length);
        float wide = longest * fontSize * 0.62f;
        return wide <= width || longest == 0 ? fontSize : fontSize * width / wide;
    }

    /// <summary>A dialog at a world point: a card with a wooden ribbon for its title; its buttons and texts go on the root.</summary>
    public static GameObject Dialog(Transform parent, string name, Vector3 world, string title, Vector2 size, int titleSize = 28)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = world;
        Card(go.Transform, "Card", Vector2.Zero, size, z: 3f * Lift);
        var ribbon = Card(go.Transform, "Ribbon", new Vector2(0f, size.Y / 2f - 6f), new Vector2(Math.Min(size.X - 60f, 360f), 58f), Palette.Wood, 2f * Lift);
        Label(ribbon.Transform, "Title", title, new Vector2(0f, 2f), Math.Min(size.X - 90f, 330f), titleSize, Palette.TextLight);
        // The card stops the ray, so a tap on it never reaches a button behind the dialog.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X / CanvasPerUnit, size.Y / CanvasPerUnit, 0.02f);
        box.Center = new Vector3(0f, 0f, 3f * Lift);
        return go;
    }

    /// <summary>
    /// The dim over the whole view at <paramref name="world"/>, between the board and its dialogs, fading with how near
    /// the nearest of <paramref name="dialogs"/> is to <paramref name="shownY"/>.
    /// </summary>
    public static GameObject Dim(Transform parent, Vector3 world, float shownY, params GameObject[] dialogs)
    {
        var go = Shade(parent, "Dim", Vector2.Zero, new Vector2(2400f, 1400f), Palette.Dim);
        go.Transform.Position = world;
        var dim = go.AddComponent<Behaviours.DialogDim>();
        dim.Dialogs = dialogs;
        dim.ShownY = shownY;
        return go;
    }

    // Building blocks.

    private static Sprite? _pixel;
    private static Sprite Pixel => _pixel ??= new Sprite("BoardPixel", Sprites.UiSprites.White.Texture!) { PixelsPerUnit = Sprites.UiSprites.White.Texture!.Width };

    /// <summary>
    /// A gold frame a little larger than a button's collider and just behind the button, hidden: the keys' focus. Made
    /// when the keys first reach the button, so screens the keys never visit build none.
    /// </summary>
    public static GameObject FocusFrame(GameObject button)
    {
        var box = button.GetComponent<BoxCollider>();
        var size = box == null ? new Vector2(100f, 60f) : new Vector2(box.Size.X, box.Size.Y) * CanvasPerUnit;
        var frame = Node(button.Transform, FocusName, Vector2.Zero, Lift);
        Sliced(frame.Transform, UiSprites.Panel, size + new Vector2(16f, 16f), Palette.Gold, 0f);
        frame.SetActive(false);
        return frame;
    }

    private static void Collide(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X / CanvasPerUnit, size.Y / CanvasPerUnit, 0.05f);
    }

    /// <summary>The sprite drawn at <paramref name="diameter"/> canvas units across with a scale of 1.</summary>
    private static Sprite Scaled(Sprite sprite, float diameter) =>
        new(sprite.Name, sprite.Texture!, sprite.Region) { PixelsPerUnit = sprite.Region.Width / (diameter / CanvasPerUnit) };

    /// <summary>
    /// Nine pieces of a sliced sprite: corners keep their size in canvas units, edges stretch one way and the middle
    /// both, as the canvas draws sliced images.
    /// </summary>
    private static void Sliced(Transform parent, Sprite sprite, Vector2 size, Color color, float z)
    {
        var tex = sprite.Texture!;
        var reg = sprite.Region;
        var b = sprite.Border; // left, top, right, bottom in pixels
        float fx = b.X + b.Z > size.X ? size.X / (b.X + b.Z) : 1f, fy = b.Y + b.W > size.Y ? size.Y / (b.Y + b.W) : 1f;
        float[] srcX = { reg.X, reg.X + b.X, reg.XMax - b.Z, reg.XMax };
        float[] srcY = { reg.Y, reg.Y + b.Y, reg.YMax - b.W, reg.YMax };
        // Destination edges in canvas units from the top left, y down like the texture.
        float[] dx = { 0f, b.X * fx, size.X - b.Z * fx, size.X };
        float[] dy = { 0f, b.Y * fy, size.Y - b.W * fy, size.Y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float sw = srcX[i + 1] - srcX[i], sh = srcY[j + 1] - srcY[j], dw = dx[i + 1] - dx[i], dh = dy[j + 1] - dy[j];
                if (sw <= 0 || sh <= 0 || dw <= 0.01f || dh <= 0.01f) continue;
                var piece = Piece(sprite, tex, i + j * 3, new Engine.Mathematics.Rect(srcX[i], srcY[j], sw, sh));
                var go = new GameObject(sprite.Name + i + j) { Layer = parent.GameObject.Layer };
                go.Transform.SetParent(parent, false);
                var centre = new Vector2(dx[i] + dw / 2f - size.X / 2f, size.Y / 2f - (dy[j] + dh / 2f));
                go.Transform.LocalPosition = World(centre, z);
                // A piece drawn at one canvas unit per pixel, stretched to its share of the size.
                go.Transform.LocalScale = new Vector3(dw / sw, dh / sh, 1f);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = piece;
                sr.Color = color;
            }
    }

    private static Sprite Piece(Sprite sprite, Texture tex, int index, Engine.Mathematics.Rect region)
    {
        lock (Slices)
        {
            if (!Slices.TryGetValue((sprite, index), out var piece))
                Slices[(sprite, index)] = piece = new Sprite(sprite.Name + "Slice" + index, tex, region) { PixelsPerUnit = CanvasPerUnit };
            return piece;
        }
    }
}
