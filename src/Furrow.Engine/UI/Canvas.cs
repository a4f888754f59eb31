using Furrow.Engine.Services;

namespace Furrow.Engine.UI;

/// <summary>
/// A screen-space interface root. Its children lay out in canvas units on the 800 × 480 reference screen, scaled to
/// the window so the layout fits (<see cref="ScaleMode"/>). Canvases draw after every camera in increasing
/// <see cref="SortOrder"/>; within one canvas, children draw after their parent and later siblings after earlier ones,
/// and what draws last is on top for touches too. A canvas under another canvas is a plain part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The enabled canvases of one runtime and the count of enables so far, which orders equal sort orders.</summary>
    private sealed class Registry
    {
        public readonly List<Canvas> Live = new();
        public int Registrations;
    }

    private static readonly PerRuntime<Registry> Registries = new(_ => new Registry());
    [NonSerialized] private Registry? _joined;
    [NonSerialized] private int _registration;

    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>0 matches the reference width, 1 the height; used with <see cref="CanvasScaleMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set => field = Checks.InRange(value, 0f, 1f, "Match");
    }

    protected internal override void OnEnable()
    {
        if (_joined != null || Registries.Current is not { } registry) return;
        _joined = registry;
        _registration = ++registry.Registrations;
        registry.Live.Add(this);
    }

    protected internal override void OnDisable()
    {
        _joined?.Live.Remove(this);
        _joined = null;
    }

    /// <summary>Pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor => ComputeScale(Screen.Width, Screen.Height);

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0) return 1f;
        float sx = screenWidth / r.X, sy = screenHeight / r.Y;
        return ScaleMode switch
        {
            CanvasScaleMode.Fit => MathF.Min(sx, sy),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), MatchWidthOrHeight)),
            _ => 1f,
        };
    }

    /// <summary>The canvas's own area: the whole screen, in pixels with the origin at the bottom left.</summary>
    public Rect ScreenRect => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && !c.Destroyed) return false;
            return true;
        }
    }

    /// <summary>Enabled root canvases on live objects, bottom first (increasing sort order, then first enabled first).</summary>
    public static IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            var live = Registries.Current?.Live;
            var list = new List<Canvas>(live?.Count ?? 0);
            if (live != null)
                foreach (var c in live) if (c.IsActiveAndEnabled && c.IsRootCanvas) list.Add(c);
            list.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a._registration.CompareTo(b._registration));
            return list;
        }
    }

    /// <summary>Everything this canvas draws, bottom first, with its screen rectangle and final colour.</summary>
    public void CollectDrawItems(List<UiDrawItem> into) => UiWalker.Collect(this, into, forRaycast: false);
}
