/*
 * Turns the argument list into one checked settings object, or throws with a sentence the caller
 * can print. Parse walks the list once, Value takes the argument that follows an option needing
 * one, and the combination checks wait until the walk ends because options may come in any order.
 * Only the text is judged here: whether the scene, scenario file or folder can be used is checked
 * by Program.Run. A new option needs a property, a case in Parse and a line in Usage.
 */
using System.Globalization;

namespace Furrow.Desktop;

/// <summary>The program's command line.</summary>
internal sealed class ProgramOptions
{
    public const string DefaultScene = "MainMenu";

    /// <summary>
    /// Typed by hand, so it must be kept in step with DefaultScene, with the 60 of
    /// Program.ScreenshotFrame and with the exit codes Program returns.
    /// </summary>
    public const string Usage = """
        Usage: Furrow.Desktop [options]

          --scene NAME        start in scene NAME (default "MainMenu")
          --touch             touch profile (platform 11) instead of keyboard and mouse (platform 7)
          --fullscreen        fill the screen instead of a 1280 x 720 window
          --data-dir DIR      keep the save file and the log in DIR
          --headless          no window and no sound; every frame advances a fixed 1/60 s
          --frames N          run N frames, then exit
          --script FILE       run a scenario file; the exit code says whether it passed
          --screenshot FILE   write the window's picture to FILE (.png) after the last frame
                              (with neither --frames nor --script: after 60 frames, and carry on)
          --no-vsync          draw as fast as possible instead of at the display's rate (benchmarking)
          --stats             print frame-time figures when the program exits
          --verbose           show the game's diagnostic lines on the console too (they always go to the log file)
          --help              show this text

        Keys (keyboard and mouse profile; each on-screen control shows its keys beside it):
          farm level          W A S D or arrows drive, Space brakes, Escape or P pauses (Escape resumes),
                              C changes the camera view, the mouse wheel zooms, a right-button drag looks round
          guided cow          W A S D or arrows walk her
          level map, garage   arrows choose, Return plays
          dialogs             Return or Space: the default button; Escape: cancel or back
          mission, truck      W A S D or arrows drive, Space brakes; with no drive key held the on-screen wheel,
                              pedals and throttle lever work with the mouse
          mission, excavator  arrows: tracks; W A S D: slew and dipper; I J K L: bucket and boom;
                              game pad: left and right sticks the arm, d-pad the tracks

        In the window, F11 switches full screen on and off, F3 shows the physics colliders and F2 the frame times.
        Exit codes: 0 success, 1 a scenario expectation or a screenshot failed, 2 bad options or scenario file.
        """;

    public string Scene { get; private set; } = DefaultScene;
    public bool Touch { get; private set; }
    public bool Fullscreen { get; private set; }
    /// <summary>
    /// Null when not given; Program then uses the default folder, or a temporary one when a
    /// scenario runs.
    /// </summary>
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no frame limit; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Script { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Help { get; private set; }
    public bool NoVsync { get; private set; }
    public bool Stats { get; private set; }
    public bool Verbose { get; private set; }

    /// <summary>Reads the arguments; a mistake throws <see cref="OptionsException"/> with a message for the user.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ProgramOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Values never reach this test, since Value has already stepped over them. The short
            // -h is not tracked, so it may be repeated.
            if (a.StartsWith("--") && !seen.Add(a)) throw new OptionsException($"{a} is given twice");
            switch (a)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--touch": o.Touch = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--no-vsync": o.NoVsync = true; break;
                case "--stats": o.Stats = true; break;
                case "--verbose": o.Verbose = true; break;
                // Value moves i onto the value it returns, so the loop goes on with the next
                // option: in "--scene X --touch" i goes from 0 to 1 here, then to 2.
                case "--scene": o.Scene = Value(args, ref i, a, "a scene name"); break;
                case "--data-dir": o.DataDir = Value(args, ref i, a, "a folder"); break;
                case "--script": o.Script = Value(args, ref i, a, "a scenario file"); break;
                case "--screenshot":
                    o.Screenshot = Value(args, ref i, a, "a file name");
                    if (!o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new OptionsException($"--screenshot writes PNG files: '{o.Screenshot}' should end in .png");
                    break;
                case "--frames":
                    string n = Value(args, ref i, a, "a number of frames");
                    // NumberStyles.None allows digits alone, so "+5", "-1", "1,000" and " 5" fail,
                    // as does a number too big for an int; "0" parses but is below 1.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        throw new OptionsException($"--frames needs a whole number of at least 1, not '{n}'");
                    o.Frames = frames;
                    break;
                default:
                    // Names match exactly, case included, so "--Touch" and "--scene=X" end up here
                    // as unknown options, while a bare word is an unexpected argument.
                    throw new OptionsException(a.StartsWith('-') ? $"unknown option '{a}'" : $"unexpected argument '{a}'");
            }
        }
        // Help skips the combination checks below, but a mistake found during the walk still wins:
        // "--help --frames 0" throws.
        if (o.Help) return o;
        if (o.Headless && o.Screenshot != null) throw new OptionsException("--screenshot needs the window; it cannot be combined with --headless");
        if (o.Headless && o.NoVsync) throw new OptionsException("--no-vsync is about the window; it cannot be combined with --headless");
        if (o.Headless && o.Fullscreen) throw new OptionsException("--fullscreen needs the window; it cannot be combined with --headless");
        if (o.Script != null && o.Frames != null) throw new OptionsException("--script and --frames both decide when to stop; give one of them");
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option, string what)
    {
        // A following "--" counts as the next option, so "--scene --touch" reports a missing scene
        // name instead of taking "--touch" as one. A value with a single leading dash is accepted.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--")) throw new OptionsException($"{option} needs {what}");
        // An empty value would quietly mean "the default", which for --data-dir is the player's real save folder.
        if (string.IsNullOrWhiteSpace(args[i + 1])) throw new OptionsException($"{option} needs {what}, not an empty value");
        return args[++i];
    }
}
