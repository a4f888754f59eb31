/*
 * Exercises the play state of AudioSource with no sound device: what is playing, at which time,
 * and how many one-shots are sounding. AudioScene builds a speaker with PlayOnAwake off, and its
 * Step moves the model on by frames of 0.02 s, so each expected time is frames x 0.02 x pitch.
 * Calls such as Play and Stop change the state at once, while ends, wraps and delays come about as
 * frames pass. One-shots are counted apart from the main clip, which alone decides IsPlaying.
 */
using Furrow.Engine.Audio;
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    // A 0.1 s clip at 0.02 s frames: heard while its length (scaled by pitch) has not elapsed.
    [InlineData(1f, 4, 6)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.5f, 9, 11)]
    public void Play_NonLoopingClip_PlaysForItsLengthAtPitch(float pitch, int framesStillPlaying, int framesStopped)
    {
        // At pitch 2 the clip lasts 0.05 s, or 2.5 frames, so it plays after 2 and has stopped
        // after 3. At pitch 1 and 0.5 it ends on frames 5 and 10 exactly, so the checks stand one
        // frame either side, clear of rounding.
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(0.1f); s.Pitch = pitch; });
        a.Source.Play();
        a.Step(framesStillPlaying);
        Assert.True(a.Source.IsPlaying);
        Assert.Equal(framesStillPlaying * AudioScene.Frame * pitch, a.Source.Time, 3);
        a.Step(framesStopped - framesStillPlaying);
        Assert.False(a.Source.IsPlaying);
        // A clip that runs out rewinds, so the time reads 0 and not the clip's length.
        Assert.Equal(0f, a.Source.Time);
    }

    [Fact]
    public void Play_LoopingClip_KeepsPlayingAndWrapsItsTime()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(0.1f); s.Loop = true; });
        a.Source.Play();
        // 13 frames are 0.26 s, which is two full rounds of 0.1 s and 0.06 s into the third.
        a.Step(13);
        Assert.True(a.Source.IsPlaying);
        Assert.Equal(0.06f, a.Source.Time, 3);
        a.Source.Stop();
        a.Step();
        Assert.False(a.Source.IsPlaying);
    }

    [Fact]
    public void Play_WhilePlaying_RestartsFromTheBeginning()
    {
        using var a = new AudioScene(s => s.Clip = AudioScene.Clip(0.1f));
        a.Source.Play();
        a.Step(4);
        // Eight frames in all would outlast the clip's five. It still plays at 0.08 s only because
        // this call put it back to 0.
        a.Source.Play();
        a.Step(4);
        Assert.True(a.Source.IsPlaying);
        Assert.Equal(0.08f, a.Source.Time, 3);
    }

    [Fact]
    public void PlayOneShot_OnTopOfALoop_EndsOnItsOwnAndLeavesTheLoopPlaying()
    {
        var shot = AudioScene.Clip(0.1f, "shot");
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(0.5f); s.Loop = true; });
        a.Source.Play();
        a.Step(2);
        a.Source.PlayOneShot(shot);
        a.Source.PlayOneShot(shot, 0.5f);
        // One-shots overlap instead of replacing each other, and they count as soon as they are
        // asked for.
        Assert.Equal(2, a.Source.OneShotCount);
        // After 4 frames the shots are at 0.08 s of 0.1 s, and after 2 more they are over. The
        // loop has then run all 8 frames, 0.16 s.
        a.Step(4);
        Assert.Equal(2, a.Source.OneShotCount);
        a.Step(2);
        Assert.Equal(0, a.Source.OneShotCount);
        Assert.True(a.Source.IsPlaying);
        Assert.Equal(0.16f, a.Source.Time, 3);
    }

    [Fact]
    public void PlayOneShot_WithNoMainClip_SoundsWithoutCountingAsPlaying()
    {
        using var a = new AudioScene();
        a.Source.PlayOneShot(AudioScene.Clip(0.1f));
        a.Step();
        // IsPlaying speaks for the main clip alone, so a sounding one-shot leaves it false.
        Assert.False(a.Source.IsPlaying);
        Assert.Equal(1, a.Source.OneShotCount);
    }

    [Fact]
    public void Stop_EndsTheClipAndEveryOneShotAndRewinds()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f); s.Loop = true; });
        a.Source.Play();
        a.Source.PlayOneShot(AudioScene.Clip(1f));
        a.Step(5);
        // No frame follows, so the stop and the rewind must take effect within the call.
        a.Source.Stop();
        Assert.False(a.Source.IsPlaying);
        Assert.Equal(0, a.Source.OneShotCount);
        Assert.Equal(0f, a.Source.Time);
    }

    [Theory]
    // Delays count real time, so a level frozen at time scale 0 still starts its engine sound.
    [InlineData(1f)]
    [InlineData(0f)]
    public void PlayDelayed_PlaysOnceTheDelayHasPassedInRealTime(float timeScale)
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f); s.Loop = true; });
        Time.TimeScale = timeScale;
        a.Source.PlayDelayed(0.1f);
        // The delay is 5 frames long. After 4 the source already counts as playing, though its
        // time stands at 0. After 7 it has played for 0.14 - 0.1 = 0.04 s.
        a.Step(4);
        Assert.True(a.Source.IsPlaying);
        Assert.True(a.Source.IsDelayed);
        Assert.Equal(0f, a.Source.Time);
        a.Step(3);
        Assert.False(a.Source.IsDelayed);
        Assert.Equal(0.04f, a.Source.Time, 3);
    }

    [Fact]
    public void PlayDelayed_OnASoundingClip_SilencesItUntilTheDelayEnds()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f); s.Loop = true; });
        var backend = new RecordingBackend();
        a.System.Backend = backend;
        a.Source.Play();
        a.Step(3);
        // Empties the record, so the next check sees only what PlayDelayed caused.
        backend.Take();
        a.Source.PlayDelayed(0.05f);
        // The delay of 0.05 s is 2.5 frames: the old sound is cut in the first frame, and the new
        // start falls within the three after it.
        a.Step();
        Assert.Contains($"StopClip {a.Source.Voice}", backend.Take());
        a.Step(3);
        Assert.Contains(backend.Take(), c => c.StartsWith($"Play {a.Source.Voice} clip"));
    }

    [Fact]
    public void GlobalPause_HoldsPositionsAndDelays_UntilCleared()
    {
        using var a = new AudioScene(s => s.Clip = AudioScene.Clip(0.1f));
        var late = a.Speaker.AddComponent<AudioSource>();
        late.Clip = AudioScene.Clip(1f);
        a.Source.Play();
        late.PlayDelayed(0.05f);
        // After 0.04 s the clip has 0.06 s left and the delay 0.01 s, so both are still under way
        // when the pause begins.
        a.Step(2);
        AudioListener.Paused = true;
        // A whole second passes, far longer than either would need, so any leak through the pause
        // would show.
        a.Step(50);
        Assert.True(a.Source.IsPlaying);
        Assert.Equal(0.04f, a.Source.Time, 3);
        Assert.True(late.IsDelayed);
        AudioListener.Paused = false;
        // These two frames bring the clip to 0.08 s and carry the delay past its end. The next two
        // take the clip past 0.1 s, and it stops.
        a.Step(2);
        Assert.False(late.IsDelayed);
        Assert.Equal(0.08f, a.Source.Time, 3);
        a.Step(2);
        Assert.False(a.Source.IsPlaying);
    }

    [Fact]
    public void AddComponent_AtRunTime_CreatesTheAudioSystemAndPlays()
    {
        using var host = TestScenes.Single(_ => new GameObject("car"));
        host.Step(3);
        // A scene without sources has no audio system. Adding the first source creates it within
        // the AddComponent call.
        Assert.Null(AudioSystem.Current);
        var source = GameObject.Find("car")!.AddComponent<AudioSource>();
        Assert.NotNull(AudioSystem.Current);
        source.Clip = AudioScene.Clip(1f);
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Volume = 0.6f;
        source.PlayDelayed(0.02f);
        // One frame goes on the delay of 0.02 s and the other five are played, which gives 0.1 s.
        host.Step(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
        Assert.Contains(source, AudioSystem.Current!.Sources);
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenTheSceneWakes_AndWhenEnabledAgain()
    {
        // The set-up callback runs after AudioScene has turned PlayOnAwake off, so it can turn it
        // on again.
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f); s.PlayOnAwake = true; });
        Assert.True(a.Source.IsPlaying);
        a.Step(5);
        a.Source.Enabled = false;
        Assert.False(a.Source.IsPlaying);
        // Enabling counts as waking again: the clip starts from 0 instead of going on from the 0.1
        // s it had reached.
        a.Source.Enabled = true;
        Assert.True(a.Source.IsPlaying);
        Assert.Equal(0f, a.Source.Time);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisablingOrDeactivating_StopsTheSource_AndPlayIsRefusedUntilBack(bool deactivateObject)
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f); s.Loop = true; });
        a.Source.Play();
        a.Source.PlayOneShot(AudioScene.Clip(1f));
        a.Step();
        if (deactivateObject) a.Speaker.SetActive(false); else a.Source.Enabled = false;
        Assert.False(a.Source.IsPlaying);
        Assert.Equal(0, a.Source.OneShotCount);
        // While the source is off, both calls do nothing and throw nothing.
        a.Source.Play();
        a.Source.PlayOneShot(AudioScene.Clip(1f));
        Assert.False(a.Source.IsPlaying);
        Assert.Equal(0, a.Source.OneShotCount);
        if (deactivateObject) a.Speaker.SetActive(true); else a.Source.Enabled = true;
        // PlayOnAwake is off here, so the source needs a new Play after it comes back.
        a.Source.Play();
        Assert.True(a.Source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClip_WhilePlaying_StopsTheMainClipButNotOneShots()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f); s.Loop = true; });
        a.Source.Play();
        a.Source.PlayOneShot(AudioScene.Clip(1f));
        a.Step();
        // Assigning another clip ends the old one at once and does not start the new one.
        // One-shots hold clips of their own, so they go on.
        a.Source.Clip = AudioScene.Clip(1f, "siren");
        Assert.False(a.Source.IsPlaying);
        Assert.Equal(1, a.Source.OneShotCount);
    }

    [Fact]
    public void Time_SeeksWhilePlaying_AndSetsTheStartOfTheNextPlayWhileStopped()
    {
        using var a = new AudioScene(s => s.Clip = AudioScene.Clip(1f));
        // While stopped, a set time is kept as the next start but still reads back as 0. Play then
        // begins at 0.5 s.
        a.Source.Time = 0.5f;
        Assert.Equal(0f, a.Source.Time);
        a.Source.Play();
        Assert.Equal(0.5f, a.Source.Time, 3);
        a.Step(5);
        Assert.Equal(0.6f, a.Source.Time, 3);
        a.Source.Time = 0.9f;
        // From 0.9 s, 4 frames reach 0.98 s, just inside the clip, and 2 more pass its end at 1 s.
        a.Step(4);
        Assert.True(a.Source.IsPlaying);
        a.Step(2);
        Assert.False(a.Source.IsPlaying);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Volume_OutsideItsRange_IsClamped(float set, float read)
    {
        using var a = new AudioScene();
        a.Source.Volume = set;
        Assert.Equal(read, a.Source.Volume);
    }

    [Fact]
    public void Pitch_BelowZeroOrAboveTheMaximum_IsClamped_AndNaNIsRejected()
    {
        using var a = new AudioScene();
        a.Source.Pitch = -1f;
        Assert.Equal(0f, a.Source.Pitch);
        a.Source.Pitch = 10f;
        Assert.Equal(AudioSource.MaxPitch, a.Source.Pitch);
        // Out-of-range pitches are clamped, but NaN has no nearest bound, so it throws. A negative
        // MaxDistance throws as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Source.Pitch = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Source.MaxDistance = -1f);
    }

    [Fact]
    public void Instantiate_CopiesSettingsButNotPlayState()
    {
        using var a = new AudioScene(s => { s.Clip = AudioScene.Clip(1f); s.Loop = true; s.Volume = 0.3f; s.Pitch = 1.2f; s.Spatial = true; });
        a.Source.Play();
        a.Step(3);
        // The copy is taken while the original plays: it gets the settings and the same clip
        // object, but a voice of its own and no play state.
        var copy = GameObject.Instantiate(a.Speaker).GetComponent<AudioSource>()!;
        Assert.Same(a.Source.Clip, copy.Clip);
        Assert.Equal((0.3f, 1.2f, true, true), (copy.Volume, copy.Pitch, copy.Loop, copy.Spatial));
        Assert.False(copy.IsPlaying);
        Assert.NotEqual(a.Source.Voice, copy.Voice);
        copy.Play();
        // At pitch 1.2 each frame adds 0.024 s. The copy has had 2 frames and the original 3 + 2,
        // so the two keep separate time.
        a.Step(2);
        Assert.Equal(2 * 0.024f, copy.Time, 3);
        Assert.Equal(5 * 0.024f, a.Source.Time, 3);
    }

    [Fact]
    public void SceneLoad_StopsAndForgetsTheOldScenesSources()
    {
        AudioSource? old = null;
        using var host = TestScenes.Host(
            ("A", _ => { old = new GameObject("radio").AddComponent<AudioSource>(); old.Clip = AudioScene.Clip(5f); old.Loop = true; }),
            ("B", _ => new GameObject("empty")));
        host.Load("A");
        // Nothing calls Play. PlayOnAwake is left at its default here, and that starts the radio
        // as the scene loads.
        Assert.True(old!.IsPlaying);
        SceneManager.LoadScene("B");
        host.Step();
        Assert.False(old.IsPlaying);
        // The audio system outlives the load even though scene B has no source, but it must let go
        // of the old ones.
        Assert.DoesNotContain(old, AudioSystem.Current!.Sources);
    }
}
