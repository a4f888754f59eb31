using System.Numerics;
using Furrow.Engine.Core;

namespace Furrow.Engine.Rendering;

/// <summary>
/// The directional sun. Its light travels along the object's forward (+Z) axis; only the first enabled light is
/// used. Ambient light and fog live on <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    [NonSerialized] private static readonly List<Light> Live = new();

    public Color Color = Color.White;
    /// <summary>Brightness multiplier, 0 or more.</summary>
    public float Intensity = 1f;

    /// <summary>The light that shines this frame, or null for ambient light only.</summary>
    public static Light? Sun => Live.Count > 0 ? Live[0] : null;

    /// <summary>Unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() { if (!Live.Contains(this)) Live.Add(this); }
    protected internal override void OnDisable() => Live.Remove(this);
}
