namespace Furrow.Game;

/// <summary>The filling station: stops the rig, and its button runs a short filling scene and completes the level.</summary>
public class TractorHereForCrop : Behaviour
{
    public GameObject? cam;
    public GameObject? canvas;
    public GameObject? Button;
    public GameObject? Trailer;
    public GameObject? WheatFountain;
    public GameObject? WheatOnTruck;
    private bool check;
    public GameObject? FillButton;

    protected override void Start()
    {
        check = false;
        canvas = GameObject.FindWithTag("Canvas");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (check || !RigStop.TryStop(other, Trailer)) return;
        Button?.SetActive(true);
        check = true;
    }

    public void FillCrop()
    {
        cam?.SetActive(true);
        canvas?.SetActive(false);
        WheatFountain?.SetActive(true);
        CallLater(nameof(Filling), 2f);
        CallLater(nameof(Filled), 5f);
        if (PlayerStore.GetInt(Prefs.UnlockedLevel) == 7) PlayerStore.SetInt(Prefs.UnlockedLevel, 8);
        UIScript.instance?.FncComplete();
    }

    public void Filling() => WheatOnTruck?.SetActive(true);

    public void Filled()
    {
        FillButton?.SetActive(false);
        canvas?.SetActive(true);
        UIScript.instance?.FncComplete();
    }
}
