namespace Furrow.Game;

/// <summary>A tractor model in the garage: its name (ownership key suffix) and price.</summary>
public class VehicalData : Behaviour
{
    public int VehicalId;
    public string VehicalName = "";
    public float VechicalCost;
}
