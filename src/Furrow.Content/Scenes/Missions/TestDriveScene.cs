namespace Furrow.Content.Scenes.Missions;

/// <summary>
/// "Test Drive", reached from the showroom: the truck shown there on the car controller, driven round a square farm
/// track through four gates with the HUD's gas, brake and gear pads and the on-screen wheel (the keys on the desktop),
/// to feel it before buying it, with a tractor on the track. The back button or Escape returns to the showroom at the same truck.
/// </summary>
public static class TestDriveScene
{
    public const string Name = SceneNames.TestDrive;
    /// <summary>The car controller drives with 0.6 of its engine power per wheel: this gives the missions' pull.</summary>
    public const float EnginePower = MissionTruckRig.EnginePower / 0.6f;
    public static readonly Vector2 Start = new(-40f, -32f);

    public static readonly FarmLevelPlan World = MissionPlan.Land with
    {
        AreaMin = new Vector2(-60f, -60f), AreaMax = new Vector2(60f, 60f),
        Yard = new FarmYard { Centre = new(0f, 4f), Size = new(30f, 24f), BarnAt = new(-8f, 12f), SiloAt = new(12f, 10f), ParkingAt = new(6f, -8f) },
        Tracks = [[new(-40f, -45f), new(-40f, 40f), new(40f, 40f), new(40f, -40f), new(-44f, -40f)]],
        Seed = 21,
    };

    /// <summary>The course's gates round the track, each facing the way the car drives through it.</summary>
    public static readonly (Vector2 At, float Yaw)[] Gates = [(new(-40f, -8f), 0f), (new(0f, 40f), 90f), (new(40f, 0f), 180f), (new(0f, -40f), 270f)];

    /// <summary>The "handle" texture the car controller loads: the wheel's picture.</summary>
    public static void RegisterResources()
    {
        if (!Resources.Contains("handle")) Resources.Register("handle", () => UiSprites.Wheel);
    }

    public static void Build(Scene _)
    {
        var world = FarmWorld.Build(World);
        var truck = MissionTrucks.ByNumber(PlayerStore.GetInt(Prefs.TestDriveTruck, MissionTrucks.Chosen.Number));
        var hudRoot = new GameObject("Hud Camera") { Tag = "Hud Camera", Layer = MissionHud.Layer };
        hudRoot.Transform.Position = MissionHud.CameraAt;
        var hud = HudCamera.Create(hudRoot, MissionHud.HalfHeight);

        var (rig, car) = Car(truck, hud, hudRoot.Transform);
        var camera = LevelCamera.Main(rig);
        camera.CullingMask = HudCamera.WorldMask;

        var menu = Screen(hudRoot, hud, truck, car);
        var lights = new GameObject[Gates.Length];
        for (int i = 0; i < Gates.Length; i++) lights[i] = Gate("Gate " + (i + 1), Gates[i].At, Gates[i].Yaw, world, menu);
        menu.Lights = lights;
        // A tractor working its way round the far side, the way the truck goes, to pass or wait behind.
        TrafficLoop.Build("Traffic", world, [new(40f, 40f), new(40f, -40f), new(-40f, -40f), new(-40f, 40f)], TrafficKind.Tractor);
    }

    /// <summary>The truck on wheel colliders with the car controller, its pads on the HUD and the on-screen wheel.</summary>
    private static (VehicleRig rig, CarController car) Car(MissionTruck truck, Camera hud, Transform hudRoot)
    {
        var rig = MissionRigKit.Build(MissionTruckRig.Tuning(truck), "Vehicle1", FarmWorld.At(Start), 0f, null, out _);
        var model = MissionTrucks.BuildModel(truck, "Model", rig.BodySlot);
        var drawn = TruckModel.Wheels(model);
        var pivots = MissionRigKit.SteerPivots(drawn);
        MissionRigKit.HoldTopSpeed(rig, EnginePower * 0.6f, truck.TopSpeed);
        PlayerTracker.MakePlayer(rig.Root);
        MissionTruckRig.Feelable(rig);

        var (gas, brake) = MissionControls.TruckPedals(hud, hudRoot);
        gas.Name = "GasPad";
        brake.Name = "BreakPad";
        var px = new MissionControls.Layout(hud);
        var forward = MissionControls.Sprite(UiSprites.Icon(UiIcon.ArrowUp).Texture!, px.Size(40f), Palette.Go);
        var reverse = MissionControls.Sprite(UiSprites.Icon(UiIcon.ArrowDown).Texture!, px.Size(40f), Palette.Stop);
        var gear = MissionControls.Button("GearPad", hudRoot, px.FromRight(80f, -40f), forward, px.Size(60f, 60f));
        gear.GetComponent<SpriteRenderer>()!.SortingOrder = 1;
        var plate = MissionControls.Object("GearPlate", gear.Transform, gear.Transform.Position);
        plate.AddComponent<SpriteRenderer>().Sprite = MissionControls.Sprite(UiSprites.Round.Texture!, px.Size(60f), Palette.Card);
        MissionControls.Hint(gear.Transform, gear.Transform.Position + px.World(0f, 40f), "G  gear", TextAnchor.LowerCenter, px);

        var car = rig.Root.AddComponent<CarController>();
        car.wheels = [.. rig.Wheels.Select(w => w.Transform)];
        car.frdisks = pivots;
        car.tyre = drawn;
        car.isMoreTyres = drawn.Length >= 6;
        car.Center_of_Mass = rig.Body.CenterOfMass;
        car.enginePower = EnginePower;
        car.GasPad = gas;
        car.BreakPad = brake;
        car.GearPad = gear;
        car.gearForward = forward;
        car.gearReverse = reverse;
        car.hcamera = hud;

        var wheel = rig.Root.AddComponent<WheelVehicle>();
        wheel.texture_steering = UiSprites.Wheel;
        // The wheel lays itself out when it first runs; its keys go over its top right.
        float w = Engine.Services.Screen.Width, h = Engine.Services.Screen.Height;
        float side = w * (UiSprites.Wheel.Width * 0.7f / 800f);
        var corner = new Vector3(w * 0.025f + side, h - h * 0.5208333f, MissionControls.Plane);
        var holder = MissionControls.Object("steering", hudRoot, hud.ScreenToWorldPoint(corner));
        MissionControls.Hint(holder.Transform, holder.Transform.Position + px.World(-10f, 17f), "A D  or  <- ->", TextAnchor.LowerRight, px);
        return (rig, car);
    }

    /// <summary>The HUD's texts and back button, and the behaviour that keeps them.</summary>
    private static TestDriveMenu Screen(GameObject hudRoot, Camera hud, MissionTruck truck, CarController car)
    {
        var texts = new GameObject("hudObj") { Layer = MissionHud.Layer };
        texts.Transform.SetParent(hudRoot.Transform, false);
        texts.Transform.LocalPosition = new Vector3(0f, 0f, MissionControls.Plane);
        MissionHud.Picture("TitlePanel", texts, new Vector2(0f, 1.95f), new Vector2(3.6f, 0.8f), UiSprites.Panel, Palette.Dim, 0);
        MissionHud.Label("Title", texts, new Vector2(0f, 2.12f), "TEST DRIVE  " + truck.Name.ToUpperInvariant(), 0.22f, Palette.Gold);
        var speed = MissionHud.Label("SpeedText", texts, new Vector2(-0.9f, 1.82f), "0 km/h", 0.24f, Palette.TextLight);
        var gates = MissionHud.Label("GatesText", texts, new Vector2(0.75f, 1.82f), "", 0.18f, Palette.TextLight);

        var px = new MissionControls.Layout(hud);
        var back = MissionControls.Button("backButton", hudRoot.Transform, px.FromLeft(45f, 195f), MissionControls.Sprite(UiSprites.Back.Texture!, px.Size(58f), Palette.Stop), px.Size(58f, 58f));
        MissionControls.Hint(back.Transform, back.Transform.Position + px.World(0f, -58f), "Esc", TextAnchor.LowerCenter, px);

        var menu = hudRoot.AddComponent<TestDriveMenu>();
        menu.HudCamera = hud;
        menu.backButton = back;
        menu.Car = car.GetComponent<Engine.Physics.Rigidbody>();
        menu.Speed = speed;
        menu.Gates = gates;
        return menu;
    }

    /// <summary>A ring over the track with a pad under it that lights once the car has driven through.</summary>
    private static GameObject Gate(string name, Vector2 at, float yaw, Transform parent, TestDriveMenu menu)
    {
        var ground = FarmWorld.At(at);
        var gate = CheckpointModel.Ring(name, parent, ground, yaw);
        var lit = StopPad.Glowing(name + " Lit", gate.Transform, ground, yaw, new Vector2(6f, 3f));
        lit.SetActive(false);
        var volume = TriggerVolume.Place(name + " Volume", gate.Transform, ground, new Vector3(6.4f, 4f, 1.5f), yaw);
        var course = volume.AddComponent<CourseGate>();
        course.Lit = lit;
        course.Course = menu;
        return lit;
    }
}
