/*
 * Checks that two on-screen joysticks publish their deflection to PlayerStore, the pad stick under
 * "x" and "y" and the touch stick under "x1" and "y1". Sticks builds both in a ControlFixture
 * scene, and the tests move fingers, keys or gamepad sticks and read the stored pairs. A value is
 * published on the frame after the input is read, which is why many checks step twice. The
 * platform given to Sticks decides whether touches or keys are used.
 */
using System.Numerics;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.vehicles;

[Collection(EngineCollection.Name)]
public class JoystickTests
{
    private sealed class Sticks : IDisposable
    {
        public ControlFixture Rig { get; }
        public PadJoystick Pad { get; private set; } = null!;
        public TouchJoystick Touch { get; private set; } = null!;

        public Sticks(bool snaps = true, bool hidden = false, int platform = Application.DesktopPlatform)
        {
            Rig = new ControlFixture(r =>
            {
                Pad = Make<PadJoystick>(r, "PadJoystick", -5f, ScreenCorner.BottomLeft, snaps, hidden);
                Touch = Make<TouchJoystick>(r, "TouchJoystick", 5f, ScreenCorner.BottomRight, snaps, hidden);
            }, platform: platform);
        }

        /// <summary>
        /// Both sticks share this setup, so they differ only in type, side and corner.
        /// </summary>
        private static T Make<T>(ControlFixture r, string name, float x, ScreenCorner corner, bool snaps, bool hidden) where T : StickJoystick, new()
        {
            var go = new GameObject(name) { Layer = HudCamera.DefaultLayer };
            go.Transform.Position = ControlFixture.HudEye + new Vector3(x, -2.5f, 10f);
            // The parts are created before the joystick is added and no reference to them is set
            // here, so it has to find them itself.
            foreach (var part in new[] { "Base", "Stick" })
                new GameObject(part) { Layer = HudCamera.DefaultLayer }.Transform.SetParent(go.Transform, false);
            var j = go.AddComponent<T>();
            j.Anchor = corner;
            // Half of 800 by 480 each way, so the left and right zones do not overlap.
            j.ZoneSize = new Vector2(400f, 240f);
            j.SnapsToFinger = snaps;
            j.IsHiddenIfNotTweaking = hidden;
            return j;
        }

        /// <summary>Screen point of a HUD point offset from a joystick's resting place, in world units.</summary>
        public Vector2 From(StickJoystick j, float dx, float dy = 0f) => Rig.OnScreen(j.Transform.Position + new Vector3(dx, dy, 0f));
        /// <summary>
        /// Reads the published pair, not the stick's own state, so it lags one frame behind the
        /// picture.
        /// </summary>
        public Vector2 Keys(string x, string y) => new(PlayerStore.GetFloat(x), PlayerStore.GetFloat(y));
        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 1.0f)]
    [InlineData(3.0f, 1.0f, 1.5f)]
    [InlineData(1.4f, 1.4f, 1.4f)]
    public void Finger_RightOfTheBase_PublishesItsRawOffset_UnitLengthBeyondTheRadius(float finger, float axis, float stickAt)
    {
        using var s = new Sticks(platform: Application.TouchPlatform);
        // The first touch snaps the base under the finger; the second then drags away from that
        // point.
        s.Rig.Touch(1, s.From(s.Pad, 0f));
        s.Rig.Touch(1, s.From(s.Pad, finger));
        // The drawn stick stops at 1.5. Inside that radius the raw offset is published, so 1.4
        // stays 1.4, while a finger at 3 publishes a length of 1.
        Assert.Equal(stickAt, s.Pad._stickTransform!.Position.X - s.Pad._baseTransform!.Position.X, 3);
        // Published at the start of the next frame.
        Assert.Equal(Vector2.Zero, s.Keys("x", "y"));
        s.Rig.Host.Step();
        Assert.Equal(axis, s.Keys("x", "y").X, 3);
        Assert.Equal(0f, s.Keys("x", "y").Y, 3);
        // The other stick's pair must stay untouched.
        Assert.Equal(Vector2.Zero, s.Keys("x1", "y1"));
    }

    [Fact]
    public void TwoFingers_WorkTheTwoSticks_AndEachReadsZeroAFrameAfterItsFingerLifts()
    {
        using var s = new Sticks(platform: Application.TouchPlatform);
        // Touches are set directly so that both fingers land in the same frame; Rig.Touch would
        // run a frame between them.
        s.Rig.Input.SetTouch(1, s.From(s.Pad, 0f));
        s.Rig.Input.SetTouch(2, s.From(s.Touch, 0f));
        s.Rig.Host.Step();
        s.Rig.Input.SetTouch(1, s.From(s.Pad, 0f, 0.6f));
        s.Rig.Input.SetTouch(2, s.From(s.Touch, -0.8f));
        // One frame reads the new positions and the next publishes them.
        s.Rig.Host.Step(2);
        Assert.Equal(new Vector2(0f, 0.6f), s.Keys("x", "y"), new Vector2Near());
        Assert.Equal(new Vector2(-0.8f, 0f), s.Keys("x1", "y1"), new Vector2Near());

        s.Rig.Lift(2);
        // In the lift frame the stick is already back at its centre, but the store still holds the
        // last offset.
        Assert.Equal(new Vector2(-0.8f, 0f), s.Keys("x1", "y1"), new Vector2Near());
        Assert.Equal(Vector3.Zero, s.Touch._stickTransform!.LocalPosition);
        s.Rig.Host.Step();
        Assert.Equal(Vector2.Zero, s.Keys("x1", "y1"));
        // The finger still down keeps its value, so lifting one does not reset the other.
        Assert.Equal(new Vector2(0f, 0.6f), s.Keys("x", "y"), new Vector2Near());
    }

    [Fact]
    public void NotSnapping_TheFirstTweakMeasuresFromTheBasesRestingPlace()
    {
        using var s = new Sticks(snaps: false, platform: Application.TouchPlatform);
        s.Rig.Touch(1, s.From(s.Pad, -1.2f));   // down left of the base, still in the zone
        // With snapping off the base stays where it was, although the finger came down 1.2 units
        // to its left.
        Assert.Equal(Vector3.Zero, s.Pad._baseTransform!.LocalPosition);
        s.Rig.Touch(1, s.From(s.Pad, -0.5f), frames: 2);
        // Measured from the resting place this is -0.5; measured from the first touch it would
        // have been 0.7.
        Assert.Equal(-0.5f, s.Keys("x", "y").X, 3);
    }

    [Fact]
    public void HiddenIfNotTweaking_ShowsBaseAndStickOnlyWhileAFingerDrags()
    {
        using var s = new Sticks(hidden: true, platform: Application.TouchPlatform);
        Assert.False(s.Pad._baseObject!.ActiveSelf);
        Assert.False(s.Pad._stickObject!.ActiveSelf);
        // Both parts must appear in the very frame the finger lands, and go again in the frame it
        // lifts.
        s.Rig.Touch(1, s.From(s.Pad, 0f));
        Assert.True(s.Pad._baseObject.ActiveSelf);
        Assert.True(s.Pad._stickObject.ActiveSelf);
        s.Rig.Lift(1);
        Assert.False(s.Pad._baseObject.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the held keys, then the expected x/y pair and x1/y1 pair. W, A, S and D work
    /// the first stick and I, J, K and L the second. Two keys together give full deflection on both
    /// axes, so A and S read (-1, -1), not unit length.
    /// </summary>
    public static TheoryData<KeyCode[], Vector2, Vector2> KeyCases => new()
    {
        { new[] { KeyCode.W }, new Vector2(0f, 1f), Vector2.Zero },
        { new[] { KeyCode.D }, new Vector2(1f, 0f), Vector2.Zero },
        { new[] { KeyCode.A, KeyCode.S }, new Vector2(-1f, -1f), Vector2.Zero },
        { new[] { KeyCode.I }, Vector2.Zero, new Vector2(0f, 1f) },
        { new[] { KeyCode.J }, Vector2.Zero, new Vector2(-1f, 0f) },
        { new[] { KeyCode.K, KeyCode.L }, Vector2.Zero, new Vector2(1f, -1f) },
        { new[] { KeyCode.W, KeyCode.L }, new Vector2(0f, 1f), new Vector2(1f, 0f) },
        // The tracks' keys move neither stick.
        { new[] { KeyCode.UpArrow, KeyCode.LeftArrow }, Vector2.Zero, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void DesktopKeys_DeflectTheirOwnStickOnly(KeyCode[] held, Vector2 xy, Vector2 xy1)
    {
        using var s = new Sticks();
        foreach (var k in held) s.Rig.Input.SetKey(k, true);
        s.Rig.Host.Step(2);
        Assert.Equal(xy, s.Keys("x", "y"));
        Assert.Equal(xy1, s.Keys("x1", "y1"));
        // Releasing the keys must bring both pairs and the drawn stick back to zero.
        foreach (var k in held) s.Rig.Input.SetKey(k, false);
        s.Rig.Host.Step(2);
        Assert.Equal(Vector2.Zero, s.Keys("x", "y"));
        Assert.Equal(Vector2.Zero, s.Keys("x1", "y1"));
        Assert.Equal(Vector3.Zero, s.Pad._stickTransform!.LocalPosition);
    }

    [Fact]
    public void GamePad_LeftStickWorksTheSlewStick_RightStickTheBucketStick_DPadNeither()
    {
        using var s = new Sticks();
        // Gamepad axes come out as full or nothing: 0.8 reads as 1 and -0.9 as -1, while -0.2 is
        // too small and reads as 0.
        s.Rig.Input.Stick = new Vector2(0.8f, -0.2f);
        s.Rig.Input.RightStick = new Vector2(0f, -0.9f);
        // Both axes are pushed fully, so a D-pad that leaked into a stick would raise a y value
        // that should be 0 or -1.
        s.Rig.Input.DPad = new Vector2(1f, 1f);
        s.Rig.Host.Step(2);
        Assert.Equal(new Vector2(1f, 0f), s.Keys("x", "y"));
        Assert.Equal(new Vector2(0f, -1f), s.Keys("x1", "y1"));
    }

    [Fact]
    public void TouchProfile_IgnoresTheKeys()
    {
        using var s = new Sticks(platform: Application.TouchPlatform);
        // W would give (0, 1) on desktop, so a zero here shows that the touch platform does not
        // read the keys.
        s.Rig.Input.SetKey(KeyCode.W, true);
        s.Rig.Host.Step(2);
        Assert.Equal(Vector2.Zero, s.Keys("x", "y"));
    }

}
