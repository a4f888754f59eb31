namespace Furrow.Engine.Input;

/// <summary>
/// Turns the raw <see cref="InputState"/> into the frame's input once, at the start of each frame (before fixed steps
/// and updates): keys and buttons that went down or up, the touch list with phases, the mouse as touch 0 while no
/// real finger is down, and the smoothed named axes. Every runtime has one; the <see cref="Input"/> facade reads it.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    /// <summary>Units per second an axis moves toward a held direction, and back to rest when let go.</summary>
    public const float AxisSensitivity = 3f, AxisGravity = 3f;

    private static readonly PerRuntime<InputSystem> Systems = new(rt => rt.GetSystem<InputSystem>() ?? rt.AddSystem(new InputSystem()));

    private readonly bool[] _keysNow = new bool[InputState.KeyCount];
    private readonly bool[] _keysBefore = new bool[InputState.KeyCount];
    private readonly bool[] _buttonsNow = new bool[InputState.MouseButtonCount];
    private readonly bool[] _buttonsBefore = new bool[InputState.MouseButtonCount];
    private readonly List<Touch> _touches = new();
    private readonly List<(int id, Vector2 position)> _downBefore = new();
    private bool _mouseTouchDown;
    private Vector2 _mouseBefore;
    private float _horizontal, _vertical;
    private int _seenVersion;
    private bool _caughtUp = true;

    /// <summary>Runs after the device back ends (order −100) have written the state.</summary>
    public int Order => -50;

    /// <summary>What the devices (or a script) report; written between frames.</summary>
    public InputState State { get; } = new();

    /// <summary>When false the device back end leaves <see cref="State"/> alone, so a scenario's input is the only input.</summary>
    public bool AcceptDeviceInput { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    /// <summary>Wheel notches this frame, + away from the player.</summary>
    public float MouseScrollDelta { get; private set; }

    /// <summary>The input system of the running engine, or null when none runs.</summary>
    public static InputSystem? Current => Systems.Current;

    public void BeginFrame(EngineRuntime rt) => Update(rt.Clock.UnscaledDeltaTime);

    /// <summary>Derives this frame's input from the state; <paramref name="dt"/> is the unscaled frame time for axis smoothing.</summary>
    internal void Update(float dt)
    {
        var s = State;
        // Keys and buttons are copied in a frame where they changed and once more in the next, when "before"
        // catches up with "now"; while nothing is pressed or released the frame copies nothing.
        if (s.Version != _seenVersion || !_caughtUp)
        {
            Array.Copy(_keysNow, _keysBefore, _keysNow.Length);
            Array.Copy(_buttonsNow, _buttonsBefore, _buttonsNow.Length);
            _caughtUp = s.Version == _seenVersion;
            if (!_caughtUp)
            {
                Array.Copy(s.Keys, _keysNow, _keysNow.Length);
                Array.Copy(s.MouseButtons, _buttonsNow, _buttonsNow.Length);
                _seenVersion = s.Version;
            }
        }

        MouseScrollDelta = s.Scroll;
        s.Scroll = 0f;
        MouseDelta = s.MousePosition - _mouseBefore;
        MousePosition = s.MousePosition;
        _mouseBefore = s.MousePosition;

        BuildTouches(s);

        // Axes respond in real time so menus and paused screens still read them.
        _horizontal = Smooth(_horizontal, RawHorizontal, dt);
        _vertical = Smooth(_vertical, RawVertical, dt);
    }

    private void BuildTouches(InputState s)
    {
        bool cancel = s.CancelPending;
        s.CancelPending = false;
        _touches.Clear();
        // No finger now or before and no mouse press: no touches (most frames on the desktop).
        if (s.Fingers.Count == 0 && _downBefore.Count == 0 && !_mouseTouchDown && !_buttonsNow[0]) return;

        // Fingers already down keep their place in the list, so an index taken at Began stays valid.
        foreach (var (id, before) in _downBefore)
        {
            int now = IndexOf(s.Fingers, id);
            if (now < 0)
                _touches.Add(new Touch(id, before, Vector2.Zero, cancel ? TouchPhase.Canceled : TouchPhase.Ended));
            else
            {
                var p = s.Fingers[now].position;
                _touches.Add(new Touch(id, p, p - before, p == before ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        foreach (var (id, p) in s.Fingers)
            if (IndexOf(_downBefore, id) < 0) _touches.Add(new Touch(id, p, Vector2.Zero, TouchPhase.Began));

        _downBefore.Clear();
        _downBefore.AddRange(s.Fingers);

        // The left mouse button is finger 0 whenever no real finger is down.
        bool realDown = s.Fingers.Count > 0;
        bool held = _buttonsNow[0];
        if (_mouseTouchDown)
        {
            if (realDown || cancel)
            {
                _touches.Add(new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Canceled));
                _mouseTouchDown = false;
            }
            else if (!held)
            {
                _touches.Add(new Touch(0, MousePosition, MouseDelta, TouchPhase.Ended));
                _mouseTouchDown = false;
            }
            else
                _touches.Add(new Touch(0, MousePosition, MouseDelta, MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (held && !realDown)
        {
            _touches.Add(new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Began));
            _mouseTouchDown = true;
        }
    }

    private static int IndexOf(List<(int id, Vector2 position)> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].id == id) return i;
        return -1;
    }

    internal float RawHorizontal => Math.Clamp(Dir(KeyCode.RightArrow, KeyCode.D) - Dir(KeyCode.LeftArrow, KeyCode.A) + State.Stick.X, -1f, 1f);
    internal float RawVertical => Math.Clamp(Dir(KeyCode.UpArrow, KeyCode.W) - Dir(KeyCode.DownArrow, KeyCode.S) + State.Stick.Y, -1f, 1f);

    private float Dir(KeyCode a, KeyCode b) => _keysNow[(int)a] || _keysNow[(int)b] ? 1f : 0f;

    /// <summary>Moves toward the raw value like a stick: at a fixed rate, snapping to rest first on a reversal.</summary>
    internal static float Smooth(float current, float raw, float dt)
    {
        if (raw == 0f) return MoveTowards(current, 0f, AxisGravity * dt);
        if (current != 0f && MathF.Sign(current) != MathF.Sign(raw)) current = 0f;
        return MoveTowards(current, raw, AxisSensitivity * dt);
    }

    private static float MoveTowards(float from, float to, float step)
    {
        if (MathF.Abs(to - from) <= step) return to;
        return from + MathF.Sign(to - from) * step;
    }

    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => throw UnknownAxis(name),
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal,
        "Vertical" => RawVertical,
        _ => throw UnknownAxis(name),
    };

    private static ArgumentException UnknownAxis(string name) => new($"Input axis '{name}' is not set up; the axes are \"Horizontal\" and \"Vertical\".", nameof(name));

    public bool GetKey(KeyCode key) => _keysNow[(int)key];
    public bool GetKeyDown(KeyCode key) => _keysNow[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(KeyCode key) => !_keysNow[(int)key] && _keysBefore[(int)key];

    public bool GetMouseButton(int button) => (uint)button < InputState.MouseButtonCount && _buttonsNow[button];
    public bool GetMouseButtonDown(int button) => (uint)button < InputState.MouseButtonCount && _buttonsNow[button] && !_buttonsBefore[button];
    public bool GetMouseButtonUp(int button) => (uint)button < InputState.MouseButtonCount && !_buttonsNow[button] && _buttonsBefore[button];

    /// <summary>False when no key or button can have gone down or up this frame (nothing changed for two frames).</summary>
    internal bool ButtonsMoved => !_caughtUp;

    public bool AnyKey
    {
        get
        {
            foreach (var k in _keysNow) if (k) return true;
            foreach (var b in _buttonsNow) if (b) return true;
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < _keysNow.Length; i++) if (_keysNow[i] && !_keysBefore[i]) return true;
            for (int i = 0; i < _buttonsNow.Length; i++) if (_buttonsNow[i] && !_buttonsBefore[i]) return true;
            return false;
        }
    }
}
