namespace Furrow.Game;

/// <summary>Any body arriving activates the level-complete object.</summary>
public class Level9complete : Behaviour
{
    public GameObject? LC;

    protected override void OnTriggerEnter(Collider other) => LC?.SetActive(true);
}
