namespace Furrow.Engine.Input;

/// <summary>
/// The raw devices as they are right now: keys held, mouse, fingers down, game-pad stick, tilt. Back ends and the
/// scenario runner write it between frames (or in an early <c>BeginFrame</c>); the input system reads it once at the
/// start of each frame and derives what went down, what came up and how every touch moved. Values persist until
/// changed, as a held key stays held.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] MouseButtons = new bool[MouseButtonCount];
    internal readonly List<(int id, Vector2 position)> Fingers = new();
    internal bool CancelPending;
    /// <summary>Bumped whenever a key or mouse button changes, so a frame with none copies nothing.</summary>
    internal int Version;

    /// <summary>Mouse pointer in pixels, origin at the bottom left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse wheel notches turned since the input system last read it (+ away from the player); it reads and clears this each frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Game-pad left stick, each axis −1..1, +Y up; clamped when set.</summary>
    public Vector2 Stick
    {
        get;
        set => field = new Vector2(Math.Clamp(value.X, -1f, 1f), Math.Clamp(value.Y, -1f, 1f));
    }

    /// <summary>Game-pad right stick, each axis −1..1, +Y up; clamped when set. Not part of the named axes.</summary>
    public Vector2 RightStick
    {
        get;
        set => field = new Vector2(Math.Clamp(value.X, -1f, 1f), Math.Clamp(value.Y, -1f, 1f));
    }

    /// <summary>Game-pad direction pad, each axis −1, 0 or 1, +Y up. Not part of the named axes.</summary>
    public Vector2 DPad
    {
        get;
        set => field = new Vector2(MathF.Sign(value.X), MathF.Sign(value.Y));
    }

    /// <summary>Device tilt in units of g; zero on the desktop.</summary>
    public Vector3 Acceleration { get; set; }

    public void SetKey(KeyCode key, bool held)
    {
        if (key == KeyCode.None || Keys[(int)key] == held) return;
        Keys[(int)key] = held;
        Version++;
    }

    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= MouseButtonCount) throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0, 1 and 2.");
        if (MouseButtons[button] == held) return;
        MouseButtons[button] = held;
        Version++;
    }

    /// <summary>Puts a real finger down at a position (pixels, origin bottom-left), or moves it there.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        for (int i = 0; i < Fingers.Count; i++)
            if (Fingers[i].id == fingerId) { Fingers[i] = (fingerId, position); return; }
        Fingers.Add((fingerId, position));
    }

    /// <summary>Lifts a real finger; its touch ends in the next frame.</summary>
    public void ReleaseTouch(int fingerId) => Fingers.RemoveAll(f => f.id == fingerId);

    /// <summary>Lifts every real finger.</summary>
    public void ClearTouches() => Fingers.Clear();

    /// <summary>Ends every touch as cancelled in the next frame and releases keys and buttons (the window lost focus).</summary>
    public void CancelAll()
    {
        CancelPending = true;
        Fingers.Clear();
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Version++;
        Stick = RightStick = DPad = Vector2.Zero;
    }

    /// <summary>Releases everything quietly: keys, buttons, fingers, stick.</summary>
    public void Reset()
    {
        Fingers.Clear();
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Version++;
        Stick = RightStick = DPad = Vector2.Zero;
        Acceleration = Vector3.Zero;
    }
}
