using Furrow.Content;
using Furrow.Content.Scenes;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.UI;

namespace Furrow.Bench;

/// <summary>
/// What the farm main menu costs headless, next to an empty scene in the same host: loading it (building the farmyard,
/// the panels and their bindings, destroying the scene before), one frame of it (turntable, panel motions, play
/// pulses, menu audio), and collecting what its canvas draws, which the window does once a frame.
/// </summary>
public sealed class MenuBench : IBenchmark
{
    public string Name => "menu";

    public void Run(BenchContext ctx)
    {
        var list = GameBuildList.Create();
        list.Add("Empty", _ => { });
        using var host = new EngineHost(list);
        host.Store.SetInt("HasPlayed", 1);

        var (menuLoad, emptyLoad) = ctx.MeasurePair(() => host.Load(MainMenuScene.Name), () => host.Load("Empty"), 20, 9);
        ctx.Ratio("menu load vs empty scene load", menuLoad, emptyLoad, "informational; well under a frame (16 ms)");

        host.Load("Empty").Step(5);
        double emptyFrame = ctx.Measure(() => host.Step(), 5_000);
        host.Load(MainMenuScene.Name).Step(60);
        double menuFrame = ctx.Measure(() => host.Step(), 5_000);
        ctx.Ratio("menu frame vs empty frame", menuFrame, emptyFrame, "informational; under 0.1 ms");

        var items = new List<UiDrawItem>();
        double collect = ctx.Measure(() =>
        {
            items.Clear();
            foreach (var c in Canvas.RootCanvases) c.CollectDrawItems(items);
        }, 5_000);
        ctx.Ratio($"menu canvas draw list ({items.Count} items) vs menu frame", collect, menuFrame, "informational");
    }
}
