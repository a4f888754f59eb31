using Furrow.Engine.Core;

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

    private static Scene? _owner;
    private static Color _ambient = DefaultAmbient;
    private static bool _fog = true;
    private static Color? _fogColor;

    /// <summary>Light that reaches every surface, sun or not.</summary>
    public static Color AmbientLight { get => Fresh() ? _ambient : DefaultAmbient; set { Own(); _ambient = value; } }
    /// <summary>Linear distance fog on or off.</summary>
    public static bool Fog { get => Fresh() ? _fog : true; set { Own(); _fog = value; } }
    /// <summary>Fog colour; null fades into each camera's background colour.</summary>
    public static Color? FogColor { get => Fresh() ? _fogColor : null; set { Own(); _fogColor = value; } }

    private static bool Fresh() => _owner != null && _owner == SceneManager.ActiveScene;

    // Values set for another scene fall back to the defaults before this one's first write.
    private static void Own()
    {
        var scene = SceneManager.ActiveScene;
        if (_owner == scene) return;
        _owner = scene;
        _ambient = DefaultAmbient;
        _fog = true;
        _fogColor = null;
    }
}
