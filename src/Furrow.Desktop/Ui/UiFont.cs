using Furrow.Engine.Core;
using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>
/// A face of the interface's font: a TrueType font found on the system (DejaVu, Liberation or Noto) with the Latin-1 letters
/// (accents, the degree sign), or raylib's own font when none is found. Loaded large and mipmapped so small and big
/// texts stay crisp.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const int BaseSize = 64;

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    private readonly bool _owned;

    public Font Font { get; }
    public string Source { get; }
    /// <summary>Extra pixels between glyphs per pixel of size: none for TrueType, a tenth for raylib's font.</summary>
    public float SpacingPerPixel => _owned ? 0f : 0.1f;

    private UiFont(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(new[] { 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606 }).ToArray();

    private static string[] Faces(bool bold) => (bold ? BoldCandidates.Concat(RegularCandidates) : RegularCandidates.Concat(BoldCandidates)).ToArray();

    /// <summary>Starts rasterising both faces on workers, so <see cref="Load"/> later finds them made.</summary>
    public static void Preload()
    {
        Rendering.FontAtlas.Preload(Faces(true), BaseSize, Codepoints);
        Rendering.FontAtlas.Preload(Faces(false), BaseSize, Codepoints);
    }

    /// <summary>The bold or the regular face; either falls back to the other family's files, then to raylib's font.</summary>
    public static UiFont Load(bool bold)
    {
        if (FontFiles.LoadFirst(Faces(bold), BaseSize, Codepoints) is { } found) return new UiFont(found.font, true, found.path);
        Log.Info("furrow: no TrueType font found; interface texts use raylib's own font");
        return new UiFont(Raylib.GetFontDefault(), false, "raylib default");
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
