/*
 * Assembles a farm level's canvas in code and wires it to the level controller. Build creates the
 * layers from back to front, and the private builders each make one piece, binding its buttons to
 * methods by name and storing the texts the controller writes to in the controller's fields.
 * Play-time displays are collected in one list that is mirrored into the controller's hideAll,
 * which tasks extend through AddPlayDisplay. The steering components go on the controller's own
 * object, where the level builder looks one of them up afterwards.
 */
namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The interface every farm level carries, on one canvas at the 800 × 480 reference, bottom first: the play-time
/// displays and controls (hidden while a dialog is up), a layer for the task's own pop-ups, then the objective,
/// pause, success and failure dialogs, the ad-break notice, the loading overlay and the in-level level map. Every
/// dialog button is bound to the level controller's operation it is named after.
/// </summary>
public sealed class FarmInterface
{
    public const string CanvasTag = "Canvas";

    private readonly UIScript _controller;
    /// <summary>
    /// Grows with each AddPlayDisplay call; the controller sees it only as the array copied into
    /// hideAll.
    /// </summary>
    private readonly List<GameObject> _playControls = new();

    public UiNode Canvas { get; }
    /// <summary>Where play-time displays go; add them with <see cref="AddPlayDisplay"/> so dialogs hide them.</summary>
    public UiNode Hud { get; }
    /// <summary>Above the displays, below the dialogs: the task's own pop-ups (an attach question, a hint).</summary>
    public UiNode TaskLayer { get; }
    public MapDisplay Map { get; }
    public MyInputController Steering { get; }
    public LevelMapPanel LevelMap { get; }

    /// <summary>
    /// Private because the parts must already be built and wired to the controller; Build is the
    /// way to get an instance.
    /// </summary>
    private FarmInterface(UIScript controller, UiNode canvas, UiNode hud, UiNode taskLayer, MapDisplay map,
        MyInputController steering, LevelMapPanel levelMap)
    {
        _controller = controller;
        Canvas = canvas;
        Hud = hud;
        TaskLayer = taskLayer;
        Map = map;
        Steering = steering;
        LevelMap = levelMap;
    }

    /// <summary>Builds the interface for <paramref name="controller"/>, driving <paramref name="vehicle"/>, and sets the controller's fields.</summary>
    public static FarmInterface Build(FarmLevelPlan plan, UIScript controller, VehicleController vehicle, string vehicleName, string vehicleCaption = "Your tractor")
    {
        // Creation order is stacking order on this canvas: a node made later lies over the earlier
        // ones. Moving a block of this method therefore changes what covers what.
        var canvas = UiKit.Canvas("Canvas", 0, CanvasTag);
        var hud = UiKit.Node(canvas.Transform, "HUD");

        // Minimap returns the inner picture, which is why the next step climbs to its parent to
        // reach the frame.
        var map = Minimap(hud);
        // The frame is the map object, so hiding it hides the picture, the frame and the map camera together.
        controller.minimap = map.Transform.Parent!.GameObject;

        var pause = UiKit.IconButton(hud.Transform, "Btn_Paused", UiSprites.Icon(UiIcon.Pause), Palette.Plain).Place(Anchor.TopRight, -12, -12, 62, 62);
        pause.OnClick(controller, nameof(UIScript.Btn_Paused)).ShowsKey("Esc");

        // The card is 150 wide and hangs by its top centre, so at -92 it covers -167 to -17 from
        // the middle of the screen and leaves the right half of the top edge free for a task's own
        // badge.
        var timePanel = Badge(hud, "TimePanel", "TIME LEFT", new Vector2(-92f, -12f), "timeText", out var timeText);
        controller.timeText = timeText;

        var controls = UiKit.Node(hud.Transform, "Controls");
        // The controller's object is passed as owner because FarmLevel.Build later fetches the
        // SteeringModeView from that same object for the vehicle hand-over.
        var steering = DrivingControls(controls, controller.GameObject, vehicle);

        // Made after the HUD and before the first dialog, which gives it its place between the
        // two.
        var taskLayer = UiKit.Node(canvas.Transform, "TaskLayer");

        // The vehicle line is joined here, for example "Your tractor: " followed by the name, so
        // the dialog needs no knowledge of whether the vehicle came from the garage.
        controller.objective = Objective(canvas, plan, controller, vehicleCaption + ": " + vehicleName);
        controller.dia_pause = PauseDialog(canvas, controller);
        controller.dia_success = SuccessDialog(canvas, controller);
        controller.dia_failed = FailedDialog(canvas, controller);
        controller.addbreak = AdBreak(canvas);
        controller.loading = Loading(canvas);

        // Comes last so that the map lies over the dialogs and the loading overlay. Its back
        // button is added to Root, while the part that is switched off and given to the controller
        // is Panel.
        var levelMap = LevelMapPanel.Build(canvas.Transform);
        UiKit.IconButton(levelMap.Root.Transform, "Btn_BackLvls", UiSprites.Back, Palette.Stop).Place(Anchor.TopLeft, 14, -14, 62, 62)
            .OnClick(controller, nameof(UIScript.Btn_MainMenu)).AnswersEscape();
        levelMap.Panel.SetActive(false);
        controller.pnl_LevelSelection = levelMap.Panel;

        // The instance has to exist before the displays are registered, since AddPlayDisplay works
        // on its list. The minimap is not registered with them: the controller holds it in its own
        // minimap field.
        var ui = new FarmInterface(controller, canvas, hud, taskLayer, map, steering, levelMap);
        // Shown by the objective's OK: until then only the dialog is up.
        ui.AddPlayDisplay(pause.GameObject);
        ui.AddPlayDisplay(timePanel);
        ui.AddPlayDisplay(controls.GameObject);
        return ui;
    }

    /// <summary>A display or control shown during play and hidden while a dialog is up; it starts hidden.</summary>
    public void AddPlayDisplay(GameObject go)
    {
        // Hiding comes first, so a display registered in the middle of play also disappears until
        // something switches it on again.
        go.SetActive(false);
        _playControls.Add(go);
        // The array has a fixed length, so it is copied afresh on each call: after the three
        // displays of Build it holds 3 entries, and a task's first badge makes it 4. Adding the
        // same object twice would list it twice.
        _controller.hideAll = _playControls.ToArray();
    }

    /// <summary>A small card with a caption and a big value, pinned under the top edge; <paramref name="value"/> is the value's text, named <paramref name="valueName"/>.</summary>
    public static GameObject Badge(UiNode parent, string name, string caption, Vector2 at, string valueName, out Text value, float width = 150f)
    {
        // The heights fill the card without overlap: of its 62, the caption takes 6 to 22 from the
        // top, and the value, 34 high and 6 above the bottom, starts at 62 - 6 - 34 = 22. Both
        // texts are 20 narrower than the card, so a wider value needs a larger width argument.
        var card = UiKit.Panel(parent.Transform, name, Palette.Card).Place(Anchor.Top, at.X, at.Y, width, 62, new Vector2(0.5f, 1f));
        UiKit.Label(card.Transform, "Caption", caption, 14, Palette.InkSoft).Place(Anchor.Top, 0, -6, width - 20, 16, new Vector2(0.5f, 1f));
        // The object name comes from the caller, so several badges under one parent can be told
        // apart by their value texts. The text is empty until its owner writes to it.
        var text = UiKit.Label(card.Transform, valueName, "", 28, Palette.Ink).Place(Anchor.Bottom, 0, 6, width - 20, 34, new Vector2(0.5f, 0f));
        value = text.Text;
        return card.GameObject;
    }

    /// <summary>
    /// Builds a wooden frame with the map picture inset by 8 on each side, which leaves 156 - 16 =
    /// 140 for the picture, and returns the display so the level can set what it follows and marks.
    /// </summary>
    private static MapDisplay Minimap(UiNode hud)
    {
        var frame = UiKit.Panel(hud.Transform, "minimap", Palette.Wood).Place(Anchor.TopLeft, 8, -8, 156, 156);
        // Knows the vehicle being driven, through hand-overs too.
        frame.Add<MiniMapCamera>();
        var map = UiNode.Create("MapView", frame.Transform).Stretch(8, 8, 8, 8);
        // The picture takes no pointer input, so it cannot swallow a click or touch.
        map.Add<Image>().RaycastTarget = false;
        var display = map.Add<MapDisplay>();
        display.ViewRadius = 55f;
        display.TextureSize = 256;
        // Inverting the single bit gives a mask with all layers except the off-map one. The guide
        // arrow over the vehicle is built on that layer, so it shows in the main view but not on
        // the map.
        display.CullingMask = ~(1 << FarmWorld.OffMapLayer);
        return display;
    }

    /// <summary>
    /// The steering-mode choice and the driving controls: gas and brake on the right, left and right (button mode) or
    /// the wheel (wheel mode) on the left. Their images stay off until a mode is chosen.
    /// </summary>
    private static MyInputController DrivingControls(UiNode controls, GameObject owner, VehicleController vehicle)
    {
        // HoldButton anchors to the bottom left, so gas and brake are placed again below against
        // the bottom right; those later calls decide where they end up. Each pair keeps a gap of
        // 10: gas covers 16 to 112 from the right edge and brake starts at 122, while left covers
        // 16 to 104 from the left edge and right starts at 114.
        var gas = HoldButton(controls, "Btn_Gas", UiIcon.ArrowUp, Palette.Go, new Vector2(-16, 16), 96, vehicle, nameof(VehicleController.GasDown), nameof(VehicleController.GasUp));
        var brake = HoldButton(controls, "Btn_Brake", UiIcon.ArrowDown, Palette.Stop, new Vector2(-122, 16), 84, vehicle, nameof(VehicleController.BrakeDown), nameof(VehicleController.BrakeUp));
        var left = HoldButton(controls, "Btn_Left", UiIcon.ArrowLeft, Palette.Sky, new Vector2(16, 16), 88, vehicle, nameof(VehicleController.LeftDown), nameof(VehicleController.LeftUp));
        var right = HoldButton(controls, "Btn_Right", UiIcon.ArrowRight, Palette.Sky, new Vector2(114, 16), 88, vehicle, nameof(VehicleController.RightDown), nameof(VehicleController.RightUp));
        gas.Place(Anchor.BottomRight, -16, 16, 96, 96);
        brake.Place(Anchor.BottomRight, -122, 16, 84, 84);

        // Shares the corner with the left and right buttons, so the two may not be shown together;
        // the separate lists given to SteeringModeView below keep them apart.
        var wheel = UiNode.Create("SteeringWheel", controls.Transform).Place(Anchor.BottomLeft, 14, 10, 170, 170);
        wheel.Add<Image>().Sprite = HudSprites.Wheel;
        // FarmLevel.Build finds this component by searching the canvas with inactive objects
        // included, because the controls are already hidden by then.
        wheel.Add<OnScreenSteeringWheel>().Vehicle = vehicle;

        // Three choices in a card over the middle of the screen; a choice hides the card's buttons.
        var choice = UiKit.Panel(controls.Transform, "SteeringChoice", Palette.Card.WithAlpha(0.92f)).Centre(Anchor.Bottom, 0, 56, 360, 92);
        UiKit.Label(choice.Transform, "Caption", "HOW DO YOU WANT TO STEER?", 15, Palette.Ink).Place(Anchor.Top, 0, -7, 340, 20, new Vector2(0.5f, 1f));
        // The desktop offers no tilt, so its two choices close up in the middle.
        float side = Application.Platform == Application.DesktopPlatform ? 62f : 114f;
        // With buttons 106 wide, a side of 114 puts the outer ones at 61 to 167 from the middle, 8
        // clear of the tilt button's 53. A side of 62 puts them at 9 to 115, over the tilt
        // button's place, so tilt must not be visible in that layout.
        var buttons = UiKit.Button(choice.Transform, "InputButton", "BUTTONS", Palette.Sky, 18).Centre(Anchor.Bottom, -side, 34, 106, 46);
        var tilt = UiKit.Button(choice.Transform, "InputTilt", "TILT", Palette.Sky, 18).Centre(Anchor.Bottom, 0, 34, 106, 46);
        var steer = UiKit.Button(choice.Transform, "InputSteer", "WHEEL", Palette.Sky, 18).Centre(Anchor.Bottom, side, 34, 106, 46);

        // The choice buttons call this component, not the level controller, so it has to exist
        // before they are bound.
        var input = owner.AddComponent<MyInputController>();
        input.carScript = vehicle;
        // Holds the controls of both steering modes along with the pedals, while MyButtons needs
        // only the card, since its three buttons are children and go with it.
        input.hide = [gas.GameObject, brake.GameObject, left.GameObject, right.GameObject, wheel.GameObject];
        input.MyButtons = [choice.GameObject];
        input.tiltChoice = tilt.GameObject;
        buttons.OnClick(input, nameof(MyInputController.InputButton));
        tilt.OnClick(input, nameof(MyInputController.InputTilt));
        steer.OnClick(input, nameof(MyInputController.InputSteer));

        // Gas and brake are in neither list because both modes use them. A new steering control
        // belongs in one of these lists as well as in the hide list above.
        var view = owner.AddComponent<SteeringModeView>();
        view.Vehicle = vehicle;
        view.ButtonSteering = [left.GameObject, right.GameObject];
        view.WheelSteering = [wheel.GameObject];
        return input;
    }

    /// <summary>
    /// Makes a square button that reports press and release separately, so the vehicle can act for
    /// as long as it is held. The two handlers are passed as method names of the vehicle; callers
    /// use nameof, so a rename is caught when compiling.
    /// </summary>
    private static UiNode HoldButton(UiNode parent, string name, UiIcon icon, Color face, Vector2 at, float size, VehicleController vehicle, string down, string up)
    {
        var node = UiNode.Create(name, parent.Transform).Place(Anchor.BottomLeft, at.X, at.Y, size, size);
        node.Add<Image>().Sprite = HudSprites.RoundWithIcon(icon, face, Palette.TextLight);
        var button = node.Add<Button>();
        button.OnPointerDown.Bind(vehicle, down);
        button.OnPointerUp.Bind(vehicle, up);
        return node;
    }

    /// <summary>
    /// Created active, unlike the pause, success and failure dialogs, because the level opens on it
    /// and play waits for its OK.
    /// </summary>
    private static GameObject Objective(UiNode canvas, FarmLevelPlan plan, UIScript controller, string vehicleLine)
    {
        var (dialog, card) = RibbonCard.Dialog(canvas.Transform, "objective", plan.Title, Palette.Wood, 500, 290, active: true);
        // Two lines for the task at most, one for the vehicle and the clock, and the keys on the desktop.
        UiKit.Label(card.Transform, "Task", plan.Objective, 24, Palette.Ink).Place(Anchor.Top, 0, -46, 460, 66, new Vector2(0.5f, 1f)).Text.Wrap = true;
        // The cast drops any fraction of the budget, so 100f reads "100 seconds" and 45.9f would
        // read "45 seconds".
        UiKit.Label(card.Transform, "Tractor", $"{vehicleLine} \u2022 {(int)plan.TimeBudget} seconds", 17, Palette.InkSoft).Place(Anchor.Top, 0, -126, 460, 22, new Vector2(0.5f, 1f));
        if (Application.Platform == Application.DesktopPlatform)
            UiKit.Label(card.Transform, "Keys", "W A S D or arrows drive \u2022 Esc pauses \u2022 C changes the view", 15, Palette.InkSoft).Place(Anchor.Top, 0, -154, 460, 20, new Vector2(0.5f, 1f));
        UiKit.Button(card.Transform, "BtnOk", "OK", UiSprites.Check, Palette.Go).Centre(Anchor.Bottom, 0, 46, 190, 60)
            .OnClick(controller, nameof(UIScript.BtnOk)).AnswersReturn();
        return dialog;
    }

    /// <summary>
    /// Besides returning the dialog, stores the big time text in the controller's mainTimeText; it
    /// is separate from the HUD badge's text, which is hidden while the dialog is up.
    /// </summary>
    private static GameObject PauseDialog(UiNode canvas, UIScript controller)
    {
        var (dialog, card) = RibbonCard.Dialog(canvas.Transform, "dia_pause", "PAUSED", Palette.Sky, 460, 300);
        UiKit.Label(card.Transform, "Caption", "TIME LEFT", 16, Palette.InkSoft).Place(Anchor.Top, 0, -44, 200, 20, new Vector2(0.5f, 1f));
        controller.mainTimeText = UiKit.Label(card.Transform, "mainTimeText", "", 34, Palette.Ink).Place(Anchor.Top, 0, -64, 200, 40, new Vector2(0.5f, 1f)).Text;
        UiKit.Button(card.Transform, "Btn_Resume", "RESUME", UiSprites.Play, Palette.Go).Centre(Anchor.Centre, 0, -10, 260, 58)
            .OnClick(controller, nameof(UIScript.Btn_Resume)).AnswersReturn("Enter / Esc");
        // The lower buttons are 124 wide and 140 apart, which leaves 16 between them; a wider
        // caption has to fit that.
        UiKit.Button(card.Transform, "Btn_Restart", "RESTART", Palette.Gold, 20).Centre(Anchor.Bottom, -140, 44, 124, 52)
            .OnClick(controller, nameof(UIScript.Btn_Restart));
        UiKit.Button(card.Transform, "BtnLevels", "LEVELS", Palette.Sky, 20).Centre(Anchor.Bottom, 0, 44, 124, 52)
            .OnClick(controller, nameof(UIScript.BtnLevels));
        UiKit.Button(card.Transform, "Btn_MainMenu", "MENU", Palette.Stop, 20).Centre(Anchor.Bottom, 140, 44, 124, 52)
            .OnClick(controller, nameof(UIScript.Btn_MainMenu));
        return dialog;
    }

    /// <summary>
    /// Hands the controller four texts to fill in: stars, seconds to spare, best time and
    /// improvement. They start empty, so the dialog is complete only after the controller has
    /// written them.
    /// </summary>
    private static GameObject SuccessDialog(UiNode canvas, UIScript controller)
    {
        var (dialog, card) = RibbonCard.Dialog(canvas.Transform, "dia_success", "WELL DONE!", Palette.Go, 480, 370);
        controller.txt_Stars = UiKit.Label(card.Transform, "txt_Stars", "", 46, Palette.Gold).Place(Anchor.Top, 0, -36, 260, 52, new Vector2(0.5f, 1f)).Text;
        UiKit.Label(card.Transform, "Message", "Task complete", 24, Palette.Ink).Place(Anchor.Top, 0, -90, 420, 30, new Vector2(0.5f, 1f));
        var reward = UiKit.Node(card.Transform, "Reward").Place(Anchor.Top, 0, -122, 240, 44, new Vector2(0.5f, 1f));
        UiKit.Picture(reward.Transform, "Coin", UiSprites.Coin).Place(Anchor.Left, 8, 0, 40, 40, new Vector2(0f, 0.5f));
        // The amount is fixed text and is not taken from the controller or the plan, so a changed
        // reward has to be changed here too.
        UiKit.Label(reward.Transform, "Amount", "+1500 $", 32, Palette.Ink, TextAnchor.MiddleLeft).Place(Anchor.Left, 56, 0, 180, 40, new Vector2(0f, 0.5f));
        // Caption and number are two labels set as one line: the caption covers -135 to 55 from
        // the middle and the number 60 to 140.
        UiKit.Label(card.Transform, "Caption", "SECONDS TO SPARE", 14, Palette.InkSoft).Place(Anchor.Top, -40, -172, 190, 18, new Vector2(0.5f, 1f));
        controller.timeText2 = UiKit.Label(card.Transform, "timeText2", "", 22, Palette.Ink, TextAnchor.MiddleLeft).Place(Anchor.Top, 100, -168, 80, 26, new Vector2(0.5f, 1f)).Text;
        controller.txt_BestTime = UiKit.Label(card.Transform, "txt_BestTime", "", 17, Palette.InkSoft).Place(Anchor.Top, 0, -198, 420, 22, new Vector2(0.5f, 1f)).Text;
        controller.txt_Improved = UiKit.Label(card.Transform, "txt_Improved", "", 17, Palette.Go).Place(Anchor.Top, 0, -222, 440, 22, new Vector2(0.5f, 1f)).Text;
        UiKit.Button(card.Transform, "Btn_MainMenu", "MENU", Palette.Stop, 20).Centre(Anchor.Bottom, -150, 44, 120, 54)
            .OnClick(controller, nameof(UIScript.Btn_MainMenu));
        UiKit.Button(card.Transform, "Btn_Restart", "AGAIN", Palette.Gold, 20).Centre(Anchor.Bottom, -16, 44, 120, 54)
            .OnClick(controller, nameof(UIScript.Btn_Restart));
        // Wider than the other two, hence the uneven offsets: the buttons cover -210 to -90, -76
        // to 44 and 59 to 209, with gaps of 14 and 15. Return goes to the next level here, but to
        // a restart in the failure dialog.
        UiKit.Button(card.Transform, "Btn_Next", "NEXT", UiSprites.Play, Palette.Go, 22).Centre(Anchor.Bottom, 134, 44, 150, 54)
            .OnClick(controller, nameof(UIScript.Btn_Next)).AnswersReturn();
        return dialog;
    }

    /// <summary>
    /// The message is fixed, while the line below it is left empty for the controller to report how
    /// far the job got, through txt_FailedProgress.
    /// </summary>
    private static GameObject FailedDialog(UiNode canvas, UIScript controller)
    {
        var (dialog, card) = RibbonCard.Dialog(canvas.Transform, "dia_failed", "TIME'S UP!", Palette.Stop, 460, 280);
        UiKit.Label(card.Transform, "Message", "The clock ran out before the job was done.", 20, Palette.Ink).Place(Anchor.Top, 0, -48, 400, 60, new Vector2(0.5f, 1f)).Text.Wrap = true;
        controller.txt_FailedProgress = UiKit.Label(card.Transform, "txt_FailedProgress", "", 20, Palette.InkSoft).Place(Anchor.Top, 0, -112, 400, 26, new Vector2(0.5f, 1f)).Text;
        UiKit.Button(card.Transform, "Btn_MainMenu", "MENU", Palette.Stop, 20).Centre(Anchor.Bottom, -90, 46, 150, 56)
            .OnClick(controller, nameof(UIScript.Btn_MainMenu));
        UiKit.Button(card.Transform, "Btn_Restart", "TRY AGAIN", Palette.Go, 20).Centre(Anchor.Bottom, 90, 46, 170, 56)
            .OnClick(controller, nameof(UIScript.Btn_Restart)).AnswersReturn();
        return dialog;
    }

    private static GameObject AdBreak(UiNode canvas)
    {
        var card = UiKit.Panel(canvas.Transform, "addbreak", Palette.WoodDark).Centre(Anchor.Top, 0, -120, 300, 60);
        UiKit.Label(card.Transform, "Label", "AD BREAK...", 26, Palette.TextLight).Stretch(12, 8, 12, 8);
        // The notice is no dialog: its card lets pointer input through to whatever lies beneath.
        card.Image.RaycastTarget = false;
        card.Active(false);
        return card.GameObject;
    }

    /// <summary>
    /// Starts switched off and is reached through the controller's loading field. Being made after
    /// the dialogs, it lies over them when shown.
    /// </summary>
    private static GameObject Loading(UiNode canvas)
    {
        var shade = UiKit.Shade(canvas.Transform, "loading", Palette.MeadowDark);
        UiKit.Label(shade.Transform, "Label", "LOADING...", 40, Palette.TextLight).Centre(Anchor.Centre, 0, 0, 400, 60);
        shade.Active(false);
        return shade.GameObject;
    }
}
