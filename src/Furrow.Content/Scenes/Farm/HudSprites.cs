namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// Round driving buttons painted as one picture each, face and pictogram together: the steering-mode choice switches
/// the driving controls on and off by their image alone, so nothing of a button may sit in a second image.
/// </summary>
internal static class HudSprites
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>The round button face in <paramref name="face"/> with <paramref name="icon"/> in <paramref name="ink"/> over it.</summary>
    public static Sprite RoundWithIcon(UiIcon icon, Color face, Color ink, float iconScale = 0.62f)
    {
        string key = $"{icon}:{face}:{ink}:{iconScale}";
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
            var round = UiSprites.HudFace.Texture!;
            var glyph = UiSprites.Icon(icon).Texture!;
            int size = round.Width;
            var t = new Texture("Hud" + icon, size, size);
            float half = size * 0.5f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var under = round.GetPixel(x, y) * face;
                    // The pictogram is shrunk about the centre so it sits inside the face's rim.
                    float gx = half + (x + 0.5f - half) / iconScale * glyph.Width / size - 0.5f;
                    float gy = half + (y + 0.5f - half) / iconScale * glyph.Height / size - 0.5f;
                    var over = gx < 0 || gy < 0 || gx > glyph.Width - 1 || gy > glyph.Height - 1 ? Color.Clear : Bilinear(glyph, gx, gy);
                    float a = over.A * ink.A;
                    var c = new Color(
                        under.R * (1 - a) + ink.R * over.R * a,
                        under.G * (1 - a) + ink.G * over.G * a,
                        under.B * (1 - a) + ink.B * over.B * a,
                        MathF.Max(under.A, a));
                    t.SetPixel(x, y, c);
                }
            t.MarkChanged();
            return Cache[key] = new Sprite("Hud" + icon, t);
        }
    }

    private static Color Bilinear(Texture t, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var top = Color.Lerp(t.GetPixel(x0, y0), t.GetPixel(x0 + 1, y0), fx);
        var bottom = Color.Lerp(t.GetPixel(x0, y0 + 1), t.GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    private static Sprite? _wheel;

    /// <summary>The on-screen steering wheel's picture.</summary>
    public static Sprite Wheel => _wheel ??= new Sprite("HudWheel", UiSprites.Wheel);
}
