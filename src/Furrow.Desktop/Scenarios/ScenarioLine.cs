using System.Globalization;
using System.Text;
using Furrow.Engine.Input;

namespace Furrow.Desktop.Scenarios;

/// <summary>
/// A scenario line split into its command and arguments, with readers that check each argument and name the line
/// when one is wrong. Words are separated by spaces; a name is written in double quotes and may hold spaces; a
/// <c>#</c> outside quotes starts a comment.
/// </summary>
internal sealed class ScenarioLine
{
    public int Number { get; }
    public string Command { get; }
    public IReadOnlyList<ScenarioToken> Args { get; }
    /// <summary>The line as written, without its comment.</summary>
    public string Text { get; }

    private ScenarioLine(int number, string command, IReadOnlyList<ScenarioToken> args, string text)
    {
        Number = number;
        Command = command;
        Args = args;
        Text = text;
    }

    /// <summary>Splits one line; null for a blank or comment-only line.</summary>
    public static ScenarioLine? Split(int number, string raw)
    {
        var tokens = new List<ScenarioToken>();
        int i = 0, end = raw.Length;
        while (i < raw.Length)
        {
            char c = raw[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') { end = i; break; }
            if (c == '"')
            {
                int close = raw.IndexOf('"', i + 1);
                if (close < 0) throw new ScenarioFileException(number, $"missing closing quote after {ScenarioFile.Show(raw[i..].Trim())}");
                tokens.Add(new ScenarioToken(raw[(i + 1)..close], true));
                i = close + 1;
                if (i < raw.Length && !char.IsWhiteSpace(raw[i]) && raw[i] != '#')
                    throw new ScenarioFileException(number, $"a space is missing after {tokens[^1]}");
                continue;
            }
            var word = new StringBuilder();
            while (i < raw.Length && !char.IsWhiteSpace(raw[i]) && raw[i] != '#')
            {
                if (raw[i] == '"') throw new ScenarioFileException(number, $"a quote inside the word '{ScenarioFile.Show(word + raw[i..].Split(' ')[0])}'");
                word.Append(raw[i++]);
            }
            tokens.Add(new ScenarioToken(word.ToString(), false));
        }
        if (tokens.Count == 0) return null;
        if (tokens[0].Quoted) throw new ScenarioFileException(number, $"a line starts with a command, not with {tokens[0]}");
        return new ScenarioLine(number, tokens[0].Text, tokens.Skip(1).ToArray(), raw[..end].Trim());
    }

    public ScenarioFileException Error(string message) => new(Number, message);

    /// <summary>Checks the number of arguments; <paramref name="usage"/> shows how the command is written.</summary>
    public void Expect(int count, string usage)
    {
        if (Args.Count != count) throw Error($"{Command} takes {count} argument{(count == 1 ? "" : "s")}, not {Args.Count}: {usage}");
    }

    private ScenarioToken Arg(int i, string what) =>
        i < Args.Count ? Args[i] : throw Error($"{Command} is missing {what}");

    public int Int(int i, string what, int min = int.MinValue)
    {
        var t = Arg(i, what);
        if (t.Quoted || !int.TryParse(t.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw Error($"{what} must be a whole number, not {t}");
        if (v < min) throw Error($"{what} must be at least {min}, not {v}");
        return v;
    }

    public float Float(int i, string what)
    {
        var t = Arg(i, what);
        if (t.Quoted || !TryFloat(t.Text, out float v)) throw Error($"{what} must be a number, not {t}");
        return v;
    }

    /// <summary>True when the argument is written as seconds ("2s", "0.5s").</summary>
    public bool IsSeconds(int i) => i < Args.Count && !Args[i].Quoted && Args[i].Text.EndsWith('s');

    public float Seconds(int i, string what)
    {
        var t = Arg(i, what);
        if (t.Quoted || !t.Text.EndsWith('s') || !TryFloat(t.Text[..^1], out float v) || v < 0)
            throw Error($"{what} must be seconds such as 2s or 0.5s, not {t}");
        return v;
    }

    /// <summary>A name in double quotes.</summary>
    public string Name(int i, string what)
    {
        var t = Arg(i, what);
        if (!t.Quoted) throw Error($"{what} must be in double quotes: \"{ScenarioFile.Show(t.Text)}\"");
        return t.Text;
    }

    /// <summary>One of a few bare words, matched without regard to case.</summary>
    public string Word(int i, string what, params string[] allowed)
    {
        var t = Arg(i, what);
        foreach (var a in allowed)
            if (!t.Quoted && string.Equals(a, t.Text, StringComparison.OrdinalIgnoreCase)) return a;
        throw Error($"{what} must be {string.Join(" or ", allowed)}, not {t}");
    }

    public bool Bool(int i, string what) => Word(i, what, "true", "false") == "true";

    /// <summary>A key: its name ("Space", "Escape", "LeftArrow", "W") or a short form (left, right, up, down, esc, enter, 0-9).</summary>
    public KeyCode Key(int i)
    {
        var t = Arg(i, "a key");
        string s = t.Text;
        KeyCode? k = s.ToLowerInvariant() switch
        {
            "left" => KeyCode.LeftArrow, "right" => KeyCode.RightArrow, "up" => KeyCode.UpArrow, "down" => KeyCode.DownArrow,
            "esc" or "back" => KeyCode.Escape, "enter" => KeyCode.Return, "shift" => KeyCode.LeftShift,
            _ when s.Length == 1 && char.IsAsciiDigit(s[0]) => KeyCode.Alpha0 + (s[0] - '0'),
            _ => Enum.TryParse<KeyCode>(s, ignoreCase: true, out var parsed) && !int.TryParse(s, out _) && parsed != KeyCode.None ? parsed : null,
        };
        return k ?? throw Error($"unknown key {t}");
    }

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
