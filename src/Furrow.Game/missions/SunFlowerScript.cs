namespace Furrow.Game;

/// <summary>A sunflower by the road that notes anything bumping into it.</summary>
public class SunFlowerScript : Behaviour
{
    public GameObject? Home;

    protected override void OnCollisionEnter(Collision collision) => Log.Info("Collision Detected");
}
