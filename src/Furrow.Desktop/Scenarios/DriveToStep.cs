using System.Globalization;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Desktop.Scenarios;

/// <summary>
/// <c>drive-to X Z [X Z ...] [within R]</c>: drives the vehicle tagged "Player" through the ground points in turn,
/// with the game-pad stick on the "Horizontal" and "Vertical" axes (the path a player's stick or keys take), until
/// it is within R metres (3 by default) of each point, and brings it to rest at the last one (or ends
/// there when a task holds it still within R of it). It fails when the
/// vehicle does not get to a point in reasonable time, when there is no vehicle, or when the game stands still.
/// </summary>
internal sealed class DriveToStep : ScenarioStep
{
    public const string Usage = "drive-to X Z [X Z ...] [within R]";
    public const float DefaultRadius = 3f;

    private static readonly VehicleHandling Fallback = new(2.8f, 30f, 5f);

    private readonly Vector2[] _points;
    private readonly float _radius;

    public DriveToStep(ScenarioLine line, IReadOnlyList<Vector2> points, float radius) : base(line)
    {
        _points = points.ToArray();
        _radius = radius;
    }

    public IReadOnlyList<Vector2> Points => _points;
    public float Radius => _radius;

    public static DriveToStep Parse(ScenarioLine l)
    {
        int count = l.Args.Count;
        float radius = DefaultRadius;
        if (count >= 2 && !l.Args[count - 2].Quoted && l.Args[count - 2].Text == "within")
        {
            radius = l.Float(count - 1, "the distance after within");
            if (radius is < 0.5f or > 50f) throw l.Error($"the distance after within must be 0.5 to 50 metres, not {radius.ToString(CultureInfo.InvariantCulture)}");
            count -= 2;
        }
        if (count == 0 || count % 2 != 0) throw l.Error($"drive-to takes pairs of X Z ground coordinates, not {count} number{(count == 1 ? "" : "s")}: {Usage}");
        var points = new Vector2[count / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(l.Float(2 * i, $"X of point {i + 1}"), l.Float(2 * i + 1, $"Z of point {i + 1}"));
        return new DriveToStep(l, points, radius);
    }

    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        var vehicle = Player(ctx);
        var start = Ground(vehicle.Transform.Position);
        var pilot = new DriveToPilot(_points, start, _radius, Handling(vehicle));
        int index = -1;
        double deadline = 0, lastGameTime = ctx.GameTime;
        int frozenFrames = 0;
        try
        {
            while (true)
            {
                vehicle = Player(ctx);
                var t = vehicle.Transform;
                var position = Ground(t.Position);
                if (pilot.Index != index)
                {
                    index = pilot.Index;
                    var from = index == 0 ? start : _points[index - 1];
                    // Generous: a careful player's pace with room for turning round.
                    deadline = ctx.GameTime + 25.0 + Vector2.Distance(from, _points[index]) / 1.2;
                }

                var (steer, pedal) = pilot.Step(position, Ground(t.Forward), ForwardSpeed(vehicle), (float)Math.Max(ctx.Runtime.Clock.DeltaTime, 1e-4));
                ctx.Input.Stick = new Vector2(steer, pedal);
                if (pilot.Done) yield break;
                // A task that holds the rig still near the last point has stopped it where the level wanted it.
                if (pilot.Index == _points.Length - 1 && Vector2.Distance(position, _points[^1]) <= _radius
                    && vehicle.GetComponent<Rigidbody>() is { IsKinematic: true }) yield break;

                if (ctx.GameTime > deadline) throw new ScenarioFailure(Stuck(vehicle, pilot, position));
                frozenFrames = ctx.GameTime > lastGameTime ? 0 : frozenFrames + 1;
                lastGameTime = ctx.GameTime;
                if (frozenFrames > 120) throw new ScenarioFailure("the game stands still (time scale 0), so nothing can drive; confirm the dialog first");
                yield return 0;
            }
        }
        finally
        {
            ctx.Input.Stick = Vector2.Zero;
        }
    }

    private string Stuck(GameObject vehicle, DriveToPilot pilot, Vector2 position)
    {
        var target = pilot.Target;
        string why = vehicle.GetComponent<VehicleController>() is { Enabled: false } ? " (its vehicle controller is switched off)"
            : vehicle.GetComponent<Rigidbody>() is { IsKinematic: true } ? " (its rigid body is kinematic, held still)" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"could not get within {_radius} m of ({target.X}, {target.Y}), point {pilot.Index + 1} of {_points.Length}, in time: \"{vehicle.Name}\" is at ({position.X:F1}, {position.Y:F1}), {Vector2.Distance(position, target):F1} m away{why}");
    }

    private static GameObject Player(ScenarioContext ctx) =>
        PlayerTracker.Find() ?? throw new ScenarioFailure($"no active object tagged \"Player\" to drive in scene \"{ctx.Runtime.ActiveScene.Name}\"");

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private static float ForwardSpeed(GameObject vehicle)
    {
        if (vehicle.GetComponent<VehicleController>() is { } car) return car.ForwardSpeed;
        var body = vehicle.GetComponent<Rigidbody>() ?? vehicle.GetComponentInParent<Rigidbody>();
        return body == null ? 0f : Vector3.Dot(body.Velocity, vehicle.Transform.Forward);
    }

    /// <summary>Wheelbase, steering lock and a comfortable speed, from the vehicle's controller and wheels.</summary>
    private static VehicleHandling Handling(GameObject vehicle)
    {
        if (vehicle.GetComponent<VehicleController>() is not { } car) return Fallback;
        var t = vehicle.Transform;
        float Z(WheelCollider w) => t.InverseTransformPoint(w.Transform.TransformPoint(w.Center)).Z;
        var front = car.FrontWheels.Where(w => w is { Destroyed: false }).ToArray();
        var rear = car.RearWheels.Where(w => w is { Destroyed: false }).ToArray();
        float wheelbase = front.Length > 0 && rear.Length > 0 ? MathF.Abs(front.Average(Z) - rear.Average(Z)) : Fallback.Wheelbase;
        float cruise = MathF.Min(car.TopSpeedKmh / 3.6f * 0.75f, 7f);
        return new VehicleHandling(MathF.Max(0.5f, wheelbase), MathF.Max(5f, car.MaxSteerAngle), cruise);
    }
}
