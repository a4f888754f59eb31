/*
 * Checks how a source's EffectiveVolume follows from its own volume, its distance to the listener,
 * mute and the master volume. The value is read straight after a change, with no frame stepped in
 * between, so it must be worked out from the current state. MasterVolume and Paused are static and
 * outlive a scene: AudioScene resets them, and the test that uses a plain host restores them
 * itself.
 */
using System.Numerics;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Audio;

public class AudioListenerTests
{
    /// <summary>
    /// The speaker is set up first and the listener is added by the second callback, so both exist
    /// once the scene is built.
    /// </summary>
    private static AudioScene SceneWithListener(Action<AudioSource> setUp, Vector3 listenerAt) =>
        new(setUp, _ =>
        {
            var ears = new GameObject("Main Camera").AddComponent<AudioListener>();
            ears.Transform.Position = listenerAt;
        });

    /// <summary>
    /// Linear is (max - d) / (max - min), so 4 m gives (10 - 4) / (10 - 2) = 0.75. Logarithmic is
    /// min / d, so 4 m gives 2 / 4 = 0.5, and past the maximum it stays at 2 / 10 = 0.2 without
    /// falling silent.
    /// </summary>
    [Theory]
    // Min 2 m, max 10 m, volume 0.8: full inside the minimum, a straight line down to silence at the maximum.
    [InlineData(AudioRolloff.Linear, 0f, 1f)]
    [InlineData(AudioRolloff.Linear, 2f, 1f)]
    [InlineData(AudioRolloff.Linear, 4f, 0.75f)]
    [InlineData(AudioRolloff.Linear, 6f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 10f, 0f)]
    [InlineData(AudioRolloff.Linear, 25f, 0f)]
    [InlineData(AudioRolloff.Logarithmic, 2f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 0.5f)]
    [InlineData(AudioRolloff.Logarithmic, 10f, 0.2f)]
    [InlineData(AudioRolloff.Logarithmic, 40f, 0.2f)]
    public void SpatialSource_FadesWithDistanceFromTheListener(AudioRolloff rolloff, float distance, float factor)
    {
        using var a = SceneWithListener(s =>
        {
            s.Spatial = true;
            s.Rolloff = rolloff;
            s.MinDistance = 2f;
            s.MaxDistance = 10f;
            s.Volume = 0.8f;
            // The pair stands away from the origin, so only the distance between the two gives the
            // right factor.
            s.Transform.Position = new Vector3(3f, 1f, -2f);
        }, new Vector3(3f, 1f, -2f + distance));
        Assert.Equal(0.8f * factor, a.Source.EffectiveVolume, 4);
    }

    [Fact]
    public void SpatialSource_FollowsTheListenerAsItMoves()
    {
        using var a = SceneWithListener(s => { s.Spatial = true; s.Rolloff = AudioRolloff.Linear; s.MinDistance = 0f; s.MaxDistance = 20f; }, Vector3.Zero);
        var ears = a.System.Listener!;
        Assert.Equal(1f, a.Source.EffectiveVolume, 4);
        // Over a 0 to 20 m range, 5 m leaves 15 / 20 = 0.75. Moving the source to z = 15 makes the
        // gap 10 m, which leaves 0.5.
        ears.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal(0.75f, a.Source.EffectiveVolume, 4);
        a.Source.Transform.Position = new Vector3(0, 0, 15);
        Assert.Equal(0.5f, a.Source.EffectiveVolume, 4);
    }

    [Fact]
    public void NonSpatialSource_OrNoListener_IsHeardAtItsOwnVolume()
    {
        using (var flat = SceneWithListener(s => { s.Volume = 0.7f; s.Transform.Position = new Vector3(0, 0, 400); }, Vector3.Zero))
            Assert.Equal(0.7f, flat.Source.EffectiveVolume, 4);
        // Without a listener there is no distance to fade over, so even a spatial source far
        // beyond its maximum keeps its own volume.
        using (var deaf = new AudioScene(s => { s.Spatial = true; s.Rolloff = AudioRolloff.Linear; s.MaxDistance = 10f; s.Transform.Position = new Vector3(0, 0, 400); }))
        {
            Assert.Null(deaf.System.Listener);
            Assert.Equal(1f, deaf.Source.EffectiveVolume, 4);
        }
    }

    [Fact]
    public void MasterVolumeAndMute_ScaleEverySource()
    {
        using var a = new AudioScene(s => s.Volume = 0.5f);
        AudioListener.MasterVolume = 0.4f;
        Assert.Equal(0.2f, a.Source.EffectiveVolume, 4);
        // The setter clamps, so 3 is stored as 1.
        AudioListener.MasterVolume = 3f;
        Assert.Equal(1f, AudioListener.MasterVolume);
        a.Source.Mute = true;
        Assert.Equal(0f, a.Source.EffectiveVolume);
    }

    [Fact]
    public void SecondListener_IsIgnoredUntilTheFirstIsDisabled()
    {
        AudioListener? first = null, second = null;
        using var a = new AudioScene(null, _ =>
        {
            first = new GameObject("Main Camera").AddComponent<AudioListener>();
            second = new GameObject("Hud Camera").AddComponent<AudioListener>();
        });
        Assert.Same(first, a.System.Listener);
        // Disabling the first hands the role to the second at once, without a frame.
        first!.Enabled = false;
        Assert.Same(second, a.System.Listener);
    }

    [Fact]
    public void PauseAndMasterVolume_SurviveASceneLoad()
    {
        using var host = TestScenes.Host(("A", _ => new GameObject("a")), ("B", _ => new GameObject("b")));
        try
        {
            host.Load("A");
            AudioListener.Paused = true;
            AudioListener.MasterVolume = 0.25f;
            SceneManager.LoadScene("B");
            // The requested load has happened by the end of this frame, which the scene name
            // confirms before the statics are checked.
            host.Step();
            Assert.Equal("B", host.SceneName);
            Assert.True(AudioListener.Paused);
            Assert.Equal(0.25f, AudioListener.MasterVolume);
        }
        finally
        {
            AudioListener.Paused = false;
            AudioListener.MasterVolume = 1f;
        }
    }
}
