using static Furrow.Content.Sprites.Shapes;

namespace Furrow.Content.Missions;

/// <summary>The missions' level-title ribbons l0 to l20, one colour per level, at the resource path the HUD loads them from.</summary>
public static class MissionSprites
{
    public const string LevelTitlePath = "2D/LevelSelection/Levels Text/l";
    public const int LevelCount = 20;

    /// <summary>Registers the ribbons once; a sprite already registered (by the menus) is left alone.</summary>
    public static void RegisterLevelTitles()
    {
        for (int n = 0; n <= LevelCount; n++)
        {
            int level = n;
            if (!Resources.Contains(LevelTitlePath + level)) Resources.Register(LevelTitlePath + level, () => LevelTitle(level));
        }
    }

    private static readonly Color[] Hues =
    [
        Color.FromHex("#3f9be0"), Color.FromHex("#e2553f"), Color.FromHex("#5dbb3c"), Color.FromHex("#f7b52b"),
        Color.FromHex("#9b5de5"), Color.FromHex("#2ab7a9"), Color.FromHex("#f26b8a"),
    ];

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>A ribbon 3.2 × 0.7 units with notched ends, its hue turning with the level.</summary>
    public static Sprite LevelTitle(int level)
    {
        var p = new ShapePainter("LevelTitle" + level, 320, 70);
        var hue = Hues[level % Hues.Length];
        var c = p.Centre;
        p.Fill(q => Polygon(q, new Vector2(0, 6), new Vector2(320, 6), new Vector2(296, 35), new Vector2(320, 64), new Vector2(0, 64), new Vector2(24, 35)), Shade(hue, 0.7f));
        p.FillVertical(q => RoundedBox(q, c, new Vector2(138, 27), 8), hue, Shade(hue, 0.85f));
        return new Sprite("l" + level, p.Texture);
    }
}
