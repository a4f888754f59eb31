/*
 * Checks that a drive script on a second vehicle obeys the keyboard and uses up mission markers
 * when that vehicle is the player's, and otherwise runs from its own fields. Start builds the
 * scene through MissionFixture, with the vehicle parked over a marker that stays inactive until a
 * test switches it on. The tests then set the static key state, step the host and read the results
 * from the drive, the Hud and PlayerStore.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

/// <summary>A scene vehicle on the plain drive beside the mission's truck, parked over a start or end marker.</summary>
[Collection(EngineCollection.Name)]
public class BackDriveScriptTests : IDisposable
{
    private MissionFixture _m = null!;
    private BackDriveScript _drive = null!;
    private GameObject _marker = null!;

    public void Dispose()
    {
        // The platform is static and outlives the fixture, so it is put back for whatever test
        // runs next.
        Application.Platform = Application.DesktopPlatform;
        _m.Dispose();
    }

    private void Start(bool player, string markerTag)
    {
        _m = new MissionFixture(_ =>
        {
            var parked = MissionFixture.Vehicle<BackDriveScript>("parked", new Vector3(-30f, MissionFixture.Lift, 0f), out _drive);
            if (player) PlayerTracker.MakePlayer(parked);
            _marker = new GameObject("marker") { Tag = markerTag };
            _marker.Transform.Position = new Vector3(-30f, 0.15f, 0f);
            var box = _marker.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 0.3f, 6f);
            box.IsTrigger = true;
            // Left inactive so that the response to the keys can be checked over 30 steps before
            // any marker contact.
            _marker.SetActive(false);
        });
        _m.Start();
        _m.Hud.Enabled = false;
    }

    [Theory]
    [InlineData(false, "StartPoint")]
    [InlineData(true, "StartPoint")]
    [InlineData(false, "EndPoint")]
    [InlineData(true, "EndPoint")]
    public void OnlyThePlayersVehicle_FollowsTheKeys_AndTakesTheMarkers(bool player, string markerTag)
    {
        Start(player, markerTag);
        _drive.enginePower = 1000f;
        MissionFixture.Input.SetKey(KeyCode.W, true);
        MissionFixture.Input.SetKey(KeyCode.D, true);
        _m.Host.Step(30);
        // The player's vehicle must pass half its engine power and 10 degrees of steer within 30
        // steps; the other must stay at or below both.
        Assert.Equal(player, _drive.power > 500f);
        Assert.Equal(player, _drive.steer > 10f);
        _marker.SetActive(true);
        _m.Host.Step();
        Assert.Equal(player, !_marker.ActiveSelf);
        if (markerTag == "StartPoint")
        {
            Assert.Equal(player ? 2 : 0, PlayerStore.GetInt("VehicleSwitch"));
            Assert.Equal(player, _m.Hud.startPosition);
        }
        else
        {
            Assert.Equal(player, _m.Hud.endPosition);
            Assert.Equal(player ? "LevelComplete" : "", PlayerStore.GetString("GameOver"));
        }
    }

    [Fact]
    public void AParkedVehicle_StillDrivesFromItsFields_WhileTheKeysAreHeld()
    {
        Start(false, "Untagged");
        _drive.enginePower = 1000f;
        _drive.engineStart = 1f;
        _drive.accelerator = -1f;
        _drive.steer = 12f;
        MissionFixture.Input.SetKey(KeyCode.W, true);
        MissionFixture.Input.SetKey(KeyCode.Space, true);
        _m.Host.Step(5);
        // The fields give 1000 × 1 × −1 = −1000. The held W would push this the other way, and a
        // response to Space would show in brake.
        Assert.Equal(-1000f, _drive.GetCollider(2)!.MotorTorque);
        Assert.Equal(12f, _drive.GetCollider(0)!.SteerAngle);
        Assert.Equal(0f, _drive.brake);
    }
}
