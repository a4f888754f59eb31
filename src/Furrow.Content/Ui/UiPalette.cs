using Furrow.Engine.Rendering;

namespace Furrow.Content.Ui;

/// <summary>The interface colours, shared by every menu and level so buttons mean the same thing everywhere.</summary>
public static class UiPalette
{
    /// <summary>Cream card behind grouped controls.</summary>
    public static readonly Color Card = Color.FromHex("#fff4dc");
    /// <summary>Wooden headers and ribbons.</summary>
    public static readonly Color Wood = Color.FromHex("#a5632c");
    public static readonly Color WoodDark = Color.FromHex("#6e3f17");
    /// <summary>Text on cream and white.</summary>
    public static readonly Color Ink = Color.FromHex("#4a2c12");
    public static readonly Color InkSoft = Color.FromHex("#8a6540");
    public static readonly Color TextLight = Color.FromHex("#fffdf6");

    /// <summary>Go on: play, continue, confirm.</summary>
    public static readonly Color Go = Color.FromHex("#5dbb3c");
    /// <summary>Spend or choose: buy, garage, selected level.</summary>
    public static readonly Color Gold = Color.FromHex("#f7b52b");
    /// <summary>Elsewhere: delivery missions, links out of the farm.</summary>
    public static readonly Color Sky = Color.FromHex("#3f9be0");
    /// <summary>Leave or refuse: exit, no, back.</summary>
    public static readonly Color Stop = Color.FromHex("#e2553f");
    /// <summary>Small neutral round buttons (sound, rate, more games).</summary>
    public static readonly Color Plain = Color.FromHex("#fdfaf2");

    /// <summary>Behind a dialog: the scene stays visible but out of reach.</summary>
    public static readonly Color Dim = new(0.08f, 0.06f, 0.03f, 0.55f);
    /// <summary>The level map's meadow.</summary>
    public static readonly Color Meadow = Color.FromHex("#7cc25a");
    public static readonly Color MeadowDark = Color.FromHex("#73b853");
    public static readonly Color Locked = Color.FromHex("#8c7a66");
}
