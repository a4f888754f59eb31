using System.Collections.Concurrent;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// TrueType fonts rasterised on worker threads: reading the file, rendering the glyphs and packing the atlas take far
/// longer than opening the window, and need no graphics context. The program asks for its fonts as it starts; the
/// texture (mipmapped, for crisp small and large text) is made on the game thread when a font is first used, from
/// the atlas made meanwhile.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>raylib's own padding round each glyph of a TrueType font.</summary>
    private const int Padding = 4;

    /// <summary>Glyph images and the packed atlas of one face; pointers into raylib's own allocations.</summary>
    private sealed class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
    }

    private static readonly ConcurrentDictionary<(string path, int size, string codepoints), Lazy<Task<Rasterised?>>> Pending = new();

    /// <summary>Starts rasterising the first of <paramref name="candidates"/> that exists, unless that is under way.</summary>
    public static void Preload(IReadOnlyList<string> candidates, int size, int[]? codepoints)
    {
        if (FirstExisting(candidates) is { } path) _ = Raster(path, size, codepoints);
    }

    /// <summary>
    /// The font at the first of <paramref name="candidates"/> that rasterises, its texture made now (game thread, window
    /// open); null with none. Each face is rasterised once and handed out once.
    /// </summary>
    public static (Font font, string path)? Load(IReadOnlyList<string> candidates, int size, int[]? codepoints)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var key = Key(path, size, codepoints);
            var raster = Raster(path, size, codepoints).GetAwaiter().GetResult();
            Pending.TryRemove(key, out _);
            if (raster == null) continue;
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = raster.Count,
                GlyphPadding = Padding,
                Glyphs = raster.Glyphs,
                Recs = raster.Recs,
                Texture = Raylib.LoadTextureFromImage(raster.Atlas),
            };
            Raylib.UnloadImage(raster.Atlas);
            return (font, path);
        }
        return null;
    }

    private static string? FirstExisting(IReadOnlyList<string> candidates) => candidates.FirstOrDefault(File.Exists);

    private static (string, int, string) Key(string path, int size, int[]? codepoints)
        => (path, size, codepoints == null ? "" : string.Join(',', codepoints));

    private static Task<Rasterised?> Raster(string path, int size, int[]? codepoints)
        => Pending.GetOrAdd(Key(path, size, codepoints), _ => new Lazy<Task<Rasterised?>>(() => Task.Run(() => Rasterise(path, size, codepoints)))).Value;

    /// <summary>What raylib's own TrueType loading does short of the texture: glyphs, atlas, and each glyph's image cut from it.</summary>
    private static Rasterised? Rasterise(string path, int size, int[]? codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        int count = codepoints?.Length ?? 95;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cp, codepoints?.Length ?? 0, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // Mipmaps made here rather than by the driver, which a software rasteriser does slowly on the game thread.
        Raylib.ImageMipmaps(&atlas);
        return new Rasterised { Glyphs = glyphs, Recs = recs, Count = count, Atlas = atlas };
    }
}
