using System.Collections;

namespace Furrow.Game;

/// <summary>
/// A mission with no clock that ends in two timed steps: the button starts the loading, the load shows on the truck
/// after the first wait, and the mission is won after the second.
/// </summary>
public class Level3 : Behaviour
{
    public MyGameController? GameController;
    public HudCameraScript? hud;
    public GameObject? button;
    public GameObject? wheat;
    public GameObject? MudOnTruck;
    public int firstWait;
    public int secondWait;

    protected override void Start()
    {
        // No clock, no lives, no taps on the HUD: the controller stays off for the whole mission.
        if (hud != null) hud.Enabled = false;
        wheat?.SetActive(false);
    }

    public void Level3Button() => StartSequence(nameof(GameWin));

    public void Function1() => StartSequence(nameof(Function2));

    public IEnumerator GameWin()
    {
        wheat?.SetActive(true);
        button?.SetActive(false);
        yield return Wait.ForSeconds(firstWait);
        MudOnTruck?.SetActive(true);
        StartSequence(nameof(Function2));
    }

    public IEnumerator Function2()
    {
        yield return Wait.ForSeconds(secondWait);
        GameController?.GameSuccess();
    }
}
