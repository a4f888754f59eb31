namespace Furrow.Engine.Rendering;

/// <summary>
/// Plays animation clips by name on this object and its children, on scaled time, during Update. Asking for the clip
/// that is already playing lets it run on, so a behaviour may request its walk clip every frame.
/// </summary>
public sealed class Animation : Behaviour
{
    public List<AnimationClip> Clips = new();
    /// <summary>The clip <see cref="Play()"/> starts; also started on enable when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip;
    public bool PlayAutomatically = true;
    /// <summary>Playback rate; 1 is normal speed.</summary>
    public float Speed = 1f;

    [NonSerialized] private AnimationClip? _current;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _playing;
    /// <summary>The current clip's targets, one per track, found once.</summary>
    [NonSerialized] private Transform?[] _targets = [];
    [NonSerialized] private AnimationClip? _targetsOf;
    [NonSerialized] private HashSet<string>? _warned;

    public bool IsPlaying => _playing;
    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? Current => _current;
    /// <summary>Seconds since the current clip started, before wrapping.</summary>
    public float ClipTime => _time;

    public bool IsPlayingClip(string name) => _playing && _current?.Name == name;

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in Clips) if (c.Name == name) return c;
        return Clip?.Name == name ? Clip : null;
    }

    public void AddClip(AnimationClip clip)
    {
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => Clip != null && Begin(Clip);

    /// <summary>Plays the named clip from its start, or lets it run on if it is already playing; false (and one log line) for an unknown name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            _warned ??= new HashSet<string>();
            if (_warned.Add(name)) Log.Warn($"Animation on '{Name}' has no clip '{name}'");
            return false;
        }
        return Begin(clip);
    }

    /// <summary>Switches to the named clip; the switch is immediate.</summary>
    public bool CrossFade(string name, float fadeSeconds = 0.3f) => Play(name);

    /// <summary>Stops playing and keeps the pose reached.</summary>
    public void Stop() => _playing = false;

    private bool Begin(AnimationClip clip)
    {
        if (_playing && _current == clip) return true;
        _current = clip;
        _time = 0f;
        _playing = true;
        Sample(clip, 0f);
        return true;
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && !_playing && Clip != null) Begin(Clip);
    }

    protected internal override void Update()
    {
        if (!_playing || _current == null) return;
        _time += Time.DeltaTime * Speed;
        var clip = _current;
        Sample(clip, clip.WrapTime(_time));
        if (clip.WrapMode == WrapMode.Once && _time >= clip.Length) _playing = false;
    }

    private void Sample(AnimationClip clip, float time)
    {
        // Keys may be added to a clip after it started: a new track gets an empty slot.
        if (_targetsOf != clip || _targets.Length != clip.TrackCount)
        {
            _targetsOf = clip;
            _targets = new Transform?[clip.TrackCount];
        }
        clip.Sample(Transform, time, _targets);
    }
}
