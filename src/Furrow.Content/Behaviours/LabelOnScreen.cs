namespace Furrow.Content.Behaviours;

/// <summary>
/// Keeps a floating label readable: where its place would put it past a screen edge or under the interface (the map
/// and clocks along the top, the pedals and the steering question along the bottom), it slides in at the same depth
/// until it is clear, and behind the camera it hides. It always turns to the camera.
/// </summary>
public sealed class LabelOnScreen : Behaviour
{
    /// <summary>The part of the screen a label may use, as fractions of its width and height from the bottom left.</summary>
    public const float Left = 0.1f, Right = 0.9f, Bottom = 0.32f, Top = 0.64f;

    /// <summary>Metres above the ground a label moved into view keeps at least.</summary>
    public const float LeastHeight = 2.6f;

    [NonSerialized] private Vector3 _home;
    [NonSerialized] private bool _homed;
    [NonSerialized] private float _alpha = -1f;

    /// <summary>Where the label belongs, before it is moved into view.</summary>
    public Vector3 Home => _homed ? _home : Transform.Position;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } cam) return;
        if (!_homed) { _home = Transform.Position; _homed = true; }
        var text = GetComponent<TextMesh>();
        if (_alpha < 0f && text != null) _alpha = text.Color.A;
        var screen = cam.WorldToScreenPoint(_home);
        bool inFront = screen.Z > 0.5f;
        if (text != null) text.Color = text.Color with { A = inFront ? _alpha : 0f };
        if (!inFront) return;
        float x = Math.Clamp(screen.X, Screen.Width * Left, Screen.Width * Right);
        float y = Math.Clamp(screen.Y, Screen.Height * Bottom, Screen.Height * Top);
        var at = x == screen.X && y == screen.Y ? _home : cam.ScreenToWorldPoint(new Vector3(x, y, screen.Z));
        // Never down into the ground or the thing it names: the farms are flat, so a fixed least height does.
        at.Y = MathF.Max(at.Y, MathF.Min(_home.Y, LeastHeight));
        Transform.Position = at;
        var away = Transform.Position - cam.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-4f) Transform.LookAt(Transform.Position + away, Vector3.UnitY);
    }
}
