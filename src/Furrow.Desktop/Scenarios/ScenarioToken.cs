namespace Furrow.Desktop.Scenarios;

/// <summary>One word of a scenario line; <see cref="Quoted"/> when it was written in double quotes.</summary>
internal readonly record struct ScenarioToken(string Text, bool Quoted)
{
    /// <summary>The word as a message shows it: escaped, and cut short when long.</summary>
    public override string ToString() => Quoted ? $"\"{ScenarioFile.Show(Text)}\"" : ScenarioFile.Show(Text);
}
