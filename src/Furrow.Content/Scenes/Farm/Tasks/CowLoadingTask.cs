namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The cow-loading task: the tractor tows the livestock trailer out of the yard, along the road past the cow pen and up the
/// lane beside it. Pulling up in the lane stops the rig with the trailer's tail towards the pen's gate, the ramp comes
/// down and the player walks the two cows, one after the other, with an on-screen stick out of the pen, up the ramp
/// and onto the yellow spots, front first. With both on, the ramp goes up, the tractor drives again and the arrow
/// points to the cow barn, where arriving ends the level.
/// </summary>
/// <remarks>
/// While the cows are loaded the level's interface is hidden (the first cow hides it when it wakes) and a cow
/// interface of its own shows one stick at a time, the clock and what to do; a follow camera behind the cow takes the
/// screen. The barn's volume only wakes once both cows are on, so arriving with an empty trailer ends nothing.
/// </remarks>
public static class CowLoadingTask
{
    public const string JoystickName = CharacterMover.DefaultJoystickName;

    /// <summary>Builds the task under a new root "CowTask" and returns it.</summary>
    public static Transform Build(FarmLevel level, CowPen pen)
    {
        var tractor = level.Player;
        var trailer = level.Tow(TrailerRigs.Livestock);
        // The standing spots carry the parking marker the livestock scenes have always had.
        foreach (var spot in trailer.Spots) spot.AddComponent<AnimalParking>();
        var task = new GameObject("CowTask").Transform;

        Pen(task, pen);
        var home = Home(task, pen);
        var ui = CowInterface(level);
        var cowCamera = CowCamera();

        var cow2 = Cow("Cow2", task, pen.SecondCowAt, 1, ui.Second);
        var waiting = CowModel.Build("Cow2Waiting", task, FarmWorld.At(pen.SecondCowAt), 0f, 1);
        var cow1 = Cow("Horse1", task, pen.FirstCowAt, 0, ui.First);
        PlaceCamera(cowCamera, cow1);

        var follow = cowCamera.GetComponent<SmoothFollow>()!;
        follow.target = cow1.Transform;
        follow.target2 = cow2.Transform;

        var first = cow1.AddComponent<CowRay>();
        first.joystic1 = ui.First.GameObject;
        first.joystic2 = ui.Second.GameObject;
        first.cow2 = cow2;
        first.IdleAnim = CowModel.IdleClip;
        first.CowToIns = LoadedCow("LoadedCow1", 0);
        first.FirstCow = trailer.Places[0].GameObject;
        first.Trailer = trailer.Root;
        var firstStage = cow1.AddComponent<StageSwitch>();
        firstStage.Hide.Add(level.Arrow.GameObject);

        var second = cow2.AddComponent<CowRay2>();
        second.SecondCow = trailer.Places[1].GameObject;
        second.CowToIns = LoadedCow("LoadedCow2", 1);
        second.Car = tractor.Root;
        second.Trailer = trailer.Root;
        second.c = home;
        second.joystic1 = ui.Controls;
        second.joystic2 = ui.Second.GameObject;
        second.mainCamera = level.Camera.GameObject;
        second.back.Add(trailer.Ramp);
        // The second cow takes over from its stand-in in the pen, and the hint moves on to the rear spot.
        var secondStage = cow2.AddComponent<StageSwitch>();
        secondStage.Hide.Add(waiting);
        secondStage.Hide.Add(ui.FirstHint);
        secondStage.Show.Add(ui.SecondHint);
        cow2.SetActive(false);
        cow1.SetActive(false);

        var lockHolder = new GameObject("Checkcontrol");
        var tractorLock = lockHolder.AddComponent<Checkcontrol>();
        tractorLock.truck = tractor.Root;
        tractorLock.joystick = ui.Controls;

        var parkVolume = TriggerVolume.Place("AnimalPark", task, FarmWorld.At(pen.StopAt + new Vector2(0f, 2f)), new Vector3(7f, 3f, 4f));
        var park = parkVolume.AddComponent<AnimalPark>();
        park.Horse1 = cow1;
        park.camera1 = cowCamera;
        park.back.Add(trailer.Ramp);
        park.joystik1 = ui.First.GameObject;
        park.joystik2 = ui.Controls;
        park.camera3 = level.Camera.GameObject;
        park.backRigidBody = trailer.Body;
        StopPad.Painted("PenPad", task, FarmWorld.At(pen.StopAt - new Vector2(0f, 7f)), 0f, new Vector2(4.5f, 15f));

        var homeStage = level.NextStage(home, home);
        homeStage.Show.Add(level.Interface.Canvas.GameObject);
        homeStage.Show.Add(level.Arrow.GameObject);
        homeStage.Hide.Add(cowCamera);
        homeStage.Hide.Add(ui.Canvas);

        var guard = lockHolder.AddComponent<LevelEndGuard>();
        guard.Show.Add(level.Interface.Canvas.GameObject);
        guard.Hide.Add(ui.Canvas);

        level.Guide(park.GameObject, home);
        return task;
    }

    /// <summary>A cow the player walks with <paramref name="stick"/>; its walk and idle follow the stick named "New joystick".</summary>
    private static GameObject Cow(string name, Transform parent, Vector2 at, int coat, GestureJoystick stick)
    {
        var cow = CowModel.Build(name, parent, FarmWorld.At(at), 0f, coat);
        CowModel.AddMover(cow, stick);
        var walk = cow.AddComponent<GUIFirstDirect>();
        walk.WalkAnimation = CowModel.WalkClip;
        walk.IdleAnimation = CowModel.IdleClip;
        return cow;
    }

    private static GameObject CowCamera()
    {
        var go = new GameObject("camera1") { Tag = "cowcamera" };
        // Below the driving camera, so that one is on top again once it comes back.
        LevelCamera.Add(go).Depth = -1f;
        var follow = go.AddComponent<SmoothFollow>();
        // Low behind the cow, so the trailer up the lane is in view and the camera still sees under its roof.
        follow.distance = 7f;
        follow.height = 2.6f;
        go.AddComponent<AudioListener>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The cow put on the trailer once loaded: built facing back and turned round as its copy first runs.</summary>
    private static GameObject LoadedCow(string name, int coat)
    {
        var template = CowModel.Template(name, coat, 180f);
        template.Transform.GetChild(0).GameObject.AddComponent<DirectionWhenIns>();
        return template;
    }

    private static void PlaceCamera(GameObject camera, GameObject cow)
    {
        var follow = camera.GetComponent<SmoothFollow>()!;
        var at = cow.Transform.Position;
        camera.Transform.Position = at - cow.Transform.Forward * follow.distance + Vector3.UnitY * follow.height;
        camera.Transform.LookAt(at);
    }

    private sealed record CowUi(GameObject Canvas, GameObject Controls, GestureJoystick First, GestureJoystick Second,
        GameObject FirstHint, GameObject SecondHint);

    /// <summary>
    /// The cows' own interface on a canvas above the level's: one stick at the bottom middle (the first cow's, then
    /// the second's, both named "New joystick" and never shown together), what to do beside it, and the clock.
    /// </summary>
    private static CowUi CowInterface(FarmLevel level)
    {
        var canvas = UiKit.Canvas("CowCanvas", 1);
        var controls = UiKit.Node(canvas.Transform, "CowControls");

        FarmInterface.Badge(controls, "CowTime", "TIME LEFT", new Vector2(0f, -12f), "CowTimeText", out var clock);
        clock.GameObject.AddComponent<TextMirror>().Source = level.Controller.timeText;

        // The pause stays in reach while a cow is walked (the level's own interface is hidden then).
        UiKit.IconButton(controls.Transform, "Btn_Paused", UiSprites.Icon(UiIcon.Pause), Palette.Plain).Place(Anchor.TopRight, -12, -12, 62, 62)
            .OnClick(level.Controller, nameof(UIScript.Btn_Paused)).ShowsKey("Esc");
        string keys = Application.Platform == Application.DesktopPlatform ? " (W A S D or the arrows)" : "";
        var firstHint = Hint(controls, "FirstHint", "Walk the first cow out of the pen, up the ramp and onto the front yellow spot" + keys);
        var secondHint = Hint(controls, "SecondHint", "Now the second cow: onto the yellow spot at the back of the trailer" + keys);
        secondHint.SetActive(false);

        var first = Stick(controls, "COW 1");
        var second = Stick(controls, "COW 2");
        second.GameObject.SetActive(false);
        controls.Active(false);
        return new CowUi(canvas.GameObject, controls.GameObject, first, second, firstHint, secondHint);
    }

    private static GameObject Hint(UiNode parent, string name, string text)
    {
        // Down in the corner beside the stick, so the way to the trailer stays in view.
        var card = UiKit.Panel(parent.Transform, name, Palette.Card.WithAlpha(0.94f)).Place(Anchor.BottomLeft, 14, 14, 250, 104, new Vector2(0f, 0f));
        card.Image.RaycastTarget = false;
        UiKit.Label(card.Transform, "Label", text, 19, Palette.Ink).Stretch(14, 6, 14, 6).Text.Wrap = true;
        return card.GameObject;
    }

    /// <summary>A stick in a round base; pushing it up walks the cow on, sideways turns her.</summary>
    private static GestureJoystick Stick(UiNode parent, string caption)
    {
        var node = UiNode.Create(JoystickName, parent.Transform).Centre(Anchor.Bottom, 0, 132, 220, 220);
        var image = node.Add<Image>();
        image.Sprite = UiSprites.Round;
        image.Color = new Color(0.16f, 0.12f, 0.08f, 0.45f);
        var knob = UiNode.Create("Stick", node.Transform).Centre(Anchor.Centre, 0, 0, 92, 92);
        var face = knob.Add<Image>();
        face.Sprite = UiSprites.Round;
        face.Color = Palette.Gold;
        face.RaycastTarget = false;
        UiKit.Label(knob.Transform, "Caption", caption, 16, Palette.Ink).Stretch(6, 6, 6, 6);
        return node.Add<GestureJoystick>();
    }

    private static void Pen(Transform task, CowPen pen)
    {
        Scenery.FenceRectangle("Pen", pen.PenMin, pen.PenMax, task, pen.GateAt, 6f);
        ArtKit.Solid("PenFloor", Mesh.Plane(pen.PenMax.X - pen.PenMin.X, pen.PenMax.Y - pen.PenMin.Y), task,
            FarmWorld.At((pen.PenMin + pen.PenMax) * 0.5f) + new Vector3(0f, 0.015f, 0f), FieldArt.Dirt((pen.PenMax - pen.PenMin) / 6f));
        FarmBuildings.HayBale("PenHay", FarmWorld.At(pen.PenMin + new Vector2(13.5f, 2.5f)), 30f, task);
    }

    /// <summary>The cow barn, and the volume before it that only wakes once both cows are on the trailer.</summary>
    private static GameObject Home(Transform task, CowPen pen)
    {
        LivestockProps.Shed("CowBarn", task, FarmWorld.At(pen.HomeAt + new Vector2(12f, 0f)), -90f, 14f, 10f, LivestockProps.RoofColour.Red);
        StopPad.Painted("BarnPad", task, FarmWorld.At(pen.HomeAt - new Vector2(1f, 0f)), 90f, new Vector2(5f, 12f));
        FloatingLabel.Build("BarnSign", task, FarmWorld.At(pen.HomeAt) + new Vector3(6f, 7.5f, 0f), "COW BARN");
        var home = TriggerVolume.Place("c", task, FarmWorld.At(pen.HomeAt), new Vector3(8f, 3f, 8f));
        home.AddComponent<levelComplete>();
        home.SetActive(false);
        return home;
    }
}
