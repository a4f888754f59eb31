using Furrow.Engine.Core;

namespace Furrow.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: spatial sources fade with their distance from it. One listener is
/// used; when several are enabled the first enabled one counts. The global pause flag and master volume live here
/// and outlive scenes.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _masterVolume = 1f;

    [NonSerialized] private AudioSystem? _system;

    /// <summary>Holds every source where it is: nothing advances or is heard until cleared. Survives scene loads.</summary>
    public static bool Paused { get; set; }

    /// <summary>Scales every source, 0..1; values outside are clamped. Survives scene loads.</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), "Volume must be a number.")
            : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnEnable()
    {
        var rt = EngineRuntime.Current;
        if (rt == null) return;
        _system = AudioSystem.Of(rt);
        _system.AddListener(this);
    }

    protected internal override void OnDisable() => _system?.RemoveListener(this);
}
