namespace Furrow.Desktop.Scenarios;

/// <summary>A scenario file that cannot be read: the line and what is wrong with it. The run exits with code 2.</summary>
internal sealed class ScenarioFileException : Exception
{
    public int Line { get; }

    /// <summary>Whatever the file held, the message carries no raw control character.</summary>
    public ScenarioFileException(int line, string message) : base(ScenarioFile.Show(message, int.MaxValue)) => Line = line;
}
