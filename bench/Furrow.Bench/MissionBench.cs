using System.Diagnostics;
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Scenes.Farm;
using Furrow.Content.Scenes.Missions;
using Furrow.Desktop;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Storage;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// The tutorial mission as a player has it, against the first farm level in the same run: a headless frame of
/// "Level1" while the truck drives to the loading site and while the excavator works its arm (slewing and lifting,
/// the working sound on), each against a frame of "Farm1" while the tractor drives (two vehicles on wheel colliders
/// and a HUD of 3D objects against one tractor and a canvas: within twice); in a window, frames per second of both
/// mission phases against "Farm1", 60 or more even on software OpenGL.
/// </summary>
public sealed class MissionBench : IBenchmark
{
    public string Name => "mission";

    private const int RunFrames = 250;

    internal enum Phase { Farm, Truck, Excavator }

    public void Run(BenchContext ctx)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Headless(ctx);
        Window(ctx);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Loads the phase's scene and sets it going: the farm tractor or the truck at full gas, or the excavator's arm
    /// moving; the mission is "Level1" unless another number is given.
    /// </summary>
    internal static void Begin(EngineHost host, InputSystem input, Phase phase, Action frame, int mission = 1)
    {
        input.State.Reset();
        PlayerStore.SetInt("Level", mission);
        host.Load(phase == Phase.Farm ? Farm1Scene.Name : SceneNames.Mission(mission));
        frame();
        if (phase == Phase.Farm)
        {
            UIScript.instance!.BtnOk();
            GameObject.FindObjectOfType<MyInputController>()!.InputButton();
        }
        if (phase == Phase.Excavator)
        {
            PlayerStore.SetInt("VehicleSwitch", 2);
            GameObject.Find("Hud Camera")!.GetComponent<HudCameraScript>()!.VehicleSwitch();
            // Slewing one way and raising the boom: two joints, the dust-free working load of the arm.
            input.State.SetKey(KeyCode.D, true);
            input.State.SetKey(KeyCode.I, true);
        }
        else input.State.Stick = new Vector2(0f, 1f);
        for (int i = 0; i < 40; i++) frame();
    }

    private static void Headless(BenchContext ctx)
    {
        using var host = new EngineHost(GameBuildList.Create());
        var input = host.Runtime.GetSystem<InputSystem>()!;
        int rounds = ctx.Quick ? 3 : 9;
        var sw = new Stopwatch();
        double Frames(Phase phase)
        {
            Begin(host, input, phase, () => host.Step());
            sw.Restart();
            host.Step(RunFrames);
            return sw.Elapsed.TotalMilliseconds * 1e6 / RunFrames;
        }
        Frames(Phase.Farm);
        Frames(Phase.Truck);
        var farm = new double[rounds];
        var truck = new double[rounds];
        var excavator = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            farm[r] = Frames(Phase.Farm);
            truck[r] = Frames(Phase.Truck);
            excavator[r] = Frames(Phase.Excavator);
        }
        ctx.Ratio("level1: headless frame while the truck drives vs farm1 while the tractor drives", BenchContext.Median(truck), BenchContext.Median(farm), "<= 2x; well under 16.7 ms");
        ctx.Ratio("level1: headless frame while the excavator works vs farm1 while the tractor drives", BenchContext.Median(excavator), BenchContext.Median(farm), "<= 2x; well under 16.7 ms");
        input.State.Reset();
    }

    private static void Window(BenchContext ctx)
    {
        if (!BenchWindow.TryOpen(ctx, "level1: window frames skipped", () => new EngineHost(GameBuildList.Create()), out var host, out var window)) return;
        try
        {
            var input = host.Runtime.GetSystem<InputSystem>()!;
            input.AcceptDeviceInput = false;
            // Short alternating rounds, so a busy machine weighs on all three alike.
            int rounds = ctx.Quick ? 1 : 5, frames = ctx.Quick ? 40 : 60;
            var times = new Dictionary<Phase, List<double>> { [Phase.Farm] = new(), [Phase.Truck] = new(), [Phase.Excavator] = new() };
            var truckStats = window.Renderer.LastFrame;
            var sw = new Stopwatch();
            for (int r = 0; r < rounds; r++)
                foreach (var phase in new[] { Phase.Farm, Phase.Truck, Phase.Excavator })
                {
                    Begin(host, input, phase, () => window.Frame());
                    for (int i = 0; i < frames; i++)
                    {
                        sw.Restart();
                        window.Frame();
                        times[phase].Add(sw.Elapsed.TotalMilliseconds);
                    }
                    if (phase == Phase.Truck) truckStats = window.Renderer.LastFrame;
                }
            var farm = BenchContext.MedianAndSlow(times[Phase.Farm]);
            var truck = BenchContext.MedianAndSlow(times[Phase.Truck]);
            var excavator = BenchContext.MedianAndSlow(times[Phase.Excavator]);
            ctx.Ratio("level1: window 1280x720 frame while the truck drives vs farm1", truck.median * 1e6, farm.median * 1e6, "<= 1.3x; 60 fps or more");
            ctx.Ratio("level1: window 1280x720 frame while the excavator works vs farm1", excavator.median * 1e6, farm.median * 1e6, "<= 1.3x; 60 fps or more");
            ctx.Line($"level1: window {1000.0 / truck.median:0} fps driving (95th percentile {truck.slow:0.00} ms), {1000.0 / excavator.median:0} fps digging " +
                     $"(95th percentile {excavator.slow:0.00} ms), farm1 {1000.0 / farm.median:0} fps; driving draws {truckStats.DrawCalls} calls for {truckStats.MeshesDrawn} meshes");
        }
        finally
        {
            host.Runtime.GetSystem<InputSystem>()?.State.Reset();
            host.Dispose();
            window.Dispose();
        }
    }
}
