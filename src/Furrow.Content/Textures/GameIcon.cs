namespace Furrow.Content.Textures;

/// <summary>The game's icon: a little red tractor on a furrowed field under a blue sky.</summary>
public static class GameIcon
{
    public static Texture Create(int size = 64)
    {
        float s = size / 64f;
        var p = new PixelPainter("Icon", size, size, Color.Clear);
        p.FillRoundedRect(0, 0, size, size, 12 * s, Color.FromHex("#7cc4ee"));
        // Field: brown furrows running to the horizon.
        p.FillRect(0, 40 * s, size, size - 6 * s, Color.FromHex("#8a5a33"));
        p.FillRoundedRect(0, 40 * s, size, size, 12 * s, Color.FromHex("#8a5a33"));
        for (int i = 0; i < 4; i++)
            p.FillRect(0, (44 + i * 5) * s, size, (46 + i * 5) * s, Color.FromHex("#6b4225"));
        // Tractor body, cab and exhaust.
        p.FillRoundedRect(14 * s, 30 * s, 50 * s, 42 * s, 3 * s, Color.FromHex("#d9302a"));
        p.FillRoundedRect(30 * s, 14 * s, 48 * s, 32 * s, 2 * s, Color.FromHex("#d9302a"));
        p.FillRect(33 * s, 17 * s, 45 * s, 27 * s, Color.FromHex("#cdeefc"));
        p.FillRect(19 * s, 20 * s, 22 * s, 31 * s, Color.FromHex("#3a3a3a"));
        // Big rear wheel, small front wheel.
        p.FillCircle(40 * s, 44 * s, 11 * s, Color.FromHex("#262626"));
        p.FillCircle(40 * s, 44 * s, 5 * s, Color.FromHex("#f2c230"));
        p.FillCircle(18 * s, 47 * s, 7 * s, Color.FromHex("#262626"));
        p.FillCircle(18 * s, 47 * s, 3 * s, Color.FromHex("#f2c230"));
        return p.Texture;
    }
}
