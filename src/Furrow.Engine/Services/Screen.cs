namespace Furrow.Engine.Services;

public enum ScreenOrientation { LandscapeLeft, LandscapeRight, Portrait, PortraitUpsideDown, AutoRotation }

/// <summary>
/// The screen the game draws on, in pixels. Back ends set the size; headless runs keep 800 × 480.
/// Orientation and sleep time-out, which the game sets, go back to their defaults for each new runtime; the size,
/// which only the back end sets, is kept.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 800;
    public const int ReferenceHeight = 480;
    public const int NeverSleep = -1;

    public static int Width { get; private set; } = ReferenceWidth;
    public static int Height { get; private set; } = ReferenceHeight;
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    /// <summary>Seconds without input before the screen dims; <see cref="NeverSleep"/> keeps it on.</summary>
    public static int SleepTimeout { get; set; } = NeverSleep;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window reports 0; keep the last real size
        Width = width;
        Height = height;
    }

    internal static void Reset()
    {
        Orientation = ScreenOrientation.LandscapeLeft;
        SleepTimeout = NeverSleep;
    }
}
