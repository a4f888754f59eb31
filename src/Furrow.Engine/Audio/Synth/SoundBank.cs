using Furrow.Engine.Services;

namespace Furrow.Engine.Audio.Synth;

/// <summary>One sound of a <see cref="SoundBank"/>: its name, whether it loops seamlessly, and how it is made.</summary>
public sealed record SoundRecipe(string Name, bool IsLoop, Func<AudioClip> Build);

/// <summary>
/// Sounds synthesised in code the first time each is asked for (the same samples on every run), found by name or by
/// resource path: a sound named "Car Idle" in a bank whose folder is "Sounds" is at "Sounds/Car Idle".
/// </summary>
public sealed class SoundBank
{
    private readonly SoundRecipe[] _recipes;
    private readonly Dictionary<string, Lazy<AudioClip>> _clips;

    public SoundBank(string folder, IEnumerable<SoundRecipe> recipes)
    {
        Folder = folder;
        _recipes = recipes.ToArray();
        _clips = _recipes.ToDictionary(r => r.Name, r => new Lazy<AudioClip>(r.Build), StringComparer.Ordinal);
        Names = _recipes.Select(r => r.Name).ToArray();
        Paths = _recipes.Select(r => PathOf(r.Name)).ToArray();
    }

    /// <summary>Resource folder of the sounds.</summary>
    public string Folder { get; }

    /// <summary>Names of every sound, in the order given.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Resource paths of every sound (the folder, "/" and the name).</summary>
    public IReadOnlyList<string> Paths { get; }

    /// <summary>The resource path of the sound named <paramref name="name"/>.</summary>
    public string PathOf(string name) => $"{Folder}/{name}";

    /// <summary>Whether the named sound is made to loop seamlessly.</summary>
    public bool IsLoop(string name) => _recipes.Any(r => r.Name == name && r.IsLoop);

    /// <summary>The sound named <paramref name="name"/> (case-sensitive), or null.</summary>
    public AudioClip? Find(string name) => _clips.TryGetValue(name, out var clip) ? clip.Value : null;

    /// <summary>The sound named <paramref name="name"/>; throws when the bank has none.</summary>
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"no sound \"{name}\" in \"{Folder}\"");

    /// <summary>The sound at a resource path such as "Sounds/Car Idle", or null when there is none.</summary>
    public AudioClip? Load(string path)
    {
        string prefix = Folder + "/";
        return path.StartsWith(prefix, StringComparison.Ordinal) ? Find(path[prefix.Length..]) : null;
    }

    /// <summary>
    /// Makes every sound loadable through <see cref="Resources"/> at its path; paths content has already filled are
    /// left alone. Each sound is synthesised at its first load.
    /// </summary>
    public void RegisterResources()
    {
        foreach (var r in _recipes)
        {
            string path = PathOf(r.Name);
            if (!Resources.Contains(path)) Resources.Register(path, () => Get(r.Name));
        }
    }

    /// <summary>Synthesises every sound on a worker thread, so that no frame stalls on a sound's first use.</summary>
    public Task Prepare() => Task.Run(() =>
    {
        foreach (var clip in _clips.Values) _ = clip.Value;
    });

    /// <summary>A freshly synthesised copy, bypassing the cache (two copies are identical; benchmarks time it).</summary>
    public AudioClip Synthesise(string name) => _recipes.First(r => r.Name == name).Build();
}
