namespace Furrow.Game;

/// <summary>A destination volume: an intermediate one hides the guide arrow and itself; a final one completes the level.</summary>
public class DestinationReached : Behaviour
{
    public bool isSpray;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTracker.IsPlayer(other)) return;
        if (isSpray)
        {
            UIScript.instance?._Arrow?.SetActive(false);
            GameObject.SetActive(false);
        }
        else UIScript.instance?.FncComplete();
    }
}
