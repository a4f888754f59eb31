using System.Numerics;
using Furrow.Content.Sprites;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Bench;

/// <summary>
/// The cost of routing touches through the interface: a headless frame of a level-map-sized canvas (three panels of
/// twenty buttons, each with a label, under canvas groups) while two fingers slide over the buttons, against the same
/// frame with no finger down; and one raycast against a hand-written hit test over the same rectangles laid out once.
/// </summary>
public sealed class UiBench : IBenchmark
{
    public string Name => "ui";

    private static void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (int p = 0; p < 3; p++)
        {
            var panel = new GameObject("Panel" + p);
            panel.Transform.SetParent(canvas.Transform, false);
            panel.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
            panel.AddComponent<CanvasGroup>().Alpha = p == 2 ? 1f : 0.5f;
            panel.AddComponent<Image>().Sprite = UiSprites.Panel;
            for (int i = 0; i < 20; i++)
            {
                var b = new GameObject($"Btn_Level{p * 20 + i}");
                b.Transform.SetParent(panel.Transform, false);
                b.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(60 + (i % 5) * 140, 60 + (i / 5) * 100), new Vector2(110, 70), new Vector2(0.5f, 0.5f));
                b.AddComponent<Image>().Sprite = UiSprites.Button;
                var label = new GameObject("Label");
                label.Transform.SetParent(b.Transform, false);
                label.AddComponent<RectTransform>().Stretch();
                label.AddComponent<Text>().Value = (p * 20 + i + 1).ToString();
                b.AddComponent<Button>().OnClick.AddListener(() => { });
            }
        }
    }

    public void Run(BenchContext ctx)
    {
        using var host = new EngineHost(new BuildList().Add("Map", Build)).Load("Map");
        host.Step();
        var state = host.Runtime.GetSystem<InputSystem>()!.State;
        int frame = 0;

        double idle = ctx.Measure(() => host.Step(), 5_000);
        double routed = ctx.Measure(() =>
        {
            // Two fingers held and moving, so every frame raycasts for both.
            frame++;
            state.SetTouch(1, new Vector2(60 + frame % 700, 100));
            state.SetTouch(2, new Vector2(300, 60 + frame % 400));
            host.Step();
        }, 5_000);
        state.ClearTouches();
        host.Step();
        ctx.Ratio("ui frame, two fingers routed vs none (60 buttons)", routed, idle, "informational; under 0.1 ms a finger");

        var events = EventSystem.Current!;
        var rects = Canvas.RootCanvases.SelectMany(c => { var l = new List<UiDrawItem>(); c.CollectDrawItems(l); return l; })
            .Where(i => i.Raycastable).Select(i => i.ScreenRect).ToArray();
        var at = new Vector2(480, 260);
        double raycast = ctx.Measure(() => events.Raycast(at), 20_000);
        double flat = ctx.Measure(() =>
        {
            for (int i = rects.Length - 1; i >= 0; i--) if (rects[i].Contains(at)) return;
        }, 20_000);
        ctx.Ratio("ui raycast (layout each time) vs flat hit test over laid-out rects", raycast, flat, "informational");
    }
}
