using System.Diagnostics;
using System.Globalization;
using Furrow.Content;
using Furrow.Engine.Hosting;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// Loading each delivery-mission screen headless against loading the farm main menu. Cold: a fresh process of this
/// benchmark's own executable (<c>--cold-load NAME</c>) builds the game's build list, loads the one scene and runs its
/// first frame, nothing warmed up before; screen and farm menu alternate, one process each per round. Warm: the same
/// loads again and again in one host, in alternating rounds.
/// </summary>
public sealed class MissionMenuBench : IBenchmark
{
    public string Name => "missionmenu";

    public const string ColdOption = "--cold-load";
    private const string ColdLine = "cold-load ms ";

    private static readonly string[] Screens =
    [
        SceneNames.ModeSelection, SceneNames.MissionMenu, SceneNames.LevelSelection, SceneNames.VehicleSelection, SceneNames.GameOver,
    ];

    /// <summary>The cold process: one load and its first frame, timed from the build list on.</summary>
    public static int ColdLoad(string scene)
    {
        var sw = Stopwatch.StartNew();
        using var host = new EngineHost(GameBuildList.Create());
        host.Store.SetInt(Prefs.HasPlayed, 1);
        host.Load(scene).Step();
        Console.Out.WriteLine(ColdLine + sw.Elapsed.TotalMilliseconds.ToString("0.000", CultureInfo.InvariantCulture));
        return 0;
    }

    public void Run(BenchContext ctx)
    {
        int rounds = ctx.Quick ? 2 : 5;
        foreach (var screen in Screens)
        {
            var cs = new List<double>();
            var bs = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                // Alternate which goes first so a slope in machine load falls on both alike.
                bool first = r % 2 == 0;
                double a = first ? Cold(screen) : double.NaN, b = Cold(SceneNames.MainMenu);
                if (!first) a = Cold(screen);
                if (double.IsNaN(a) || double.IsNaN(b)) { ctx.Line($"missionmenu: cold load of \"{screen}\" failed"); return; }
                cs.Add(a * 1e6);
                bs.Add(b * 1e6);
            }
            ctx.Goal($"cold \"{screen}\" load vs cold \"{SceneNames.MainMenu}\" load", cs, bs, 1.5, "the farm menu");
        }

        using var host = new EngineHost(GameBuildList.Create());
        host.Store.SetInt(Prefs.HasPlayed, 1);
        host.Store.SetString(Prefs.GameOver, GameOver.LevelComplete);
        foreach (var screen in Screens)
        {
            var (cs, bs) = ctx.MeasureRounds(() => host.Load(screen).Step(), () => host.Load(SceneNames.MainMenu).Step(), 10, 9);
            ctx.Goal($"warm \"{screen}\" load vs warm \"{SceneNames.MainMenu}\" load", cs, bs, 1.5, "the farm menu");
        }
    }

    /// <summary>Milliseconds the cold process reports; NaN when it reports nothing.</summary>
    private static double Cold(string scene)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(MissionMenuBench).Assembly.Location);
        start.ArgumentList.Add(ColdOption);
        start.ArgumentList.Add(scene);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(ColdLine, StringComparison.Ordinal) && double.TryParse(line[ColdLine.Length..], CultureInfo.InvariantCulture, out double ms)) return ms;
        return double.NaN;
    }
}
