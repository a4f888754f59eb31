namespace Furrow.TestKit;

/// <summary>Tests that run an engine host share process-wide settings (the resource registry, the log), so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
