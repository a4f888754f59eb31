using System.Numerics;
using Furrow.Engine.Rendering;
using static Furrow.Content.Sprites.Shapes;

namespace Furrow.Content.Sprites;

/// <summary>
/// The interface's pictures, painted in code once and shared: rounded panels and buttons (nine-sliced, so they
/// stretch without blurring their corners), round buttons, pictograms, a lock, arrows and the steering wheel.
/// Panels, buttons and pictograms are white or light grey so an image's colour tints them; the lock, the coin and
/// the wheel carry their own colours.
/// </summary>
public static class UiSprites
{
    public const int IconSize = 96;

    private static readonly Dictionary<string, Sprite> Cache = new();

    private static Sprite Get(string key, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }

    /// <summary>A rounded panel with a soft rim; nine-sliced with 24-pixel corners.</summary>
    public static Sprite Panel => Get("Panel", () =>
    {
        var p = new ShapePainter("UiPanel", 72, 72);
        var c = p.Centre;
        p.Fill(q => RoundedBox(q, c, new Vector2(35, 35), 18), new Color(0.78f, 0.78f, 0.78f));
        p.Fill(q => RoundedBox(q, c, new Vector2(32, 32), 15), Color.White);
        return new Sprite("UiPanel", p.Texture) { Border = new Vector4(24, 24, 24, 24) };
    });

    /// <summary>A raised rounded button: light at the top, a shade darker below, a darker rim; nine-sliced.</summary>
    public static Sprite Button => Get("Button", () =>
    {
        var p = new ShapePainter("UiButton", 72, 72);
        var c = p.Centre;
        p.Fill(q => RoundedBox(q + new Vector2(0, -2), c, new Vector2(35, 33), 16), new Color(0.55f, 0.55f, 0.55f));
        p.FillVertical(q => RoundedBox(q, c - new Vector2(0, 2), new Vector2(33, 31), 14), Color.White, new Color(0.86f, 0.86f, 0.86f));
        p.Fill(q => RoundedBox(q, c - new Vector2(0, 14), new Vector2(27, 10), 9), new Color(1, 1, 1, 0.35f));
        return new Sprite("UiButton", p.Texture) { Border = new Vector4(24, 24, 24, 24) };
    });

    /// <summary>A round raised button.</summary>
    public static Sprite Round => Get("Round", () =>
    {
        var p = new ShapePainter("UiRound", IconSize, IconSize);
        var c = p.Centre;
        p.Fill(q => Circle(q, c + new Vector2(0, 2), 46), new Color(0.55f, 0.55f, 0.55f));
        p.FillVertical(q => Circle(q, c, 44), Color.White, new Color(0.85f, 0.85f, 0.85f));
        return new Sprite("UiRound", p.Texture);
    });

    /// <summary>A plain white square, for bars and fills tinted by colour.</summary>
    public static Sprite White => Get("White", () =>
    {
        var t = new Texture("UiWhite", 4, 4);
        t.Fill(Color.White);
        return new Sprite("UiWhite", t);
    });

    /// <summary>The slider knob: a white disc with a grey rim.</summary>
    public static Sprite Knob => Get("Knob", () =>
    {
        var p = new ShapePainter("UiKnob", 48, 48);
        var c = p.Centre;
        p.Fill(q => Circle(q, c, 22), new Color(0.45f, 0.45f, 0.45f));
        p.Fill(q => Circle(q, c, 19), Color.White);
        return new Sprite("UiKnob", p.Texture);
    });

    public static Sprite Lock => Icon(UiIcon.Lock);

    public static Sprite Icon(UiIcon icon) => Get("Icon" + icon, () => new Sprite("Ui" + icon, PaintIcon(icon).Texture));

    /// <summary>A steering wheel seen from the driver: rim, three spokes and a hub, drawn upright.</summary>
    public static Texture Wheel => Get("Wheel", () =>
    {
        var p = new ShapePainter("UiWheel", 256, 256);
        var c = p.Centre;
        var dark = new Color(0.16f, 0.17f, 0.19f);
        var grip = new Color(0.28f, 0.29f, 0.32f);
        p.Fill(q => Ring(q, c, 108, 16), dark);
        p.Fill(q => Arc(q, c, 108, 10, 200, 340), grip);
        foreach (float deg in new[] { 180f, 0f, 90f })
        {
            var dir = new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
            p.Fill(q => Segment(q, c, c + dir * 100, 11), dark);
        }
        p.Fill(q => Circle(q, c, 34), dark);
        p.Fill(q => Circle(q, c, 20), new Color(0.85f, 0.2f, 0.15f));
        // A mark at the top shows how far the wheel has turned.
        p.Fill(q => RoundedBox(q, c - new Vector2(0, 108), new Vector2(7, 14), 3), new Color(0.95f, 0.75f, 0.1f));
        return new Sprite("UiWheel", p.Texture);
    }).Texture!;

    private static ShapePainter PaintIcon(UiIcon icon)
    {
        var p = new ShapePainter("Ui" + icon, IconSize, IconSize);
        var c = p.Centre;
        var w = Color.White;
        Vector2 V(float x, float y) => c + new Vector2(x, y);
        switch (icon)
        {
            case UiIcon.Play:
                p.Fill(q => Polygon(q, V(-18, -26), V(28, 0), V(-18, 26)) - 3, w);
                break;
            case UiIcon.Pause:
                p.Fill(q => RoundedBox(q, V(-13, 0), new Vector2(8, 26), 4), w);
                p.Fill(q => RoundedBox(q, V(13, 0), new Vector2(8, 26), 4), w);
                break;
            case UiIcon.Home:
                p.Fill(q => Polygon(q, V(0, -34), V(36, -2), V(-36, -2)) - 2, w);
                p.Fill(q => RoundedBox(q, V(0, 16), new Vector2(24, 20), 3), w);
                p.Cut(q => RoundedBox(q, V(0, 24), new Vector2(7, 13), 2));
                break;
            case UiIcon.Restart:
                p.Fill(q => Arc(q, c, 26, 6, -40, 250), w);
                p.Fill(q => Polygon(q, V(14, -40), V(34, -16), V(8, -10)) - 1, w);
                break;
            case UiIcon.SoundOn:
            case UiIcon.SoundOff:
                p.Fill(q => MathF.Min(RoundedBox(q, V(-24, 0), new Vector2(9, 12), 2), Polygon(q, V(-20, -12), V(0, -30), V(0, 30), V(-20, 12))), w);
                if (icon == UiIcon.SoundOn)
                {
                    p.Fill(q => Arc(q, V(2, 0), 16, 4, -50, 50), w);
                    p.Fill(q => Arc(q, V(2, 0), 30, 4, -50, 50), w);
                }
                else
                {
                    p.Fill(q => Segment(q, V(12, -14), V(36, 14), 5), w);
                    p.Fill(q => Segment(q, V(12, 14), V(36, -14), 5), w);
                }
                break;
            case UiIcon.Lock:
            case UiIcon.Unlocked:
            {
                var metal = new Color(0.62f, 0.64f, 0.68f);
                var gold = new Color(0.98f, 0.76f, 0.16f);
                float lift = icon == UiIcon.Unlocked ? -10 : 0;
                p.Fill(q => MathF.Min(Arc(q, V(0, -12 + lift), 18, 6, 180, 360), MathF.Min(
                    Segment(q, V(-18, -12 + lift), V(-18, 4 + lift), 6),
                    icon == UiIcon.Unlocked ? float.MaxValue : Segment(q, V(18, -12), V(18, 4), 6))), metal);
                p.FillVertical(q => RoundedBox(q, V(0, 18), new Vector2(28, 22), 6), gold, new Color(0.85f, 0.55f, 0.08f));
                p.Fill(q => MathF.Min(Circle(q, V(0, 14), 6), RoundedBox(q, V(0, 24), new Vector2(3, 8), 2)), new Color(0.35f, 0.22f, 0.05f));
                break;
            }
            case UiIcon.ArrowLeft: Arrow(p, 180); break;
            case UiIcon.ArrowRight: Arrow(p, 0); break;
            case UiIcon.ArrowUp: Arrow(p, 270); break;
            case UiIcon.ArrowDown: Arrow(p, 90); break;
            case UiIcon.Close:
                p.Fill(q => Segment(q, V(-22, -22), V(22, 22), 7), w);
                p.Fill(q => Segment(q, V(-22, 22), V(22, -22), 7), w);
                break;
            case UiIcon.Check:
                p.Fill(q => MathF.Min(Segment(q, V(-26, 2), V(-8, 20), 7), Segment(q, V(-8, 20), V(26, -18), 7)), w);
                break;
            case UiIcon.Coin:
                p.FillVertical(q => Circle(q, c, 40), new Color(1f, 0.86f, 0.3f), new Color(0.9f, 0.6f, 0.1f));
                p.Fill(q => Ring(q, c, 30, 3), new Color(0.75f, 0.48f, 0.05f));
                p.Fill(q => RoundedBox(q, c, new Vector2(6, 18), 3), new Color(0.75f, 0.48f, 0.05f));
                break;
            case UiIcon.Levels:
                for (int i = 0; i < 3; i++)
                    for (int j = 0; j < 3; j++)
                    {
                        var at = V(-24 + 24 * i, -24 + 24 * j);
                        p.Fill(q => RoundedBox(q, at, new Vector2(9, 9), 3), w);
                    }
                break;
            case UiIcon.Garage:
                p.Fill(q => Polygon(q, V(0, -34), V(38, -10), V(-38, -10)) - 2, w);
                p.Fill(q => RoundedBox(q, V(0, 14), new Vector2(30, 22), 3), w);
                for (int i = 0; i < 3; i++)
                {
                    float y = 2 + i * 10;
                    p.Cut(q => RoundedBox(q, V(0, y), new Vector2(22, 2.5f), 1));
                }
                break;
        }
        return p;
    }

    /// <summary>A bold arrow pointing along <paramref name="degrees"/> (0 right, 90 down on the picture).</summary>
    private static void Arrow(ShapePainter p, float degrees)
    {
        var c = p.Centre;
        float r = degrees * MathF.PI / 180f;
        Vector2 R(float x, float y) => c + new Vector2(x * MathF.Cos(r) - y * MathF.Sin(r), x * MathF.Sin(r) + y * MathF.Cos(r));
        p.Fill(q => Polygon(q, R(34, 0), R(2, -30), R(2, 30)) - 2, Color.White);
        p.Fill(q => Segment(q, R(-30, 0), R(6, 0), 10), Color.White);
    }
}
