namespace Furrow.Engine.Rendering;

/// <summary>
/// Scene-wide lighting: ambient light and distance fog. A scene sets these while it is built; a scene that sets
/// nothing gets the defaults, whatever the scene before it chose. Fog distances come from each camera
/// (<see cref="Camera.FogStart"/>, <see cref="Camera.FogEnd"/>) and its colour from the camera's background
/// unless <see cref="FogColor"/> is set.
/// </summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.42f, 0.45f, 0.5f);

    /// <summary>One runtime's settings and the scene that set them.</summary>
    private sealed class State
    {
        public Scene? Owner;
        public Color Ambient = DefaultAmbient;
        public bool Fog = true;
        public Color? FogColor;
    }

    private static readonly PerRuntime<State> States = new(_ => new State());

    /// <summary>Light that reaches every surface, sun or not.</summary>
    public static Color AmbientLight { get => Fresh() is { } s ? s.Ambient : DefaultAmbient; set { if (Own() is { } s) s.Ambient = value; } }
    /// <summary>Linear distance fog on or off.</summary>
    public static bool Fog { get => Fresh() is not { } s || s.Fog; set { if (Own() is { } s) s.Fog = value; } }
    /// <summary>Fog colour; null fades into each camera's background colour.</summary>
    public static Color? FogColor { get => Fresh()?.FogColor; set { if (Own() is { } s) s.FogColor = value; } }

    private static State? Fresh() => States.Current is { Owner: { } owner } s && owner == SceneManager.ActiveScene ? s : null;

    // Values set for another scene fall back to the defaults before this one's first write.
    private static State? Own()
    {
        if (States.Current is not { } s) return null;
        var scene = SceneManager.ActiveScene;
        if (s.Owner == scene) return s;
        s.Owner = scene;
        s.Ambient = DefaultAmbient;
        s.Fog = true;
        s.FogColor = null;
        return s;
    }
}
