/*
 * Builds a click, a bird call and two loops by adding plucks, sweeps and noise to a SynthBuffer,
 * then turning it into a clip. The one-shots use plain buffers with faded ends; the loops use
 * circular ones and no fade, which would leave a dip at the seam. A layer that needs its own
 * filter is made in a separate buffer and mixed in afterwards, so the filter leaves the other
 * layers alone. Noise comes from fixed seeds, and layers sharing a generator depend on the order
 * they draw from it.
 */
using Furrow.Engine.Audio.Synth;
using static Furrow.Engine.Audio.Synth.SynthBuffer;

namespace Furrow.Content.Sounds;

// The menu's sounds: click, bird call, music and the farm ambience.
public static partial class GameSounds
{
    /// <summary>
    /// The uneven ratios 3.93 and 9.2 give a struck-bar ring, where the two sets below keep to
    /// whole multiples.
    /// </summary>
    private static readonly Partial[] Marimba = { new(1, 1f), new(3.93, 0.22f, 0.35), new(9.2, 0.05f, 0.15) };
    private static readonly Partial[] Pluck = { new(1, 1f), new(2, 0.35f, 0.6), new(3, 0.15f, 0.4), new(4, 0.06f, 0.3) };
    private static readonly Partial[] Bass = { new(1, 1f), new(2, 0.5f, 0.7), new(3, 0.2f, 0.5) };

    private static AudioClip SynthClick()
    {
        var b = new SynthBuffer(0.06, circular: false);
        var random = new SynthRandom(11);
        b.Pluck(0, 1900, 0.8f, 0.008, new Partial[] { new(1, 1f), new(2.3, 0.4f, 0.6), new(3.7, 0.2f, 0.4) }, attack: 0.0005);
        b.Pluck(0, 700, 0.4f, 0.012, new Partial[] { new(1, 1f) }, attack: 0.0005);
        b.Noise(0, 0.004, t => 1 - t / 0.004, ref random, 0.5f);
        return b.FadeEnds(0.0005, 0.01).ToClip("Click", 0.8f);
    }

    /// <summary>A rising chirp: <paramref name="from"/> to <paramref name="to"/> Hz with a smooth swell.</summary>
    private static void Chirp(SynthBuffer b, double start, double length, double from, double to, float amplitude, double vibrato = 0)
    {
        // The squared sine starts and ends at zero, so a chirp needs no fade of its own. Vibrato
        // is in Hz either side of the glide, 38 times a second; a from above to makes the pitch
        // fall.
        b.Sweep(start, length,
            t => from + (to - from) * (t / length) + vibrato * Math.Sin(2 * Math.PI * 38 * t),
            t => Math.Pow(Math.Sin(Math.PI * t / length), 2),
            new float[] { 1f, 0.12f }, amplitude);
    }

    private static AudioClip SynthBirdCall()
    {
        var b = new SynthBuffer(0.95, circular: false);
        Chirp(b, 0.00, 0.09, 2900, 4300, 0.8f);
        Chirp(b, 0.14, 0.09, 3000, 4450, 0.8f);
        // The trill falls in pitch and level: the last note (i = 5) starts at 0.72 s, glides from
        // about 3383 to 2723 Hz at 0.4, and ends at 0.79 s, inside the buffer.
        for (int i = 0; i < 6; i++)
        {
            double start = 0.32 + i * 0.08;
            double fall = 1 - i * 0.035;
            Chirp(b, start, 0.07, 4100 * fall, 3300 * fall, 0.7f - i * 0.06f, vibrato: 150);
        }
        return b.FadeEnds().ToClip("Bird Call", 0.8f);
    }

    private static AudioClip SynthMenuMusic()
    {
        // Four bars of 4/4 at 120 beats a minute: C, A minor, F, G, round and round.
        const double beat = 0.5;
        // 16 beats of 0.5 s make an 8 s loop; changing the beat count means changing the bars,
        // melody and drums with it.
        var b = new SynthBuffer(16 * beat, circular: true);

        int[][] chords = { new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 } };
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            double barStart = bar * 4 * beat;
            // Root on the first beat, the fifth above it (7 semitones) on the third.
            b.Pluck(barStart, Note(chord[0]), 0.35f, 0.5, Bass);
            b.Pluck(barStart + 2 * beat, Note(chord[0] + 7), 0.28f, 0.45, Bass);
            // Eight half-beat notes fill the bar: the C chord gives 60, 64, 67, 72, 67, 64, 72,
            // 67.
            int[] arpeggio = { chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24, chord[2] + 12, chord[1] + 12, chord[0] + 24, chord[2] + 12 };
            for (int i = 0; i < 8; i++)
                b.Pluck(barStart + i * beat / 2, Note(arpeggio[i]), i % 2 == 0 ? 0.12f : 0.09f, 0.22, Marimba);
        }

        (double at, int note)[] melody =
        {
            (0, 76), (1, 79), (2, 81), (2.5, 79), (3, 76),
            (4, 72), (5, 74), (5.5, 76), (6, 69),
            (8, 77), (9, 81), (10, 79), (10.5, 77), (11, 76),
            (12, 74), (13, 76), (13.5, 74), (14, 71), (15, 67),
        };
        foreach (var (at, note) in melody)
        {
            b.Pluck(at * beat, Note(note), 0.3f, 0.45, Pluck);
            // A quiet copy 0.3% sharp beats slowly against the note: at 600 Hz it sounds at 601.8,
            // about 1.8 beats a second.
            b.Pluck(at * beat, Note(note) * 1.003, 0.08f, 0.4, Pluck);
        }

        // A soft kick on the first and third beats, a shaker on every off-beat.
        for (int i = 0; i < 16; i += 2)
            b.Sweep(i * beat, 0.16, t => 45 + 70 * Math.Exp(-t * 25), t => Math.Exp(-t / 0.05), new float[] { 1f }, 0.35f);
        // The shaker has its own buffer because the high-pass would strip the bass and kick from
        // the main one.
        var shaker = new SynthBuffer(b.Seconds, circular: true);
        var random = new SynthRandom(7);
        for (int i = 0; i < 16; i++)
            shaker.Noise(i * beat + beat / 2, 0.06, t => Math.Min(1, t / 0.004) * Math.Exp(-t / 0.014), ref random, 0.5f);
        b.Mix(shaker.HighPass(4500), 0);

        return b.ToClip("Menu Music", 0.7f);
    }

    private static AudioClip SynthFarmAmbience()
    {
        const double length = 6;
        var random = new SynthRandom(2024);
        var b = new SynthBuffer(length, circular: true);

        var wind = new SynthBuffer(length, circular: true);
        wind.Noise(0, length, _ => 1, ref random);
        // The swells run one and three whole cycles per loop, so the gain at the end meets the
        // gain at the start.
        wind.LowPass(320).LowPass(320).Shape(t => 0.6 + 0.3 * Math.Sin(2 * Math.PI * t / length) + 0.1 * Math.Sin(2 * Math.PI * 3 * t / length + 1));
        b.Mix(wind, 0, 3f);

        var leaves = new SynthBuffer(length, circular: true);
        // Continues the wind's random sequence, so adding or moving a draw before this changes the
        // leaves too.
        leaves.Noise(0, length, _ => 1, ref random);
        leaves.HighPass(2500).LowPass(7000).Shape(t => 0.3 + 0.3 * Math.Pow(Math.Sin(2 * Math.PI * t / length), 2));
        b.Mix(leaves, 0, 0.25f);

        // Far-off birds, a cow and a few hen clucks; the circular buffer lets any of them run over the seam.
        Chirp(b, 1.30, 0.08, 3100, 4200, 0.08f);
        Chirp(b, 1.45, 0.08, 3200, 4300, 0.08f);
        Chirp(b, 4.20, 0.10, 2700, 3900, 0.06f);
        Chirp(b, 5.85, 0.09, 3000, 4100, 0.05f);

        var moo = new SynthBuffer(length, circular: true);
        // Pitch climbs from 112 to 122 Hz in the first 0.25 s, then sinks to about 103; both
        // branches give 122 where they meet, so there is no jump.
        moo.Sweep(2.5, 1.3, t => t < 0.25 ? 112 + 40 * t : 122 - 18 * (t - 0.25), t => Gate(t, 1.3, 0.2, 0.45),
            new float[] { 1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.14f, 0.12f, 0.1f, 0.09f });
        b.Mix(moo.LowPass(650), 0, 0.2f);

        foreach (double at in new[] { 4.9, 5.05, 5.16 })
            b.Sweep(at, 0.06, t => 720 - 2500 * t, t => Math.Sin(Math.PI * t / 0.06), new float[] { 1f, 0.5f, 0.3f }, 0.04f);

        return b.ToClip("Farm Ambience", 0.5f);
    }
}
