namespace Furrow.Game;

/// <summary>
/// What the on-screen controls of a mission vehicle read and write on its drive script. The drive scripts keep these
/// as public fields and map them here, so the wheel, pedals, lever and spinners need not know which script drives.
/// Controls find it by class name: <c>GetComponent("DriveScript") as IDriveInput</c>.
/// </summary>
public interface IDriveInput
{
    /// <summary>Front-wheel steer angle in degrees.</summary>
    float steer { get; set; }
    /// <summary>Steering-wheel degrees per degree of steer.</summary>
    float divider { get; }
    /// <summary>+1 forward, −1 reverse, 0 released.</summary>
    float accelerator { get; set; }
    /// <summary>A pedal is held.</summary>
    bool raceOn { get; set; }
    /// <summary>0 until the engine has been started, then 1.</summary>
    float engineStart { get; set; }
    /// <summary>Brake torque; above 0 means braking.</summary>
    float brake { get; }
    /// <summary>Rotation rate of the first driven wheel, revolutions per minute.</summary>
    float busSpeed { get; }
    void applyBreak();
    void releaseBreak();
}
