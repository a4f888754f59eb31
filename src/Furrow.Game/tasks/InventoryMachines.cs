namespace Furrow.Game;

/// <summary>The machine inventory gate.</summary>
public class InventoryMachines : InventoryGate
{
    protected override string OkLine => "Animals";
}
