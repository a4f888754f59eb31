namespace Furrow.Content.Missions;

/// <summary>The on-screen controls of a mission HUD, as <see cref="MissionControls.Build"/> made them.</summary>
public sealed class MissionControlSet
{
    /// <summary>"steering": the truck's wheel, shown while the truck is in control.</summary>
    public required GameObject Steering { get; init; }
    public required Rotation Wheel { get; init; }
    /// <summary>"race" and "breakButton": the truck's gas and brake pedals.</summary>
    public required GameObject Race { get; init; }
    public required GameObject BreakButton { get; init; }
    /// <summary>"Joysticks": the excavator's two sticks, shown while the excavator is in control.</summary>
    public required GameObject Joysticks { get; init; }
    public required PadJoystick Pad { get; init; }
    public required TouchJoystick Touch { get; init; }
    /// <summary>The excavator's track buttons: forward, reverse, right, left.</summary>
    public required GameObject ExcavatorRaceBtn { get; init; }
    public required GameObject ExcavatorReverseBtn { get; init; }
    public required GameObject ExcavatorRightBtn { get; init; }
    public required GameObject ExcavatorLeftBtn { get; init; }
    /// <summary>The pedal and button reader ("touchrace").</summary>
    public required touchrace Pedals { get; init; }
    /// <summary>"Throttle": the lever's group (its camera, slot, lever and cruise control), under "steering"; when asked for.</summary>
    public GameObject? Throttle { get; init; }
    public touchThrottle? Lever { get; init; }
    public CruiseControl? Cruise { get; init; }
}

/// <summary>
/// Builds the on-screen controls of a mission onto a HUD camera (<see cref="HudCamera.Create"/>, any orthographic
/// size, looking along +Z): the truck's wheel and pedals, the excavator's two joysticks and four track buttons, and
/// the throttle lever. Sizes and offsets are pixels of the 800 × 480 reference screen, scaled with the HUD camera's
/// view (so with the screen's height); each control hugs its screen edge at the screen size the scene is built for.
/// In the desktop profile each control shows its keys beside it.
/// </summary>
/// <remarks>
/// Names follow the mission controller's fields ("steering", "race", "breakButton", "Joysticks",
/// "excavatorRaceBtn", …), so a scene assigns them as they come. The touch reader's own fields are wired:
/// <c>raceTruck</c>/<c>breakTruck</c> are the truck's pedals, <c>race</c>/<c>breakButton</c> the excavator's forward
/// and reverse, <c>raceButtonRight</c>/<c>raceButtonLeft</c> its right and left. The throttle lever's travel is fixed
/// in world heights, so it has a small camera of its own over a strip at the right of the screen.
/// </remarks>
public static class MissionControls
{
    /// <summary>Distance of the HUD's objects in front of its camera.</summary>
    public const float Plane = 10f;
    /// <summary>The throttle lever's layer, drawn by its own camera only.</summary>
    public const int LeverLayer = HudCamera.DefaultLayer + 1;
    /// <summary>Where the lever's camera stands: far from the world and the HUD, level with the lever's travel.</summary>
    public static readonly Vector3 LeverEye = new(5000f, (touchThrottle.Lowest + touchThrottle.Highest) / 2f, -1000f);
    /// <summary>The strip of the screen the lever shows in (fractions from the bottom left).</summary>
    public static readonly Rect LeverViewport = new(0.875f, 0.32f, 0.115f, 0.5f);
    /// <summary>The reference-screen zone of each joystick: its corner's margins and size, pixels.</summary>
    public static readonly Vector2 StickMargin = new(12f, 12f), StickZone = new(250f, 250f);

    private const int Layer = HudCamera.DefaultLayer;
    private static readonly Color HintText = Palette.TextLight;
    private static readonly Color HintPlate = new(0.05f, 0.05f, 0.07f, 0.6f);

    /// <summary>Every control of a mission: truck controls, excavator controls and, when asked, the throttle lever.</summary>
    public static MissionControlSet Build(Camera hud, Transform parent, GameObject truck, GameObject excavator, bool throttleLever = false)
    {
        var (steering, wheel) = Wheel(hud, parent, truck);
        var (race, brake) = TruckPedals(hud, parent);
        var (joysticks, pad, touch) = Joysticks(hud, parent);
        var (forward, reverse, right, left) = TrackButtons(hud, parent);
        var reader = Object("touchrace", parent, hud.Transform.Position).AddComponent<touchrace>();
        reader.Camra = hud;
        reader.raceTruck = race;
        reader.breakTruck = brake;
        reader.race = forward;
        reader.breakButton = reverse;
        reader.raceButtonRight = right;
        reader.raceButtonLeft = left;
        reader.Vehicle1 = truck;
        reader.Vehicle2 = excavator;
        reader.Vehicle = truck;
        touchThrottle? lever = null;
        CruiseControl? cruise = null;
        // Under the wheel, so it shows and hides with the truck's controls.
        if (throttleLever) (lever, cruise) = ThrottleLever(steering.Transform, truck);
        var throttle = lever?.Transform.Parent?.GameObject;
        return new MissionControlSet
        {
            Steering = steering, Wheel = wheel, Race = race, BreakButton = brake,
            Joysticks = joysticks, Pad = pad, Touch = touch,
            ExcavatorRaceBtn = forward, ExcavatorReverseBtn = reverse, ExcavatorRightBtn = right, ExcavatorLeftBtn = left,
            Pedals = reader, Throttle = throttle, Lever = lever, Cruise = cruise,
        };
    }

    /// <summary>"steering": the wheel drawn in the GUI pass near the left edge, steering <paramref name="truck"/>.</summary>
    public static (GameObject steering, Rotation wheel) Wheel(Camera hud, Transform parent, GameObject truck)
    {
        var go = Object("steering", parent, hud.Transform.Position + hud.Transform.Forward * Plane);
        var wheel = go.AddComponent<Rotation>();
        wheel.hcamera = hud;
        wheel.Vehicle1 = truck;
        wheel.touchRectTexture = UiSprites.Wheel;
        wheel.texture_steering = UiSprites.Wheel;
        // The wheel lays itself out when it first runs: left edge at 1.25 % of the width, top at 54 % of the height,
        // 27.5 % of the width square. The hint sits above its top right.
        float w = Screen.Width, h = Screen.Height;
        var corner = new Vector2(w * (0.0125f + 0.275f), h - h * 0.5416667f);
        var px = new Layout(hud);
        var at = hud.ScreenToWorldPoint(new Vector3(corner, Plane)) + px.World(-10f, 17f);
        Hint(go.Transform, at, "A D  or  <- ->", TextAnchor.LowerRight, px);
        return (go, wheel);
    }

    /// <summary>"race" and "breakButton": the gas pedal at the bottom right and the brake pedal beside it.</summary>
    public static (GameObject race, GameObject breakButton) TruckPedals(Camera hud, Transform parent)
    {
        var px = new Layout(hud);
        var race = Button("race", parent, px.FromRight(55f, -170f), Sprite(MissionControlArt.Pedal("Gas", Palette.Go), px.Size(70f)), px.Size(70f, 101f));
        var brake = Button("breakButton", parent, px.FromRight(142f, -180f), Sprite(MissionControlArt.Pedal("Brake", Palette.Stop), px.Size(65f)), px.Size(65f, 94f));
        Hint(race.Transform, race.Transform.Position + px.World(0f, 62f), "W / Up", TextAnchor.LowerCenter, px);
        Hint(brake.Transform, brake.Transform.Position + px.World(0f, 58f), "S / Space", TextAnchor.LowerCenter, px);
        return (race, brake);
    }

    /// <summary>
    /// The tutorial's pointer over the gas pedal: an arrow that sways across the pedal and back for ever
    /// (<see cref="PingPongMover"/>), hiding with the pedal while the excavator is in control.
    /// </summary>
    public static GameObject GasHint(GameObject race, float width = 0.42f)
    {
        var at = race.Transform.Position + new Vector3(-0.25f, 0.95f, 0.3f);
        // The mover sways the world position towards three times the local scale: the scale is what aims it,
        // 0.5 to the right of where the arrow starts, with Z left where it is; the sprite keeps its size whatever it is.
        float s = MathF.Max(0.05f, (at.X + 0.5f) / 3f);
        var go = Object("GasHint", race.Transform, at);
        go.Transform.LocalScale = new Vector3(s, s, at.Z / 3f);
        var icon = UiSprites.Icon(UiIcon.ArrowDown);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(icon.Name + "@hint", icon.Texture!, icon.Region) { PixelsPerUnit = icon.Region.Width * s / width };
        r.Color = Palette.Gold;
        r.SortingOrder = -4;
        go.AddComponent<PingPongMover>();
        return go;
    }

    /// <summary>
    /// "Joysticks" with "PadJoystick" (the "x"/"y" stick: slew and dipper) in the bottom-left corner and
    /// "TouchJoystick" (the "x1"/"y1" stick: bucket and boom) in the bottom-right, each resting in the middle of its
    /// touch zone. The drag radius is 72 reference pixels (1.5 world units on a HUD 10 units high).
    /// </summary>
    public static (GameObject joysticks, PadJoystick pad, TouchJoystick touch) Joysticks(Camera hud, Transform parent)
    {
        var group = Object("Joysticks", parent, hud.Transform.Position + hud.Transform.Forward * Plane);
        var pad = Stick<PadJoystick>("PadJoystick", hud, group.Transform, ScreenCorner.BottomLeft);
        var touch = Stick<TouchJoystick>("TouchJoystick", hud, group.Transform, ScreenCorner.BottomRight);
        return (group, pad, touch);
    }

    private static T Stick<T>(string name, Camera hud, Transform parent, ScreenCorner corner) where T : StickJoystick, new()
    {
        var px = new Layout(hud);
        // Where its zone's centre is on this screen.
        float sx = Screen.Width / (float)Screen.ReferenceWidth, sy = Screen.Height / (float)Screen.ReferenceHeight;
        float cx = (StickMargin.X + StickZone.X / 2f) * sx, cy = (StickMargin.Y + StickZone.Y / 2f) * sy;
        if (corner == ScreenCorner.BottomRight) cx = Screen.Width - cx;
        var centre = hud.ScreenToWorldPoint(new Vector3(cx, cy, Plane));

        var go = Object(name, parent, centre);
        var disc = Object("Base", go.Transform, centre);
        disc.AddComponent<SpriteRenderer>().Sprite = Sprite(MissionControlArt.StickBase, px.Size(163f));
        var knob = Object("Stick", go.Transform, centre);
        var sr = knob.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite(MissionControlArt.StickKnob, px.Size(72f));
        sr.SortingOrder = 1;
        var stick = go.AddComponent<T>();
        stick.Anchor = corner;
        stick.Margin = StickMargin;
        stick.ZoneSize = StickZone;
        stick.ControlCamera = hud;
        stick.DragRadius = px.Size(72f);
        // Above the knob's reach.
        Hint(go.Transform, centre + px.World(0f, 122f), DeskKeys.Hint(stick.Keys), TextAnchor.LowerCenter, px);
        return stick;
    }

    /// <summary>The excavator's track buttons, a cross at the bottom centre: forward, reverse, right and left.</summary>
    public static (GameObject forward, GameObject reverse, GameObject right, GameObject left) TrackButtons(Camera hud, Transform parent)
    {
        var px = new Layout(hud);
        const float step = 62f, size = 55f, y = -161f;
        GameObject Arrow(string name, float x, float dy, UiIcon icon)
        {
            var b = Button(name, parent, px.FromCentre(x, y + dy), Sprite(UiSprites.Round.Texture!, px.Size(size), Palette.Sky), px.Size(size, size));
            var mark = Object(name + " arrow", b.Transform, b.Transform.Position);
            var sr = mark.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite(UiSprites.Icon(icon).Texture!, px.Size(size * 0.7f));
            sr.SortingOrder = 1;
            return b;
        }
        var forward = Arrow("excavatorRaceBtn", 0f, step * 0.5f, UiIcon.ArrowUp);
        var reverse = Arrow("excavatorReverseBtn", 0f, -step * 0.5f, UiIcon.ArrowDown);
        var right = Arrow("excavatorRightBtn", step, 0f, UiIcon.ArrowRight);
        var left = Arrow("excavatorLeftBtn", -step, 0f, UiIcon.ArrowLeft);
        // The four hide and show together, so the hint rides on the forward button.
        Hint(forward.Transform, forward.Transform.Position + px.World(0f, 38f), "Arrow keys", TextAnchor.LowerCenter, px);
        return (forward, reverse, right, left);
    }

    /// <summary>
    /// "touchThrottle": the throttle lever, in a strip at the right of the screen seen by its own camera ("Throttle
    /// Camera", over the HUD), holding <paramref name="truck"/> at 15, 30, 45 or 60 km/h once touched. All of it is in
    /// the group "Throttle" under <paramref name="parent"/>, which must not be scaled or turned (the lever's travel is
    /// in world heights).
    /// </summary>
    public static (touchThrottle lever, CruiseControl cruise) ThrottleLever(Transform parent, GameObject truck)
    {
        parent = Object("Throttle", parent, LeverEye, LeverLayer).Transform;
        var eye = Object("Throttle Camera", parent, LeverEye);
        eye.Layer = LeverLayer;
        var cam = HudCamera.Create(eye, halfHeight: 3.2f, layer: LeverLayer, depth: HudCamera.DefaultDepth + 1f);
        cam.Viewport = LeverViewport;
        // World units on this camera are fixed: its view is 6.4 units high.
        var slotAt = LeverEye + new Vector3(0.45f, 0f, Plane);
        var slot = Object("Throttle slot", parent, slotAt, LeverLayer);
        // 240 of the slot's 256 pixels span the 4 units of travel.
        slot.AddComponent<SpriteRenderer>().Sprite = new Sprite("LeverSlot", MissionControlArt.LeverSlot) { PixelsPerUnit = 60f };
        float[] levels = { 15f, 30f, 45f, 60f };
        for (int i = 0; i < levels.Length; i++)
            Label(slot.Transform, new Vector3(slotAt.X - 0.45f, touchThrottle.Lowest + 0.5f + i, slotAt.Z), levels[i].ToString("0"), 0.36f, TextAnchor.MiddleRight, HintText, LeverLayer);
        Label(slot.Transform, new Vector3(slotAt.X - 0.45f, touchThrottle.Highest + 0.5f, slotAt.Z), "km/h", 0.32f, TextAnchor.LowerCenter, HintText, LeverLayer);

        var go = Object("touchThrottle", parent, new Vector3(slotAt.X, touchThrottle.Lowest, slotAt.Z), LeverLayer);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite(MissionControlArt.LeverKnob, 0.9f);
        sr.SortingOrder = 2;
        // The lever outruns the finger (a tenth of a unit per pixel), so it catches touches well above and below its knob.
        go.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 7.5f, 0.1f);
        var lever = go.AddComponent<touchThrottle>();
        lever.hudCamera = cam;
        lever.throttle_button = go.Transform;
        Label(slot.Transform, new Vector3(LeverEye.X, touchThrottle.Lowest - 0.55f, slotAt.Z), "drag: cruise\nbrake: off", 0.26f, TextAnchor.UpperCenter, HintText, LeverLayer);

        var cruise = Object("CruiseControl", parent, slotAt, LeverLayer).AddComponent<CruiseControl>();
        cruise.Vehicle1 = truck;
        return (lever, cruise);
    }

    /// <summary>Reference pixels (800 × 480, origin at the screen's centre, y up) to a HUD camera's world.</summary>
    public readonly struct Layout(Camera hud)
    {
        /// <summary>World units per reference pixel.</summary>
        public float PerPixel { get; } = 2f * hud.OrthographicSize / Screen.ReferenceHeight;
        /// <summary>Half the visible width, reference pixels, at the current screen's aspect.</summary>
        public float HalfWidth => Screen.ReferenceHeight / 2f * Screen.Width / Screen.Height;

        public float Size(float px) => px * PerPixel;
        public Vector2 Size(float w, float h) => new(w * PerPixel, h * PerPixel);
        /// <summary>A world offset of (x, y) reference pixels in the HUD's plane.</summary>
        public Vector3 World(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f) * PerPixel, hud.Transform.Rotation);
        public Vector3 FromCentre(float x, float y) => hud.Transform.Position + hud.Transform.Forward * Plane + World(x, y);
        /// <summary>A point <paramref name="fromRight"/> pixels in from the right edge.</summary>
        public Vector3 FromRight(float fromRight, float y) => FromCentre(HalfWidth - fromRight, y);
        public Vector3 FromLeft(float fromLeft, float y) => FromCentre(-HalfWidth + fromLeft, y);
    }

    internal static GameObject Object(string name, Transform parent, Vector3 worldPosition, int layer = Layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = worldPosition;
        go.Transform.SetParent(parent, worldPositionStays: true);
        return go;
    }

    /// <summary>A HUD button: a sprite with a box collider of <paramref name="size"/> world units.</summary>
    internal static GameObject Button(string name, Transform parent, Vector3 at, Sprite sprite, Vector2 size)
    {
        var go = Object(name, parent, at);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        go.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.1f);
        return go;
    }

    /// <summary>A sprite of a texture drawn <paramref name="width"/> world units wide.</summary>
    internal static Sprite Sprite(Texture texture, float width, Color? tint = null)
    {
        var t = tint is { } c ? Tinted(texture, c) : texture;
        return new Sprite(texture.Name, t) { PixelsPerUnit = texture.Width / width };
    }

    private static readonly Dictionary<(int, Color), Texture> TintCache = new();

    // Sprite renderers take one colour, which the pedal reader uses for the pressed look; the button's own colour is painted in.
    private static Texture Tinted(Texture source, Color tint)
    {
        lock (TintCache)
        {
            if (TintCache.TryGetValue((source.Id, tint), out var made)) return made;
            var t = new Texture(source.Name + " tinted", source.Width, source.Height);
            for (int y = 0; y < source.Height; y++)
                for (int x = 0; x < source.Width; x++)
                {
                    var p = source.GetPixel(x, y);
                    t.SetPixel(x, y, new Color(p.R * tint.R, p.G * tint.G, p.B * tint.B, p.A * tint.A));
                }
            return TintCache[(source.Id, tint)] = t;
        }
    }

    /// <summary>The keys of a control, on a dark plate beside it; desktop profile only.</summary>
    internal static void Hint(Transform owner, Vector3 at, string text, TextAnchor anchor, Layout px)
    {
        if (Application.Platform != Application.DesktopPlatform) return;
        float size = px.Size(14.5f);
        var label = Label(owner, at, text, size, anchor, HintText);
        label.Name = owner.GameObject.Name + " keys";
        var lines = text.Split('\n');
        float width = lines.Max(l => l.Length) * size * 0.56f + px.Size(14f), height = lines.Length * size + px.Size(8f);
        // The plate is centred on the text block, wherever the anchor puts it.
        var offset = anchor switch
        {
            TextAnchor.LowerCenter => new Vector2(0f, height / 2f - px.Size(4f)),
            TextAnchor.LowerRight => new Vector2(-width / 2f + px.Size(7f), height / 2f - px.Size(4f)),
            _ => Vector2.Zero,
        };
        var plate = Object(owner.GameObject.Name + " keys plate", owner, at + new Vector3(offset, 0.01f));
        var sr = plate.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("HintPlate", UiSprites.White.Texture!) { PixelsPerUnit = 4f };
        sr.Color = HintPlate;
        // Texts draw with order 0: the plate goes first, under its text.
        sr.SortingOrder = -1;
        plate.Transform.LocalScale = new Vector3(width, height, 1f);
    }

    private static GameObject Label(Transform owner, Vector3 at, string text, float size, TextAnchor anchor, Color colour, int layer = Layer)
    {
        var go = Object(text, owner, at, layer);
        SignBoard.Text(go, text, size, colour, anchor);
        return go;
    }
}
