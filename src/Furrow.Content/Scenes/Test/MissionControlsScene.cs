namespace Furrow.Content.Scenes.Test;

/// <summary>
/// Every mission control on one HUD over a parked truck, for screenshots and scenarios: the wheel, pedals and throttle
/// lever show first; Tab swaps to the excavator's joysticks and track buttons. A line
/// at the top reads back what the controls wrote: the drive inputs and the four arm keys. The vehicles carry the real
/// drive script with no wheels, so nothing moves.
/// </summary>
public static class MissionControlsScene
{
    public const string Name = "Mission Controls";

    public static void Build(Scene scene)
    {
        PlayerStore.SetInt(Prefs.Vehicle, 1);
        Sunlight.Add(pitch: 50f, yaw: 30f, intensity: 0.85f, colour: Color.White, ambient: new Color(0.45f, 0.48f, 0.55f));

        var mainCam = LevelCamera.Still(new Vector3(-4f, 3.2f, -7f), new Vector3(0f, 1f, 1f)).AddComponent<Camera>();
        mainCam.CullingMask = HudCamera.WorldMask & ~(1 << MissionControls.LeverLayer);
        mainCam.BackgroundColor = Palette.Horizon;

        var grass = new Material("Grass", Color.White, GroundTextures.Grass()) { TextureScale = new Vector2(40f, 40f) };
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = Mesh.Plane(200f, 200f, 4, 4);
        ground.AddComponent<MeshRenderer>().Material = grass;

        var truck = TruckModel.Build("Vehicle1", null);
        truck.AddComponent<DriveScript>();
        var excavator = new GameObject("Vehicle2");
        excavator.Transform.Position = new Vector3(6f, 0f, 4f);
        excavator.AddComponent<DriveScript>();

        var hudEye = new GameObject("Hud Camera") { Tag = "Hud Camera", Layer = HudCamera.DefaultLayer };
        hudEye.Transform.Position = new Vector3(0f, 2000f, -10f);
        var hud = HudCamera.Create(hudEye, 2.4f);
        var hudObj = new GameObject("hudObj") { Layer = HudCamera.DefaultLayer };
        hudObj.Transform.SetParent(hudEye.Transform, false);
        var set = MissionControls.Build(hud, hudObj.Transform, truck, excavator, throttleLever: true);

        var readout = new GameObject("Readout") { Layer = HudCamera.DefaultLayer };
        readout.Transform.Position = hudEye.Transform.Position + new Vector3(0f, 2.15f, MissionControls.Plane);
        var text = readout.AddComponent<TextMesh>();
        text.CharacterSize = 0.16f;
        text.Anchor = TextAnchor.UpperCenter;
        text.Color = Palette.TextLight;
        var show = readout.AddComponent<Readout>();
        show.truck = truck.GetComponent<DriveScript>();
        show.excavator = excavator.GetComponent<DriveScript>();
        show.truckControls = new[] { set.Steering, set.Race, set.BreakButton };
        show.excavatorControls = new[] { set.Joysticks, set.ExcavatorRaceBtn, set.ExcavatorReverseBtn, set.ExcavatorRightBtn, set.ExcavatorLeftBtn };
        show.Swap(1);
    }

    /// <summary>Writes the drive inputs and arm keys into its text each frame, and swaps the control sets on Tab.</summary>
    public sealed class Readout : Behaviour
    {
        public DriveScript? truck, excavator;
        public GameObject[] truckControls = Array.Empty<GameObject>();
        public GameObject[] excavatorControls = Array.Empty<GameObject>();

        public void Swap(int vehicle)
        {
            PlayerStore.SetInt(Prefs.Vehicle, vehicle);
            foreach (var go in truckControls) go.SetActive(vehicle == 1);
            foreach (var go in excavatorControls) go.SetActive(vehicle == 2);
        }

        protected override void LateUpdate()
        {
            if (Input.GetKeyDown(KeyCode.Tab)) Swap(PlayerStore.GetInt(Prefs.Vehicle) == 1 ? 2 : 1);
            var d = PlayerStore.GetInt(Prefs.Vehicle) == 1 ? truck : excavator;
            if (d == null) return;
            GetComponent<TextMesh>()!.Text =
                $"{(PlayerStore.GetInt(Prefs.Vehicle) == 1 ? "truck" : "excavator")}  steer {d.steer:0.0}  accelerator {d.accelerator:0.00}  raceOn {d.raceOn}  " +
                $"throttle {PlayerStore.GetFloat(Prefs.Throttle):0}  x {PlayerStore.GetFloat(Prefs.StickX):0.00}  y {PlayerStore.GetFloat(Prefs.StickY):0.00}  " +
                $"x1 {PlayerStore.GetFloat(Prefs.StickX1):0.00}  y1 {PlayerStore.GetFloat(Prefs.StickY1):0.00}   (Tab swaps)";
        }
    }
}
