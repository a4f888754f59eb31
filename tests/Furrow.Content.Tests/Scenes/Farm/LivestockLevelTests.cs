/*
 * Checks two small components in hand-built levels: a guard that must win against a script
 * switching the tractor back on, and a switch that acts when its own object becomes active. Each
 * test creates its objects in the TaskFixtures.Level callback, confirms the state before the
 * trigger, then fires it and steps the host. The starting state matters, since the later checks
 * would prove little without it.
 */
using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Vehicles;
using Furrow.Game;
using Furrow.Game.Tests.tasks;

namespace Furrow.Content.Tests.Scenes.Farm;

/// <summary>The glue of the livestock and dairy levels: the stage switch their tasks activate, and the guard that keeps the tractor lock from undoing a level's end.</summary>
[Collection(EngineCollection.Name)]
public class LivestockLevelTests
{
    public enum Ending { Completed, Failed, Paused }

    /// <summary>
    /// The flag says whether the hidden interface returns. A completed or failed level shows it and
    /// hides the cow canvas, while a pause leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData(Ending.Completed, true)]
    [InlineData(Ending.Failed, true)]
    [InlineData(Ending.Paused, false)]
    public void LevelEndGuard_WithTheTractorLockRunning_KeepsTheTractorOffAndBringsTheInterfaceBackAtTheEnd(Ending ending, bool interfaceBack)
    {
        VehicleController drive = null!;
        GameObject hud = null!, cowCanvas = null!;
        var (host, ui, _) = TaskFixtures.Level(() =>
        {
            var tractor = TaskFixtures.Body("Tractor", Vector3.Zero);
            drive = tractor.GameObject.AddComponent<VehicleController>();
            // The lock switches the tractor on every frame while no animal stick shows.
            var stick = new GameObject("New joystick");
            stick.SetActive(false);
            var holder = new GameObject("Checkcontrol");
            var tractorLock = holder.AddComponent<Checkcontrol>();
            tractorLock.truck = tractor.GameObject;
            tractorLock.joystick = stick;
            hud = new GameObject("Canvas");
            cowCanvas = new GameObject("CowCanvas");
            var guard = holder.AddComponent<LevelEndGuard>();
            guard.Show.Add(hud);
            guard.Hide.Add(cowCanvas);
        });
        using (host)
        {
            ui.vehicleDrive = drive;
            // A loading task has hidden the level's interface behind its own.
            hud.SetActive(false);
            host.Step(3);
            // Shows that the lock really does switch the tractor on; otherwise finding it off
            // later would prove nothing about the guard.
            Assert.True(drive.Enabled);

            switch (ending)
            {
                case Ending.Completed: ui.FncComplete(); break;
                case Ending.Failed: ui.Dia_Failed(); break;
                case Ending.Paused: ui.Btn_Paused(); break;
            }
            // Checked frame after frame because the lock acts on every one: a guard that switched
            // the tractor off just once would lose it again on the next.
            for (int i = 0; i < 5; i++)
            {
                host.Step();
                Assert.False(drive.Enabled, $"the tractor drives again {i + 1} frames after the level was {ending}");
            }
            Assert.Equal(interfaceBack, hud.ActiveSelf);
            Assert.Equal(!interfaceBack, cowCanvas.ActiveSelf);

            // A pause can be taken back. After resuming, the lock must get the tractor again, and
            // the interface hidden by the loading task must stay hidden.
            if (ending != Ending.Paused) return;
            ui.Btn_Resume();
            host.Step(2);
            Assert.True(drive.Enabled);
            Assert.False(hud.ActiveSelf);
        }
    }

    /// <summary>
    /// Target 1 moves the arrow to the second entry of its list, while -1 leaves it on entry 0. The
    /// map target changes in both rows.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    public void StageSwitch_SwitchedOn_ShowsAndHidesItsObjectsAndPointsTheGuideOn(int arrowTarget, int expectedArrow)
    {
        GameObject stage = null!, next = null!, done = null!, first = null!, second = null!;
        ArrowData arrow = null!;
        MapDisplay map = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            first = new GameObject("Bay");
            second = new GameObject("Home");
            arrow = new GameObject("_Arrow").AddComponent<ArrowData>();
            arrow.TargetsToLook = [first, second];
            arrow.isLookAt = true;
            map = new GameObject("MapView").AddComponent<MapDisplay>();
            map.Target = first;
            next = new GameObject("BuyMachinary");
            next.SetActive(false);
            done = new GameObject("ParkForPurchase");
            stage = new GameObject("truckload");
            var step = stage.AddComponent<StageSwitch>();
            step.Show.Add(next);
            step.Hide.Add(done);
            step.Arrow = arrow;
            step.ArrowTarget = arrowTarget;
            step.Map = map;
            step.MapTarget = second;
            // Switched off while the level is being built, so that the step does not act before
            // the test activates it.
            stage.SetActive(false);
        });
        using (host)
        {
            // Two frames with the stage off must change nothing, which ties the changes below to
            // its activation.
            host.Step(2);
            Assert.False(next.ActiveSelf);
            Assert.True(done.ActiveSelf);
            Assert.Same(first, map.Target);

            stage.SetActive(true);
            host.Step();
            Assert.True(next.ActiveSelf);
            Assert.False(done.ActiveSelf);
            Assert.Equal(expectedArrow, arrow.CurrentId);
            Assert.True(arrow.isLookAt);
            Assert.Same(second, map.Target);
        }
    }
}
