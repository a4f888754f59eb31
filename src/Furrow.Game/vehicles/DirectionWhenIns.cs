namespace Furrow.Game;

/// <summary>Turns its object round (180 degrees about local Y) when it first runs.</summary>
public class DirectionWhenIns : Behaviour
{
    protected override void Start() => Transform.Rotate(0f, 180f, 0f);
}
