using System.Diagnostics;
using Furrow.Desktop;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// Cold start: from starting the program's process to its first drawn frame of the main menu, against a bare
/// Raylib-cs program (this benchmark's own executable with <c>--bare-window</c>) that opens the same 1280 × 720
/// window and draws one frame. Both are started the same way, in alternating rounds, and timed by the launcher
/// until each says its first frame is on screen: published (self-contained, ReadyToRun) as a player runs it, and
/// through the dotnet host as a developer runs the Release build.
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
        if (!BenchWindow.HasDisplay(ctx, "startup: skipped")) return;
        string data = Path.Combine(Path.GetTempPath(), "furrow-startup-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // As a player starts it: the published program (self-contained, ReadyToRun) against the bare program
            // published the same way (composite ReadyToRun).
            string? repo = RepositoryRoot();
            if (repo != null && !ctx.Quick)
            {
                string gameDir = Path.Combine(data, "game"), bareDir = Path.Combine(data, "bare");
                if (Publish(repo, ["src/Furrow.Desktop", "-p:PublishProfile=furrow", $"-p:PublishDir={gameDir}/"], ctx)
                    && Publish(repo, ["bench/Furrow.Bench", "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
                        "--self-contained", "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-o", bareDir], ctx))
                {
                    Compare(ctx, "startup: process start to first drawn main menu frame, published furrow (self-contained, composite ReadyToRun) vs the bare Raylib-cs window program published the same way (composite ReadyToRun)",
                        [Path.Combine(gameDir, "furrow"), "--stats", "--frames", "1", "--data-dir", Path.Combine(data, "save")],
                        [Path.Combine(bareDir, "Furrow.Bench"), BareOption], goal: true);
                }
            }
            else ctx.Line("startup: the published program skipped (" + (ctx.Quick ? "--quick" : "no repository beside the benchmark") + ")");
            // As a developer starts it: the Release build through the dotnet host, both sides alike.
            Compare(ctx, "startup: process start to first drawn main menu frame, dotnet Furrow.Desktop.dll vs dotnet Furrow.Bench.dll --bare-window",
                ["dotnet", Path.Combine(AppContext.BaseDirectory, "Furrow.Desktop.dll"), "--stats", "--frames", "1", "--data-dir", Path.Combine(data, "save")],
                ["dotnet", Path.Combine(AppContext.BaseDirectory, "Furrow.Bench.dll"), BareOption], goal: false);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void Compare(BenchContext ctx, string name, string[] game, string[] bare, bool goal)
    {
        // The first start of each fills the disk cache and the data folder; a player's usual start comes after.
        TimeToFirstFrame(game);
        TimeToFirstFrame(bare);
        int rounds = ctx.Quick ? 3 : 7;
        var gameMs = new List<double>();
        var bareMs = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            bool gameFirst = r % 2 == 0;
            if (gameFirst) gameMs.Add(TimeToFirstFrame(game));
            bareMs.Add(TimeToFirstFrame(bare));
            if (!gameFirst) gameMs.Add(TimeToFirstFrame(game));
        }
        if (gameMs.Any(double.IsNaN) || bareMs.Any(double.IsNaN))
        {
            ctx.Line($"{name}: a program never drew its first frame");
            if (goal) ctx.Goal(name, [double.PositiveInfinity], [1.0], 2.0);
            return;
        }
        var caseNs = gameMs.Select(m => m * 1e6).ToList();
        var baseNs = bareMs.Select(m => m * 1e6).ToList();
        if (goal) ctx.Goal(name, caseNs, baseNs, 2.0, "bare window, one frame");
        else ctx.Ratio(name, BenchContext.Median(caseNs), BenchContext.Median(baseNs), "for reference; the goal is on the published program");
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Furrow.sln"))) return dir.FullName;
        return null;
    }

    private static bool Publish(string repo, string[] args, BenchContext ctx)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = repo, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("publish");
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        ctx.Line($"startup: dotnet publish {string.Join(' ', args)} failed: {output.Split('\n').LastOrDefault(l => l.Contains("error")) ?? "exit " + process.ExitCode}");
        return false;
    }

    /// <summary>Milliseconds from starting the process to its first-frame line; NaN when it never says so.</summary>
    private static double TimeToFirstFrame(string[] args)
    {
        var start = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Skip(1)) start.ArgumentList.Add(a);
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
