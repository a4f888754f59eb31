/*
 * Presses and releases the mouse over the main menu through a headless host and counts the
 * one-shot sounds BoardClick plays.
 */
using Furrow.Content.Behaviours;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missionmenus;

[Collection("Engine")]
public class BoardClickTests
{
    public enum Where { Button, EmptySky }

    /// <summary>
    /// The stored sound setting is inverted: 0 lets the click play and 1 silences it.
    /// </summary>
    [Theory]
    [InlineData(Where.Button, 0, 1)]
    [InlineData(Where.Button, 1, 0)]
    [InlineData(Where.EmptySky, 0, 0)]
    public void ReleaseOverAButton_Clicks_UnlessTheSoundIsOff_AndEmptyGroundStaysSilent(Where where, int soundSetting, int clicks)
    {
        using var s = MissionScreens.Open("Main Menu", () => PlayerStore.SetInt(Prefs.Sound, soundSetting));
        var menu = s.Get<MainMenu>();
        var click = Camera.Main!.GetComponent<BoardClick>()!;
        // A point close to the screen's corner, where no button lies.
        var at = where == Where.Button ? MissionScreens.On(Camera.Main, menu.feedbackButton!) : new System.Numerics.Vector2(5f, 5f);
        var input = InputSystem.Current!.State;
        input.MousePosition = at;
        input.SetMouseButton(0, true);
        s.Host.Step();
        // The press alone must stay silent; the sound belongs to the release.
        Assert.Equal(0, click.Source!.OneShotCount);
        input.SetMouseButton(0, false);
        s.Host.Step();
        Assert.Equal(clicks, click.Source.OneShotCount);
    }
}
