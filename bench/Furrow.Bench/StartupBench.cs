using System.Diagnostics;
using Furrow.Desktop;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// Cold start: from starting the program's process to its first drawn frame of the main menu, against a bare
/// Raylib-cs program (this benchmark's own executable with <c>--bare-window</c>) that opens the same 1280 × 720
/// window and draws one frame. Both are started the same way, in alternating rounds, and timed by the launcher
/// until each says its first frame is on screen.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public string Name => "startup";

    public const string BareOption = "--bare-window";

    /// <summary>The bare program: the same window, one cleared frame, the same line when it is on screen.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowDriver.DefaultWidth, WindowDriver.DefaultHeight, WindowDriver.Title);
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.Out.WriteLine(WindowDriver.FirstFrameLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    public void Run(BenchContext ctx)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            ctx.Line("startup: skipped, needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        string game = Path.Combine(AppContext.BaseDirectory, "Furrow.Desktop.dll");
        string bare = Path.Combine(AppContext.BaseDirectory, "Furrow.Bench.dll");
        string data = Path.Combine(Path.GetTempPath(), "furrow-startup-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            string[] gameArgs = [game, "--stats", "--frames", "1", "--data-dir", data];
            string[] bareArgs = [bare, BareOption];
            // The first start of each fills the disk cache and the data folder; a player's usual start comes after.
            TimeToFirstFrame(gameArgs);
            TimeToFirstFrame(bareArgs);
            int rounds = ctx.Quick ? 3 : 7;
            var gameMs = new List<double>();
            var bareMs = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                bool gameFirst = r % 2 == 0;
                if (gameFirst) gameMs.Add(TimeToFirstFrame(gameArgs));
                bareMs.Add(TimeToFirstFrame(bareArgs));
                if (!gameFirst) gameMs.Add(TimeToFirstFrame(gameArgs));
            }
            if (gameMs.Contains(double.NaN) || bareMs.Contains(double.NaN))
            {
                ctx.Line("startup: a program never drew its first frame");
                ctx.Goal("startup: process start to first drawn main menu frame (window) vs bare Raylib-cs window program", [double.PositiveInfinity], [1], 2.0);
                return;
            }
            ctx.Goal("startup: process start to first drawn main menu frame (window, dotnet Furrow.Desktop.dll) vs bare Raylib-cs window program",
                gameMs.Select(m => m * 1e6).ToList(), bareMs.Select(m => m * 1e6).ToList(), 2.0, "bare window, one frame");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Milliseconds from starting the process to its first-frame line; NaN when it never says so.</summary>
    private static double TimeToFirstFrame(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var seen = new ManualResetEventSlim();
        var sw = Stopwatch.StartNew();
        double at = double.NaN;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == WindowDriver.FirstFrameLine && !seen.IsSet) { at = sw.Elapsed.TotalMilliseconds; seen.Set(); }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        seen.Wait(1000);
        return at;
    }
}
