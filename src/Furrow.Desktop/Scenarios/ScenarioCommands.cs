/*
 * Turns a parsed scenario line into the step that will run it. `Make` finds the entry by the
 * line's command word and hands it the line and the catalogue; the entry checks the argument
 * count, reads each argument and constructs the step. Nothing here touches the running game: a
 * wrong line throws while parsing, and the steps act only when they are run later. `Scene` and
 * `Pref` hold the checks that several commands share.
 */
namespace Furrow.Desktop.Scenarios;

/// <summary>
/// Every scenario command: its name, how it is written, and how its line becomes a step. A new command is one entry
/// here (and its step class). Readers of <see cref="ScenarioLine"/> check each argument and name the line when one
/// is wrong, so a file that cannot run is refused before anything runs.
/// </summary>
internal static class ScenarioCommands
{
    /// <summary>What a command may check against the game before the run starts (scene names).</summary>
    internal sealed record Catalogue(Func<string, bool> SceneExists);

    /// <summary>
    /// `Usage` is the text listed by `Usages`; the entries repeat it in their count checks, so
    /// change both together. `Make` receives the catalogue for every command, though only those
    /// that name a scene consult it.
    /// </summary>
    private sealed record Command(string Usage, Func<ScenarioLine, Catalogue, ScenarioStep> Make);

    /// <summary>
    /// Keys match by exact case, so `Wait` is unknown. The indexer form lets a repeated key
    /// silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, Command> All = new()
    {
        ["wait"] = new("wait N | wait Ns", (l, _) =>
        {
            l.Expect(1, "wait N | wait Ns");
            // The form of the argument picks the unit: `wait 2s` waits two seconds, `wait 2` two
            // frames. Zero frames is accepted, negative counts are not.
            return l.IsSeconds(0) ? new WaitSecondsStep(l, l.Seconds(0, "the time")) : new WaitFramesStep(l, l.Int(0, "the number of frames", min: 0));
        }),
        ["load"] = new("load \"Scene\"", (l, c) =>
        {
            l.Expect(1, "load \"Scene\"");
            return new LoadStep(l, Scene(l, c, 0));
        }),
        ["tap"] = new("tap X Y", (l, _) =>
        {
            l.Expect(2, "tap X Y");
            return new TapStep(l, l.Float(0, "X"), l.Float(1, "Y"));
        }),
        ["drag"] = new("drag X1 Y1 X2 Y2 Ns", (l, _) =>
        {
            l.Expect(5, "drag X1 Y1 X2 Y2 Ns");
            return new DragStep(l, new Vector2(l.Float(0, "X1"), l.Float(1, "Y1")), new Vector2(l.Float(2, "X2"), l.Float(3, "Y2")), l.Seconds(4, "the time"));
        }),
        ["press"] = new("press \"Name\" [Ns]", (l, _) =>
        {
            // Two arguments are valid as they stand; any other count goes to the check for one,
            // which therefore also reports the error for none or three. Without a time the step
            // gets 0, which it treats as a tap and not a hold.
            if (l.Args.Count != 2) l.Expect(1, "press \"Name\" [Ns]");
            return new PressStep(l, l.Name(0, "the object name"), l.Args.Count == 2 ? l.Seconds(1, "the time held") : 0f);
        }),
        ["key"] = new("key K down|up", (l, _) =>
        {
            l.Expect(2, "key K down|up");
            // `Word` limits the state to the two listed words, so comparing with one of them is
            // enough: `up` gives false.
            return new KeyStep(l, l.Key(0), l.Word(1, "the key's state", "down", "up") == "down");
        }),
        ["hold"] = new("hold K Ns", (l, _) =>
        {
            l.Expect(2, "hold K Ns");
            return new HoldStep(l, l.Key(0), l.Seconds(1, "the time"));
        }),
        ["axis"] = new("axis Horizontal|Vertical V", (l, _) =>
        {
            l.Expect(2, "axis Horizontal|Vertical V");
            string axis = l.Word(0, "the axis", "Horizontal", "Vertical");
            float v = l.Float(1, "the axis value");
            // Both ends are allowed: -1 and 1 are full deflection.
            if (v is < -1f or > 1f) throw l.Error($"the axis value must be between -1 and 1, not {v}");
            return new AxisStep(l, axis, v);
        }),
        ["set"] = new("set pref int|float|string \"Key\" VALUE", (l, _) =>
        {
            var (kind, key, value) = Pref(l, "set pref int|float|string \"Key\" VALUE");
            return new SetPrefStep(l, kind, key, value);
        }),
        ["expect"] = new("expect pref|active|scene|text ...", Expect),
        ["drive-to"] = new(DriveToStep.Usage, (l, _) => DriveToStep.Parse(l)),
        ["profile"] = new("profile touch|desktop", (l, _) =>
        {
            l.Expect(1, "profile touch|desktop");
            return new ProfileStep(l, l.Word(0, "the profile", "touch", "desktop") == "touch");
        }),
        ["log"] = new("log \"text\"", (l, _) =>
        {
            l.Expect(1, "log \"text\"");
            return new LogStep(l, l.Name(0, "the text"));
        }),
        ["screenshot"] = new("screenshot \"file.png\"", (l, _) =>
        {
            l.Expect(1, "screenshot \"file.png\"");
            string path = l.Name(0, "the file name");
            // Case is ignored, so `shot.PNG` passes, while a name with no extension is refused
            // before the run.
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw l.Error($"screenshots are PNG files: \"{ScenarioFile.Show(path)}\" should end in .png");
            return new ScreenshotStep(l, path);
        }),
    };

    public static IEnumerable<string> Usages => All.Values.Select(c => c.Usage);

    public static ScenarioStep Make(ScenarioLine line, Catalogue catalogue)
    {
        if (!All.TryGetValue(line.Command, out var command))
            throw line.Error($"unknown command '{ScenarioFile.Show(line.Command)}'; the commands are {string.Join(", ", All.Keys)}");
        return command.Make(line, catalogue);
    }

    private static ScenarioStep Expect(ScenarioLine l, Catalogue c)
    {
        // The count is tested first so that a bare `expect` gets a message naming its choices
        // before argument 0 is read.
        string what = l.Args.Count > 0 ? l.Word(0, "what to expect", "pref", "active", "scene", "text") : throw l.Error("expect needs pref, active, scene or text");
        switch (what)
        {
            case "pref":
            {
                var (kind, key, value) = Pref(l, "expect pref int|float|string \"Key\" VALUE");
                return new ExpectPrefStep(l, kind, key, value);
            }
            case "active":
                // Counts include the word after `expect`: `active "Gate" true` is three arguments,
                // so the name sits at index 1.
                l.Expect(3, "expect active \"Name\" true|false");
                return new ExpectActiveStep(l, l.Name(1, "the object name"), l.Bool(2, "the active state"));
            case "scene":
                l.Expect(2, "expect scene \"Scene\"");
                return new ExpectSceneStep(l, Scene(l, c, 1));
            default:
                l.Expect(3, "expect text \"Name\" \"Text\"");
                return new ExpectTextStep(l, l.Name(1, "the object name"), l.Name(2, "the text"));
        }
    }

    /// <summary>
    /// `index` differs by caller: the scene is argument 0 of `load` but argument 1 of `expect
    /// scene`.
    /// </summary>
    private static string Scene(ScenarioLine l, Catalogue c, int index)
    {
        string scene = l.Name(index, "the scene name");
        if (!c.SceneExists(scene)) throw l.Error($"no scene \"{ScenarioFile.Show(scene)}\" in the build list");
        return scene;
    }

    /// <summary>Reads the arguments pref KIND "Key" VALUE of set and expect.</summary>
    private static (PrefKind kind, string key, object value) Pref(ScenarioLine l, string usage)
    {
        l.Expect(4, usage);
        // Called only for its check, with the result dropped. It matters for `set`, where nothing
        // has looked at this word yet; `expect` has already matched it.
        l.Word(0, "the word pref", "pref");
        var kind = l.Word(1, "the kind", "int", "float", "string") switch
        {
            "int" => PrefKind.Int,
            "float" => PrefKind.Float,
            _ => PrefKind.String,
        };
        string key = l.Name(2, "the key");
        // Each arm boxes its own type, which the steps later unbox exactly. The string arm also
        // keeps int and float from sharing a common type; with those two alone, the int would be
        // converted to float before boxing. A string value is taken as written, so `set pref
        // string "Slot" 42` stores the text 42.
        object value = kind switch
        {
            PrefKind.Int => l.Int(3, "the value"),
            PrefKind.Float => l.Float(3, "the value"),
            _ => l.Args[3].Text,
        };
        return (kind, key, value);
    }
}
