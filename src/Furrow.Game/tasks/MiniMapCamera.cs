namespace Furrow.Game;

/// <summary>Keeps track of the vehicle being driven, for the map.</summary>
public class MiniMapCamera : Behaviour
{
    private GameObject? player;

    public GameObject? Player => player;

    protected override void Update() => player = PlayerTracker.Find();
}
