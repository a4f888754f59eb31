/*
 * Checks the truck's drive script: how pedals, steering and keys reach the wheel colliders, and
 * what touching markers, wrecks and hurdles does to the mission. Tests that need extra scene
 * objects replace the default fixture with one whose callback adds them through Marker. Results
 * are read after stepping the host, from the colliders, the Hud, PlayerStore or the loaded scene.
 * The marker tests depend on the order within a frame, in which the drive script runs before the
 * controller.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

[Collection(EngineCollection.Name)]
public class DriveScriptTests : IDisposable
{
    /// <summary>
    /// A plain mission for the tests that need nothing more. The others dispose it before building
    /// their own, and Dispose then releases whichever fixture is current.
    /// </summary>
    private MissionFixture _m = new();

    public void Dispose()
    {
        Application.Platform = Application.DesktopPlatform;
        _m.Dispose();
    }

    /// <summary>
    /// With trigger left true the truck drives through the box; false makes it a solid obstacle.
    /// </summary>
    private static GameObject Marker(string tag, Vector3 at, Vector3 size, bool trigger = true)
    {
        var go = new GameObject(tag + " marker") { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Motor torque is enginePower × engineStart × accelerator, here 30 × 1 × 1 = 30, and it is 0
    /// with the engine off. Braking replaces it with a brake torque of 100.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, 0f)]
    [InlineData(1f, false, 30f, 0f)]
    [InlineData(1f, true, 0f, 100f)]
    public void Pedals_TurnIntoTorques_AndTheBrakeCutsTheEngine(float engineStart, bool braked, float motor, float brake)
    {
        _m.Start();
        _m.Hud.Enabled = false;
        var d = _m.TruckDrive;
        d.enginePower = 30f;
        d.engineStart = engineStart;
        d.accelerator = 1f;
        if (braked) d.applyBreak();
        else d.releaseBreak();
        _m.Host.Step();
        Assert.Equal(motor, d.GetCollider(2)!.MotorTorque);
        Assert.Equal(motor, d.GetCollider(3)!.MotorTorque);
        // The brake acts on all four wheels, whereas the motor drives colliders 2 and 3 and leaves
        // the front ones at 0.
        for (int i = 0; i < 4; i++) Assert.Equal(brake, d.GetCollider(i)!.BrakeTorque);
        Assert.Equal(0f, d.GetCollider(0)!.MotorTorque);
    }

    [Fact]
    public void Steer_TurnsBothFrontCollidersAndPivots()
    {
        _m.Start();
        _m.TruckDrive.steer = 27f;
        _m.Host.Step();
        // Index i addresses a front collider, and 8 + i addresses the pivot that turns with it.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(27f, _m.TruckDrive.GetCollider(i)!.SteerAngle);
            Assert.Equal(27f, _m.TruckDrive.getWheel(8 + i)!.Transform.LocalEulerAngles.Y, 2);
        }
        Assert.Equal(0f, _m.TruckDrive.GetCollider(2)!.SteerAngle);
    }

    [Fact]
    public void DriveKeys_OverrideThePedalsOnlyWhileHeld()
    {
        _m.Start();
        var d = _m.TruckDrive;
        d.enginePower = 1000f;
        d.accelerator = 1f;
        _m.Host.Step();
        Assert.Equal(1000f, d.power);
        MissionFixture.Input.SetKey(Furrow.Engine.Input.KeyCode.Space, true);
        _m.Host.Step();
        Assert.True(d.brake > 0f);
        MissionFixture.Input.SetKey(Furrow.Engine.Input.KeyCode.Space, false);
        MissionFixture.Input.SetKey(Furrow.Engine.Input.KeyCode.S, true);
        // S works against an accelerator still set to 1. Asking for less than −500 after 30 steps
        // shows the reversal without fixing how quickly it builds up.
        _m.Host.Step(30);
        Assert.True(d.power < -500f);
        Assert.Equal(0f, d.brake);
        MissionFixture.Input.SetKey(Furrow.Engine.Input.KeyCode.S, false);
        _m.Host.Step();
        // One step after the key is released the pedal value is back in full, so nothing of the
        // key's effect may linger.
        Assert.Equal(1000f, d.power);
    }

    [Fact]
    public void StartMarker_HandsOverToTheExcavatorOnce_AndStartsTheClock()
    {
        GameObject marker = null!;
        _m.Dispose();
        // The marker is active from the beginning and lies where the truck stands, so the first
        // step is already the contact.
        _m = new MissionFixture(f => marker = Marker("StartPoint", new Vector3(0f, 0.15f, 0f), new Vector3(6f, 0.3f, 6f)));
        _m.Start();
        _m.Host.Step();
        Assert.False(marker.ActiveSelf);
        Assert.True(_m.Hud.startPosition);
        Assert.Equal(2, PlayerStore.GetInt("VehicleSwitch"));
        Assert.Equal(2, PlayerStore.GetInt("Vehicle"));
        Assert.True(_m.TruckDrive.brake > 0f);
        Assert.False(_m.TruckDrive.Enabled);
    }

    /// <summary>
    /// The start marker was not touched here, so the earning is still 200 and not one of the time
    /// bands. Seconds are cut off, not rounded: 417.9 gives 417 and 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(417.9f, 417)]
    [InlineData(417.0f, 417)]
    [InlineData(0.5f, 0)]
    public void EndMarker_StoresTwoHundredAndTheTruncatedSeconds(float left, int stored)
    {
        _m.Dispose();
        GameObject marker = null!;
        _m = new MissionFixture(f =>
        {
            marker = Marker("EndPoint", new Vector3(0f, 0.15f, 0f), new Vector3(6f, 0.3f, 6f));
            marker.SetActive(false);
        });
        _m.Start();
        marker.SetActive(true);
        // The controller stands still, so the drive script reads exactly what it holds.
        _m.Hud.Enabled = false;
        _m.Hud.mytime = left;
        _m.Host.Step();
        Assert.True(_m.Hud.endPosition);
        Assert.Equal(200, PlayerStore.GetInt("Earning"));
        Assert.Equal(stored, PlayerStore.GetInt("Time"));
        Assert.Equal("LevelComplete", PlayerStore.GetString("GameOver"));
        // The outcome is stored in the contact frame, but the scene changes in the step after it.
        _m.Host.Step();
        Assert.Equal("Game Over", _m.Host.SceneName);
    }

    [Fact]
    public void EndMarker_AfterTheStart_PaysTheBandOfThatFrame_BecauseTheControllerStepsAfterTheDrive()
    {
        _m.Dispose();
        GameObject marker = null!;
        _m = new MissionFixture(f =>
        {
            marker = Marker("EndPoint", new Vector3(0f, 0.15f, 0f), new Vector3(6f, 0.3f, 6f));
            marker.SetActive(false);
        });
        PlayerStore.SetInt("Level", 1);
        _m.Start();
        _m.Hud.startPosition = true;
        _m.Hud.mytime = 300f;
        // This step makes the Hud replace its earning with the band for 300 s. In the next one the
        // drive script meets the marker before the controller runs, so it stores this 150.
        _m.Host.Step();
        Assert.Equal(150, _m.Hud.earning);
        marker.SetActive(true);
        _m.Host.Step();
        Assert.Equal(150, PlayerStore.GetInt("Earning"));
        Assert.Equal("LevelComplete", PlayerStore.GetString("GameOver"));
        // The clock has dropped just below 300 by the time of contact, and truncation makes that
        // 299.
        Assert.Equal(299, PlayerStore.GetInt("Time"));
    }

    [Fact]
    public void ApplyBreak_IsAtwentiethOfTheMass()
    {
        _m.Start();
        _m.TruckDrive.applyBreak();
        // This is the same 100 that the pedal test expects as brake torque. If it is a twentieth
        // of the mass, as the test's name says, both tests change with the fixture truck's mass.
        Assert.Equal(100f, _m.TruckDrive.brake);
        _m.TruckDrive.releaseBreak();
        Assert.Equal(0f, _m.TruckDrive.brake);
    }

    /// <summary>
    /// A wreck stores Crash and ends the mission with no earning. A hurdle stores no outcome, and 4
    /// lives remain after a full second, so resting on it must not go on costing lives.
    /// </summary>
    [Theory]
    [InlineData("damaged", "Crash", 5)]
    [InlineData("Hardle", "", 4)]
    public void Contacts_AWreckEndsTheMissionWithLivesLeft_AHurdleTakesALife(string tag, string outcome, int livesAfter)
    {
        _m.Dispose();
        _m = new MissionFixture(f =>
        {
            // A post between the wheels that the truck's underside meets as it settles.
            Marker(tag, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), trigger: false);
        });
        _m.Start();
        _m.Host.RunSeconds(1f);
        Assert.Equal(outcome, PlayerStore.GetString("GameOver"));
        if (outcome == "Crash")
        {
            Assert.Equal(0, PlayerStore.GetInt("Earning"));
            Assert.Equal("Game Over", _m.Host.SceneName);
        }
        else Assert.Equal(livesAfter, _m.Hud.lifes);
    }
}
