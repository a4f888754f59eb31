namespace Furrow.Desktop.Scenarios;

/// <summary>One word of a scenario line; <see cref="Quoted"/> when it was written in double quotes.</summary>
internal readonly record struct ScenarioToken(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}
