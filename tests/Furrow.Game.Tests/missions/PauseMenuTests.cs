/*
 * Checks the three buttons of the pause menu in a running mission. Each test starts the fixture,
 * opens the menu with a full tap and then uses PressDown on one button, leaving the mouse held so
 * that the effect of the press alone can be seen.
 */
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

[Collection(EngineCollection.Name)]
public class PauseMenuTests : IDisposable
{
    private readonly MissionFixture _m = new();

    public void Dispose() => _m.Dispose();

    private void PressDown(Furrow.Engine.Core.GameObject button)
    {
        var p = _m.HudCamera.WorldToScreenPoint(button.Transform.Position);
        MissionFixture.Input.MousePosition = new System.Numerics.Vector2(p.X, p.Y);
        MissionFixture.Input.SetMouseButton(0, true);
        _m.Host.Step();
    }

    [Fact]
    public void Resume_ActsOnThePressItself()
    {
        _m.Start();
        _m.Tap(_m.PauseButton);
        Assert.True(_m.PauseMenu.ActiveSelf);
        PressDown(_m.ResumeButton);
        Assert.False(_m.Hud.isPause);
        Assert.False(_m.PauseMenu.ActiveSelf);
        // The release over the HUD that follows is not a tap of the paused HUD.
        MissionFixture.Input.SetMouseButton(0, false);
        _m.Host.Step();
        Assert.False(_m.Hud.isPause);
    }

    /// <summary>
    /// Zero becomes 1 and any other value tried becomes 0, as 5 shows, so this is a test for zero
    /// and not 1 - flag.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    public void Restart_FlipsTheFlag_AndReloadsTheMission(int flag, int flipped)
    {
        PlayerStore.SetInt("LevelFlagsss", flag);
        _m.Start();
        _m.Tap(_m.PauseButton);
        // A value no fresh mission has. The final 90 is read from the Hud that the reload built,
        // with level 0's budget.
        _m.Hud.mytime = 3f;
        PressDown(_m.RestartButton);
        _m.Host.Step();
        Assert.Equal(flipped, PlayerStore.GetInt("LevelFlagsss"));
        Assert.Equal(MissionFixture.Scene, _m.Host.SceneName);
        Assert.Equal(90f, _m.Hud.mytime, 0);
    }

    [Fact]
    public void MainMenu_LeavesForTheMissionMenu()
    {
        _m.Start();
        _m.Tap(_m.PauseButton);
        PressDown(_m.MainMenuButton);
        _m.Host.Step();
        Assert.Equal("Main Menu", _m.Host.SceneName);
    }
}
