using System.Numerics;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using EngineInput = Furrow.Engine.Input.Input;

namespace Furrow.Game;

/// <summary>
/// The desktop's keys for the mission controls, so no key moves two things at once: the truck drives on the named
/// axes (arrows or W A S D, the pad's left stick), the excavator's tracks on the arrows and the pad's d-pad only,
/// its arm's "x"/"y" stick on W A S D and the pad's left stick, its "x1"/"y1" stick on I J K L and the right stick.
/// </summary>
public static class DeskKeys
{
    /// <summary>Up, left, down, right keys of one on-screen stick.</summary>
    public readonly record struct StickKeys(KeyCode Up, KeyCode Left, KeyCode Down, KeyCode Right)
    {
        public override string ToString() => $"{Up} {Left} {Down} {Right}";
    }

    /// <summary>The "x"/"y" stick: slew and dipper.</summary>
    public static readonly StickKeys SlewAndDipper = new(KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D);
    /// <summary>The "x1"/"y1" stick: bucket and boom.</summary>
    public static readonly StickKeys BucketAndBoom = new(KeyCode.I, KeyCode.J, KeyCode.K, KeyCode.L);
    /// <summary>The excavator's tracks.</summary>
    public static readonly StickKeys Tracks = new(KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.RightArrow);

    /// <summary>The desktop profile, whose keys and pad drive the controls alongside the mouse.</summary>
    public static bool IsDesktop => Application.Platform is Application.DesktopPlatform or 0;

    /// <summary>A stick's keys as a deflection: each axis −1, 0 or 1, x right, y up.</summary>
    public static Vector2 Read(StickKeys keys) => new(Key(keys.Right) - Key(keys.Left), Key(keys.Up) - Key(keys.Down));

    /// <summary>The excavator's tracks: arrows and d-pad, x turning, y forward; each −1..1.</summary>
    public static Vector2 TrackInput() => Vector2.Clamp(Read(Tracks) + EngineInput.DPad, -Vector2.One, Vector2.One);

    /// <summary>
    /// A truck drive key is held (arrows, W A S D, Space) or the pad's left stick is off centre: the keyboard drives,
    /// and otherwise the on-screen pedals and wheel do.
    /// </summary>
    public static bool TruckKeyHeld =>
        EngineInput.GetAxisRaw("Horizontal") != 0f || EngineInput.GetAxisRaw("Vertical") != 0f || EngineInput.GetKey(KeyCode.Space);

    /// <summary>The key hint shown beside a stick: "W A S D".</summary>
    public static string Hint(StickKeys keys) => $"{Name(keys.Up)} {Name(keys.Left)} {Name(keys.Down)} {Name(keys.Right)}";

    private static string Name(KeyCode k) => k switch
    {
        KeyCode.UpArrow => "Up",
        KeyCode.LeftArrow => "Left",
        KeyCode.DownArrow => "Down",
        KeyCode.RightArrow => "Right",
        _ => k.ToString(),
    };

    private static float Key(KeyCode k) => EngineInput.GetKey(k) ? 1f : 0f;
}
