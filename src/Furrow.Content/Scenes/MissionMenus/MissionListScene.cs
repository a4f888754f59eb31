namespace Furrow.Content.Scenes.MissionMenus;

/// <summary>
/// "Mission List", a test scene: the missions as interface buttons that open their scenes by build index, only the
/// first of them open. No menu leads here; the mission map the game uses is "Level Selection".
/// </summary>
public static class MissionListScene
{
    public const string Name = "Mission List";
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Meadow;
        var (canvas, routes) = MissionScreen.Canvas();
        var header = UiKit.Panel(canvas.Transform, "Header", Palette.Wood).Place(Anchor.Top, 0, -12, 340, 60, Anchor.Top);
        UiKit.Label(header.Transform, "Title", "MISSION LIST", 30, Palette.TextLight).Stretch(12, 8, 12, 6);
        UiKit.IconButton(canvas.Transform, "ToClassicMenu", UiSprites.Back, Palette.Stop).Place(Anchor.TopLeft, 16, -12, 64, 64)
            .OnClick(routes, nameof(MissionRoutes.ToClassicMenu));

        var list = canvas.Add<LevelSelection>();
        list.totalLevels = SceneNames.MissionCount;
        list.newImage = UiSprites.Check;
        list.levelButton = new Button[SceneNames.MissionCount];
        for (int i = 0; i < list.levelButton.Length; i++)
        {
            var node = UiKit.Node(canvas.Transform, "Mission" + (i + 1)).Centre(Anchor.Centre, -300 + (i % 5) * 150, 100 - (i / 5) * 80, 130, 64);
            var face = node.Add<Image>();
            face.Sprite = UiSprites.Button;
            face.Type = ImageType.Sliced;
            face.Color = Palette.Sky;
            // The first child carries the picture the list swaps when it opens the button.
            UiKit.Picture(node.Transform, "State", UiSprites.Lock).Place(Anchor.Right, -8, 2, 30, 30, Anchor.Right);
            UiKit.Label(node.Transform, UiKit.LabelName, (i + 1).ToString(), 26, Palette.TextLight).Stretch(8, 9, 36, 4);
            var button = node.Add<Button>();
            button.Interactable = false;
            button.OnClick.Bind(list, nameof(LevelSelection.OpenLevel), SceneNames.FirstMissionIndex + i);
            list.levelButton[i] = button;
        }
        list.loading = MainMenuScene.BuildLoading(canvas.Transform, "Starting the engine...", "loading").GameObject;
    }
}
