namespace Furrow.Content.Missions;

/// <summary>What drives round a traffic loop.</summary>
public enum TrafficKind { Car, Pickup, Tractor }

/// <summary>
/// The road's traffic on a mission map: a loop of waypoints, each with a "signal" volume where the vehicles ease off
/// and turn for the next, and cars, pickups or tractors on <see cref="WaypointTraffic"/> spread round it. They slow for
/// hurdles and for the truck (its volume tagged "Truck"), and each carries the "Hardle" tag itself, so the vehicles
/// behind queue up and the truck that hits one loses a life.
/// </summary>
public static class TrafficLoop
{
    /// <summary>Signal volumes: wide enough to catch a vehicle cutting the corner, below the feelers' height.</summary>
    public static readonly Vector3 SignalSize = new(7f, 0.4f, 7f);
    private static readonly Color[] Paints = [Color.FromHex("#c23b2e"), Color.FromHex("#e8e3d6"), Color.FromHex("#2f5fa8"), Color.FromHex("#3b3b40"), Color.FromHex("#d9a52b")];

    /// <summary>
    /// A loop through <paramref name="points"/> (ground X, Z, in driving order; it closes back to the first) with one
    /// vehicle of each kind given, spread evenly, each starting at a waypoint and heading for the next.
    /// </summary>
    public static GameObject Build(string name, Transform parent, Vector2[] points, params TrafficKind[] vehicles)
    {
        var loop = new GameObject(name);
        loop.Transform.SetParent(parent, false);
        var targets = new GameObject("targetPoints");
        targets.Transform.SetParent(loop.Transform, false);
        var waypoints = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var wp = new GameObject("Waypoint " + i) { Tag = "signal" };
            wp.Transform.SetParent(targets.Transform, false);
            wp.Transform.Position = FarmWorld.At(points[i]);
            var box = wp.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, SignalSize.Y / 2f, 0f);
            box.Size = SignalSize;
            waypoints[i] = wp.Transform;
        }
        for (int v = 0; v < vehicles.Length; v++)
        {
            // Halfway along a leg, heading for its end, so a start never sits in a signal.
            int from = v * points.Length / vehicles.Length, to = (from + 1) % points.Length;
            var at = (points[from] + points[to]) / 2f;
            var dir = points[to] - points[from];
            float yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
            Vehicle(vehicles[v], $"{name} {vehicles[v]} {v}", loop.Transform, at, yaw, targets, waypoints, to, v);
        }
        return loop;
    }

    private static void Vehicle(TrafficKind kind, string name, Transform parent, Vector2 at, float yaw, GameObject targets, Transform[] waypoints, int next, int n)
    {
        var go = new GameObject(name) { Tag = "Hardle" };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = FarmWorld.At(at);
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var model = kind == TrafficKind.Tractor
            ? TractorModel.Build(n % 4, go.Transform)
            : CarModel.Build("Model", go.Transform, Paints[n % Paints.Length], pickup: kind == TrafficKind.Pickup);
        model.Transform.LocalPosition = Vector3.Zero;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        ArtKit.SolidBox(go, new Vector3(0f, 0.9f, kind == TrafficKind.Tractor ? 0.3f : 0f), kind == TrafficKind.Tractor ? new Vector3(2.2f, 1.8f, 3.8f) : new Vector3(CarModel.Width, 1.5f, CarModel.Length));
        var traffic = go.AddComponent<WaypointTraffic>();
        traffic.targetPoints = targets;
        // Its own copy of the loop, starting at the waypoint it heads for: each signal passed steps it to the next.
        traffic.waypoints = [.. waypoints[next..], .. waypoints[..next]];
        // Tractors keep to a farm pace.
        if (kind == TrafficKind.Tractor) traffic.speedLimit = 6f;
    }
}
