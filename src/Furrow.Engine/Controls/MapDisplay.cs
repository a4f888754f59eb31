using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Engine.Controls;

/// <summary>
/// A small map in a corner of the screen. Put it on an interface element (the levels' <c>minimap</c> object): when it
/// wakes it makes a render texture, shows it in the element's <see cref="Image"/> (adding one if there is none) and
/// makes a child camera that looks straight down on the followed vehicle from above, north (+Z) up, east (+X)
/// right, and draws into that texture. Over the picture the GUI pass draws two markers: an arrow for the vehicle,
/// turned with its heading, and a dot for <see cref="Target"/>, held at the map's edge while it is off the map.
/// </summary>
/// <remarks>
/// The camera is a child of this object, so hiding the object (or any parent) stops the camera drawing and the
/// markers with it. It follows the active object tagged "Player" unless <see cref="Follow"/> is set, and picks up a
/// new vehicle as soon as the tag moves. The camera is placed in the late update, after physics, and only on frames
/// it redraws (<see cref="RedrawInterval"/>), so the markers stay true to the picture they are drawn over.
/// </remarks>
public sealed class MapDisplay : Behaviour
{
    public const string CameraObjectName = "Map Camera";
    /// <summary>A dozen pictures a second: at driving speeds the ground moves about a texel between them.</summary>
    public const float DefaultRedrawInterval = 1f / 12f;

    private int _textureSize = 256;
    private float _viewRadius = 45f;
    private float _redrawInterval = DefaultRedrawInterval;
    [NonSerialized] private Transform? _placedOver;
    private readonly PlayerTracker _player = new();
    [NonSerialized] private Camera? _camera;
    [NonSerialized] private RenderTexture? _texture;
    [NonSerialized] private Image? _image;

    /// <summary>Width and height of the map texture in pixels, 16..2048; read when the display wakes.</summary>
    public int TextureSize
    {
        get => _textureSize;
        set => _textureSize = value is >= 16 and <= 2048 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Texture size must be 16..2048.");
    }

    /// <summary>Metres from the map's middle to its top edge: how much ground the map shows.</summary>
    public float ViewRadius
    {
        get => _viewRadius;
        set
        {
            _viewRadius = Checks.Positive(value, "View radius");
            if (_camera != null)
            {
                _camera.OrthographicSize = value;
                _camera.RequestRedraw();
            }
        }
    }

    /// <summary>
    /// Seconds between redraws of the map picture, 0 or more (0: every frame). Redrawing the farm from above costs
    /// as much as a good part of the main view on a software rasteriser, and the map barely moves in a frame.
    /// </summary>
    public float RedrawInterval
    {
        get => _redrawInterval;
        set
        {
            _redrawInterval = Checks.NotNegative(value, "Redraw interval");
            if (_camera != null) _camera.RedrawInterval = value;
        }
    }

    /// <summary>Metres above the followed vehicle at which the map camera hangs.</summary>
    public float CameraHeight { get; set; } = 120f;

    /// <summary>Layers the map camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>What the map shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.36f, 0.52f, 0.30f);

    /// <summary>The object followed; null follows the active object tagged "Player".</summary>
    public Transform? Follow { get; set; }

    /// <summary>The current target marked on the map; null shows no target marker.</summary>
    public GameObject? Target { get; set; }

    public Color PlayerMarkerColor { get; set; } = new(1f, 0.85f, 0.15f);
    public Color TargetMarkerColor { get; set; } = new(0.95f, 0.2f, 0.15f);

    /// <summary>Marker size as a fraction of the map's width.</summary>
    public float MarkerScale { get; set; } = 0.13f;

    /// <summary>The camera that draws the map, once the display has woken.</summary>
    public Camera? MapCamera => _camera;

    /// <summary>The texture the map is drawn into, once the display has woken.</summary>
    public RenderTexture? MapTexture => _texture;

    /// <summary>Where the markers were last drawn: centres in screen pixels (origin bottom-left), arrow turn in degrees clockwise.</summary>
    public Vector2? PlayerMarkerPosition { get; private set; }
    public float PlayerMarkerAngle { get; private set; }
    public Vector2? TargetMarkerPosition { get; private set; }
    /// <summary>The target lies beyond the map's edge and its marker is held at the edge.</summary>
    public bool TargetOffMap { get; private set; }

    /// <summary>What is followed now: <see cref="Follow"/>, else the object tagged "Player", else null.</summary>
    public Transform? Followed => Follow is { Destroyed: false } ? Follow : _player.Current?.Transform;

    protected internal override void Awake()
    {
        _texture = new RenderTexture(_textureSize, _textureSize);
        _image = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        _image.Sprite = new Sprite("Map", _texture);
        _image.RaycastTarget = false;

        var go = new GameObject(CameraObjectName) { Layer = GameObject.Layer };
        go.Transform.SetParent(Transform, false);
        _camera = go.AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = _viewRadius;
        _camera.TargetTexture = _texture;
        // Drawn before the screen's cameras so the picture is fresh when the interface shows it.
        _camera.Depth = -100f;
        _camera.ClearFlags = CameraClearFlags.SolidColor;
        _camera.BackgroundColor = BackgroundColor;
        _camera.CullingMask = CullingMask;
        _camera.FogStart = 0f;
        _camera.FogEnd = 0f;
        _camera.NearClip = 1f;
        _camera.FarClip = CameraHeight + 200f;
        _camera.RedrawInterval = _redrawInterval;
        PlaceCamera();
    }

    protected internal override void LateUpdate()
    {
        if (_camera is not { Destroyed: false } cam) return;
        if (cam.CullingMask != CullingMask || cam.BackgroundColor != BackgroundColor || Followed != _placedOver) cam.RequestRedraw();
        cam.CullingMask = CullingMask;
        cam.BackgroundColor = BackgroundColor;
        cam.FarClip = CameraHeight + 200f;
        if (cam.RedrawDue) PlaceCamera();
    }

    protected internal override void OnDisable()
    {
        PlayerMarkerPosition = null;
        TargetMarkerPosition = null;
    }

    private void PlaceCamera()
    {
        if (_camera is not { Destroyed: false } cam) return;
        var followed = Followed;
        _placedOver = followed;
        var centre = followed?.Position ?? cam.Transform.Position - Vector3.UnitY * CameraHeight;
        cam.Transform.Position = new Vector3(centre.X, centre.Y + CameraHeight, centre.Z);
        cam.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
    }

    protected internal override void OnGUI()
    {
        PlayerMarkerPosition = null;
        TargetMarkerPosition = null;
        TargetOffMap = false;
        if (_camera is not { Destroyed: false } cam || _image is not { Enabled: true } image || !image.IsActiveAndEnabled) return;
        var rect = image.RectTransform?.ScreenRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float marker = rect.Width * MarkerScale;

        if (Target is { Destroyed: false, IsLive: true } target)
        {
            var (at, off) = OnMap(cam, rect, target.Transform.Position, marker * 0.5f);
            TargetMarkerPosition = at;
            TargetOffMap = off;
            Draw(MapMarkers.Dot, at, marker, 0f, TargetMarkerColor);
        }

        if (Followed is { } followed)
        {
            var (at, _) = OnMap(cam, rect, followed.Position, marker * 0.5f);
            float heading = VehicleFollowCamera.Heading(followed.Rotation, 0f);
            PlayerMarkerPosition = at;
            PlayerMarkerAngle = heading;
            Draw(MapMarkers.Arrow, at, marker, heading, PlayerMarkerColor);
        }
    }

    /// <summary>Where a world point falls on the map's rectangle (screen pixels, Y up), held inside it by <paramref name="inset"/>.</summary>
    private static (Vector2 at, bool off) OnMap(Camera cam, Rect rect, Vector3 world, float inset)
    {
        var px = cam.WorldToScreenPoint(world);
        var size = cam.PixelSize;
        float u = px.X / size.X, v = px.Y / size.Y;
        float mu = MathF.Min(0.5f, inset / rect.Width), mv = MathF.Min(0.5f, inset / rect.Height);
        float cu = Math.Clamp(u, mu, 1f - mu), cv = Math.Clamp(v, mv, 1f - mv);
        bool off = u < 0f || u > 1f || v < 0f || v > 1f;
        return (new Vector2(rect.X + cu * rect.Width, rect.Y + cv * rect.Height), off);
    }

    private static void Draw(Texture texture, Vector2 centre, float size, float degrees, Color tint)
    {
        // GUI rectangles have their origin at the top left.
        var c = new Vector2(centre.X, Screen.Height - centre.Y);
        Gui.Gui.ResetMatrix();
        Gui.Gui.Color = tint;
        if (degrees != 0f) Gui.Gui.RotateAroundPivot(degrees, c);
        Gui.Gui.DrawTexture(new Rect(c.X - size / 2f, c.Y - size / 2f, size, size), texture);
        Gui.Gui.ResetMatrix();
    }
}
