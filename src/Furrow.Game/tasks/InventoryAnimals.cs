namespace Furrow.Game;

/// <summary>The animal inventory gate.</summary>
public class InventoryAnimals : InventoryGate
{
    protected override string OkLine => "Machines";
}
