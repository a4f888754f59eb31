/*
 * Drives the mission's HUD controller through a whole scene and checks its set-up, camera views,
 * vehicle switching, clock, pay, lives and endings. xUnit makes a new instance of the class, and
 * so a new MissionFixture, for each test case. Values the controller takes from PlayerStore or
 * from the fixture's Editor fields are written before Start, which builds the scene and runs its
 * first frame. After that a test taps buttons, lets time run or sets controller fields directly.
 * Endings are read back from PlayerStore and the name of the loaded scene.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

[Collection(EngineCollection.Name)]
public class MissionControllerTests : IDisposable
{
    private readonly MissionFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Null leaves "Level" unwritten and expects the same 90 and 5 as level 0. Level 21 expects 123
    /// and 7, which are the fixture's EditorTime and EditorLives: a level without values of its own
    /// keeps what the component already held.
    /// </summary>
    [Theory]
    [InlineData(0, 90f, 5)]
    [InlineData(1, 500f, 2)]
    [InlineData(4, 400f, 2)]
    [InlineData(12, 500f, 1)]
    [InlineData(21, 123f, 7)]
    [InlineData(null, 90f, 5)]
    public void SetUp_TakesBudgetAndLivesFromTheLevel(int? level, float budget, int lives)
    {
        if (level is { } l) PlayerStore.SetInt("Level", l);
        _m.Start();
        Assert.Equal(budget, _m.Hud.totalTime);
        Assert.Equal(lives, _m.Hud.lifes);
        Assert.Equal(" " + budget + " Sec", _m.ObjectiveText.GetComponent<Furrow.Engine.Rendering.TextMesh>()!.Text);
        Assert.Equal(" x " + lives, _m.Lives.GetComponent<Furrow.Engine.Rendering.TextMesh>()!.Text);
        Assert.Equal(1f, _m.Hud.timeBarValue);
    }

    [Fact]
    public void SetUp_StoresTheSceneIndexAndTheTruckInControl_WhateverTheyHeld()
    {
        // Both keys start with wrong values, so the assertions pass only if set-up overwrites
        // them.
        PlayerStore.SetInt("LoadLevel", 99);
        PlayerStore.SetInt("Vehicle", 2);
        _m.Start();
        Assert.Equal(_m.SceneIndex, PlayerStore.GetInt("LoadLevel"));
        Assert.Equal(1, PlayerStore.GetInt("Vehicle"));
        Assert.Same(_m.Truck, _m.Hud.Vehicle);
        Assert.Same(_m.TruckDrive, _m.Hud.driveScript);
        Assert.Equal(1f, _m.TruckDrive.engineStart);
        Assert.True(_m.Truck.GetComponent<Furrow.Engine.Audio.AudioSource>()!.IsPlaying);
        // cameraPosition holds the view that the next tap will apply, not the one showing: it is 2
        // here, and the first tap applies view 2 and moves it on to 3.
        Assert.Equal(2, _m.Hud.cameraPosition);
        // The strip flies in by 2 s and out to the left by 3 s.
        _m.Host.RunSeconds(1.98f);
        // The strip starts at x = 8, and the frame already run by Start brings the clock to about
        // 2 s.
        Assert.Equal(0f, _m.Strip.Transform.Position.X, 1);
        _m.Host.RunSeconds(1.1f);
        Assert.Equal(-8f, _m.Strip.Transform.Position.X, 2);
    }

    [Fact]
    public void CameraButton_CyclesTheSixViews_BackToTheFarViewBehind()
    {
        _m.Start();
        var follow = _m.Follow.GetComponent<SmoothFollowCamera>()!;
        // The six taps apply views 2, 3, 4, 5, 6 and then 1, while next runs one ahead and wraps
        // from 6 to 1. The cab view is the fifth row, where the follow camera must be switched
        // off.
        var expected = new (int next, float distance, float height, float targetYaw, bool cab)[]
        {
            (3, 7f, 3.5f, 0f, false), (4, 15f, 8f, 80f, false), (5, 15f, 8f, 280f, false), (6, 7f, 10f, 0f, false), (1, 7f, 10f, 0f, true), (2, 15f, 8f, 0f, false),
        };
        foreach (var (next, distance, height, yaw, cab) in expected)
        {
            _m.Tap(_m.CameraButton);
            Assert.Equal(next, _m.Hud.cameraPosition);
            Assert.Equal(distance, follow.distance);
            Assert.Equal(height, follow.height);
            Assert.Equal(yaw, _m.TruckTarget.Transform.LocalEulerAngles.Y, 2);
            Assert.Equal(cab, _m.Cab1.ActiveSelf);
            Assert.Equal(!cab, _m.Follow.ActiveSelf);
            Assert.Equal(cab, _m.InsideView.ActiveSelf);
        }
        Assert.Equal(25f, _m.TruckTarget.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void Switches_HandControlToTheExcavatorAndBack_WithALivePedal()
    {
        _m.Start();
        _m.Tap(_m.CameraButton);
        _m.Tap(_m.CameraButton);
        _m.Tap(_m.CameraButton);
        _m.Tap(_m.CameraButton); // view 5 applied, next is 6
        // Leaves the brake pressed at the moment of the switch, so the later check for a brake of
        // 0 proves that handing control back releases it.
        _m.TruckDrive.applyBreak();
        PlayerStore.SetInt("VehicleSwitch", 2);
        _m.Hud.VehicleSwitch();
        Assert.True(_m.Truck.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(_m.TruckDrive.Enabled);
        Assert.True(_m.ExcavatorDrive.Enabled);
        Assert.Equal(2, PlayerStore.GetInt("Vehicle"));
        Assert.Same(_m.Excavator, _m.Hud.Vehicle);
        Assert.False(_m.Steering.ActiveSelf || _m.Race.ActiveSelf || _m.Brake.ActiveSelf || _m.TruckTarget.ActiveSelf);
        Assert.True(_m.Joysticks.ActiveSelf && _m.ExcavatorTarget.ActiveSelf && _m.TrackButtons.All(b => b.ActiveSelf));
        // The switch applies view 3 whatever was showing before: next is 4, with the distance of
        // 15 and yaw of 80 that view 3 has in the camera cycle.
        Assert.Equal(4, _m.Hud.cameraPosition);
        Assert.Equal(80f, _m.ExcavatorTarget.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(15f, _m.Follow.GetComponent<SmoothFollowCamera>()!.distance);
        // driveScript stays on the truck although Vehicle is now the excavator, so the two fields
        // can refer to different vehicles.
        Assert.Same(_m.TruckDrive, _m.Hud.driveScript);

        // Keys other than 1 and 2 change nothing.
        foreach (int other in new[] { 0, 3 })
        {
            PlayerStore.SetInt("VehicleSwitch", other);
            _m.Hud.VehicleSwitch();
            Assert.Same(_m.Excavator, _m.Hud.Vehicle);
        }

        PlayerStore.SetInt("VehicleSwitch", 1);
        _m.Hud.VehicleSwitch();
        Assert.False(_m.Truck.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(_m.TruckDrive.Enabled);
        Assert.False(_m.ExcavatorDrive.Enabled);
        Assert.Equal(0f, _m.TruckDrive.brake);
        Assert.Equal(1, PlayerStore.GetInt("Vehicle"));
        Assert.True(_m.Steering.ActiveSelf && _m.Race.ActiveSelf && _m.Brake.ActiveSelf && _m.TruckTarget.ActiveSelf);
        Assert.False(_m.Joysticks.ActiveSelf || _m.TrackButtons.Any(b => b.ActiveSelf));
        Assert.Equal(4, _m.Hud.cameraPosition);
    }

    [Fact]
    public void Clock_RunsAtTwiceRealTimeAfterTheStartMarker_AndTheBarStandsWhilePaused()
    {
        PlayerStore.SetInt("Level", 1);
        _m.Start();
        _m.Host.RunSeconds(10f);
        // Before the start marker the clock runs at real time, 500 - 10 = 490, and the bar stays
        // full. After it, 100 s cost 200: 490 - 200 = 290, and the bar shows 290 / 500 = 0.58.
        Assert.Equal(490f, _m.Hud.mytime, 1);
        Assert.Equal(1f, _m.Hud.timeBarValue);
        _m.Hud.startPosition = true;
        _m.Host.RunSeconds(100f);
        Assert.Equal(290f, _m.Hud.mytime, 0);
        Assert.Equal(0.58f, _m.Hud.timeBarValue, 2);
        Assert.Equal(150, _m.Hud.earning);

        _m.Tap(_m.PauseButton);
        Assert.True(_m.Hud.isPause);
        Assert.True(_m.PauseMenu.ActiveSelf);
        Assert.False(_m.HudRoot.ActiveSelf);
        Assert.True(_m.TruckDrive.brake > 0f);
        float bar = _m.Hud.timeBarValue, left = _m.Hud.mytime;
        _m.Host.RunSeconds(20f);
        Assert.Equal(bar, _m.Hud.timeBarValue);
        // While paused the clock still loses time, but at the single rate: 20 s cost 20.
        Assert.Equal(left - 20f, _m.Hud.mytime, 1);

        _m.Tap(_m.ResumeButton);
        Assert.False(_m.Hud.isPause);
        Assert.Equal(0f, _m.TruckDrive.brake);
        Assert.True(_m.HudRoot.ActiveSelf);
        Assert.False(_m.PauseMenu.ActiveSelf);
        // The bar catches up on resuming: the 20 lost during the pause are 20 / 500 = 0.04 of it,
        // just over the 0.035 asked for.
        Assert.True(_m.Hud.timeBarValue < bar - 0.035f);
    }

    /// <summary>
    /// Each band includes its upper edge: 0.9 pays 150, 0.5 pays 120 and 0.3 pays 90. Above 0.9
    /// nothing is written, which shows as the 77 surviving.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 77)]
    [InlineData(0.9f, 150)]
    [InlineData(0.51f, 150)]
    [InlineData(0.5f, 120)]
    [InlineData(0.31f, 120)]
    [InlineData(0.3f, 90)]
    [InlineData(0.01f, 90)]
    public void EarningBand_FollowsTheBar(float bar, int band)
    {
        // Must be set before Start, since the fixture copies it into the controller while building
        // the scene.
        _m.EditorEarning = 77;
        _m.Start();
        _m.Hud.timeBarValue = bar;
        _m.Hud.gameCalculation();
        Assert.Equal(band, _m.Hud.earning);
    }

    /// <summary>
    /// Two hits 0.5 s apart cost one life and 1.5 s apart cost two, so a hit shields against
    /// further ones for a time between those lengths.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.5f, 2)]
    public void HurdleHits_TakeOneLifePerPulse(float apart, int taken)
    {
        _m.Start();
        int before = _m.Hud.lifes;
        _m.Hud.consumeLife();
        _m.Host.RunSeconds(apart);
        _m.Hud.consumeLife();
        Assert.Equal(before - taken, _m.Hud.lifes);
    }

    [Fact]
    public void TimeUp_WinsOverACompletionInTheSameFrame()
    {
        _m.Start();
        _m.Hud.startPosition = true;
        _m.Hud.endPosition = true;
        _m.Hud.earning = 150;
        // Less than one frame's worth of time is left, so the clock runs out in the very step in
        // which both markers are already set. The 150 held in earning must then be stored as 0.
        _m.Hud.mytime = 0.01f;
        _m.Host.Step();
        Assert.Equal("TimeUp", PlayerStore.GetString("GameOver"));
        Assert.Equal(0, PlayerStore.GetInt("Earning"));
        Assert.Equal(0, PlayerStore.GetInt("Time"));
        Assert.Equal("Game Over", _m.Host.SceneName);
    }

    [Fact]
    public void CompletionOverride_PaysTheCurrentBand()
    {
        PlayerStore.SetInt("Level", 1);
        _m.Start();
        _m.Hud.startPosition = true;
        _m.Hud.endPosition = true;
        _m.Hud.earning = 120;
        // 250.7 / 500 lies just above 0.5, where the band is 150, yet the 120 already held is what
        // gets paid. The stored time drops its fraction: 250.7 less one frame becomes 250, where
        // rounding would give 251.
        _m.Hud.mytime = 250.7f;
        _m.Host.Step();
        Assert.Equal("LevelComplete", PlayerStore.GetString("GameOver"));
        Assert.Equal(120, PlayerStore.GetInt("Earning"));
        Assert.Equal(250, PlayerStore.GetInt("Time"));
    }

    [Fact]
    public void LastLife_EndsTheMissionAsACrash()
    {
        // Level 12 grants a single life, so one hit is the last.
        PlayerStore.SetInt("Level", 12);
        _m.Start();
        _m.Hud.consumeLife();
        _m.Host.Step();
        Assert.Equal("Crash", PlayerStore.GetString("GameOver"));
        Assert.Equal(0, PlayerStore.GetInt("Earning"));
        Assert.Equal("Game Over", _m.Host.SceneName);
    }
}
