using System.Runtime.InteropServices;
using Furrow.Content.Sounds;
using Furrow.Desktop.Audio;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Desktop.Tests.Audio;

/// <summary>
/// The real raylib sound path. ALSA reads its configuration from ALSA_CONFIG_PATH, so a file naming the null sink
/// gives a working device on a machine with no sound card, and one naming a card that is not there gives none.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RaylibAudioSystemTests : IDisposable
{
    private readonly List<string> _files = new();

    // The native libraries read the C environment, which Environment.SetEnvironmentVariable does not change.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    private void UseAlsaConfig(string body)
    {
        string path = Path.Combine(Path.GetTempPath(), $"furrow-alsa-{Guid.NewGuid():N}.conf");
        File.WriteAllText(path, body);
        _files.Add(path);
        SetEnv("ALSA_CONFIG_PATH", path, 1);
    }

    private static EngineHost Host(Action<Scene> build)
    {
        AudioListener.Paused = false;
        AudioListener.MasterVolume = 1f;
        var list = new BuildList();
        list.Add("Sound check", build);
        var host = new EngineHost(list);
        host.Load("Sound check");
        return host;
    }

    private static AudioSource Speaker(string name, AudioClip clip, bool loop, bool playOnAwake)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        return source;
    }

    [RaylibAudioFact]
    public void NullSoundDevice_PlaysLoopsOneShotsAndPauseThroughRealStreams()
    {
        UseAlsaConfig("pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        AudioSource engine = null!, chime = null!;
        using var host = Host(_ =>
        {
            new GameObject("Main Camera").AddComponent<AudioListener>();
            engine = Speaker("truck", GameSounds.CarIdle, loop: true, playOnAwake: true);
            chime = Speaker("parking", GameSounds.ParkingChime, loop: false, playOnAwake: false);
        });
        var audio = host.Runtime.AddSystem(new RaylibAudioSystem());
        host.Step();
        Assert.True(audio.DeviceReady);
        Assert.Same(audio, AudioSystem.Of(host.Runtime).Backend);
        Assert.Equal(1, audio.SoundingStreams);

        // The loop is fed frame after frame and never runs dry.
        engine.Pitch = 1.4f;
        host.Step(30);
        Assert.Equal(1, audio.SoundingStreams);

        // One-shots in the same frame overlap through aliases, never more than a few per clip.
        for (int i = 0; i < 3; i++) engine.PlayOneShot(GameSounds.Crash);
        host.Step();
        Assert.Equal(3, audio.ChannelsOf(GameSounds.Crash));
        for (int i = 0; i < 6; i++) engine.PlayOneShot(GameSounds.Crash, 0.5f);
        host.Step();
        Assert.Equal(4, audio.ChannelsOf(GameSounds.Crash));

        AudioListener.Paused = true;
        host.Step();
        Assert.Equal(0, audio.SoundingStreams);
        AudioListener.Paused = false;
        host.Step();
        Assert.Equal(1, audio.SoundingStreams);

        // A one-shot main clip stops its stream by itself once played out.
        chime.Play();
        host.Step();
        Assert.Equal(2, audio.SoundingStreams);
        bool ended = false;
        for (int frame = 0; frame < 600 && !ended; frame++)
        {
            Thread.Sleep(2);
            host.Step();
            ended = audio.SoundingStreams == 1;
        }
        Assert.True(ended, "the chime's stream never stopped");

        engine.Stop();
        host.Step();
        Assert.Equal(0, audio.SoundingStreams);
        Assert.Equal(0, audio.SoundingOneShots);

        host.Dispose();
        Assert.False(audio.DeviceReady);
    }

    [RaylibAudioFact]
    public void NoSoundDevice_RunsSilentSaysSoOnce_AndSourcesKeepTheirState()
    {
        UseAlsaConfig("pcm.!default { type hw card 63 }\n");
        SetEnv("PULSE_SERVER", "unix:/nonexistent/furrow-test", 1);
        var lines = new List<string>();
        Log.Capture = lines;
        AudioSource click = null!;
        using var host = Host(_ => click = Speaker("button", GameSounds.Click, loop: false, playOnAwake: false));
        var audio = host.Runtime.AddSystem(new RaylibAudioSystem());
        host.Step(3);
        Assert.False(audio.DeviceReady);
        Assert.Null(AudioSystem.Of(host.Runtime).Backend);

        // 0.06 s of click at 60 frames a second.
        click.Play();
        host.Step(2);
        Assert.True(click.IsPlaying);
        host.Step(2);
        Assert.False(click.IsPlaying);
        click.PlayOneShot(GameSounds.Click);
        Assert.Equal(1, click.OneShotCount);
        host.Step(30);
        Assert.Equal(0, click.OneShotCount);
        // The log folds a repeated line into a count, written once another line follows: there must be none.
        Log.Info("sound check done");
        int said = lines.IndexOf(RaylibAudioSystem.SilentMessage);
        Assert.True(said >= 0, "the silent run was not logged");
        Assert.Single(lines, l => l == RaylibAudioSystem.SilentMessage);
        Assert.DoesNotContain(lines.Skip(said + 1), l => l.StartsWith("(last line repeated"));
    }

    public void Dispose()
    {
        Log.Capture = null;
        UnsetEnv("ALSA_CONFIG_PATH");
        UnsetEnv("PULSE_SERVER");
        AudioListener.Paused = false;
        foreach (var f in _files) File.Delete(f);
    }
}
