using Furrow.Engine.Core;
using Furrow.Engine.Services;

namespace Furrow.Desktop.Scenarios;

/// <summary><c>load "Scene"</c>: loads a scene of the build list the way the game does and runs the frame it takes.</summary>
internal sealed class LoadStep(ScenarioLine line, string scene) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        if (SceneManager.LoadScene(scene) == null) throw new ScenarioFailure($"scene \"{scene}\" could not be loaded");
        yield return 0;
        if (ctx.Runtime.ActiveScene.Name != scene) throw new ScenarioFailure($"expected scene \"{scene}\" after loading, found \"{ctx.Runtime.ActiveScene.Name}\"");
    }
}

/// <summary><c>screenshot "file.png"</c>: writes what the window shows; a headless run has no picture and says so.</summary>
internal sealed class ScreenshotStep(ScenarioLine line, string path) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        if (ctx.Driver.Headless)
        {
            Log.Info($"Scenario line {Line.Number}: no screenshot \"{path}\" in a headless run");
            return None();
        }
        if (!ctx.Driver.Screenshot(path)) throw new ScenarioFailure($"the screenshot \"{path}\" could not be written");
        return None();
    }
}

/// <summary><c>log "text"</c>: writes a line to the game's log, to mark where a replay or a drill has got to.</summary>
internal sealed class LogStep(ScenarioLine line, string text) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        Log.Info(text);
        return None();
    }
}

/// <summary>
/// <c>profile touch|desktop</c>: plays on as the touch profile (no keys drive, the on-screen controls do) or the
/// desktop one, as <c>--touch</c> chooses at launch; the runner puts back the profile it started with.
/// </summary>
internal sealed class ProfileStep(ScenarioLine line, bool touch) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        Application.Platform = touch ? Application.TouchPlatform : Application.DesktopPlatform;
        return None();
    }
}
