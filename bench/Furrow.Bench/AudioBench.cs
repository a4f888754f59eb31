using System.Diagnostics;
using System.Numerics;
using Furrow.Content.Sounds;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Bench;

/// <summary>
/// The per-frame cost of the audio model: a frame with 50 spatial, looping sources heard by a moving listener and
/// handed to a back end, against the frame of the same scene with 50 plain objects. Also the one-off cost of
/// synthesising every sound of the library, against the length of the audio it makes.
/// </summary>
public sealed class AudioBench : IBenchmark
{
    private const int Count = 50;

    public string Name => "audio";

    /// <summary>Takes every call and does nothing, so the frame pays for the model's hand-off but not for a device.</summary>
    private sealed class NullBackend : IAudioBackend
    {
        public int Calls;
        public void Play(int voice, AudioClip clip, bool loop, float startSeconds) => Calls++;
        public void StopClip(int voice) => Calls++;
        public void PlayOneShot(int voice, AudioClip clip, float volumeScale) => Calls++;
        public void StopOneShots(int voice) => Calls++;
        public void SetGain(int voice, float gain) => Calls++;
        public void SetPitch(int voice, float pitch) => Calls++;
        public void SetLoop(int voice, bool loop) => Calls++;
        public void SetPaused(bool paused) => Calls++;
        public void Release(int voice) => Calls++;
        public void Update() { }
    }

    private static EngineHost Host(Action<Scene> build)
    {
        var host = new EngineHost(new BuildList().Add("Bench", build)).Load("Bench");
        host.Step();
        return host;
    }

    public void Run(BenchContext ctx)
    {
        var clip = AudioClip.Create("tone", new float[22050], 22050);
        AudioListener? ears = null;
        var sources = new List<AudioSource>();
        using var sounding = Host(_ =>
        {
            ears = new GameObject("Main Camera").AddComponent<AudioListener>();
            for (int i = 0; i < Count; i++)
            {
                var s = new GameObject("s" + i).AddComponent<AudioSource>();
                s.Transform.Position = new Vector3(i * 3f, 0, i % 7);
                s.Clip = clip;
                s.Loop = true;
                s.Spatial = true;
                s.Rolloff = AudioRolloff.Linear;
                s.MaxDistance = 200f;
                sources.Add(s);
            }
        });
        AudioSystem.Of(sounding.Runtime).Backend = new NullBackend();
        using var plain = Host(_ =>
        {
            new GameObject("Main Camera");
            for (int i = 0; i < Count; i++) new GameObject("s" + i);
        });

        int frame = 0;
        double soundingFrame = ctx.Measure(() =>
        {
            // A moving camera changes every source's gain; one engine's revs change its pitch.
            ears!.Transform.Position = new Vector3(frame % 100, 0, 0);
            sources[0].Pitch = 1f + frame % 40 * 0.01f;
            frame++;
            sounding.Step();
        }, 20_000);
        double plainFrame = ctx.Measure(() => plain.Step(), 20_000);
        ctx.Ratio($"frame with {Count} sounding sources vs {Count} plain objects", soundingFrame, plainFrame, "report");
        ctx.Line($"audio model per source and frame: {BenchContext.Format((soundingFrame - plainFrame) / Count)}");

        var sw = Stopwatch.StartNew();
        double seconds = 0;
        foreach (var name in GameSounds.Bank.Names) seconds += GameSounds.Bank.Synthesise(name).Length;
        sw.Stop();
        ctx.Line($"synthesising all {GameSounds.Bank.Names.Count} sounds: {sw.Elapsed.TotalMilliseconds:0} ms for {seconds:0.0} s of audio " +
                 $"({seconds * 1000 / sw.Elapsed.TotalMilliseconds:0}x faster than real time)");
    }
}
