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
}
