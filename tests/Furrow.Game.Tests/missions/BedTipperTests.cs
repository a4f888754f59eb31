/*
 * Checks what happens when the truck reaches the end marker while carrying a bed that can tip. The
 * constructor adds a BedTipper with a bed and one load to the fixture's truck, and keeps the end
 * marker inactive. Arrive then sets the clock, lets one frame pass and switches the marker on, so
 * that the next frame is the arrival. From there the tests follow the stored outcome, the frozen
 * mission and the movement of the bed until the result screen loads.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

/// <summary>The truck's bed tipping at the end point: the outcome of the arrival frame stands and the result screen waits for the tip.</summary>
[Collection(EngineCollection.Name)]
public class BedTipperTests : IDisposable
{
    private readonly MissionFixture _m;
    private GameObject _marker = null!, _bed = null!, _load = null!;
    private BedTipper _tipper = null!;

    public BedTipperTests()
    {
        _m = new MissionFixture(f =>
        {
            _marker = new GameObject("EndPoint") { Tag = "EndPoint" };
            _marker.Transform.Position = new Vector3(0f, 0.15f, 0f);
            var box = _marker.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 0.3f, 6f);
            box.IsTrigger = true;
            _marker.SetActive(false);
            _bed = MissionFixture.Child(f.Truck, "LoadBed", new Vector3(0f, 1.3f, -1.5f));
            _load = MissionFixture.Child(_bed, "MudOnTruck", Vector3.Zero);
            _tipper = f.Truck.AddComponent<BedTipper>();
            _tipper.bed = _bed.Transform;
            // The hinge is given in the bed's own space, which is how HingeOnTheTruck reads it. It
            // lies below and behind the bed's origin.
            _tipper.hinge = new Vector3(0f, -0.3f, -3.5f);
            _tipper.loads = [_load];
        });
        // The level has to be in the store before Start, because the mission is set up from it.
        PlayerStore.SetInt("Level", 1);
        _m.Start();
    }

    public void Dispose() => _m.Dispose();

    private void Arrive(float left)
    {
        _m.Hud.startPosition = true;
        _m.Hud.mytime = left;
        // This frame lets the Hud work out the earning for the new clock value. The marker must
        // come on afterwards, or the arrival would meet an earning that does not belong to that
        // time.
        _m.Host.Step();
        _marker.SetActive(true);
        _m.Host.Step();
    }

    /// <summary>
    /// The fractions leave room for the frames that pass before arrival: 417.9 loses a little and
    /// still truncates to 417, and 120.6 still truncates to 120.
    /// </summary>
    [Theory]
    [InlineData(417.9f, 150, 417)]
    [InlineData(200.4f, 120, 200)]
    [InlineData(120.6f, 90, 120)]
    public void Arrival_StoresTheBandOfThatFrame_AndTheTipChangesNothing(float left, int band, int seconds)
    {
        Arrive(left);
        Assert.Equal(band, PlayerStore.GetInt("Earning"));
        Assert.Equal(seconds, PlayerStore.GetInt("Time"));
        Assert.Equal("LevelComplete", PlayerStore.GetString("GameOver"));
        Assert.True(_tipper.Tipping);

        // Everything that would end the mission otherwise: the last life gone, the clock run out, a hurdle.
        _m.Host.Step();
        // Read one frame after arrival, so the equality below proves that the clock has stopped
        // rather than merely slowed.
        float clock = _m.Hud.mytime;
        _m.Hud.consumeLife();
        _m.Hud.lifes = 0;
        _m.Hud.timeBarValue = 0f;
        _m.Host.RunSeconds(1f);
        Assert.Equal("Mission", _m.Host.SceneName);
        Assert.Equal(band, PlayerStore.GetInt("Earning"));
        Assert.Equal(seconds, PlayerStore.GetInt("Time"));
        Assert.Equal("LevelComplete", PlayerStore.GetString("GameOver"));
        Assert.Equal(clock, _m.Hud.mytime);
        Assert.Equal(0, _m.Hud.lifes);
        foreach (var control in new[] { _m.Steering, _m.Race, _m.Brake, _m.PauseButton, _m.CameraButton }) Assert.False(control.ActiveSelf, control.Name);
        Assert.False(_m.TruckDrive.Enabled);
        Assert.True(_m.TruckDrive.brake > 0f);
    }

    [Fact]
    public void TheBedTipsAboutItsBackEdge_TheLoadSlidesOff_ThenGameOverLoads()
    {
        var hingeAtRest = HingeOnTheTruck();
        Arrive(300f);
        _m.Host.RunSeconds(1f);
        Assert.Equal("Mission", _m.Host.SceneName);
        Assert.InRange(_tipper.Progress, 0.4f, 0.7f);
        // The front has risen, the back edge stayed where it was.
        Assert.True(_bed.Transform.Forward.Y > 0.2f, $"bed forward {_bed.Transform.Forward}");
        Assert.True(Vector3.Distance(hingeAtRest, HingeOnTheTruck()) < 0.01f);
        // The position is local to the bed, so negative Z means sliding towards the back edge,
        // apart from the bed's own rotation.
        Assert.True(_load.Transform.LocalPosition.Z < -0.1f);
        // By 1.9 s the load is gone but the mission is still open; the scene changes by 2.2 s.
        _m.Host.RunSeconds(0.9f);
        Assert.False(_load.ActiveSelf);
        Assert.Equal("Mission", _m.Host.SceneName);
        _m.Host.RunSeconds(0.3f);
        Assert.Equal("Game Over", _m.Host.SceneName);
        Assert.Equal("LevelComplete", PlayerStore.GetString("GameOver"));
    }

    /// <summary>
    /// Goes from bed space to world space to truck space, so that movement of the truck itself
    /// drops out and only a shift of the hinge against the truck is measured.
    /// </summary>
    private Vector3 HingeOnTheTruck() => _m.Truck.Transform.InverseTransformPoint(_bed.Transform.TransformPoint(_tipper.hinge));

    /// <summary>
    /// With 0.01 s left, the clock runs out in the frame that touches the marker. TimeUp with no
    /// earning is what stays stored, and the next step loads the result screen without waiting for
    /// a tip.
    /// </summary>
    [Fact]
    public void TimeUpInTheArrivalFrame_StillWins_AndLoadsAtOnce()
    {
        _m.Hud.startPosition = true;
        _m.Hud.mytime = 0.01f;
        _marker.SetActive(true);
        _m.Host.Step();
        Assert.Equal("TimeUp", PlayerStore.GetString("GameOver"));
        Assert.Equal(0, PlayerStore.GetInt("Earning"));
        _m.Host.Step();
        Assert.Equal("Game Over", _m.Host.SceneName);
    }
}
