using Furrow.Engine.Audio.Synth;

namespace Furrow.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised in code the first time each is asked for (the same samples on every run), and
/// found by name or by resource path ("Sounds/Car Idle"). All are mono at 22,050 Hz and a few seconds long; the loops
/// join seamlessly and are meant for looping sources.
/// </summary>
public static partial class GameSounds
{
    /// <summary>Resource folder of the sounds: a clip named "Car Idle" is found at "Sounds/Car Idle".</summary>
    public const string Folder = "Sounds";

    /// <summary>Resource path of the engine loop every driven vehicle plays.</summary>
    public const string EngineSoundPath = Folder + "/Car Idle";

    /// <summary>Every sound, by name and resource path.</summary>
    public static SoundBank Bank { get; } = new(Folder, new SoundRecipe[]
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
    });

    /// <summary>A short, soft button click.</summary>
    public static AudioClip Click => Bank.Get("Click");
    /// <summary>A songbird's two chirps and a trill.</summary>
    public static AudioClip BirdCall => Bank.Get("Bird Call");
    /// <summary>The menu's cheerful tune (loop).</summary>
    public static AudioClip MenuMusic => Bank.Get("Menu Music");
    /// <summary>Wind, leaves, distant birds and animals (loop).</summary>
    public static AudioClip FarmAmbience => Bank.Get("Farm Ambience");
    /// <summary>A diesel engine ticking over (loop); raise the source's pitch for revs.</summary>
    public static AudioClip CarIdle => Bank.Get("Car Idle");
    /// <summary>Starter motor cranking, then the engine catching and settling.</summary>
    public static AudioClip EngineStart => Bank.Get("Engine Start");
    /// <summary>A rising and falling wail (loop).</summary>
    public static AudioClip Siren => Bank.Get("Siren");
    /// <summary>A two-note "ding-dong" for a parked vehicle.</summary>
    public static AudioClip ParkingChime => Bank.Get("Parking Chime");
    /// <summary>Pump whine, oil hiss and engine rumble of a working excavator arm (loop).</summary>
    public static AudioClip ExcavatorHydraulics => Bank.Get("Excavator Hydraulics");
    /// <summary>An impact with a metallic clang and falling debris.</summary>
    public static AudioClip Crash => Bank.Get("Crash");
    /// <summary>A bright rising arpeggio for a finished task.</summary>
    public static AudioClip SuccessJingle => Bank.Get("Success Jingle");
    /// <summary>A sinking "wah-wah" for a failed one.</summary>
    public static AudioClip FailureJingle => Bank.Get("Failure Jingle");

    /// <summary>The engine loop for a vehicle, from its resource path (content may have put its own there); null when none is registered.</summary>
    public static AudioClip? EngineSound() =>
        Resources.Contains(EngineSoundPath) ? Resources.Load<AudioClip>(EngineSoundPath) : null;
}
