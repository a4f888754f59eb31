/*
 * Tests the ball joint as a trailer hitch between a driven tractor and a free-rolling trailer. Rig
 * builds both bodies and the joint inside the host's scene callback, and the tests keep the
 * references to drive, step and measure. One test follows the gap at the hitch point while pulling
 * and steering; the other switches the joint off and on and checks that it grips at the distance
 * found then.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

public class BallSocketJointTests
{
    /// <summary>A tractor with a two-wheeled trailer hitched behind it.</summary>
    private static (Vehicle tractor, Rigidbody trailer, BallSocketJoint hitch) Rig()
    {
        PhysicsScene.Ground(3000f);
        var rig = RigSize.Tractor;
        var tractor = Vehicle.Build(rig, new Vector3(0f, Vehicle.RideHeight(rig), 0f));
        // Trailer body 3 m long, its drawbar reaching forward to the hitch just behind the tractor.
        var trailerGo = PhysicsScene.Box("Trailer", new Vector3(0f, 1.3f, -4.4f), new Vector3(2f, 1f, 3f));
        // The drawbar runs from 1.4 to 2.4 in the trailer's local Z. It starts inside the body,
        // whose front is at 1.5, and its tip is where the anchor goes.
        PhysicsScene.Box("Drawbar", new Vector3(0f, -0.2f, 1.9f), new Vector3(0.2f, 0.2f, 1f), parent: trailerGo.Transform);
        var trailer = PhysicsScene.Body(trailerGo, mass: 1200f);
        foreach (float x in new[] { -1f, 1f })
        {
            var wheel = new GameObject("TrailerWheel");
            wheel.Transform.SetParent(trailerGo.Transform, false);
            wheel.Transform.LocalPosition = new Vector3(x, -0.3f, -0.5f);
            var w = wheel.AddComponent<WheelCollider>();
            w.Radius = 0.5f;
            w.Spring = 40000f;
            w.Damper = 4000f;
        }
        var hitch = trailerGo.AddComponent<BallSocketJoint>();
        hitch.ConnectedBody = tractor.Body;
        // In the trailer's local space; with the trailer at Z -4.4 this puts the hitch at world Z
        // -2.
        hitch.Anchor = new Vector3(0f, -0.2f, 2.4f);
        return (tractor, trailer, hitch);
    }

    [Fact]
    public void Hitch_TractorPullsTrailer_PointsStayTogether_TrailerFollows()
    {
        Vehicle? tractor = null;
        Rigidbody? trailer = null;
        BallSocketJoint? hitch = null;
        using var host = PhysicsScene.Host(_ => (tractor, trailer, hitch) = Rig());
        // Where the hitch sits on the tractor, in the tractor's local space.
        var onTractor = Vector3.Zero;
        host.Step(1);
        // Fixed once in the tractor's space, so any later distance from the joint's anchor is how
        // far the hitch has opened.
        onTractor = tractor!.Body.Transform.InverseTransformPoint(hitch!.WorldAnchor);
        float worst = 0f;
        tractor.Drive(1400f);
        // The gap is taken after every step, so a brief jerk counts too. Steering starts after 151
        // of these steps, leaving 99 in the turn.
        for (int i = 0; i < 250; i++)
        {
            host.Step(1);
            if (i == 150) tractor.Drive(1400f, 0f, 15f);
            float gap = Vector3.Distance(hitch.WorldAnchor, tractor.Body.Transform.TransformPoint(onTractor));
            worst = MathF.Max(worst, gap);
        }
        Assert.True(hitch.IsHolding);
        Assert.True(worst < 0.01f, $"hitch opened {worst} m");
        // The trailer started at Z -4.4, so it has been pulled more than 7 m.
        Assert.True(trailer!.Transform.Position.Z > 3f);
        Assert.True(trailer.Velocity.Length() > 1f);
    }

    [Fact]
    public void Hitch_Disabled_TrailerStaysBehind_ReenabledTakesHoldWhereItStands()
    {
        Vehicle? tractor = null;
        Rigidbody? trailer = null;
        BallSocketJoint? hitch = null;
        using var host = PhysicsScene.Host(_ => (tractor, trailer, hitch) = Rig());
        host.Step(50);
        hitch!.Enabled = false;
        // No step runs in between: the joint must let go as soon as it is disabled.
        Assert.False(hitch.IsHolding);
        tractor!.Drive(1400f);
        host.Step(100);
        Assert.True(trailer!.Transform.Position.Z < -4f);
        // Measured before the joint is enabled again, as the distance it must then keep to within
        // 0.2 m.
        float gap = Vector3.Distance(trailer.Transform.Position, tractor.Body.Transform.Position);

        hitch.Enabled = true;
        host.Step(100);
        // Hitched again at its current distance: the trailer now keeps up.
        Assert.True(hitch.IsHolding);
        Assert.InRange(Vector3.Distance(trailer.Transform.Position, tractor.Body.Transform.Position), gap - 0.2f, gap + 0.2f);
        // It stood behind -4 before, so it has been pulled at least 1 m since.
        Assert.True(trailer.Transform.Position.Z > -3f);
    }
}
