/*
 * FillCrop swaps the canvas for the scene camera and starts the fountain; Filling shows the load
 * at 2 seconds, and Filled restores the canvas at 5.
 */
namespace Furrow.Game;

/// <summary>The filling station: stops the rig, and its button runs a short filling scene and completes the level.</summary>
public class TractorHereForCrop : RigCounter
{
    public GameObject? cam;
    public GameObject? canvas;
    public GameObject? WheatFountain;
    public GameObject? WheatOnTruck;
    public GameObject? FillButton;

    protected override void Start()
    {
        base.Start();
        // The tag lookup replaces any canvas assigned earlier; the stored reference lets Filled
        // bring back what FillCrop hid.
        canvas = GameObject.FindWithTag("Canvas");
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
