namespace Furrow.Content.Behaviours;

/// <summary>
/// Shows the steering controls that fit the chosen mode: the left and right buttons when steering by buttons, the
/// wheel when steering by wheel, neither when steering by tilt. The gas and brake buttons stay in every mode.
/// </summary>
public sealed class SteeringModeView : Behaviour
{
    public VehicleController? Vehicle;
    public GameObject[] ButtonSteering = [];
    public GameObject[] WheelSteering = [];

    protected override void Update()
    {
        if (Vehicle == null) return;
        bool wheel = Vehicle.SteeringWheelMode;
        bool buttons = !wheel && !Vehicle.TiltSteering;
        foreach (var go in ButtonSteering) go?.SetActive(buttons);
        foreach (var go in WheelSteering) go?.SetActive(wheel);
    }
}
