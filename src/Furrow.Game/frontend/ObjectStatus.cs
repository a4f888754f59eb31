namespace Furrow.Game;

/// <summary>Lets interface events hide the object that carries it.</summary>
public class ObjectStatus : Behaviour
{
    public void FncStatus() => GameObject.SetActive(false);
}
