namespace Furrow.Game;

/// <summary>Marks a parking place in the pen; it has no behaviour of its own.</summary>
public class AnimalParking : Behaviour
{
}
