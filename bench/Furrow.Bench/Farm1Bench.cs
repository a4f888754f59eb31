using System.Diagnostics;
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Scenes.Farm;
using Furrow.Desktop;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Mathematics;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// The first ploughing level as a player has it: frame time headless while the tractor drives the plough over the
/// patches, against an empty scene in the same run; the time to build and start the level, against an empty scene;
/// frames per second in a real window under whatever OpenGL the machine has (software under xvfb-run); and the peak
/// working set of the program itself playing the level.
/// </summary>
public sealed class Farm1Bench : IBenchmark
{
    public string Name => "farm1";

    private const string Empty = "Empty";
    /// <summary>Frames of one measured ploughing run: five seconds of driving down a row.</summary>
    private const int RunFrames = 300;

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Headless(ctx);
        PloughGuideCost(ctx);
        Window(ctx);
        PeakMemory(ctx);
    }

    private static BuildList Scenes() => new BuildList()
        .Add(Farm1Scene.Name, Farm1Scene.Build)
        .Add(Empty, _ => { });

    private static void Headless(BenchContext ctx)
    {
        using var host = new EngineHost(Scenes());
        var input = host.Runtime.GetSystem<InputSystem>()!;
        int rounds = ctx.Quick ? 3 : 9;
        var ploughing = new double[rounds];
        var empty = new double[rounds];
        var loads = new double[rounds];
        var emptyLoads = new double[rounds];
        int ploughed = 0;
        var sw = new Stopwatch();
        // Warm-up: one of each, so the measured rounds pay no JIT; the first load is the one a player waits for.
        sw.Start();
        host.Load(Farm1Scene.Name);
        double cold = sw.Elapsed.TotalMilliseconds;
        host.Step(1);
        StartPloughing(host, input, loaded: true);
        host.Step(60);
        host.Load(Empty).Step(60);
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            host.Load(Farm1Scene.Name);
            loads[r] = sw.Elapsed.TotalMilliseconds;
            host.Step(1);
            StartPloughing(host, input, loaded: true);
            int before = ploughmyfarmscript.alpha;
            sw.Restart();
            host.Step(RunFrames);
            ploughing[r] = sw.Elapsed.TotalMilliseconds * 1e6 / RunFrames;
            ploughed = ploughmyfarmscript.alpha - before;
            input.State.Stick = Vector2.Zero;

            sw.Restart();
            host.Load(Empty);
            emptyLoads[r] = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            host.Step(RunFrames);
            empty[r] = sw.Elapsed.TotalMilliseconds * 1e6 / RunFrames;
        }
        ctx.Ratio($"farm1: headless frame while ploughing ({ploughed} patches in {RunFrames} frames) vs empty scene", BenchContext.Median(ploughing), BenchContext.Median(empty), "frame well under 16.7 ms");
        ctx.Ratio("farm1: load (build and wake) vs empty scene", BenchContext.Median(loads) * 1e6, BenchContext.Median(emptyLoads) * 1e6, "under 1 s");
        ctx.Line($"farm1: first load in the process (code, meshes and textures made then): {cold:0} ms (goal under 1 s)");
    }

    /// <summary>
    /// The plough guide's share of a frame: "Farm1" in play with the plough on and the whole field left, the tractor
    /// ploughing down a row, with the guide on against the same level with it off, in alternating rounds from the
    /// row heads, each drive starting a column of its own.
    /// </summary>
    private static void PloughGuideCost(BenchContext ctx)
    {
        using var host = new EngineHost(Scenes());
        var input = host.Runtime.GetSystem<InputSystem>()!;
        StartPloughing(host, input);
        var guide = GameObject.FindObjectOfType<Furrow.Content.Behaviours.PloughGuide>()!;
        var field = Farm1Scene.Field;
        int column = 0;
        void Round(bool on)
        {
            guide.Enabled = on;
            // Every drive, on or off, starts a column of its own, so both sides plough fresh ground alike (a side
            // that only re-drove the stretch the other had just ploughed would do less work and look cheaper).
            column = (column + 1) % field.Columns;
            Ploughing.AtRowHead(field, column, input);
            host.Step(60);
        }
        var (on, off) = ctx.MeasureRounds(() => Round(true), () => Round(false), 3);
        // Per frame: each round is sixty.
        ctx.Goal("farm1: headless frame while ploughing, the plough guide on vs off", on.Select(ns => ns / 60).ToArray(), off.Select(ns => ns / 60).ToArray(), 1.1, "the guide off");
        guide.Enabled = true;
    }

    /// <summary>Loads the level (unless done), starts play, hands the plough over and sets the tractor at the head of a row, full gas.</summary>
    private static void StartPloughing(EngineHost host, InputSystem input, bool loaded = false)
    {
        if (!loaded) host.Load(Farm1Scene.Name).Step(1);
        UIScript.instance!.BtnOk();
        GameObject.FindObjectOfType<IdlePloughRotate>()!.btnYes();
        var field = Farm1Scene.Field;
        var tractor = PlayerTracker.Find()!.Transform;
        tractor.Position = FarmWorld.At(new Vector2(field.Min.X + 3f, field.Min.Y - 4f));
        tractor.Rotation = MathX.Euler(0f, 0f, 0f);
        host.Step(2);
        input.State.Stick = new Vector2(0f, 1f);
    }

    private static void Window(BenchContext ctx)
    {
        if (!BenchWindow.TryOpen(ctx, "farm1: window frames skipped", () => new EngineHost(Scenes()), out var host, out var window)) return;
        try
        {
            var input = host.Runtime.GetSystem<InputSystem>()!;
            input.AcceptDeviceInput = false;
            host.Load(Farm1Scene.Name);
            window.Frame();
            StartPloughingInWindow(window, input);
            int frames = ctx.Quick ? 60 : 240;
            var times = new double[frames];
            var sw = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                sw.Restart();
                window.Frame();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            var (median, slow) = BenchContext.MedianAndSlow(times);
            var stats = window.Renderer.LastFrame;
            ctx.Line($"farm1: window 1280x720 while ploughing: {1000.0 / median:0} fps median ({median:0.00} ms a frame, 95th percentile {slow:0.00} ms; goal >= 60 fps); " +
                     $"{stats.Cameras} cameras, {stats.DrawCalls} draw calls ({stats.InstancedCalls} instanced) for {stats.MeshesDrawn} meshes, {stats.Culled} culled");
        }
        finally
        {
            host.Dispose();
            window.Dispose();
        }
    }

    private static void StartPloughingInWindow(WindowDriver window, InputSystem input)
    {
        UIScript.instance!.BtnOk();
        GameObject.FindObjectOfType<IdlePloughRotate>()!.btnYes();
        var field = Farm1Scene.Field;
        var tractor = PlayerTracker.Find()!.Transform;
        tractor.Position = FarmWorld.At(new Vector2(field.Min.X + 3f, field.Min.Y - 4f));
        tractor.Rotation = Quaternion.Identity;
        window.Frame();
        window.Frame();
        input.State.Stick = new Vector2(0f, 1f);
        for (int i = 0; i < 30; i++) window.Frame();
    }

    /// <summary>
    /// Runs the program as a player starts it, in the window when there is a display, playing "Farm1" through a
    /// scenario (objective OK, drive to the stand, attach, plough a row), and reads its peak working set while it runs.
    /// </summary>
    private static void PeakMemory(BenchContext ctx)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Furrow.Desktop.dll");
        if (!File.Exists(program)) { ctx.Line("farm1: peak memory skipped, Furrow.Desktop.dll not beside the benchmark"); return; }
        bool window = BenchWindow.DisplayPresent;
        string dir = Path.Combine(Path.GetTempPath(), "furrow-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "play.txt");
            File.WriteAllLines(script,
            [
                "wait 10",
                "press \"BtnOk\"",
                "axis Vertical 1",
                "axis Horizontal 0.35",
                ctx.Quick ? "wait 120" : "wait 900",
                "axis Vertical 0",
                "axis Horizontal 0",
                "wait 30",
            ]);
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { program, "--scene", Farm1Scene.Name, "--script", script, "--data-dir", Path.Combine(dir, "data") }) start.ArgumentList.Add(a);
            if (!window) start.ArgumentList.Add("--headless");
            using var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            long peak = 0;
            // The kernel keeps the high-water mark; reading it until the program ends catches the peak.
            while (!process.WaitForExit(100)) peak = Math.Max(peak, HighWaterMark(process.Id));
            ctx.Line(peak > 0
                ? $"farm1: peak working set of the program playing Farm1 ({(window ? "window" : "headless")}): {peak / (1024.0 * 1024.0):0} MB (goal < 300 MB; exit code {process.ExitCode})"
                : "farm1: peak memory not read (no /proc on this system)");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static long HighWaterMark(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

}
