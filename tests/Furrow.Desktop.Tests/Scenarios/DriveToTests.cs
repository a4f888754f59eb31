/*
 * Runs drive-to scenario lines against a physics yard and checks where the vehicle ends up, the
 * way it took and the messages of runs that fail. Harness builds the yard with a tractor and, on
 * request, a trailer or a wall; the scene exists as soon as it returns, so a test can change
 * objects before it calls Run. Run gives back an exit code, and Errors holds the text that
 * explains a failure. The Track behaviour in the scene records the tagged vehicle frame by frame,
 * for the tests that judge the route and not just its end.
 */
using System.Numerics;
using Furrow.Content.Rigs;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Desktop.Tests.Scenarios;

[Collection(EngineCollection.Name)]
public class DriveToTests
{
    private const string Yard = "Yard";

    /// <summary>Notes where the vehicle tagged "Player" is every frame, and how far it ever leaned.</summary>
    private sealed class Track : Behaviour
    {
        public readonly List<Vector3> Positions = new();
        /// <summary>
        /// The Y of the vehicle's up vector, which is the cosine of its lean: 1 is upright and 0.9
        /// is about 26 degrees.
        /// </summary>
        public float LowestUp = 1f;

        protected override void LateUpdate()
        {
            // Looked up again each frame, so the record follows the tag to another vehicle; a
            // frame without a tagged one adds no sample.
            if (GameObject.FindWithTag("Player") is not { } p) return;
            Positions.Add(p.Transform.Position);
            LowestUp = MathF.Min(LowestUp, p.Transform.Up.Y);
        }
    }

    /// <summary>A flat yard with a tractor at the origin facing +Z, optionally towing a trailer, and a wall if asked.</summary>
    private static ScenarioHarness Harness(bool trailer = false, bool wall = false, bool player = true) =>
        new(Yard, (Yard, _ =>
        {
            var ground = new GameObject("Ground");
            // The box is 1 high and centred at -0.5, so its top is at Y = 0, where the tractor
            // stands.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var rig = VehicleRig.Tractor("Tractor", Vector3.Zero);
            // drive-to finds its vehicle by this tag, so leaving it off gives the case with no
            // player.
            if (player) rig.Root.Tag = "Player";
            if (trailer) VehicleRig.Trailer(rig);
            if (wall)
            {
                var w = new GameObject("Wall");
                // Spans X from -40 to 40 at Z 15, right across the straight way to (0, 40).
                w.Transform.Position = new Vector3(0f, 2f, 15f);
                w.AddComponent<BoxCollider>().Size = new Vector3(80f, 4f, 1f);
            }
            new GameObject("Track").AddComponent<Track>();
        }));

    private static Track Tracked() => GameObject.Find("Track")!.GetComponent<Track>()!;

    /// <summary>
    /// Drops the height: the Y of the result is world Z, as in the X Z pairs of a drive-to line.
    /// </summary>
    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private static Vector2 TractorAt(ScenarioHarness h) => Ground(GameObject.Find("Tractor")!.Transform.Position);

    [Theory]
    [InlineData("drive-to 0 40", 0f, 40f, DriveToStep.DefaultRadius)]
    [InlineData("drive-to 0 -25", 0f, -25f, DriveToStep.DefaultRadius)]
    [InlineData("drive-to 30 10", 30f, 10f, DriveToStep.DefaultRadius)]
    // Inside the circle the tractor turns: only backing up first gets it there.
    [InlineData("drive-to 3 1 within 1", 3f, 1f, 1f)]
    [InlineData("drive-to -2.5 -1 within 1", -2.5f, -1f, 1f)]
    public void SinglePoint_GetsThereAndStops(string line, float x, float z, float within)
    {
        using var h = Harness();
        int code = h.Run("wait 30\n" + line);
        Assert.True(code == ScenarioRunner.Passed, h.Errors);
        var car = GameObject.Find("Tractor")!.GetComponent<VehicleController>()!;
        // Measured after the run has ended, with half a metre of slack: "within 1" passes up to
        // 1.5 m from the point.
        Assert.True(Vector2.Distance(TractorAt(h), new Vector2(x, z)) <= within + 0.5f, $"ended at {TractorAt(h)}");
        Assert.True(car.SpeedKmh < 2f, $"still at {car.SpeedKmh} km/h");
    }

    [Fact]
    public void Path_VisitsEveryPointInTurn()
    {
        using var h = Harness(trailer: true);
        var points = new[] { new Vector2(0, 30), new Vector2(20, 30), new Vector2(20, -10), new Vector2(-15, 5) };
        int code = h.Run("wait 30\ndrive-to " + string.Join(" ", points.Select(p => $"{p.X} {p.Y}")));
        Assert.True(code == ScenarioRunner.Passed, h.Errors);
        var track = Tracked().Positions.Select(Ground).ToList();
        int from = 0;
        foreach (var p in points)
        {
            // Each search starts at the sample that reached the point before, so passing the
            // points in the wrong order fails. The points lie far more than one radius apart, so
            // one sample cannot count for two.
            int hit = track.FindIndex(from, q => Vector2.Distance(q, p) <= DriveToStep.DefaultRadius);
            Assert.True(hit >= 0, $"never came within {DriveToStep.DefaultRadius} m of {p} after sample {from}");
            from = hit;
        }
    }

    [Fact]
    public void Rows_AcrossASixtyMetreField_KeepToEachRowAndStayUpright()
    {
        // A careful player's pattern: up one row, round the headland, down the next, five metres apart.
        using var h = Harness(trailer: true);
        var path = new List<Vector2>();
        float[] rows = { 0f, 5f, 10f, 15f, 20f, 25f };
        for (int i = 0; i < rows.Length; i++)
        {
            bool up = i % 2 == 0;
            // Even rows run from Z 5 to 60 and odd ones back: (0, 5), (0, 60), (5, 60), (5, 5),
            // (10, 5) and so on.
            path.Add(new Vector2(rows[i], up ? 5f : 60f));
            path.Add(new Vector2(rows[i], up ? 60f : 5f));
        }
        int code = h.Run("wait 30\ndrive-to " + string.Join(" ", path.Select(p => $"{p.X} {p.Y}")));
        Assert.True(code == ScenarioRunner.Passed, h.Errors);

        var track = Tracked();
        Assert.True(track.LowestUp > 0.9f, $"leaned to {track.LowestUp}");
        // In the middle of the field the tractor is on one of the rows, not wandering between them.
        var midField = track.Positions.Where(p => p.Z is > 20f and < 45f).ToList();
        Assert.NotEmpty(midField);
        // The distance to the nearest row for each sample, then the largest of them. X = 7 is 2 m
        // from row 5 and would fail; the turns at the row ends are left out by the Z filter.
        float worst = midField.Max(p => rows.Min(r => MathF.Abs(p.X - r)));
        Assert.True(worst < 1f, $"strayed {worst} m from the nearest row");
    }

    [Fact]
    public void WallInTheWay_FailsNamingThePointAndWhereTheVehicleIs()
    {
        using var h = Harness(wall: true);
        int code = h.Run("wait 30\ndrive-to 0 40");
        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Contains("test.scenario:2: drive-to 0 40: could not get within 3 m of (0, 40), point 1 of 1, in time", h.Errors);
        Assert.Contains("\"Tractor\" is at", h.Errors);
    }

    [Fact]
    public void ControllerSwitchedOff_FailsSayingSo()
    {
        using var h = Harness();
        GameObject.Find("Tractor")!.GetComponent<VehicleController>()!.Enabled = false;
        int code = h.Run("drive-to 0 20");
        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Contains("its vehicle controller is switched off", h.Errors);
    }

    [Fact]
    public void NoPlayer_Fails()
    {
        using var h = Harness(player: false);
        int code = h.Run("drive-to 0 20");
        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Contains("no active object tagged \"Player\"", h.Errors);
    }

    [Fact]
    public void FrozenGame_FailsSayingTimeStandsStill()
    {
        using var h = Harness();
        // Game time stands still at scale 0, so a limit counted in game time would never run out;
        // the step has to notice this and fail by itself.
        Time.TimeScale = 0f;
        int code = h.Run("drive-to 0 20");
        Assert.Equal(ScenarioRunner.Failed, code);
        Assert.Contains("time scale 0", h.Errors);
    }

    /// <summary>Hands the "Player" tag from the first tractor to the second once the first has gone 10 m, as the yard tasks do.</summary>
    private sealed class HandOver : Behaviour
    {
        /// <summary>
        /// Set by the test after AddComponent, so FixedUpdate has to cope with null until then.
        /// </summary>
        public GameObject? From, To;

        protected override void FixedUpdate()
        {
            // The tag check also makes the hand-over happen once: afterwards From is untagged and
            // each later call returns here.
            if (From == null || To == null || From.Tag != "Player" || From.Transform.Position.Z < 10f) return;
            // Kinematic bodies ignore forces, so the first tractor is no longer driven on. It
            // loses the tag before the second gets it, so two vehicles never carry it together.
            From.GetComponent<Rigidbody>()!.IsKinematic = true;
            From.Tag = GameObject.Untagged;
            To.Tag = "Player";
        }
    }

    [Fact]
    public void PlayerTagMovesOnTheWay_DrivesTheNewVehicleOn()
    {
        using var h = Harness();
        var second = VehicleRig.Tractor("Second", new Vector3(-20f, 0f, 0f));
        var handOver = new GameObject("Hand-over").AddComponent<HandOver>();
        handOver.From = GameObject.Find("Tractor");
        handOver.To = second.Root;
        int code = h.Run("wait 30\ndrive-to 0 20 -20 20");
        Assert.True(code == ScenarioRunner.Passed, h.Errors);
        Assert.True(Vector2.Distance(Ground(second.Root.Transform.Position), new Vector2(-20, 20)) <= DriveToStep.DefaultRadius);
        // Y is world Z here: the first tractor must have stayed near the 10 m mark where it lost
        // the tag, and not gone on to the point at 20.
        Assert.InRange(TractorAt(h).Y, 10f, 14f);
    }

    /// <summary>
    /// A trailing "within" without a number is counted with the coordinates, hence "not 3 numbers"
    /// for "1 2 within".
    /// </summary>
    [Theory]
    [InlineData("drive-to", "pairs of X Z ground coordinates, not 0 numbers")]
    [InlineData("drive-to 10", "not 1 number:")]
    [InlineData("drive-to 1 2 3", "not 3 numbers")]
    [InlineData("drive-to 1 z", "Z of point 1 must be a number, not z")]
    [InlineData("drive-to 1 2 within 0.1", "0.5 to 50 metres")]
    [InlineData("drive-to 1 2 within", "not 3 numbers")]
    public void BadLine_IsRefusedBeforeAnythingRuns(string line, string message)
    {
        using var h = Harness();
        int code = h.Run("wait 1\n" + line);
        // Unreadable and not Failed: the bad second line is refused while the script is read,
        // although the wait before it is valid.
        Assert.Equal(ScenarioRunner.Unreadable, code);
        Assert.Contains("test.scenario:2:", h.Errors);
        Assert.Contains(message, h.Errors);
    }

    [Fact]
    public void Within_SetsTheArrivalDistance()
    {
        using var h = Harness();
        var step = DriveToStep.Parse(ScenarioLine.Split(1, "drive-to 1 2 -3 4.5 within 6")!);
        // "within 6" is taken off the end first, and the numbers left pair up in order as X and Z.
        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(-3, 4.5f) }, step.Points);
        Assert.Equal(6f, step.Radius);
    }
}
