/*
 * Checks the synthesised sound bank by reading its samples; nothing is played. The theories take
 * their names from the bank itself, split into loops and one-shots by IsLoop, so a sound added to
 * the bank is covered by them at once. Other tests check that the lookups by name, by path, by
 * property and through the shared Resources table lead to the same clips. The seam and pitch tests
 * treat a loop as a ring, wrapping sample indices round its length.
 */
using Furrow.Content.Sounds;
using Furrow.Engine.Audio;
using Furrow.Engine.Services;

namespace Furrow.Content.Tests.Sounds;

public class GameSoundsTests
{
    private static readonly Engine.Audio.Synth.SoundBank Bank = GameSounds.Bank;

    public static TheoryData<string> AllSounds => new(Bank.Names);
    public static TheoryData<string> Loops => new(Bank.Names.Where(Bank.IsLoop));
    public static TheoryData<string> OneShots => new(Bank.Names.Where(n => !Bank.IsLoop(n)));

    [Fact]
    public void Library_HoldsEverySoundTheGameAsksFor()
    {
        string[] wanted =
        {
            "Click", "Car Idle", "Bird Call", "Menu Music", "Farm Ambience", "Crash", "Success Jingle", "Failure Jingle",
            "Engine Start", "Siren", "Parking Chime", "Excavator Hydraulics",
        };
        // Both sides are sorted, so the bank's order does not matter, but a missing or extra sound
        // fails. Adding one to the bank means adding it here, and a new loop to the next check as
        // well.
        Assert.Equal(wanted.Order(), Bank.Names.Order());
        Assert.Equal(new[] { "Car Idle", "Excavator Hydraulics", "Farm Ambience", "Menu Music", "Siren" }, Bank.Names.Where(Bank.IsLoop).Order());
    }

    /// <summary>
    /// The path needs the Sounds/ prefix and the exact case. A null name stands for a lookup that
    /// finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Sounds/Car Idle", "Car Idle")]
    [InlineData("Sounds/Click", "Click")]
    [InlineData("Sounds/car idle", null)]
    [InlineData("Car Idle", null)]
    [InlineData("Sounds/Horn", null)]
    public void Load_FindsASoundByItsResourcePath(string path, string? name)
    {
        Assert.Equal(name, Bank.Load(path)?.Name);
    }

    [Fact]
    public void NamedProperties_AreTheCachedClipsOfThePathLookup()
    {
        // Compares references, not contents: the property and the lookup must hand out one and the
        // same clip.
        Assert.Same(GameSounds.CarIdle, Bank.Load("Sounds/Car Idle"));
        Assert.Same(GameSounds.Click, Bank.Find("Click"));
        Assert.Equal("Menu Music", GameSounds.MenuMusic.Name);
        Assert.Equal("Excavator Hydraulics", GameSounds.ExcavatorHydraulics.Name);
    }

    [Fact]
    public void RegisterResources_MakesTheSoundsLoadableByPath_WithoutReplacingContentsOwn()
    {
        // Silent samples will do, since only the clip's identity is checked.
        var own = AudioClip.Create("own click", new float[100], 22050);
        // Resources is shared by the whole process, so it is emptied before the test and again in
        // the finally block, even when a check fails.
        Resources.Clear();
        try
        {
            // Must come before RegisterResources, as the test is about a path that is already
            // taken.
            Resources.Register("Sounds/Click", own);
            Bank.RegisterResources();
            Assert.Same(GameSounds.CarIdle, Resources.Load<AudioClip>("Sounds/Car Idle"));
            Assert.Same(own, Resources.Load<AudioClip>("Sounds/Click"));
            Assert.All(Bank.Paths, p => Assert.True(Resources.Contains(p), p));
        }
        finally { Resources.Clear(); }
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Sound_IsShortMonoAndClearlyAudible(string name)
    {
        var clip = Bank.Find(name)!;
        var s = clip.Samples;
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 10f);
        float peak = 0;
        double energy = 0;
        foreach (float x in s)
        {
            Assert.False(float.IsNaN(x));
            peak = Math.Max(peak, Math.Abs(x));
            energy += x * x;
        }
        Assert.InRange(peak, 0.4f, 0.95f);
        // The root mean square guards against a clip that passes the peak check on a single spike
        // but is otherwise silent.
        Assert.True(Math.Sqrt(energy / s.Length) > 0.03, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Sound_IsTheSameOnEveryRun(string name)
    {
        // Synthesises twice and then compares with the bank's own clip, sample by sample, so a
        // generator drawing on changing state, such as an unseeded random source, would fail.
        var a = Bank.Synthesise(name).Samples.ToArray();
        var b = Bank.Synthesise(name).Samples.ToArray();
        Assert.Equal(a, b);
        Assert.Equal(Bank.Find(name)!.Samples.ToArray(), a);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_JoinsWithoutAClick(string name)
    {
        var s = Bank.Find(name)!.Samples.ToArray();
        // Played round and round, the waveform bends across the seam no more sharply than just either side of it
        // (second differences; a jump in value or slope stands out against them).
        int n = s.Length;
        // The second difference of samples i, i-1 and i-2. The double modulo is needed because %
        // keeps the sign in C#: with n = 1000, index -1 becomes 999.
        double Bend(int i) => s[((i % n) + n) % n] - 2 * s[(((i - 1) % n) + n) % n] + s[(((i - 2) % n) + n) % n];
        // Only these two bends use samples from both sides of the seam: Bend(0) reads 0, n-1 and
        // n-2, and Bend(1) reads 1, 0 and n-1.
        double seam = Math.Max(Math.Abs(Bend(0)), Math.Abs(Bend(1)));
        // The root mean square of the 199 other bends from -100 to 100; the two at the seam are
        // left out so that a click cannot raise its own limit.
        double around = Math.Sqrt(Enumerable.Range(-100, 201).Where(i => i is not (0 or 1)).Average(i => Bend(i) * Bend(i)));
        Assert.True(seam <= 3 * around, $"{name}: bend {seam:0.0000} at the seam against {around:0.0000} around it");
        // And around the seam it is as loud as around the middle of the loop: no fade out and back in.
        int window = 22050 / 20, middle = s.Length / 2;
        // The window is 22050 / 20 = 1102 samples, about 50 ms. The loop's end is compared with
        // the stretch before its middle, and its start with the stretch after.
        Assert.InRange(Rms(s[^window..]) / Rms(s[(middle - window)..middle]), 0.5, 2.0);
        Assert.InRange(Rms(s[..window]) / Rms(s[middle..(middle + window)]), 0.5, 2.0);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShot_StartsAndEndsAtRest(string name)
    {
        var s = Bank.Find(name)!.Samples;
        // A one-shot that began or ended away from zero would jump there, which is heard as a
        // click.
        Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"{name} starts at {s[0]} and ends at {s[^1]}");
    }

    [Fact]
    public void CarIdle_RepeatsAtTheEngineFiringRate()
    {
        // The idle's pitch follows the source's pitch, so its own period must be a steady firing note (30 Hz).
        var s = GameSounds.CarIdle.Samples;
        int best = 0;
        double bestScore = double.MinValue;
        // Tries lags from 367 to 1470 samples, about 60 down to 15 Hz; 30 Hz is a lag of 735.
        // Twice the period matches as well, and on an equal score the strict comparison keeps the
        // shorter lag.
        for (int lag = 22050 / 60; lag <= 22050 / 15; lag++)
        {
            double sum = 0;
            // Wrapping round the end gives every lag the same number of products, so the scores
            // can be compared.
            for (int i = 0; i < s.Length; i++) sum += s[i] * s[(i + lag) % s.Length];
            if (sum > bestScore) { bestScore = sum; best = lag; }
        }
        Assert.InRange(22050.0 / best, 29.0, 31.0);
    }

    /// <summary>
    /// The span must not be empty, as the sum is divided by its length.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double e = 0;
        foreach (float x in s) e += x * x;
        return Math.Sqrt(e / s.Length);
    }
}
