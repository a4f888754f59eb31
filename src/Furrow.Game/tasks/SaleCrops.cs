namespace Furrow.Game;

/// <summary>The market counter for wheat: stops the rig, sells the load, then activates the level-complete object.</summary>
public class SaleCrops : RigCounter
{
    public GameObject? WheatBack;
    public GameObject? LC;

    public void ButtonClicked()
    {
        WheatBack?.SetActive(false);
        CallLater(nameof(FilledOut), 2f);
    }

    public void FilledOut()
    {
        if (PlayerStore.GetInt(Prefs.UnlockedLevel) == 8) PlayerStore.SetInt(Prefs.UnlockedLevel, 9);
        Button?.SetActive(false);
        LC?.SetActive(true);
    }
}
