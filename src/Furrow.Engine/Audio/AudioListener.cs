namespace Furrow.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: spatial sources fade with their distance from it. One listener is
/// used; when several are enabled the first enabled one counts. The global pause flag and master volume are reached
/// here; they belong to the running engine's <see cref="AudioSystem"/> and outlive scenes.
/// </summary>
public sealed class AudioListener : Behaviour
{
    [NonSerialized] private AudioSystem? _system;

    /// <summary>Holds every source where it is: nothing advances or is heard until cleared. Survives scene loads.</summary>
    public static bool Paused
    {
        get => AudioSystem.Current?.Paused ?? false;
        set { if (EngineRuntime.Current is { } rt) AudioSystem.Of(rt).Paused = value; }
    }

    /// <summary>Scales every source, 0..1; values outside are clamped. Survives scene loads.</summary>
    public static float MasterVolume
    {
        get => AudioSystem.Current?.MasterVolume ?? 1f;
        set
        {
            Checks.Number(value, "Volume");
            if (EngineRuntime.Current is { } rt) AudioSystem.Of(rt).MasterVolume = value;
        }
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
