namespace Furrow.Content.Behaviours;

/// <summary>
/// Moves the player's controls to whichever vehicle carries the "Player" tag. Tasks hand the role over by moving
/// the tag (the truck that takes the harvester on, a second vehicle after a purchase); this gives the new vehicle
/// the level controller's <c>vehicleDrive</c> with its on/off state, the chosen steering mode, the on-screen pedals,
/// buttons and wheel, the map and the guide arrow, and switches the old one off. A level whose tag never moves
/// never sees it do anything.
/// </summary>
public sealed class PlayerHandOver : Behaviour
{
    /// <summary>Height of the guide arrow above the new vehicle's roof.</summary>
    public const float ArrowClearance = 1.6f;

    public UIScript? Level;
    public MyInputController? Steering;
    public SteeringModeView? ModeView;
    public OnScreenSteeringWheel? Wheel;
    /// <summary>The level's interface: every button there bound to the old vehicle is bound to the new one as well.</summary>
    public GameObject? Canvas;
    public MapDisplay? Map;
    public VehicleFollowCamera? Camera;
    /// <summary>The guide arrow riding over the player's vehicle.</summary>
    public Transform? Arrow;

    private GameObject? _player;
    private readonly HashSet<VehicleController> _bound = new();

    protected override void Start()
    {
        if (Level?.vehicleDrive is { } first) _bound.Add(first);
    }

    protected override void Update()
    {
        if (Level == null) return;
        if (_player is { Destroyed: false, IsLive: true } && PlayerTracker.IsPlayer(_player)) return;
        _player = null;
        foreach (var go in GameObject.FindGameObjectsWithTag(PlayerTracker.PlayerTag))
        {
            // The vehicle is the tagged object that carries the controller; its tagged colliders are not.
            if (go.GetComponent<VehicleController>() is not { } vehicle) continue;
            _player = go;
            if (!ReferenceEquals(vehicle, Level.vehicleDrive)) HandOver(vehicle);
            return;
        }
    }

    /// <summary>Gives the controls to <paramref name="vehicle"/>; the old vehicle is switched off.</summary>
    public void HandOver(VehicleController vehicle)
    {
        if (Level == null) return;
        var old = Level.vehicleDrive;
        if (old != null)
        {
            vehicle.UseOnScreenInput = old.UseOnScreenInput;
            vehicle.SteeringWheelMode = old.SteeringWheelMode;
            vehicle.TiltSteering = old.TiltSteering;
            vehicle.Enabled = old.Enabled;
            old.Enabled = false;
            if (Canvas != null && _bound.Add(vehicle)) CopyBindings(Canvas, old, vehicle);
        }
        else vehicle.Enabled = !UIScript.isGameOver && !UIScript.isGamePuased && Time.TimeScale > 0f;
        Level.vehicleDrive = vehicle;

        if (Steering != null) Steering.carScript = vehicle;
        if (ModeView != null) ModeView.Vehicle = vehicle;
        if (Wheel != null) Wheel.Vehicle = vehicle;
        var t = vehicle.Transform;
        if (Map != null) Map.Follow = t;
        if (Camera != null && (Camera.Target == null || (old != null && Camera.Target == old.Transform))) Camera.Target = t;
        if (Arrow != null)
        {
            // The arrow never counts itself, even when it already rides on this vehicle.
            var place = ArrowPlace(t, Arrow);
            Arrow.SetParent(t, false);
            Arrow.LocalPosition = place;
        }
    }

    /// <summary>The pedals and steering buttons call the vehicle by name; the new one answers the same calls.</summary>
    private static void CopyBindings(GameObject canvas, VehicleController from, VehicleController to)
    {
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
            foreach (var e in new[] { button.OnClick, button.OnPointerDown, button.OnPointerUp })
                foreach (var b in e.Bindings.ToArray())
                    if (ReferenceEquals(b.Target, from) && !b.HasArgument) e.Bind(to, b.MethodName);
    }

    /// <summary>Where the guide arrow rides over a vehicle, in the vehicle's space: above its roof, a little forward.</summary>
    public static Vector3 ArrowPlace(Transform vehicle, Transform? arrow = null) => new(0f, Roof(vehicle, arrow) + ArrowClearance, 0.2f);

    /// <summary>
    /// Top of what the vehicle carries above its origin, at least 2 m: its solid boxes and its drawn meshes, a load
    /// included. The one measure for the arrow at the start and after every hand-over, so the arrow keeps its height.
    /// </summary>
    public static float Roof(Transform t, Transform? leaveOut = null)
    {
        float top = 2f;
        foreach (var box in t.GameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger || Under(box.Transform, leaveOut)) continue;
            var local = t.InverseTransformPoint(box.Transform.TransformPoint(box.Center));
            top = MathF.Max(top, local.Y + box.Size.Y * 0.5f);
        }
        foreach (var filter in t.GameObject.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.Mesh is not { } mesh || Under(filter.Transform, leaveOut)) continue;
            var b = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = b.Center + b.Extents * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                top = MathF.Max(top, t.InverseTransformPoint(filter.Transform.TransformPoint(p)).Y);
            }
        }
        return top;
    }

    private static bool Under(Transform t, Transform? root)
    {
        for (var at = t; root != null && at != null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }
}
