namespace Furrow.Content.Behaviours;

/// <summary>The mission screens' ways that their own behaviours have no button for: back to the classic menu, over to the farm.</summary>
public sealed class MissionRoutes : Behaviour
{
    public void ToClassicMenu() => SceneManager.LoadScene(SceneNames.MissionMenu);

    public void ToFarmMenu() => SceneManager.LoadScene(SceneNames.MainMenu);
}
