/*
 * Builds the game's start scene: first the 3D yard, then the menu laid over it. Build places sky,
 * ground and buildings, then the turntable with one model per entry of Tractors, then the audio;
 * the tractor objects and the audio handler are passed on to BuildInterface, so they have to exist
 * before it runs. The panels are made by one method each, which share a Builder that binds button
 * clicks and gathers the coin labels. Once the panels exist, BuildInterface hands them to
 * MenuHandler and MenuRoutes, which the buttons call by method name. BuildAudio and BuildLoading
 * are internal so that other scenes can use them too.
 */
namespace Furrow.Content.Scenes;

/// <summary>
/// "MainMenu", where the game starts: a sunny farmyard with the chosen tractor turning on a turntable, and the farm
/// menu over it — main panel, level map, garage, loading card, quit prompt and the first-run welcome.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    /// <summary>The garage's tractors (the farm's tractor models, in order) with their prices; the first is free.</summary>
    public static readonly (string name, float cost, string note)[] Tractors =
    {
        (TractorModel.Traits(0).Name, 0f, "Small, nimble and yours"),
        (TractorModel.Traits(1).Name, 5000f, "A strong all-rounder"),
        (TractorModel.Traits(2).Name, 12000f, "Pulls the widest plough"),
        (TractorModel.Traits(3).Name, 25000f, "King of the fields"),
    };

    /// <summary>The biggest tractor just fits the turntable at this size.</summary>
    private const float TractorScale = 1f;

    public static void Build(Scene scene)
    {
        BuildSky();
        BuildGround();
        BuildFarmyard();
        var turntable = BuildTurntable();
        var audio = BuildAudio();
        BuildInterface(turntable, audio);
    }

    // World: the levels' farmyard pieces, smaller here so the yard fits behind the turntable.

    /// <summary>The barn and silos at this share of their size in the levels.</summary>
    private const float YardScale = 0.62f;

    private static void BuildSky()
    {
        FarmWorld.Sun(null);

        // Closer fog than a level's: the menu's yard is small and its far edge should fade.
        var camera = LevelCamera.Add(LevelCamera.Still(new Vector3(-0.8f, 3.3f, -9.2f), new Vector3(2.3f, 1.2f, 0f)), fieldOfView: 50f);
        // The clouds below stand about 99 to 148 units from the camera point, inside this range,
        // so they look hazy without vanishing. Anything moved beyond 150 is lost in full fog.
        camera.FogStart = 35f;
        camera.FogEnd = 150f;

        // One cached mesh serves the four clouds; they differ in position alone.
        var cloud = ArtKit.Cached("MenuCloud", Cloud);
        Vector3[] clouds = { new(-30f, 17f, 85f), new(8f, 19f, 100f), new(40f, 16f, 80f), new(70f, 21f, 120f) };
        foreach (var at in clouds) ArtKit.Solid("Cloud", cloud, null, at);
    }

    private static void BuildGround()
    {
        var grass = new Material("Grass", Color.White, GroundTextures.Grass()) { TextureScale = new Vector2(50f, 50f) };
        ArtKit.Solid("Ground", Mesh.Plane(300f, 300f, 4, 4), null, Vector3.Zero, grass);

        // Ploughed strips off to the left, a lane to the barn.
        var soil = new Material("Soil", Color.White, GroundTextures.Soil()) { TextureScale = new Vector2(1f, 6f) };
        // Strip centres run from x = -24 to -9.6 in steps of 3.6. Each strip is 3.2 wide, which
        // leaves 0.4 of grass between neighbours.
        for (int i = 0; i < 5; i++)
            ArtKit.Solid("Field Strip", Mesh.Box(3.2f, 0.06f, 22f), null, new Vector3(-24f + i * 3.6f, 0.03f, 24f), soil);
        // Flat boxes are raised by half their height so that they rest on the ground. The lane's
        // top lies at 0.04 and the strips' tops at 0.06, clear of the grass plane at 0, so the
        // surfaces do not flicker through each other.
        ArtKit.Solid("Lane", Mesh.Box(3f, 0.04f, 20f), null, new Vector3(6.5f, 0.02f, 4f), FieldArt.Dirt(new Vector2(1f, 4f)))
            .Transform.LocalRotation = MathX.Euler(0f, -12f, 0f);
    }

    private static void BuildFarmyard()
    {
        FarmBuildings.Barn("Barn", new Vector3(9f, 0f, 14f), -18f).Transform.LocalScale = new Vector3(YardScale);
        // The silo is scaled down after it is built, so the size passed in is divided by the same
        // factor. 9 / 0.62 gives about 14.5, and scaling by 0.62 brings it back to 9. A change to
        // YardScale therefore alters the silo's girth but not this finished size.
        FarmBuildings.Silo("Silo", new Vector3(15.5f, 0f, 19f), 9f / YardScale).Transform.LocalScale = new Vector3(YardScale);
        // Same rule with a smaller factor: 0.62 × 0.7 = 0.434, so 6.5 / 0.434 is about 15 before
        // scaling and 6.5 after it. The factor appears twice in the line and both places must
        // agree.
        FarmBuildings.Silo("Silo Small", new Vector3(18.8f, 0f, 17.5f), 6.5f / (YardScale * 0.7f)).Transform.LocalScale = new Vector3(YardScale * 0.7f);
        ArtKit.Solid("Shed", ArtKit.Cached("MenuShed", Shed), null, new Vector3(-9f, 0f, 16f)).Transform.LocalRotation = MathX.Euler(0f, 12f, 0f);

        Scenery.Fence("Fence Back", new Vector3(-21f, 0f, 7f), new Vector3(5f, 0f, 7f), solid: false);
        // Shares the corner (-21, 0, 7) with the back fence, so the two runs must be moved
        // together to stay joined.
        Scenery.Fence("Fence Side", new Vector3(-21f, 0f, -5f), new Vector3(-21f, 0f, 7f), solid: false);

        (Vector3 at, float size)[] trees =
        {
            (new(-14f, 0, 30f), 1.3f), (new(-5f, 0, 34f), 1.1f), (new(2f, 0, 31f), 1.4f), (new(24f, 0, 30f), 1.2f),
            (new(28f, 0, 22f), 1f), (new(-18f, 0, 12f), 0.9f), (new(-26f, 0, 20f), 1.2f), (new(33f, 0, 36f), 1.5f),
            (new(-32f, 0, 40f), 1.4f), (new(12f, 0, 38f), 1.3f),
        };
        // The index varies the trees without more data: i % 3 cycles through 0, 1 and 2, and the
        // last argument grows by 47 per tree, so neighbours in the list do not look alike.
        for (int i = 0; i < trees.Length; i++)
            Scenery.Tree("Tree", trees[i].at, i % 3, trees[i].size, i * 47f);

        // The third bale, at height 1.4, lies on top of the first two: its x of 5.4 falls between
        // their 4.6 and 6.3. Move the three together, or it hangs in the air.
        Vector3[] bales = { new(4.6f, 0f, 9.5f), new(6.3f, 0f, 10.2f), new(5.4f, 1.4f, 9.8f), new(-4f, 0f, 4.2f) };
        foreach (var at in bales) FarmBuildings.HayBale("Hay Bale", at, 70f);
    }

    /// <summary>The turntable and, on it, every tractor of the garage; only the one shown is active.</summary>
    private static (Transform table, GameObject[] tractors) BuildTurntable()
    {
        var table = ArtKit.Solid("Turntable", ArtKit.Cached("MenuTurntable", Turntable), null, Vector3.Zero);
        // The script sits on the table, and the tractors are its children, so one spin turns
        // whichever tractor is shown and a change of tractor keeps the current angle.
        var spin = table.AddComponent<RotateMoveScript>();
        spin.CanCarMove = true;
        spin.XSpeed = 0.45f;
        table.Transform.LocalRotation = MathX.Euler(0f, 35f, 0f);

        var tractors = new GameObject[Tractors.Length];
        for (int i = 0; i < Tractors.Length; i++)
        {
            var t = TractorModel.Build(i, table.Transform);
            // 0.3 is the top of the turntable's middle disc, so the tractor stands on the plate.
            // It has to follow any change to the heights in Turntable.
            t.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            t.Transform.LocalScale = new Vector3(TractorScale);
            var data = t.AddComponent<VehicalData>();
            // The loop index is the model number, the row in Tractors, the place in the returned
            // array and the VehicalId all at once. A new or reordered row in Tractors must keep to
            // the order of the models in TractorModel.
            data.VehicalId = i;
            data.VehicalName = Tractors[i].name;
            data.VechicalCost = Tractors[i].cost;
            // Tractor 0 is shown first, which agrees with CurrentVehicalId = 0 and with the name
            // and note the garage card starts with.
            t.SetActive(i == 0);
            tractors[i] = t;
        }
        return (table.Transform, tractors);
    }

    /// <summary>The menu audio: music and farm ambience loops, the bird call and the click source.</summary>
    internal static AudioHandler BuildAudio()
    {
        // Each sound gets a child object of its own under the handler's, so its clip, volume and
        // looping can be set without touching the others.
        var go = new GameObject("AudioHandler");
        AudioSource Source(string name, AudioClip? clip, bool loop)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(go.Transform, false);
            return SoundSource.Add(child, clip, loop);
        }
        var bird = Source("ASBirdSound", GameSounds.BirdCall, false);
        // The music and click sources start without a clip; their clips go to the handler as
        // ClipMainMenu and ClipBtnSound instead. The bird and farm sources carry theirs from the
        // start.
        var music = Source("ASMainMenu", null, true);
        // Scenes other than the main menu leave the music volume alone; start it where the main menu puts it.
        music.Volume = 0.8f;
        var clicks = Source("ASBtnSound", null, false);
        var farm = Source("AsFarmAnimalsSound", GameSounds.FarmAmbience, true);
        var handler = go.AddComponent<AudioHandler>();
        handler.ASBirdSound = bird;
        handler.ASMainMenu = music;
        handler.ASBtnSound = clicks;
        handler.AsFarmAnimalsSound = farm;
        handler.ClipMainMenu = GameSounds.MenuMusic;
        handler.ClipBtnSound = GameSounds.Click;
        return handler;
    }

    // Interface.

    private static void BuildInterface((Transform table, GameObject[] tractors) turntable, AudioHandler audio)
    {
        var canvas = UiKit.Canvas();
        var menuNode = UiKit.Node(canvas.Transform, "Menu");
        // The menu and its routes are created before any panel, because the panels' buttons bind
        // to these two components while they are being built. Their references to the panels can
        // be filled in only afterwards, at the end of this method.
        var menu = menuNode.Add<MenuHandler>();
        var routes = menuNode.Add<MenuRoutes>();
        var ui = new Builder(menu, audio);

        // Children in this order: the first must carry a canvas group; later ones draw on top.
        var main = BuildMainPanel(ui, menuNode.Transform, routes);
        var map = LevelMapPanel.Build(menuNode.Transform, audio);
        // The level map's back button is added here and not in LevelMapPanel, because each scene
        // that uses the map leaves it differently: here the menu's dispatcher acts on the button,
        // while the separate level map scene calls its own handler.
        ui.Dispatch(UiKit.IconButton(map.Root.Transform, "Btn_BackLvls", UiSprites.Back, Palette.Stop).Place(Anchor.TopLeft, 16, -12, 64, 64)).AnswersEscape();
        map.Root.Hidden();
        var garage = BuildGarage(ui, menuNode.Transform, turntable.tractors);
        var loading = BuildLoading(menuNode.Transform);
        // The quit prompt comes after the welcome card, so the back key's prompt opens on top of it.
        var earn = BuildEarnMessage(ui, menuNode.Transform);
        var quit = BuildQuitPrompt(ui, menuNode.Transform, routes);

        routes.MainPanel = main.GameObject;
        routes.Garage = garage.GameObject;
        routes.LevelMap = map.Panel;
        menu.clsPanels = new MenuHandler._Panels
        {
            pnl_MainMenu = main.GameObject,
            pnl_LevelSelection = map.Panel,
            pnl_CarSelection = garage.GameObject,
            pnl_Loading = loading.GameObject,
            pnl_Quit = quit.GameObject,
            pnl_EarnMessage = earn.GameObject,
        };
        // ToArray takes a copy, so this has to come after the panels that call CoinCounter, which
        // are the main panel and the garage. A counter added later would not be among the menu's
        // coin texts.
        menu.clsText = new MenuHandler._text { txt_Coins = ui.CoinTexts.ToArray() };
    }

    private static UiNode BuildMainPanel(Builder ui, Transform parent, MenuRoutes routes)
    {
        // The offset of -900 and the trigger "IsPlay" are given twice, to the slide animation and
        // to PanelMotion. Change them together, or the panel enters from one place and leaves
        // towards another.
        var panel = UiKit.Node(parent, "pnl_MainMenu").Group()
            .Animate(PanelAnimations.Slide("Main Menu", "IsPlay", Vector2.Zero, new Vector2(-900f, 0f)))
            .With<PanelMotion>(m => { m.EnterOffset = new Vector2(-900f, 0f); m.ExitTrigger = "IsPlay"; });

        var logo = UiKit.Panel(panel.Transform, "Logo", Palette.Wood).Place(Anchor.TopLeft, 18, -14, 290, 100);
        UiKit.Label(logo.Transform, "Title", "FURROW", 50, Palette.TextLight).Stretch(14, 36, 14, 8);
        UiKit.Label(logo.Transform, "Subtitle", "FARM  &  DELIVERY", 18, Color.FromHex("#ffe2b0")).Stretch(14, 16, 14, 62);

        ui.CoinCounter(panel.Transform);

        // The column is 260 high and the buttons are stacked from its top: 0 to 84, 104 to 168 and
        // 184 to 248. A fourth button of this size would need a taller column.
        var actions = UiKit.Node(panel.Transform, "Actions").Place(Anchor.Right, -22, -8, 250, 260, Anchor.Right);
        var play = ui.Dispatch(UiKit.Button(actions.Transform, "Btn_Play", "PLAY", UiSprites.Play, Palette.Go, 36).Place(Anchor.Top, 0, 0, 250, 84, Anchor.Top)).AnswersReturn();
        play.Animate(PanelAnimations.Pulse("Play Pulse", 1.04f, 0.7f));
        // Garage and delivery missions call MenuRoutes directly, so they take only the click sound
        // from Clicky. With Dispatch, the menu's button handler would be called for them as well.
        ui.Clicky(UiKit.Button(actions.Transform, "OpenGarage", "GARAGE", Palette.Gold, 26).Place(Anchor.Top, 0, -104, 250, 64, Anchor.Top))
            .OnClick(routes, nameof(MenuRoutes.OpenGarage));
        ui.Clicky(UiKit.Button(actions.Transform, "OpenDeliveryMissions", "DELIVERY MISSIONS", Palette.Sky, 22).Place(Anchor.Top, 0, -184, 250, 64, Anchor.Top))
            .OnClick(routes, nameof(MenuRoutes.OpenDeliveryMissions));

        var sound = ui.Clicky(UiKit.IconButton(panel.Transform, "FncSoundHandler", UiSprites.SoundOn).Place(Anchor.BottomLeft, 18, 16, 62, 62))
            .OnClick(ui.Menu, nameof(MenuHandler.FncSoundHandler));
        // The handler gets the icon image inside the button, not the button's background, together
        // with the two sprites for it. The icon is looked up by UiKit.IconName, and a button built
        // without an icon would fail here.
        ui.Menu.clsImages = new MenuHandler._Images
        {
            SoundBtnImage = sound.Transform.Find(UiKit.IconName)!.GameObject.GetComponent<Image>(),
            SoundOn = UiSprites.SoundOn,
            SoundOff = UiSprites.SoundOff,
        };
        ui.Dispatch(UiKit.IconButton(panel.Transform, "Btn_RateUs", UiSprites.Star).Place(Anchor.BottomLeft, 92, 16, 62, 62));
        ui.Dispatch(UiKit.IconButton(panel.Transform, "Btn_MoreGames", UiSprites.More).Place(Anchor.BottomLeft, 166, 16, 62, 62));
        ui.Dispatch(UiKit.IconButton(panel.Transform, "Btn_Exit", UiSprites.Power, Palette.Stop).Place(Anchor.BottomRight, -18, 16, 62, 62));
        return panel;
    }

    private static UiNode BuildGarage(Builder ui, Transform parent, GameObject[] tractors)
    {
        // Built hidden. The panel has no backdrop of its own, so the turntable stays in view
        // behind its controls.
        var panel = UiKit.Node(parent, "pnl_CarSelection").Hidden();
        ui.Dispatch(UiKit.IconButton(panel.Transform, "Btn_CarBack", UiSprites.Back, Palette.Stop).Place(Anchor.TopLeft, 16, -12, 64, 64)).AnswersEscape();
        RibbonCard.Ribbon(panel.Transform, "GARAGE", Palette.Wood, 300, 62, 32, -12, -110, name: "Header");
        ui.CoinCounter(panel.Transform);

        // The tractor turns in the left part of the screen; the arrows flank it and the lock sits over it.
        var previous = ui.Clicky(UiKit.IconButton(panel.Transform, "Btn_Previous", UiSprites.ArrowLeft, Palette.Gold).Place(Anchor.Left, 40, -10, 70, 70, Anchor.Left)).ShowsKey("Left");
        var next = ui.Clicky(UiKit.IconButton(panel.Transform, "Btn_Next", UiSprites.ArrowRight, Palette.Gold).Place(Anchor.Left, 470, -10, 70, 70, Anchor.Left)).ShowsKey("Right");
        // The lock is placed by its centre and the arrows by their left edges. The arrows cover 40
        // to 110 and 470 to 540, and the lock 245 to 365 between them.
        var lockImage = UiKit.Picture(panel.Transform, "img_Lock", UiSprites.Lock, new Color(1f, 1f, 1f, 0.9f)).Place(Anchor.Left, 305, 10, 120, 120, Anchor.Centre);

        var card = UiKit.Panel(panel.Transform, "Info").Place(Anchor.Right, -20, -18, 250, 290, Anchor.Right);
        // The count, name, price and note hold starting texts for tractor 0; GarageLabels receives
        // the four labels further down.
        var count = UiKit.Label(card.Transform, "txt_Count", "1 / 4", 16, Palette.InkSoft).Place(Anchor.Top, 0, -14, 200, 22, new Vector2(0.5f, 1f));
        var nameText = UiKit.Label(card.Transform, "txt_Name", Tractors[0].name, 28).Place(Anchor.Top, 0, -40, 220, 40, new Vector2(0.5f, 1f));
        var priceRow = UiKit.Node(card.Transform, "Price").Place(Anchor.Top, 0, -92, 220, 44, new Vector2(0.5f, 1f));
        UiKit.Picture(priceRow.Transform, "Coin", UiSprites.Coin).Place(Anchor.Left, 16, 0, 36, 36, Anchor.Left);
        var price = UiKit.Label(priceRow.Transform, "txt_Price", "FREE", 26, Palette.WoodDark).Stretch(58, 0, 8, 0);
        price.Text.Alignment = TextAnchor.MiddleLeft;
        var note = UiKit.Label(card.Transform, "txt_Note", Tractors[0].note, 17, Palette.InkSoft).Place(Anchor.Top, 0, -142, 220, 26, new Vector2(0.5f, 1f));

        // BUY and CONTINUE share one spot and both answer the return key, so the card works only
        // while one of them is showing. VehicalSelection is given both buttons.
        var buy = ui.Clicky(UiKit.Button(card.Transform, "Btn_Equip", "BUY", UiSprites.Coin, Palette.Gold, 28).Place(Anchor.Bottom, 0, 22, 210, 64, new Vector2(0.5f, 0f))).AnswersReturn();
        // A white tint leaves the coin sprite in its own colours.
        buy.Transform.Find(UiKit.IconName)!.GameObject.GetComponent<Image>()!.Color = Color.White;
        var carry = ui.Dispatch(UiKit.Button(card.Transform, "Btn_CarNext", "CONTINUE", UiSprites.Play, Palette.Go, 24).Place(Anchor.Bottom, 0, 22, 210, 64, new Vector2(0.5f, 0f))).AnswersReturn();

        var selection = panel.Add<VehicalSelection>();
        // These are the very objects standing on the turntable, not copies, so switching one on or
        // off here changes what the player sees in the yard.
        selection.Vehicals = tractors;
        selection.CurrentVehicalId = 0;
        selection.Btn_Previous = previous.GameObject;
        selection.Btn_Next = next.GameObject;
        selection.Btn_Equip = buy.GameObject;
        selection.Btn_CarNext = carry.GameObject;
        selection.img_Lock = lockImage.GameObject;
        // The selection component needs the buttons' objects, so its own click actions can be
        // bound only now. Clicky has already added the sound to each of the three buttons.
        previous.OnClick(selection, nameof(VehicalSelection.Btn_PreviousVehical));
        next.OnClick(selection, nameof(VehicalSelection.Btn_NextVehical));
        buy.OnClick(selection, nameof(VehicalSelection.FncBtnEquip));

        var labels = panel.Add<GarageLabels>();
        labels.Garage = selection;
        labels.NameText = nameText.Text;
        labels.PriceText = price.Text;
        labels.CountText = count.Text;
        labels.NoteText = note.Text;
        // Name and cost travel with each tractor in its VehicalData, but the notes go in as a
        // separate array in the order of Tractors, so they match by index.
        labels.Notes = Tractors.Select(t => t.note).ToArray();
        return panel;
    }

    /// <summary>The loading card, hidden: a dim, "LOADING", a hint and a throbbing coin.</summary>
    internal static UiNode BuildLoading(Transform parent, string hint = "Warming up the tractor...", string name = "pnl_Loading")
    {
        // A full shade, built hidden. BuildInterface passes it to the menu as pnl_Loading; callers
        // may give another hint and name.
        var panel = UiKit.Shade(parent, name, Palette.Dim).Hidden();
        var card = UiKit.Panel(panel.Transform, "Card").Centre(Anchor.Centre, 0, 0, 320, 150);
        UiKit.Label(card.Transform, "Title", "LOADING", 34).Place(Anchor.Top, 0, -22, 280, 44, new Vector2(0.5f, 1f));
        UiKit.Label(card.Transform, "Hint", hint, 18, Palette.InkSoft).Place(Anchor.Top, 0, -70, 280, 28, new Vector2(0.5f, 1f));
        UiKit.Picture(card.Transform, "Coin", UiSprites.Coin).Centre(Anchor.Bottom, 0, 30, 34, 34).Animate(PanelAnimations.Pulse("Loading Pulse", 1.25f, 0.4f));
        return panel;
    }

    private static UiNode BuildQuitPrompt(Builder ui, Transform parent, MenuRoutes routes)
    {
        var panel = UiKit.Shade(parent, "pnl_Quit", Palette.Dim).Hidden();
        var box = ui.PopBox(panel.Transform, "Box", 420, 220);
        UiKit.Label(box.Transform, "Title", "LEAVE THE FARM?", 32).Place(Anchor.Top, 0, -26, 380, 44, new Vector2(0.5f, 1f));
        UiKit.Label(box.Transform, "Hint", "Your money and fields are kept.", 18, Palette.InkSoft).Place(Anchor.Top, 0, -72, 380, 28, new Vector2(0.5f, 1f));
        ui.Dispatch(UiKit.Button(box.Transform, "Btn_Yes", "YES", Palette.Stop, 26).Place(Anchor.Bottom, -95, 24, 160, 62, new Vector2(0.5f, 0f))).AnswersReturn();
        // NO has three click actions: the sound, the menu's dispatcher and then ReturnFromQuit on
        // the routes. Escape presses NO and return presses YES.
        ui.Dispatch(UiKit.Button(box.Transform, "Btn_No", "NO", Palette.Go, 26).Place(Anchor.Bottom, 95, 24, 160, 62, new Vector2(0.5f, 0f)))
            .OnClick(routes, nameof(MenuRoutes.ReturnFromQuit)).AnswersEscape();
        return panel;
    }

    private static UiNode BuildEarnMessage(Builder ui, Transform parent)
    {
        // Used for both the starting pose and the toggle animation, so the box begins exactly
        // where the animation's hidden state has it and does not jump when it opens.
        const float hiddenScale = 0.6f;
        var panel = UiKit.Shade(parent, "pnl_EarnMessage", Palette.Dim);
        // The first child carries the animator the menu drives with "IsEarnMessage"; it is built in its hidden pose.
        var box = UiKit.Panel(panel.Transform, "EarnBox").Centre(Anchor.Centre, 0, 0, 440, 270).Group(0f).Scale(hiddenScale)
            .Animate(PanelAnimations.Toggle("Earn Message", "IsEarnMessage", hiddenScale));
        RibbonCard.Ribbon(box.Transform, "WELCOME, FARMER!", Palette.Wood, 330, 60, 28, 22);
        UiKit.Picture(box.Transform, "Coin", UiSprites.Coin).Centre(Anchor.Top, -80, -90, 62, 62);
        // A fixed caption: it is not added to CoinTexts as the balance counters are, so it does
        // not follow the player's money.
        UiKit.Label(box.Transform, "Amount", "5000 $", 40, Palette.WoodDark).Place(Anchor.Top, 52, -64, 180, 52, new Vector2(0.5f, 1f)).Text.Alignment = TextAnchor.MiddleLeft;
        UiKit.Label(box.Transform, "Hint", "A gift to start your farm with.", 19, Palette.InkSoft).Place(Anchor.Top, 0, -126, 400, 28, new Vector2(0.5f, 1f));
        ui.Dispatch(UiKit.Button(box.Transform, "Btn_EarnOK", "OK", UiSprites.Check, Palette.Go, 28).Place(Anchor.Bottom, 0, 24, 170, 64, new Vector2(0.5f, 0f))).AnswersReturn();
        return panel;
    }

    /// <summary>Binds buttons the menu's way and collects the coin texts.</summary>
    private sealed class Builder(MenuHandler menu, AudioHandler audio)
    {
        public MenuHandler Menu { get; } = menu;
        /// <summary>
        /// Filled by CoinCounter while the panels are built and read once, at the end of
        /// BuildInterface.
        /// </summary>
        public List<Text> CoinTexts { get; } = new();

        /// <summary>The button clicks, then the menu's dispatcher acts on its name.</summary>
        public UiNode Dispatch(UiNode button) => Clicky(button).OnClick(Menu, nameof(MenuHandler.FncUiBtnHandler), button.Button);

        /// <summary>
        /// Adds the click sound and returns the same node, so a button can go on to bind its own
        /// action. Dispatch already calls this; using both on one button would bind the sound
        /// twice.
        /// </summary>
        public UiNode Clicky(UiNode button) => button.OnClick(audio, nameof(AudioHandler.FncPlayBtnSound));

        /// <summary>The balance in the top right corner; every copy is one of the menu's coin texts.</summary>
        public void CoinCounter(Transform parent)
        {
            var pill = UiKit.Node(parent, "Coins").Place(Anchor.TopRight, -16, -18, 186, 50);
            var back = pill.Add<Image>();
            back.Sprite = UiSprites.Pill;
            // Slicing stretches the middle of the sprite and leaves its ends in shape at this
            // width.
            back.Type = ImageType.Sliced;
            back.Color = new Color(0.18f, 0.11f, 0.05f, 0.72f);
            UiKit.Picture(pill.Transform, "Coin", UiSprites.Coin).Place(Anchor.Left, 5, 0, 42, 42, Anchor.Left);
            // The text starts at 52, just past the coin, which covers 5 to 47. It is aligned
            // right, so a growing balance extends towards the coin.
            var text = UiKit.Label(pill.Transform, "txt_Coins", "0 $", 26, Palette.TextLight).Stretch(52, 4, 14, 4);
            text.Text.Alignment = TextAnchor.MiddleRight;
            CoinTexts.Add(text.Text);
        }

        /// <summary>A card that grows into place each time its dialog opens.</summary>
        public UiNode PopBox(Transform parent, string name, float width, float height) =>
            UiKit.Panel(parent, name).Centre(Anchor.Centre, 0, 0, width, height).Group()
                .Animate(PanelAnimations.Pop(name))
                .With<PanelMotion>(m => m.EnterScale = 0.7f);
    }

    // The menu's own meshes, low-poly and coloured per vertex like every model.

    /// <summary>A triangular prism along Z with its ridge up: the gable roof of a building <paramref name="width"/> wide.</summary>
    private static MeshPart Roof(float wallTop, float width, float rise, float length, Color color)
    {
        // A three-sided cylinder, tipped over so that its axis lies along Z. Its centre is a third
        // of the rise above the base, hence wallTop + rise / 3. For the shed (wall top 2.8, width
        // 5.6, rise 1.6) the centre is at 3.33, the base at 3.33 - 0.53 = 2.8 and the ridge at
        // 3.33 + 1.07 = 4.4. The scale is applied before the turn, so length sits in Y and rise in
        // Z.
        var prism = Mesh.Cylinder(1f, 1f, 3, smooth: false);
        // Unit prism: corners at radius 1, so the base is 1.5 below the ridge and 2 × 0.866 wide.
        return MeshPart.At(prism, new Vector3(0f, wallTop + rise / 3f, 0f), new Vector3(-90f, 0f, 0f),
            new Vector3(width / 1.732f, length, rise / 1.5f), color);
    }

    private static Mesh Shed()
    {
        // The roof is 5.6 by 4.6 over walls of 5 by 4, an overhang of 0.3 on each side. The door's
        // box spans z from -2.05 to -1.99, so it stands 0.05 out from the front wall at -2 and
        // does not flicker against it.
        var wood = Color.FromHex("#9c6a3d");
        return Mesh.Merge("Shed",
            ArtKit.Box(new(0, 1.4f, 0), new(5f, 2.8f, 4f), wood),
            Roof(2.8f, 5.6f, 1.6f, 4.6f, Color.FromHex("#5b4a44")),
            ArtKit.Box(new(0, 1f, -2.02f), new(1.6f, 2f, 0.06f), Color.FromHex("#6e4526")));
    }

    private static Mesh Cloud()
    {
        // Overlapping low-poly spheres make one puffy shape. Three are flattened to 0.65 or 0.7 of
        // their height, and the last stays round as the bump on top.
        var white = Color.FromHex("#fbfdff");
        return Mesh.Merge("Cloud",
            MeshPart.At(Mesh.Sphere(4f, 9, 6), Vector3.Zero, scale: new(1.6f, 0.7f, 1f), color: white),
            MeshPart.At(Mesh.Sphere(3.2f, 9, 6), new(-5f, -0.8f, 0.5f), scale: new(1.4f, 0.65f, 1f), color: white),
            MeshPart.At(Mesh.Sphere(3.4f, 9, 6), new(5.5f, -0.6f, -0.5f), scale: new(1.3f, 0.7f, 1f), color: white),
            MeshPart.At(Mesh.Sphere(2.8f, 9, 6), new(1.5f, 2f, 0f), color: white));
    }

    /// <summary>
    /// Three discs, each centred at half its height so that they all stand on the ground. The
    /// narrower the disc, the higher its top: 0.22, 0.30 and 0.31. Even the last step of 0.01
    /// matters, since tops at equal height would flicker.
    /// </summary>
    private static Mesh Turntable() => Mesh.Merge("Turntable",
        MeshPart.At(Mesh.Cylinder(2.9f, 0.22f, 24, smooth: false), new(0, 0.11f, 0), color: Color.FromHex("#8d8a86")),
        MeshPart.At(Mesh.Cylinder(2.65f, 0.3f, 24, smooth: false), new(0, 0.15f, 0), color: Color.FromHex("#d9d4cc")),
        MeshPart.At(Mesh.Cylinder(2.1f, 0.31f, 24, smooth: false), new(0, 0.155f, 0), color: Color.FromHex("#c4bdb2")));
}
