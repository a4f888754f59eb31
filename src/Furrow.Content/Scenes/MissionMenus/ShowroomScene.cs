/*
 * Builds the truck showroom in one pass: the depot with trucks on a turntable, a HUD of 3D buttons
 * and three dialogs, with one VehicleSelection component holding the references to them. Build
 * takes the truck objects from BuildTurntable and the select button from InfoCard, and stores both
 * in that component; InfoCard also fills the ShowroomLabels fields. Three cameras stack by depth:
 * the depot at -1, the HUD at 1 and the dialogs at 2. The keys are wired last, because that step
 * reads the button and dialog fields set before it.
 */
namespace Furrow.Content.Scenes.MissionMenus;

/// <summary>
/// "Vehicle Selection", the mission showroom: the four trucks on a turntable in the depot yard, the screen buttons
/// on a HUD camera, the dialogs (not enough cash, buy, free cash) on the main camera above both, the earnings and
/// the free-cash cooldown.
/// </summary>
public static class ShowroomScene
{
    public const string Name = SceneNames.VehicleSelection;
    /// <summary>
    /// Layers 9 and 10 differ from each other and from MissionScreen.BoardLayer (8), since the HUD
    /// and the dialogs each have a camera built for their own layer.
    /// </summary>
    public const int HudLayer = 9;
    public const int DialogLayer = 10;

    /// <summary>
    /// The HUD stands at x -600, the dialogs at x 0 and the depot at x 600, far enough apart that
    /// one camera's view does not take in another's objects.
    /// </summary>
    private static readonly Vector3 HudCentre = new(-600f, 0f, 0f);
    /// <summary>
    /// The dialog camera and the dialog root both use this centre, so a dialog at height DialogInY
    /// sits in the middle of the view.
    /// </summary>
    private static readonly Vector3 DialogCentre = new(0f, VehicleSelection.DialogInY, 0f);
    /// <summary>
    /// Relative to the depot: with DepotOrigin added, the table stands at (594, 0, 15) in the
    /// world.
    /// </summary>
    private static readonly Vector3 Turntable = new(-6f, 0f, 15f);

    public static void Build(Scene scene)
    {
        // The camera aims 5.5 to the right of the table, which puts the truck left of centre and
        // leaves the right side for the info card. The depot's own truck is turned off because it
        // would stand at (-4, 0, 15), only 2 units from the middle of the table.
        MissionScreen.Depot(Turntable + new Vector3(0f, 5.5f, -20f), Turntable + new Vector3(5.5f, 1.4f, 0f), truck: false);
        var trucks = BuildTurntable();

        var hudCam = MenuBoard.Camera("Hud Camera", HudCentre, HudLayer, 1f, CameraClearFlags.Depth);
        hudCam.GameObject.Tag = "Hud Camera";
        // The main camera tag goes to the dialog camera, so a lookup by that tag finds this one
        // and not the HUD camera, which has a tag of its own.
        var mainCam = MenuBoard.Camera("Main Camera", DialogCentre, DialogLayer, 2f, CameraClearFlags.Depth, Camera.MainCameraTag);
        var hud = MenuBoard.Root("Hud", HudCentre, HudLayer).Transform;
        var dialogs = MenuBoard.Root("Dialogs", DialogCentre, DialogLayer).Transform;

        var go = new GameObject("Showroom");
        var room = go.AddComponent<VehicleSelection>();
        room.HudCamera = hudCam;
        room.List = trucks;
        // The prices are read by fixed index, so MissionTrucks.All needs at least four entries or
        // the scene build throws. The first truck gets no price here.
        room.Vehicle2Price = MissionTrucks.All[1].Price;
        room.Vehicle3Price = MissionTrucks.All[2].Price;
        room.Vehicle4Price = MissionTrucks.All[3].Price;

        MissionScreen.Header(hud, "SHOWROOM");
        room.backButton = MenuBoard.IconButton(hud, "backButton", UiSprites.Back, new Vector2(-362f, 200f), 64f, Palette.Stop);
        room.totalEarningTxt = ClassicMenuScene.Earnings(hud, new Vector2(300f, 196f), readout: false);
        room.leftButton = MenuBoard.IconButton(hud, "leftButton", UiSprites.ArrowLeft, new Vector2(-362f, 30f), 70f, Palette.Gold);
        room.rightButton = MenuBoard.IconButton(hud, "rightButton", UiSprites.ArrowRight, new Vector2(95f, 30f), 70f, Palette.Gold);
        room.lockedImage = MenuBoard.Picture(hud, "lockedImage", UiSprites.Lock, new Vector2(-140f, 105f), new Vector2(90f, 90f), new Color(1f, 1f, 1f, 0.9f));
        var labels = go.AddComponent<ShowroomLabels>();
        labels.Showroom = room;
        // InfoCard fills the text fields of labels as a side effect; only the button comes back,
        // and it must be stored before the keys are wired below.
        room.selectButton = InfoCard(hud, labels);
        room.testDriveButton = MenuBoard.Button(hud, "testDriveButton", "TEST DRIVE", new Vector2(285f, -207f), new Vector2(210f, 48f), Palette.Sky, 22, UiSprites.Play);
        // Back from a test drive, the showroom opens at the truck just driven.
        if (PlayerStore.GetInt(Prefs.TestDriveTruck) is >= 1 and var tried && tried <= trucks.Length)
        {
            // The stored number counts from 1 and the list from 0: a stored 3 selects index 2, and
            // only trucks[2] stays active. Zero or a number above the truck count leaves the first
            // truck showing.
            room.selectedVehicle = tried - 1;
            for (int i = 0; i < trucks.Length; i++) trucks[i].SetActive(i == tried - 1);
            // Cleared once used, so the next visit without a test drive opens at the first truck
            // again.
            PlayerStore.SetInt(Prefs.TestDriveTruck, 0);
        }

        // Free cash: the coin button and its cooldown under it.
        // The face is white (the screen's code greys it by alpha alone); the gold coin fades with it.
        var free = MenuBoard.IconButton(hud, "freeCashButton", UiSprites.Coin, new Vector2(-362f, -188f), 70f, Color.White);
        // Relies on the button having a child called "Icon"; the exclamation mark only silences
        // the compiler, and a missing child would throw here.
        var coinIcon = free.Transform.Find("Icon")!.GameObject;
        coinIcon.GetComponent<SpriteRenderer>()!.Color = Color.White;
        coinIcon.AddComponent<AlphaFromParent>();
        room.freeCashButton = free;
        MenuBoard.Label(hud, "FreeCashTitle", "FREE CASH", new Vector2(-250f, -174f), 170f, 20, Palette.TextLight, TextAnchor.MiddleCenter);
        // This field takes the label's GameObject, whereas the label fields of ShowroomLabels take
        // the label itself.
        room.freeCashTimerText = MenuBoard.Label(hud, "freeCashTimerText", " ", new Vector2(-250f, -202f), 170f, 16, Color.FromHex("#ffe2b0")).GameObject;
        var timer = new GameObject("freeCashTimer");
        timer.AddComponent<Game.Timer>();
        room.freeCashTimer = timer;

        // Dialogs, over everything, picked through the main camera.
        room.cashDialog = MenuBoard.Dialog(dialogs, "cashDialog", DialogCentre + new Vector3(0f, VehicleSelection.DialogOutY - VehicleSelection.DialogInY, 0f),
            "NOT ENOUGH CASH", new Vector2(430f, 230f));
        MenuBoard.Label(room.cashDialog.Transform, "Hint", "This truck costs more than you have.\nFinish missions to earn more.", new Vector2(0f, 18f), 390f, 18, Palette.InkSoft);
        room.cashDialogButton = MenuBoard.Button(room.cashDialog.Transform, "cashDialogButton", "OK", new Vector2(0f, -62f), new Vector2(170f, 62f), Palette.Go, 28, UiSprites.Check);

        // DialogCentre already has height DialogInY, so adding DialogOutY - DialogInY leaves
        // exactly DialogOutY: the dialog starts at its out position. The cash dialog is placed the
        // same way.
        room.unlockDialog = MenuBoard.Dialog(dialogs, "unlockDialog", DialogCentre + new Vector3(0f, VehicleSelection.DialogOutY - VehicleSelection.DialogInY, 0f),
            "BUY THIS TRUCK?", new Vector2(430f, 230f));
        labels.BuyText = MenuBoard.Label(room.unlockDialog.Transform, "Hint", " ", new Vector2(0f, 20f), 390f, 20, Palette.InkSoft);
        room.unlockDialogYesButton = MenuBoard.Button(room.unlockDialog.Transform, "unlockDialogYesButton", "BUY", new Vector2(-95f, -62f), new Vector2(160f, 62f), Palette.Gold, 26, UiSprites.Coin);
        room.unlockDialogNoButton = MenuBoard.Button(room.unlockDialog.Transform, "unlockDialogNoButton", "NO", new Vector2(95f, -62f), new Vector2(160f, 62f), Palette.Stop, 26);

        // Same sum as for the other two dialogs, but this one has its own out height,
        // FreeCashOutY.
        room.freeCashDialog = MenuBoard.Dialog(dialogs, "freeCashDialog", DialogCentre + new Vector3(0f, VehicleSelection.FreeCashOutY - VehicleSelection.DialogInY, 0f),
            "FREE CASH", new Vector2(430f, 230f));
        MenuBoard.Label(room.freeCashDialog.Transform, "Hint", $"Watch a short message from us\nand get {VehicleSelection.FreeCashReward} $.", new Vector2(0f, 24f), 390f, 19, Palette.InkSoft);
        MenuBoard.Label(room.freeCashDialog.Transform, "Close", "Not now? Tap the card to close it.", new Vector2(0f, -96f), 390f, 14, Palette.InkSoft);
        room.freeCashShowAddButton = MenuBoard.Button(room.freeCashDialog.Transform, "freeCashShowAddButton", "WATCH", new Vector2(0f, -50f), new Vector2(190f, 62f), Palette.Go, 28, UiSprites.Play);
        // Lies 1 unit further along z than the dialogs' centre and takes all three dialogs, so a
        // new dialog has to be added to this call as well.
        MenuBoard.Dim(dialogs, DialogCentre + new Vector3(0f, 0f, 1f), VehicleSelection.DialogInY, room.cashDialog, room.unlockDialog, room.freeCashDialog);

        var keys = MissionScreen.Keys(go, hud);
        keys.First = [room.selectButton];
        keys.Back = room.backButton;
        // The array copies the field values at this moment, so each of these buttons must have
        // been created above. They are paired with the HUD camera and buttonFunctions, while the
        // dialog buttons below use the main camera and hit2Functions.
        foreach (var b in new[] { room.selectButton, room.testDriveButton, room.leftButton, room.rightButton, room.backButton, room.freeCashButton })
            keys.Add(b, hudCam, room.buttonFunctions);
        // Dialog returns a handle that ties the buttons added after it to this dialog, so it has
        // to be called before their Add. With a single button, the same object fills both roles.
        var cash = keys.Dialog(room.cashDialog, mainCam, room.cashDialogButton, room.cashDialogButton);
        keys.Add(room.cashDialogButton, mainCam, room.hit2Functions, cash);
        var buy = keys.Dialog(room.unlockDialog, mainCam, room.unlockDialogNoButton, room.unlockDialogYesButton);
        keys.Add(room.unlockDialogYesButton, mainCam, room.hit2Functions, buy);
        keys.Add(room.unlockDialogNoButton, mainCam, room.hit2Functions, buy);
        // The card itself is passed where the purchase dialog passes its NO button, because a tap
        // on the card closes this offer; that is also why the card is added as a target below.
        var offer = keys.Dialog(room.freeCashDialog, mainCam, room.freeCashDialog, room.freeCashShowAddButton);
        keys.Add(room.freeCashShowAddButton, mainCam, room.hit2Functions, offer);
        keys.Add(room.freeCashDialog, mainCam, room.hit2Functions, offer);
    }

    /// <summary>The four trucks on the turntable; only the first shows until the player steps on.</summary>
    private static GameObject[] BuildTurntable()
    {
        // Each disc is raised by half its height, giving tops at 0.22, 0.30 and 0.31 as the discs
        // narrow from 6.2 to 4.6. The different heights keep the faces from flickering against
        // each other. There is no parent, so the position includes DepotOrigin.
        var table = ArtKit.Solid("Turntable", ArtKit.Cached("ShowroomTurntable", () => Mesh.Merge("Turntable",
            MeshPart.At(Mesh.Cylinder(6.2f, 0.22f, 28, smooth: false), new Vector3(0, 0.11f, 0), color: Color.FromHex("#8d8a86")),
            MeshPart.At(Mesh.Cylinder(5.9f, 0.3f, 28, smooth: false), new Vector3(0, 0.15f, 0), color: Color.FromHex("#d9d4cc")),
            MeshPart.At(Mesh.Cylinder(4.6f, 0.31f, 28, smooth: false), new Vector3(0, 0.155f, 0), color: Color.FromHex("#c4bdb2")))), null, MissionScreen.DepotOrigin + Turntable);
        table.Transform.LocalRotation = MathX.Euler(0f, 35f, 0f);
        var spin = table.AddComponent<RotateMoveScript>();
        spin.CanCarMove = true;
        spin.XSpeed = 0.35f;
        var trucks = new GameObject[MissionTrucks.All.Length];
        for (int i = 0; i < trucks.Length; i++)
        {
            // Trucks are children of the table and turn with it. They share one spot, so no more
            // than one should be active at a time.
            var t = MissionTrucks.BuildModel(MissionTrucks.All[i], "Truck" + (i + 1), table.Transform);
            t.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.2f);
            t.SetActive(i == 0);
            trucks[i] = t;
        }
        return trucks;
    }

    /// <summary>The card about the shown truck on the right, with the select button; returns the button.</summary>
    private static GameObject InfoCard(Transform hud, ShowroomLabels labels)
    {
        var card = MenuBoard.Card(hud, "Info", new Vector2(285f, -20f), new Vector2(260f, 310f)).Transform;
        // The starting texts describe the first truck, matching the one BuildTurntable leaves
        // active.
        labels.Count = MenuBoard.Label(card, "txt_Count", "1 / 4", new Vector2(0f, 130f), 200f, 16, Palette.InkSoft);
        labels.Title = MenuBoard.Label(card, "txt_Name", MissionTrucks.All[0].Name, new Vector2(0f, 98f), 230f, 28);
        MenuBoard.Picture(card, "Coin", UiSprites.Coin, new Vector2(-70f, 56f), new Vector2(36f, 36f));
        labels.Price = MenuBoard.Label(card, "txt_Price", "FREE", new Vector2(-44f, 56f), 150f, 26, Palette.WoodDark, TextAnchor.MiddleLeft);
        labels.Feel = MenuBoard.Label(card, "txt_Feel", MissionTrucks.All[0].Feel, new Vector2(0f, 14f), 230f, 16, Palette.InkSoft);
        labels.Stats = MenuBoard.Label(card, "txt_Stats", " ", new Vector2(0f, -16f), 230f, 16, Palette.Ink);
        var select = MenuBoard.Button(card, "selectButton", "SELECT", new Vector2(0f, -110f), new Vector2(210f, 64f), Palette.Go, 28);
        // Kept so that the button's caption can be changed later; it depends on the button having
        // a child called "Label".
        labels.SelectLabel = select.Transform.Find("Label")!.GameObject.GetComponent<TextMesh>();
        return select;
    }
}
