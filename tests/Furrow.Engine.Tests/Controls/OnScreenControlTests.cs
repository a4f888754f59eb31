/*
 * Checks how OnScreenControl captures a finger, follows it and lets it go, by way of Probe, a
 * subclass that logs its callbacks. Make places a probe in a screen corner and hands back the
 * runtime's input state; tests set or release touches there and step the host so that the probe's
 * Update sees them. A touch that begins in the zone is captured on that frame, its later positions
 * become axis values, and lifting it or disabling the control resets both.
 */
using System.Numerics;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Services;

namespace Furrow.Engine.Tests.Controls;

public class OnScreenControlTests
{
    /// <summary>A control whose axes are the finger's offset from the zone's centre in hundreds of pixels.</summary>
    private sealed class Probe : OnScreenControl
    {
        public readonly List<string> Journal = new();
        public readonly List<Vector2> Moves = new();

        public Probe() => ControllerMoved += v => Moves.Add(v);

        protected internal override void Update()
        {
            // A finger already held is dealt with here and ends the update, so "captured" is
            // logged on the frame of capture and not again while the finger moves.
            if (TweakIfNeeded()) return;
            if (IsTouchCaptured(out var t)) Journal.Add($"captured {t.FingerId}");
        }

        public override void TweakControl(Vector2 p)
        {
            // With the zone's centre at (120, 90), a finger at (220, 140) gives (100, 50) / 100 =
            // (1, 0.5).
            AxisValues = (p - TouchZone.Center) / 100f;
            RaiseControllerMoved(AxisValues);
        }

        public override void ResetControlState()
        {
            // Probe doesn't clear the axes itself, so the zero that the release test expects has
            // to come from the base class.
            base.ResetControlState();
            Journal.Add("reset");
        }

        public override void OnFingerTouched() => Journal.Add("touched");
        public override void OnFingerLifted() => Journal.Add("lifted");
    }

    private static (EngineHost host, Probe probe, InputState input) Make(ScreenCorner corner = ScreenCorner.BottomLeft)
    {
        Probe probe = null!;
        var host = TestScenes.Single(_ =>
        {
            probe = new GameObject("Stick zone").AddComponent<Probe>();
            probe.Anchor = corner;
            probe.Margin = new Vector2(20f, 10f);
            probe.ZoneSize = new Vector2(200f, 160f);
        });
        host.Step();
        return (host, probe, host.Runtime.GetSystem<InputSystem>()!.State);
    }

    /// <summary>
    /// Margins and sizes scale per axis from 800 × 480. At 1920 × 1080 that is 2.4 across and 2.25
    /// up, so the 20 × 10 margin becomes 48 × 22.5 and the zone 480 × 360. A right-hand zone then
    /// starts at 1920 - 48 - 480 = 1392, a top one at 1080 - 22.5 - 360 = 697.5.
    /// </summary>
    [Theory]
    [InlineData(ScreenCorner.BottomLeft, 800, 480, 20f, 10f, 200f, 160f)]
    [InlineData(ScreenCorner.BottomRight, 800, 480, 580f, 10f, 200f, 160f)]
    [InlineData(ScreenCorner.TopLeft, 800, 480, 20f, 310f, 200f, 160f)]
    [InlineData(ScreenCorner.TopRight, 800, 480, 580f, 310f, 200f, 160f)]
    [InlineData(ScreenCorner.BottomLeft, 1920, 1080, 48f, 22.5f, 480f, 360f)]
    [InlineData(ScreenCorner.BottomRight, 1920, 1080, 1392f, 22.5f, 480f, 360f)]
    [InlineData(ScreenCorner.TopRight, 1920, 1080, 1392f, 697.5f, 480f, 360f)]
    public void TouchZone_SitsInItsCornerWithScaledMargins(ScreenCorner corner, int w, int h, float x, float y, float zw, float zh)
    {
        var (host, probe, _) = Make(corner);
        using (host)
        {
            // The screen size is static, so it is put back even when an assertion fails; other
            // tests count on unscaled zones.
            try
            {
                Screen.SetSize(w, h);
                // Read with no step after the resize, so the zone must follow the current screen
                // size at once.
                var zone = probe.TouchZone;
                Assert.Equal(x, zone.X, 3);
                Assert.Equal(y, zone.Y, 3);
                Assert.Equal(zw, zone.Width, 3);
                Assert.Equal(zh, zone.Height, 3);
            }
            finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
        }
    }

    [Fact]
    public void OneFinger_IsCaptured_OthersInTheZoneAreIgnoredUntilItLifts()
    {
        var (host, probe, input) = Make();
        using (host)
        {
            // Zone (20, 10)–(220, 170), centre (120, 90).
            input.SetTouch(1, new Vector2(100f, 90f));
            input.SetTouch(2, new Vector2(150f, 90f));
            host.Step();
            Assert.Equal(1, probe.CapturedFinger);
            Assert.Equal(new[] { "touched", "captured 1" }, probe.Journal);

            input.SetTouch(1, new Vector2(220f, 140f));
            input.SetTouch(2, new Vector2(20f, 40f));
            host.Step();
            Assert.Equal(new Vector2(1f, 0.5f), probe.AxisValues);
            Assert.Equal(new Vector2(1f, 0.5f), probe.Moves[^1]);
            Assert.Equal(1f, probe.GetAxis("Horizontal"));
            Assert.Equal(0.5f, probe.GetAxis("Vertical"));
            // An axis name the control doesn't know reads as zero and doesn't throw.
            Assert.Equal(0f, probe.GetAxis("Throttle"));

            // The second finger began while the first was held: it is not taken over when the first lifts.
            input.ReleaseTouch(1);
            // Finger 2 is still down at the zone's left edge, and the second frame gives it a
            // further chance to be taken by mistake.
            host.Step(2);
            Assert.Equal(-1, probe.CapturedFinger);
            Assert.Equal(new[] { "touched", "captured 1", "reset", "lifted" }, probe.Journal);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Release_ResetsAxesAndFreesTheFinger_WhetherLiftedOrDisabled(bool disable)
    {
        var (host, probe, input) = Make();
        using (host)
        {
            input.SetTouch(3, new Vector2(120f, 90f));
            host.Step();
            input.SetTouch(3, new Vector2(170f, 40f));
            host.Step();
            Assert.Equal(new Vector2(0.5f, -0.5f), probe.AxisValues);

            if (disable) probe.Enabled = false;
            else input.ReleaseTouch(3);
            host.Step();
            Assert.Equal(Vector2.Zero, probe.AxisValues);
            Assert.False(probe.IsCaptured);
            // Skips "touched" and "captured 3". Both ways of letting go must log the same two
            // entries in the same order.
            Assert.Equal(new[] { "reset", "lifted" }, probe.Journal.Skip(2));

            // Free again: a new finger in the zone is captured.
            probe.Enabled = true;
            // In the disabled case finger 3 is still down, so it is lifted before finger 4
            // arrives.
            input.ReleaseTouch(3);
            host.Step();
            input.SetTouch(4, new Vector2(60f, 60f));
            host.Step();
            Assert.Equal(4, probe.CapturedFinger);
        }
    }

    [Fact]
    public void TouchBeganOutsideTheZone_IsNotCaptured_EvenWhenItMovesIn()
    {
        var (host, probe, input) = Make();
        using (host)
        {
            input.SetTouch(1, new Vector2(400f, 300f));
            host.Step();
            input.SetTouch(1, new Vector2(100f, 90f));
            host.Step();
            // Capture depends on where a touch began: (100, 90) is inside the zone, yet arriving
            // there by dragging must not even log a callback.
            Assert.False(probe.IsCaptured);
            Assert.Empty(probe.Journal);
        }
    }
}
