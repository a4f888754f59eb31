namespace Furrow.Engine.Rendering;

/// <summary>
/// The directional sun. Its light travels along the object's forward (+Z) axis; only the first enabled light is
/// used. Ambient light and fog live on <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly PerRuntime<List<Light>> Live = new(_ => new List<Light>());
    [NonSerialized] private List<Light>? _joined;

    public Color Color = Color.White;
    /// <summary>Brightness multiplier, 0 or more.</summary>
    public float Intensity = 1f;

    /// <summary>The light that shines this frame, or null for ambient light only.</summary>
    public static Light? Sun => Live.Current is { Count: > 0 } live ? live[0] : null;

    /// <summary>Unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable()
    {
        if (_joined != null || Live.Current is not { } live) return;
        _joined = live;
        live.Add(this);
    }

    protected internal override void OnDisable()
    {
        _joined?.Remove(this);
        _joined = null;
    }
}
