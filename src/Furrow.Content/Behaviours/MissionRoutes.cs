using Furrow.Engine.Core;

namespace Furrow.Content.Behaviours;

/// <summary>The mission screens' ways that their own behaviours have no button for: back to the classic menu, over to the farm.</summary>
public sealed class MissionRoutes : Behaviour
{
    public const string ClassicMenu = "Main Menu";
    public const string FarmMenu = "MainMenu";

    public void ToClassicMenu() => SceneManager.LoadScene(ClassicMenu);

    public void ToFarmMenu() => SceneManager.LoadScene(FarmMenu);
}
