using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through the sound device; silent when there is none. Opens the device at the
/// first frame (or <see cref="Start"/>) and plugs itself into the engine's <see cref="AudioSystem"/> as its back end.
/// <para>
/// Each source's main clip plays through its own raw stream that this class feeds from the clip's samples, looping
/// or not; one-shots play through a few aliases of a sound uploaded once per clip, so they overlap. Gain arrives
/// already multiplied by master volume and roll-off.
/// </para>
/// </summary>
internal sealed unsafe class RaylibAudioSystem : IEngineSystem, IAudioBackend
{
    public const string SilentMessage = "audio: no sound device, running silent";

    /// <summary>Frames per stream buffer: 93 ms at 22,050 Hz, so a slow frame does not starve the device.</summary>
    private const int StreamFrames = 2048;
    /// <summary>One-shots of one clip that can sound at once; a further one takes over the oldest.</summary>
    private const int ChannelsPerClip = 4;
    /// <summary>Raylib ignores a pitch of 0, so the slowest rate it is given is this.</summary>
    private const float MinPitch = 0.05f;

    private sealed class Channel
    {
        public Sound Sound;
        public bool IsAlias;
        public int Owner;
        public float Scale;
        public bool Busy;
    }

    private sealed class Upload
    {
        public int Version;
        public readonly List<Channel> Channels = new();
        public int Next;
    }

    private sealed class Voice
    {
        public AudioStream Stream;
        public int StreamRate;
        public AudioClip? Clip;
        public long Position;
        public bool Loop;
        public bool Playing;
        public int SilentBuffers;
        public float Gain = 1f;
        public float Pitch = 1f;
        public readonly List<Channel> Shots = new();
    }

    private readonly Dictionary<int, Upload> _uploads = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly float[] _feed = new float[StreamFrames];
    private bool _started, _ready, _paused;

    public int Order => 100;

    /// <summary>A sound device was opened; false before <see cref="Start"/> and when there is none.</summary>
    public bool DeviceReady => _ready;

    /// <summary>Voices and one-shot channels that are sounding now, for tests.</summary>
    internal int SoundingStreams => _voices.Values.Count(v => v.Playing && Raylib.IsAudioStreamPlaying(v.Stream));
    internal int SoundingOneShots => _voices.Values.Sum(v => v.Shots.Count(c => Raylib.IsSoundPlaying(c.Sound)));
    /// <summary>Sounds (the upload and its aliases) that one-shots of <paramref name="clip"/> can use; 0 before its first one-shot.</summary>
    internal int ChannelsOf(AudioClip clip) => _uploads.TryGetValue(clip.Id, out var up) ? up.Channels.Count : 0;

    /// <summary>Opens the device once; with none, logs it once and leaves the engine's audio silent.</summary>
    public void Start(EngineRuntime rt)
    {
        if (_started) return;
        _started = true;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Info(SilentMessage);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        AudioSystem.Of(rt).Backend = this;
    }

    void IEngineSystem.BeginFrame(EngineRuntime rt) => Start(rt);

    void IEngineSystem.Shutdown(EngineRuntime rt)
    {
        if (!_ready) return;
        var audio = rt.GetSystem<AudioSystem>();
        if (audio != null && ReferenceEquals(audio.Backend, this)) audio.Backend = null;
        foreach (int voice in _voices.Keys.ToArray()) Release(voice);
        foreach (var upload in _uploads.Values) Unload(upload);
        _uploads.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    // IAudioBackend.

    public void Play(int voice, AudioClip clip, bool loop, float startSeconds)
    {
        var v = VoiceOf(voice);
        if (v.StreamRate != clip.SampleRate)
        {
            if (v.StreamRate != 0) Raylib.UnloadAudioStream(v.Stream);
            v.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            v.StreamRate = clip.SampleRate;
        }
        Halt(v.Stream);
        v.Clip = clip;
        v.Loop = loop;
        v.Position = Math.Clamp((long)(startSeconds * clip.SampleRate), 0, clip.SampleCount);
        v.Playing = true;
        v.SilentBuffers = 0;
        Feed(v);
        Raylib.SetAudioStreamVolume(v.Stream, v.Gain);
        Raylib.SetAudioStreamPitch(v.Stream, v.Pitch);
        Raylib.PlayAudioStream(v.Stream);
        if (_paused) Raylib.PauseAudioStream(v.Stream);
    }

    public void StopClip(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing) return;
        Halt(v.Stream);
        v.Playing = false;
    }

    public void PlayOneShot(int voice, AudioClip clip, float volumeScale)
    {
        var upload = UploadOf(clip);
        if (upload == null) return;
        var v = VoiceOf(voice);
        var channel = FreeChannel(upload);
        if (channel == null) return;
        channel.Owner = voice;
        channel.Scale = volumeScale;
        channel.Busy = true;
        v.Shots.Add(channel);
        Raylib.SetSoundVolume(channel.Sound, Math.Clamp(v.Gain * volumeScale, 0f, 1f));
        Raylib.SetSoundPitch(channel.Sound, v.Pitch);
        Raylib.PlaySound(channel.Sound);
        if (_paused) Raylib.PauseSound(channel.Sound);
    }

    public void StopOneShots(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        foreach (var c in v.Shots)
        {
            if (c.Owner != voice) continue;
            Halt(c.Sound);
            c.Owner = 0;
            c.Busy = false;
        }
        v.Shots.Clear();
    }

    public void SetGain(int voice, float gain)
    {
        var v = VoiceOf(voice);
        v.Gain = Math.Clamp(gain, 0f, 1f);
        if (v.StreamRate != 0) Raylib.SetAudioStreamVolume(v.Stream, v.Gain);
        foreach (var c in v.Shots)
            if (c.Owner == voice) Raylib.SetSoundVolume(c.Sound, Math.Clamp(v.Gain * c.Scale, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        var v = VoiceOf(voice);
        v.Pitch = Math.Max(MinPitch, pitch);
        if (v.StreamRate != 0) Raylib.SetAudioStreamPitch(v.Stream, v.Pitch);
        foreach (var c in v.Shots)
            if (c.Owner == voice) Raylib.SetSoundPitch(c.Sound, v.Pitch);
    }

    public void SetLoop(int voice, bool loop) => VoiceOf(voice).Loop = loop;

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var v in _voices.Values)
        {
            if (v.Playing)
            {
                if (paused) Raylib.PauseAudioStream(v.Stream);
                else Raylib.ResumeAudioStream(v.Stream);
            }
            foreach (var c in v.Shots)
            {
                if (paused) Raylib.PauseSound(c.Sound);
                else Raylib.ResumeSound(c.Sound);
            }
        }
    }

    public void Release(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        StopClip(voice);
        StopOneShots(voice);
        if (v.StreamRate != 0) Raylib.UnloadAudioStream(v.Stream);
        _voices.Remove(voice);
    }

    public void Update()
    {
        if (_paused) return;
        foreach (var v in _voices.Values)
        {
            if (v.Playing)
            {
                Feed(v);
                // Two buffers of silence asked for after the end: the last real samples have been heard.
                if (v.SilentBuffers >= 2)
                {
                    Halt(v.Stream);
                    v.Playing = false;
                }
            }
            for (int i = v.Shots.Count - 1; i >= 0; i--)
            {
                var c = v.Shots[i];
                if (Raylib.IsSoundPlaying(c.Sound)) continue;
                c.Busy = false;
                v.Shots.RemoveAt(i);
            }
        }
    }

    // Streams and uploads.

    private Voice VoiceOf(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = new Voice();
        return v;
    }

    /// <summary>Refills every buffer the device has used up, wrapping a loop and padding a one-shot's end with silence.</summary>
    private void Feed(Voice v)
    {
        var clip = v.Clip;
        if (clip == null) return;
        var samples = clip.Samples;
        int n = samples.Length;
        // At most both buffers per call: a device that drains instantly (a null sink) must not hold the frame.
        for (int refill = 0; refill < 2 && Raylib.IsAudioStreamProcessed(v.Stream); refill++)
        {
            int written = 0;
            while (written < StreamFrames)
            {
                if (v.Position >= n)
                {
                    if (!v.Loop || n == 0) break;
                    v.Position = 0;
                }
                int take = (int)Math.Min(StreamFrames - written, n - v.Position);
                samples.Slice((int)v.Position, take).CopyTo(_feed.AsSpan(written));
                written += take;
                v.Position += take;
            }
            if (written == 0) v.SilentBuffers++;
            Array.Clear(_feed, written, StreamFrames - written);
            fixed (float* p = _feed) Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
        }
    }

    /// <summary>The clip's sound on the device, uploaded again when the clip changed; null when it cannot be made.</summary>
    private Upload? UploadOf(AudioClip clip)
    {
        if (_uploads.TryGetValue(clip.Id, out var up))
        {
            if (up.Version == clip.Version) return up;
            Unload(up);
            _uploads.Remove(clip.Id);
        }
        var samples = clip.Samples;
        Sound sound;
        fixed (float* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        // An invalid sound must never be aliased: that takes the whole process down.
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warn($"audio: could not upload '{clip.Name}'");
            return null;
        }
        up = new Upload { Version = clip.Version };
        up.Channels.Add(new Channel { Sound = sound });
        _uploads[clip.Id] = up;
        return up;
    }

    private static Channel? FreeChannel(Upload up)
    {
        foreach (var c in up.Channels)
            if (!c.Busy) return c;
        if (up.Channels.Count < ChannelsPerClip)
        {
            var alias = Raylib.LoadSoundAlias(up.Channels[0].Sound);
            if (Raylib.IsSoundValid(alias))
            {
                var c = new Channel { Sound = alias, IsAlias = true };
                up.Channels.Add(c);
                return c;
            }
        }
        // All busy: the oldest one-shot gives way.
        var oldest = up.Channels[up.Next];
        up.Next = (up.Next + 1) % up.Channels.Count;
        Halt(oldest.Sound);
        oldest.Busy = false;
        return oldest;
    }

    private void Unload(Upload up)
    {
        foreach (var c in up.Channels)
        {
            Halt(c.Sound);
            foreach (var v in _voices.Values) v.Shots.Remove(c);
        }
        // Aliases first: they share the base sound's samples.
        foreach (var c in up.Channels) if (c.IsAlias) Raylib.UnloadSoundAlias(c.Sound);
        foreach (var c in up.Channels) if (!c.IsAlias) Raylib.UnloadSound(c.Sound);
        up.Channels.Clear();
    }

    // Raylib stops only what is playing and not paused: resume first so a paused stream or sound really stops.
    private static void Halt(AudioStream stream)
    {
        Raylib.ResumeAudioStream(stream);
        Raylib.StopAudioStream(stream);
    }

    private static void Halt(Sound sound)
    {
        Raylib.ResumeSound(sound);
        Raylib.StopSound(sound);
    }
}
