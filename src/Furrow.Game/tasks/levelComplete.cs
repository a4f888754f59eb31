namespace Furrow.Game;

/// <summary>A completion volume: the player's vehicle arriving completes the level.</summary>
public class levelComplete : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTracker.IsPlayer(other)) UIScript.instance?.FncComplete();
    }
}
