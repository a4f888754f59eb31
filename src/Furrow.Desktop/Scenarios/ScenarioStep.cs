namespace Furrow.Desktop.Scenarios;

/// <summary>
/// One command of a scenario. <see cref="Run"/> does the command's work and yields once for every frame it needs;
/// the runner runs a frame at each yield. Steps fail by throwing <see cref="ScenarioFailure"/>.
/// </summary>
internal abstract class ScenarioStep
{
    public ScenarioLine Line { get; }

    protected ScenarioStep(ScenarioLine line) => Line = line;

    public abstract IEnumerable<int> Run(ScenarioContext ctx);

    protected static IEnumerable<int> None() => Array.Empty<int>();

    public override string ToString() => Line.Text;
}
