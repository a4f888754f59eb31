namespace Furrow.Engine.Storage;

/// <summary>
/// The game's way into the preferences store of the running engine (<see cref="EngineRuntime.Current"/>).
/// Keys are case-sensitive; each key holds one kind of value. A read of an absent key, or of a key stored as another
/// kind, returns the reader's default (0, 0f or "" when none is passed); the second is said once per key in the log. Writes are visible to every later read at once
/// and reach the disk by themselves shortly after (see <see cref="PreferenceStore"/>); the game never has to save.
/// All members are for the game thread; none of them blocks on the disk except <see cref="Save"/>.
/// </summary>
public static class PlayerStore
{
    private static readonly PerRuntime<PreferenceStore> Stores =
        new(rt => rt.GetSystem<PreferenceStore>() ?? new PreferenceStore(null).AttachTo(rt));
    private static bool _warnedNoRuntime;

    /// <summary>The store of the running engine; a runtime made without a host gets one that lives in memory.</summary>
    public static PreferenceStore? Current => Stores.Current;

    private static PreferenceStore? Writable
    {
        get
        {
            var s = Current;
            if (s != null) _warnedNoRuntime = false;
            else if (!_warnedNoRuntime)
            {
                _warnedNoRuntime = true;
                Log.Warn("No engine is running: preferences written now are not kept");
            }
            return s;
        }
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Current is { } s ? s.GetInt(key, defaultValue) : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Current is { } s ? s.GetFloat(key, defaultValue) : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Current is { } s ? s.GetString(key, defaultValue) : defaultValue;

    /// <summary>Stores a 32-bit integer under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Writable?.SetInt(key, value);

    /// <summary>Stores a 32-bit float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Writable?.SetFloat(key, value);

    /// <summary>Stores a string under <paramref name="key"/> (null is stored as "").</summary>
    public static void SetString(string key, string value) => Writable?.SetString(key, value);

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public static bool HasKey(string key) => Current?.HasKey(key) ?? false;

    /// <summary>Writes every change to the disk now and waits for it; rarely needed, the store saves by itself.</summary>
    public static void Save() => Current?.Save();
}
