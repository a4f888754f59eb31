namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The yard gates of a farm level: fence lines across the land, each with one gap closed by a barrier and a check in
/// front of it (<see cref="InventoryAnimals"/>, <see cref="InventoryMachines"/>) that stops the tractor and asks.
/// OK passes the check: the arm goes up and the tractor drives on. CANCEL lets the tractor back off with the arm
/// still down; the check comes back five seconds later. Past the last gate, the show ground's entrance
/// (<see cref="Level9complete"/>) switches on its <c>LC</c>, a completion volume, which ends the level.
/// </summary>
public static class GateTask
{
    public const float Gap = 7f;
    /// <summary>How far before the arm the check's volume starts, and its length along the road.</summary>
    private const float CheckReach = 7f;
    private const float CheckLength = 6f;

    public static void Build(FarmLevel level, Vector2 areaMin, Vector2 areaMax, YardGate first, YardGate second, Vector2 goal)
    {
        var task = new GameObject("GateTask").Transform;
        var checks = new List<GameObject>
        {
            GateLine(level, task, areaMin, areaMax, first),
            GateLine(level, task, areaMin, areaMax, second),
        };
        checks.Add(ShowGround(task, goal));

        level.Guide(checks.ToArray());
        var guide = task.GameObject.AddComponent<GuideSteps>();
        guide.Arrow = level.Arrow;
        guide.Map = level.Interface.Map;
        guide.Steps = checks;
    }

    /// <summary>The fence across the land with the gate in it; returns the check's volume.</summary>
    private static GameObject GateLine(FarmLevel level, Transform task, Vector2 areaMin, Vector2 areaMax, YardGate gate)
    {
        string kind = gate.Animals ? "Animal" : "Machine";
        var line = new GameObject(kind + "Line").Transform;
        line.SetParent(task, false);
        float z = gate.At.Y, half = Gap * 0.5f;
        Scenery.Fence(kind + "Fence West", new Vector3(areaMin.X, 0f, z), new Vector3(gate.At.X - half - 0.3f, 0f, z), line);
        Scenery.Fence(kind + "Fence East", new Vector3(gate.At.X + half + 0.3f, 0f, z), new Vector3(areaMax.X, 0f, z), line);

        var signColour = gate.Animals ? Color.FromHex("#5dbb3c") : Color.FromHex("#3f9be0");
        var (arm, block) = GateModels.Build(kind + "Gate", line, FarmWorld.At(gate.At), 0f, Gap, gate.Animals ? "ANIMAL CHECK" : "MACHINE CHECK", signColour);

        var volume = TriggerVolume.Place(kind + "Check", line, FarmWorld.At(gate.At) + new Vector3(0f, 0f, -CheckReach + CheckLength * 0.5f), new Vector3(Gap, 3f, CheckLength));
        InventoryGate check = gate.Animals ? volume.AddComponent<InventoryAnimals>() : volume.AddComponent<InventoryMachines>();
        check.Car = level.Player.Body;

        // On the arm, not on the check: the check is switched off when the gate opens, the arm still has to swing up.
        var barrier = arm.GameObject.AddComponent<GateBarrier>();
        barrier.Check = check;
        barrier.Arm = arm;
        barrier.Block = block;
        check.Dialoge = Dialog(level.Interface, check, barrier, gate.Animals);
        return volume;
    }

    private static GameObject Dialog(FarmInterface ui, InventoryGate check, GateBarrier barrier, bool animals)
    {
        var card = UiKit.Panel(ui.TaskLayer.Transform, "Dialoge", Palette.Card).Centre(Anchor.Centre, 0, 10, 420, 210);
        var ribbon = animals ? Palette.Go : Palette.Sky;
        RibbonCard.Ribbon(card.Transform, animals ? "ANIMAL CHECK" : "MACHINE CHECK", ribbon, 300, 50, 24, 22);
        string question = animals
            ? "The keeper counts the farm's animals against the list. Pass the check and go through?"
            : "The keeper checks your tractor against the machine list. Pass the check and go through?";
        UiKit.Label(card.Transform, "Question", question, 19, Palette.Ink).Place(Anchor.Top, 0, -38, 380, 70, new Vector2(0.5f, 1f)).Text.Wrap = true;
        // OK is the gate's own answer and opens the barrier; CANCEL lets the tractor go with the barrier down.
        UiKit.Button(card.Transform, "BtnOk", "OK", UiSprites.Check, Palette.Go, 22).Centre(Anchor.Bottom, -90, 40, 150, 54)
            .OnClick(check, nameof(InventoryGate.BtnOk))
            .OnClick(barrier, nameof(GateBarrier.Open)).AnswersReturn();
        UiKit.Button(card.Transform, "BtnCancel", "CANCEL", Palette.Stop, 22).Centre(Anchor.Bottom, 90, 40, 150, 54)
            .OnClick(check, nameof(InventoryGate.BtnCancel)).AnswersEscape();
        card.Active(false);
        return card.GameObject;
    }

    /// <summary>The show ground's entrance: flags and a banner over the road, and the volume that ends the level.</summary>
    private static GameObject ShowGround(Transform task, Vector2 at)
    {
        var arch = DeliveryProps.Arch("ShowGround", task, FarmWorld.At(at), 0f, 10f, "COUNTY SHOW");
        var entrance = new Vector3(14f, 3f, 3f);
        TriggerVolume.Add(arch, entrance, new Vector3(0f, 0f, 1.5f));
        var lc = new GameObject("LC");
        lc.Transform.SetParent(arch.Transform, false);
        TriggerVolume.Add(lc, entrance, new Vector3(0f, 0f, 1.5f));
        lc.AddComponent<levelComplete>();
        lc.SetActive(false);
        arch.AddComponent<Level9complete>().LC = lc;

        for (int i = 0; i < 6; i++)
        {
            float x = (i < 3 ? -1f : 1f) * (7f + 3.5f * (i % 3));
            DeliveryProps.Pennant("Pennant " + i, task, FarmWorld.At(at) + new Vector3(x, 0f, 0.5f), i);
        }
        return arch;
    }
}
