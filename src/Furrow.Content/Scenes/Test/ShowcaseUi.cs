using Furrow.Engine.Core;

namespace Furrow.Content.Scenes.Test;

/// <summary>The interface half of the showcase scene: canvas, texts, buttons, slider, immediate-mode GUI.</summary>
public static class ShowcaseUi
{
    public static void Build(Scene scene)
    {
    }
}
