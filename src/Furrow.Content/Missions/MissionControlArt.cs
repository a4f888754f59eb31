/*
 * Paints the textures for the on-screen mission controls in code, from rounded boxes, circles and
 * polygons laid over one another, so the order of the fills decides what covers what. Each picture
 * passes its key and a painting function to one shared cache, which runs the function on first use
 * and afterwards hands out the same texture. MissionControls wraps the results in sprites sized in
 * world units, so pixel sizes here mostly set detail and proportions; the lever's slot is the
 * exception, as its scale is fixed.
 */
using static Furrow.Content.Sprites.Shapes;

namespace Furrow.Content.Missions;

/// <summary>Pictures of the mission controls, painted once: pedals, joystick disc and knob, the lever's slot and knob.</summary>
internal static class MissionControlArt
{
    private static readonly Dictionary<string, Texture> Cache = new();

    /// <summary>
    /// The key alone identifies a picture: a second request under the same key returns the first
    /// texture, even if its painting function would draw something else. A pedal's key holds its
    /// name but not its colour, so each colour needs its own name.
    /// </summary>
    private static Texture Get(string key, Func<Texture> make)
    {
        // Held while painting too, so two threads asking for the same key cannot both paint it.
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var t)) Cache[key] = t = make();
            return t;
        }
    }

    /// <summary>A foot pedal: a rounded plate with grip ribs, in the given colour.</summary>
    public static Texture Pedal(string name, Color plate) => Get("Pedal" + name, () =>
    {
        var p = new ShapePainter("Pedal" + name, 96, 144);
        var c = p.Centre;
        p.Fill(q => RoundedBox(q + new Vector2(0, -3), c, new Vector2(44, 68), 16), new Color(0.12f, 0.12f, 0.13f, 0.9f));
        p.FillVertical(q => RoundedBox(q, c - new Vector2(0, 3), new Vector2(41, 65), 14), plate, Color.Lerp(plate, Color.Black, 0.25f));
        for (int i = -2; i <= 2; i++)
        {
            // Five ribs spaced 22 pixels about the plate's centre, which sits 3 above the
            // texture's: y = 25, 47, 69, 91 and 113.
            float y = c.Y - 3 + i * 22;
            p.Fill(q => RoundedBox(q, new Vector2(c.X, y), new Vector2(28, 4), 3), new Color(0f, 0f, 0f, 0.28f));
        }
        return p.Texture;
    });

    /// <summary>The joystick's base: a dark translucent disc with a rim.</summary>
    public static Texture StickBase => Get("StickBase", () =>
    {
        var p = new ShapePainter("StickBase", 160, 160);
        var c = p.Centre;
        p.Fill(q => Circle(q, c, 78), new Color(0.05f, 0.06f, 0.08f, 0.35f));
        p.Fill(q => Ring(q, c, 74, 3), new Color(1f, 1f, 1f, 0.55f));
        foreach (float deg in new[] { 0f, 90f, 180f, 270f })
        {
            // d points outwards and (-d.Y, d.X) is its perpendicular, giving a triangle with its
            // tip at radius 66 and a base 16 wide at 54, inside the rim.
            var d = new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
            p.Fill(q => Polygon(q, c + d * 66, c + d * 54 + new Vector2(-d.Y, d.X) * 8, c + d * 54 - new Vector2(-d.Y, d.X) * 8), new Color(1f, 1f, 1f, 0.6f));
        }
        return p.Texture;
    });

    /// <summary>The joystick's knob.</summary>
    public static Texture StickKnob => Get("StickKnob", () =>
    {
        var p = new ShapePainter("StickKnob", 96, 96);
        var c = p.Centre;
        p.Fill(q => Circle(q + new Vector2(0, -3), c, 44), new Color(0f, 0f, 0f, 0.35f));
        p.FillVertical(q => Circle(q, c, 42), Palette.SteelLight, Palette.Steel);
        p.Fill(q => Circle(q, c - new Vector2(0, 10), 22), new Color(1f, 1f, 1f, 0.3f));
        return p.Texture;
    });

    /// <summary>The throttle lever's slot, with a tick at each band limit (bottom to top).</summary>
    public static Texture LeverSlot => Get("LeverSlot", () =>
    {
        var p = new ShapePainter("LeverSlot", 48, 256);
        var c = p.Centre;
        p.Fill(q => RoundedBox(q, c, new Vector2(22, 126), 12), new Color(0.05f, 0.06f, 0.08f, 0.5f));
        p.Fill(q => RoundedBox(q, c, new Vector2(5, 112), 4), new Color(0f, 0f, 0f, 0.7f));
        for (int i = 1; i <= 3; i++)
        {
            // Travel covers 240 of the 256 pixels, leaving 8 at each end, so the ticks fall at y =
            // 188, 128 and 68. At the 60 pixels per unit MissionControls uses, they are one world
            // unit apart; changing either number alone would misplace them against the lever.
            float y = 256f - (8f + 240f * i / 4f);
            p.Fill(q => RoundedBox(q, new Vector2(c.X, y), new Vector2(16, 2), 1), new Color(1f, 1f, 1f, 0.7f));
        }
        return p.Texture;
    });

    /// <summary>The lever's knob.</summary>
    public static Texture LeverKnob => Get("LeverKnob", () =>
    {
        var p = new ShapePainter("LeverKnob", 96, 48);
        var c = p.Centre;
        p.Fill(q => RoundedBox(q + new Vector2(0, -2), c, new Vector2(44, 20), 10), new Color(0f, 0f, 0f, 0.4f));
        p.FillVertical(q => RoundedBox(q, c, new Vector2(42, 18), 9), Palette.Gold, Color.Lerp(Palette.Gold, Color.Black, 0.3f));
        p.Fill(q => RoundedBox(q, c, new Vector2(30, 2), 1), new Color(0f, 0f, 0f, 0.35f));
        return p.Texture;
    });
}
