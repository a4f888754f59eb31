using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Game.Tests;

/// <summary>A headless host over small scenes built in the test, with a fresh save folder.</summary>
internal static class GameHost
{
    public static EngineHost Create(params (string name, Action<Scene> build)[] scenes)
    {
        var list = new BuildList();
        foreach (var (name, build) in scenes) list.Add(name, build);
        // Index 2 must exist for the level controller's "levels" button.
        while (list.Count < 3) list.Add("Filler" + list.Count, _ => { });
        return new EngineHost(list, 0.02f);
    }

    public static EngineHost Start(string name, Action<Scene> build)
    {
        var host = Create((name, build));
        host.Load(name);
        host.Step();
        return host;
    }
}

