/*
 * Checks how the sound setting and the scene's name decide volumes, music and bird calls. Open
 * builds a scene with four sources, stores the setting and loads the scene, and the tests then
 * read the sources. In the store, 0 under "Sound" means on and 1 means off.
 */
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.frontend;

/// <summary>
/// Classes in one collection don't run in parallel, which matters because PlayerStore is static and
/// shared.
/// </summary>
[Collection(EngineCollection.Name)]
public class AudioHandlerTests
{
    private sealed class Rig
    {
        public AudioHandler Handler = null!;
        public AudioSource Bird = null!, Music = null!, Click = null!, Ambience = null!;
        public AudioClip Tune = null!, ClickClip = null!;
    }

    private static (Furrow.Engine.Hosting.EngineHost, Rig) Open(string scene, int sound)
    {
        var r = new Rig();
        var host = GameHost.Create((scene, _ =>
        {
            var go = new GameObject("AudioHandler");
            // The volume 0.66 differs from the levels the handler sets, so an untouched source can
            // be told apart. With PlayOnAwake off, a playing source was started by the handler.
            AudioSource Src(string n) { var s = new GameObject(n).AddComponent<AudioSource>(); s.Volume = 0.66f; s.PlayOnAwake = false; return s; }
            r.Bird = Src("ASBirdSound"); r.Music = Src("ASMainMenu"); r.Click = Src("ASBtnSound"); r.Ambience = Src("AsFarmAnimalsSound");
            r.Tune = AudioClip.Create("tune", new float[22050 * 4], 22050);
            r.ClickClip = AudioClip.Create("click", new float[2205], 22050);
            r.Ambience.Clip = AudioClip.Create("farm", new float[22050 * 4], 22050);
            r.Bird.Clip = AudioClip.Create("bird", new float[11025], 22050);
            r.Handler = go.AddComponent<AudioHandler>();
            r.Handler.ASBirdSound = r.Bird; r.Handler.ASMainMenu = r.Music; r.Handler.ASBtnSound = r.Click; r.Handler.AsFarmAnimalsSound = r.Ambience;
            r.Handler.ClipMainMenu = r.Tune; r.Handler.ClipBtnSound = r.ClickClip;
        }));
        // The setting has to be stored before Load. No frame is stepped afterwards, so the first
        // asserts see what the handler does during loading.
        PlayerStore.SetInt("Sound", sound);
        host.Load(scene);
        return (host, r);
    }

    [Fact]
    public void SoundOnInMainMenu_SetsVolumes_PlaysMusic_AndCallsBirdsEveryTenSeconds()
    {
        var (host, r) = Open("MainMenu", 0);
        using (host)
        {
            Assert.Same(r.Tune, r.Music.Clip);
            Assert.Equal(0.8f, r.Music.Volume);
            Assert.Equal(0.3f, r.Ambience.Volume);
            Assert.Equal(0.2f, r.Bird.Volume);
            Assert.Equal(1f, r.Click.Volume);
            Assert.True(r.Music.IsPlaying);
            Assert.True(r.Ambience.IsPlaying);
            Assert.False(r.Bird.IsPlaying);
            // The first bird call comes about three seconds in. Its clip lasts 11025 / 22050 = 0.5
            // seconds, so it is still sounding just after that.
            host.RunSeconds(3.02f);
            Assert.Equal(0.5f, r.Bird.Volume);
            Assert.True(r.Bird.IsPlaying);
            Assert.Equal(Furrow.Engine.Services.Screen.NeverSleep, Furrow.Engine.Services.Screen.SleepTimeout);
        }
    }

    [Fact]
    public void SoundOff_MutesEverySource_AndBirdsSkipTheirTurn()
    {
        var (host, r) = Open("MainMenu", 0);
        using (host)
        {
            // Sound is on at loading and goes off later, so the run passes the moment of the first
            // bird call with the setting off.
            PlayerStore.SetInt("Sound", 1);
            r.Handler.FncCheckSound();
            Assert.All(new[] { r.Music, r.Click, r.Bird, r.Ambience }, s => Assert.Equal(0f, s.Volume));
            host.RunSeconds(3.5f);
            Assert.Equal(0f, r.Bird.Volume);
            r.Handler.FncPlayBtnSound();
            Assert.Equal(0, r.Click.OneShotCount);
        }
    }

    [Fact]
    public void SoundOnOutsideMainMenu_PlaysButSchedulesNoBirds_AndKeepsMusicVolume()
    {
        var (host, r) = Open("Farm1", 0);
        using (host)
        {
            Assert.Equal(0.66f, r.Music.Volume);
            Assert.True(r.Music.IsPlaying);
            Assert.False(r.Handler.IsCallPending(nameof(AudioHandler.FncBirdSoundWithDely)));
            r.Handler.FncPlayBtnSound();
            Assert.Equal(1, r.Click.OneShotCount);
        }
    }
}
