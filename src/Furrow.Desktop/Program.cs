using Furrow.Content;
using Furrow.Engine.Hosting;

namespace Furrow.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new EngineHost(GameBuildList.Create());
        host.Load("MainMenu");
        host.Step(60);
        Console.WriteLine($"Furrow ran 60 frames of '{host.SceneName}'.");
        return 0;
    }
}
