/*
 * Pins down the rotation conventions of Transform and MathX: degrees, the order of the Euler
 * turns, which way a positive turn goes, and how LookAt and the interpolations behave at their
 * limits. Most expected values are axis directions worked out by hand, compared by Near, while
 * SameAngle compares angles on the circle. Transform cases build a template object, change its
 * rotation and read the resulting directions back.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;

namespace Furrow.Engine.Tests.Mathematics;

public class RotationTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// Compares by the length of the difference. A NaN component makes the comparison false, so it
    /// fails rather than slips through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = Tol)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>Angles compared on the circle, so 359.9999 matches 0.</summary>
    private static void SameAngle(float expected, float actual)
        => Assert.True(MathF.Abs(MathX.DeltaAngle(expected, actual)) < 0.01f, $"expected {expected}°, got {actual}°");

    /// <summary>
    /// The first three numbers are set, the last three expected: 370 comes back as 10 and -90 as
    /// 270. No row puts X at 90 or 270, where Y and Z turn about the same line and have no single
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(0f, 370f, 0f, 0f, 10f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(45f, 180f, 0f, 45f, 180f, 0f)]
    [InlineData(80f, 200f, 10f, 80f, 200f, 10f)]
    [InlineData(300f, 45f, 359f, 300f, 45f, 359f)]
    [InlineData(0f, 0f, 720.5f, 0f, 0f, 0.5f)]
    public void EulerAngles_ReadBack_InZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var e = t.EulerAngles;
        // SameAngle would accept -10 for 350, or 360 for 0, so the range needs a check of its own.
        foreach (float a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 360f - 1e-4f);
        SameAngle(ex, e.X);
        SameAngle(ey, e.Y);
        SameAngle(ez, e.Z);
    }

    [Fact]
    public void Euler_AppliesZThenXThenY()
    {
        // Each pair of axes gives a different result for the other order.
        Near(new Vector3(0f, 0f, -1f), Vector3.Transform(Vector3.UnitX, MathX.Euler(90f, 90f, 0f)));
        // Z first takes +X to +Y, which the Y turn leaves alone. Y first would give -Z instead.
        Near(new Vector3(0f, 1f, 0f), Vector3.Transform(Vector3.UnitX, MathX.Euler(0f, 90f, 90f)));
        // Z first takes +Y to -X, which the X turn leaves alone. X first would end at +Z.
        Near(new Vector3(-1f, 0f, 0f), Vector3.Transform(Vector3.UnitY, MathX.Euler(90f, 0f, 90f)));
    }

    [Theory]
    [InlineData(90f, 1f, 0f)]
    [InlineData(30f, 0.5f, 0.866f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void PositiveTurnAboutY_TurnsForwardTowardsPlusX(float degrees, float fx, float fz)
    {
        var t = GameObject.CreateTemplate("car").Transform;
        t.Rotate(0f, degrees, 0f);
        // Forward is (sin, 0, cos) of the angle: 30 degrees gives (0.5, 0, 0.866).
        Near(new Vector3(fx, 0f, fz), t.Forward);
        // Right stays a quarter turn clockwise of forward, seen from above.
        Near(new Vector3(fz, 0f, -fx), t.Right);
    }

    [Fact]
    public void Rotate_SelfTurnsAboutLocalAxes_WorldAboutWorldAxes()
    {
        var self = GameObject.CreateTemplate("self").Transform;
        var world = GameObject.CreateTemplate("world").Transform;
        self.Rotate(90f, 0f, 0f); // both look straight down, local up now +Z
        world.Rotate(90f, 0f, 0f);
        Near(new Vector3(0f, -1f, 0f), self.Forward);

        // Local up is now world +Z, so the self turn swings forward from -Y to +X. The world turn
        // is about Y, the line forward already lies on, so it changes only the roll.
        self.Rotate(0f, 90f, 0f, Space.Self);
        world.Rotate(0f, 90f, 0f, Space.World);
        Near(Vector3.UnitX, self.Forward);
        Near(new Vector3(0f, -1f, 0f), world.Forward);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget_WithUpTowardsGivenUp()
    {
        var t = GameObject.CreateTemplate("cam").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        // The target is 10 straight ahead along +Z. The given up is square to that view, so it
        // must come through unchanged.
        t.LookAt(new Vector3(1f, 2f, 13f), Vector3.UnitX);
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Up);

        // With no up given, world +Y is expected; looking along +X is then a yaw of 90.
        t.LookAt(new Vector3(11f, 2f, 3f));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        SameAngle(90f, t.EulerAngles.Y);

        // Up parallel to the view: still a valid rotation looking at the target.
        t.LookAt(new Vector3(1f, 12f, 3f), Vector3.UnitY);
        // With view and up parallel their cross product has no length, and dividing by that length
        // would fill the rotation with NaN.
        Near(Vector3.UnitY, t.Forward);
        Assert.False(float.IsNaN(t.Rotation.W));
    }

    [Fact]
    public void LookAt_FromChildOfRotatedParent_AimsInWorldSpace()
    {
        var parent = GameObject.CreateTemplate("parent");
        parent.Transform.Rotation = MathX.Euler(0f, 90f, 30f);
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(parent.Transform, false);
        // The parent's turn carries this offset to (2, 0, 0) in the world, so the direction to the
        // target is (3, -1, 4) before normalising. Writing a world rotation as the local one would
        // miss it.
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        Vector3 target = new(5f, -1f, 4f);
        child.Transform.LookAt(target);
        Near(Vector3.Normalize(target - child.Transform.Position), child.Transform.Forward);
    }

    /// <summary>
    /// The result is not wrapped: from 350 to 10 the shorter way is +20, so halfway is 360, not 0.
    /// From 0 to 270 it is -90, so halfway is -45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(170f, -170f, 0.25f, 175f)]
    [InlineData(90f, 180f, 2f, 180f)]
    [InlineData(90f, 180f, -1f, 90f)]
    public void LerpAngle_GoesTheShorterWay_WithTClamped(float a, float b, float t, float expected)
        => Assert.Equal(expected, MathX.LerpAngle(a, b, t), 3);

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(10f, 0f, 0.5f, 5f)]
    public void Lerp_ClampsT(float a, float b, float t, float expected) => Assert.Equal(expected, MathX.Lerp(a, b, t), 4);

    [Fact]
    public void Slerp_HalfwayBetweenTurns_IsTheMiddleTurn_AndClamps()
    {
        var a = MathX.Euler(0f, 0f, 0f);
        var b = MathX.Euler(0f, 90f, 0f);
        SameAngle(45f, MathX.ToEuler(MathX.Slerp(a, b, 0.5f)).Y);
        // Without the clamp, t = 3 would carry the 90 degree turn on to 270.
        SameAngle(90f, MathX.ToEuler(MathX.Slerp(a, b, 3f)).Y);
    }
}
