namespace Furrow.Content.Behaviours;

/// <summary>
/// Shows the vehicle's speed in km/h, a whole number; green once the speed reading (the number the sowing gate
/// compares) is above <see cref="Gate"/>, so the player sees at a glance whether the seeder is sowing.
/// </summary>
public sealed class SpeedReadout : Behaviour
{
    public VehicleController? Vehicle;
    public Text? Value;
    public float Gate;
    public Color Below = Color.Black;
    public Color Above = Color.White;

    /// <summary>The speed reading is three times the metres per second; a kilometre an hour is 1/3.6 of one.</summary>
    public static int KilometresPerHour(float reading) => (int)(reading * 1.2f);

    protected override void Update()
    {
        if (Value == null) return;
        float speed = Vehicle != null && !Vehicle.Destroyed ? Vehicle.Speed : 0f;
        Value.Value = KilometresPerHour(speed) + " km/h";
        Value.Color = speed > Gate ? Above : Below;
    }
}
