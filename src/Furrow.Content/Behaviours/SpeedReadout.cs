using Furrow.Engine.Core;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Content.Behaviours;

/// <summary>
/// Shows the vehicle's speed reading, the number the sowing gate compares, as a whole number; green once it is above
/// <see cref="Gate"/>, so the player sees at a glance whether the seeder is sowing.
/// </summary>
public sealed class SpeedReadout : Behaviour
{
    public VehicleController? Vehicle;
    public Text? Value;
    public float Gate;
    public Color Below = Color.Black;
    public Color Above = Color.White;

    protected override void Update()
    {
        if (Value == null) return;
        float speed = Vehicle != null && !Vehicle.Destroyed ? Vehicle.Speed : 0f;
        Value.Value = ((int)speed).ToString();
        Value.Color = speed > Gate ? Above : Below;
    }
}
