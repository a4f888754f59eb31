/*
 * Builds two one-shot clips in code. Each method places notes in a non-circular SynthBuffer at
 * times in seconds, fades its ends and turns it into a clip. The success clip plucks a shared set
 * of partials, while the failure clip sweeps a row of harmonics and low-passes the result.
 */
using Furrow.Engine.Audio.Synth;
using static Furrow.Engine.Audio.Synth.SynthBuffer;

namespace Furrow.Content.Sounds;

// The success and failure jingles.
public static partial class GameSounds
{
    private static readonly Partial[] Bright = { new(1, 1f), new(2, 0.5f, 0.7), new(3, 0.35f, 0.5), new(4, 0.2f, 0.4), new(5, 0.12f, 0.3) };
    private static readonly float[] Brass = { 1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f, 0.08f };

    private static AudioClip SynthSuccessJingle()
    {
        var b = new SynthBuffer(1.6, circular: false);
        int[] run = { 72, 76, 79 };
        for (int i = 0; i < run.Length; i++) b.Pluck(i * 0.12, Note(run[i]), 0.35f, 0.3, Bright);
        b.Pluck(0.36, Note(84), 0.45f, 0.6, Bright);
        // Strikes the three run notes again, quieter, under the top note at 0.36 s, so the run
        // lands on a full chord.
        foreach (int note in run) b.Pluck(0.36, Note(note), 0.18f, 0.5, Bright);
        b.Pluck(0.50, Note(96), 0.08f, 0.2, Bright);
        b.Pluck(0.62, Note(91), 0.07f, 0.2, Bright);
        return b.FadeEnds(0.001, 0.1).ToClip("Success Jingle", 0.8f);
    }

    private static AudioClip SynthFailureJingle()
    {
        var b = new SynthBuffer(1.95, circular: false);
        (double at, double length, int note)[] notes = { (0, 0.3, 67), (0.32, 0.3, 66), (0.64, 0.3, 65), (0.96, 0.95, 64) };
        for (int i = 0; i < notes.Length; i++)
        {
            var (at, length, note) = notes[i];
            double f = Note(note);
            bool last = i == notes.Length - 1;
            // Each note droops 2% in pitch; the last adds a 5 Hz wobble and a further 3%, ending
            // about 5% flat, wobble aside.
            b.Sweep(at, length,
                t => f * (1 - 0.02 * t / length) * (last ? 1 + 0.025 * Math.Sin(2 * Math.PI * 5 * t) - 0.03 * t / length : 1),
                t => Gate(t, length, 0.03, last ? 0.35 : 0.08) * (0.75 + 0.25 * Math.Sin(Math.PI * t / length)),
                Brass, 0.4f);
        }
        return b.LowPass(2200).FadeEnds(0.002, 0.05).ToClip("Failure Jingle", 0.8f);
    }
}
