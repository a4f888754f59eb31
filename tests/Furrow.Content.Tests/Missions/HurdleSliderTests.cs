/*
 * Checks the mission health bar and the tagged volume that traffic feelers meet round the truck.
 * Mission builds a level from the Level 2 plan, adds the bar with a given health and hands back
 * the running host, which each test disposes.
 */
using System.Numerics;
using Furrow.Content.Missions;
using Furrow.Content.Scenes.Missions;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Game;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class HurdleSliderTests
{
    /// <summary>Level 2 with the health bar added, and what a level's builder would get back.</summary>
    private static (EngineHost host, Slider slider, MissionLevel.Built level) Mission(int health)
    {
        Slider slider = null!;
        MissionLevel.Built level = null!;
        var list = GameBuildList.Create();
        var host = new EngineHost(list, 0.02f);
        // The scene is added to the list the host already holds, and must be there before Load
        // asks for it by name. The callback fills both locals during that load.
        list.Add("Health test", _ =>
        {
            level = MissionLevel.Build(Level2Scene.Plan);
            slider = HurdleSlider.Add(level.Hud, level.Truck.Root, health);
        });
        host.Load("Health test");
        host.Step();
        return (host, slider, level);
    }

    [Fact]
    public void HealthBar_IsTheTaggedSlider_TheTruckCountsKnocksOnIt_AndTheFillShrinks()
    {
        var (host, slider, level) = Mission(3);
        using (host)
        {
            Assert.Same(slider.GameObject, GameObject.FindWithTag("Slider"));
            var counter = level.Truck.Root.GetComponent<HardleScript>()!;
            Assert.Same(slider, counter.Life);
            Assert.Equal(3f, slider.Value);
            var fill = slider.Transform.Find("Fill")!;
            float full = fill.LocalScale.X;
            slider.Value -= 1f;
            // One knock of three leaves 2/3 of the full width, and the fill follows the value
            // without a step in between.
            Assert.Equal(full * 2f / 3f, fill.LocalScale.X, 3);
            Assert.True(fill.LocalPosition.X < 0.2f);
            slider.Value = 0f;
            // The empty bar is noticed during a step, after which the truck's body is kinematic
            // and no longer driven by forces.
            host.Step();
            Assert.True(level.Truck.Root.GetComponent<Rigidbody>()!.IsKinematic);
        }
    }

    [Fact]
    public void Truck_CarriesTheTrafficsTag_OnAVolumeRoundIt_ThatTheFeelersMeet()
    {
        var (host, _, level) = Mission(3);
        using (host)
        {
            var truck = level.Truck.Root.Transform;
            // The root and the volume carry different tags, Player here and Truck on what the ray
            // hits, so both are checked.
            Assert.Equal("Player", truck.GameObject.Tag);
            // A feeler's height over the road, from the side, meets the tagged volume before the truck's bodywork.
            var from = truck.Position + truck.Right * 8f + new Vector3(0f, 0.5f - MissionRigKitLift, 0f);
            var feel = truck.Find("TruckFeel")!.GameObject.GetComponent<BoxCollider>()!;
            Assert.True(Physics.Raycast(from, -truck.Right, out var hit, 8f), $"from {from} truck {truck.Position} volume {feel.Bounds.Min} {feel.Bounds.Max} trig {feel.IsTrigger}");
            Assert.Equal("Truck", hit.GameObject!.Tag);
        }
    }

    /// <summary>
    /// Subtracted from the feeler height of 0.5, this starts the ray 0.5 below the truck root's
    /// position.
    /// </summary>
    private const float MissionRigKitLift = 1f;
}
