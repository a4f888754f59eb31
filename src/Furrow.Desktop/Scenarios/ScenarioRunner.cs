using Furrow.Engine.Core;
using Furrow.Engine.Input;

using Furrow.Engine.Services;

namespace Furrow.Desktop.Scenarios;

/// <summary>
/// Runs a scenario file against the real game, headless or in the window. One command a line, <c>#</c> starts a
/// comment, names in double quotes:
/// <code>
/// wait N | wait Ns                 frames, or seconds of game time (capped: at time scale 0 game time stands)
/// load "Scene"                     loads a scene of the build list
/// tap X Y                          a touch on the 800 × 480 reference screen, origin top-left, over two frames
/// drag X1 Y1 X2 Y2 Ns              down, a straight move over N seconds of real time, up
/// press "Name"                     taps an active interface element or 3D object with a collider at its centre
/// key K down|up · hold K Ns        keys (Space, Escape, Return, W, LeftArrow, left, up, ...)
/// axis Horizontal|Vertical V       the game-pad stick on one axis, −1..1
/// set pref int|float|string "Key" VALUE
/// expect pref int|float|string "Key" VALUE · expect active "Name" true|false
/// expect scene "Scene" · expect text "Name" "Text"
/// screenshot "file.png"            in the window; skipped with a log line when headless
/// log "text"                       a line in the game's log
/// profile touch|desktop           plays on as the touch profile (only the on-screen controls drive) or the desktop one
/// </code>
/// Scripted input replaces the devices for the run and goes through the same input state a player's does: taps and
/// drags are the mouse's left button, which the game also sees as touch 0. Exit codes: 0 every step held, 1 a step
/// failed (one message naming the line, what was expected and what was found), 2 the file cannot be read (before
/// anything runs). Every run has a frame cap.
/// </summary>
public static class ScenarioRunner
{
    /// <summary>Frames a whole run may take: two hours at 60 frames a second (the whole mission career takes one).</summary>
    public const int DefaultMaxFrames = 432_000;

    public const int Passed = 0, Failed = 1, Unreadable = 2;

    public static int Run(string path, IFrameDriver driver) => Run(path, driver, Console.Out, Console.Error);

    public static int Run(string path, IFrameDriver driver, TextWriter output, TextWriter errors, int maxFrames = DefaultMaxFrames)
    {
        var scenario = Read(path, driver.Runtime.BuildList, errors);
        return scenario == null ? Unreadable : Run(scenario, driver, output, errors, maxFrames);
    }

    /// <summary>Reads and checks a scenario file whole; null, with one message on <paramref name="errors"/>, when it cannot run.</summary>
    internal static Scenario? Read(string path, BuildList buildList, TextWriter errors)
    {
        try { return ScenarioFile.Read(path, buildList); }
        catch (ScenarioFileException e)
        {
            errors.WriteLine(Message(path, e));
            return null;
        }
    }

    /// <summary>Runs scenario text; <paramref name="name"/> names it in messages.</summary>
    public static int Run(string name, IReadOnlyList<string> lines, IFrameDriver driver, TextWriter output, TextWriter errors, int maxFrames = DefaultMaxFrames)
    {
        List<ScenarioStep> steps;
        try { steps = Parse(lines, driver.Runtime.BuildList); }
        catch (ScenarioFileException e)
        {
            errors.WriteLine(Message(name, e));
            return Unreadable;
        }
        return Run(new Scenario(name, steps), driver, output, errors, maxFrames);
    }

    private static string Message(string name, ScenarioFileException e) =>
        ScenarioFile.Show(e.Line > 0 ? $"{name}:{e.Line}: {e.Message}" : $"{name}: {e.Message}", MessageLength);

    /// <summary>Longest message a scenario prints about itself; the excerpts inside are shorter still.</summary>
    private const int MessageLength = 400;

    /// <summary>Runs a scenario that was read whole beforehand.</summary>
    internal static int Run(Scenario scenario, IFrameDriver driver, TextWriter output, TextWriter errors, int maxFrames = DefaultMaxFrames)
    {
        string name = scenario.Name;
        var steps = scenario.Steps;
        var input = driver.Runtime.GetSystem<InputSystem>();
        var ctx = new ScenarioContext(driver, maxFrames);
        int profile = Application.Platform;
        if (input != null)
        {
            input.AcceptDeviceInput = false;
            input.State.Reset();
        }
        ScenarioStep? current = null;
        try
        {
            foreach (var step in steps)
            {
                current = step;
                if (driver.Runtime.QuitRequested) throw new ScenarioFailure("the game quit before this line ran");
                foreach (var _ in step.Run(ctx)) ctx.Frame();
            }
        }
        catch (ScenarioFailure f)
        {
            errors.WriteLine(ScenarioFile.Show($"{name}:{current!.Line.Number}: {ScenarioFile.Show(current.Line.Text)}: {f.Message}", MessageLength));
            return Failed;
        }
        catch (Exception e)
        {
            errors.WriteLine(ScenarioFile.Show($"{name}:{current?.Line.Number}: {ScenarioFile.Show(current?.Line.Text ?? "")}: the run broke: {e.GetType().Name}: {e.Message}", MessageLength));
            Log.Debug(e.ToString());
            return Failed;
        }
        finally
        {
            Application.Platform = profile;
            if (input != null)
            {
                input.State.Reset();
                input.AcceptDeviceInput = true;
            }
        }
        output.WriteLine($"{name}: passed, {steps.Count} steps in {ctx.Frames} frames");
        return Passed;
    }

    /// <summary>Reads every line into steps, or throws for the first line that cannot be read.</summary>
    internal static List<ScenarioStep> Parse(IReadOnlyList<string> lines, BuildList buildList)
    {
        var catalogue = new ScenarioCommands.Catalogue(scene => buildList.IndexOf(scene) >= 0);
        var steps = new List<ScenarioStep>();
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length > ScenarioFile.MaxLineLength)
                throw new ScenarioFileException(i + 1, $"the line is {lines[i].Length:N0} characters long, more than {ScenarioFile.MaxLineLength:N0}: {ScenarioFile.Show(lines[i])}");
            var line = ScenarioLine.Split(i + 1, lines[i]);
            if (line != null) steps.Add(ScenarioCommands.Make(line, catalogue));
        }
        return steps;
    }
}
