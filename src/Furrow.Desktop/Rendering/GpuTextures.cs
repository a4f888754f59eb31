using Furrow.Engine.Core;
using Raylib_cs;
using EngineTexture = Furrow.Engine.Rendering.Texture;
using EngineRenderTexture = Furrow.Engine.Rendering.RenderTexture;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures and render targets, made on first use and again when a texture's
/// <see cref="EngineTexture.Version"/> changes; everything is freed when a scene unloads and comes back on demand.
/// Ask for a texture each time it is drawn rather than keeping the handle. Render targets come out upside down:
/// draw them with a negative source height (or flipped V).
/// </summary>
internal static class GpuTextures
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    private static readonly Dictionary<EngineTexture, Entry> Textures = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<EngineRenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<string> Failed = new();

    /// <summary>Set by the window once a graphics context exists; before that nothing is uploaded.</summary>
    public static bool Ready { get; set; }

    public static int Count => Textures.Count + Targets.Count;

    public static unsafe Texture2D Get(EngineTexture texture)
    {
        if (!Ready) return default;
        if (Textures.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
                if (e.Gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Gpu);
                e.Version = texture.Version;
            }
            return e.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (texture.Repeat)
            {
                // Tiled ground seen at a slant shimmers without mipmaps; made here, since a software driver makes
                // them slowly, and the first frame of a level waits for every one.
                var copy = Raylib.ImageCopy(image);
                Raylib.ImageMipmaps(&copy);
                gpu = Raylib.LoadTextureFromImage(copy);
                Raylib.UnloadImage(copy);
            }
            else gpu = Raylib.LoadTextureFromImage(image);
        }
        if (gpu.Id == 0)
        {
            if (Failed.Add(texture.Name)) Log.Error($"furrow: texture '{texture.Name}' could not be uploaded");
            return default;
        }
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        // With mipmaps, bilinear picks the nearest level: a touch less smooth than trilinear and much cheaper in software.
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Textures[texture] = new Entry { Gpu = gpu, Version = texture.Version };
        return gpu;
    }

    /// <summary>The render target a camera draws into (created at the texture's size on first use).</summary>
    public static RenderTexture2D Target(EngineRenderTexture target)
    {
        if (!Ready) return default;
        if (Targets.TryGetValue(target, out var rt)) return rt;
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Targets[target] = rt;
        return rt;
    }

    /// <summary>What a camera drew into <paramref name="target"/>, for drawing as a picture (upside down).</summary>
    public static Texture2D Get(EngineRenderTexture target) => Target(target).Texture;

    public static void UnloadAll()
    {
        if (Ready)
        {
            foreach (var e in Textures.Values) Raylib.UnloadTexture(e.Gpu);
            foreach (var rt in Targets.Values) Raylib.UnloadRenderTexture(rt);
        }
        Textures.Clear();
        Targets.Clear();
    }
}
