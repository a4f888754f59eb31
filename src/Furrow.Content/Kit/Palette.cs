using Furrow.Engine.Rendering;

namespace Furrow.Content.Kit;

/// <summary>
/// The game's colours in one place: the interface's (shared by every menu and level so buttons mean the same thing
/// everywhere), the paints machines and animals share, and the world's marks and sky. A model's own paints stay with it.
/// </summary>
public static class Palette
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

    // Paints the machine and animal models share.
    public static readonly Color Tyre = Color.FromHex("#232323");
    public static readonly Color Chassis = Color.FromHex("#3a3a3c");
    public static readonly Color Steel = Color.FromHex("#8d9096");
    public static readonly Color SteelLight = Color.FromHex("#c3c7cc");
    public static readonly Color Glass = Color.FromHex("#a9d8ee");
    public static readonly Color Lamp = Color.FromHex("#fff4c4");
    public static readonly Color TailLamp = Color.FromHex("#d8241c");
    public static readonly Color Amber = Color.FromHex("#ffb21a");
    public static readonly Color Timber = Color.FromHex("#9b6b3d");
    public static readonly Color TimberDark = Color.FromHex("#7a522c");
    public static readonly Color Grain = Color.FromHex("#e8c250");
    public static readonly Color GrainDark = Color.FromHex("#c9a03a");

    // The world around the interface.
    /// <summary>Sky, fog and the cameras' background over every outdoor level.</summary>
    public static readonly Color Horizon = Color.FromHex("#9fd3f2");
    /// <summary>See-through pads marking where to stop.</summary>
    public static readonly Color PadGreen = Color.FromHex("#3fd05a");
    /// <summary>Floating labels over task places.</summary>
    public static readonly Color LabelGold = Color.FromHex("#ffd23a");
    public static readonly Color Concrete = Color.FromHex("#8f8c86");
    public static readonly Color Hazard = Color.FromHex("#f2c230");
    public static readonly Color HazardDark = Color.FromHex("#2b2b2b");
    /// <summary>Posts of signs and fences.</summary>
    public static readonly Color Post = Color.FromHex("#7a522c");
}
