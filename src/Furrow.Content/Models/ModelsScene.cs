using System.Numerics;
using Furrow.Content.Textures;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;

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
    private static readonly Vector3 CameraAt = new(-2f, 15f, -30f);
    private static readonly Vector3 LookAt = new(0f, 1.5f, 6f);

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        var sky = Color.FromHex("#9fd3f2");
        RenderSettings.FogColor = sky;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.9f;
        light.Color = Color.FromHex("#fff6e4");

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(LookAt);
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = sky;
        cam.FieldOfView = 50f;
        cam.FogStart = 90f;
        cam.FogEnd = 260f;

        var grass = new Material("Grass", Color.White, GroundTextures.Grass()) { TextureScale = new Vector2(50f, 50f) };
        Art.ArtKit.Solid("Ground", Mesh.Plane(300f, 300f, 6, 6), null, Vector3.Zero, grass);

        var row = new GameObject("Machines").Transform;
        var harvester = HarvesterModel.Build("Harvester", row, new Vector3(-21f, 0f, 0f), 205f);
        Effects.HeaderFlow("Header Flow", harvester.Transform, new Vector3(0f, HarvesterModel.CutterHeight + 0.1f, HarvesterModel.HeaderFrontZ - 0.15f),
            HarvesterModel.HeaderWidth - 0.6f);
        var truck = TruckModel.Build("Flatbed", row, new Vector3(-11f, 0f, 2f), 200f);
        var load = GameObject.Instantiate(HarvesterModel.Template("Harvester Load"));
        load.Transform.SetParent(truck.Transform.Find(TruckModel.BedName), false);
        foreach (var board in TruckModel.Boards(truck)) board.SetActive(false);

        GrainTrailerModel.Build("Grain Trailer", row, new Vector3(-3.5f, 0f, 0f), 210f);
        MilkTankerModel.Build("Milk Tanker", row, new Vector3(2f, 0f, 0f), 210f);
        var stock = LivestockTrailerModel.Build("Livestock Trailer", row, new Vector3(8f, 0f, 1f), 150f);
        stock.Transform.Find(LivestockTrailerModel.RampName)!.GameObject.SetActive(true);
        var seeder = SeederModel.Build("Seeder", row, new Vector3(14f, 0f, -1f));
        seeder.Transform.LocalRotation = MathX.Euler(0f, 200f, 0f);
        Effects.SeedSpray("Seed Spray", seeder.Transform.Find(SeederModel.SeedBarName), new Vector3(0f, -0.15f, 0f), SeederModel.Width - 0.4f);

        var animals = new GameObject("Animals").Transform;
        CowModel.Build("Cow", animals, new Vector3(18.5f, 0f, -2f), 200f);
        CowModel.Build("Cow Brown", animals, new Vector3(21f, 0f, 0.5f), 160f, coat: 1);
        SheepModel.Build("Sheep 0", animals, new Vector3(23.5f, 0f, -2.5f), 210f);
        SheepModel.Build("Sheep 1", animals, new Vector3(25f, 0f, -1f), 120f);
        SheepModel.Build("Sheep 2", animals, new Vector3(24f, 0f, 0.5f), 250f);
        FeedSackModel.Build("Feed Sack", animals, new Vector3(26f, 0f, -4f), 30f);
        FeedSackModel.Stack("Feed Stack", animals, new Vector3(27.5f, 0f, -2f), 15f);

        WheatPlantModel.Field("Wheat", null, new Vector3(-6f, 0f, 8f), 8, 4);

        var yard = new GameObject("Buildings").Transform;
        var station = FillingStationModel.Build("Filling Station", yard, new Vector3(-16f, 0f, 14f), 180f);
        Effects.GrainStream("Grain Stream", station.Transform, FillingStationModel.SpoutMouth, FillingStationModel.SpoutMouth.Y);
        MarketModels.MarketStall("Market", yard, new Vector3(4f, 0f, 14f), 180f);
        MarketModels.DairyCounter("Dairy", yard, new Vector3(13f, 0f, 15f), 180f);
        MarketModels.Shop("Shop", yard, new Vector3(-2f, 0f, 30f), 180f);
        YardGateModel.Build("Gate", yard, new Vector3(22f, 0f, 12f), 180f, "ANIMALS");
        CheckpointModel.Ring("Checkpoint", yard, new Vector3(30f, 0f, 8f), 200f);
        CheckpointModel.Pad("Destination", yard, new Vector3(29f, 0f, -3f), 20f);
    }
}
