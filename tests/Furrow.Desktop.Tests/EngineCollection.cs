namespace Furrow.Desktop.Tests;

/// <summary>Tests that run an engine host share its process-wide statics, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
