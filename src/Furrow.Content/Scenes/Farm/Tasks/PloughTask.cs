namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The ploughing task of a farm level: the field of stubble patches tagged "patchone", the plough stand with its
/// attach dialog, the hint volume over the field, the plough mounted on the player's tractor (hidden until attached)
/// whose trigger volume ploughs, the progress display, and the guide that points the arrow at the stand and then at
/// the nearest patch left.
/// </summary>
public static class PloughTask
{
    public const string PatchTag = "patchone";

    /// <summary>Height of a patch's trigger volume: tall enough that a bouncing plough still sweeps it.</summary>
    private const float PatchVolumeHeight = 0.6f;

    /// <summary>Radius of the stand's volume, metres from the turntable's middle.</summary>
    public const float StandReach = 6f;

    public static void Build(FarmLevel level, PloughField field)
    {
        var task = new GameObject("PloughTask").Transform;
        var patches = Field(field, task);

        var progress = ProgressDisplay(level);
        var plough = MountedPlough(level, progress);
        var dialog = AttachDialog(level.Interface);
        var stand = Stand(field, task, plough, dialog);
        BindAttachDialog(dialog, stand);
        Hint(level.Interface, field, task, stand);

        // The arrow's targets hang at its own height over the stand and the field, so it points level.
        float arrowHeight = level.Arrow.Transform.Position.Y;
        var standTarget = FarmWorld.Mark("StandTarget", task, FarmWorld.At(field.StandAt) + new Vector3(0f, arrowHeight, 0f));
        var fieldTarget = FarmWorld.Mark("FieldTarget", task, FarmWorld.At(field.Centre) + new Vector3(0f, arrowHeight, 0f));
        level.Guide(standTarget, fieldTarget);

        var guide = task.GameObject.AddComponent<PloughGuide>();
        guide.Stand = stand;
        guide.Arrow = level.Arrow;
        guide.Map = level.Interface.Map;
        guide.FieldTarget = fieldTarget;
        guide.Patches = patches;
    }

    private static Transform Field(PloughField field, Transform task)
    {
        var root = new GameObject("Field").Transform;
        root.SetParent(task, false);
        var size = field.Size;
        ArtKit.Solid("FieldBed", Mesh.Plane(size.X + 2f, size.Y + 2f), root, FarmWorld.At(field.Centre) + new Vector3(0f, 0.03f, 0f),
            FieldArt.Furrows(new Vector2((size.X + 2f) / field.Spacing, (size.Y + 2f) / field.Spacing)));

        var patches = new GameObject("Patches").Transform;
        patches.SetParent(root, false);
        // One mesh and one material for every patch, so the whole field draws in one instanced call.
        var mesh = FieldArt.PatchMesh(field.Spacing);
        var material = FieldArt.Stubble;
        var volume = new Vector3(field.Spacing * 0.95f, PatchVolumeHeight, field.Spacing * 0.95f);
        for (int row = 0; row < field.Rows; row++)
            for (int column = 0; column < field.Columns; column++)
            {
                var patch = ArtKit.Solid($"Patch {column},{row}", mesh, patches, FarmWorld.At(field.PatchCentre(column, row)), material);
                patch.Tag = PatchTag;
                TriggerVolume.Add(patch, volume);
            }

        Scenery.FenceRectangle("FieldFence", field.FenceMin, field.FenceMax, root, field.Gate, field.GateWidth);
        return patches;
    }

    private static Text ProgressDisplay(FarmLevel level)
    {
        var badge = FarmInterface.Badge(level.Interface.Hud, "ProgressPanel", "PLOUGHED", new Vector2(92f, -12f), "progress", out var progress);
        progress.Value = "0 / 100";
        level.Interface.AddPlayDisplay(badge);
        return progress;
    }

    /// <summary>
    /// The plough on the player's tractor: hidden until the stand hands it over. Its trigger volume, as wide as the
    /// plough, carries the patch counter; the packer roller turns with the tractor's speed.
    /// </summary>
    private static GameObject MountedPlough(FarmLevel level, Text progress)
    {
        var rig = level.Player;
        // The model stands on the ground, so it hangs that far below the mount point.
        var plough = PloughModel.Build("Plough", rig.RearMount, new Vector3(0f, -rig.Tuning.RearMountPoint.Y, 0f));
        // A little wider than the drawn plough, so a pass takes every patch its blades pass over.
        var volume = TriggerVolume.Add(plough, new Vector3(PloughModel.Width + 0.8f, 1.4f, PloughModel.Length + 0.4f),
            new Vector3(0f, -0.2f, -PloughModel.Length * 0.5f));
        plough.AddComponent<ploughmyfarmscript>().progress = progress;
        plough.Transform.Find(PloughModel.RollerName)!.GameObject.AddComponent<PloughRotate>();
        Implements.Solid(plough, PloughModel.Width, PloughModel.Length);

        // A strip marking the working width on the ground, for looking at the level in the builder; hidden in play.
        var width = ArtKit.Solid("WorkingWidth", Mesh.Plane(volume.Size.X, volume.Size.Z), plough.Transform,
            new Vector3(0f, 0.2f, volume.Center.Z), new Material("WorkingWidth", new Color(1f, 0.85f, 0.2f, 0.35f)) { Unlit = true });
        var hider = plough.AddComponent<PloughScript>();
        hider.ploughs = [width];

        plough.SetActive(false);
        return plough;
    }

    private static UiNode AttachDialog(FarmInterface ui)
    {
        // At the right edge, clear of the tractor in the middle of the picture and of the hint at the top.
        var card = UiKit.Panel(ui.TaskLayer.Transform, "Dialouge", Palette.Card).Place(Anchor.Right, -14, 4, 300, 164, new Vector2(1f, 0.5f));
        RibbonCard.Ribbon(card.Transform, "PLOUGH STAND", Palette.Wood, 230, 46, 21, 20);
        UiKit.Label(card.Transform, "Question", "Attach the plough to your tractor?", 19, Palette.Ink).Place(Anchor.Top, 0, -32, 270, 48, new Vector2(0.5f, 1f)).Text.Wrap = true;
        UiKit.Button(card.Transform, "btnYes", "YES", UiSprites.Check, Palette.Go, 20).Centre(Anchor.Bottom, -70, 38, 124, 50).AnswersReturn();
        UiKit.Button(card.Transform, "btnNo", "NO", Palette.Stop, 20).Centre(Anchor.Bottom, 70, 38, 124, 50).AnswersEscape();
        card.Active(false);
        return card;
    }

    private static void BindAttachDialog(UiNode dialog, IdlePloughRotate stand)
    {
        dialog.Transform.Find("btnYes")!.GameObject.GetComponent<Button>()!.OnClick.Bind(stand, nameof(IdlePloughRotate.btnYes));
        dialog.Transform.Find("btnNo")!.GameObject.GetComponent<Button>()!.OnClick.Bind(stand, nameof(IdlePloughRotate.btnNo));
    }

    /// <summary>The turntable with the plough on show. Driving onto it opens the attach dialog.</summary>
    private static IdlePloughRotate Stand(PloughField field, Transform task, GameObject mounted, UiNode dialog)
    {
        var at = FarmWorld.At(field.StandAt);
        ArtKit.Solid("StandPad", Mesh.Plane(StandReach * 2f, StandReach * 2f), task, at + new Vector3(0f, 0.025f, 0f), FieldArt.Gravel(new Vector2(2f, 2f)));
        FloatingLabel.Build("StandSign", task, at + new Vector3(0f, 5.4f, 0f), "PLOUGH");

        var table = PloughModel.Turntable("plough", task, at);
        // Round, so the volume's edge stays put while the turntable turns; wider than the turntable, so the question
        // comes up as the tractor pulls up beside it.
        var volume = table.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Direction = CapsuleDirection.Y;
        volume.Radius = StandReach;
        volume.Height = 20f;
        volume.Center = new Vector3(0f, 1f, 0f);
        var shown = PloughModel.Build("Plough2", table.Transform, new Vector3(0f, 0.18f, PloughModel.Length * 0.5f));
        // Solid, so a tractor stops against the plough on show instead of driving into it.
        Implements.Solid(shown, PloughModel.Width, PloughModel.Length);

        var stand = table.AddComponent<IdlePloughRotate>();
        stand.Plough = mounted;
        stand.Dialouge = dialog.GameObject;
        stand.Plough2 = shown;
        return stand;
    }

    /// <summary>A volume over the whole field that asks for the plough when the tractor drives in without it.</summary>
    private static void Hint(FarmInterface ui, PloughField field, Transform task, IdlePloughRotate stand)
    {
        var banner = UiKit.Panel(ui.TaskLayer.Transform, "MyText", Palette.Stop).Centre(Anchor.Top, 0, -112, 420, 54);
        UiKit.Label(banner.Transform, "Label", "Fetch the plough from the stand first!", 21, Palette.TextLight).Stretch(14, 8, 14, 6);
        banner.Image.RaycastTarget = false;

        var span = field.FenceMax - field.FenceMin - new Vector2(1f);
        var volume = TriggerVolume.Place("CheckPlough", task, FarmWorld.At((field.FenceMin + field.FenceMax) * 0.5f), new Vector3(span.X, 3f, span.Y));
        var check = volume.AddComponent<CheckPlough>();
        check.plough = stand;
        check.MyText = banner.GameObject;
    }
}
