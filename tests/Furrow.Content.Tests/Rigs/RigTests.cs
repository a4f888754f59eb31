/*
 * Checks the rules that the drivable rigs share: pace and straightness, stopping when the
 * controller is disabled, staying hitched in a turn, and which collider carries the player tag.
 * The theories run over RigKind values, and each case builds its own RigFixture, holds keys and
 * reads the rig after simulated time. Trailer checks in the theories over all kinds are skipped
 * when the fixture has no trailer.
 */
using System.Numerics;
using Furrow.Content.Rigs;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;

namespace Furrow.Content.Tests.Rigs;

[Collection(EngineCollection.Name)]
public class RigTests
{
    /// <summary>
    /// Read from the enum, so a new RigKind joins these theories by itself. The list of trailers
    /// below is written by hand and has to be extended.
    /// </summary>
    public static TheoryData<RigKind> AllRigs => new(Enum.GetValues<RigKind>());
    public static TheoryData<RigKind> Trailers => new(RigKind.GrainTrailer, RigKind.MilkTanker, RigKind.LivestockTrailer);

    [Theory]
    [MemberData(nameof(AllRigs))]
    public void FullGas_OnFlatGround_DrivesStraightAheadAtItsPace(RigKind kind)
    {
        // Starting 30 degrees off the axis makes the test measure along the rig's own heading and
        // not along world Z.
        using var f = new RigFixture(kind, yaw: 30f);
        var from = f.Root.Position;
        var heading = f.Root.Forward;
        RigFixture.Hold(KeyCode.W);
        f.Host.RunSeconds(8f);

        var moved = f.Root.Position - from;
        // The dot product is the distance along the heading. What is left after subtracting that
        // part is the drift, so a rig that moves 40 m ahead and 0.5 m across gives 40 and 0.5.
        float ahead = Vector3.Dot(moved, heading);
        float aside = (moved - heading * ahead).Length();
        // In km/h, so dividing by 3.6 gives m/s. A top speed of 36 would be 10 m/s, 80 m in eight
        // seconds, and the rig would have to cover 32 m.
        float top = f.Driven.Tuning.TopSpeedKmh;
        // Up to speed in a few seconds, so well over a third of eight seconds at top speed.
        Assert.True(ahead > top / 3.6f * 8f * 0.4f, $"{kind} went {ahead:0.0} m");
        Assert.True(aside < 1f, $"{kind} drifted {aside:0.00} m sideways");
        Assert.InRange(f.Driven.Controller.SpeedKmh, top * 0.75f, top * 1.05f);
        Assert.True(f.Root.Up.Y > 0.99f);
        if (f.Trailer is { } trailer)
        {
            Assert.True(trailer.HitchGap < 0.05f, $"hitch opened by {trailer.HitchGap:0.000} m");
            Assert.True(trailer.Root.Transform.Up.Y > 0.99f);
            // Negative along the heading means behind, here by more than 3 m.
            Assert.True(Vector3.Dot(trailer.Root.Transform.Position - f.Root.Position, heading) < -3f, "the trailer is not behind");
        }
    }

    [Theory]
    [MemberData(nameof(AllRigs))]
    public void ControllerDisabled_WhileDriving_StopsAndStaysPut(RigKind kind)
    {
        using var f = new RigFixture(kind);
        RigFixture.Hold(KeyCode.W);
        f.Host.RunSeconds(3f);
        Assert.True(f.Driven.Controller.SpeedKmh > 8f);

        // A dialog takes the wheel while the player still holds the gas.
        f.Driven.Controller.Enabled = false;
        Assert.True(f.RunUntil(() => f.Driven.Controller.SpeedKmh < 0.5f, 5f), $"{kind} still at {f.Driven.Controller.SpeedKmh:0.0} km/h");
        // The speed has only just fallen below 0.5 km/h, so the last of the motion is given time
        // to die before the parked position is noted.
        f.Host.RunSeconds(0.5f);
        var parked = f.Root.Position;
        f.Host.RunSeconds(3f);
        Assert.True(Vector3.Distance(parked, f.Root.Position) < 0.05f, $"{kind} crept {Vector3.Distance(parked, f.Root.Position):0.000} m");
        if (f.Trailer is { } trailer) Assert.True(trailer.HitchGap < 0.05f);
    }

    [Theory]
    [MemberData(nameof(Trailers))]
    public void FullLockTurn_KeepsTheTrailerHitchedAndUpright(RigKind kind)
    {
        using var f = new RigFixture(kind);
        var trailer = f.Trailer!;
        RigFixture.Hold(KeyCode.W);
        f.Host.RunSeconds(2f);
        RigFixture.Hold(KeyCode.D);
        // Up.Y is the cosine of the lean: 1 is upright, and the 0.95 limit below is about 18
        // degrees.
        float widestGap = 0f, lowest = 1f, turned = 0f, lastYaw = RigFixture.Yaw(f.Root);
        for (int i = 0; i < 50 * 12; i++)
        {
            f.Host.Step();
            // Worst values are kept for every frame, since a hitch that opens and closes again
            // would look fine at the end.
            widestGap = MathF.Max(widestGap, trailer.HitchGap);
            lowest = MathF.Min(lowest, trailer.Root.Transform.Up.Y);
            float yaw = RigFixture.Yaw(f.Root);
            // Summing small differences carries the count over the jump in Yaw: from 179 to -179
            // adds 2 degrees, not -358.
            turned += MathX.DeltaAngle(lastYaw, yaw);
            lastYaw = yaw;
        }
        Assert.True(turned > 180f, $"turned only {turned:0} degrees");
        Assert.True(widestGap < 0.05f, $"hitch opened by {widestGap:0.000} m");
        Assert.True(lowest > 0.95f, $"trailer leaned to {lowest:0.00}");
        // Still trailing: its drawbar points at the tractor, not folded alongside it.
        var toTractor = f.Root.Position - trailer.Root.Transform.Position;
        // Height is dropped so that only the direction on the ground counts. Above 0.5 the trailer
        // points within 60 degrees of the tractor.
        Assert.True(Vector3.Dot(Vector3.Normalize(toTractor with { Y = 0f }), trailer.Root.Transform.Forward) > 0.5f);
    }

    [Theory]
    [MemberData(nameof(AllRigs))]
    public void AsPlayer_OnlyTheHullBesideTheBodyCarriesTheTag(RigKind kind)
    {
        using var f = new RigFixture(kind);
        // One tagged collider means that code looking for the player by tag meets the rig once,
        // however many colliders it has.
        var tagged = f.Root.GameObject.GetComponentsInChildren<Collider>().Where(c => c.CompareTag("Player")).ToArray();
        var hull = Assert.Single(tagged);
        Assert.Same(f.Driven.Hull, hull);
        Assert.Same(f.Driven.Body, hull.GetComponent<Rigidbody>());
        Assert.False(hull.IsTrigger);
        // Triggers are left out, so the solid boxes must match the tuning one for one, the hull
        // included.
        Assert.Equal(f.Driven.Tuning.Boxes.Length, f.Root.GameObject.GetComponentsInChildren<BoxCollider>().Count(b => !b.IsTrigger));
        if (f.Trailer is { } trailer)
            Assert.DoesNotContain(trailer.Root.GetComponentsInChildren<Collider>(includeInactive: true), c => c.CompareTag("Player"));

        f.Driven.Untag();
        Assert.DoesNotContain(f.Root.GameObject.GetComponentsInChildren<Collider>(), c => c.CompareTag("Player"));
    }
}
