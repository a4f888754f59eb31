namespace Furrow.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture multiplied with it, and whether the sun lights it. Materials are
/// shared by reference; change a copy (<see cref="Clone"/>) to tint one object alone. A colour with alpha below 1
/// draws blended, after the solid surfaces.
/// </summary>
public sealed class Material
{
    private static int _nextId;

    /// <summary>Plain white, lit; used by renderers given no material.</summary>
    public static readonly Material Default = new("Default");

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>Drawn at its own colour: no sun, ambient or fog.</summary>
    public bool Unlit { get; set; }
    /// <summary>Texture repeats per unit of UV, for tiled ground.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }
    /// <summary>
    /// A see-through surface lying flat on solid ground (a shadow, a painted mark): what overlaps it on screen is the
    /// ground under it or stands above it, so all its copies draw together in one call instead of one call each.
    /// </summary>
    public bool Decal { get; set; }

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color, Texture? texture = null) : this(name)
    {
        Color = color;
        Texture = texture;
    }

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone(string? name = null) => new(name ?? Name, Color, Texture)
    {
        Unlit = Unlit,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        Decal = Decal,
    };

    public override string ToString() => Name;
}
