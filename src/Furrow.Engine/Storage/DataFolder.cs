namespace Furrow.Engine.Storage;

/// <summary>
/// Where the save file and the log live. In order: the program's <c>--data-dir</c> option, the environment variable
/// <see cref="EnvironmentVariable"/>, <c>$XDG_DATA_HOME/furrow</c> (when it is an absolute path), <c>~/.local/share/furrow</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "FURROW_DATA_DIR";
    public const string AppFolderName = "furrow";

    /// <summary>The data folder as a full path; <paramref name="commandLineValue"/> is the <c>--data-dir</c> option or null.</summary>
    public static string Resolve(string? commandLineValue = null) => Resolve(commandLineValue, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? commandLineValue, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue)) return Path.GetFullPath(commandLineValue);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // Relative XDG paths are invalid by the XDG rules and are ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot hold the save file and the log, in a few words, or null when it can: it is
    /// made when missing, and a file is written and removed in it. This catches what a permission check would miss
    /// (a read-only disk, a file where the folder should be, a path under a file or under /proc, a name too long)
    /// and holds for every user, root included.
    /// </summary>
    public static string? Problem(string path)
    {
        string probe = "";
        try
        {
            if (string.IsNullOrWhiteSpace(path)) return "no folder is named";
            var kind = RegularFile.Of(path);
            if (kind == RegularFile.Kind.Regular) return "a file of that name is in the way";
            if (kind is not (RegularFile.Kind.Directory or RegularFile.Kind.Missing)) return "it is not a folder";
            Directory.CreateDirectory(path);
            probe = Path.Combine(path, $".furrow-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (var fs = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                fs.WriteByte(1);
                fs.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e switch
            {
                PathTooLongException => "the path is too long",
                UnauthorizedAccessException => "it may not be written",
                DirectoryNotFoundException or FileNotFoundException => "a part of the path is not a folder that can hold it",
                _ => e.Message,
            };
        }
        finally
        {
            if (probe.Length > 0 && File.Exists(probe))
            {
                try { File.Delete(probe); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}
