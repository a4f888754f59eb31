/*
 * Supplies what the audio tests share: AudioScene, a host with one speaker that can be stepped
 * frame by frame, and RecordingBackend, which turns back-end calls into strings. A test builds the
 * scene, attaches the back end through System if it needs one, and must dispose the scene, because
 * the listener's pause and master volume are static and would carry over.
 */
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Engine.Tests.Audio;

/// <summary>A one-scene host with a speaker object, frames of 0.02 s, and the audio statics reset around each test.</summary>
internal sealed class AudioScene : IDisposable
{
    /// <summary>
    /// Used to work out expected times. It does not set the host's frame length, so the two have to
    /// agree.
    /// </summary>
    public const float Frame = 0.02f;

    public EngineHost Host { get; }
    /// <summary>
    /// Assigned by the scene's build callback, so it is null until that has run.
    /// </summary>
    public AudioSource Source { get; private set; } = null!;
    public GameObject Speaker => Source.GameObject;

    public AudioScene(Action<AudioSource>? setUp = null, Action<Scene>? more = null)
    {
        // Reset before the scene is built, as a source that plays on waking would otherwise start
        // under leftover values.
        AudioListener.Paused = false;
        AudioListener.MasterVolume = 1f;
        Host = TestScenes.Single(scene =>
        {
            Source = new GameObject("speaker").AddComponent<AudioSource>();
            // Turned off before setUp runs, so a test can still turn it on.
            Source.PlayOnAwake = false;
            setUp?.Invoke(Source);
            more?.Invoke(scene);
        });
    }

    public AudioSystem System => AudioSystem.Of(Host.Runtime);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A silent-valued clip of exactly <paramref name="seconds"/> at 22,050 Hz; the model only needs its length.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => AudioClip.Create(name, new float[(int)Math.Round(seconds * 22050)], 22050);

    public void Dispose()
    {
        Host.Dispose();
        AudioListener.Paused = false;
        AudioListener.MasterVolume = 1f;
    }
}

/// <summary>Writes down every call the audio system makes, in order, as short strings.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    /// <summary>
    /// Public, so a test can look at the calls without clearing them; Take clears.
    /// </summary>
    public readonly List<string> Calls = new();

    public void Play(int voice, AudioClip clip, bool loop, float startSeconds) => Calls.Add($"Play {voice} {clip.Name} loop={loop} at={startSeconds:0.00}");
    public void StopClip(int voice) => Calls.Add($"StopClip {voice}");
    public void PlayOneShot(int voice, AudioClip clip, float volumeScale) => Calls.Add($"OneShot {voice} {clip.Name} x{volumeScale:0.00}");
    public void StopOneShots(int voice) => Calls.Add($"StopOneShots {voice}");
    public void SetGain(int voice, float gain) => Calls.Add($"Gain {voice} {gain:0.00}");
    public void SetPitch(int voice, float pitch) => Calls.Add($"Pitch {voice} {pitch:0.00}");
    public void SetLoop(int voice, bool loop) => Calls.Add($"Loop {voice} {loop}");
    public void SetPaused(bool paused) => Calls.Add($"Paused {paused}");
    public void Release(int voice) => Calls.Add($"Release {voice}");
    /// <summary>
    /// Left out of the record, so that it does not show up in the exact lists the tests compare.
    /// </summary>
    public void Update() { }

    /// <summary>
    /// Returns a copy, because clearing the shared list would empty the result too.
    /// </summary>
    public List<string> Take()
    {
        var copy = Calls.ToList();
        Calls.Clear();
        return copy;
    }
}
