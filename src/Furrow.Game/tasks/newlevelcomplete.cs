namespace Furrow.Game;

/// <summary>Lets a control or event activate the level-complete object.</summary>
public class newlevelcomplete : Behaviour
{
    public GameObject? LC;

    public void ActivateLevelComplete() => LC?.SetActive(true);
}
