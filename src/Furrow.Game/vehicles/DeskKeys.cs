namespace Furrow.Game;

/// <summary>
/// The desktop's keys for the excavator's arm and the key hints of the on-screen controls. With the drive keys
/// (<see cref="DriveKeys"/>: the excavator's tracks on the arrows and d-pad only) no key moves two things at once:
/// the arm's "x"/"y" stick takes W A S D and the pad's left stick, its "x1"/"y1" stick I J K L and the right stick.
/// </summary>
public static class DeskKeys
{
    /// <summary>Up, left, down, right keys of one on-screen stick.</summary>
    public readonly record struct StickKeys(KeyCode Up, KeyCode Left, KeyCode Down, KeyCode Right);

    /// <summary>The "x"/"y" stick: slew and dipper.</summary>
    public static readonly StickKeys SlewAndDipper = new(KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D);
    /// <summary>The "x1"/"y1" stick: bucket and boom.</summary>
    public static readonly StickKeys BucketAndBoom = new(KeyCode.I, KeyCode.J, KeyCode.K, KeyCode.L);

    /// <summary>The desktop profile, whose keys and pad drive the controls alongside the mouse.</summary>
    public static bool IsDesktop => Application.Platform is Application.DesktopPlatform or 0;

    /// <summary>A stick's keys as a deflection: each axis −1, 0 or 1, x right, y up.</summary>
    public static Vector2 Read(StickKeys keys) => new(Key(keys.Right) - Key(keys.Left), Key(keys.Up) - Key(keys.Down));

    /// <summary>The key hint shown beside a stick: "W A S D".</summary>
    public static string Hint(StickKeys keys) => $"{keys.Up} {keys.Left} {keys.Down} {keys.Right}";

    private static float Key(KeyCode k) => Input.GetKey(k) ? 1f : 0f;
}
