using Furrow.Engine.Services;

namespace Furrow.Engine.Rendering;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// A camera: what part of the world is drawn where on the screen. Cameras draw in increasing <see cref="Depth"/>.
/// View space is left-handed: the camera looks along its +Z, +X is screen right, +Y screen up.
/// Screen points are pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly PerRuntime<List<Camera>> Live = new(_ => new List<Camera>());
    [NonSerialized] private List<Camera>? _joined;

    public float Depth;
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public Color BackgroundColor = new(0.53f, 0.75f, 0.92f);
    /// <summary>Bit mask of the layers this camera draws; all by default.</summary>
    public int CullingMask = ~0;
    public bool Orthographic;
    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    public float OrthographicSize = 5f;
    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Part of the screen (or target) drawn into, in 0..1 from the bottom left.</summary>
    public Rect Viewport = new(0, 0, 1, 1);
    /// <summary>When set the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture;
    /// <summary>Distance fog for this camera's world; off when <see cref="FogEnd"/> is 0.</summary>
    public float FogStart = 60f, FogEnd = 220f;

    private float _redrawInterval;
    [NonSerialized] private bool _redrawRequested = true;
    [NonSerialized] private double _nextRedraw;

    /// <summary>
    /// Seconds of real time between redraws of a camera that draws into a <see cref="TargetTexture"/>, 0 or more;
    /// 0 redraws it every frame. In between the texture keeps its last picture. Cameras that draw to the screen
    /// redraw every frame whatever this says.
    /// </summary>
    public float RedrawInterval
    {
        get => _redrawInterval;
        set => _redrawInterval = Checks.NotNegative(value, "Redraw interval");
    }

    /// <summary>
    /// Whether the renderer draws this camera this frame: always for the screen and with no interval; for a texture,
    /// on its first frame, after it is enabled again or a redraw is requested, and once each interval.
    /// </summary>
    public bool RedrawDue => TargetTexture == null || _redrawInterval <= 0f || _redrawRequested || Time.RealTime >= _nextRedraw - RedrawSlack;

    // Frame times that add up to the interval must not miss it by a rounding error.
    private const double RedrawSlack = 1e-4;

    /// <summary>Draws the camera on the next frame whatever its interval (what it shows changed at once).</summary>
    public void RequestRedraw() => _redrawRequested = true;

    /// <summary>The renderer tells the camera it drew this frame, which starts the next interval.</summary>
    public void MarkDrawn()
    {
        double now = Time.RealTime;
        bool requested = _redrawRequested;
        _redrawRequested = false;
        // Counted from the last due time so the rate holds on average between frames; a stall or a request restarts it.
        _nextRedraw = requested || _nextRedraw + _redrawInterval <= now ? now + _redrawInterval : _nextRedraw + _redrawInterval;
    }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            if (Live.Current is { } live)
                foreach (var c in live) if (c.Tag == MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras on live objects, in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var list = Live.Current?.ToList() ?? new List<Camera>();
            list.Sort((a, b) => a.Depth.CompareTo(b.Depth));
            return list;
        }
    }

    protected internal override void OnEnable()
    {
        if (_joined == null && Live.Current is { } live)
        {
            _joined = live;
            live.Add(this);
        }
        // A texture shown again must not show the picture from when it was hidden.
        _redrawRequested = true;
    }
    protected internal override void OnDisable()
    {
        _joined?.Remove(this);
        _joined = null;
    }

    /// <summary>Width and height in pixels of what this camera draws into.</summary>
    public Vector2 PixelSize
    {
        get
        {
            float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
            return new Vector2(MathF.Max(1f, w * Viewport.Width), MathF.Max(1f, h * Viewport.Height));
        }
    }

    public float Aspect { get { var s = PixelSize; return s.X / s.Y; } }

    /// <summary>World to view: camera at the origin looking along +Z (left-handed).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    private Vector2 ToNdc(Vector2 screen)
    {
        float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
        float u = (screen.X / w - Viewport.X) / Viewport.Width;
        float v = (screen.Y / h - Viewport.Y) / Viewport.Height;
        return new Vector2(u * 2f - 1f, v * 2f - 1f);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = ToNdc(screen);
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (ndc.X * OrthographicSize * Aspect) + t.Up * (ndc.Y * OrthographicSize);
            return new Ray(origin, t.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var local = new Vector3(ndc.X * tan * Aspect, ndc.Y * tan, 1f);
        return new Ray(t.Position, t.TransformDirection(local));
    }

    /// <summary>
    /// The world point under a screen point (pixels, origin bottom-left) at <paramref name="screen"/>.Z units in front
    /// of the camera, measured along its forward axis.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic) return ray.Origin + ray.Direction * screen.Z;
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + ray.Direction * (screen.Z / along);
    }

    /// <summary>Screen point (pixels, origin bottom-left) of a world point; Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        float x, y;
        if (Orthographic)
        {
            x = local.X / (OrthographicSize * Aspect);
            y = local.Y / OrthographicSize;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            x = local.X / z / (tan * Aspect);
            y = local.Y / z / tan;
        }
        float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
        float u = ((x + 1f) / 2f) * Viewport.Width + Viewport.X;
        float v = ((y + 1f) / 2f) * Viewport.Height + Viewport.Y;
        return new Vector3(u * w, v * h, local.Z);
    }

    /// <summary>True when a layer is drawn by this camera.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;
}
