/*
 * Loads the test-drive scene and checks its place in the build order, the truck it builds, its
 * controls and the way back to the showroom. The chosen truck travels between the two scenes in
 * PlayerStore, so a test stores it before loading. Input goes through simulated keys, which take
 * effect as the host steps. The last test needs no scene: it looks up the title pictures and a
 * texture in the resources.
 */
using System.Numerics;
using Furrow.Content.Missions;
using Furrow.Content.Scenes.Missions;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;
using Furrow.Game;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class TestDriveTests : IDisposable
{
    private readonly EngineHost _host = new(GameBuildList.Create(), 0.02f);

    public void Dispose()
    {
        InputSystem.Current?.State.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Looked up at each use, so it follows whichever input system is current.
    /// </summary>
    private InputState Keys => InputSystem.Current!.State;

    [Fact]
    public void TestDrive_FollowsTheFarmLevels_BeforeTheTestScenes()
    {
        var list = _host.Runtime.BuildList;
        Assert.Equal(list.IndexOf(SceneNames.Farm(SceneNames.FarmLevelCount)) + 1, list.IndexOf(SceneNames.TestDrive));
    }

    /// <summary>
    /// With 0 stored, the scene falls back to truck 1; 2 and 4 are built as asked.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void TestDrive_DrivesTheTruckTheShowroomShowed_OnTheCarController(int tried, int built)
    {
        PlayerStore.SetInt(Prefs.TestDriveTruck, tried);
        _host.Load(SceneNames.TestDrive);
        _host.Step();
        var car = GameObject.Find("Vehicle1")!;
        Assert.NotNull(car.GetComponent<CarController>());
        Assert.NotNull(car.GetComponent<WheelVehicle>()!.Car);
        // The mission trucks' script must be absent, so that one controller alone drives the car.
        Assert.Null(car.GetComponent("DriveScript"));
        Assert.Equal("TEST DRIVE  " + MissionTrucks.ByNumber(built).Name.ToUpperInvariant(), GameObject.Find("Title")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void Keys_DriveForwardUpTheTrack_TheBrakeStopsAndBacks_AndTheWheelKeysSteer()
    {
        _host.Load(SceneNames.TestDrive);
        _host.Step();
        var car = GameObject.Find("Vehicle1")!;
        var body = car.GetComponent<Rigidbody>()!;
        var controller = car.GetComponent<CarController>()!;
        var start = car.Transform.Position;

        Keys.SetKey(KeyCode.W, true);
        _host.RunSeconds(3f);
        Keys.SetKey(KeyCode.W, false);
        // Speed along the car's own nose: positive is forward, negative is backward, and sideways
        // sliding adds nothing.
        float ahead = Vector3.Dot(body.Velocity, car.Transform.Forward);
        Assert.True(ahead > 3f, $"speed {ahead} m/s");
        Assert.True(car.Transform.Position.Z - start.Z > 5f);
        Assert.Contains(" km/h", GameObject.Find("SpeedText")!.GetComponent<TextMesh>()!.Text);
        // The check above would also accept "0 km/h", so this one makes sure the display follows
        // the car.
        Assert.NotEqual("0 km/h", GameObject.Find("SpeedText")!.GetComponent<TextMesh>()!.Text);

        Keys.SetKey(KeyCode.D, true);
        _host.Step(10);
        Assert.True(controller.steer > 0f, $"steer {controller.steer}");
        Keys.SetKey(KeyCode.D, false);

        Keys.SetKey(KeyCode.Space, true);
        // The same key first brakes and then reverses. A speed below -0.5 m/s can only come after
        // the stop, and must within 600 steps, or 12 seconds.
        Assert.True(_host.RunUntil(() => Vector3.Dot(body.Velocity, car.Transform.Forward) < -0.5f, 600), "never backed up");
        Keys.SetKey(KeyCode.Space, false);
    }

    [Fact]
    public void BackKey_ReturnsToTheShowroom_AtTheTruckDriven()
    {
        PlayerStore.SetInt(Prefs.TestDriveTruck, 2);
        _host.Load(SceneNames.TestDrive);
        _host.Step();
        Keys.SetKey(KeyCode.Escape, true);
        _host.Step(3);
        Keys.SetKey(KeyCode.Escape, false);
        Assert.Equal(SceneNames.VehicleSelection, _host.SceneName);
        _host.Step(2);
        // Trucks are numbered from 1 but the showroom's selection counts from 0, so truck 2 is
        // selection 1.
        Assert.Equal(1, GameObject.FindObjectOfType<VehicleSelection>()!.selectedVehicle);
        Assert.True(GameObject.Find("Truck2")!.ActiveSelf);
        // The stored choice must be back at 0 once the showroom has taken it over.
        Assert.Equal(0, PlayerStore.GetInt(Prefs.TestDriveTruck));
    }

    [Fact]
    public void LevelTitles_EveryMissionHasOne()
    {
        // The upper bound is included, so there is one title more than MissionCount, beginning
        // with number 0.
        for (int n = 0; n <= SceneNames.MissionCount; n++)
            Assert.NotNull(Resources.Load<Sprite>(MissionSprites.LevelTitlePath + n));
        Assert.NotNull(Resources.Load<Texture>("handle"));
    }
}
