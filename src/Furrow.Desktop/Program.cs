using Furrow.Content;
using Furrow.Content.Sounds;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;

namespace Furrow.Desktop;

public static class Program
{
    /// <summary>Frames the game runs before <c>--screenshot</c> is taken when nothing else says when to stop.</summary>
    public const int ScreenshotFrame = 60;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ProgramOptions options;
        try { options = ProgramOptions.Parse(args); }
        catch (OptionsException e)
        {
            error.WriteLine($"furrow: {e.Message}");
            error.WriteLine("furrow: --help lists the options");
            return 2;
        }
        if (options.Help)
        {
            output.Write(ProgramOptions.Usage);
            return 0;
        }

        var buildList = GameBuildList.Create();
        if (buildList.IndexOf(options.Scene) < 0)
        {
            error.WriteLine($"furrow: unknown scene \"{options.Scene}\"; the scenes are: {string.Join(", ", buildList.Names.Select(n => $"\"{n}\""))}");
            return 2;
        }
        if (options.Script != null && RegularFile.Of(options.Script) == RegularFile.Kind.Missing)
        {
            error.WriteLine($"furrow: scenario file '{ScenarioFile.Show(options.Script, 200)}' not found");
            return 2;
        }
        // The whole scenario is read and checked before any scene is built, so a bad file changes no save.
        Scenario? scenario = null;
        if (options.Script != null && (scenario = ScenarioRunner.Read(options.Script, buildList, error)) == null) return 2;

        // Sounds synthesise on a worker from the start, so the first scene finds its sounds made.
        _ = GameSounds.Bank.Prepare();

        // The save file lives in the user's data folder unless the command line names another. A folder named on
        // the command line must work; the default one may fail, and then the game plays on without saving.
        // A scenario plays on a fresh install: unless --data-dir names a folder, it gets an empty one of its own and
        // never touches the player's save.
        string? scratch = options.Script != null && options.DataDir == null
            ? Directory.CreateTempSubdirectory("furrow-scenario-").FullName : null;
        string dataDir = scratch ?? DataFolder.Resolve(options.DataDir);
        if (options.DataDir != null && DataFolder.Problem(dataDir) is { } problem)
        {
            error.WriteLine($"furrow: cannot keep the save file in '{ScenarioFile.Show(dataDir, 200)}': {problem}");
            return 2;
        }
        // The game's diagnostic lines are debug lines: the log file keeps them, the console shows them on request.
        if (options.Verbose) Log.ConsoleLevel = LogLevel.Debug;
        EngineHost? host = null;
        EngineHost MakeHost()
        {
            host = new EngineHost(buildList, new EngineHostOptions { DataDir = dataDir });
            if (options.Touch) Application.Platform = Application.TouchPlatform;
            return host;
        }
        WindowDriver? window = null;
        try
        {
            IFrameDriver driver;
            if (options.Headless)
            {
                driver = new HeadlessDriver(MakeHost());
                host!.Load(options.Scene);
            }
            else
            {
                // The game is made and its first scene built on a worker while the window opens.
                window = WindowDriver.Open(MakeHost, options.Fullscreen, WindowDriver.DefaultWidth, WindowDriver.DefaultHeight,
                    paced: !options.NoVsync, whileOpening: h => h.Load(options.Scene));
                if (window == null) return 1;
                window.AnnounceFirstFrame = options.Stats;
                driver = window;
            }
            Log.Info($"furrow: scene \"{options.Scene}\"{(options.Headless ? " (headless)" : "")}");
            int code = RunLoop(options, scenario, driver);
            if (options.Stats) output.WriteLine(window != null
                ? window.Stats.Summary() + (window.FirstFrameAt is double first ? $"; first frame {first:0} ms after the process started" : "")
                : "furrow: stats: headless, no frames drawn");
            return code;
        }
        finally
        {
            // The host first: its systems (sound, the save file) shut down while the window still exists.
            host?.Dispose();
            window?.Dispose();
            if (scratch != null) DeleteScratch(scratch);
        }
    }

    private static void DeleteScratch(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"furrow: could not remove the scenario's save folder '{folder}': {e.Message}");
        }
    }

    private static int RunLoop(ProgramOptions options, Scenario? scenario, IFrameDriver driver)
    {
        Func<bool> closing = driver switch
        {
            WindowDriver w => () => w.Closing,
            HeadlessDriver h => () => h.Closing,
            _ => () => driver.Runtime.QuitRequested,
        };
        int code = 0;
        bool shotTaken = false;
        if (scenario != null) code = ScenarioRunner.Run(scenario, driver, Console.Out, Console.Error);
        else if (options.Frames is int frames)
        {
            int ran = 0;
            while (ran < frames && !closing()) { driver.Frame(); ran++; }
            Log.Info($"furrow: ran {ran} frames");
        }
        else
        {
            for (int frame = 1; !closing(); frame++)
            {
                driver.Frame();
                if (frame == ScreenshotFrame && options.Screenshot != null)
                {
                    shotTaken = true;
                    if (!driver.Screenshot(options.Screenshot)) code = 1;
                }
            }
        }
        if (options.Screenshot != null && !shotTaken && !driver.Screenshot(options.Screenshot) && code == 0) code = 1;
        return code;
    }
}
