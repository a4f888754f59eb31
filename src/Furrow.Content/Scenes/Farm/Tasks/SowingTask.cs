namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The sowing task of a farm level: a ploughed field whose whole fenced area is the sowing volume, the seed drill on
/// the player's tractor with its press roller and seed effects, the sown strips it leaves, and on the HUD the sowing
/// bar and the speed reading the sowing gate is measured by.
/// </summary>
public static class SowingTask
{
    /// <summary>Sowing time the field needs: about twenty seconds of driving above the gate, two or three passes over the field.</summary>
    public const float SeedTime = 20f;
    /// <summary>How many seed effects hang under the drill, side by side.</summary>
    public const int SeedEffects = 4;
    /// <summary>Height of the sowing volume: the whole tractor fits inside it.</summary>
    private const float VolumeHeight = 5f;

    private static Texture? _sown;

    public static Seeding Build(FarmLevel level, SowingField field)
    {
        var task = new GameObject("SowingTask").Transform;
        var drill = MountedDrill(level, task, out var roller, out var seeds);

        var span = field.FenceMax - field.FenceMin - new Vector2(1f);
        var volume = TriggerVolume.Place("SowingField", task, FarmWorld.At((field.FenceMin + field.FenceMax) * 0.5f), new Vector3(span.X, VolumeHeight, span.Y));

        var seeding = volume.AddComponent<Seeding>();
        seeding.Seeder = roller;
        seeding.Car = level.Player.Controller;
        seeding.SeedTime = SeedTime;
        seeding.seeds = seeds;
        seeding.slider = SowingBar(level);
        SpeedDisplay(level);

        Field(field, task, drill, seeds[0]);
        var target = FarmWorld.Mark("FieldTarget", task, FarmWorld.At(field.Centre));
        level.Guide(target);
        return seeding;
    }

    private static void Field(SowingField field, Transform task, GameObject drill, GameObject sowing)
    {
        var root = new GameObject("Field").Transform;
        root.SetParent(task, false);
        ArtKit.Solid("FieldBed", Mesh.Plane(field.Size.X, field.Size.Y), root, FarmWorld.At(field.Centre) + new Vector3(0f, 0.03f, 0f),
            FieldArt.Furrows(field.Size / 2f));
        Scenery.FenceRectangle("FieldFence", field.FenceMin, field.FenceMax, root, field.Gate, field.GateWidth);

        var strips = new GameObject("SownStrips").Transform;
        strips.SetParent(root, false);
        var strip = ArtKit.Solid("SownStrip", ArtKit.Cached("SownStrip", () => Mesh.Plane(SeederModel.Width + 0.2f, 1.25f)), strips, Vector3.Zero,
            new Material("Sown", Color.White, SownTexture()) { TextureScale = new Vector2(3f, 0.4f) });
        strip.SetActive(false);
        var marker = new GameObject("SowingPoint");
        marker.Transform.SetParent(drill.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, Coulters(drill).Z - 0.4f);
        var trail = marker.AddComponent<SownTrail>();
        trail.Sowing = sowing;
        trail.Strip = strip;
        trail.Parent = strips;
    }

    /// <summary>Rolled soil, darker and flatter than the furrows, with drill rows and a few seeds showing.</summary>
    private static Texture SownTexture()
    {
        if (_sown != null) return _sown;
        const int size = 32;
        var soil = Color.FromHex("#4b2f18");
        var row = Color.FromHex("#38220f");
        var seed = Color.FromHex("#d9c27a");
        return _sown = GroundTextures.Tiled("Sown", size, (x, y) =>
        {
            // Twelve drill rows across the strip's width, as the coulters cut them.
            var c = x % 8 < 2 ? row : soil;
            float h = ArtKit.Hash(x, y, 23);
            if (h > 0.97f) c = seed;
            return c * (0.92f + 0.16f * ArtKit.Hash(x, y, 29));
        });
    }

    /// <summary>The drill on the tractor's linkage, the roller (<c>Seeder</c>) with its spinner off, and the seed effects, hidden.</summary>
    private static GameObject MountedDrill(FarmLevel level, Transform task, out GameObject roller, out List<GameObject> seeds)
    {
        var drill = Drill(level.Player);
        roller = drill.Transform.Find(SeederModel.RollerName)!.GameObject;
        roller.Name = "Seeder";
        roller.AddComponent<TireRotation>().Enabled = false;

        seeds = new List<GameObject>();
        float part = SeederModel.Width / SeedEffects;
        float coulters = Coulters(drill).Z;
        for (int i = 0; i < SeedEffects; i++)
        {
            float x = -SeederModel.Width * 0.5f + part * (i + 0.5f);
            var fall = Effects.SeedSpray("seeds " + i, drill.Transform, new Vector3(x, 0.75f, coulters + 0.15f), part * 0.9f, 20 + i);
            fall.SetActive(false);
            seeds.Add(fall);
        }
        return drill;
    }

    /// <summary>The seed drill on a rig's rear linkage, solid, so a fence stops it when it swings out on a turn.</summary>
    public static GameObject Drill(VehicleRig rig)
    {
        // The model stands on the ground, so it hangs that far below the mount point.
        var drill = SeederModel.Build("SeedDrill", rig.RearMount, new Vector3(0f, -rig.Tuning.RearMountPoint.Y, 0f));
        Implements.Solid(drill, SeederModel.Width, SeederModel.Length);
        return drill;
    }

    /// <summary>Where the drill's coulters cut the soil, in the drill's own space.</summary>
    private static Vector3 Coulters(GameObject drill) => drill.Transform.Find(SeederModel.SeedBarName)?.LocalPosition ?? new Vector3(0f, 0f, -1.15f);

    /// <summary>A card under the top edge with a bar that fills as the seed time runs down, and the share sown.</summary>
    private static Slider SowingBar(FarmLevel level)
    {
        var card = UiKit.Panel(level.Interface.Hud.Transform, "SowingPanel", Palette.Card).Place(Anchor.Top, 92, -12, 150, 62, new Vector2(0.5f, 1f));
        UiKit.Label(card.Transform, "Caption", "SOWN", 14, Palette.InkSoft).Place(Anchor.Top, -30, -6, 80, 16, new Vector2(0.5f, 1f));
        var percent = UiKit.Label(card.Transform, "SownPercent", "0%", 15, Palette.Ink).Place(Anchor.Top, 38, -5, 60, 18, new Vector2(0.5f, 1f)).Text;

        var track = UiKit.Panel(card.Transform, "slider", Palette.WoodDark).Place(Anchor.Bottom, 0, 10, 126, 24, new Vector2(0.5f, 0f));
        track.Image.RaycastTarget = false;
        var area = UiKit.Node(track.Transform, "Fill Area").Stretch(4, 4, 4, 4);
        var fill = UiKit.Node(area.Transform, "Fill");
        var image = fill.Add<Image>();
        image.Sprite = UiSprites.White;
        image.Color = Palette.Go;
        image.RaycastTarget = false;

        var slider = track.Add<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        // The seed time runs down from its start to 1, so a range from the start to 1 fills the bar left to right.
        slider.MinValue = SeedTime;
        slider.MaxValue = 1f;
        slider.Value = SeedTime;

        var progress = card.Add<SowingProgress>();
        progress.Bar = slider;
        progress.Percent = percent;
        level.Interface.AddPlayDisplay(card.GameObject);
        return slider;
    }

    /// <summary>The speed reading beside the sowing bar, green above the sowing gate.</summary>
    private static void SpeedDisplay(FarmLevel level)
    {
        var badge = FarmInterface.Badge(level.Interface.Hud, "SpeedPanel", $"SPEED (OVER {SpeedReadout.KilometresPerHour(Seeding.SpeedGate)})", new Vector2(250f, -12f), "speed", out var value, 130f);
        var readout = badge.AddComponent<SpeedReadout>();
        readout.Vehicle = level.Player.Controller;
        readout.Value = value;
        readout.Gate = Seeding.SpeedGate;
        readout.Below = Palette.Stop;
        readout.Above = Palette.Go;
        level.Interface.AddPlayDisplay(badge);
    }
}
