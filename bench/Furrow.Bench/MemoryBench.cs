using System.Diagnostics;
using Furrow.Content.Scenes.Farm;

namespace Furrow.Bench;

/// <summary>
/// Peak memory of the program itself playing "Farm1" for at least a minute, in a window when there is a display: the
/// objective, the drive to the stand, the plough attached, rows ploughed and then a wide circle on the field. The
/// kernel's high-water mark of the process (VmHWM) is read until it ends, against the 300 MB goal.
/// </summary>
public sealed class MemoryBench : IBenchmark
{
    public string Name => "memory";

    private const long GoalBytes = 300L * 1024 * 1024;

    public void Run(BenchContext ctx)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Furrow.Desktop.dll");
        if (!File.Exists(program)) { ctx.Line("memory: skipped, Furrow.Desktop.dll not beside the benchmark"); return; }
        if (!File.Exists("/proc/self/status")) { ctx.Line("memory: skipped, no /proc on this system"); return; }
        bool window = BenchWindow.DisplayPresent;
        string dir = Path.Combine(Path.GetTempPath(), "furrow-memory-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "play.txt");
            File.WriteAllLines(script, Play(ctx.Quick));
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { program, "--scene", Farm1Scene.Name, "--script", script, "--data-dir", Path.Combine(dir, "data") }) start.ArgumentList.Add(a);
            if (!window) start.ArgumentList.Add("--headless");
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            long peak = 0, rss = 0;
            // The kernel keeps the high-water mark; reading it until the program ends catches the peak.
            while (!process.WaitForExit(200))
            {
                var (hwm, now) = Read(process.Id);
                peak = Math.Max(peak, hwm);
                if (now > 0) rss = now;
            }
            double seconds = clock.Elapsed.TotalSeconds;
            ctx.Line($"memory: peak working set of the program playing Farm1 for {seconds:0} s ({(window ? "window" : "headless")}): " +
                     $"{Mb(peak)} MB, last read {Mb(rss)} MB (goal < {Mb(GoalBytes)} MB{(peak < GoalBytes ? ", met" : ", NOT met")}; exit code {process.ExitCode})");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A player's first minute and more: the real input path, the same commands as the level's scenarios.</summary>
    private static string[] Play(bool quick)
    {
        var opening = new[]
        {
            "wait 10",
            "press \"BtnOk\"",
            "wait 5",
            "press \"InputButton\"",
            "wait 2",
            "drive-to 0 8 11.5 12",
            "wait 10",
            "press \"btnYes\"",
            "wait 2",
        };
        if (quick) return [.. opening, "axis Vertical 1", "wait 3s", "axis Vertical 0"];
        return
        [
            .. opening,
            "drive-to 4 18 0 26 -20 28 -25.5 31",
            "drive-to -25.50 31 -25.50 93 -22.77 96 -20.05 93 -20.05 31 -17.32 28",
            "drive-to -14.60 31 -14.60 93 -11.88 96 -9.15 93 -9.15 31 -6.42 28",
            "axis Vertical 1",
            "axis Horizontal 0.35",
            "wait 30s",
            "axis Vertical 0",
            "axis Horizontal 0",
            "wait 1s",
        ];
    }

    private static (long peak, long now) Read(int pid)
    {
        long peak = 0, now = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) * 1024;
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line) * 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return (peak, now);
    }

    private static long Kilobytes(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0}";
}
