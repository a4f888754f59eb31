using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Raylib_cs;

namespace Furrow.Desktop.Input;

/// <summary>
/// Feeds the window's keyboard, mouse, touch points and the first game pad's sticks and direction pad into the engine's input
/// state at the start of each frame, before the input system reads it. Pointer positions turn into pixels with the
/// origin at the bottom left. While a scenario drives the game (the input system refuses device input) it stays
/// out of the way; when the window loses focus everything held is let go.
/// </summary>
internal sealed class RaylibInput : IEngineSystem
{
    /// <summary>Stick deflection below which the stick reads as centred; worn sticks rest a little off zero.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly (KeyCode key, KeyboardKey raylib)[] Keys = BuildKeyMap();
    private bool _focused = true;

    public int Order => -100;

    public void BeginFrame(EngineRuntime rt)
    {
        var input = rt.GetSystem<InputSystem>();
        if (input == null || !input.AcceptDeviceInput) return;
        var s = input.State;

        if (!Raylib.IsWindowFocused())
        {
            if (_focused) s.CancelAll();
            _focused = false;
            return;
        }
        _focused = true;

        foreach (var (key, raylib) in Keys) s.SetKey(key, Raylib.IsKeyDown(raylib));

        // Drawing and pointer coordinates can differ on high-density screens; the game works in Screen pixels.
        float sx = Screen.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = Screen.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
        var m = Raylib.GetMousePosition();
        s.MousePosition = new Vector2(m.X * sx, Screen.Height - m.Y * sy);
        s.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        s.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        s.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        s.Scroll += Raylib.GetMouseWheelMove();

        s.ClearTouches();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            s.SetTouch(Raylib.GetTouchPointId(i), new Vector2(p.X * sx, Screen.Height - p.Y * sy));
        }

        bool pad = Raylib.IsGamepadAvailable(0);
        s.Stick = pad ? DeadZone(new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))) : Vector2.Zero;
        s.RightStick = pad ? DeadZone(new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))) : Vector2.Zero;
        s.DPad = pad ? new Vector2(
            PadButton(GamepadButton.LeftFaceRight) - PadButton(GamepadButton.LeftFaceLeft),
            PadButton(GamepadButton.LeftFaceUp) - PadButton(GamepadButton.LeftFaceDown)) : Vector2.Zero;
    }

    private static float PadButton(GamepadButton b) => Raylib.IsGamepadButtonDown(0, b) ? 1f : 0f;

    /// <summary>Zero inside the dead zone, then rescaled so the edge of the zone is 0 and full deflection is 1.</summary>
    internal static Vector2 DeadZone(Vector2 v)
    {
        float len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return v / len * scaled;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        });
        return map.ToArray();
    }
}
