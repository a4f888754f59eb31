using Furrow.Engine.Core;

namespace Furrow.Desktop.Scenarios;

/// <summary>Runs a scenario file against the game through a frame driver and returns the program's exit code.</summary>
public static class ScenarioRunner
{
    public static int Run(string path, IFrameDriver driver)
    {
        Log.Error($"furrow: scenarios cannot run in this build ('{path}')");
        return 2;
    }
}
