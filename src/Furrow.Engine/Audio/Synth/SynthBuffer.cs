namespace Furrow.Engine.Audio.Synth;

/// <summary>
/// A mono mixing buffer for building sounds in code. A circular buffer wraps whatever runs past its end back to its
/// start, so a loop made of notes and echoes joins without a seam.
/// </summary>
public sealed class SynthBuffer
{
    public const int DefaultRate = 22050;

    public readonly float[] Data;
    public readonly int Rate;
    public readonly bool Circular;

    public SynthBuffer(double seconds, bool circular, int rate = DefaultRate)
    {
        Rate = rate;
        Circular = circular;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Rises over <paramref name="attack"/> seconds and falls over the last <paramref name="release"/> seconds of <paramref name="length"/>.</summary>
    public static double Gate(double t, double length, double attack, double release) =>
        Math.Clamp(Math.Min(t / attack, (length - t) / release), 0, 1);

    public int Length => Data.Length;
    public double Seconds => Data.Length / (double)Rate;

    public void Add(long index, float value)
    {
        int n = Data.Length;
        if (Circular) Data[(int)(((index % n) + n) % n)] += value;
        else if (index >= 0 && index < n) Data[index] += value;
    }

    /// <summary>
    /// A tone whose partials (multiples of <paramref name="frequency"/> with their own level and decay) die away
    /// exponentially: plucked strings, marimba, bells. Rendered until it is inaudible or <paramref name="maxSeconds"/>.
    /// </summary>
    public void Pluck(double start, double frequency, float amplitude, double decay, ReadOnlySpan<Partial> partials,
        double attack = 0.004, double maxSeconds = 4)
    {
        double length = Math.Min(maxSeconds, decay * 9.2);
        long first = (long)Math.Round(start * Rate);
        int count = (int)(length * Rate);
        double dt = 1.0 / Rate;
        // Each partial is a decaying phasor turned by a fixed step per sample: no Exp or Sin in the inner loop.
        int n = partials.Length;
        Span<double> re = stackalloc double[n], im = stackalloc double[n], stepRe = stackalloc double[n], stepIm = stackalloc double[n];
        for (int p = 0; p < n; p++)
        {
            double w = 2 * Math.PI * frequency * partials[p].Ratio * dt;
            double shrink = Math.Exp(-dt / (decay * partials[p].DecayScale));
            // Partials above the Nyquist frequency would fold back as noise.
            double level = frequency * partials[p].Ratio < Rate * 0.45 ? partials[p].Level : 0;
            re[p] = level * Math.Cos(partials[p].Phase);
            im[p] = level * Math.Sin(partials[p].Phase);
            stepRe[p] = shrink * Math.Cos(w);
            stepIm[p] = shrink * Math.Sin(w);
        }
        for (int i = 0; i < count; i++)
        {
            double env = Math.Min(1.0, i * dt / attack);
            double sum = 0;
            for (int p = 0; p < n; p++)
            {
                sum += im[p];
                double r = re[p] * stepRe[p] - im[p] * stepIm[p];
                im[p] = re[p] * stepIm[p] + im[p] * stepRe[p];
                re[p] = r;
            }
            Add(first + i, (float)(amplitude * env * sum));
        }
    }

    /// <summary>
    /// A tone with a moving pitch: <paramref name="frequency"/> and <paramref name="envelope"/> take the time since
    /// the start; the phase is accumulated, so sweeps stay smooth.
    /// </summary>
    public void Sweep(double start, double duration, Func<double, double> frequency, Func<double, double> envelope,
        ReadOnlySpan<float> harmonics, float amplitude = 1f)
    {
        long first = (long)Math.Round(start * Rate);
        int count = (int)Math.Round(duration * Rate);
        double dt = 1.0 / Rate, phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin((h + 1) * phase);
            Add(first + i, (float)(amplitude * envelope(t) * sum));
            phase += 2 * Math.PI * frequency(t) * dt;
        }
    }

    /// <summary>White noise shaped by <paramref name="envelope"/> (time since the start).</summary>
    public void Noise(double start, double duration, Func<double, double> envelope, ref SynthRandom random, float amplitude = 1f)
    {
        long first = (long)Math.Round(start * Rate);
        int count = (int)Math.Round(duration * Rate);
        for (int i = 0; i < count; i++)
            Add(first + i, (float)(amplitude * envelope(i / (double)Rate)) * random.NextSigned());
    }

    /// <summary>Mixes another buffer of the same rate in, starting at <paramref name="start"/> seconds.</summary>
    public void Mix(SynthBuffer other, double start, float gain = 1f)
    {
        long first = (long)Math.Round(start * Rate);
        for (int i = 0; i < other.Length; i++) Add(first + i, other.Data[i] * gain);
    }

    /// <summary>One-pole low-pass; a circular buffer is filtered around its seam (the state is primed by a first pass).</summary>
    public SynthBuffer LowPass(double cutoffHz)
    {
        float a = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate));
        float y = 0;
        if (Circular) foreach (float x in Data) y += a * (x - y);
        for (int i = 0; i < Data.Length; i++) Data[i] = y += a * (Data[i] - y);
        return this;
    }

    /// <summary>One-pole high-pass (the input less its low-pass), seam-aware like <see cref="LowPass"/>.</summary>
    public SynthBuffer HighPass(double cutoffHz)
    {
        float a = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate));
        float y = 0;
        if (Circular) foreach (float x in Data) y += a * (x - y);
        for (int i = 0; i < Data.Length; i++)
        {
            float x = Data[i];
            y += a * (x - y);
            Data[i] = x - y;
        }
        return this;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/> of its time in seconds.</summary>
    public SynthBuffer Shape(Func<double, double> gain)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] *= (float)gain(i / (double)Rate);
        return this;
    }

    /// <summary>Short fades at both ends of a one-shot so it neither starts nor stops with a click.</summary>
    public SynthBuffer FadeEnds(double fadeIn = 0.002, double fadeOut = 0.01)
    {
        int fi = (int)(fadeIn * Rate), fo = (int)(fadeOut * Rate);
        for (int i = 0; i < fi && i < Data.Length; i++) Data[i] *= i / (float)fi;
        for (int i = 0; i < fo && i < Data.Length; i++) Data[Data.Length - 1 - i] *= i / (float)fo;
        return this;
    }

    /// <summary>The clip, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float max = 0;
        foreach (float s in Data) max = Math.Max(max, Math.Abs(s));
        float k = max > 0 ? peak / max : 0;
        var samples = new float[Data.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Data[i] * k;
        return AudioClip.Create(name, samples, Rate);
    }
}

/// <summary>One partial of a plucked or struck tone: frequency ratio, level, decay relative to the tone's, start phase.</summary>
public readonly record struct Partial(double Ratio, float Level, double DecayScale = 1, double Phase = 0);
