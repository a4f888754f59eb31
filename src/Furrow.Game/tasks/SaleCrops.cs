namespace Furrow.Game;

/// <summary>The market counter for wheat: stops the rig, sells the load, then activates the level-complete object.</summary>
public class SaleCrops : Behaviour
{
    private bool check;
    public GameObject? Button;
    public GameObject? Trailer;
    public GameObject? WheatBack;
    public GameObject? LC;

    protected override void Start() => check = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (check || !RigStop.TryStop(other, Trailer)) return;
        Button?.SetActive(true);
        check = true;
    }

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
