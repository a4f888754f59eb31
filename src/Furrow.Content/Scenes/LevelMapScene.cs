namespace Furrow.Content.Scenes;

/// <summary>"Level Map": the farm level map on its own, reached from a level's levels button, with a way back to the menu.</summary>
public static class LevelMapScene
{
    public const string Name = SceneNames.LevelMap;

    public static void Build(Scene scene)
    {
        var audio = MainMenuScene.BuildAudio();
        var canvas = UiKit.Canvas();
        var map = LevelMapPanel.Build(canvas.Transform, audio);
        UiKit.IconButton(map.Root.Transform, "FncMenuScene", UiSprites.Back, Palette.Stop).Place(Anchor.TopLeft, 16, -12, 64, 64)
            .OnClick(audio, nameof(AudioHandler.FncPlayBtnSound))
            .OnClick(map.Handler, nameof(LevelsHandler.FncMenuScene)).AnswersEscape();
    }
}
