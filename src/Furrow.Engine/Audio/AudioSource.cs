namespace Furrow.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object, and any number of one-shots on top of it.
/// <para>
/// Timing: a source keeps its own play state whether or not a sound device exists. It advances on unscaled (real)
/// time, so a time scale of 0 (a paused or frozen level) does not stop sound — only <see cref="AudioListener.Paused"/>
/// does. The position advances at the pitch's rate: at pitch 2 a one-second clip ends after half a second. A
/// non-looping clip is playing until its length has elapsed; a looping one until it is stopped.
/// </para>
/// <para>
/// Positions advance at the start of each frame by the frame's unscaled time; what the game changed during a frame
/// reaches the sound device at the end of that frame. Disabling the source, or deactivating its object, stops it;
/// enabling it again plays it when <see cref="PlayOnAwake"/> is set.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Highest pitch a source plays at; higher values are clamped.</summary>
    public const float MaxPitch = 3f;

    private AudioClip? _clip;

    [NonSerialized] private AudioSystem? _system;
    [NonSerialized] private bool _playing;
    [NonSerialized] private double _time;
    [NonSerialized] private double _delay;
    [NonSerialized] private double _startAt = -1;
    [NonSerialized] internal int Voice;
    [NonSerialized] internal readonly List<OneShot> OneShots = new();
    [NonSerialized] internal float SentGain = float.NaN;
    [NonSerialized] internal float SentPitch = float.NaN;
    [NonSerialized] internal int SentLoop = -1;

    internal sealed class OneShot(AudioClip clip, float scale)
    {
        public readonly AudioClip Clip = clip;
        public readonly float Scale = scale;
        public double Elapsed;
    }

    /// <summary>The main clip. Changing it while it plays stops the main clip; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) StopMain();
            _clip = value;
            _startAt = -1;
        }
    }

    /// <summary>Volume 0..1; values outside are clamped.</summary>
    public float Volume { get; set => field = Math.Clamp(Checks.Number(value, nameof(Volume)), 0f, 1f); } = 1f;

    /// <summary>Playback rate 0..<see cref="MaxPitch"/>, 1 = as recorded; values outside are clamped. Applies to one-shots too.</summary>
    public float Pitch { get; set => field = Math.Clamp(Checks.Number(value, nameof(Pitch)), 0f, MaxPitch); } = 1f;

    /// <summary>The main clip starts over when it ends, until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the main clip when the source wakes, and whenever it is enabled again. On by default.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source; it keeps playing and advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>Fades with the distance from the listener by <see cref="Rolloff"/>; off by default (heard at full volume everywhere).</summary>
    public bool Spatial { get; set; }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Metres within which a spatial source is heard at full volume; 0 or more.</summary>
    public float MinDistance { get; set => field = Checks.NotNegative(value, nameof(MinDistance)); } = 1f;

    /// <summary>Metres at which a linear roll-off reaches silence (and a logarithmic one stops fading); 0 or more.</summary>
    public float MaxDistance { get; set => field = Checks.NotNegative(value, nameof(MaxDistance)); } = 500f;

    /// <summary>The main clip plays, or waits out a <see cref="PlayDelayed"/> delay. One-shots do not count.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing, but still waiting for its delay: nothing is heard yet and <see cref="Time"/> stays put.</summary>
    public bool IsDelayed => _playing && _delay > 0;

    /// <summary>One-shots still sounding on this source.</summary>
    public int OneShotCount => OneShots.Count;

    /// <summary>
    /// Seconds into the main clip, 0 when stopped. Setting it while the clip plays seeks; setting it while stopped
    /// makes the next play start there. Clamped to the clip's length.
    /// </summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            Checks.Number(value, nameof(Time));
            if (_clip == null) return;
            double t = Math.Clamp(value, 0.0, ClipLength(_clip));
            if (_playing && _delay <= 0)
            {
                _time = t;
                if (Wrap()) _system?.Enqueue(AudioCommand.Play(Voice, _clip, Loop, (float)_time));
            }
            else _startAt = t;
        }
    }

    /// <summary>The gain this source is heard at now: volume × master volume × roll-off from the listener, 0 when muted.</summary>
    public float EffectiveVolume => ComputeGain(_system?.Listener);

    /// <summary>Plays the main clip from the start (or from a <see cref="Time"/> set while stopped), restarting it if it plays.</summary>
    public void Play()
    {
        if (!CanPlay("play")) return;
        if (_clip == null || _clip.SampleCount == 0) return;
        _time = _startAt >= 0 ? _startAt : 0;
        _startAt = -1;
        _delay = 0;
        _playing = true;
        if (Wrap()) _system?.Enqueue(AudioCommand.Play(Voice, _clip, Loop, (float)_time));
    }

    /// <summary>
    /// Plays the main clip after <paramref name="seconds"/> of real (unscaled) time, so a frozen level's delays still
    /// run out; the delay holds while <see cref="AudioListener.Paused"/> is set. <see cref="IsPlaying"/> is true from
    /// the call. A clip already playing stops until the delay is over.
    /// </summary>
    public void PlayDelayed(float seconds)
    {
        Checks.Number(seconds, "Delay");
        if (seconds <= 0f) { Play(); return; }
        if (!CanPlay("play")) return;
        if (_clip == null || _clip.SampleCount == 0) return;
        bool sounding = _playing && _delay <= 0;
        _playing = true;
        _delay = seconds;
        _time = 0;
        if (sounding) _system?.Enqueue(AudioCommand.StopClip(Voice));
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at its volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        Checks.Number(volumeScale, "Volume scale");
        if (clip == null)
        {
            Log.Warn($"audio: one-shot on '{SafeName}' has no clip");
            return;
        }
        if (!CanPlay("play a one-shot")) return;
        if (clip.SampleCount == 0) return;
        float scale = Math.Max(0f, volumeScale);
        OneShots.Add(new OneShot(clip, scale));
        _system?.Enqueue(AudioCommand.OneShot(Voice, clip, scale));
    }

    /// <summary>Stops the main clip and every one-shot, and rewinds to the start.</summary>
    public void Stop()
    {
        bool sounding = _playing || OneShots.Count > 0;
        _playing = false;
        _delay = 0;
        _time = 0;
        _startAt = -1;
        OneShots.Clear();
        if (!sounding) return;
        _system?.Enqueue(AudioCommand.StopClip(Voice));
        _system?.Enqueue(AudioCommand.StopOneShots(Voice));
    }

    private void StopMain()
    {
        _playing = false;
        _delay = 0;
        _time = 0;
        _system?.Enqueue(AudioCommand.StopClip(Voice));
    }

    protected internal override void OnEnable()
    {
        EnsureSystem();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnAttached()
    {
        base.OnAttached();
        if (!GameObject.IsTemplate) EnsureSystem();
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        _system?.Unregister(this);
    }

    private void EnsureSystem()
    {
        if (_system == null)
        {
            var rt = EngineRuntime.Current;
            if (rt == null) return;
            _system = AudioSystem.Of(rt);
        }
        _system.Register(this);
    }

    private bool CanPlay(string what)
    {
        if (!IsDestroyed && Enabled && !GameObject.IsTemplate && GameObject.Scene != null && GameObject.ActiveInHierarchy)
        {
            EnsureSystem();
            return true;
        }
        Log.Warn($"audio: cannot {what} on '{SafeName}': the source is disabled or its object is inactive");
        return false;
    }

    private string SafeName => IsDestroyed ? GetType().Name : Name;

    /// <summary>Moves the play position on by <paramref name="dt"/> real seconds; the system calls this once a frame.</summary>
    internal void Advance(double dt)
    {
        double rate = Pitch;
        if (_playing)
        {
            if (_delay > 0)
            {
                _delay -= dt;
                if (_delay <= 0)
                {
                    double over = -_delay;
                    _delay = 0;
                    _time = (_startAt >= 0 ? _startAt : 0) + over * rate;
                    _startAt = -1;
                    if (Wrap() && _clip != null) _system?.Enqueue(AudioCommand.Play(Voice, _clip, Loop, (float)_time));
                }
            }
            else
            {
                _time += dt * rate;
                Wrap();
            }
        }
        for (int i = OneShots.Count - 1; i >= 0; i--)
        {
            var shot = OneShots[i];
            shot.Elapsed += dt * rate;
            if (shot.Elapsed >= ClipLength(shot.Clip)) OneShots.RemoveAt(i);
        }
    }

    /// <summary>Keeps the position inside the clip; false when a non-looping clip has ended (the back end lets it play out).</summary>
    private bool Wrap()
    {
        if (_clip == null) { _playing = false; _time = 0; return false; }
        double length = ClipLength(_clip);
        if (_time < length) return true;
        if (Loop && length > 0)
        {
            _time %= length;
            return true;
        }
        _playing = false;
        _time = 0;
        return false;
    }

    internal float ComputeGain(AudioListener? listener)
    {
        if (Mute) return 0f;
        float gain = Volume * (_system?.MasterVolume ?? AudioListener.MasterVolume);
        if (Spatial && listener != null && !IsDestroyed)
            gain *= Attenuation(Vector3.Distance(Transform.Position, listener.Transform.Position));
        return gain;
    }

    /// <summary>The roll-off factor 0..1 at <paramref name="distance"/> metres from the listener.</summary>
    public float Attenuation(float distance)
    {
        float min = MinDistance, max = Math.Max(MaxDistance, MinDistance);
        if (distance <= min) return 1f;
        return Rolloff switch
        {
            AudioRolloff.Linear => distance >= max ? 0f : (max - distance) / (max - min),
            _ => min / Math.Min(distance, max),
        };
    }

    internal bool HasSound => _playing || OneShots.Count > 0;
    internal bool IsSounding => _playing && _delay <= 0;

    private static double ClipLength(AudioClip clip) => clip.SampleCount / (double)clip.SampleRate;
}
