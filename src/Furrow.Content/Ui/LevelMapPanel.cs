namespace Furrow.Content.Ui;

/// <summary>
/// The farm level map: a meadow with a board of fourteen level buttons ("Btn_Level0" … "Btn_Level13", each with its
/// lock image as first child) and the play control "_PlayGame", run by a <see cref="LevelsHandler"/>. The main menu
/// shows it as its level selection and every farm level carries it as its in-level map. It slides in whenever it is
/// switched on and slides away on the animator trigger "IsLevelBack".
/// </summary>
public sealed class LevelMapPanel
{
    public const string DefaultName = "pnl_LevelSelection";
    public const int LevelCount = 14;
    public const string ExitTrigger = "IsLevelBack";

    /// <summary>What each level asks of the player, shown under its button.</summary>
    public static readonly string[] Tasks =
    {
        "Plough", "Sow", "Harvest", "Haul", "Fill", "Sell", "Machines",
        "Animals", "Cows", "Feed", "Milk", "Deliver", "Gates", "Big Plough",
    };

    private const float TileSize = 76f, ColumnStep = 94f, RowStep = 120f;

    public UiNode Root { get; }
    public GameObject Panel => Root.GameObject;
    public LevelsHandler Handler { get; }
    /// <summary>The play control, hidden until a level is chosen.</summary>
    public GameObject PlayButton { get; }
    public IReadOnlyList<ButtonHandler> Buttons { get; }
    /// <summary>The card holding the level buttons, for extra decoration.</summary>
    public UiNode Board { get; }

    private LevelMapPanel(UiNode root, LevelsHandler handler, GameObject play, IReadOnlyList<ButtonHandler> buttons, UiNode board)
    {
        Root = root;
        Handler = handler;
        PlayButton = play;
        Buttons = buttons;
        Board = board;
    }

    /// <summary>Level scene of a level index: index 0 is "Farm1".</summary>
    public static string SceneOf(int levelIndex) => SceneNames.Farm(levelIndex + 1);

    /// <summary>
    /// Builds the map filling <paramref name="parent"/>. With <paramref name="clicks"/> the play control clicks through
    /// that menu audio (the level buttons click through the running one by themselves).
    /// </summary>
    public static LevelMapPanel Build(Transform parent, AudioHandler? clicks = null, string name = DefaultName)
    {
        var root = UiKit.Shade(parent, name, Palette.Meadow).Group();
        Decorate(root);

        RibbonCard.Ribbon(root.Transform, "CHOOSE A FIELD", Palette.Wood, 380, 64, 30, -12, name: "Header");

        var board = UiKit.Panel(root.Transform, "Board").Centre(Anchor.Centre, 0, 6, 700, 270);
        var buttons = new List<ButtonHandler>(LevelCount);
        var levels = new GameObject[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            int col = i % 7, row = i / 7;
            var tile = Tile(board.Transform, i, new Vector2((col - 3) * ColumnStep, 60f - row * RowStep));
            levels[i] = tile.GameObject;
            buttons.Add(tile.Get<ButtonHandler>());
        }

        UiKit.Label(root.Transform, "Hint", "Pick a field to play", 20, Palette.TextLight).Centre(Anchor.Bottom, 0, 44, 210, 40);
        var play = UiKit.Button(root.Transform, "_PlayGame", "PLAY", UiSprites.Play, Palette.Go, 30)
            .Centre(Anchor.Bottom, 0, 44, 220, 64)
            .Animate(PanelAnimations.Pulse("Play Pulse"))
            .AnswersReturn();
        var handler = root.Add<LevelsHandler>();
        handler._PlayGame = play.GameObject;
        handler.Levels = levels;
        handler.CurrentLevel = 0;
        if (clicks != null) play.OnClick(clicks, nameof(AudioHandler.FncPlayBtnSound));
        play.OnClick(handler, nameof(LevelsHandler.FncPlayGame));

        root.Animate(PanelAnimations.Slide("Level Map", ExitTrigger, Vector2.Zero, new Vector2(900f, 0f)))
            .With<PanelMotion>(m => { m.EnterOffset = new Vector2(900f, 0f); m.ExitTrigger = ExitTrigger; });
        return new LevelMapPanel(root, handler, play.GameObject, buttons, board);
    }

    private static UiNode Tile(Transform board, int index, Vector2 at)
    {
        var tile = UiNode.Create("Btn_Level" + index, board).Centre(Anchor.Centre, at.X, at.Y + 10f, TileSize, TileSize);
        var img = tile.Add<Image>();
        img.Sprite = UiSprites.Button;
        img.Type = ImageType.Sliced;
        img.Color = Color.White;
        tile.Add<Button>();
        var number = tile.Add<Text>();
        number.Value = (index + 1).ToString();
        number.FontSize = 34;
        number.Bold = true;
        number.Alignment = TextAnchor.MiddleCenter;
        number.Color = Palette.Ink;
        number.RaycastTarget = false;

        // The lock is the first child, over the number; the level button shows or hides it.
        var locked = tile.Child("LockImage");
        var shade = locked.Add<Image>();
        shade.Sprite = UiSprites.Button;
        shade.Type = ImageType.Sliced;
        shade.Color = Palette.Locked;
        shade.RaycastTarget = false;
        UiKit.Picture(locked.Transform, "Padlock", UiSprites.Lock, new Color(1f, 0.96f, 0.86f)).Stretch(20, 22, 20, 16);

        UiKit.Label(tile.Transform, "Task", Tasks[index], 15, Palette.InkSoft).Place(Anchor.Bottom, 0, -4, TileSize + 14, 20, new Vector2(0.5f, 1f));
        // The stars this field was finished with; the level button fills them in.
        UiKit.Label(tile.Transform, "Stars", "", 22, Palette.Gold).Place(Anchor.Top, 0, 1, TileSize, 24, new Vector2(0.5f, 0f));

        var handler = tile.Add<ButtonHandler>();
        handler.ButtonId = index;
        handler.LevelName = SceneOf(index);
        tile.OnClick(handler, nameof(ButtonHandler.FncOnButtonClick));
        return tile;
    }

    // Rows of a ploughed field and a hedge along the bottom, so the meadow reads as farmland.
    private static void Decorate(UiNode root)
    {
        var stripes = UiKit.Node(root.Transform, "Furrows");
        for (int i = 0; i < 9; i++)
        {
            var stripe = UiKit.Shade(stripes.Transform, "Furrow", Palette.MeadowDark).Span(new Vector2(0f, 0f), new Vector2(1f, 0f));
            stripe.Rect.SizeDelta = new Vector2(0f, 18f);
            stripe.Rect.Pivot = new Vector2(0.5f, 0.5f);
            stripe.Rect.AnchoredPosition = new Vector2(0f, 30f + i * 56f);
            stripe.Image.RaycastTarget = false;
        }
    }
}
