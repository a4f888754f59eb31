/*
 * Plays two mission goals through to the Game Over scene: rolling a rock onto its place and
 * loading at the silo. Mission builds a level from the Level 2 plan, lets the test add its goal
 * with a controller tied to the HUD, and returns the running host. The results are then read from
 * PlayerStore, where they outlast the change of scene.
 */
using System.Numerics;
using Furrow.Content.Missions;
using Furrow.Content.Scenes.Missions;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;
using Furrow.Game;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class MissionGoalsTests
{
    // On the track between the truck's start and the brick yard.
    private static readonly Vector2 Place = new(-40f, 0f);

    private static (EngineHost host, MissionLevel.Built level) Mission(Action<MissionLevel.Built, MyGameController> goals)
    {
        MissionLevel.Built level = null!;
        var list = GameBuildList.Create();
        var host = new EngineHost(list, 0.02f);
        // The goal is created inside the scene's build, so the locals a test captures are filled
        // only after Load.
        list.Add("Goal test", _ =>
        {
            level = MissionLevel.Build(Level2Scene.Plan);
            goals(level, MissionGoals.Controller(level.Hud));
        });
        // The level number is stored before Load, so it is in place when the scene is built.
        PlayerStore.SetInt(Prefs.Level, 2);
        host.Load("Goal test");
        host.Step();
        return (host, level);
    }

    [Fact]
    public void RockGoal_TheRockRolledOntoItsPlaceWinsTheMission()
    {
        GameObject rock = null!;
        var (host, _) = Mission((l, c) => rock = MissionGoals.RockGoal(new GameObject("Goals").Transform, Place + new Vector2(-8f, 0f), Place, c).rock);
        using (host)
        {
            Assert.Equal("Rock", rock.Tag);
            // Rolled while it is still awake from its set-up.
            var body = rock.GetComponent<Rigidbody>()!;
            // The rock starts 8 short of its place and moves at 6 along X, straight towards it.
            body.Velocity = new Vector3(6f, 0f, 0f);
            host.Step(5);
            // Five frames of 0.02 s carry it at most about 0.6, so the mission must not be won
            // yet.
            Assert.Equal("Goal test", host.SceneName);
            bool won = host.RunUntil(() => host.SceneName == "Game Over", 300);
            // The rock may be destroyed by the time this message is made, so its transform is read
            // only while it still exists.
            Assert.True(won, $"rock at {(rock.Destroyed ? "gone" : rock.Transform.Position.ToString())}");
            Assert.Equal("LevelComplete", PlayerStore.GetString(Prefs.GameOver));
            Assert.Equal(200, PlayerStore.GetInt(Prefs.Earning));
        }
    }

    [Fact]
    public void SiloLoading_TheButtonShowsInTheBay_AndTheMissionIsWonAfterBothWaits_WithTheClockStopped()
    {
        Level3 goal = null!;
        var (host, level) = Mission((l, c) => goal = MissionGoals.SiloLoading(l.Hud, l.Hud.Root.Transform, Place, 0f, l.Truck.MudOnTruck, c, 3, 2));
        using (host)
        {
            Assert.False(level.Hud.Script.Enabled);
            Assert.False(goal.button!.ActiveSelf);
            var truck = level.Truck.Root;
            truck.Transform.Position = new Vector3(Place.X, 1.2f, Place.Y);
            // The truck is moved straight into the bay, and its speed is cleared so that it does
            // not roll out again.
            truck.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            host.RunSeconds(0.5f);
            Assert.True(goal.button.ActiveSelf);
            // The key is held for a single frame, which stands for one press of the button.
            InputSystem.Current!.State.SetKey(KeyCode.L, true);
            host.Step();
            InputSystem.Current!.State.SetKey(KeyCode.L, false);
            Assert.False(goal.button.ActiveSelf);
            Assert.True(goal.wheat!.ActiveSelf);
            // Just over the first wait of 3 seconds given to SiloLoading; the load then shows on
            // the truck while the second wait of 2 is still to come.
            host.RunSeconds(3.1f);
            Assert.True(level.Truck.MudOnTruck.ActiveSelf);
            Assert.True(host.RunUntil(() => host.SceneName == "Game Over", 150));
            // The stored time is still 500 after both waits, which shows that the clock did not
            // run.
            Assert.Equal(500, PlayerStore.GetInt(Prefs.Time));
            InputSystem.Current!.State.Reset();
        }
    }
}
