using Furrow.Engine.Services;

namespace Furrow.Engine.Audio.Synth;

/// <summary>
/// The game's sounds, synthesised in code the first time each is asked for (the same samples on every run), and
/// found by name or by resource path ("Sounds/Car Idle"). All are mono at 22,050 Hz and a few seconds long; the loops
/// join seamlessly and are meant for looping sources.
/// </summary>
public static partial class SoundLibrary
{
    /// <summary>Resource folder of the sounds: a clip named "Car Idle" is found at "Sounds/Car Idle".</summary>
    public const string Folder = "Sounds";

    private sealed record Entry(string Name, bool IsLoop, Func<AudioClip> Build);

    private static readonly Entry[] Entries =
    {
        new("Click", false, SynthClick),
        new("Bird Call", false, SynthBirdCall),
        new("Menu Music", true, SynthMenuMusic),
        new("Farm Ambience", true, SynthFarmAmbience),
        new("Car Idle", true, SynthCarIdle),
        new("Engine Start", false, SynthEngineStart),
        new("Siren", true, SynthSiren),
        new("Parking Chime", false, SynthParkingChime),
        new("Excavator Hydraulics", true, SynthExcavatorHydraulics),
        new("Crash", false, SynthCrash),
        new("Success Jingle", false, SynthSuccessJingle),
        new("Failure Jingle", false, SynthFailureJingle),
    };

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips =
        Entries.ToDictionary(e => e.Name, e => new Lazy<AudioClip>(e.Build), StringComparer.Ordinal);

    /// <summary>A short, soft button click.</summary>
    public static AudioClip Click => Get("Click");
    /// <summary>A songbird's two chirps and a trill.</summary>
    public static AudioClip BirdCall => Get("Bird Call");
    /// <summary>The menu's cheerful tune (loop).</summary>
    public static AudioClip MenuMusic => Get("Menu Music");
    /// <summary>Wind, leaves, distant birds and animals (loop).</summary>
    public static AudioClip FarmAmbience => Get("Farm Ambience");
    /// <summary>A diesel engine ticking over (loop); raise the source's pitch for revs.</summary>
    public static AudioClip CarIdle => Get("Car Idle");
    /// <summary>Starter motor cranking, then the engine catching and settling.</summary>
    public static AudioClip EngineStart => Get("Engine Start");
    /// <summary>A rising and falling wail (loop).</summary>
    public static AudioClip Siren => Get("Siren");
    /// <summary>A two-note "ding-dong" for a parked vehicle.</summary>
    public static AudioClip ParkingChime => Get("Parking Chime");
    /// <summary>Pump whine, oil hiss and engine rumble of a working excavator arm (loop).</summary>
    public static AudioClip ExcavatorHydraulics => Get("Excavator Hydraulics");
    /// <summary>An impact with a metallic clang and falling debris.</summary>
    public static AudioClip Crash => Get("Crash");
    /// <summary>A bright rising arpeggio for a finished task.</summary>
    public static AudioClip SuccessJingle => Get("Success Jingle");
    /// <summary>A sinking "wah-wah" for a failed one.</summary>
    public static AudioClip FailureJingle => Get("Failure Jingle");

    /// <summary>Names of every sound, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(e => e.Name).ToArray();

    /// <summary>Resource paths of every sound ("Sounds/" and the name).</summary>
    public static IReadOnlyList<string> Paths { get; } = Entries.Select(e => $"{Folder}/{e.Name}").ToArray();

    /// <summary>Whether the named sound is made to loop seamlessly.</summary>
    public static bool IsLoop(string name) => Entries.Any(e => e.Name == name && e.IsLoop);

    /// <summary>The sound named <paramref name="name"/> (case-sensitive), or null.</summary>
    public static AudioClip? Find(string name) => Clips.TryGetValue(name, out var clip) ? clip.Value : null;

    /// <summary>The sound at a resource path such as "Sounds/Car Idle", or null when there is none.</summary>
    public static AudioClip? Load(string path)
    {
        string prefix = Folder + "/";
        return path.StartsWith(prefix, StringComparison.Ordinal) ? Find(path[prefix.Length..]) : null;
    }

    /// <summary>
    /// Makes every sound loadable through <see cref="Resources"/> at its path; paths content has already filled are
    /// left alone. Each sound is synthesised at its first load.
    /// </summary>
    public static void RegisterResources()
    {
        foreach (var e in Entries)
        {
            string path = $"{Folder}/{e.Name}";
            if (!Resources.Contains(path)) Resources.Register(path, () => Get(e.Name));
        }
    }

    /// <summary>Synthesises every sound on a worker thread, so that no frame stalls on a sound's first use.</summary>
    public static Task Prepare() => Task.Run(() =>
    {
        foreach (var clip in Clips.Values) _ = clip.Value;
    });

    /// <summary>A freshly synthesised copy, bypassing the cache (tests check that two copies are identical).</summary>
    internal static AudioClip Synthesise(string name) => Entries.First(e => e.Name == name).Build();

    private static AudioClip Get(string name) => Clips[name].Value;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    private static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Rises over <paramref name="attack"/> seconds and falls over the last <paramref name="release"/> seconds of <paramref name="length"/>.</summary>
    private static double Gate(double t, double length, double attack, double release) =>
        Math.Clamp(Math.Min(t / attack, (length - t) / release), 0, 1);
}
