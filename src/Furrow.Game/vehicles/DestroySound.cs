namespace Furrow.Game;

/// <summary>Removes its object two seconds after it first runs (a one-off sound object).</summary>
public class DestroySound : Behaviour
{
    protected override void Start() => GameObject.Destroy(GameObject, 2f);
}
