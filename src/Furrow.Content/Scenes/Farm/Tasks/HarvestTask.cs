namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The harvesting task: a fenced field of wheat plants tagged "wheatplant" on stubble, the harvester's mowing volume
/// across its header (<see cref="WheatLevel"/>, which also ends the level once the field is bare), the header's ray
/// that shows the grain flow while wheat is ahead (<see cref="HarvesterFront"/>), the share cut on the HUD, and the
/// guide that leads to the nearest standing wheat.
/// </summary>
public static class HarvestTask
{
    public const string PlantTag = WheatPlantModel.Tag;

    /// <summary>Builds the task onto <paramref name="level"/>, whose player drives <paramref name="harvester"/>; returns the parent of the plants.</summary>
    public static Transform Build(FarmLevel level, WheatField field, HarvesterRig harvester)
    {
        var task = new GameObject("HarvestTask").Transform;
        var wheat = WheatPlantModel.Field("Field", task, FarmWorld.At(field.Centre), field.Columns, field.Rows, field.Spacing, seed: 3);
        foreach (var plant in wheat) Seamless(plant, field.Spacing);
        var plants = wheat[0].Transform.Parent!;
        Scenery.FenceRectangle("FieldFence", field.FenceMin, field.FenceMax, task, field.Gate, field.GateWidth);

        harvester.MowingVolume.AddComponent<WheatLevel>();
        // The ray starts just inside the front of the mowing volume: plants there are cut at once, and the next row
        // of plants, at most a plant's spacing ahead, is always within the ray's reach while the header is in wheat.
        var cut = harvester.MowingVolume.GetComponent<BoxCollider>()!;
        var origin = harvester.HeaderRay.LocalPosition;
        harvester.HeaderRay.LocalPosition = origin with { Z = cut.Center.Z + cut.Size.Z * 0.5f - 0.1f };
        var ray = harvester.HeaderRay.GameObject.AddComponent<HarvesterFront>();
        ray.WheatGrain = harvester.GrainFlow;
        harvester.GrainFlow.SetActive(false);
        ReelOnTheGas(level, harvester);

        var badge = FarmInterface.Badge(level.Interface.Hud, "ProgressPanel", "HARVESTED", new Vector2(92f, -12f), "progress", out var progress);
        progress.Value = "0 %";
        level.Interface.AddPlayDisplay(badge);
        var shown = task.GameObject.AddComponent<WheatProgress>();
        shown.Plants = plants;
        shown.Display = progress;

        var target = FarmWorld.Mark("FieldTarget", task, FarmWorld.At(field.Centre));
        level.Guide(target);
        var guide = task.GameObject.AddComponent<WheatGuide>();
        guide.Plants = plants;
        guide.Target = target;
        guide.Map = level.Interface.Map;
        return plants;
    }

    /// <summary>While the on-screen gas is held the reel turns faster, taking the crop in as the harvester moves up.</summary>
    private static void ReelOnTheGas(FarmLevel level, HarvesterRig harvester)
    {
        var reel = harvester.Reel.GameObject.AddComponent<tyerRotation>();
        reel.Tyers = [harvester.Reel];
        reel.Speed = 140f;
        var gas = level.Interface.Canvas.GameObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == "Btn_Gas");
        gas.OnPointerDown.Bind(reel, nameof(tyerRotation.FncGasDown));
        gas.OnPointerUp.Bind(reel, nameof(tyerRotation.FncGasUp));
        reel.GameObject.AddComponent<GasKeys>().Reel = reel;
    }

    /// <summary>
    /// Closes the gaps between the plants' volumes, so the header's ray never looks between two plants and the grain
    /// flow holds steady through standing wheat: each plant keeps its quarter turn (the square stays square to the
    /// rows) and its volume overlaps its neighbours' by more than the plants are jittered.
    /// </summary>
    private static void Seamless(GameObject plant, float spacing)
    {
        float yaw = plant.Transform.LocalEulerAngles.Y;
        plant.Transform.LocalRotation = MathX.Euler(0f, MathF.Round(yaw / 90f) * 90f, 0f);
        var box = plant.GetComponent<BoxCollider>()!;
        box.Size = box.Size with { X = spacing + 0.25f, Z = spacing + 0.25f };
    }
}
