using System.Globalization;
using System.Text;
using Furrow.Engine.Core;
using Furrow.Engine.Storage;

namespace Furrow.Desktop.Scenarios;

/// <summary>A scenario read and checked whole, before anything runs.</summary>
internal sealed record Scenario(string Name, IReadOnlyList<ScenarioStep> Steps);

/// <summary>
/// Reads scenario files: plain UTF-8 text files of at most <see cref="MaxBytes"/>, lines of at most
/// <see cref="MaxLineLength"/> characters, no control characters but tabs. Whatever a file holds, what the player
/// sees of it in a message is short and escaped, so a binary file cannot garble the terminal.
/// </summary>
internal static class ScenarioFile
{
    public const long MaxBytes = 1024 * 1024;
    public const int MaxLineLength = 2000;
    /// <summary>Characters of a file's text a message shows at most.</summary>
    public const int ExcerptLength = 60;

    /// <summary>Reads and parses <paramref name="path"/>; a file that cannot run throws <see cref="ScenarioFileException"/> (line 0 for the whole file).</summary>
    public static Scenario Read(string path, BuildList buildList)
    {
        byte[] bytes;
        try { bytes = RegularFile.ReadAllBytes(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScenarioFileException(0, $"cannot read the scenario: {e.Message}");
        }
        int nul = Array.IndexOf(bytes, (byte)0);
        if (nul >= 0) throw new ScenarioFileException(LineOf(bytes, nul), "this is not a text file (it holds a NUL byte)");
        // Editors may start a UTF-8 file with a byte order mark; it is not part of the first command.
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return new Scenario(path, ScenarioRunner.Parse(Lines(Encoding.UTF8.GetString(bytes, start, bytes.Length - start)), buildList));
    }

    private static int LineOf(byte[] bytes, int index) => 1 + bytes.AsSpan(0, index).Count((byte)'\n');

    /// <summary>Splits text into lines as a text reader does (\n, \r\n or \r); the parser refuses lines too long to be a command.</summary>
    public static List<string> Lines(string text)
    {
        var lines = new List<string>();
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    /// <summary>
    /// <paramref name="text"/> as a message may show it: control characters, lone surrogates and the replacement
    /// character written as escapes, and a long text cut to its start with its length.
    /// </summary>
    public static string Show(string text, int max = ExcerptLength)
    {
        var sb = new StringBuilder();
        int shown = 0;
        for (int i = 0; i < text.Length && shown < max; i++, shown++)
        {
            char c = text[i];
            if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E'))
                sb.Append(c <= '\u00FF' ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
            else sb.Append(c);
        }
        if (text.Length > max) sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length:N0} characters)");
        return sb.ToString();
    }
}
