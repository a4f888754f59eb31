namespace Furrow.Content.Kit;

/// <summary>
/// Grazing animals, made one way: each walks a loop of waypoints (<see cref="AnimalMove"/>) on its walk clip. A
/// pasture fences a rectangle and sends a herd round a wobbled ring inside it, each animal from its own point at its
/// own pace; a herd on loops gives every animal a loop of its own, as the livestock levels' paddocks do.
/// </summary>
public static class Herd
{
    public const int RingPoints = 8;

    /// <summary>A kind of grazing animal and how it walks a pasture.</summary>
    public sealed record Grazer
    {
        /// <summary>Builds one: name, parent, position, yaw in degrees, coat.</summary>
        public required Func<string, Transform, Vector3, float, int, GameObject> Model { get; init; }
        public required string Name { get; init; }
        public required string WalkClip { get; init; }
        /// <summary>How far inside the fence the ring runs, in metres.</summary>
        public float Inset { get; init; }
        /// <summary>How much the ring's points are pulled in, at most, as a share of the way to the middle.</summary>
        public float Wobble { get; init; }
        /// <summary>How close to a waypoint counts as there.</summary>
        public float Reach { get; init; }
        /// <summary>Walking pace in metres a second, and how much faster the quickest one goes.</summary>
        public float Pace { get; init; }
        public float PaceSpread { get; init; }
        /// <summary>Sheep start a little off their point and facing north, so a flock spreads; cows face any way.</summary>
        public bool Scatter { get; init; }
    }

    public static readonly Grazer Cows = new()
    {
        Model = (name, parent, at, yaw, coat) => CowModel.Build(name, parent, at, yaw, coat),
        Name = "Cow ", WalkClip = CowModel.WalkClip,
        Inset = 3f, Wobble = 0.3f, Reach = 1f, Pace = 0.6f, PaceSpread = 0.3f,
    };

    public static readonly Grazer Sheep = new()
    {
        Model = (name, parent, at, _, _) => SheepModel.Build(name, parent, at),
        Name = "Sheep ", WalkClip = SheepModel.WalkClip,
        Inset = 2.2f, Wobble = 0.25f, Reach = 0.8f, Pace = 0.45f, PaceSpread = 0.35f, Scatter = true,
    };

    /// <summary>
    /// A pasture <paramref name="name"/> from <paramref name="min"/> to <paramref name="max"/>, fenced unless told
    /// otherwise, with <paramref name="count"/> animals of <paramref name="kind"/> walking round it.
    /// </summary>
    public static Transform Pasture(string name, Transform parent, Vector2 min, Vector2 max, Grazer kind, int count, int seed, bool fenced = true)
    {
        var root = new GameObject(name).Transform;
        root.SetParent(parent, false);
        if (fenced) Scenery.FenceRectangle(name + " Fence", min, max, root);

        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(kind.Inset);
        var ring = new Vector2[RingPoints];
        for (int i = 0; i < RingPoints; i++)
        {
            float a = MathF.Tau * i / RingPoints;
            // Wobbled so the walk does not look ruled.
            float wobble = 1f - kind.Wobble + kind.Wobble * ArtKit.Hash(i, 1, seed);
            ring[i] = centre + new Vector2(MathF.Sin(a) * half.X, MathF.Cos(a) * half.Y) * wobble;
        }
        var points = Waypoints("WayPoint ", root, ring, "WayPoints");

        for (int n = 0; n < count; n++)
        {
            int start = (n * RingPoints / Math.Max(1, count) + (kind.Scatter ? (int)(ArtKit.Hash(n, 2, seed) * 2f) : 0)) % RingPoints;
            var at = points[start].Transform.Position;
            if (kind.Scatter) at += new Vector3(ArtKit.Hash(n, 3, seed) - 0.5f, 0f, ArtKit.Hash(n, 4, seed) - 0.5f);
            float yaw = kind.Scatter ? 0f : ArtKit.Hash(n, 2, seed) * 360f;
            float pace = kind.Pace + kind.PaceSpread * ArtKit.Hash(n, kind.Scatter ? 5 : 3, seed);
            Walker(kind, kind.Name + n, root, at, yaw, n % 2, points, (start + 1) % RingPoints, pace, kind.Reach);
        }
        return root;
    }

    /// <summary>
    /// Cows named <paramref name="prefix"/> and their number, each walking its own loop of <paramref name="loops"/>
    /// from its first point; coats alternate from <paramref name="firstCoat"/> and each walks 0.1 faster than the one before.
    /// </summary>
    public static void OnLoops(string prefix, Transform parent, Vector2[][] loops, float pace, int firstCoat = 0)
    {
        for (int i = 0; i < loops.Length; i++)
        {
            var loop = loops[i];
            string name = prefix + i;
            var start = FarmWorld.At(loop[0]);
            var next = FarmWorld.At(loop[1 % loop.Length]);
            float yaw = MathF.Atan2(next.X - start.X, next.Z - start.Z) * Engine.Mathematics.MathX.Rad2Deg;
            var points = Waypoints(name + " Waypoint ", parent, loop, null);
            Walker(Cows, name, parent, start, yaw, (i + firstCoat) % 2, points, loop.Length > 1 ? 1 : 0, pace + 0.1f * i, 0.4f);
        }
    }

    /// <summary>A fenced paddock from <paramref name="min"/> to <paramref name="max"/> with cows on loops of their own (<see cref="OnLoops"/>).</summary>
    public static void Paddock(string name, Transform parent, Vector2 min, Vector2 max, string prefix, Vector2[][] loops, float pace, int firstCoat = 0)
    {
        Scenery.FenceRectangle(name, min, max, parent);
        OnLoops(prefix, parent, loops, pace, firstCoat);
    }

    private static List<GameObject> Waypoints(string prefix, Transform parent, Vector2[] loop, string? group)
    {
        var holder = parent;
        if (group != null)
        {
            holder = new GameObject(group).Transform;
            holder.SetParent(parent, false);
        }
        var points = new List<GameObject>();
        for (int i = 0; i < loop.Length; i++)
        {
            points.Add(FarmWorld.Mark(prefix + i, holder, FarmWorld.At(loop[i])));
        }
        return points;
    }

    private static GameObject Walker(Grazer kind, string name, Transform parent, Vector3 at, float yaw, int coat, List<GameObject> points,
        int next, float pace, float reach)
    {
        var animal = kind.Model(name, parent, at, yaw, coat);
        // They never stand still, so they always walk.
        if (animal.GetComponent<Animation>() is { } clips) clips.Clip = clips.GetClip(kind.WalkClip) ?? clips.Clip;
        var walk = animal.AddComponent<AnimalMove>();
        walk.WayPoints = points;
        walk.CurrWayPoint = next;
        walk.DisRange = reach;
        walk._movSpeed = pace;
        walk.isMove = true;
        return animal;
    }
}
