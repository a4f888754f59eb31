using Furrow.Content;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Hosting;

namespace Furrow.Desktop.Tests.Scenarios;

/// <summary>
/// Plays every scenario file of tests/scenarios against the whole game, headless, as the program does with
/// <c>--script</c>: a fresh save folder (a first launch), the game's build list, the main menu loaded first.
/// </summary>
[Collection(EngineCollection.Name)]
public class ScenarioFilesTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder(), "*.txt").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void ScenarioFile_PlayedOnAFreshInstall_Passes(string file)
    {
        using var host = new EngineHost(GameBuildList.Create());
        var driver = new HeadlessDriver(host);
        host.Load(GameBuildList.MenuScenes[0]);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = ScenarioRunner.Run(Path.Combine(Folder(), file), driver, output, errors);

        Assert.True(code == ScenarioRunner.Passed, errors.ToString());
    }

    private static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "scenarios");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"tests/scenarios not found above {AppContext.BaseDirectory}");
    }
}
