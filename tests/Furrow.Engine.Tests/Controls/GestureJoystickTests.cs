/*
 * Puts a GestureJoystick on a canvas in a single-scene host and checks which input may move its
 * Value: keys, a scripted Set or a finger. Build makes the stick and runs one frame; each test
 * then writes keys or touches into UiFixture.State, steps the host and reads Value back.
 */
using System.Numerics;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.Tests.UI;

namespace Furrow.Engine.Tests.Controls;

public class GestureJoystickTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the class after each test case, so the touch platform one test sets can't
    /// leak into the next through this static property.
    /// </summary>
    public void Dispose() => Application.Platform = Application.DesktopPlatform;

    private static (Hosting.EngineHost host, GestureJoystick stick) Build()
    {
        GestureJoystick stick = null!;
        var host = TestScenes.Single(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            var rect = UiFixture.NewRect(canvas.Transform, "New joystick", new Vector2(400, 240), new Vector2(200, 200));
            rect.GameObject.AddComponent<Furrow.Engine.UI.Image>();
            stick = rect.GameObject.AddComponent<GestureJoystick>();
        });
        host.Step();
        return (host, stick);
    }

    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    public void Keys_PushTheStickLikeAFinger_AndLetGoToZero(KeyCode key, float x, float y)
    {
        var (host, stick) = Build();
        using var _ = host;
        UiFixture.State.SetKey(key, true);
        host.Step(2);
        Assert.Equal(new Vector2(x, y), stick.Value);
        UiFixture.State.SetKey(key, false);
        host.Step(2);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Keys_GiveWayToAFinger_AndLeaveAScriptedValue()
    {
        var (host, stick) = Build();
        using var _ = host;
        stick.Set(new Vector2(0f, 0.5f));
        // Three frames with no key down: the keyboard handling must not write its zero over the
        // scripted value.
        host.Step(3);
        Assert.Equal(new Vector2(0f, 0.5f), stick.Value);
        // A finger at the right edge holds the stick there, whatever the keys say.
        UiFixture.State.SetTouch(1, new Vector2(400 + 80, 240));
        // The touch is 80 units right of the centre, inside the 100-unit half width, and already
        // reads as full deflection.
        host.Step();
        UiFixture.State.SetKey(KeyCode.W, true);
        host.Step(2);
        Assert.Equal(1f, stick.Value.X, 3);
        Assert.Equal(0f, stick.Value.Y, 3);
    }

    [Fact]
    public void TouchProfile_KeysLeaveTheStickAlone()
    {
        var (host, stick) = Build();
        using var _ = host;
        Application.Platform = Application.TouchPlatform;
        UiFixture.State.SetKey(KeyCode.W, true);
        host.Step(2);
        Assert.Equal(Vector2.Zero, stick.Value);
    }
}
