namespace Furrow.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine log: console and, once <see cref="OpenFile"/> is called, a log file. A line repeated frame after frame,
/// or a few lines taking turns, is written once and then summarised with a count; the file rotates at a few megabytes so it never fills a disk.
/// Logging never throws into the game: when the file cannot be opened, written or rotated (a full disk, a folder
/// that went away or stopped being writable), the log says so once on standard error and goes on there alone.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    // The last few different lines: a line among them is a repeat, so lines that alternate collapse too.
    private const int RepeatWindow = 3;
    private static readonly string?[] _recent = new string?[RepeatWindow];
    private static int _repeats;
    private static bool _cycle;
    private static StreamWriter? _file;
    private static string? _path;
    private static long _written;

    public const long RotateBytes = 4 * 1024 * 1024;
    /// <summary>Size at which the log file is renamed to "*.1" (replacing the older one) and started afresh; <see cref="RotateBytes"/> unless set.</summary>
    public static long MaxFileBytes
    {
        get => _maxFileBytes;
        set => _maxFileBytes = value >= 1024 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The log file limit must be at least 1 KiB.");
    }
    private static long _maxFileBytes = RotateBytes;

    /// <summary>Path of the open log file, or null.</summary>
    public static string? FilePath
    {
        get { lock (Gate) return _file == null ? null : _path; }
    }
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Every line written, for tests and the scenario runner; null unless turned on.</summary>
    public static List<string>? Capture { get; set; }

    public static event Action<LogLevel, string>? LineWritten;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts writing the log to <paramref name="path"/> as well; false (and a line on standard error) when it cannot be opened.</summary>
    public static bool OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            _path = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                _written = _file.BaseStream.CanSeek ? _file.BaseStream.Length : 0;
                return true;
            }
            catch (Exception e) when (IsFileFault(e))
            {
                FileFailedLocked("cannot be opened", e);
                return false;
            }
        }
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or ArgumentException or NotSupportedException;

    /// <summary>Drops the file and says why on standard error; the console carries on.</summary>
    private static void FileFailedLocked(string what, Exception e)
    {
        try { _file?.Dispose(); }
        catch (Exception disposeError) when (IsFileFault(disposeError)) { }
        _file = null;
        StandardError($"warning: the log file '{_path}' {what} ({e.Message}); logging to standard error only");
    }

    private static void StandardError(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception e) when (IsFileFault(e)) { }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        FlushRepeatsLocked();
        try { _file?.Dispose(); }
        catch (Exception e) when (IsFileFault(e)) { }
        _file = null;
    }

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            int seen = Array.IndexOf(_recent, message);
            if (seen >= 0)
            {
                _repeats++;
                _cycle |= seen > 0;
                return;
            }
            FlushRepeatsLocked();
            Array.Copy(_recent, 0, _recent, 1, RepeatWindow - 1);
            _recent[0] = message;
            Emit(level, message);
        }
    }

    /// <summary>Writes the count of a pending repeat and forgets the last line, so a new run's first line is never taken for a repeat.</summary>
    internal static void ResetRepeats()
    {
        lock (Gate)
        {
            FlushRepeatsLocked();
            Array.Clear(_recent);
        }
    }

    private static void FlushRepeatsLocked()
    {
        if (_repeats > 0) Emit(LogLevel.Info, _cycle ? $"(last lines repeated {_repeats} more times, taking turns)" : $"(last line repeated {_repeats} more times)");
        _repeats = 0;
        _cycle = false;
    }

    private static void Emit(LogLevel level, string message)
    {
        Capture?.Add(message);
        string line = level switch
        {
            LogLevel.Error => "error: " + message,
            LogLevel.Warning => "warning: " + message,
            _ => message,
        };
        // The console stays on for a line the file can no longer take.
        bool toConsole = ConsoleEnabled && level >= ConsoleLevel;
        if (_file != null)
        {
            string stamped = $"{DateTime.Now:HH:mm:ss.fff} {line}";
            try
            {
                _file.WriteLine(stamped);
                _written += System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
                if (_written > _maxFileBytes && _path != null) Rotate();
            }
            catch (Exception e) when (IsFileFault(e))
            {
                FileFailedLocked("cannot be written", e);
                toConsole = true;
            }
        }
        if (toConsole) StandardError(line);
        // A listener's fault must not turn a log line into a crash either.
        try { LineWritten?.Invoke(level, message); }
        catch (Exception) { }
    }

    private static void Rotate()
    {
        _file!.Dispose();
        _file = null;
        string old = _path + ".1";
        try { File.Move(_path!, old, overwrite: true); }
        catch (Exception e) when (IsFileFault(e)) { }
        _file = new StreamWriter(new FileStream(_path!, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        _written = 0;
    }
}
