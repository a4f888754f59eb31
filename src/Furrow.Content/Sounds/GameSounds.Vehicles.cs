using Furrow.Engine.Audio.Synth;
using static Furrow.Engine.Audio.Synth.SynthBuffer;

namespace Furrow.Content.Sounds;

// Engines, hydraulics, the siren, the parking chime and the crash.
public static partial class GameSounds
{
    // Harmonics of a diesel's firing note: strong low orders, a hollow even series.
    private static readonly float[] DieselHarmonics = { 1f, 0.55f, 0.62f, 0.3f, 0.34f, 0.18f, 0.2f, 0.1f, 0.11f, 0.06f, 0.06f, 0.03f };
    private static readonly Partial[] Bell = { new(1, 1f), new(2, 0.45f, 0.7), new(3, 0.2f, 0.5), new(4.2, 0.14f, 0.35), new(5.4, 0.07f, 0.25) };

    private static AudioClip SynthCarIdle()
    {
        // One second at 30 firings a second; the slow lope sums to nothing over the loop, so the phase closes exactly.
        const double length = 1, firing = 30;
        var b = new SynthBuffer(length, circular: true);
        var random = new SynthRandom(30);
        var noise = new SynthBuffer(length, circular: true);
        noise.Noise(0, length, _ => 1, ref random);
        noise.LowPass(900).LowPass(900);

        // Starting half a firing in puts the seam between two firings, where the waveform is smoothest.
        double dt = 1.0 / b.Rate, phase = Math.PI;
        var phases = new double[DieselHarmonics.Length];
        for (int h = 0; h < phases.Length; h++) phases[h] = random.NextFloat() * 2 * Math.PI;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * dt;
            double sum = 0.45 * Math.Sin(0.5 * phase + 0.3);
            for (int h = 0; h < DieselHarmonics.Length; h++) sum += DieselHarmonics[h] * Math.Sin((h + 1) * phase + phases[h]);
            double knock = Math.Pow(0.5 + 0.5 * Math.Cos(phase), 6);
            b.Data[i] = (float)(sum + 9 * knock * noise.Data[i]);
            phase += 2 * Math.PI * (firing + 1.2 * Math.Sin(2 * Math.PI * t / length)) * dt;
        }
        return b.LowPass(2400).ToClip("Car Idle", 0.7f);
    }

    private static AudioClip SynthEngineStart()
    {
        const double crank = 0.9, run = 0.85;
        var b = new SynthBuffer(crank + run, circular: false);
        var random = new SynthRandom(5);

        // The starter's whine, and the engine's compression strokes pumping air through it.
        b.Sweep(0, crank, t => 170 + 50 * t, t => Gate(t, crank, 0.05, 0.08), new[] { 1f, 0.5f, 0.33f, 0.25f, 0.12f }, 0.18f);
        var strokes = new SynthBuffer(crank, circular: false);
        strokes.Noise(0, crank, t => Math.Pow(0.5 + 0.5 * Math.Cos(2 * Math.PI * 9.5 * t), 4) * Gate(t, crank, 0.03, 0.05), ref random);
        b.Mix(strokes.LowPass(600).LowPass(900), 0, 2.2f);

        // It catches: a quick rev, then it settles towards idle and fades for the idle loop to take over.
        b.Sweep(crank - 0.05, run,
            t => t < 0.22 ? 22 + 40 * t / 0.22 : 32 + 30 * Math.Exp(-(t - 0.22) / 0.18),
            t => Gate(t, run, 0.03, 0.3), DieselHarmonics, 0.5f);
        return b.LowPass(3000).FadeEnds(0.003, 0.02).ToClip("Engine Start", 0.8f);
    }

    private static AudioClip SynthSiren()
    {
        // Two seconds up and down between 650 and 1000 Hz: 1650 whole cycles, so the loop's phase closes.
        const double length = 2;
        var b = new SynthBuffer(length, circular: true);
        b.Sweep(0, length, t => 650 + 350 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * t / length)), _ => 1, new[] { 1f, 0.35f, 0.2f, 0.1f });
        return b.ToClip("Siren", 0.6f);
    }

    private static AudioClip SynthParkingChime()
    {
        var b = new SynthBuffer(1.45, circular: false);
        b.Pluck(0, Note(76), 0.6f, 0.45, Bell, attack: 0.002);
        b.Pluck(0.42, Note(72), 0.6f, 0.55, Bell, attack: 0.002);
        return b.FadeEnds(0.001, 0.08).ToClip("Parking Chime", 0.7f);
    }

    private static AudioClip SynthExcavatorHydraulics()
    {
        // 1.5 s: pump at 170 Hz (255 cycles) wobbling 10 times, oil hiss swelling once, diesel at 24 Hz (36 firings).
        const double length = 1.5;
        var b = new SynthBuffer(length, circular: true);
        var random = new SynthRandom(170);

        b.Sweep(0, length, t => 170 + 4 * Math.Sin(2 * Math.PI * 10 * t), t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * 10 * t + 0.5),
            new[] { 1f, 0.5f, 0.35f, 0.2f, 0.15f, 0.08f }, 0.35f);

        var hiss = new SynthBuffer(length, circular: true);
        hiss.Noise(0, length, _ => 1, ref random);
        hiss.HighPass(1200).LowPass(5000).Shape(t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * t / length));
        b.Mix(hiss, 0, 0.9f);

        var rumble = new SynthBuffer(length, circular: true);
        rumble.Sweep(0, length, _ => 24, _ => 1, DieselHarmonics);
        b.Mix(rumble.LowPass(500), 0, 0.5f);
        return b.ToClip("Excavator Hydraulics", 0.6f);
    }

    private static AudioClip SynthCrash()
    {
        const double length = 1.5;
        var b = new SynthBuffer(length, circular: false);
        var random = new SynthRandom(99);

        b.Sweep(0, 0.35, t => 35 + 60 * Math.Exp(-t * 9), t => Math.Exp(-t / 0.08), new[] { 1f, 0.3f }, 1f);

        var burst = new SynthBuffer(length, circular: false);
        burst.Noise(0, 0.7, t => Math.Exp(-t / 0.09), ref random);
        b.Mix(burst.LowPass(4000), 0, 1.6f);

        // Bent panels ring at inharmonic ratios, the second clang a moment after the first.
        var metal = new Partial[] { new(1, 1f), new(2.76, 0.6f, 0.7), new(5.4, 0.4f, 0.5), new(8.93, 0.25f, 0.35), new(13.3, 0.15f, 0.25) };
        b.Pluck(0.005, 310, 0.35f, 0.5, metal, attack: 0.001);
        b.Pluck(0.09, 455, 0.25f, 0.4, metal, attack: 0.001);

        var tinkle = new Partial[] { new(1, 1f), new(2.7, 0.4f, 0.6) };
        for (int i = 0; i < 10; i++)
        {
            double at = random.Range(0.1f, 0.9f);
            b.Pluck(at, random.Range(2500, 5000), random.Range(0.05f, 0.12f), 0.05, tinkle, attack: 0.0005);
        }

        var scrape = new SynthBuffer(length, circular: false);
        scrape.Noise(0.1, 0.5, t => Gate(t, 0.5, 0.05, 0.3) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 23 * t)), ref random);
        b.Mix(scrape.HighPass(1500), 0, 0.25f);

        return b.FadeEnds(0.0005, 0.06).ToClip("Crash", 0.9f);
    }
}
