/*
 * Checks the ways of winning a mission that do not use the truck's end marker: a direct
 * GameSuccess call, the timed loading of Level3 and a rock landing on a StoneLevel goal. The
 * nested Goal class builds a small host with a Hud, a controller and an empty result scene, and
 * lets each test add its own objects. A win is recognised by the stored outcome and by the change
 * to the "Game Over" scene.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

[Collection(EngineCollection.Name)]
public class GoalScriptTests
{
    private sealed class Goal : IDisposable
    {
        public EngineHost Host { get; }
        public HudCameraScript Hud = null!;
        public MyGameController Controller = null!;
        public Action<Goal>? Extra;

        public Goal(Action<Goal>? extra = null, bool hudEnabled = true)
        {
            Extra = extra;
            // The "Game Over" scene is empty, since the tests need no more than its name to see
            // that it was loaded.
            Host = GameHost.Create(("Game Over", _ => { }), ("Mission", _ =>
            {
                PlayerStore.SetInt(Prefs.Level, 5);
                var hud = new GameObject("Hud Camera") { Tag = "Hud Camera" };
                Hud = hud.AddComponent<HudCameraScript>();
                Controller = new GameObject("GameController").AddComponent<MyGameController>();
                Controller.hudScript = Hud;
                // Runs after the Hud and controller exist, so a test's callback can wire its
                // objects to them.
                Extra?.Invoke(this);
            }));
            Host.Load("Mission");
            // One step lets the components set themselves up, so a test starts with a mission that
            // is already running.
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void GameSuccess_StoresTheEarningTheSecondsLeftAndTheOutcome_AndGoesToTheResultScreen()
    {
        using var g = new Goal();
        g.Hud.mytime = 321.9f;
        g.Controller.GameSuccess();
        Assert.True(g.Hud.endPosition);
        Assert.Equal(200, PlayerStore.GetInt(Prefs.Earning));
        Assert.Equal(321, PlayerStore.GetInt(Prefs.Time));
        Assert.Equal("LevelComplete", PlayerStore.GetString(Prefs.GameOver));
        // GameSuccess writes the results at once, but the scene changes during the next step.
        g.Host.Step();
        Assert.Equal("Game Over", g.Host.SceneName);
    }

    [Fact]
    public void Level3_TheButtonHidesAndShowsTheLoad_TheTruckIsLoadedAfterTheFirstWait_AndWonAfterTheSecond()
    {
        Level3 level = null!;
        GameObject button = null!, wheat = null!, mud = null!;
        using var g = new Goal(x =>
        {
            button = new GameObject("button");
            wheat = new GameObject("wheat");
            mud = new GameObject("MudOnTruck");
            mud.SetActive(false);
            // After the controller, so its set-up has run when the level switches it off.
            level = new GameObject("Level3").AddComponent<Level3>();
            level.GameController = x.Controller;
            level.hud = x.Hud;
            level.button = button;
            level.wheat = wheat;
            level.MudOnTruck = mud;
            level.firstWait = 3;
            level.secondWait = 2;
        });
        Assert.False(g.Hud.Enabled);
        Assert.False(wheat.ActiveSelf);
        // Level 5's budget, stored at the controller's set-up; the clock never runs.
        Assert.Equal(500f, g.Hud.mytime);
        // Ten idle seconds are longer than both waits together, so this shows that they start with
        // the button and not with the scene.
        g.Host.RunSeconds(10f);
        Assert.Equal(500f, g.Hud.mytime);
        Assert.Equal("Mission", g.Host.SceneName);

        level.Level3Button();
        Assert.True(wheat.ActiveSelf);
        Assert.False(button.ActiveSelf);
        // The first wait is 3 s: the truck is still empty at 2.9 s and loaded at 3.1 s.
        g.Host.RunSeconds(2.9f);
        Assert.False(mud.ActiveSelf);
        g.Host.RunSeconds(0.2f);
        Assert.True(mud.ActiveSelf);
        Assert.Equal("Mission", g.Host.SceneName);
        // This brings the time since the button to 4.9 s, just short of 3 + 2 = 5. The next 0.3 s
        // passes it and the mission is won.
        g.Host.RunSeconds(1.8f);
        Assert.Equal("Mission", g.Host.SceneName);
        g.Host.RunSeconds(0.3f);
        Assert.Equal("Game Over", g.Host.SceneName);
        Assert.Equal("LevelComplete", PlayerStore.GetString(Prefs.GameOver));
        // The whole budget of 500 is stored, because the Hud was switched off before its clock
        // could run.
        Assert.Equal(500, PlayerStore.GetInt(Prefs.Time));
        Assert.Equal(200, PlayerStore.GetInt(Prefs.Earning));
    }

    [Theory]
    [InlineData("Rock", true)]
    [InlineData("Untagged", false)]
    [InlineData("Hardle", false)]
    public void StoneLevel_OnlyARockDroppedOntoItWinsTheMission(string tag, bool wins)
    {
        // The goal's top is at Y = 1 and the ball's lowest point at 1.8 − 0.6 = 1.2, so it drops
        // 0.2 onto a solid box well within the second. The object is named "Rock" in every case;
        // the tag alone varies and decides the win.
        using var g = new Goal(x =>
        {
            var goal = new GameObject("Goal");
            goal.Transform.Position = new Vector3(0f, 0.5f, 0f);
            goal.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
            goal.AddComponent<StoneLevel>().gameController = x.Controller;
            var rock = new GameObject("Rock") { Tag = tag };
            rock.Transform.Position = new Vector3(0f, 1.8f, 0f);
            rock.AddComponent<Rigidbody>().Mass = 50f;
            rock.AddComponent<SphereCollider>().Radius = 0.6f;
        });
        g.Host.RunSeconds(1f);
        Assert.Equal(wins ? "Game Over" : "Mission", g.Host.SceneName);
        Assert.Equal(wins ? "LevelComplete" : "", PlayerStore.GetString(Prefs.GameOver));
    }
}
