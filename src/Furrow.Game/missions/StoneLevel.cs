namespace Furrow.Game;

/// <summary>The place a rock must be pushed to: the rock's touch wins the mission.</summary>
public class StoneLevel : Behaviour
{
    public MyGameController? gameController;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("Rock")) gameController?.GameSuccess();
    }
}
