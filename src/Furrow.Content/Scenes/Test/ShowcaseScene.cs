using Furrow.Engine.Core;

namespace Furrow.Content.Scenes.Test;

/// <summary>A scene that shows one of every drawable part, for screenshots and renderer tests.</summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene)
    {
        ShowcaseUi.Build(scene);
    }
}
