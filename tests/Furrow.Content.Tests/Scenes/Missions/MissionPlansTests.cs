/*
 * Checks the mission maps as plain geometry on the ground plane, without running a scene. Missions
 * feeds the numbers from 1 to SceneNames.MissionCount to the theories, and Plan fetches the
 * matching static plan by reflection. RoadDistance measures from a point to the nearest road's
 * middle line, so points that belong on a road get an upper limit and things that must stay clear
 * get a lower one, made of half the road's width plus their own reach.
 */
using System.Numerics;
using System.Reflection;
using Furrow.Content.Models;
using Furrow.Content.Scenes.Missions;
using Furrow.Game;

namespace Furrow.Content.Tests.Scenes.Missions;

/// <summary>
/// The twenty mission maps as data: barriers and markers on the roads, the wreck beside them, no prop standing in a
/// road, everything inside the fence. A misplaced prop or barrier blocks the route before any scenario reaches it.
/// </summary>
public class MissionPlansTests
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= SceneNames.MissionCount; n++) data.Add(n);
        return data;
    }

    /// <summary>
    /// Builds the type name from the number, so 3 looks for Level3Scene. The type must sit in
    /// MissionLevel's assembly and have a public static field, not a property, called Plan;
    /// otherwise the lookup yields null and the test fails with an exception.
    /// </summary>
    private static MissionPlan Plan(int n) =>
        (MissionPlan)typeof(MissionLevel).Assembly.GetType($"Furrow.Content.Scenes.Missions.Level{n}Scene")!
            .GetField("Plan", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    private static float RoadDistance(MissionPlan plan, Vector2 p)
    {
        // Remains the result when no track has at least two points.
        float best = float.MaxValue;
        foreach (var track in plan.World.Tracks)
            for (int i = 0; i + 1 < track.Length; i++)
            {
                var a = track[i];
                var ab = track[i + 1] - a;
                // Projects p onto the segment and clamps to its ends. With a = (0,0), the next
                // point (10,0) and p = (12,1), 120 / 100 gives 1.2, clamped to 1, so the distance
                // is taken to (10,0) and is about 2.24. Neighbouring track points must differ, as
                // the divisor is the segment's squared length.
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            }
        return best;
    }

    /// <summary>How far a prop reaches from its middle on the ground (the half-diagonal of its footprint).</summary>
    private static float Reach(MissionProp kind) => kind switch
    {
        MissionProp.House => 5.3f,
        MissionProp.Container => 3.3f,
        MissionProp.Boulder or MissionProp.Gravel => 2.5f,
        MissionProp.Water => 30f,
        MissionProp.Hill => 7.5f,
        _ => 1.7f,
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void Mission_HasItsNumber_AndItsBarriersAndMarkersOnTheRoads_AndItsWreckBesideThem(int n)
    {
        var plan = Plan(n);
        Assert.Equal(n, plan.Level);
        Assert.All(plan.Hurdles, h => Assert.True(RoadDistance(plan, h.At) < 4f, $"barrier at {h.At} is off the road"));
        foreach (var p in new[] { plan.TruckStart, plan.TruckStop, plan.End })
            Assert.True(RoadDistance(plan, p) < 1f, $"{p} is off the road");
        float wreck = RoadDistance(plan, plan.Damaged);
        // With the half road of 2.5 used below, the wreck's middle lies 2 to 9.5 beyond the road's
        // edge: off the road but still near it.
        Assert.InRange(wreck, 4.5f, 12f);
        // The silo bay and the rock are optional, and a mission without them skips these checks.
        if (plan.SiloBay is { } bay) Assert.True(RoadDistance(plan, bay.At) < 1f);
        if (plan.Rock is { } rock) Assert.True(RoadDistance(plan, rock.At) < 1f && RoadDistance(plan, rock.Place) < 1f);
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Mission_PropsStandClearOfEveryRoad_AndTheRouteLiesInsideTheFence(int n)
    {
        var plan = Plan(n);
        const float halfRoad = 2.5f;
        // A house, for example, needs at least 2.5 + 5.3 = 7.8 from the middle of the nearest
        // road.
        Assert.All(plan.Props, p => Assert.True(RoadDistance(plan, p.At) >= halfRoad + Reach(p.Kind),
            $"{p.Kind} at {p.At} reaches into a road ({RoadDistance(plan, p.At):0.0} m from its middle)"));
        // Pulls the area in by 5 on each side, so route points must keep that distance from its
        // border.
        var min = plan.World.AreaMin + new Vector2(5f);
        var max = plan.World.AreaMax - new Vector2(5f);
        var route = plan.StartPath.Concat(plan.EndPath).Concat(plan.Hurdles.Select(h => h.At)).Append(plan.Damaged);
        Assert.All(route, p => Assert.True(p.X > min.X && p.Y > min.Y && p.X < max.X && p.Y < max.Y, $"{p} is outside the fence"));
    }

    /// <summary>Points every metre along each shuttle's run and at each parked vehicle.</summary>
    private static IEnumerable<Vector2> WorkVehicleGround(MissionPlan plan) =>
        plan.Shuttles.SelectMany(s => Enumerable.Range(0, (int)Vector2.Distance(s.From, s.To) + 1)
                .Select(i => Vector2.Lerp(s.From, s.To, MathF.Min(1f, i / Vector2.Distance(s.From, s.To)))))
            .Concat(plan.Parked.Select(p => p.At));

    [Theory]
    [MemberData(nameof(Missions))]
    public void Mission_WorkVehiclesKeepClearOfTheRoads_TheProps_AndTheFence(int n)
    {
        var plan = Plan(n);
        // A tractor's half-diagonal with room to swing a little off its line.
        const float reach = 3.5f, halfRoad = 2.5f;
        var min = plan.World.AreaMin + new Vector2(8f);
        var max = plan.World.AreaMax - new Vector2(8f);
        // A shuttle run 10 long gives 11 points, 0 to 10, so the ground between its ends is
        // checked too.
        foreach (var p in WorkVehicleGround(plan))
        {
            // The least distance is 2.5 + 3.5 = 6 from a road's middle; the next check asks 5.3 +
            // 3.5 = 8.8 from a house's.
            Assert.True(RoadDistance(plan, p) >= halfRoad + reach, $"work vehicle at {p} reaches into a road ({RoadDistance(plan, p):0.0} m)");
            Assert.All(plan.Props, q => Assert.True(Vector2.Distance(p, q.At) >= Reach(q.Kind) + reach, $"work vehicle at {p} runs into the {q.Kind} at {q.At}"));
            Assert.True(p.X > min.X && p.Y > min.Y && p.X < max.X && p.Y < max.Y, $"work vehicle at {p} is by the fence");
        }
    }
}
