namespace Furrow.Engine.Audio;

/// <summary>
/// A mono sound: float samples in −1..1 at a sample rate. Clips are shared by every source that plays them;
/// back ends upload a clip once and upload it again only when <see cref="Version"/> changes.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;
    private float[] _samples;

    /// <summary>Unique per clip for the life of the process; back ends key their uploads by it.</summary>
    public int Id { get; }
    /// <summary>Bumped by <see cref="SetData"/>.</summary>
    public int Version { get; private set; }
    public string Name { get; }
    /// <summary>Samples per second (22,050 or 44,100 for the game's own clips).</summary>
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;
    public ReadOnlySpan<float> Samples => _samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>A clip holding a copy of <paramref name="samples"/>; the rate must be 1,000..192,000 Hz.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rate must be 1,000..192,000 Hz.");
        return new AudioClip(name, Sanitise(samples), sampleRate);
    }

    /// <summary>Replaces the samples (the length may change) and bumps <see cref="Version"/>.</summary>
    public void SetData(ReadOnlySpan<float> samples)
    {
        _samples = Sanitise(samples);
        Version++;
    }

    // Back ends hand these straight to the device: nothing outside −1..1, no NaN.
    private static float[] Sanitise(ReadOnlySpan<float> samples)
    {
        var copy = samples.ToArray();
        for (int i = 0; i < copy.Length; i++)
        {
            float s = copy[i];
            copy[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return copy;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
