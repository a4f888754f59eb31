/*
 * Checks that a SoundBank finds sounds by resource path, synthesises each one only when first
 * needed, and registers with Resources without replacing what is there. Counted makes small
 * two-sound banks whose recipes count their runs, which is how the tests tell a cached clip from a
 * new one.
 */
using Furrow.Engine.Audio;
using Furrow.Engine.Audio.Synth;
using Furrow.Engine.Services;

namespace Furrow.Engine.Tests.Audio;

public class SoundBankTests
{
    private sealed class Counted
    {
        /// <summary>
        /// Shared by every bank this object makes, and raised inside the recipes, so it counts
        /// syntheses and not lookups.
        /// </summary>
        public int Builds;

        public SoundBank Bank() => new("Noises", new SoundRecipe[]
        {
            new("Beep", false, () => { Builds++; return Tone("Beep", 880); }),
            new("Hum", true, () => { Builds++; return Tone("Hum", 110); }),
        });
    }

    /// <summary>
    /// Makes a short real clip of 0.1 s, so the recipes return proper samples that can be compared.
    /// </summary>
    private static AudioClip Tone(string name, double hz)
    {
        var b = new SynthBuffer(0.1, circular: false);
        b.Sweep(0, 0.1, _ => hz, t => SynthBuffer.Gate(t, 0.1, 0.01, 0.01), new float[] { 1f }, 0.5f);
        return b.ToClip(name, 0.8f);
    }

    [Theory]
    [InlineData("Noises/Beep", "Beep")]
    [InlineData("Noises/Hum", "Hum")]
    [InlineData("Noises/beep", null)]
    [InlineData("Beep", null)]
    [InlineData("Sounds/Beep", null)]
    [InlineData("Noises/", null)]
    public void Load_FindsASoundByItsResourcePathOnly(string path, string? name)
    {
        // The whole path must match, upper and lower case included. A miss gives null instead of
        // an exception.
        Assert.Equal(name, new Counted().Bank().Load(path)?.Name);
    }

    [Fact]
    public void Sounds_AreSynthesisedOnceAtFirstUse_AndCopiesMatch()
    {
        var counted = new Counted();
        var bank = counted.Bank();
        Assert.Equal(0, counted.Builds);
        // Both lookups return the same clip and the count stops at 1, so the second came from the
        // cache.
        Assert.Same(bank.Get("Beep"), bank.Find("Beep"));
        Assert.Equal(1, counted.Builds);
        // Synthesise is compared by samples, so a recipe has to give the same sound on each run.
        Assert.Equal(bank.Get("Beep").Samples.ToArray(), bank.Synthesise("Beep").Samples.ToArray());
        Assert.True(bank.IsLoop("Hum"));
        Assert.False(bank.IsLoop("Beep"));
        Assert.Equal(new[] { "Noises/Beep", "Noises/Hum" }, bank.Paths);
        var missing = Assert.Throws<KeyNotFoundException>(() => bank.Get("Horn"));
        Assert.Contains("\"Horn\"", missing.Message);
    }

    [Fact]
    public async Task Prepare_BuildsEverySoundOffTheCallingThread()
    {
        var counted = new Counted();
        // Both recipes have run by the time the task completes, though no sound was asked for.
        await counted.Bank().Prepare();
        Assert.Equal(2, counted.Builds);
    }

    [Fact]
    public void RegisterResources_MakesTheSoundsLoadableByPath_WithoutReplacingContentsOwn()
    {
        var own = AudioClip.Create("own beep", new float[100], 22050);
        var counted = new Counted();
        var bank = counted.Bank();
        // Resources is a static registry, so it is emptied before the test and again in the
        // finally block.
        Resources.Clear();
        try
        {
            // Registered ahead of the bank, so the path is already taken when the bank adds its
            // own.
            Resources.Register("Noises/Beep", own);
            bank.RegisterResources();
            // Registering must not synthesise anything; that waits until a sound is loaded.
            Assert.Equal(0, counted.Builds);
            Assert.Same(bank.Get("Hum"), Resources.Load<AudioClip>("Noises/Hum"));
            Assert.Same(own, Resources.Load<AudioClip>("Noises/Beep"));
        }
        finally { Resources.Clear(); }
    }
}
