namespace Furrow.Engine.Audio;

/// <summary>
/// What makes the sources heard: the desktop program plugs in the sound device, headless runs have none.
/// <see cref="AudioSystem"/> calls it once per frame, at the end of the frame, in this order: <see cref="SetPaused"/>
/// when the global pause flag changed, the per-voice settings that changed (<see cref="SetGain"/>,
/// <see cref="SetPitch"/>, <see cref="SetLoop"/>), then the frame's commands in the order the game gave them, then
/// <see cref="Update"/>. A voice is one <see cref="AudioSource"/>: its main clip plus any one-shots on top.
/// A non-looping clip that reaches its end gets no stop call; the back end lets it play out.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the voice's main clip at <paramref name="startSeconds"/> (restarting it if it plays); one-shots go on.</summary>
    void Play(int voice, AudioClip clip, bool loop, float startSeconds);
    /// <summary>Stops the voice's main clip only.</summary>
    void StopClip(int voice);
    /// <summary>Plays <paramref name="clip"/> once on the voice, on top of whatever it plays, at the voice's gain × <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volumeScale);
    /// <summary>Stops every one-shot of the voice.</summary>
    void StopOneShots(int voice);
    /// <summary>Heard gain 0..1 (volume × master volume × roll-off, 0 when muted), for the main clip and its one-shots.</summary>
    void SetGain(int voice, float gain);
    /// <summary>Playback rate, 1 = as recorded; applies to the main clip and its one-shots.</summary>
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    /// <summary>Holds or releases everything that plays.</summary>
    void SetPaused(bool paused);
    /// <summary>The source is gone: stop the voice and free what it holds.</summary>
    void Release(int voice);
    /// <summary>Once per frame, after the frame's changes: feed streams, reclaim finished one-shots.</summary>
    void Update();
}
