/*
 * Checks which calls AudioSystem makes on its back end, in what order and in which frame, by
 * attaching a RecordingBackend and comparing its strings. Orders given to a source are held until
 * the end of the frame, and settings are sent only when they have changed. A test therefore steps
 * once, empties the record with Take, acts, steps again and compares. Source.Voice is the number
 * that ties a call to its source.
 */
using Furrow.Engine.Audio;
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Audio;

/// <summary>What the audio system hands to a back end, and when.</summary>
public class AudioSystemTests
{
    [Fact]
    public void Play_ReachesTheBackEndAtTheEndOfTheFrame_AfterTheVoiceSettings()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f, "idle"); s.Loop = true; s.Volume = 0.6f; s.Pitch = 1.1f; });
        var backend = new RecordingBackend();
        a.System.Backend = backend;
        // The first frame after attaching sends the starting settings. Taking them away leaves
        // only the Play for the final check.
        a.Step();
        backend.Take();
        a.Source.Play();
        Assert.Empty(backend.Calls);
        a.Step();
        int v = a.Source.Voice;
        Assert.Equal(new[] { "Play " + v + " idle loop=True at=0.00" }, backend.Take());
    }

    [Fact]
    public void ChangedSettings_AreSentOnceEach()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f, "idle"); s.Loop = true; });
        var backend = new RecordingBackend();
        a.System.Backend = backend;
        a.Source.Play();
        a.Step();
        backend.Take();
        a.Source.Pitch = 1.4f;
        a.Source.Volume = 0.5f;
        AudioListener.MasterVolume = 0.5f;
        // Volume and master volume combine into one gain, 0.5 x 0.5 = 0.25. Three frames pass, yet
        // each value is sent once, and gain comes before pitch although pitch was set first.
        a.Step(3);
        int v = a.Source.Voice;
        Assert.Equal(new[] { $"Gain {v} 0.25", $"Pitch {v} 1.40" }, backend.Take());
        AudioListener.Paused = true;
        a.Step(2);
        Assert.Equal(new[] { "Paused True" }, backend.Take());
    }

    [Fact]
    public void NaturalEnd_SendsNoStop_ButStopAndDestroySendTheirOwn()
    {
        using var a = new AudioScene(s => s.Clip = AudioScene.Clip(0.05f, "click"));
        var backend = new RecordingBackend();
        a.System.Backend = backend;
        a.Step();
        backend.Take();
        a.Source.Play();
        // The clip lasts 2.5 frames, so six go well past its end. The back end gets no StopClip
        // for that.
        a.Step(6);
        Assert.False(a.Source.IsPlaying);
        int v = a.Source.Voice;
        Assert.Equal(new[] { $"Play {v} click loop=False at=0.00" }, backend.Take());

        a.Source.Play();
        a.Source.PlayOneShot(AudioScene.Clip(1f, "horn"), 0.5f);
        a.Source.Stop();
        GameObject.Destroy(a.Speaker);
        // All the orders go out in this one frame in the order they were given, even a Play that
        // was stopped before it could sound. Stop sends two calls, one for the clip and one for
        // the one-shots, and Release comes last.
        a.Step();
        Assert.Equal(new[] { $"Play {v} click loop=False at=0.00", $"OneShot {v} horn x0.50", $"StopClip {v}", $"StopOneShots {v}", $"Release {v}" },
            backend.Take());
    }

    [Fact]
    public void BackEndAttachedLate_StartsWhatIsAlreadyPlayingWhereItIs()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(2f, "music"); s.Loop = true; s.PlayOnAwake = true; });
        // 25 frames without a back end still move the model on by 0.5 s. A late back end is then
        // given the full state, with Play starting from that point.
        a.Step(25);
        var backend = new RecordingBackend();
        a.System.Backend = backend;
        a.Step();
        int v = a.Source.Voice;
        Assert.Equal(new[] { "Paused False", $"Gain {v} 1.00", $"Pitch {v} 1.00", $"Loop {v} True", $"Play {v} music loop=True at=0.50" },
            backend.Take());
    }

    [Fact]
    public void WithNoBackEnd_OrdersAreDropped_SoNothingPilesUpForALaterDevice()
    {
        using var a = new AudioScene(s => s.Clip = AudioScene.Clip(0.05f, "click"));
        for (int i = 0; i < 20; i++)
        {
            a.Source.Play();
            a.Step();
        }
        // The clip lasts 0.05 s and these frames 0.1 s, so nothing is playing when the back end
        // arrives. A Play in the record could only be an old order.
        a.Step(5);
        var backend = new RecordingBackend();
        a.System.Backend = backend;
        a.Step();
        Assert.DoesNotContain(backend.Calls, c => c.StartsWith("Play"));
    }

    [Fact]
    public void SystemAddedWhileTheFrameIteratesSystems_DoesNotBreakTheFrame()
    {
        using var host = TestScenes.Single(_ => new GameObject("car"));
        // Adding the source creates the AudioSystem while the runtime is going through its
        // systems. A foreach over a List changed in this way throws, so the runtime must allow for
        // it.
        host.Runtime.AddSystem(new AddsSourceOnBeginFrame());
        host.Step(3);
        Assert.NotNull(AudioSystem.Current);
        Assert.NotNull(GameObject.Find("car")!.GetComponent<AudioSource>());
    }

    /// <summary>A system whose game code adds the first audio source of the run in the middle of a phase.</summary>
    private sealed class AddsSourceOnBeginFrame : IEngineSystem
    {
        public int Order => -1000;

        public void BeginFrame(EngineRuntime rt)
        {
            var car = GameObject.Find("car");
            // The check for an existing source keeps later frames from adding more.
            if (car != null && car.GetComponent<AudioSource>() == null) car.AddComponent<AudioSource>();
        }
    }
}
