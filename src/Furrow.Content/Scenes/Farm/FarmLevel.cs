namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// What every farm level has, built from a <see cref="FarmLevelPlan"/>: the land, the garage's tractors with the
/// chosen one as the player's, the follow camera, the level controller with its interface, and the guide arrow over
/// the tractor. A level file builds this, then adds its task (a field to plough, a market to reach) and points the
/// arrow and the map at the task's targets.
/// </summary>
public sealed class FarmLevel
{
    public const string ControllerName = "LevelController";

    public FarmLevelPlan Plan { get; }
    public Transform World { get; }
    /// <summary>One rig per garage entry, in garage order; the level controller keeps only the selected one. A level
    /// built around its own vehicle has that one only.</summary>
    public IReadOnlyList<VehicleRig> Tractors { get; }
    public int Selected { get; }
    public VehicleRig Player => Tractors[Selected];
    public UIScript Controller { get; }
    public FarmInterface Interface { get; }
    public Camera Camera { get; }
    /// <summary>The guide arrow (<c>_Arrow</c>) and its target list.</summary>
    public ArrowData Arrow { get; }

    private FarmLevel(FarmLevelPlan plan, Transform world, VehicleRig[] tractors, int selected, UIScript controller,
        FarmInterface ui, Camera camera, ArrowData arrow)
    {
        Plan = plan;
        World = world;
        Tractors = tractors;
        Selected = selected;
        Controller = controller;
        Interface = ui;
        Camera = camera;
        Arrow = arrow;
    }

    public static FarmLevel Build(FarmLevelPlan plan) => Build(plan, null, "");

    /// <summary>
    /// Builds the level around a vehicle of its own instead of the garage's tractors (the harvester of the harvest
    /// levels) when <paramref name="vehicle"/> is given: it builds the rig under the parent it is handed, at the plan's
    /// start; the rig gets the "Player" tag and is the only entry of <see cref="Tractors"/>, and the objective names it
    /// <paramref name="vehicleName"/>.
    /// </summary>
    public static FarmLevel Build(FarmLevelPlan plan, Func<Transform, VehicleRig>? vehicle, string vehicleName)
    {
        var world = FarmWorld.Build(plan);
        int selected;
        VehicleRig[] tractors;
        if (vehicle == null)
        {
            selected = FarmTractors.SelectedIndex();
            tractors = FarmTractors.Build(plan, selected);
            vehicleName = TractorModel.Traits(selected).Name;
        }
        else
        {
            selected = 0;
            tractors = [vehicle(new GameObject("Vehicles").Transform)];
            // Tagged on the root, beside its body and hull, so tasks meet it once.
            PlayerTracker.MakePlayer(tractors[0].Root);
        }
        var player = tractors[selected];
        var drive = player.Controller ?? throw new InvalidOperationException("A player's rig has no vehicle controller.");

        var camera = LevelCamera.Main(player);

        var holder = new GameObject(ControllerName);
        var controller = holder.AddComponent<UIScript>();
        controller.gametime = plan.TimeBudget;
        controller.vehicleDrive = drive;
        // A level's own vehicle is not one of the garage's, so "SelectedTruck" must not switch it off.
        controller.activeVehicle = vehicle == null ? tractors.Select(t => t.Root).ToArray() : [];

        var ui = FarmInterface.Build(plan, controller, drive, vehicleName, vehicle == null ? "Your tractor" : "Your vehicle");
        ui.Map.Follow = player.Root.Transform;

        var arrow = GuideArrow(player);
        controller._Arrow = arrow.GameObject;

        var handOver = holder.AddComponent<PlayerHandOver>();
        handOver.Level = controller;
        handOver.Steering = ui.Steering;
        handOver.ModeView = holder.GetComponent<SteeringModeView>();
        handOver.Wheel = ui.Canvas.GameObject.GetComponentInChildren<OnScreenSteeringWheel>(includeInactive: true);
        handOver.Canvas = ui.Canvas.GameObject;
        handOver.Map = ui.Map;
        handOver.Camera = camera.GameObject.GetComponent<VehicleFollowCamera>();
        handOver.Arrow = arrow.Transform;
        return new FarmLevel(plan, world, tractors, selected, controller, ui, camera, arrow);
    }

    /// <summary>Hitches a trailer behind the player's vehicle with <paramref name="hitch"/> and pulls the camera back over it.</summary>
    public T Tow<T>(Func<VehicleRig, string, T> hitch)
    {
        var trailer = hitch(Player, "Trailer");
        LevelCamera.OverTrailer(Camera, Player);
        return trailer;
    }

    /// <summary>Sets the arrow's targets in order (it points at the first) and marks the first on the map.</summary>
    public void Guide(params GameObject[] targets)
    {
        Arrow.TargetsToLook = targets.ToList();
        // The level's own list of places, beside the arrow's.
        if (Arrow.GetComponent<Levelsdata>() is { } data) data.TargetsToLook = targets.ToList();
        Arrow.CurrentId = 0;
        Arrow.isLookAt = targets.Length > 0;
        Interface.Map.Target = targets.Length > 0 ? targets[0] : null;
    }

    /// <summary>
    /// The level's next stage, set going when <paramref name="trigger"/> switches on: the guide arrow turns to the
    /// guide's target number <paramref name="arrowTarget"/> (see <see cref="Guide"/>) and the map marks
    /// <paramref name="place"/>. Add what the stage shows and hides.
    /// </summary>
    public StageSwitch NextStage(GameObject trigger, GameObject place, int arrowTarget = 1)
    {
        var stage = trigger.AddComponent<StageSwitch>();
        stage.Arrow = Arrow;
        stage.ArrowTarget = arrowTarget;
        stage.Map = Interface.Map;
        stage.MapTarget = place;
        return stage;
    }

    private static ArrowData GuideArrow(VehicleRig player)
    {
        var go = GuideArrowModel.Build("_Arrow", player.Root.Transform, PlayerHandOver.ArrowPlace(player.Root.Transform), FarmWorld.OffMapLayer);
        go.Transform.LocalScale = new Vector3(1.25f);
        go.AddComponent<ArrowFacing>();
        go.AddComponent<Levelsdata>();
        return go.AddComponent<ArrowData>();
    }
}
