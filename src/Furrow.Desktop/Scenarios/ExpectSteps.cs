using Furrow.Engine.Rendering;
using UiText = Furrow.Engine.UI.Text;

namespace Furrow.Desktop.Scenarios;

/// <summary><c>expect active "Name" true|false</c>: whether an object of that name is active in the running scene.</summary>
internal sealed class ExpectActiveStep(ScenarioLine line, string name, bool active) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        var all = ctx.Named(name).ToArray();
        if (all.Length == 0) throw new ScenarioFailure($"expected \"{name}\" {(active ? "active" : "inactive")}, found no object of that name");
        bool found = all.Any(o => o.IsLive);
        if (found != active) throw new ScenarioFailure($"expected \"{name}\" {(active ? "active" : "inactive")}, found it {(found ? "active" : "inactive")}");
        return None();
    }
}

/// <summary><c>expect scene "Scene"</c>: the running scene's name.</summary>
internal sealed class ExpectSceneStep(ScenarioLine line, string scene) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        string now = ctx.Runtime.ActiveScene.Name;
        if (now != scene) throw new ScenarioFailure($"expected scene \"{scene}\", found \"{now}\"");
        return None();
    }
}

/// <summary><c>expect text "Name" "Text"</c>: what the interface text or 3D text of an active object shows.</summary>
internal sealed class ExpectTextStep(ScenarioLine line, string name, string text) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        var go = ctx.Live(name);
        string? shown = go.GetComponent<UiText>()?.Value ?? go.GetComponent<TextMesh>()?.Text;
        if (shown == null) throw new ScenarioFailure($"\"{name}\" has no text");
        if (shown != text) throw new ScenarioFailure($"expected \"{name}\" to show \"{text}\", found \"{shown}\"");
        return None();
    }
}
