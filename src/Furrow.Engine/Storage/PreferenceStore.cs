using System.Runtime.InteropServices;
using Furrow.Engine.Core;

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
/// Game code reaches the store of the running engine through <see cref="PlayerStore"/>.
/// </summary>
public sealed class PreferenceStore : IEngineSystem, IDisposable
{
    public const string FileName = "prefs.json";
    /// <summary>Seconds between a change and its background write by default.</summary>
    public const float DefaultFlushDelay = 0.25f;
    private const double RetryDelay = 2.0;

    private sealed record Snapshot(long Version, KeyValuePair<string, StoredValue>[] Entries);

    private readonly Dictionary<string, StoredValue> _values;
    private long _version;          // bumped by every change (game thread)
    private long _queuedVersion;    // last version handed to a writer (game thread)
    private long _writtenVersion;   // last version on disk (writer, under _fileGate)
    private double _dirtySince = double.NaN;
    private double _lastFrameTime;
    private float _flushDelay = DefaultFlushDelay;
    private bool _disposed;

    private readonly object _queueGate = new();
    private Snapshot? _pending;
    private bool _writerRunning;
    private readonly object _fileGate = new();
    private volatile string? _failure;

    /// <summary>Full path of the save file; null for a store that lives only in memory.</summary>
    public string? FilePath { get; }
    public EngineRuntime? Runtime { get; private set; }

    /// <summary>Called with the temporary file's path after it is written and flushed, before the rename; tests make it throw to simulate a crash there.</summary>
    internal Action<string>? AfterTempFileWritten;

    /// <summary>Opens the store of <paramref name="folder"/>, reading its save file; null makes a store that keeps nothing on disk.</summary>
    public PreferenceStore(string? folder)
    {
        if (folder == null)
        {
            _values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            return;
        }
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        _values = Load(FilePath);
    }

    /// <summary>Seconds of real time (0 to 0.5) between a change and its background write.</summary>
    public float FlushDelay
    {
        get => _flushDelay;
        set => _flushDelay = value is >= 0f and <= 0.5f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Flush delay must be 0 to 0.5 seconds.");
    }

    /// <summary>True while some change has not been handed to a writer yet.</summary>
    public bool HasUnsavedChanges => _version != _queuedVersion;

    public int Count => _values.Count;

    // Reads and writes: in memory, game thread.

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The kind stored under <paramref name="key"/>, or null when absent.</summary>
    public StoredKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;

    /// <summary>Stores an integer; the key takes this kind from now on.</summary>
    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    private void Set(string key, StoredValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool exists);
        if (exists && slot.SameAs(value)) return;
        slot = value;
        _version++;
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
        if (FilePath == null) { _queuedVersion = _version; return; }
        var snap = TakeSnapshot();
        WaitForPendingWrites(TimeSpan.FromSeconds(10));
        WriteFile(snap);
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

    private Snapshot TakeSnapshot()
    {
        var entries = _values.ToArray();
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        _queuedVersion = _version;
        _dirtySince = double.NaN;
        return new Snapshot(_version, entries);
    }

    private void SaveInBackground()
    {
        if (FilePath == null) { _queuedVersion = _version; _dirtySince = double.NaN; return; }
        var snap = TakeSnapshot();
        lock (_queueGate)
        {
            _pending = snap;
            if (_writerRunning) return;
            _writerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.DrainQueue(), this, preferLocal: false);
    }

    private void DrainQueue()
    {
        while (true)
        {
            Snapshot? snap;
            lock (_queueGate)
            {
                snap = _pending;
                _pending = null;
                if (snap == null)
                {
                    _writerRunning = false;
                    Monitor.PulseAll(_queueGate);
                    return;
                }
            }
            WriteFile(snap);
        }
    }

    private void WriteFile(Snapshot snap)
    {
        lock (_fileGate)
        {
            // A synchronous save may already have written something newer.
            if (snap.Version <= _writtenVersion) return;
            string temp = FilePath + ".tmp";
            bool tempComplete = false;
            try
            {
                using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    PreferenceFile.Write(fs, snap.Entries);
                    fs.Flush(flushToDisk: true);
                }
                tempComplete = true;
                AfterTempFileWritten?.Invoke(temp);
                File.Move(temp, FilePath!, overwrite: true);
                _writtenVersion = snap.Version;
            }
            catch (Exception e)
            {
                // A half-written temporary file is useless; a complete one is cleaned up on the next start.
                if (!tempComplete) TryDelete(temp);
                _failure = $"Saving preferences to '{FilePath}' failed: {e.GetType().Name}: {e.Message}";
            }
        }
    }

    /// <summary>Logs a failed write on the game thread and schedules another try.</summary>
    private void ReportFailure()
    {
        var failure = Interlocked.Exchange(ref _failure, null);
        if (failure == null) return;
        Log.Error(failure);
        _queuedVersion = -1;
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
        if (!File.Exists(path)) return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            return PreferenceFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            string aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
            try
            {
                File.Move(path, aside);
                Log.Error($"Preferences file '{path}' is damaged ({e.Message}); moved it to '{Path.GetFileName(aside)}' and starting from defaults");
            }
            catch (Exception moveError)
            {
                Log.Error($"Preferences file '{path}' is damaged ({e.Message}) and could not be moved aside ({moveError.Message}); starting from defaults");
            }
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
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
        else WaitForPendingWrites(TimeSpan.FromSeconds(10));
        ReportFailure();
    }

    public bool IsDisposed => _disposed;
}
