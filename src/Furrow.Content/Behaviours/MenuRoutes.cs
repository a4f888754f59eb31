namespace Furrow.Content.Behaviours;

/// <summary>
/// The farm main menu's ways that its dispatcher has no entry for: into the garage, over to the delivery missions,
/// and back to the main panel after the quit prompt when nothing else is showing.
/// </summary>
public sealed class MenuRoutes : Behaviour
{
    public GameObject? MainPanel;
    public GameObject? Garage;
    public GameObject? LevelMap;

    public void OpenGarage()
    {
        MainPanel?.SetActive(false);
        Garage?.SetActive(true);
    }

    public void OpenDeliveryMissions() => SceneManager.LoadScene(SceneNames.ModeSelectionIndex);

    /// <summary>The exit button hides the main panel before asking; saying no must not leave an empty screen.</summary>
    public void ReturnFromQuit()
    {
        bool elsewhere = (Garage?.ActiveSelf ?? false) || (LevelMap?.ActiveSelf ?? false);
        if (!elsewhere) MainPanel?.SetActive(true);
    }
}
