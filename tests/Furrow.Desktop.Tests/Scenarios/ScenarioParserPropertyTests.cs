/*
 * Feeds generated text to the scenario parser and to the excerpt function used for messages,
 * looking for crashes and raw characters. Lines come either from random characters or from known
 * words in random order, and a second test damages real scenario files in one place. Both send
 * their lines to ParseOrRefuse, which accepts a normal return or a ScenarioFileException and lets
 * any other exception fail the sample. Nothing is played, so no engine host is needed.
 */
using CsCheck;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Core;

namespace Furrow.Desktop.Tests.Scenarios;

/// <summary>Random and mutated scenario text: the parser refuses or accepts, never throws anything else, and shows nothing raw.</summary>
public class ScenarioParserPropertyTests
{
    /// <summary>
    /// The builds are empty because no scene is loaded; the names match the quoted ones in Words,
    /// so a generated load can be valid.
    /// </summary>
    private static readonly BuildList Scenes = new BuildList().Add("MainMenu", _ => { }).Add("Farm1", _ => { });

    /// <summary>Characters scenarios are made of, and the ones that broke terminals and parsers: quotes, #, controls, surrogates.</summary>
    private static readonly Gen<char> Char = Gen.Frequency(
        (6, Gen.Char["abcdefghijklmnopqrstuvwxyz"]),
        (3, Gen.Char["0123456789.-s"]),
        (3, Gen.Const(' ')),
        (2, Gen.Char["\"#\t"]),
        (1, Gen.Char['\u0000', '\u001f']),
        (1, Gen.Char['\ud800', '\udfff']),
        (1, Gen.Char));

    /// <summary>
    /// Valid words let a line get past the command name to the argument checks. Among them are
    /// awkward values: 1e40 is beyond the range of a float, NaN is a number that fails every range
    /// comparison, and a lone quote can leave a string open.
    /// </summary>
    private static readonly string[] Words =
    {
        "wait", "load", "tap", "drag", "press", "key", "hold", "axis", "set", "expect", "drive-to", "screenshot",
        "pref", "int", "float", "string", "active", "scene", "text", "true", "false", "down", "up", "Space", "Horizontal",
        "\"MainMenu\"", "\"Farm1\"", "\"Coins\"", "1", "-1", "0.5", "2s", "1e40", "NaN", "within", "#", "\"",
    };

    private static readonly Gen<string> Line = Gen.OneOf(
        Char.Array[0, 80].Select(cs => new string(cs)),
        Gen.Int[0, Words.Length - 1].Array[0, 8].Select(ix => string.Join(' ', ix.Select(i => Words[i]))));

    /// <summary>
    /// Returning normally counts as accepted; whether the text deserved it is not checked.
    /// </summary>
    private static void ParseOrRefuse(string[] lines)
    {
        try { ScenarioRunner.Parse(lines, Scenes); }
        catch (ScenarioFileException e)
        {
            Assert.DoesNotContain(e.Message, c => char.IsControl(c) || char.IsSurrogate(c));
            Assert.InRange(e.Message.Length, 1, 1200);
        }
    }

    [Fact]
    public void RandomLines_AreParsedOrRefused_WithAMessageThatShowsNothingRaw()
        => Line.Array[0, 12].Sample(ParseOrRefuse, iter: 5000);

    [Fact]
    public void MutatedScenarioFiles_AreParsedOrRefused()
    {
        // Read once, before sampling; the samples share these arrays.
        var files = Directory.GetFiles(ScenarioFolder(), "*.txt").Select(File.ReadAllLines).ToArray();
        Gen.Select(Gen.Int[0, files.Length - 1], Gen.Int.Array[4], Char.Array[1, 12])
            .Sample(t =>
            {
                var (file, picks, insert) = t;
                // Copied because the row is overwritten below, and the shared lines must stay as
                // read for later samples.
                var lines = files[file].ToArray();
                if (lines.Length == 0) return;
                // The cast to uint turns any int into a valid index, negative ones included: -1
                // becomes 4,294,967,295, which modulo 10 gives row 5.
                int row = (int)((uint)picks[0] % (uint)lines.Length);
                string l = lines[row];
                int at = l.Length == 0 ? 0 : (int)((uint)picks[1] % (uint)l.Length);
                int cut = (int)((uint)picks[2] % 4);
                // Puts the inserted characters at one spot and drops up to three that stood there.
                // With "wait 5", at 5, cut 1 and insert "x" the line becomes "wait x". The Min
                // keeps the cut from running past the end of the line.
                lines[row] = l[..at] + new string(insert) + l[Math.Min(l.Length, at + cut)..];
                ParseOrRefuse(lines);
            }, iter: 3000);
    }

    [Fact]
    public void Show_NeverLetsAControlCharacterThrough_AndStaysShort()
        => Char.Array[0, 500].Select(cs => new string(cs)).Sample(s =>
        {
            string shown = ScenarioFile.Show(s);
            Assert.DoesNotContain(shown, c => char.IsControl(c) || char.IsSurrogate(c));
            // The bound depends on the excerpt length and not on the input: six shown characters
            // for each one in the excerpt, plus 40.
            Assert.InRange(shown.Length, 0, ScenarioFile.ExcerptLength * 6 + 40);
        }, iter: 3000);

    private static string ScenarioFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "scenarios");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/scenarios not found above " + AppContext.BaseDirectory);
    }
}
