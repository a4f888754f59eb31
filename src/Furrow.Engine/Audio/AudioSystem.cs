namespace Furrow.Engine.Audio;

/// <summary>
/// Runs the audio model of one engine: advances every source at the start of each frame and, at the end of it,
/// hands what changed to the <see cref="Backend"/> (none headless, or with no sound device). Created the first time a
/// source or listener appears.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly List<AudioCommand> _commands = new();
    private IAudioBackend? _backend;
    private int _nextVoice;
    private bool? _sentPaused;

    /// <summary>Before the desktop audio back end (100), which may create this system from its own hooks.</summary>
    public int Order => 90;

    /// <summary>The audio system of <paramref name="rt"/>, created on first use.</summary>
    public static AudioSystem Of(EngineRuntime rt) => Systems.Of(rt);

    private static readonly PerRuntime<AudioSystem> Systems = new(rt => rt.GetSystem<AudioSystem>() ?? rt.AddSystem(new AudioSystem()));

    /// <summary>The system of the running engine, or null when none has been created.</summary>
    public static AudioSystem? Current => EngineRuntime.Current?.GetSystem<AudioSystem>();

    /// <summary>
    /// Where sound goes; null is silence. Setting a new back end releases the old one's voices and starts on the new
    /// one every source that is playing.
    /// </summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value)) return;
            if (_backend != null)
                foreach (var s in _sources) _backend.Release(s.Voice);
            _backend = value;
            _sentPaused = null;
            _commands.Clear();
            foreach (var s in _sources)
            {
                s.SentGain = float.NaN;
                s.SentPitch = float.NaN;
                s.SentLoop = -1;
                if (s.IsSounding && s.Clip != null) _commands.Add(AudioCommand.Play(s.Voice, s.Clip, s.Loop, s.Time));
            }
        }
    }

    /// <summary>Holds every source where it is: nothing advances or is heard until cleared. Survives scene loads.</summary>
    public bool Paused { get; set; }

    /// <summary>Scales every source, 0..1; values outside are clamped. Survives scene loads.</summary>
    public float MasterVolume
    {
        get;
        set => field = Math.Clamp(Checks.Number(value, "Volume"), 0f, 1f);
    } = 1f;

    /// <summary>The listener spatial sources are heard from: the first enabled one, or null (no roll-off).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>Sources of the running scenes, in the order they appeared.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource source)
    {
        if (source.Voice != 0) return;
        source.Voice = ++_nextVoice;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (source.Voice == 0) return;
        _sources.Remove(source);
        _commands.Add(AudioCommand.Release(source.Voice));
    }

    internal void Enqueue(AudioCommand command)
    {
        if (command.Voice != 0) _commands.Add(command);
    }

    internal void AddListener(AudioListener listener)
    {
        if (_listeners.Contains(listener)) return;
        _listeners.Add(listener);
        if (_listeners.Count == 2)
            Log.Warn($"audio: more than one audio listener enabled; '{_listeners[0].Name}' is used, '{listener.Name}' is not");
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Advances every source by <paramref name="dt"/> real seconds, unless the global pause holds them.</summary>
    public void Advance(float dt)
    {
        if (Paused || dt <= 0f) return;
        foreach (var s in _sources)
            if (s.HasSound) s.Advance(dt);
    }

    /// <summary>Hands the frame's changes to the back end (or drops them when there is none).</summary>
    public void Flush()
    {
        var backend = _backend;
        if (backend == null)
        {
            _commands.Clear();
            return;
        }
        bool paused = Paused;
        if (_sentPaused != paused)
        {
            backend.SetPaused(paused);
            _sentPaused = paused;
        }
        var listener = Listener;
        foreach (var s in _sources)
        {
            float gain = s.ComputeGain(listener);
            if (!(Math.Abs(gain - s.SentGain) < 1e-4f))
            {
                backend.SetGain(s.Voice, gain);
                s.SentGain = gain;
            }
            if (s.Pitch != s.SentPitch)
            {
                backend.SetPitch(s.Voice, s.Pitch);
                s.SentPitch = s.Pitch;
            }
            int loop = s.Loop ? 1 : 0;
            if (loop != s.SentLoop)
            {
                backend.SetLoop(s.Voice, s.Loop);
                s.SentLoop = loop;
            }
        }
        // Copy: a back end call may log, and a log listener may touch sources.
        var commands = _commands.ToArray();
        _commands.Clear();
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case AudioCommand.Kinds.Play: backend.Play(c.Voice, c.Clip!, c.Loop, c.Value); break;
                case AudioCommand.Kinds.StopClip: backend.StopClip(c.Voice); break;
                case AudioCommand.Kinds.OneShot: backend.PlayOneShot(c.Voice, c.Clip!, c.Value); break;
                case AudioCommand.Kinds.StopOneShots: backend.StopOneShots(c.Voice); break;
                case AudioCommand.Kinds.Release: backend.Release(c.Voice); break;
            }
        }
        backend.Update();
    }

    void IEngineSystem.BeginFrame(EngineRuntime rt) => Advance(rt.Clock.UnscaledDeltaTime);

    void IEngineSystem.EndFrame(EngineRuntime rt) => Flush();

    // The new scene's sources start at once rather than a frame late.
    void IEngineSystem.SceneLoaded(EngineRuntime rt, Scene scene) => Flush();

    void IEngineSystem.Shutdown(EngineRuntime rt)
    {
        foreach (var s in _sources.ToArray()) s.Stop();
        foreach (var s in _sources) _commands.Add(AudioCommand.Release(s.Voice));
        Flush();
        _backend = null;
    }
}
