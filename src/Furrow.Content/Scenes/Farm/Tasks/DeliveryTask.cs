namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A delivery run along a road: the player's tractor pulls a trailer of hay (tagged "cp", so it is what passes the
/// checkpoints); two drop-off rings take a pair of bales each and then vanish; two checkpoint arches must be passed
/// by the trailer in turn, each one showing the next; the last shows the market's delivery ring, which ends the level.
/// The guide arrow points at the first drop-off and goes with it; a second arrow then points at the second drop-off
/// and, once that is done, at the market.
/// </summary>
public static class DeliveryTask
{
    public const string CheckpointTag = "cp";
    public const string PointerName = "ArrowPointer";
    public const float RingRadius = 3.5f;
    /// <summary>Width of a checkpoint's volume across the road: wider than the arch, so a trailer cutting a corner counts.</summary>
    public const float CheckpointWidth = 16f;

    public static void Build(FarmLevel level, RouteStop dropOff1, RouteStop checkpoint1, RouteStop dropOff2, RouteStop checkpoint2, RouteStop market)
    {
        var task = new GameObject("DeliveryTask").Transform;
        var bales = Trailer(level);
        LevelCamera.OverTrailer(level.Camera, level.Player);

        var first = DropOff("DropOff1", task, dropOff1, "DROP-OFF 1");
        var second = DropOff("DropOff2", task, dropOff2, "DROP-OFF 2");
        var delivered1 = Delivered("Delivered1", task, dropOff1);
        var delivered2 = Delivered("Delivered2", task, dropOff2);

        var goal = DeliveryRing(task, market);
        var cp2 = Checkpoint("Checkpoint2", task, checkpoint2, "CHECKPOINT 2", goal);
        var cp1 = Checkpoint("Checkpoint1", task, checkpoint1, "CHECKPOINT 1", cp2);
        cp2.SetActive(false);
        goal.SetActive(false);
        var hallAt = FarmWorld.At(market.At) + Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, market.Heading, 0f)) * 11f;
        DeliveryProps.MarketHall("MarketHall", task, hallAt, market.Heading + 180f);

        level.Guide(first);
        var pointer = Pointer(level, second, goal);

        var afterFirst = task.GameObject.AddComponent<WhenGone>();
        afterFirst.Watched = first;
        afterFirst.Hide = [bales[0], bales[1]];
        afterFirst.Show = [delivered1, pointer.GameObject];
        var afterSecond = task.GameObject.AddComponent<WhenGone>();
        afterSecond.Watched = second;
        afterSecond.Hide = [bales[2], bales[3]];
        afterSecond.Show = [delivered2];
        afterSecond.OnGone.Bind(pointer, nameof(ArrowPointer.ChangeArrowDirection));

        var guide = task.GameObject.AddComponent<GuideSteps>();
        guide.Map = level.Interface.Map;
        guide.Steps = [first, cp1, second, cp2, goal];
    }

    /// <summary>The flatbed behind the player's tractor, its colliders tagged "cp"; returns its bales in unloading order.</summary>
    private static List<GameObject> Trailer(FarmLevel level)
    {
        var tractor = level.Player;
        // The drawbar eye at the height of this tractor's hitch, so the trailer rides level behind any of them.
        var tuning = VehicleTuning.Trailer with { HitchPoint = VehicleTuning.Trailer.HitchPoint with { Y = tractor.Tuning.HitchPoint.Y } };
        var trailer = VehicleRig.Trailer(tractor, "Trailer", tuning);
        trailer.Root.Tag = CheckpointTag;
        foreach (var t in trailer.Root.Transform.Children)
            if (t.GameObject.GetComponent<BoxCollider>() != null) t.GameObject.Tag = CheckpointTag;
        return DeliveryProps.DressTrailer(trailer);
    }

    private static GameObject DropOff(string name, Transform task, RouteStop stop, string label)
    {
        var ring = DeliveryProps.DropRing(name, task, FarmWorld.At(stop.At), stop.Heading, RingRadius, label, Engine.Rendering.Color.FromHex("#3f9be0"));
        TriggerVolume.Add(ring, new Vector3(RingRadius * 2f, 4f, RingRadius * 2f));
        ring.AddComponent<DestinationReached>().isSpray = true;
        return ring;
    }

    /// <summary>The two bales a drop-off takes, set down beside the road; shown once the stop is done.</summary>
    private static GameObject Delivered(string name, Transform task, RouteStop stop)
    {
        var facing = MathX.Euler(0f, stop.Heading, 0f);
        var root = new GameObject(name);
        root.Transform.SetParent(task, false);
        root.Transform.Position = FarmWorld.At(stop.At) + Vector3.Transform(new Vector3(RingRadius + 3.2f, 0f, 0f), facing);
        root.Transform.Rotation = facing;
        DeliveryProps.Bale("Bale A", root.Transform, new Vector3(-0.45f, 0f, 0f));
        DeliveryProps.Bale("Bale B", root.Transform, new Vector3(0.45f, 0f, 0.1f));
        root.SetActive(false);
        return root;
    }

    /// <summary>The market's ring: reaching it completes the level.</summary>
    private static GameObject DeliveryRing(Transform task, RouteStop stop)
    {
        var ring = DeliveryProps.DropRing("Market", task, FarmWorld.At(stop.At), stop.Heading, RingRadius + 0.5f, "DELIVER HERE", Engine.Rendering.Color.FromHex("#5dbb3c"));
        TriggerVolume.Add(ring, new Vector3((RingRadius + 0.5f) * 2f, 4f, (RingRadius + 0.5f) * 2f));
        ring.AddComponent<DestinationReached>().isSpray = false;
        return ring;
    }

    /// <summary>An arch over the road whose volume swaps it for <paramref name="next"/> when the trailer passes.</summary>
    private static GameObject Checkpoint(string name, Transform task, RouteStop stop, string label, GameObject next)
    {
        var arch = DeliveryProps.Arch(name, task, FarmWorld.At(stop.At), stop.Heading, 8f, label);
        TriggerVolume.Add(arch, new Vector3(CheckpointWidth, 4f, 3f));
        var swap = arch.AddComponent<InLevelScript>();
        swap.cp1 = arch;
        swap.cp2 = next;
        return arch;
    }

    /// <summary>The second arrow over the tractor, hidden until the first drop-off is done.</summary>
    private static ArrowPointer Pointer(FarmLevel level, GameObject first, GameObject second)
    {
        var arrow = level.Arrow.Transform;
        var go = GuideArrowModel.Build(PointerName, arrow.Parent, arrow.LocalPosition);
        go.Transform.LocalScale = arrow.LocalScale;
        var pointer = go.AddComponent<ArrowPointer>();
        pointer.point1 = first;
        pointer.point2 = second;
        go.SetActive(false);
        return pointer;
    }
}
