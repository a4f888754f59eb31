using System.Diagnostics;
using Furrow.Desktop;

namespace Furrow.TestKit;

/// <summary>A fact that needs a display: an X server already running, or xvfb-run to start one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (ProgramLauncher.DisplayCommand == null) Skip = "needs a display: neither DISPLAY is set nor xvfb-run is installed";
    }
}

/// <summary>Runs the game the two ways tests need: in this process (headless, for options and scenarios), or as its own process in a window.</summary>
public static class ProgramLauncher
{
    /// <summary>How to start the program on a display, or null when there is none.</summary>
    public static (string file, string prefix)? DisplayCommand
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return ("dotnet", "");
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
                if (File.Exists(Path.Combine(dir, "xvfb-run"))) return ("xvfb-run", "-a -s \"-screen 0 1280x720x24\" dotnet ");
            return null;
        }
    }

    /// <summary>The program's exit code and what it wrote, run in this process with <paramref name="args"/>.</summary>
    public static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Starts the built program in a window with <paramref name="arguments"/> (a command line) and waits up to two
    /// minutes; its exit code and everything it printed.
    /// </summary>
    public static (int code, string output) RunInWindow(string arguments, string? workingDirectory = null)
    {
        var (file, prefix) = DisplayCommand ?? throw new InvalidOperationException("no display to open a window on");
        string program = Path.Combine(AppContext.BaseDirectory, "Furrow.Desktop.dll");
        var psi = new ProcessStartInfo(file, $"{prefix}\"{program}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        using var p = Process.Start(psi)!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the program did not finish in two minutes");
        return (p.ExitCode, error.Result + output.Result);
    }
}
