namespace Furrow.Engine.Rendering;

/// <summary>
/// A picture made in code: RGBA pixels, row 0 at the top. The desktop renderer uploads it on first use and again
/// whenever <see cref="Version"/> changes. Headless runs never upload anything.
/// </summary>
public class Texture
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA8 pixels, Width × Height × 4 bytes, top row first.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Bilinear filtering (true) or nearest (false).</summary>
    public bool Smooth { get; set; } = true;
    public bool Repeat { get; set; }

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Call after changing <see cref="Pixels"/> so the renderer uploads again.</summary>
    public void MarkChanged() => Version++;
}

/// <summary>A texture the renderer draws into (for example the map display's camera).</summary>
public sealed class RenderTexture
{
    private static int _nextId;
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public int Width { get; }
    public int Height { get; }

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
    }
}

/// <summary>A region of a texture drawn as a picture, with nine-slice borders for stretchable panels.</summary>
public sealed class Sprite
{
    public string Name { get; set; }
    public Texture? Texture { get; }
    /// <summary>When set, the sprite shows what a camera drew (the map display).</summary>
    public RenderTexture? RenderTexture { get; }
    /// <summary>Region in texture pixels, origin top-left.</summary>
    public Mathematics.Rect Region { get; }
    /// <summary>Left, top, right, bottom border in pixels kept unstretched; zero for a plain picture.</summary>
    public System.Numerics.Vector4 Border { get; init; }
    /// <summary>Pixels per world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public Sprite(string name, Texture texture, Mathematics.Rect? region = null)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new Mathematics.Rect(0, 0, texture.Width, texture.Height);
    }

    public Sprite(string name, RenderTexture target)
    {
        Name = name;
        RenderTexture = target;
        Region = new Mathematics.Rect(0, 0, target.Width, target.Height);
    }

    public override string ToString() => Name;
}
