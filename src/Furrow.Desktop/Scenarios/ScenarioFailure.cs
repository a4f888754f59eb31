namespace Furrow.Desktop.Scenarios;

/// <summary>A step that did not hold: an expectation, a press that could not be made, a wait that ran out. Exit code 1.</summary>
internal sealed class ScenarioFailure : Exception
{
    public ScenarioFailure(string message) : base(message) { }
}
