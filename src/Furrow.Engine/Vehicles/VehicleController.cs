using Furrow.Engine.Core;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Drives a wheeled vehicle from the player's input: keyboard and game pad on the desktop, on-screen buttons,
/// tilt or an on-screen wheel. Disabling it takes the player's hands off: engine off and brakes on.
/// </summary>
public sealed class VehicleController : Behaviour
{
    private float _steerInput;

    /// <summary>Three times the body's speed in metres per second; never negative.</summary>
    public float Speed { get; private set; }

    /// <summary>Current steering, −1 (left) to 1 (right).</summary>
    public float SteerInput
    {
        get => _steerInput;
        set => _steerInput = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Take on-screen (touch) input as well as the keyboard.</summary>
    public bool UseOnScreenInput { get; set; }
    /// <summary>Steer with the on-screen wheel.</summary>
    public bool SteeringWheelMode { get; set; }
    /// <summary>Steer by tilting the device (the "Horizontal" axis on the desktop).</summary>
    public bool TiltSteering { get; set; }
}
