/*
 * Paints the menus' shared artwork in code from simple shapes on small pixel grids. Each picture
 * is a lazy field: the first read of its public property runs the shape list through `Sliced` or
 * `Plain`, and later reads return the stored sprite. Coordinates are pixels with y pointing down,
 * so a larger y is lower on the picture, the reverse of the y-up canvas units used for layout.
 * Shapes listed later cover earlier ones, which is why shadows and lips come first. The helpers at
 * the end supply the per-pixel tests and star outlines that the painter is given.
 */
using System.Numerics;
using Furrow.Engine.Rendering;

namespace Furrow.Content.Ui;

/// <summary>
/// The interface's pictures, painted once on first use. Panels and buttons are white (tinted by the image colour) and
/// nine-sliced so one picture serves every size; icons are white shapes on transparent ground, tinted as well, except
/// the coin, which has its own colours.
/// </summary>
public static class UiSprites
{
    private static readonly Color Black = new(0f, 0f, 0f);
    /// <summary>
    /// Greys here are shares of the tint: the lip keeps about two thirds of the button's colour, so
    /// it reads as a darker edge on any face.
    /// </summary>
    private static readonly Color Lip = new(0.66f, 0.66f, 0.66f);
    /// <summary>
    /// Kept just under white so that the translucent white gloss laid over it still shows.
    /// </summary>
    private static readonly Color Face = new(0.93f, 0.93f, 0.93f);
    private static readonly Color Hole = new(0.33f, 0.29f, 0.25f);

    /// <summary>
    /// The borders must enclose the rounded corners, or stretching would distort them: the card
    /// starts at x 2 with radius 18, so its curve ends at 20, inside the border of 22.
    /// </summary>
    private static readonly Lazy<Sprite> PanelSprite = new(() => Sliced("Panel", new ShapePainter(64, 64)
        .RoundedRect(2, 5, 62, 63, 18, Black.WithAlpha(0.22f))
        .RoundedRect(2, 1, 62, 60, 18, new Color(0.84f, 0.84f, 0.84f))
        .RoundedRect(4, 3, 60, 58, 16, Color.White), new Vector4(22, 22, 22, 26)));

    /// <summary>
    /// The offsets make the depth: the face ends at y 57, the lip at 62 and the shadow at 64,
    /// leaving 5 rows of lip and 2 of shadow visible below the face.
    /// </summary>
    private static readonly Lazy<Sprite> ButtonSprite = new(() => Sliced("Button", new ShapePainter(64, 64)
        .RoundedRect(1, 7, 63, 64, 16, Black.WithAlpha(0.25f))
        .RoundedRect(1, 4, 63, 62, 16, Lip)
        .RoundedRect(1, 1, 63, 57, 16, Face)
        .RoundedRect(5, 4, 59, 26, 11, Color.White.WithAlpha(0.6f)), new Vector4(20, 20, 20, 26)));

    /// <summary>
    /// Radius 19 is half the 38-pixel height, which makes both ends half circles. The side borders
    /// of 20 hold them whole and leave 24 columns to stretch.
    /// </summary>
    private static readonly Lazy<Sprite> PillSprite = new(() => Sliced("Pill", new ShapePainter(64, 40)
        .RoundedRect(1, 1, 63, 39, 19, Color.White), new Vector4(20, 19, 20, 19)));

    private static readonly Lazy<Sprite> RoundSprite = new(() => Plain("Round", new ShapePainter(64, 64)
        .Circle(32, 35.5f, 30, Black.WithAlpha(0.25f))
        .Circle(32, 33.5f, 30, Lip)
        .Circle(32, 31, 29.5f, Face)
        .Add(p => Ellipse(p, new Vector2(32, 19), 19, 10), Color.White.WithAlpha(0.6f))));

    /// <summary>
    /// The half ring spans x 17 to 23.5 and 40.5 to 47 at its sides, exactly the two legs' columns.
    /// The legs run from y 25 to 33, overlapping both arc and body, so moving one part means moving
    /// the others.
    /// </summary>
    private static readonly Lazy<Sprite> LockSprite = new(() => Plain("Lock", new ShapePainter(64, 64)
        .Add(p => p.Y <= 30 && InRing(p, new Vector2(32, 26), 15, 8.5f), Color.White)
        .RoundedRect(17, 25, 23.5f, 33, 1, Color.White)
        .RoundedRect(40.5f, 25, 47, 33, 1, Color.White)
        .RoundedRect(12, 30, 52, 58, 7, Color.White)
        .Circle(32, 41, 4.5f, Hole)
        .Polygon(Hole, new(29, 42), new(35, 42), new(36.5f, 51), new(27.5f, 51))));

    /// <summary>
    /// Both waves are arcs around (30, 32), cut to 48 degrees either side of straight right.
    /// </summary>
    private static readonly Lazy<Sprite> SoundOnSprite = new(() => Plain("Sound On", Speaker()
        .Add(p => p.X > 36 && Within(p, new Vector2(30, 32), 48) && InRing(p, new Vector2(30, 32), 15, 10), Color.White)
        .Add(p => p.X > 36 && Within(p, new Vector2(30, 32), 48) && InRing(p, new Vector2(30, 32), 25, 20), Color.White)));

    private static readonly Lazy<Sprite> SoundOffSprite = new(() => Plain("Sound Off", Speaker()
        .Line(new(40, 23), new(56, 41), 6, Color.White)
        .Line(new(56, 23), new(40, 41), 6, Color.White)));

    private static readonly Lazy<Sprite> LeftSprite = new(() => Plain("Arrow Left", new ShapePainter(64, 64)
        .Line(new(40, 12), new(20, 32), 10, Color.White)
        .Line(new(20, 32), new(40, 52), 10, Color.White)));

    /// <summary>
    /// Mirror image of the left arrow: each x becomes 64 minus x, so 40 turns into 24 and 20 into
    /// 44.
    /// </summary>
    private static readonly Lazy<Sprite> RightSprite = new(() => Plain("Arrow Right", new ShapePainter(64, 64)
        .Line(new(24, 12), new(44, 32), 10, Color.White)
        .Line(new(44, 32), new(24, 52), 10, Color.White)));

    private static readonly Lazy<Sprite> BackSprite = new(() => Plain("Back", new ShapePainter(64, 64)
        .Line(new(17, 32), new(49, 32), 8, Color.White)
        .Line(new(17, 32), new(31, 18), 8, Color.White)
        .Line(new(17, 32), new(31, 46), 8, Color.White)));

    /// <summary>
    /// The centre sits at y 34 because a star reaches further up than down: its tip is at 7 and its
    /// feet near 56, which balances it in the 64-pixel square.
    /// </summary>
    private static readonly Lazy<Sprite> StarSprite = new(() => Plain("Star", new ShapePainter(64, 64)
        .Polygon(Color.White, StarPoints(new Vector2(32, 34), 27, 11.5f))));

    private static readonly Lazy<Sprite> MoreSprite = new(() => Plain("More", new ShapePainter(64, 64)
        .RoundedRect(12, 12, 29, 29, 4, Color.White).RoundedRect(35, 12, 52, 29, 4, Color.White)
        .RoundedRect(12, 35, 29, 52, 4, Color.White).RoundedRect(35, 35, 52, 52, 4, Color.White)));

    /// <summary>
    /// The ring is left open for 38 degrees either side of straight up, and the bar drops through
    /// that gap with clear space around it.
    /// </summary>
    private static readonly Lazy<Sprite> PowerSprite = new(() => Plain("Power", new ShapePainter(64, 64)
        .Add(p => InRing(p, new Vector2(32, 34), 21, 14.5f) && !Within(p, new Vector2(32, 34), 38, up: true), Color.White)
        .Line(new(32, 9), new(32, 31), 7, Color.White)));

    private static readonly Lazy<Sprite> PlaySprite = new(() => Plain("Play", new ShapePainter(64, 64)
        .Polygon(Color.White, new(20, 11), new(52, 32), new(20, 53))));

    private static readonly Lazy<Sprite> CheckSprite = new(() => Plain("Check", new ShapePainter(64, 64)
        .Line(new(14, 34), new(27, 47), 9, Color.White)
        .Line(new(27, 47), new(51, 18), 9, Color.White)));

    /// <summary>
    /// Painted in its own colours, so it needs a white tint, the default of `UiKit.Picture`, to
    /// show them unchanged.
    /// </summary>
    private static readonly Lazy<Sprite> CoinSprite = new(() => Plain("Coin", new ShapePainter(64, 64)
        .Circle(32, 33.5f, 29, Color.FromHex("#b27212"))
        .Circle(32, 31.5f, 29, Color.FromHex("#f1b52c"))
        .Ring(32, 31.5f, 22, 19, Color.FromHex("#d08e17"))
        .Polygon(Color.FromHex("#fff0a8"), StarPoints(new Vector2(32, 32), 13, 5.5f))));

    /// <summary>A rounded card with a soft shadow; nine-sliced.</summary>
    public static Sprite Panel => PanelSprite.Value;
    /// <summary>A rounded button face with a darker lip along its bottom edge; nine-sliced.</summary>
    public static Sprite Button => ButtonSprite.Value;
    /// <summary>A capsule for counters (coins); nine-sliced.</summary>
    public static Sprite Pill => PillSprite.Value;
    /// <summary>A round button face with a lip.</summary>
    public static Sprite Round => RoundSprite.Value;
    public static Sprite Lock => LockSprite.Value;
    public static Sprite SoundOn => SoundOnSprite.Value;
    public static Sprite SoundOff => SoundOffSprite.Value;
    public static Sprite ArrowLeft => LeftSprite.Value;
    public static Sprite ArrowRight => RightSprite.Value;
    public static Sprite Back => BackSprite.Value;
    public static Sprite Star => StarSprite.Value;
    public static Sprite More => MoreSprite.Value;
    public static Sprite Power => PowerSprite.Value;
    public static Sprite Play => PlaySprite.Value;
    public static Sprite Check => CheckSprite.Value;
    public static Sprite Coin => CoinSprite.Value;

    /// <summary>
    /// Common base of the two sound icons, so the speaker stays put when one replaces the other.
    /// Each call starts a new painter, since each icon adds its own shapes.
    /// </summary>
    private static ShapePainter Speaker() => new ShapePainter(64, 64)
        .Polygon(Color.White, new(9, 24), new(19, 24), new(32, 12), new(32, 52), new(19, 40), new(9, 40));

    /// <summary>
    /// The border only matters to an image drawn with `ImageType.Sliced`, as `UiKit.Panel` and
    /// `UiKit.Button` do.
    /// </summary>
    private static Sprite Sliced(string name, ShapePainter painter, Vector4 border) => new(name, painter.Paint("Ui " + name)) { Border = border };

    private static Sprite Plain(string name, ShapePainter painter) => new(name, painter.Paint("Ui " + name));

    private static bool InRing(Vector2 p, Vector2 c, float outer, float inner)
    {
        float d = Vector2.Distance(p, c);
        return d <= outer && d >= inner;
    }

    /// <summary>
    /// Scales the offset by the radii so the ellipse becomes a unit circle. With radii 19 and 10,
    /// an offset of (19, 0) becomes (1, 0) and is inside, while (19, 10) becomes (1, 1) and is
    /// outside.
    /// </summary>
    private static bool Ellipse(Vector2 p, Vector2 c, float rx, float ry)
    {
        var q = (p - c) / new Vector2(rx, ry);
        return q.LengthSquared() <= 1f;
    }

    // Within half-angle of the direction to the right (or up) from c, in degrees.
    private static bool Within(Vector2 p, Vector2 c, float halfAngle, bool up = false)
    {
        var d = p - c;
        // The centre has no direction, and normalising a zero vector would give NaN.
        if (d.LengthSquared() < 1e-6f) return false;
        var axis = up ? new Vector2(0, -1) : new Vector2(1, 0);
        // Cosine falls as the angle grows, so a dot product at or above the limit means a smaller
        // or equal angle.
        return Vector2.Dot(Vector2.Normalize(d), axis) >= MathF.Cos(halfAngle * MathF.PI / 180f);
    }

    private static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, alternating tip and notch: for centre (32,
            // 34) and outer radius 27, the first point is (32, 7).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
