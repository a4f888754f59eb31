using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Content.Sprites;
using Furrow.Content.Ui;
using Furrow.Engine.Audio;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Game;

namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// Loading cows: the tractor tows the livestock trailer out of the yard, along the road past the cow pen and up the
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
public static class Farm9Scene
{
    public const string Name = "Farm9";
    public const string JoystickName = CharacterMover.DefaultJoystickName;

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "COW PEN",
        Objective = "Load both cows from the pen and tow them to the cow barn",
        TimeBudget = 160f,
        Start = new Vector3(10f, 0f, -2f),
        AreaMin = new Vector2(-46f, -36f),
        AreaMax = new Vector2(56f, 104f),
        Yard = FarmYard.Livestock.Moved(new(8f, 0f)) with { ParkingAt = new(18f, -16f) },
        Tracks = [[new(10f, -8f), new(10f, 36f), new(-20f, 36f), new(-20f, 84f), new(30f, 84f)]],
        Seed = 9,
    };

    /// <summary>The pen south of the road, its gate in the north fence facing the lane.</summary>
    public static readonly Vector2 PenMin = new(-28f, 12f);
    public static readonly Vector2 PenMax = new(-12f, 31f);
    public static readonly Vector2 GateAt = new(-20f, 31f);
    /// <summary>The tractor stops as its nose reaches this line across the lane.</summary>
    public static readonly Vector2 StopAt = new(-20f, 58f);
    /// <summary>The cow barn at the end of the lane, and where arriving there ends the level.</summary>
    public static readonly Vector2 HomeAt = new(24f, 84f);

    public static readonly Vector2 FirstCowAt = new(-20f, 27f);
    public static readonly Vector2 SecondCowAt = new(-20f, 20f);

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        var tractor = level.Player;
        var trailer = TrailerRigs.Livestock(tractor);
        LevelCamera.OverTrailer(level.Camera, level.Player);
        var task = new GameObject("CowTask").Transform;

        Pen(task);
        var home = Home(task);
        var ui = CowInterface(level);
        var cowCamera = CowCamera();

        var cow2 = Cow("Cow2", task, SecondCowAt, 1, ui.Second);
        var waiting = CowModel.Build("Cow2Waiting", task, FarmWorld.At(SecondCowAt), 0f, 1);
        var cow1 = Cow("Horse1", task, FirstCowAt, 0, ui.First);
        PlaceCamera(cowCamera, cow1);

        var follow = cowCamera.GetComponent<SmoothFollow>()!;
        follow.target = cow1.Transform;
        follow.target2 = cow2.Transform;

        var first = cow1.AddComponent<CowRay>();
        first.joystic1 = ui.First.GameObject;
        first.joystic2 = ui.Second.GameObject;
        first.cow2 = cow2;
        first.IdleAnim = CowModel.IdleClip;
        first.CowToIns = CowModel.Template("LoadedCow1", 0);
        first.FirstCow = trailer.Places[0].GameObject;
        first.Trailer = trailer.Root;
        var firstStage = cow1.AddComponent<StageSwitch>();
        firstStage.Hide.Add(level.Arrow.GameObject);

        var second = cow2.AddComponent<CowRay2>();
        second.SecondCow = trailer.Places[1].GameObject;
        second.CowToIns = CowModel.Template("LoadedCow2", 1);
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

        var pen = TriggerVolume.Place("AnimalPark", task, FarmWorld.At(StopAt + new Vector2(0f, 2f)), new Vector3(7f, 3f, 4f));
        var park = pen.AddComponent<AnimalPark>();
        park.Horse1 = cow1;
        park.camera1 = cowCamera;
        park.back.Add(trailer.Ramp);
        park.joystik1 = ui.First.GameObject;
        park.joystik2 = ui.Controls;
        park.camera3 = level.Camera.GameObject;
        park.backRigidBody = trailer.Body;
        StopPad.Painted("PenPad", task, FarmWorld.At(StopAt - new Vector2(0f, 7f)), 0f, new Vector2(4.5f, 15f));

        var homeStage = home.AddComponent<StageSwitch>();
        homeStage.Show.Add(level.Interface.Canvas.GameObject);
        homeStage.Show.Add(level.Arrow.GameObject);
        homeStage.Hide.Add(cowCamera);
        homeStage.Hide.Add(ui.Canvas);
        homeStage.Arrow = level.Arrow;
        homeStage.ArrowTarget = 1;
        homeStage.Map = level.Interface.Map;
        homeStage.MapTarget = home;

        var guard = lockHolder.AddComponent<LevelEndGuard>();
        guard.ShowAtEnd.Add(level.Interface.Canvas.GameObject);
        guard.HideAtEnd.Add(ui.Canvas);

        level.Guide(pen, home);
        Meadow(task);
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

        var firstHint = Hint(controls, "FirstHint", "Walk the first cow out of the pen, up the ramp and onto the front yellow spot");
        var secondHint = Hint(controls, "SecondHint", "Now the second cow: onto the yellow spot at the back of the trailer");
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

    private static void Pen(Transform task)
    {
        Scenery.FenceRectangle("Pen", PenMin, PenMax, task, GateAt, 6f);
        ArtKit.Solid("PenFloor", Mesh.Plane(PenMax.X - PenMin.X, PenMax.Y - PenMin.Y), task,
            FarmWorld.At((PenMin + PenMax) * 0.5f) + new Vector3(0f, 0.015f, 0f), FieldArt.Dirt((PenMax - PenMin) / 6f));
        FarmBuildings.HayBale("PenHay", FarmWorld.At(new Vector2(-14.5f, 14.5f)), 30f, task);
    }

    /// <summary>The cow barn, and the volume before it that only wakes once both cows are on the trailer.</summary>
    private static GameObject Home(Transform task)
    {
        LivestockProps.Shed("CowBarn", task, FarmWorld.At(HomeAt + new Vector2(12f, 0f)), -90f, 14f, 10f, LivestockProps.RoofColour.Red);
        StopPad.Painted("BarnPad", task, FarmWorld.At(HomeAt - new Vector2(1f, 0f)), 90f, new Vector2(5f, 12f));
        FloatingLabel.Build("BarnSign", task, FarmWorld.At(HomeAt) + new Vector3(6f, 7.5f, 0f), "COW BARN");
        var home = TriggerVolume.Place("c", task, FarmWorld.At(HomeAt), new Vector3(8f, 3f, 8f));
        home.AddComponent<levelComplete>();
        home.SetActive(false);
        return home;
    }

    /// <summary>The herd the two cows join, grazing north of the road.</summary>
    private static void Meadow(Transform task)
    {
        var min = new Vector2(2f, 44f);
        var max = new Vector2(40f, 74f);
        Scenery.FenceRectangle("Meadow", min, max, task);
        Vector2[][] loops =
        [
            [new(8f, 50f), new(20f, 54f), new(22f, 68f), new(10f, 64f)],
            [new(34f, 70f), new(26f, 62f), new(30f, 50f), new(36f, 58f)],
            [new(16f, 70f), new(8f, 60f), new(18f, 58f)],
        ];
        Herd.OnLoops("MeadowCow ", task, loops, 0.45f);
    }
}
