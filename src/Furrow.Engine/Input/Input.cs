namespace Furrow.Engine.Input;

/// <summary>
/// The game's input, as it stood at the start of the current frame. Pointer positions are pixels with the origin at
/// the bottom left. "Down" and "Up" are true only in the frame the change happened. With no engine running every
/// reading is at rest.
/// </summary>
public static class Input
{
    private static InputSystem? S => InputSystem.Current;

    /// <summary>Fingers in this frame's list: real touches, or the left mouse button as finger 0 when none is down.</summary>
    public static int TouchCount => S?.Touches.Count ?? 0;

    /// <summary>The touch at <paramref name="index"/> in this frame's list (0..<see cref="TouchCount"/> − 1).</summary>
    public static Touch GetTouch(int index)
    {
        var list = S?.Touches;
        if (list == null || (uint)index >= (uint)list.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} does not exist; {list?.Count ?? 0} touches this frame.");
        return list[index];
    }

    public static IReadOnlyList<Touch> Touches => S?.Touches ?? Array.Empty<Touch>();

    /// <summary>Mouse pointer in pixels, origin at the bottom left.</summary>
    public static Vector2 MousePosition => S?.MousePosition ?? Vector2.Zero;

    /// <summary>Mouse wheel notches turned this frame, + away from the player.</summary>
    public static float MouseScrollDelta => S?.MouseScrollDelta ?? 0f;

    /// <summary>Pointer movement this frame in pixels, +Y up.</summary>
    public static Vector2 MouseDelta => S?.MouseDelta ?? Vector2.Zero;

    /// <summary>Button 0 left, 1 right, 2 middle: held now.</summary>
    public static bool GetMouseButton(int button) => S?.GetMouseButton(button) ?? false;
    public static bool GetMouseButtonDown(int button) => S?.GetMouseButtonDown(button) ?? false;
    public static bool GetMouseButtonUp(int button) => S?.GetMouseButtonUp(button) ?? false;

    public static bool GetKey(KeyCode key) => S?.GetKey(key) ?? false;
    public static bool GetKeyDown(KeyCode key) => S?.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(KeyCode key) => S?.GetKeyUp(key) ?? false;
    public static bool AnyKey => S?.AnyKey ?? false;
    public static bool AnyKeyDown => S?.AnyKeyDown ?? false;

    /// <summary>"Horizontal" or "Vertical", −1..1, moving toward the raw value at a stick-like rate (3 units a second).</summary>
    public static float GetAxis(string axisName) => S?.GetAxis(axisName) ?? 0f;

    /// <summary>"Horizontal" (arrows, A/D, stick X) or "Vertical" (arrows, W/S, stick Y), unsmoothed, −1..1.</summary>
    public static float GetAxisRaw(string axisName) => S?.GetAxisRaw(axisName) ?? 0f;

    /// <summary>Game-pad left stick, −1..1 per axis, +Y up (also part of the named axes).</summary>
    public static Vector2 LeftStick => S?.State.Stick ?? Vector2.Zero;
    /// <summary>Game-pad right stick, −1..1 per axis, +Y up.</summary>
    public static Vector2 RightStick => S?.State.RightStick ?? Vector2.Zero;
    /// <summary>Game-pad direction pad, −1, 0 or 1 per axis, +Y up.</summary>
    public static Vector2 DPad => S?.State.DPad ?? Vector2.Zero;

    /// <summary>Device tilt in g; zero on the desktop.</summary>
    public static Vector3 Acceleration => S?.State.Acceleration ?? Vector3.Zero;
}
