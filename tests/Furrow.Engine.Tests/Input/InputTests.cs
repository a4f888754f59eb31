/*
 * Checks how raw device state becomes the keys, axes and touches that game code reads. A test
 * writes to State, steps the host, and then reads through the static Input class. The step
 * matters: down, up and touch phases are worked out per frame, so each assert speaks for the frame
 * just run.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using EngineInput = Furrow.Engine.Input.Input;

namespace Furrow.Engine.Tests.Input;

public class InputTests
{
    /// <summary>
    /// Belongs to the current input system, so a host must exist before this is used.
    /// </summary>
    private static InputState State => InputSystem.Current!.State;

    /// <summary>
    /// Reads the three answers together, so a test can check that a frame gives one of them without
    /// the others.
    /// </summary>
    private static (bool held, bool down, bool up) Key(KeyCode k) => (EngineInput.GetKey(k), EngineInput.GetKeyDown(k), EngineInput.GetKeyUp(k));

    [Fact]
    public void Key_PressHoldRelease_DownAndUpOnlyInTheirFrame()
    {
        using var host = TestScenes.Single(_ => { });
        State.SetKey(KeyCode.Space, true);
        host.Step();
        Assert.Equal((true, true, false), Key(KeyCode.Space));
        host.Step();
        Assert.Equal((true, false, false), Key(KeyCode.Space));
        State.SetKey(KeyCode.Space, false);
        host.Step();
        Assert.Equal((false, false, true), Key(KeyCode.Space));
        host.Step();
        Assert.Equal((false, false, false), Key(KeyCode.Space));
    }

    [Fact]
    public void Input_NoRuntime_ReadsAtRest()
    {
        // Guards the setup: with a runtime current, the readings below would say nothing about the
        // case without one.
        Assert.Null(EngineRuntime.Current);
        Assert.Equal(0, EngineInput.TouchCount);
        Assert.False(EngineInput.GetMouseButton(0));
        Assert.Equal(0f, EngineInput.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Opposite keys cancel out, a stick alone passes through, and key plus stick is held to the
    /// range: D with 0.7 gives 1, not 1.7. W belongs to the other axis and leaves this one at 0.
    /// </summary>
    [Theory]
    // Keys held, stick → raw Horizontal.
    [InlineData(new[] { KeyCode.RightArrow }, 0f, 1f)]
    [InlineData(new[] { KeyCode.A }, 0f, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    [InlineData(new KeyCode[0], 0.4f, 0.4f)]
    [InlineData(new[] { KeyCode.D }, 0.7f, 1f)]
    [InlineData(new[] { KeyCode.W }, 0f, 0f)]
    public void AxisRaw_KeysAndStick_CombineWithinRange(KeyCode[] keys, float stickX, float expected)
    {
        using var host = TestScenes.Single(_ => { });
        foreach (var k in keys) State.SetKey(k, true);
        State.Stick = new Vector2(stickX, 0);
        host.Step();
        Assert.Equal(expected, EngineInput.GetAxisRaw("Horizontal"), 5);
    }

    [Fact]
    public void Axis_HeldThenReversedThenReleased_MovesLikeAStick()
    {
        // 0.02 s frames at 3 units a second: 0.06 a frame.
        using var host = TestScenes.Single(_ => { });
        State.SetKey(KeyCode.UpArrow, true);
        // 5 × 0.06 = 0.3. The 20 frames after that would bring it to 1.5, but the axis stops at 1.
        host.Step(5);
        Assert.Equal(0.3f, EngineInput.GetAxis("Vertical"), 4);
        host.Step(20);
        Assert.Equal(1f, EngineInput.GetAxis("Vertical"));

        // A reversal snaps through rest instead of sweeping back across it.
        State.SetKey(KeyCode.UpArrow, false);
        State.SetKey(KeyCode.DownArrow, true);
        // From 1 a plain sweep would reach 0.94 in this frame. The value drops to 0 first and then
        // takes one step, giving -0.06.
        host.Step();
        Assert.Equal(-0.06f, EngineInput.GetAxis("Vertical"), 4);

        State.SetKey(KeyCode.DownArrow, false);
        host.Step();
        Assert.Equal(0f, EngineInput.GetAxis("Vertical"), 4);

        // A stick held part-way settles on its value.
        State.Stick = new Vector2(0, 0.5f);
        // Needs 9 frames to reach 0.5 at 0.06 a frame. The rest show that it stays there and does
        // not run on to 1.
        host.Step(30);
        Assert.Equal(0.5f, EngineInput.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Axis_WhileTimeScaleZero_StillMoves()
    {
        using var host = TestScenes.Single(_ => { });
        Time.TimeScale = 0f;
        try
        {
            State.SetKey(KeyCode.D, true);
            host.Step(2);
            // Two frames of 0.06 each, so the axis moves by unscaled time.
            Assert.Equal(0.12f, EngineInput.GetAxis("Horizontal"), 4);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void GetAxis_UnknownName_Throws()
    {
        using var host = TestScenes.Single(_ => { });
        Assert.Throws<ArgumentException>(() => EngineInput.GetAxis("Jump"));
    }

    [Fact]
    public void Mouse_NoRealTouch_IsTouchZeroThroughItsWholeLife()
    {
        using var host = TestScenes.Single(_ => { });
        State.MousePosition = new Vector2(100, 50);
        State.SetMouseButton(0, true);
        host.Step();
        Assert.True(EngineInput.GetMouseButtonDown(0));
        // Finger id 0, no movement yet, phase Began. The whole value is compared, so position and
        // delta are checked along with the phase.
        Assert.Equal(new Touch(0, new Vector2(100, 50), Vector2.Zero, TouchPhase.Began), Assert.Single(EngineInput.Touches));

        host.Step();
        Assert.Equal(TouchPhase.Stationary, EngineInput.GetTouch(0).Phase);

        State.MousePosition = new Vector2(130, 40);
        host.Step();
        // The delta is the change since the last frame: 130 - 100 = 30 and 40 - 50 = -10.
        Assert.Equal(new Touch(0, new Vector2(130, 40), new Vector2(30, -10), TouchPhase.Moved), EngineInput.GetTouch(0));

        State.SetMouseButton(0, false);
        host.Step();
        Assert.True(EngineInput.GetMouseButtonUp(0));
        // A released touch is still listed for one frame as Ended. In the next it is gone, and
        // asking for index 0 then throws.
        Assert.Equal(TouchPhase.Ended, Assert.Single(EngineInput.Touches).Phase);

        host.Step();
        Assert.Equal(0, EngineInput.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineInput.GetTouch(0));
    }

    [Fact]
    public void Mouse_RealFingerComesDown_MouseTouchIsCancelledAndFingerTakesOver()
    {
        using var host = TestScenes.Single(_ => { });
        State.SetMouseButton(0, true);
        host.Step();
        State.SetTouch(7, new Vector2(5, 5));
        host.Step();
        // The mouse touch does not vanish silently: it is reported once as Canceled, listed after
        // the real finger, so code that followed it can let go.
        Assert.Equal(new[] { (7, TouchPhase.Began), (0, TouchPhase.Canceled) },
            EngineInput.Touches.Select(t => (t.FingerId, t.Phase)).ToArray());
        host.Step();
        Assert.Equal(7, Assert.Single(EngineInput.Touches).FingerId);
        // The mouse is still a mouse.
        Assert.True(EngineInput.GetMouseButton(0));
    }

    [Fact]
    public void Touches_SeveralFingers_KeepTheirPlaceAndEndOnce()
    {
        using var host = TestScenes.Single(_ => { });
        State.SetTouch(4, new Vector2(10, 10));
        host.Step();
        State.SetTouch(9, new Vector2(50, 50));
        // Finger 4 is updated after finger 9 here, yet it stays first in the list because it came
        // down first.
        State.SetTouch(4, new Vector2(12, 10));
        host.Step();
        Assert.Equal(new[] { (4, TouchPhase.Moved), (9, TouchPhase.Began) },
            EngineInput.Touches.Select(t => (t.FingerId, t.Phase)).ToArray());
        // GetTouch takes a place in the list, not a finger id: place 0 is finger 4, which moved
        // from x 10 to 12.
        Assert.Equal(new Vector2(2, 0), EngineInput.GetTouch(0).DeltaPosition);

        State.ReleaseTouch(4);
        host.Step();
        Assert.Equal(new[] { (4, TouchPhase.Ended), (9, TouchPhase.Stationary) },
            EngineInput.Touches.Select(t => (t.FingerId, t.Phase)).ToArray());
        host.Step();
        // With finger 4 gone, finger 9 moves up to place 0, so an index is no lasting handle on a
        // finger while its id is.
        Assert.Equal(new[] { (9, TouchPhase.Stationary) }, EngineInput.Touches.Select(t => (t.FingerId, t.Phase)).ToArray());

        // Ends the remaining touch as Canceled and not as Ended, so a reader can tell a broken-off
        // touch from a lifted finger.
        State.CancelAll();
        host.Step();
        Assert.Equal(new[] { (9, TouchPhase.Canceled) }, EngineInput.Touches.Select(t => (t.FingerId, t.Phase)).ToArray());
    }
}
