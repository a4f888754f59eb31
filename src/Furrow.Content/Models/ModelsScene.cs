namespace Furrow.Content.Models;

/// <summary>
/// A test scene that lines up every machine, animal and farm piece of this folder under the sun, for screenshots: the
/// machines and animals in front, turned three-quarters to the camera, the buildings behind them. Nothing moves but
/// the effects, the animals' idle clips and the spinning parts a clip drives.
/// </summary>
public static class ModelsScene
{
    public const string Name = "Models";

    /// <summary>Where the camera stands and what it looks at.</summary>
    private static readonly Vector3 CameraAt = new(0f, 13f, -28f);
    private static readonly Vector3 LookAt = new(1f, 1f, 4f);

    public static void Build(Scene scene)
    {
        var sky = Color.FromHex("#9fd3f2");
        RenderSettings.FogColor = sky;
        Sunlight.Add();

        var cam = LevelCamera.Still(CameraAt, LookAt).AddComponent<Camera>();
        cam.BackgroundColor = sky;
        cam.FieldOfView = 52f;
        cam.FogStart = 90f;
        cam.FogEnd = 260f;

        var grass = new Material("Grass", Color.White, GroundTextures.Grass()) { TextureScale = new Vector2(50f, 50f) };
        ArtKit.Solid("Ground", Mesh.Plane(300f, 300f, 6, 6), null, Vector3.Zero, grass);

        // Front row: the small pieces; middle row: the machines; back row: the buildings.
        var small = new GameObject("Small").Transform;
        WheatPlantModel.Field("Wheat", small, new Vector3(-11f, 0f, -7f), 8, 4);
        var seeder = SeederModel.Build("Seeder", small, new Vector3(-3f, 0f, -7f));
        seeder.Transform.LocalRotation = MathX.Euler(0f, 200f, 0f);
        Effects.SeedSpray("Seed Spray", seeder.Transform.Find(SeederModel.SeedBarName), new Vector3(0f, -0.15f, 0f), SeederModel.Width - 0.4f);
        CowModel.Build("Cow", small, new Vector3(2f, 0f, -7.5f), 200f);
        CowModel.Build("Cow Brown", small, new Vector3(4.8f, 0f, -6f), 160f, coat: 1);
        SheepModel.Build("Sheep 0", small, new Vector3(7.2f, 0f, -8f), 210f);
        SheepModel.Build("Sheep 1", small, new Vector3(8.6f, 0f, -6.8f), 120f);
        SheepModel.Build("Sheep 2", small, new Vector3(7.6f, 0f, -5.6f), 250f);
        FeedSackModel.Build("Feed Sack", small, new Vector3(10.6f, 0f, -8.2f), 30f);
        FeedSackModel.Stack("Feed Stack", small, new Vector3(12.2f, 0f, -6.8f), 15f);
        CheckpointModel.Pad("Destination", small, new Vector3(16f, 0f, -7f), 20f);

        var machines = new GameObject("Machines").Transform;
        var harvester = HarvesterModel.Build("Harvester", machines, new Vector3(-15f, 0f, 2f), 205f);
        Effects.HeaderFlow("Header Flow", harvester.Transform, new Vector3(0f, HarvesterModel.CutterHeight + 0.1f, HarvesterModel.HeaderFrontZ - 0.15f),
            HarvesterModel.HeaderWidth - 0.6f);
        var truck = TruckModel.Build("Flatbed", machines, new Vector3(-6f, 0f, 3f), 200f);
        var load = GameObject.Instantiate(HarvesterModel.Template("Harvester Load"));
        load.Transform.SetParent(truck.Transform.Find(TruckModel.BedName), false);
        foreach (var board in TruckModel.Boards(truck)) board.SetActive(false);
        GrainTrailerModel.Build("Grain Trailer", machines, new Vector3(1.5f, 0f, 2f), 210f);
        MilkTankerModel.Build("Milk Tanker", machines, new Vector3(6.5f, 0f, 2f), 210f);
        var stock = LivestockTrailerModel.Build("Livestock Trailer", machines, new Vector3(12f, 0f, 3f), 25f);
        stock.Transform.Find(LivestockTrailerModel.RampName)!.GameObject.SetActive(true);

        var buildings = new GameObject("Buildings").Transform;
        var station = FillingStationModel.Build("Filling Station", buildings, new Vector3(-13f, 0f, 15f), 180f);
        Effects.GrainStream("Grain Stream", station.Transform, FillingStationModel.SpoutMouth, FillingStationModel.SpoutMouth.Y);
        MarketModels.MarketStall("Market", buildings, new Vector3(-3f, 0f, 15f), 180f);
        MarketModels.DairyCounter("Dairy", buildings, new Vector3(5f, 0f, 16f), 180f);
        MarketModels.Shop("Shop", buildings, new Vector3(2f, 0f, 30f), 180f);
        CheckpointModel.Ring("Checkpoint", buildings, new Vector3(20f, 0f, 12f), 200f);
    }
}
