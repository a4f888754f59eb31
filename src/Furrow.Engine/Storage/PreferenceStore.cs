using System.Runtime.InteropServices;

namespace Furrow.Engine.Storage;

/// <summary>
/// The persistent preferences store: integers, floats and strings under case-sensitive keys. It is both the save file
/// and a blackboard that behaviours read and write dozens of times a frame, so every read and write is a dictionary
/// operation in memory on the game thread and never touches the disk.
/// <para>
/// Saving: a change is written in the background once <see cref="FlushDelay"/> seconds of real time have passed
/// (checked at the end of each frame), when a scene unloads, and synchronously on quit and on <see cref="Dispose"/>.
/// Each write goes to a temporary file in the same folder, is flushed to the disk, then renamed over the old file,
/// so a crash at any moment leaves either the old file or the new one whole. A damaged file is moved aside with one
/// log line and the store starts empty. Failed writes are logged on the game thread and retried.
/// </para>
/// <para>
/// The game thread hands the writer only the keys changed since the last save; the writer keeps its own sorted copy
/// of the store, made once, and writes that. So a save costs the frame that triggers it in proportion to what
/// changed, never to the size of the store, and the store's memory is paid once, not once per save.
/// </para>
/// <para>
/// When the save file cannot be kept (its folder cannot be used, or a folder stands where the file should be),
/// the store plays on in memory and <see cref="Warning"/> says so in one line, for the player to see.
/// </para>
/// Game code reaches the store of the running engine through <see cref="PlayerStore"/>.
/// </summary>
public sealed class PreferenceStore : IEngineSystem, IDisposable
{
    public const string FileName = "prefs.json";
    /// <summary>Seconds between a change and its background write by default.</summary>
    public const float DefaultFlushDelay = 0.25f;
    /// <summary>Largest save file read; a million keys take about 45 MB.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;
    private const double RetryDelay = 2.0;

    private readonly Dictionary<string, StoredValue> _values;
    private readonly bool _persist;
    // Keys changed since the last hand-over to the writer, each once: its slot in _values is marked (game thread).
    private readonly List<string> _changed = new();
    private bool _retry;
    private double _dirtySince = double.NaN;
    private double _lastFrameTime;
    private float _flushDelay = DefaultFlushDelay;
    private bool _disposed;
    private HashSet<string>? _wrongKindReported;

    private readonly object _queueGate = new();
    private Dictionary<string, StoredValue>? _pending;   // handed over, not yet taken by a writer (under _queueGate)
    private bool _writerRunning;
    private readonly object _fileGate = new();
    // What the file should hold, sorted as it is written; only touched under _fileGate.
    private readonly SortedDictionary<string, StoredValue>? _onDisk;
    private bool _onDiskChanged;
    private volatile bool _keepFileAside;
    private volatile string? _failure;

    /// <summary>Full path of the save file; null for a store that lives only in memory.</summary>
    public string? FilePath { get; }
    public EngineRuntime? Runtime { get; private set; }

    /// <summary>Null while progress is kept; otherwise one line for the player saying that it is not, and why.</summary>
    public string? Warning { get; }

    /// <summary>Called with the temporary file's path after it is written and flushed, before the rename; tests make it throw to simulate a crash there.</summary>
    internal Action<string>? AfterTempFileWritten;

    /// <summary>
    /// Opens the store of <paramref name="folder"/>, reading its save file; null makes a store that keeps nothing on
    /// disk. A folder that cannot be used gives a store in memory with a <see cref="Warning"/>.
    /// </summary>
    public PreferenceStore(string? folder)
    {
        if (folder == null)
        {
            _values = NewTable();
            return;
        }
        if (DataFolder.Problem(folder) is { } problem)
        {
            Warning = $"Progress is not being saved: the data folder '{folder}' cannot be used ({problem})";
            Log.Error(Warning);
            _values = NewTable();
            return;
        }
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        if (RegularFile.Of(FilePath) == RegularFile.Kind.Directory)
        {
            Warning = $"Progress is not being saved: a folder named '{FilePath}' stands where the save file goes";
            Log.Error(Warning);
            _values = NewTable();
            return;
        }
        _values = Load(FilePath);
        _persist = true;
        _onDisk = new SortedDictionary<string, StoredValue>(_values, StringComparer.Ordinal);
    }

    private static Dictionary<string, StoredValue> NewTable() => new(StringComparer.Ordinal);

    /// <summary>Seconds of real time (0 to 0.5) between a change and its background write.</summary>
    public float FlushDelay
    {
        get => _flushDelay;
        set => _flushDelay = value is >= 0f and <= 0.5f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Flush delay must be 0 to 0.5 seconds.");
    }

    /// <summary>True while some change has not been handed to a writer yet.</summary>
    public bool HasUnsavedChanges => _changed.Count > 0 || _retry;

    public int Count => _values.Count;

    // Reads and writes: in memory, game thread.

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Int) return v.Int;
        WrongKind(key, v.Kind, StoredKind.Int);
        return defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Float) return v.Float;
        WrongKind(key, v.Kind, StoredKind.Float);
        return defaultValue;
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.String) return v.String!;
        WrongKind(key, v.Kind, StoredKind.String);
        return defaultValue;
    }

    /// <summary>
    /// A key read as another kind than it holds: said once per key, and the save file as it stands is copied aside
    /// before the next save, so a value that a hand edit or an older version wrote can still be found.
    /// </summary>
    private void WrongKind(string key, StoredKind stored, StoredKind read)
    {
        _wrongKindReported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_wrongKindReported.Add(key)) return;
        Log.Warn($"Preference \"{key}\" holds {Name(stored)} but is read as {Name(read)}; the reader's default is used");
        if (_persist) _keepFileAside = true;

        static string Name(StoredKind k) => k switch { StoredKind.Int => "an integer", StoredKind.Float => "a float", _ => "a string" };
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The kind stored under <paramref name="key"/>, or null when absent.</summary>
    public StoredKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;

    /// <summary>Stores an integer; the key takes this kind from now on.</summary>
    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    /// <summary>Stores a string (null is stored as ""); a lone surrogate, which no file can hold, becomes U+FFFD at once.</summary>
    public void SetString(string key, string value) => Set(key, StoredValue.Of(StoredValue.Clean(value ?? "")));

    private void Set(string key, StoredValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool exists);
        if (exists && slot.SameAs(value)) return;
        if (!_persist) { slot = value; return; }
        // A key written every frame is listed once; the hand-over reads its latest value.
        if (!exists || !slot.Unsaved) _changed.Add(key);
        slot = value.WithUnsaved(true);
    }

    /// <summary>Every key with its kind and value, in key order; for the scenario runner and debugging.</summary>
    public IEnumerable<(string Key, StoredKind Kind, object Value)> Entries()
    {
        foreach (var (k, v) in _values.OrderBy(e => e.Key, StringComparer.Ordinal))
            yield return (k, v.Kind, v.Kind switch { StoredKind.Int => v.Int, StoredKind.Float => v.Float, _ => (object)v.String! });
    }

    // Saving.

    /// <summary>Writes every change to the disk now and waits for it. Failures are logged, never thrown.</summary>
    public void Save()
    {
        if (!_persist) return;
        HandOver();
        WriteLatest();
        ReportFailure();
    }

    /// <summary>Waits until no background write is queued or running; false when <paramref name="timeout"/> ran out.</summary>
    public bool WaitForPendingWrites(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_queueGate)
        {
            while (_writerRunning)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_queueGate, left);
            }
        }
        return true;
    }

    /// <summary>Gives the writer the keys changed since the last hand-over; costs the game thread only those keys.</summary>
    private void HandOver()
    {
        var changes = new Dictionary<string, StoredValue>(_changed.Count, StringComparer.Ordinal);
        foreach (var key in _changed)
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_values, key);
            slot = slot.WithUnsaved(false);
            changes[key] = slot;
        }
        _changed.Clear();
        _retry = false;
        _dirtySince = double.NaN;
        lock (_queueGate)
        {
            if (_pending == null) _pending = changes;
            else foreach (var (k, v) in changes) _pending[k] = v;
        }
    }

    private void SaveInBackground()
    {
        if (!_persist) return;
        HandOver();
        lock (_queueGate)
        {
            if (_writerRunning) return;
            _writerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.DrainQueue(), this, preferLocal: false);
    }

    private void DrainQueue()
    {
        while (WriteLatest()) { }
        lock (_queueGate)
        {
            _writerRunning = false;
            Monitor.PulseAll(_queueGate);
        }
    }

    /// <summary>Takes what was handed over and writes the file; false when nothing was waiting.</summary>
    private bool WriteLatest()
    {
        lock (_fileGate)
        {
            // Taken under the file's lock, so hand-overs reach the copy in the order they were made.
            Dictionary<string, StoredValue>? changes;
            lock (_queueGate)
            {
                changes = _pending;
                _pending = null;
            }
            if (changes == null) return false;
            foreach (var (k, v) in changes)
            {
                _onDisk![k] = v;
                _onDiskChanged = true;
            }
            if (_onDiskChanged || _keepFileAside) WriteFile();
            return true;
        }
    }

    private void WriteFile()
    {
        string temp = FilePath + ".tmp";
        bool tempComplete = false;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024))
            {
                PreferenceFile.Write(fs, _onDisk!);
                fs.Flush(flushToDisk: true);
            }
            tempComplete = true;
            AfterTempFileWritten?.Invoke(temp);
            if (_keepFileAside) KeepFileAside();
            File.Move(temp, FilePath!, overwrite: true);
            _onDiskChanged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is useless; a complete one is cleaned up on the next start.
            if (!tempComplete) TryDelete(temp);
            _failure = $"Saving preferences to '{FilePath}' failed: {e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>Copies the file as it stands before a save replaces it; once a run.</summary>
    private void KeepFileAside()
    {
        _keepFileAside = false;
        if (!File.Exists(FilePath)) return;
        string kept = Aside(FilePath!, "kept");
        File.Copy(FilePath!, kept);
        Log.Info($"Kept the preferences file as it was in '{Path.GetFileName(kept)}', since a key in it holds another kind of value than the game reads");
    }

    /// <summary>A free name beside <paramref name="path"/>: "prefs.json.damaged-20261224-181500".</summary>
    private static string Aside(string path, string why)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.{why}-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.{why}-{stamp}-{n}";
        return aside;
    }

    /// <summary>Logs a failed write on the game thread and schedules another try.</summary>
    private void ReportFailure()
    {
        // A plain read first: the exchange is a locked instruction, and nearly every frame has nothing to report.
        if (_failure == null) return;
        var failure = Interlocked.Exchange(ref _failure, null);
        if (failure == null) return;
        Log.Error(failure);
        _retry = true;
        _dirtySince = _lastFrameTime + RetryDelay - _flushDelay;
    }

    private static Dictionary<string, StoredValue> Load(string path)
    {
        string temp = path + ".tmp";
        if (File.Exists(temp))
        {
            // Left by a crash between writing and renaming: the real file still holds the last whole save.
            TryDelete(temp);
            Log.Info($"Removed an unfinished preferences write '{temp}'");
        }
        if (RegularFile.Of(path) == RegularFile.Kind.Missing) return NewTable();
        try
        {
            return PreferenceFile.Read(RegularFile.ReadAllBytes(path, MaxFileBytes));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            string aside = Aside(path, "damaged");
            try
            {
                File.Move(path, aside);
                Log.Error($"Preferences file '{path}' is damaged ({e.Message}); moved it to '{Path.GetFileName(aside)}' and starting from defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences file '{path}' is damaged ({e.Message}) and could not be moved aside ({moveError.Message}); starting from defaults");
            }
            return NewTable();
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // The frame loop.

    /// <summary>Adds the store to a runtime, so it saves at frame ends, scene changes and shutdown.</summary>
    public PreferenceStore AttachTo(EngineRuntime runtime)
    {
        if (Runtime != null) throw new InvalidOperationException("The store is already attached to a runtime.");
        Runtime = runtime;
        runtime.AddSystem(this);
        return this;
    }

    int IEngineSystem.Order => 1000;

    void IEngineSystem.EndFrame(EngineRuntime rt)
    {
        _lastFrameTime = rt.Clock.RealTime;
        ReportFailure();
        if (rt.QuitRequested)
        {
            if (HasUnsavedChanges) Save();
            return;
        }
        if (!HasUnsavedChanges) return;
        if (double.IsNaN(_dirtySince)) _dirtySince = _lastFrameTime;
        if (_lastFrameTime - _dirtySince + 1e-6 >= _flushDelay) SaveInBackground();
    }

    void IEngineSystem.SceneUnloading(EngineRuntime rt, Scene old)
    {
        if (HasUnsavedChanges) SaveInBackground();
    }

    void IEngineSystem.Shutdown(EngineRuntime rt) => Dispose();

    /// <summary>Saves what is unsaved synchronously and waits for the background writer.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (HasUnsavedChanges) Save();
        WaitForPendingWrites(TimeSpan.FromSeconds(10));
        ReportFailure();
    }
}
