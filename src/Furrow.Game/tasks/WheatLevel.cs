namespace Furrow.Game;

/// <summary>The harvester's mowing volume: cuts every wheat plant it touches; an empty field completes the level.</summary>
public class WheatLevel : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("wheatplant")) other.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (GameObject.FindWithTag("wheatplant") != null) return;
        if (PlayerStore.GetInt(Prefs.UnlockedLevel) == 6) PlayerStore.SetInt(Prefs.UnlockedLevel, 7);
        UIScript.instance?.FncComplete();
    }
}
