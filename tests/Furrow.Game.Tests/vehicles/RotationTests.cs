/*
 * Checks how a steering wheel adds up finger movement into total, in degrees with clockwise
 * positive, and writes a tenth of it to the truck's steer. Some tests call OnDown and OnDrag
 * directly to control exact angles; others go through the rig's touches and frames, where screen
 * size and platform count. A drag event measures the point stored by the event before it, so a
 * press needs two drags before anything turns. After release, isMouseUp makes each frame bring
 * total back towards 0.
 */
using System.Numerics;
using Furrow.Engine.Services;

namespace Furrow.Game.Tests.vehicles;

[Collection(EngineCollection.Name)]
public class RotationTests
{
    /// <summary>
    /// Screen size and platform go to the fixture together with the scene because the wheel's
    /// rectangle depends on the screen. Only Vehicle1 is wired, so steering shows up on the truck.
    /// The caller disposes the rig.
    /// </summary>
    private static (ControlFixture rig, Rotation wheel) Wheel(int width = 800, int height = 480, int platform = Application.TouchPlatform)
    {
        Rotation wheel = null!;
        var rig = new ControlFixture(r =>
        {
            wheel = new Furrow.Engine.Core.GameObject("steering").AddComponent<Rotation>();
            wheel.Vehicle1 = r.Truck.GameObject;
        }, width, height, platform);
        return (rig, wheel);
    }

    /// <summary>
    /// Both rows step by 1.75 % of the width: 14 at 800 and 33.6 at 1920. 270 / 14 is about 19.3,
    /// hence 20 frames; 270 / 33.6 is about 8.04, hence 9.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 14f, 20)]
    [InlineData(1920, 1080, 33.6f, 9)]
    public void SpringBack_FromFullLock_ReturnsAFixedShareOfTheWidthEachFrame(int width, int height, float perFrame, int framesToCentre)
    {
        var (rig, wheel) = Wheel(width, height);
        using (rig)
        {
            wheel.total = 270f;
            // Stands in for a lifted finger; the wheel clears it itself on reaching the centre.
            wheel.isMouseUp = true;
            rig.Host.Step();
            Assert.Equal(270f - perFrame, wheel.total, 3);
            Assert.Equal((270f - perFrame) / 10f, rig.Truck.steer, 3);
            // One frame has run and one is kept for the end, so this stops just short of the
            // centre: at 800 wide, 19 frames leave 270 - 266 = 4.
            rig.Host.Step(framesToCentre - 2);
            Assert.True(wheel.total > 0f);
            rig.Host.Step();
            // The last step overshoots and lands exactly on the centre.
            Assert.Equal(0f, wheel.total);
            Assert.Equal(0f, rig.Truck.steer);
            Assert.False(wheel.isMouseUp);
        }
    }

    /// <summary>One drag step from the angle the last event measured to the angle of the point it stored.</summary>
    [Theory]
    [InlineData(90f, 45f, 45f)]     // clockwise, upper half
    [InlineData(45.5f, 40.5f, 5f)]
    [InlineData(-45f, -90f, 45f)]   // clockwise, lower half
    [InlineData(-90f, -45f, -45f)]  // anticlockwise
    [InlineData(10f, -10f, 0f)]     // across the horizontal on the right
    [InlineData(170f, -170f, 0f)]   // across ±180 on the left
    [InlineData(-170f, 170f, 0f)]
    [InlineData(-170f, -179f, 9f)]  // clockwise up the left side, below
    [InlineData(179f, 170f, 9f)]    // and above
    [InlineData(0.6f, 0.9f, 0f)]    // both truncate to 0
    public void DragStep_AddsTheTurnOnlyWithinOneHalf_SoNothingJumpsAt180(float from, float to, float added)
    {
        var (rig, wheel) = Wheel();
        using (rig)
        {
            // The wheel's rectangle counts y down from the top while pointer y counts up from the
            // bottom, so the centre's height is flipped. At 800 × 480 this gives (120, 110).
            var c = new Vector2(wheel.stx + wheel.steeringRect.Width / 2f, Screen.Height - wheel.sty - wheel.steeringRect.Height / 2f);
            Vector2 At(float deg) => c + 80f * new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
            wheel.OnDown(At(from).X, At(from).Y);
            wheel.OnDrag(At(to).X, At(to).Y);   // measures the down point: nothing yet
            Assert.Equal(0f, wheel.total);
            // Repeating the same point makes the wheel measure it: for 90 to 45, the first drag
            // reads 90 and this one reads 45, adding 45.
            wheel.OnDrag(At(to).X, At(to).Y);
            Assert.Equal(added, wheel.total, 3);
            Assert.Equal(added / 10f, rig.Truck.steer, 3);
        }
    }

    [Fact]
    public void DragPastFullLock_WritesTheOvershoot_ThenIsClampedBackTo270()
    {
        var (rig, wheel) = Wheel();
        using (rig)
        {
            wheel.total = 268f;
            // Sets up a pending step without earlier events: last angle 50, stored point at 45
            // degrees, so the next drag adds 5 to 268.
            wheel.angle1 = 50f;
            var c = new Vector2(wheel.stx + wheel.steeringRect.Width / 2f, Screen.Height - wheel.sty - wheel.steeringRect.Height / 2f);
            wheel.p1 = c + new Vector2(MathF.Cos(45f * MathF.PI / 180f), MathF.Sin(45f * MathF.PI / 180f)) * 60f;
            wheel.OnDrag(0f, 0f);
            Assert.Equal(273f, wheel.total, 3);
            Assert.Equal(27.3f, rig.Truck.steer, 3);
            // The previous call stored (0, 0), which lies below the centre, in the other half from
            // 45 degrees. This drag therefore adds no turn, and the change from 273 to 270 is the
            // clamp alone.
            wheel.OnDrag(0f, 0f);
            Assert.Equal(270f, wheel.total);
        }
    }

    [Theory]
    [InlineData(Application.TouchPlatform)]
    [InlineData(Application.DesktopPlatform)]
    public void AFingerInTheTouchArea_TurnsTheWheel_OneOutsideDoesNot(int platform)
    {
        var (rig, wheel) = Wheel(platform: platform);
        using (rig)
        {
            // 800 × 480: wheel at (10, 260) GUI, 220 square, centre (120, 110) in pointer coordinates.
            Assert.Equal(new Furrow.Engine.Mathematics.Rect(10f, 260f, 220f, 220f), wheel.steeringRect);
            rig.Touch(0, new Vector2(120f, 190f));        // straight above the centre
            rig.Touch(0, new Vector2(180f, 170f));        // first move measures the down point
            // The points lie at 90, 45 and 0 degrees around the centre. This touch measures the
            // second one and adds about 45; its own point waits for a later event, hence the limit
            // of 40 and not 90.
            rig.Touch(0, new Vector2(200f, 110f));
            Assert.True(wheel.total > 40f, $"total {wheel.total}");
            rig.Lift(0);
            Assert.True(wheel.isMouseUp);

            // Clears what the first finger left, so neither its turn nor the spring-back can
            // affect the check on the second.
            wheel.total = 0f;
            wheel.isMouseUp = false;
            rig.Touch(1, new Vector2(700f, 400f));        // far right: the pedals' side
            rig.Touch(1, new Vector2(650f, 300f));
            rig.Touch(1, new Vector2(600f, 350f));
            Assert.Equal(0f, wheel.total);
        }
    }

    [Fact]
    public void Paused_NeitherTurnsNorSpringsBack()
    {
        var (rig, wheel) = Wheel();
        using (rig)
        {
            wheel.total = 100f;
            wheel.isMouseUp = true;
            wheel.Pause(true);
            // Unpaused, five frames at 800 wide would take 5 × 14 off and leave 30.
            rig.Host.Step(5);
            Assert.Equal(100f, wheel.total);
        }
    }
}
