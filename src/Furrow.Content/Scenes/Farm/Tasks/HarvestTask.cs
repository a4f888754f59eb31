using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;
using Furrow.Game;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The harvesting task: a fenced field of wheat plants tagged "wheatplant" on stubble, the harvester's mowing volume
/// across its header (<see cref="WheatLevel"/>, which also ends the level once the field is bare), the header's ray
/// that shows the grain flow while wheat is ahead (<see cref="HarvesterFront"/>), the share cut on the HUD, and the
/// guide that leads to the nearest standing wheat.
/// </summary>
public static class HarvestTask
{
    public const string PlantTag = "wheatplant";

    /// <summary>Where a plant's volume begins and ends above the ground: the header's ray at mid-height meets it.</summary>
    public const float PlantBottom = 0.15f;
    public const float PlantTop = 1.05f;

    /// <summary>Height of the header's ray above the cutter bar (added in world axes, as <see cref="HarvesterFront.offSet"/> is).</summary>
    public const float RayLift = 0.45f;

    private static readonly Color Straw = Color.FromHex("#d9b54a");
    private static readonly Color StrawLight = Color.FromHex("#f0d27a");
    private static readonly Color StrawDark = Color.FromHex("#b08a2e");

    /// <summary>Builds the task onto <paramref name="level"/>, whose player drives <paramref name="harvester"/>; returns the parent of the plants.</summary>
    public static Transform Build(FarmLevel level, WheatField field, HarvesterRig harvester)
    {
        var task = new GameObject("HarvestTask").Transform;
        var plants = Field(field, task);
        Mower(harvester);

        var badge = FarmInterface.Badge(level.Interface.Hud, "ProgressPanel", "HARVESTED", new Vector2(92f, -12f), "progress", out var progress);
        progress.Value = "0 %";
        level.Interface.AddPlayDisplay(badge);
        var shown = task.GameObject.AddComponent<WheatProgress>();
        shown.Plants = plants;
        shown.Display = progress;

        var target = new GameObject("FieldTarget");
        target.Transform.SetParent(task, false);
        target.Transform.Position = FarmWorld.At(field.Centre);
        level.Guide(target);
        var guide = task.GameObject.AddComponent<WheatGuide>();
        guide.Plants = plants;
        guide.Target = target;
        guide.Map = level.Interface.Map;
        return plants;
    }

    private static Transform Field(WheatField field, Transform task)
    {
        var root = new GameObject("Field").Transform;
        root.SetParent(task, false);
        var bed = field.Size + new Vector2(3f);
        ArtKit.Solid("FieldBed", Mesh.Plane(bed.X, bed.Y), root, FarmWorld.At(field.Centre) + new Vector3(0f, 0.03f, 0f),
            new Material("Stubble Bed", Color.White, FieldArt.Stubble.Texture) { TextureScale = bed / 1.5f });

        var plants = new GameObject("Wheat").Transform;
        plants.SetParent(root, false);
        // One mesh and one material for every plant, so the whole field draws in one instanced call.
        var mesh = ArtKit.Cached($"WheatPlant{field.Spacing:0.00}", () => PlantMesh(field.Spacing));
        var volume = new Vector3(field.Spacing, PlantTop - PlantBottom, field.Spacing);
        for (int row = 0; row < field.Rows; row++)
            for (int column = 0; column < field.Columns; column++)
            {
                var plant = ArtKit.Solid($"Wheat {column},{row}", mesh, plants, FarmWorld.At(field.PlantCentre(column, row)));
                plant.Tag = PlantTag;
                // A plant fills its square, so the header's ray down a row never slips between two of them.
                var box = plant.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Center = new Vector3(0f, (PlantTop + PlantBottom) * 0.5f, 0f);
                box.Size = volume;
            }

        Scenery.FenceRectangle("FieldFence", field.FenceMin, field.FenceMax, root, field.Gate, field.GateWidth);
        return plants;
    }

    /// <summary>The mowing volume across the header, the ray at its cutter bar, and the grain flow the ray switches.</summary>
    private static void Mower(HarvesterRig harvester)
    {
        var mower = new GameObject("WheatLevel");
        mower.Transform.SetParent(harvester.Header, false);
        var box = mower.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Narrower than the header by a plant's width: a plant is cut once its square overlaps, so the cut swath
        // comes out about as wide as the header.
        box.Size = new Vector3(harvester.HeaderWidth - 1.2f, 1.1f, 1.2f);
        box.Center = new Vector3(0f, 0.65f, harvester.HeaderFrontZ - 0.6f);
        mower.AddComponent<WheatLevel>();

        var front = new GameObject("HarvesterFront");
        front.Transform.SetParent(harvester.Header, false);
        // Just ahead of the cutter bar, so the ray starts clear of the harvester's own volumes.
        front.Transform.LocalPosition = new Vector3(0f, harvester.CutterHeight, harvester.HeaderFrontZ + 0.05f);
        var ray = front.AddComponent<HarvesterFront>();
        ray.offSet = new Vector3(0f, RayLift, 0f);
        ray.WheatGrain = GrainFlow(harvester);
        ray.WheatGrain.SetActive(false);
    }

    /// <summary>Straw swept up off the cutter bar and grain thrown from the tank's top, shown while the header cuts.</summary>
    private static GameObject GrainFlow(HarvesterRig harvester)
    {
        var flow = ArtKit.Solid("WheatGrain", ArtKit.Cached("HeaderChaff", () =>
        {
            var parts = new List<MeshPart>();
            for (int i = 0; i < 28; i++)
            {
                float x = (ArtKit.Hash(i, 1, 5) - 0.5f) * (HarvestMachines.HeaderWidth - 0.6f);
                float z = 3.3f + ArtKit.Hash(i, 2, 5) * 0.9f;
                float y = 0.5f + ArtKit.Hash(i, 3, 5) * 0.9f;
                parts.Add(ArtKit.Box(new Vector3(x, y, z), new Vector3(0.08f, 0.04f, 0.35f), i % 3 == 0 ? StrawDark : StrawLight,
                    new Vector3(ArtKit.Hash(i, 4, 5) * 180f, ArtKit.Hash(i, 5, 5) * 180f, 0f)));
            }
            for (int i = 0; i < 16; i++)
                parts.Add(ArtKit.Box(new Vector3((ArtKit.Hash(i, 6, 5) - 0.5f) * 1.2f, 3.9f + ArtKit.Hash(i, 7, 5) * 0.6f, -1.2f + (ArtKit.Hash(i, 8, 5) - 0.5f) * 2f),
                    new Vector3(0.09f, 0.09f, 0.09f), Straw));
            return Mesh.Merge("HeaderChaff", parts);
        }), harvester.Header, Vector3.Zero);
        return flow;
    }

    /// <summary>A square tuft of ripe wheat on its stalks, <paramref name="spacing"/> across, standing on the ground.</summary>
    private static Mesh PlantMesh(float spacing)
    {
        var parts = new List<MeshPart>
        {
            ArtKit.Box(new Vector3(0f, 0.36f, 0f), new Vector3(spacing * 0.94f, 0.72f, spacing * 0.94f), StrawDark),
            ArtKit.Box(new Vector3(0f, 0.8f, 0f), new Vector3(spacing * 0.98f, 0.18f, spacing * 0.98f), Straw),
        };
        // Ears poking out of the top in a loose grid, so the field reads as stalks rather than boxes.
        for (int i = 0; i < 9; i++)
        {
            float x = ((i % 3) - 1) * spacing * 0.3f + (ArtKit.Hash(i, 1, 9) - 0.5f) * 0.12f;
            float z = ((i / 3) - 1) * spacing * 0.3f + (ArtKit.Hash(i, 2, 9) - 0.5f) * 0.12f;
            float h = 0.2f + ArtKit.Hash(i, 3, 9) * 0.12f;
            parts.Add(ArtKit.Box(new Vector3(x, 0.89f + h * 0.5f, z), new Vector3(0.1f, h, 0.1f), StrawLight,
                new Vector3((ArtKit.Hash(i, 4, 9) - 0.5f) * 20f, 0f, (ArtKit.Hash(i, 5, 9) - 0.5f) * 20f)));
        }
        return Mesh.Merge("WheatPlant", parts);
    }
}
