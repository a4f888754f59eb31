namespace Furrow.Game;

/// <summary>The return point of the harvester transport: any arrival activates the level-complete object.</summary>
public class CameBackWithHarv : Behaviour
{
    public GameObject? LC;

    protected override void OnTriggerEnter(Collider other)
    {
        int unlocked = PlayerStore.GetInt(Prefs.UnlockedLevel);
        if (unlocked is 3 or 9 or 10 or 13) PlayerStore.SetInt(Prefs.UnlockedLevel, unlocked + 1);
        LC?.SetActive(true);
    }
}
