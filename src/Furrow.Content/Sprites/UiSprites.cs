/*
 * Paints the interface's pictures in code and keeps each finished sprite in static state, so later
 * reads return the same object. There are two routes to a sprite. The Lazy fields chain shapes
 * onto a small painter through Plain or Sliced, giving corner coordinates and yes/no tests. The
 * members built through Get work from a painter's centre with the signed distances of Shapes, and
 * are stored in Cache by key. In both, shapes are laid down in order, so shadows and rims come
 * before faces, and a cut comes after the fill it opens.
 */
using static Furrow.Content.Sprites.Shapes;

namespace Furrow.Content.Sprites;

/// <summary>
/// The interface's pictures, painted once on first use. Panels and buttons are white (tinted by the image colour) and
/// nine-sliced so one picture serves every size; pictograms are white shapes on transparent ground, tinted as well,
/// except the coin, the lock icon and the steering wheel, which carry their own colours.
/// </summary>
public static class UiSprites
{
    public const int IconSize = 96;

    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>
    /// Runs the painting inside the lock, so two threads asking for one key cannot both paint it.
    /// The result is stored only after make returns: if it throws, nothing is cached and the next
    /// call tries again. Keys must be unique across the class, since a repeated key returns the
    /// first sprite; they need not match the sprite's own name.
    /// </summary>
    private static Sprite Get(string key, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }


    private static readonly Color Black = new(0f, 0f, 0f);
    private static readonly Color Lip = new(0.66f, 0.66f, 0.66f);
    private static readonly Color Face = new(0.93f, 0.93f, 0.93f);
    private static readonly Color Hole = new(0.33f, 0.29f, 0.25f);

    /// <summary>
    /// The rounding ends at x = 2 + 18 = 20, inside the border of 22, so stretching leaves the
    /// corners alone. Change the radius and the border together.
    /// </summary>
    private static readonly Lazy<Sprite> PanelSprite = new(() => Sliced("Panel", new ShapePainter(64, 64)
        .RoundedRect(2, 5, 62, 63, 18, Black.WithAlpha(0.22f))
        .RoundedRect(2, 1, 62, 60, 18, new Color(0.84f, 0.84f, 0.84f))
        .RoundedRect(4, 3, 60, 58, 16, Color.White), new Vector4(22, 22, 22, 26)));

    /// <summary>
    /// The face ends at y = 57 and the lip at 62, which leaves a 5 pixel strip of lip at the
    /// bottom; at the top the face starts higher and hides it.
    /// </summary>
    private static readonly Lazy<Sprite> ButtonSprite = new(() => Sliced("Button", new ShapePainter(64, 64)
        .RoundedRect(1, 7, 63, 64, 16, Black.WithAlpha(0.25f))
        .RoundedRect(1, 4, 63, 62, 16, Lip)
        .RoundedRect(1, 1, 63, 57, 16, Face)
        .RoundedRect(5, 4, 59, 26, 11, Color.White.WithAlpha(0.6f)), new Vector4(20, 20, 20, 26)));

    /// <summary>
    /// Radius 19 is half of the 38 pixel height, which makes both ends full half circles.
    /// </summary>
    private static readonly Lazy<Sprite> PillSprite = new(() => Sliced("Pill", new ShapePainter(64, 40)
        .RoundedRect(1, 1, 63, 39, 19, Color.White), new Vector4(20, 19, 20, 19)));

    private static readonly Lazy<Sprite> RoundSprite = new(() => Plain("Round", new ShapePainter(64, 64)
        .Circle(32, 35.5f, 30, Black.WithAlpha(0.25f))
        .Circle(32, 33.5f, 30, Lip)
        .Circle(32, 31, 29.5f, Face)
        .Add(p => Ellipse(p, new Vector2(32, 19), 19, 10), Color.White.WithAlpha(0.6f))));

    /// <summary>
    /// The shackle's legs continue the half ring exactly: 32 - 15 = 17 and 32 - 8.5 = 23.5 are the
    /// left leg's sides. They run to y = 33, under the body that starts at 30, so no seam shows.
    /// The keyhole is painted in a colour, not cut out, so a tint reaches it too.
    /// </summary>
    private static readonly Lazy<Sprite> LockSprite = new(() => Plain("Lock", new ShapePainter(64, 64)
        .Add(p => p.Y <= 30 && InRing(p, new Vector2(32, 26), 15, 8.5f), Color.White)
        .RoundedRect(17, 25, 23.5f, 33, 1, Color.White)
        .RoundedRect(40.5f, 25, 47, 33, 1, Color.White)
        .RoundedRect(12, 30, 52, 58, 7, Color.White)
        .Circle(32, 41, 4.5f, Hole)
        .Polygon(Hole, new(29, 42), new(35, 42), new(36.5f, 51), new(27.5f, 51))));

    /// <summary>
    /// Each wave is a ring limited to 48 degrees either side of the rightward axis. The nearest
    /// point of the inner one is at x = 30 + 10 × cos 48° ≈ 36.7, clear of the cone that ends at
    /// 32.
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
    /// The left arrow mirrored about x = 32: each x becomes 64 - x, so 40 turns into 24 and 20 into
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
    /// The centre sits at y = 34 because a star reaches further up than down: the top point is at
    /// 34 - 27 = 7, the lower ones at about 55.8, leaving similar margins.
    /// </summary>
    private static readonly Lazy<Sprite> StarSprite = new(() => Plain("Star", new ShapePainter(64, 64)
        .Polygon(Color.White, StarPoints(new Vector2(32, 34), 27, 11.5f))));

    private static readonly Lazy<Sprite> MoreSprite = new(() => Plain("More", new ShapePainter(64, 64)
        .RoundedRect(12, 12, 29, 29, 4, Color.White).RoundedRect(35, 12, 52, 29, 4, Color.White)
        .RoundedRect(12, 35, 29, 52, 4, Color.White).RoundedRect(35, 35, 52, 52, 4, Color.White)));

    /// <summary>
    /// Leaves out 38 degrees either side of straight up, a 76 degree gap in the ring through which
    /// the upright bar passes.
    /// </summary>
    private static readonly Lazy<Sprite> PowerSprite = new(() => Plain("Power", new ShapePainter(64, 64)
        .Add(p => InRing(p, new Vector2(32, 34), 21, 14.5f) && !Within(p, new Vector2(32, 34), 38, up: true), Color.White)
        .Line(new(32, 9), new(32, 31), 7, Color.White)));

    private static readonly Lazy<Sprite> PlaySprite = new(() => Plain("Play", new ShapePainter(64, 64)
        .Polygon(Color.White, new(20, 11), new(52, 32), new(20, 53))));

    private static readonly Lazy<Sprite> CheckSprite = new(() => Plain("Check", new ShapePainter(64, 64)
        .Line(new(14, 34), new(27, 47), 9, Color.White)
        .Line(new(27, 47), new(51, 18), 9, Color.White)));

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
    /// <summary>
    /// The 64 pixel white padlock. Icon(UiIcon.Lock) is a different picture, 96 pixels in metal and
    /// gold, with its own cache entry.
    /// </summary>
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

    /// <summary>The face of the driving buttons: a round raised button, light at the top; the HUD paints its pictogram on it.</summary>
    public static Sprite HudFace => Get("HudFace", () =>
    {
        var p = new ShapePainter(IconSize, IconSize);
        var c = p.Centre;
        // The base is 2 larger in radius and 2 lower than the face, so their tops coincide (2 - 46
        // = -44) and 4 pixels of base show at the bottom.
        p.Fill(q => Circle(q, c + new Vector2(0, 2), 46), new Color(0.55f, 0.55f, 0.55f));
        p.FillVertical(q => Circle(q, c, 44), Color.White, new Color(0.85f, 0.85f, 0.85f));
        return new Sprite("UiRound", p.Paint("UiRound"));
    });

    /// <summary>A round button pushed in: a shade darker, its highlight gone, sitting lower (the sprite buttons' pressed picture).</summary>
    public static Sprite RoundPressed => Get("RoundPressed", () =>
    {
        var p = new ShapePainter(IconSize, IconSize);
        var c = p.Centre;
        p.Fill(q => Circle(q, c + new Vector2(0, 1), 46), new Color(0.45f, 0.45f, 0.45f));
        // The face drops by 2 and shrinks to 43, so the base now shows 4 pixels above and 2 below,
        // the reverse of the raised look. The gradient is also turned round, darker at the top.
        p.FillVertical(q => Circle(q, c + new Vector2(0, 2), 43), new Color(0.72f, 0.72f, 0.72f), new Color(0.8f, 0.8f, 0.8f));
        return new Sprite("HudRoundPressed", p.Paint("HudRoundPressed"));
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
        var p = new ShapePainter(48, 48);
        var c = p.Centre;
        p.Fill(q => Circle(q, c, 22), new Color(0.45f, 0.45f, 0.45f));
        p.Fill(q => Circle(q, c, 19), Color.White);
        return new Sprite("UiKnob", p.Paint("UiKnob"));
    });

    /// <summary>
    /// The enum name is part of the key, so each pictogram is cached apart. A value with no case in
    /// PaintIcon is cached as an unpainted picture.
    /// </summary>
    public static Sprite Icon(UiIcon icon) => Get("Icon" + icon, () => new Sprite("Ui" + icon, PaintIcon(icon).Paint("Ui" + icon)));

    /// <summary>A steering wheel seen from the driver: rim, three spokes and a hub, drawn upright.</summary>
    public static Texture Wheel => Get("Wheel", () =>
    {
        var p = new ShapePainter(256, 256);
        var c = p.Centre;
        var dark = new Color(0.16f, 0.17f, 0.19f);
        var grip = new Color(0.28f, 0.29f, 0.32f);
        p.Fill(q => Ring(q, c, 108, 16), dark);
        // Angles run clockwise with Y down, so 270 is straight up and 200 to 340 is a 140 degree
        // grip centred on the top of the rim.
        p.Fill(q => Arc(q, c, 108, 10, 200, 340), grip);
        // Spokes point left, right and down. Each ends at 100, within the rim's band of 92 to 124,
        // so its round end disappears into the same dark colour.
        foreach (float deg in new[] { 180f, 0f, 90f })
        {
            var dir = new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
            p.Fill(q => Segment(q, c, c + dir * 100, 11), dark);
        }
        // Painted after the spokes to cover the point where they meet.
        p.Fill(q => Circle(q, c, 34), dark);
        p.Fill(q => Circle(q, c, 20), new Color(0.85f, 0.2f, 0.15f));
        // A mark at the top shows how far the wheel has turned.
        p.Fill(q => RoundedBox(q, c - new Vector2(0, 108), new Vector2(7, 14), 3), new Color(0.95f, 0.75f, 0.1f));
        // Cache holds sprites, so the texture is wrapped in one here and the property takes it out
        // again.
        return new Sprite("UiWheel", p.Paint("UiWheel"));
    }).Texture!;

    /// <summary>
    /// Builds a fresh painter for one icon; V turns offsets from the centre into pixels. On signed
    /// distances, subtracting a number grows a shape by that many pixels and rounds its corners,
    /// and MathF.Min joins two shapes into one.
    /// </summary>
    private static ShapePainter PaintIcon(UiIcon icon)
    {
        var p = new ShapePainter(IconSize, IconSize);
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
                // The door reaches y = 37, just past the wall's bottom at 36, so it is open at the
                // ground.
                p.Cut(q => RoundedBox(q, V(0, 24), new Vector2(7, 13), 2));
                break;
            case UiIcon.Restart:
                // Sweeps 290 degrees, leaving a gap from 250 to 320 at the upper right; the
                // arrowhead covers the end at -40.
                p.Fill(q => Arc(q, c, 26, 6, -40, 250), w);
                p.Fill(q => Polygon(q, V(14, -40), V(34, -16), V(8, -10)) - 1, w);
                break;
            case UiIcon.SoundOn:
            case UiIcon.SoundOff:
                // Box and cone are separate because Shapes.Polygon handles convex outlines only,
                // and the whole speaker is not convex.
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
                // The unlocked shackle is lifted 10 pixels and loses its right leg, as
                // float.MaxValue never wins a Min. The left leg's round end still reaches y = -6 +
                // 6 = 0, below the body's top at -4, so it stays attached.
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
                        // Boxes 18 wide at steps of 24 leave gaps of 6. The position is a local of
                        // the loop body, so each lambda captures its own.
                        var at = V(-24 + 24 * i, -24 + 24 * j);
                        p.Fill(q => RoundedBox(q, at, new Vector2(9, 9), 3), w);
                    }
                break;
            case UiIcon.Garage:
                p.Fill(q => Polygon(q, V(0, -34), V(38, -10), V(-38, -10)) - 2, w);
                p.Fill(q => RoundedBox(q, V(0, 14), new Vector2(30, 22), 3), w);
                for (int i = 0; i < 3; i++)
                {
                    // Slots lie at 2, 12 and 22, each 5 high with 5 between. Copying into y
                    // matters because a for loop's lambdas share one i.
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
        // Rotates an offset about the centre, so the arrow is described once, pointing right. At
        // 90 degrees the tip (34, 0) becomes (0, 34), which is down.
        Vector2 R(float x, float y) => c + new Vector2(x * MathF.Cos(r) - y * MathF.Sin(r), x * MathF.Sin(r) + y * MathF.Cos(r));
        p.Fill(q => Polygon(q, R(34, 0), R(2, -30), R(2, 30)) - 2, Color.White);
        p.Fill(q => Segment(q, R(-30, 0), R(6, 0), 10), Color.White);
    }

    /// <summary>
    /// Returns a new painter on each call because the callers draw their own marks on it.
    /// </summary>
    private static ShapePainter Speaker() => new ShapePainter(64, 64)
        .Polygon(Color.White, new(9, 24), new(19, 24), new(32, 12), new(32, 52), new(19, 40), new(9, 40));

    /// <summary>
    /// The border marks the edge strips kept unstretched when the sprite is resized.
    /// </summary>
    private static Sprite Sliced(string name, ShapePainter painter, Vector4 border) => new(name, painter.Paint("Ui " + name)) { Border = border };

    private static Sprite Plain(string name, ShapePainter painter) => new(name, painter.Paint("Ui " + name));

    private static bool InRing(Vector2 p, Vector2 c, float outer, float inner)
    {
        float d = Vector2.Distance(p, c);
        return d <= outer && d >= inner;
    }

    /// <summary>
    /// Dividing by the radii maps the ellipse onto the unit circle, edge included.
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
        // Normalizing a zero vector gives NaN, so the centre itself counts as outside.
        if (d.LengthSquared() < 1e-6f) return false;
        var axis = up ? new Vector2(0, -1) : new Vector2(1, 0);
        // The dot product of unit vectors is the cosine of the angle between them, which falls as
        // the angle grows, hence >=.
        return Vector2.Dot(Vector2.Normalize(d), axis) >= MathF.Cos(halfAngle * MathF.PI / 180f);
    }

    /// <summary>
    /// Ten corners 36 degrees apart, starting at the top and going clockwise on the picture; even
    /// ones take the outer radius, odd ones the inner.
    /// </summary>
    private static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
